using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A number drawn on the board in seven-segment digits lying flat (reading up the screen along +z), for
/// counters that stand in the world rather than on a canvas. The bars are built once; a new value only
/// switches them on and off.
/// </summary>
public sealed class SegmentNumber : Component
{
    public const int MAX_DIGITS = 3;

    // Segments a..g of each digit 0-9, as bits 0..6.
    private static readonly byte[] Patterns = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };

    public float digitWidth = 0.32f;
    public float digitHeight = 0.56f;
    public float barThickness = 0.08f;
    public Material? ink;

    private GameObject[] bars = Array.Empty<GameObject>();
    private int value = -1;

    public int Value
    {
        get => value;
        set
        {
            int clamped = Math.Clamp(value, 0, 999);
            if (clamped == this.value && bars.Length > 0) return;
            this.value = clamped;
            Show();
        }
    }

    protected override void OnCreate() => Build();

    private void Build()
    {
        bars = new GameObject[MAX_DIGITS * 7];
        float w = digitWidth, h = digitHeight, t = barThickness;
        for (int d = 0; d < MAX_DIGITS; d++)
        {
            var digit = new GameObject("Digit", Transform).Transform;
            digit.LocalPosition = new Vector3((d - (MAX_DIGITS - 1) * 0.5f) * (w + t * 2.2f), 0f, 0f);
            AddBar(d, 0, digit, new Vector3(0f, 0f, h * 0.5f), new Vector3(w, t, t));
            AddBar(d, 1, digit, new Vector3(w * 0.5f, 0f, h * 0.25f), new Vector3(t, t, h * 0.5f));
            AddBar(d, 2, digit, new Vector3(w * 0.5f, 0f, -h * 0.25f), new Vector3(t, t, h * 0.5f));
            AddBar(d, 3, digit, new Vector3(0f, 0f, -h * 0.5f), new Vector3(w, t, t));
            AddBar(d, 4, digit, new Vector3(-w * 0.5f, 0f, -h * 0.25f), new Vector3(t, t, h * 0.5f));
            AddBar(d, 5, digit, new Vector3(-w * 0.5f, 0f, h * 0.25f), new Vector3(t, t, h * 0.5f));
            AddBar(d, 6, digit, Vector3.Zero, new Vector3(w, t, t));
        }
        Show();
    }

    private void AddBar(int digit, int segment, Transform parent, Vector3 position, Vector3 size)
    {
        var go = new GameObject("Bar", parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box();
        renderer.SharedMaterial = ink ??= new Material(Color.White, "SegmentInk");
        bars[digit * 7 + segment] = go;
    }

    /// <summary>Right-aligned within the digit places, no leading zeros; 0 shows as a single zero.</summary>
    private void Show()
    {
        if (bars.Length == 0) return;
        int v = Math.Max(value, 0);
        int places = v >= 100 ? 3 : v >= 10 ? 2 : 1;
        for (int d = MAX_DIGITS - 1, rest = v; d >= 0; d--, rest /= 10)
        {
            bool shown = MAX_DIGITS - d <= places;
            int pattern = shown ? Patterns[rest % 10] : 0;
            for (int s = 0; s < 7; s++) bars[d * 7 + s].SetActive((pattern & (1 << s)) != 0);
        }
        CentreDigits(places);
    }

    /// <summary>Fewer digits than places: the shown ones move so the number stays centred.</summary>
    private void CentreDigits(int places)
    {
        float step = digitWidth + barThickness * 2.2f;
        float shift = (MAX_DIGITS - places) * step * 0.5f;
        for (int d = 0; d < MAX_DIGITS; d++)
        {
            var digit = bars[d * 7].Transform.Parent!;
            digit.LocalPosition = new Vector3((d - (MAX_DIGITS - 1) * 0.5f) * step - shift, 0f, 0f);
        }
    }
}
