/*
 * Checks that the layout pass can be skipped without the UI going stale. A fixture builds two
 * canvases on a headless host, and a table of named changes is run against a new fixture each
 * time. The main theory compares text snapshots taken before a change, after an ordinary refresh,
 * and after a forced layout. The remaining tests read the LayoutPasses counter around idle frames,
 * a button press and a moving panel, where an extra pass or an allocation fails the test. Draw
 * lists are read as the last refresh left them, so Refresh comes before Snapshot or EntryOf.
 */
using System.Globalization;
using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Rendering;

namespace Rovanta.Engine.Tests.UI;

/// <summary>
/// The layout pass runs only when something it depends on changed; whatever changed, the next hit test
/// and draw must see what a full layout would give.
/// </summary>
public class LayoutSkipTests
{
    /// <summary>
    /// Screen point of the fixture's button: screen centre (540, 960) plus the button's offset
    /// (100, 100), at canvas scale 1080/1080 = 1. The front cover starts at x = 690, so this point
    /// is clear of it.
    /// </summary>
    private static readonly Vector2 ButtonCentre = new(640f, 1060f);

    /// <summary>
    /// Theory rows are just the keys of the case table, so a new entry there becomes a new test
    /// with no change here. The strings also name the row in the test report, which a delegate
    /// could not do.
    /// </summary>
    public static TheoryData<string> Changes() => new(Fixture.Cases.Keys);

    /// <summary>
    /// Takes three snapshots: before the change, after a plain Refresh, and after MarkChanged has
    /// forced a layout. If a change goes unnoticed, the second snapshot still shows old positions,
    /// colours or hits and differs from the third.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_is_laid_out_before_the_next_hit_test_and_draw(string change)
    {
        using var f = new Fixture();
        f.Ui.Refresh();
        var before = f.Snapshot();

        Fixture.Cases[change](f);
        f.Ui.Refresh();
        var seen = f.Snapshot();
        // Without this mark the next Refresh could skip as well, and the comparison would set one
        // stale layout against another.
        f.Ui.MarkChanged();
        f.Ui.Refresh();
        var full = f.Snapshot();

        // Guards the case itself: a change that leaves the snapshot as it was would pass the next
        // assertion without proving anything.
        Assert.NotEqual(before, seen);
        Assert.Equal(full, seen);
    }

    [Fact]
    public void Frames_in_which_nothing_changed_lay_nothing_out()
    {
        using var f = new Fixture();
        f.Ui.Refresh();
        int passes = f.Ui.LayoutPasses;

        f.Scene.Host.StepFrames(5);
        // The point (20, 20) lies outside the fixture's elements, so the tap changes no button
        // tint and gives no reason for a layout.
        f.Scene.Tap(new Vector2(20f, 20f));
        for (int i = 0; i < 3; i++) f.Ui.Refresh();
        Assert.False(f.Scene.Router.IsOverUi(new Vector2(20f, 20f)));
        Assert.Equal(passes, f.Ui.LayoutPasses);

        // Two changes before one Refresh must cost one pass together, and the second Refresh finds
        // nothing left to do, hence passes + 1.
        f.Side.Color = Color.Black;
        f.Side.RectTransform.SizeDelta = new Vector2(10f, 10f);
        f.Ui.Refresh();
        f.Ui.Refresh();
        Assert.Equal(passes + 1, f.Ui.LayoutPasses);
    }

    [Fact]
    public void A_press_and_a_release_on_a_button_lay_out_only_for_its_tint()
    {
        using var f = new Fixture();
        f.Ui.Refresh();
        int passes = f.Ui.LayoutPasses;

        f.Scene.Host.PointerDown(ButtonCentre);
        f.Scene.Host.Step();
        // Step hit-tests against the layout that is already there and sets the pressed tint
        // afterwards, so the counter has not moved yet. The Refresh below is what lays out the
        // tint.
        Assert.Equal(passes, f.Ui.LayoutPasses);
        f.Ui.Refresh();
        Assert.Equal(f.Button.PressedColor, f.EntryOf(f.ButtonImage).Tint);
        f.Scene.Host.PointerUp(ButtonCentre);
        f.Scene.Host.Step();
        // Still the single pass made for the pressed tint: the release is hit-tested before the
        // normal tint comes back.
        Assert.Equal(passes + 1, f.Ui.LayoutPasses);
        f.Ui.Refresh();
        Assert.Equal(f.Button.NormalColor, f.EntryOf(f.ButtonImage).Tint);

        // Press and release hit-test the still layout; only the tint each one sets is laid out.
        Assert.Equal(passes + 2, f.Ui.LayoutPasses);
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void Frames_that_lay_out_again_allocate_nothing_once_warm()
    {
        using var f = new Fixture();
        // The first layout and the first hit test run before the measurement, so whatever they
        // allocate is not counted.
        f.Ui.Refresh();
        f.Ui.Raycast(ButtonCentre);
        int passes = f.Ui.LayoutPasses;

        // Counts bytes for the current thread, so tests running on other threads do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++)
        {
            f.Panel.Transform.LocalPosition = new Vector3(frame, 0f, 0f);
            f.Ui.Refresh();
            f.Ui.Raycast(ButtonCentre);
            // Nothing moved since the Refresh two lines up, so this one must skip. Each iteration
            // therefore costs one pass, which gives the 60 checked below.
            f.Ui.Refresh();
            f.Ui.Raycast(ButtonCentre);
        }
        // Taken before the assertions, so that anything they allocate stays out of the measured
        // span.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The 60 includes frame 0, whose write sets the position to zero and must still lead to a
        // pass.
        Assert.Equal(passes + 60, f.Ui.LayoutPasses);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Two overlay canvases. The back one (reference 1080x1600, fitted to the width) holds a masked panel
    /// with a canvas group, a tinted button with a label, a bare rectangle, a nested canvas, a hidden panel, and
    /// a side panel; the front one holds a cover over the button's right edge.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// One entry per kind of change that layout, drawing or hit testing depends on. Each action
        /// must alter something Snapshot prints, and must leave the refresh to the test, since
        /// picking up the change is what is being tested.
        /// </summary>
        public static readonly Dictionary<string, Action<Fixture>> Cases = new()
        {
            ["transform position"] = f => f.Panel.Transform.LocalPosition += new Vector3(50f, 0f, 0f),
            ["transform rotation"] = f => f.Panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f),
            ["transform scale"] = f => f.Panel.Transform.LocalScale = new Vector3(0.5f),
            ["parent"] = f => f.ButtonImage.Transform.SetParent(f.Side.Transform, keepWorldPose: false),
            ["parent to the scene root"] = f => f.ButtonImage.Transform.SetParent(null),
            ["sibling order"] = f => f.Side.Transform.SiblingIndex = 0,
            ["object hidden"] = f => f.Panel.GameObject.SetActive(false),
            ["object shown"] = f => f.Hidden.GameObject.SetActive(true),
            ["object created"] = f => UiScene.Panel(f.Panel, "new", new Vector2(-100f, 150f), new Vector2(80f, 80f)),
            ["component added"] = f => f.Bare.GameObject.AddComponent<Image>(),
            ["component disabled"] = f => f.Side.Enabled = false,
            ["component destroyed"] = f => f.Side.Destroy(),
            ["component destroyed at once"] = f => f.Side.DestroyNow(),
            ["object destroyed"] = f => f.Panel.GameObject.Destroy(),
            ["object destroyed at once"] = f => f.Panel.GameObject.DestroyNow(),
            ["anchors"] = f => { f.ButtonRect.AnchorMin = Vector2.Zero; f.ButtonRect.AnchorMax = Vector2.One; },
            ["pivot"] = f => f.ButtonRect.Pivot = Vector2.Zero,
            ["size"] = f => f.ButtonRect.SizeDelta = new Vector2(100f, 50f),
            ["anchored position"] = f => f.ButtonRect.AnchoredPosition = new Vector2(-200f, -200f),
            ["offsets"] = f => f.ButtonRect.OffsetMax += new Vector2(40f, 40f),
            ["width with current anchors"] = f => f.ButtonRect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 50f),
            ["group alpha"] = f => f.Group.Alpha = 0.3f,
            ["group interactable"] = f => f.Group.Interactable = false,
            ["group blocks raycasts"] = f => f.Group.BlocksRaycasts = false,
            ["group disabled"] = f => f.Group.Enabled = false,
            ["mask added"] = f => f.ButtonImage.GameObject.AddComponent<RectMask>(),
            ["mask disabled"] = f => f.Panel.GetComponent<RectMask>()!.Enabled = false,
            ["graphic colour"] = f => f.Side.Color = new Color(1f, 0f, 0f),
            ["graphic alpha"] = f => f.Side.Alpha = 0.25f,
            ["graphic sprite"] = f => f.Side.Sprite = Sprite.Circle(),
            ["graphic fill"] = f => { f.Side.Type = ImageType.Filled; f.Side.FillAmount = 0.5f; },
            ["graphic material"] = f => f.Side.Material = new Material(Color.White, "glow"),
            ["graphic raycast target"] = f => f.Side.RaycastTarget = false,
            ["text content"] = f => f.Label.Value = "Changed",
            ["text size"] = f => f.Label.FontSize = 12f,
            ["text colour"] = f => f.Label.Color = new Color(0f, 0f, 1f),
            ["button pressed"] = f => { f.Scene.Host.PointerDown(ButtonCentre); f.Scene.Host.Step(); },
            ["button not interactable"] = f => f.Button.Interactable = false,
            ["button colours"] = f => f.Button.NormalColor = new Color(0f, 1f, 0f),
            ["button disabled"] = f => f.Button.Enabled = false,
            ["button target graphic"] = f => f.Button.TargetGraphic = f.Label,
            ["canvas sort order"] = f => f.Front.SortOrder = -1,
            ["canvas render mode"] = f => f.Front.RenderMode = CanvasRenderMode.ScreenCamera,
            ["canvas disabled"] = f => f.Front.Enabled = false,
            ["canvas reference resolution"] = f => f.Back.ReferenceResolution = new Vector2(540f, 960f),
            ["canvas match width or height"] = f => f.Back.MatchWidthOrHeight = 1f,
            ["nested canvas sorting"] = f => { f.Inset.OverrideSorting = true; f.Inset.SortOrder = 5; },
            ["screen size"] = f => f.Scene.Host.Engine.Screen.Resize(540, 960),
        };

        /// <summary>
        /// Builds the tree the cases act on. The scene comes first because the static builders take
        /// no host and create their objects in the running one. Creation order also matters: it
        /// sets the sibling order that decides what is drawn on top.
        /// </summary>
        public Fixture()
        {
            Scene = new UiScene();
            Back = UiScene.Canvas("back");
            // The height differs from the screen's on purpose of the match case: width gives
            // 1080/1080 = 1 and height gives 1920/1600 = 1.2, so moving the match from width to
            // height rescales the canvas.
            Back.ReferenceResolution = new Vector2(1080f, 1600f);
            Panel = UiScene.Panel(Back, "panel", Vector2.Zero, new Vector2(600f, 600f));
            Panel.GameObject.AddComponent<RectMask>();
            Group = Panel.GameObject.AddComponent<CanvasGroup>();
            // An alpha below one makes disabling the group visible; at full alpha, an enabled
            // group that neither blocks nor disables anything would look the same as a disabled
            // one.
            Group.Alpha = 0.8f;
            Button = UiScene.Button(Panel, "button", new Vector2(100f, 100f), new Vector2(300f, 200f), () => Clicks++);
            // A normal tint other than white, so that cases which disable the button or point it
            // at another graphic have a tint to lose or move.
            Button.NormalColor = new Color(0.9f, 0.9f, 1f);
            ButtonImage = Button.GetComponent<Image>()!;
            ButtonRect = ButtonImage.RectTransform;
            Label = UiScene.Rect(ButtonImage, "label", Vector2.Zero, new Vector2(280f, 60f)).GameObject.AddComponent<Text>();
            Label.Value = "Play";
            // A RectTransform with no graphic, so it draws nothing until the "component added"
            // case gives it an Image.
            Bare = UiScene.Rect(Panel, "bare", new Vector2(-150f, -150f), new Vector2(200f, 200f));
            var insetRect = UiScene.Rect(Panel, "inset", new Vector2(150f, -150f), new Vector2(200f, 200f));
            Inset = insetRect.GameObject.AddComponent<Canvas>();
            UiScene.Panel(Inset, "badge", Vector2.Zero, new Vector2(150f, 150f));
            Hidden = UiScene.Panel(Back, "hidden", new Vector2(0f, -600f), new Vector2(300f, 100f));
            // Hidden after it is built, so the "object shown" case can activate a finished
            // element.
            Hidden.GameObject.SetActive(false);
            Side = UiScene.Panel(Back, "side", new Vector2(-400f, 700f), new Vector2(200f, 200f));
            Front = UiScene.Canvas("front", sortOrder: 1);
            // Centred at (840, 960), it spans x 690 to 990 and overlaps the button's 490 to 790.
            // Sinking the front canvas below the back one therefore changes which element the grid
            // hits there.
            UiScene.Panel(Front, "cover", new Vector2(300f, 0f), new Vector2(300f, 300f));
        }

        public UiScene Scene { get; }
        public UiSystem Ui => Scene.Ui;
        public Canvas Back { get; }
        public Canvas Front { get; }
        public Canvas Inset { get; }
        public Image Panel { get; }
        public CanvasGroup Group { get; }
        public Button Button { get; }
        public Image ButtonImage { get; }
        public RectTransform ButtonRect { get; }
        public Text Label { get; }
        public RectTransform Bare { get; }
        public Image Hidden { get; }
        public Image Side { get; }
        public int Clicks { get; private set; }

        /// <summary>
        /// Searches the draw lists as they stand and does not refresh, so a caller that wants a
        /// current tint calls Refresh first. An element that is hidden or not drawn ends in the
        /// exception, not in a null.
        /// </summary>
        public UiDrawEntry EntryOf(Graphic graphic)
        {
            foreach (var canvas in Ui.Canvases)
            {
                foreach (var entry in canvas.DrawList)
                {
                    if (entry.Graphic == graphic) return entry;
                }
            }
            throw new InvalidOperationException(graphic.Name + " is not drawn.");
        }

        /// <summary>Everything the backend draws and what a press hits on a 40-pixel grid, as text.</summary>
        public List<string> Snapshot()
        {
            var lines = new List<string>();
            foreach (var canvas in Ui.Canvases)
            {
                lines.Add("canvas " + canvas.Name + " x" + F(canvas.ScaleFactor));
                foreach (var e in canvas.DrawList) lines.Add(Describe(e));
            }
            var screen = Scene.Host.Engine.Screen;
            // Samples the middle of each 40-pixel cell. A 1080x1920 screen gives 27 x 48 = 1296
            // lines and the resized 540x960 one gives 13 x 24 = 312, so the resize case also
            // changes the length of the list.
            for (float y = 20f; y < screen.Height; y += 40f)
            {
                for (float x = 20f; x < screen.Width; x += 40f)
                {
                    lines.Add(F(x) + "," + F(y) + " hits " + (Ui.Raycast(new Vector2(x, y))?.Name ?? "-"));
                }
            }
            return lines;
        }

        /// <summary>
        /// Puts on one line the values the cases change. A new drawn property needs a place here,
        /// or a case for it fails as having changed nothing.
        /// </summary>
        private static string Describe(UiDrawEntry e)
        {
            var g = e.Graphic;
            var r = g.RectTransform.LaidOutRect;
            // M41 and M42 hold the position, M11 and M12 the rotation and scale about z. For the
            // panel turned by 0.5 radians they go from 1 and 0 to about 0.878 and 0.479, which the
            // rectangle by itself need not show.
            var m = g.Transform.LocalToWorld;
            string own = g switch
            {
                Image i => " sprite " + (i.Sprite?.Name ?? "-") + " " + i.Type + " " + F(i.FillAmount),
                Text t => " text '" + t.Value + "' " + F(t.FontSize),
                _ => string.Empty,
            };
            return string.Join(' ', g.Name, e.DrawColor, e.Tint, e.Interactable, e.BlocksRaycasts, g.RaycastTarget,
                e.Clipped ? e.Clip.ToString() : "unclipped", "rect", F(r.X), F(r.Y), F(r.Width), F(r.Height),
                "at", F(m.M41), F(m.M42), F(m.M11), F(m.M12), g.Material?.Name ?? "-") + own;
        }

        /// <summary>
        /// Three fixed decimals in the invariant culture keep the text the same on any machine and
        /// hide rounding noise in the last digits of a float.
        /// </summary>
        private static string F(float v) => v.ToString("F3", CultureInfo.InvariantCulture);

        public void Dispose() => Scene.Dispose();
    }
}
