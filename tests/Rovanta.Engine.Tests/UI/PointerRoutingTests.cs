/*
 * Checks how presses, drags and releases find their UI target on a 1080x1920 headless screen. Each
 * test builds a small tree with the UiScene helpers, sends pointer input through the host, and
 * reads click counters, recorded events or the drawn tint. PointerDown and PointerUp take effect
 * at the next Step, while Tap and Swipe run a whole gesture. The tests cover order between and
 * within canvases, what blocks or passes a tap, bubbling to parents, and the state buttons and
 * toggles keep.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Middle of the default 1080x1920 screen, where an element placed at Vector2.Zero under a
    /// canvas has its centre.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// Writes down the pointer events it receives, in order, so a test can compare the whole
    /// sequence at once.
    /// </summary>
    private sealed class Journal : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public readonly List<Vector2> Deltas = new();

        /// <summary>
        /// Records the name of the pressed object, which may be a child of the object this
        /// component sits on; that is how the bubbling test tells the two apart.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => Events.Add("down " + e.PressedObject!.Name);
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e)
        {
            Events.Add("drag");
            Deltas.Add(e.Delta);
        }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    /// <summary>
    /// Three gestures on a button that reaches 150 pixels to either side of the centre: press and
    /// release inside, press inside and release 400 pixels away, then the reverse. Only the first
    /// may click, so the count stays at 1.
    /// </summary>
    [Fact]
    public void A_button_clicks_on_release_over_it_and_not_on_press_or_when_released_outside()
    {
        using var scene = new UiScene();
        int clicks = 0;
        var button = UiScene.Button(UiScene.Canvas(), "ok", Vector2.Zero, new Vector2(300f, 120f), () => clicks++);

        scene.Host.PointerDown(Centre);
        scene.Host.Step();
        Assert.Equal(0, clicks);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, FindEntry(scene, button.TargetGraphic!).Tint);
        // A release 20 pixels from the press is still over the button and counts as a click.
        scene.Host.PointerUp(Centre + new Vector2(20f, 0f));
        scene.Host.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        scene.Host.PointerDown(Centre);
        scene.Host.Step();
        scene.Host.PointerUp(Centre + new Vector2(400f, 0f));
        scene.Host.Step();
        Assert.Equal(1, clicks);

        scene.Host.PointerDown(Centre + new Vector2(400f, 0f));
        scene.Host.Step();
        scene.Host.PointerUp(Centre);
        scene.Host.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// When the Button is added there is no Image for it to find, so the target graphic must be
    /// resolved later than that. Fixing it at creation would leave the press without a tint.
    /// </summary>
    [Fact]
    public void A_button_added_before_its_image_still_tints_that_image()
    {
        using var scene = new UiScene();
        var rect = UiScene.Rect(UiScene.Canvas(), "b", Vector2.Zero, new Vector2(300f, 120f));
        var button = rect.GameObject.AddComponent<Button>();
        var image = rect.GameObject.AddComponent<Image>();

        scene.Host.PointerDown(Centre);
        scene.Host.Step();

        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(button.PressedColor, FindEntry(scene, image).Tint);
    }

    /// <summary>
    /// One row turns off the button, the other its parent group; both must end in the same refusal.
    /// The tap has to stop at the button, not fall through to what lies beneath.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_non_interactable_button_or_group_swallows_the_tap_without_clicking(bool buttonInteractable, bool groupInteractable)
    {
        using var scene = new UiScene();
        int clicks = 0, below = 0;
        var canvas = UiScene.Canvas();
        // Sits on a canvas of order -1 and covers the tapped point, so a tap that leaked through
        // would raise the below counter.
        UiScene.Button(UiScene.Canvas("under", -1), "under", Vector2.Zero, new Vector2(600f, 600f), () => below++);
        var group = UiScene.Rect(canvas, "group", Vector2.Zero, new Vector2(1080f, 1920f)).GameObject.AddComponent<CanvasGroup>();
        group.Interactable = groupInteractable;
        var button = UiScene.Button(group, "ok", Vector2.Zero, new Vector2(300f, 120f), () => clicks++);
        button.Interactable = buttonInteractable;

        scene.Tap(Centre);

        Assert.Equal(0, clicks);
        Assert.Equal(0, below);
        // In the second row the button's own flag is still true, so this answer has to take the
        // parent group into account.
        Assert.False(button.IsInteractable());
        var entry = FindEntry(scene, button.TargetGraphic!);
        Assert.Equal(button.DisabledColor, entry.Tint);
    }

    /// <summary>
    /// Both buttons cover the same 500x500 area, so the canvas order alone decides. Comparing the
    /// whole list also fails the test if both are clicked.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "second")]  // equal sort order: the later canvas is on top
    [InlineData(5, 0, "first")]
    [InlineData(-3, 2, "second")]
    public void The_topmost_canvas_takes_the_tap(int firstOrder, int secondOrder, string expected)
    {
        using var scene = new UiScene();
        var taps = new List<string>();
        UiScene.Button(UiScene.Canvas("first", firstOrder), "first", Vector2.Zero, new Vector2(500f, 500f), () => taps.Add("first"));
        UiScene.Button(UiScene.Canvas("second", secondOrder), "second", Vector2.Zero, new Vector2(500f, 500f), () => taps.Add("second"));

        scene.Tap(Centre);

        Assert.Equal(new[] { expected }, taps);
    }

    /// <summary>
    /// With equal orders the later canvas would win. Raising the first to 1 must move it on top for
    /// the next tap, and hiding it must hand the following tap to the second.
    /// </summary>
    [Fact]
    public void Raising_a_sort_order_later_reorders_the_canvases()
    {
        using var scene = new UiScene();
        var taps = new List<string>();
        var first = UiScene.Canvas("first");
        UiScene.Button(first, "first", Vector2.Zero, new Vector2(500f, 500f), () => taps.Add("first"));
        UiScene.Button(UiScene.Canvas("second"), "second", Vector2.Zero, new Vector2(500f, 500f), () => taps.Add("second"));

        first.SortOrder = 1;
        scene.Tap(Centre);
        first.GameObject.SetActive(false);
        scene.Tap(Centre);

        Assert.Equal(new[] { "first", "second" }, taps);
    }

    [Fact]
    public void Within_a_canvas_the_last_drawn_element_wins_and_a_plain_image_blocks()
    {
        using var scene = new UiScene();
        int clicks = 0;
        var canvas = UiScene.Canvas();
        UiScene.Button(canvas, "button", Vector2.Zero, new Vector2(300f, 300f), () => clicks++);
        // Spans x 540 to 740 and the button 390 to 690. The tap at x = 590 lands on both and goes
        // to the blocker, drawn later; the one at x = 440 touches the button alone.
        var blocker = UiScene.Panel(canvas, "blocker", new Vector2(100f, 0f), new Vector2(200f, 300f));

        scene.Tap(Centre + new Vector2(50f, 0f));
        Assert.Equal(0, clicks);
        scene.Tap(Centre - new Vector2(100f, 0f));
        Assert.Equal(1, clicks);

        // A graphic that is no raycast target is still drawn but lets the same tap at x = 590
        // reach the button.
        blocker.RaycastTarget = false;
        scene.Tap(Centre + new Vector2(50f, 0f));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Texts_and_groups_that_do_not_block_let_the_tap_through()
    {
        using var scene = new UiScene();
        int clicks = 0;
        var canvas = UiScene.Canvas();
        UiScene.Button(canvas, "button", Vector2.Zero, new Vector2(300f, 300f), () => clicks++);
        // Lies exactly over the button and is drawn after it, and its RaycastTarget is left as
        // created, so the click depends on a new Text not taking taps.
        UiScene.Rect(canvas, "label", Vector2.Zero, new Vector2(300f, 300f)).GameObject.AddComponent<Text>().Value = "Play";
        var overlay = UiScene.Panel(canvas, "overlay", Vector2.Zero, new Vector2(1080f, 1920f));
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        scene.Tap(Centre);

        Assert.Equal(1, clicks);
        // Apart from the full-screen overlay nothing covers (10, 10), so the answer follows the
        // group's flag. The second query comes with no refresh in between and must already see the
        // new value.
        Assert.False(scene.Router.IsOverUi(new Vector2(10f, 10f)));
        group.BlocksRaycasts = true;
        Assert.True(scene.Router.IsOverUi(new Vector2(10f, 10f)));
    }

    /// <summary>
    /// The panel has no graphic of its own; the press hits the icon and climbs to the Journal on
    /// its parent.
    /// </summary>
    [Fact]
    public void Events_bubble_to_the_nearest_parent_with_a_handler_and_drags_start_past_the_threshold()
    {
        using var scene = new UiScene();
        var panel = UiScene.Rect(UiScene.Canvas(), "panel", Vector2.Zero, new Vector2(600f, 600f));
        var journal = panel.GameObject.AddComponent<Journal>();
        UiScene.Panel(panel, "icon", Vector2.Zero, new Vector2(100f, 100f));

        scene.Swipe(Centre, Centre + new Vector2(4f, 0f), Centre + new Vector2(30f, 0f), Centre + new Vector2(50f, 10f));

        // The first move of 4 pixels stays under the drag threshold and leaves no entry. The move
        // to 30 gives both "begin" and "drag", and on release "up" comes before "end".
        Assert.Equal(new[] { "down icon", "begin", "drag", "drag", "up", "end" }, journal.Events);
        // Deltas run from the previous pointer position, not from the press: 30 - 4 = 26 for the
        // first drag, then (50 - 30, 10 - 0) = (20, 10).
        Assert.Equal(new[] { new Vector2(26f, 0f), new Vector2(20f, 10f) }, journal.Deltas);
    }

    /// <summary>
    /// The one click comes from the middle tap, while the button is shown. Hiding it must stop
    /// clicks without breaking it for later, and destroying it must also leave the spot free of UI.
    /// </summary>
    [Fact]
    public void A_destroyed_or_hidden_element_no_longer_takes_taps()
    {
        using var scene = new UiScene();
        int clicks = 0;
        var button = UiScene.Button(UiScene.Canvas(), "b", Vector2.Zero, new Vector2(300f, 300f), () => clicks++);

        button.GameObject.SetActive(false);
        scene.Tap(Centre);
        button.GameObject.SetActive(true);
        scene.Tap(Centre);
        button.GameObject.Destroy();
        // Lets a frame pass after Destroy before the next tap is sent.
        scene.Host.Step();
        scene.Tap(Centre);

        Assert.Equal(1, clicks);
        Assert.False(scene.Router.IsOverUi(Centre));
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_the_new_value()
    {
        using var scene = new UiScene();
        var rect = UiScene.Rect(UiScene.Canvas(), "sound", Vector2.Zero, new Vector2(200f, 100f));
        rect.GameObject.AddComponent<Image>();
        var toggle = rect.GameObject.AddComponent<Toggle>();
        var check = UiScene.Panel(rect, "check", Vector2.Zero, new Vector2(50f, 50f));
        // Keeps the mark out of hit testing, so the tap lands on the toggle's own image.
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        scene.Tap(Centre);
        scene.Tap(Centre);
        // Sets the state without calling listeners: the list keeps its two values from the taps,
        // off to on and back, yet the checkmark must still follow and be enabled.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { true, false }, values);
        Assert.True(check.Enabled);
    }

    /// <summary>
    /// Refreshes before searching, so the entry carries the tint left by the latest input. Throws
    /// when the graphic is in no draw list.
    /// </summary>
    private static UiDrawEntry FindEntry(UiScene scene, Graphic graphic)
    {
        scene.Ui.Refresh();
        foreach (var canvas in scene.Ui.Canvases)
        {
            foreach (var entry in canvas.DrawList)
            {
                if (entry.Graphic == graphic) return entry;
            }
        }
        throw new InvalidOperationException("Not drawn: " + graphic.Name);
    }
}
