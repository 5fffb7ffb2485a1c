using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The banner and the medium rectangle of the test networks, drawn where they are placed and marked as
/// test ads. They take no taps, as a native ad view beside the game would not. Positions are in dp of a
/// device <see cref="DEVICE_WIDTH_DP"/> wide, so one dp is 1080 / 480 canvas units at every window size.
/// </summary>
public sealed class TestAdViews : Component
{
    /// <summary>Below the full-window test ad, above every screen of the game.</summary>
    public const int SORT = 990;

    public const float DEVICE_WIDTH_DP = 480f;
    public const float BANNER_HEIGHT_DP = 50f;
    public const float MREC_WIDTH_DP = 300f;
    public const float MREC_HEIGHT_DP = 250f;

    private const float UnitsPerDp = 1080f / DEVICE_WIDTH_DP;

    /// <summary>The bottom banner's height in canvas units of the 1080-wide reference: screens keep their bottom row above it.</summary>
    public const float BANNER_HEIGHT_UNITS = BANNER_HEIGHT_DP * UnitsPerDp;

    private static TestAdViews? cur;

    private Image? banner;
    private Image? mrec;

    static TestAdViews() => StaticState.OnReset(() => cur = null);

    public static bool IsBannerShown => cur.IsAlive() && cur!.banner!.GameObject.ActiveSelf;
    public static bool IsMrecShown => cur.IsAlive() && cur!.mrec!.GameObject.ActiveSelf;

    /// <summary>The medium rectangle's top-left corner in dp from the screen's top-left, as last created.</summary>
    public static Vector2 MrecOriginDp { get; private set; }

    internal static void ShowBanner(GameObject parent, string network, Color background, bool isShown)
    {
        var views = Views(parent);
        views.banner!.Color = background;
        views.Switch(views.banner, network, isShown);
    }

    internal static void PlaceMrec(GameObject parent, Vector2 originDp)
    {
        MrecOriginDp = originDp;
        var rect = Views(parent).mrec!.RectTransform;
        rect.AnchoredPosition = new Vector2(originDp.X * UnitsPerDp, -originDp.Y * UnitsPerDp);
    }

    internal static void ShowMrec(GameObject parent, string network, bool isShown) => Views(parent).Switch(Views(parent).mrec!, network, isShown);

    private static TestAdViews Views(GameObject parent)
    {
        if (cur.IsAlive()) return cur!;
        var root = new GameObject(nameof(TestAdViews), parent.Transform);
        cur = root.AddComponent<TestAdViews>();
        ScreenTemplates.ScreenCanvas(root, CanvasRenderMode.ScreenOverlay, SORT);
        cur.banner = View(root.Transform, "Banner", ScreenTemplates.Bottom, new Vector2(1080f, BANNER_HEIGHT_UNITS), 0f);
        cur.mrec = View(root.Transform, "Mrec", ScreenTemplates.TopLeft, new Vector2(MREC_WIDTH_DP, MREC_HEIGHT_DP) * UnitsPerDp, 24f);
        return cur;
    }

    private void Switch(Image view, string network, bool isShown)
    {
        view.GetComponentInChildren<Text>(includeInactive: true)!.Value = view == banner
            ? "TEST AD  " + network + "  banner"
            : "TEST AD\n\n" + network + "\nmedium rectangle";
        view.GameObject.SetActive(isShown);
    }

    private static Image View(Transform parent, string name, Vector2 anchor, Vector2 size, float radius)
    {
        var view = ScreenTemplates.Panel(parent, name, anchor, Vector2.Zero, size, ScreenTemplates.Navy, radius, 4f, ScreenTemplates.Gold);
        ScreenTemplates.Caption(view.Transform, "", 40f, ScreenTemplates.Gold).WordWrap = true;
        view.GameObject.SetActive(false);
        return view;
    }
}
