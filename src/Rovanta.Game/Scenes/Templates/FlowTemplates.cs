/*
 * Builds the loading, transition and no-internet screens in code, each as a template whose builder
 * adds the screen's component and canvas to a new root. BuildLoading hands its bar image to
 * CanvasLoading, and BuildInet wires the retry button to GrandManager. AddFlowScreens enters the
 * transition and no-internet templates under their component types. The sort constants fix how the
 * three overlays stack.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The screens of the app flow as the scenes author them: the loading screen with its bar, the transition
/// canvas and the no-internet screen, on the 1080x1920 reference.
/// </summary>
public static class FlowTemplates
{
    /// <summary>
    /// The order matters when screens overlap: loading (1000) ranks above no-internet (950), which
    /// ranks above the transition (700).
    /// </summary>
    public const int TRANSIT_SORT = 700;
    public const int INET_SORT = 950;
    public const int LOADING_SORT = 1000;

    public const string TITLE = "Rovanta";
    public const string INET_TITLE = "NO INTERNET";
    public const string INET_BODY = "Check your connection.\nThe game waits until you are back online.";

    private const float BAR_WIDTH = 760f;
    private const float BAR_HEIGHT = 54f;
    private const float BAR_INSET = 9f;

    private static readonly Color Dusk = new(0.09f, 0.12f, 0.24f);

    public static readonly Template Loading = new("CanvasLoading", BuildLoading);
    public static readonly Template Transit = new("CanvasTransit", BuildTransit);
    public static readonly Template Inet = new("CanvasInet", BuildInet);

    /// <summary>Enters the flow screens that the screen manager makes; the loading screen is a scene object of its own.</summary>
    public static UIRefSO AddFlowScreens(this UIRefSO refs) => refs
        .Add<CanvasTransit>(Transit)
        .Add<CanvasInet>(Inet);

    private static void BuildLoading(GameObject root)
    {
        var screen = root.AddComponent<CanvasLoading>();
        screen.canvas = ScreenTemplates.ScreenCanvas(root, CanvasRenderMode.ScreenOverlay, LOADING_SORT);
        var t = root.Transform;
        var backdrop = ScreenTemplates.Stretch(t, "Backdrop").GameObject.AddComponent<Image>();
        backdrop.Color = Dusk;
        // Takes the touches that land on the backdrop, so they don't reach a screen underneath.
        backdrop.RaycastTarget = true;

        ScreenTemplates.Disc(t, "Glow", new Vector2(0f, 260f), 720f, ScreenTemplates.Navy.WithAlpha(0.85f));
        ScreenTemplates.Label(t, "Title", ScreenTemplates.Centre, new Vector2(0f, 300f), new Vector2(1000f, 220f),
            TITLE, 190f, ScreenTemplates.Cream);
        ScreenTemplates.Panel(t, "Underline", ScreenTemplates.Centre, new Vector2(0f, 170f), new Vector2(300f, 16f),
            ScreenTemplates.Gold, 8f);

        var track = ScreenTemplates.Panel(t, "BarTrack", ScreenTemplates.Bottom, new Vector2(0f, 360f),
            new Vector2(BAR_WIDTH, BAR_HEIGHT), ScreenTemplates.Ink, BAR_HEIGHT / 2f, 4f, ScreenTemplates.Slate);
        // The inset of 9 on each side gives a fill of 742 x 36 inside the 760 x 54 track. Each
        // corner radius is half its own height, 18 and 27, so both keep round ends.
        var fill = ScreenTemplates.Panel(track.Transform, "BarFill", ScreenTemplates.Centre, Vector2.Zero,
            new Vector2(BAR_WIDTH - 2f * BAR_INSET, BAR_HEIGHT - 2f * BAR_INSET), ScreenTemplates.Gold, (BAR_HEIGHT - 2f * BAR_INSET) / 2f);
        // Progress shows through FillAmount at a fixed size, so the bar is uncovered rather than
        // stretched. It starts at 0, which shows none of it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        screen.fill = fill;
        ScreenTemplates.Label(t, "Loading", ScreenTemplates.Bottom, new Vector2(0f, 250f), new Vector2(760f, 80f),
            "LOADING", 44f, ScreenTemplates.Slate);
    }

    private static void BuildTransit(GameObject root)
    {
        // Only the component and its canvas are made here; this builder adds no picture or label.
        var screen = root.AddComponent<CanvasTransit>();
        screen.canvas = ScreenTemplates.ScreenCanvas(root, CanvasRenderMode.ScreenOverlay, TRANSIT_SORT);
    }

    private static void BuildInet(GameObject root)
    {
        var screen = root.AddComponent<CanvasInet>();
        screen.canvas = ScreenTemplates.ScreenCanvas(root, CanvasRenderMode.ScreenOverlay, INET_SORT);
        var t = root.Transform;
        var shade = ScreenTemplates.Stretch(t, "Shade").GameObject.AddComponent<Image>();
        shade.Color = ScreenTemplates.Ink.WithAlpha(0.72f);
        shade.RaycastTarget = true;

        var card = ScreenTemplates.Panel(t, "Card", ScreenTemplates.Centre, Vector2.Zero, new Vector2(860f, 680f),
            ScreenTemplates.Cream, 56f, 8f, Color.White);
        // Offsets below are relative to the card. Read as centred boxes, the title spans y 5 to
        // 115, the body -125 to 5 and the button -275 to -155, within the card's -340 to 340.
        var c = card.Transform;
        var badge = ScreenTemplates.Disc(c, "Badge", new Vector2(0f, 200f), 170f, ScreenTemplates.Alarm, 8f, Color.White);
        ScreenTemplates.Caption(badge.Transform, "!", 120f, Color.White);
        ScreenTemplates.Label(c, "Title", ScreenTemplates.Centre, new Vector2(0f, 60f), new Vector2(800f, 110f),
            INET_TITLE, 84f, ScreenTemplates.Navy);
        var body = ScreenTemplates.Label(c, "Body", ScreenTemplates.Centre, new Vector2(0f, -60f), new Vector2(760f, 130f),
            INET_BODY, 42f, ScreenTemplates.Ink, bold: false);
        // Lets a line wider than the 760 box break instead of running past it; the text's own
        // newline still applies.
        body.WordWrap = true;
        // GrandManager.ins is read on each press, not when the screen is built, so the manager may
        // appear later. While it is null a press does nothing.
        var retry = ScreenTemplates.PushButton(c, "Retry", ScreenTemplates.Centre, new Vector2(0f, -215f), new Vector2(420f, 120f),
            ScreenTemplates.Leaf, 60f, static () => GrandManager.ins?.ResetFlag());
        ScreenTemplates.Caption(retry.Transform, "RETRY", 56f, Color.White);
    }
}
