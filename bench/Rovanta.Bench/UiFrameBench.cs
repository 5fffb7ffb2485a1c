using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rovanta.Engine;

namespace Rovanta.Bench;

/// <summary>
/// The UI's share of one frame on a still full-screen canvas (a backdrop, the desktop frame benchmark's seven
/// labelled buttons and a masked list of 30 labelled rows): the draw's layout pass and a hit test. Against
/// the same frame with one element moved, which lays everything out as every frame did before still frames
/// kept their layout.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private static readonly Vector2 Probe = new(540f, 960f);

    private HeadlessHost host = null!;
    private UiSystem ui = null!;
    private Transform moved = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ThrowOnError = false });
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var backdrop = Element(canvas.Transform, "backdrop", Vector2.Zero, new Vector2(1080f, 1920f)).AddComponent<Image>();
        backdrop.Color = DesktopFrameLayout.Backdrop;
        foreach (var panel in DesktopFrameLayout.Panels)
        {
            var button = Element(backdrop.Transform, panel.Label, panel.Centre, panel.Size);
            button.AddComponent<Image>().Color = panel.Fill;
            button.AddComponent<Button>();
            Label(button.Transform, panel.Label, panel.Size, panel.FontSize);
        }
        var list = Element(backdrop.Transform, "list", new Vector2(0f, -50f), new Vector2(900f, 1100f));
        list.AddComponent<RectMask>();
        for (int i = 0; i < 30; i++)
        {
            var row = Element(list.Transform, "row", new Vector2(0f, 520f - i * 60f), new Vector2(860f, 54f));
            row.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.9f);
            row.AddComponent<Button>();
            Label(row.Transform, "Row " + i, new Vector2(800f, 54f), 36f);
        }
        moved = list.Transform;
        ui = UiSystem.Of(host.Engine);
        host.StepFrames(2);
        ui.Refresh();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "one element moved: layout + hit test")]
    public Graphic? FrameThatLaysOut()
    {
        moved.LocalPosition = moved.LocalPosition;
        ui.Refresh();
        return ui.Raycast(Probe);
    }

    [Benchmark(Description = "still canvas: layout kept + hit test")]
    public Graphic? StillFrame()
    {
        ui.Refresh();
        return ui.Raycast(Probe);
    }

    private static GameObject Element(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect.GameObject;
    }

    private static void Label(Transform parent, string value, Vector2 size, float fontSize)
    {
        var text = Element(parent, "label", Vector2.Zero, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
    }
}
