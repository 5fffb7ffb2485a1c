/*
 * Checks widgets that react to a finger: a draggable element, two kinds of hold button, a joystick
 * and a tap catcher. A test builds a WidgetScene, adds a widget through a Make helper or directly,
 * then queues pointer input on the host and steps frames so that the widget receives it. Input has
 * to be followed by a step or a timed run before its effect is asserted. Time.TimeScale is set to
 * zero in places to tell game time from real time: the drag's spring-back stops with the game,
 * while the hold gauge keeps running.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Widgets;

/// <summary>The pointer widgets driven by injected presses, drags and releases.</summary>
public class PointerWidgetTests
{
    /// <summary>
    /// The plane is the rectangle in which finger positions are measured; the item itself stays a
    /// child of the canvas whichever plane is passed. The closing step gives the new component a
    /// frame before the first press.
    /// </summary>
    private static DragSupreme MakeDrag(WidgetScene scene, RectTransform? plane = null)
    {
        var item = WidgetScene.Rect(scene.Canvas, "Item", Vector2.Zero, new Vector2(200f, 200f));
        var drag = item.GameObject.AddComponent<DragSupreme>();
        drag.rect = item;
        drag.parentRect = plane ?? scene.Canvas.RectTransform;
        scene.Host.Step();
        return drag;
    }

    /// <summary>
    /// Time does not grow in proportion to distance: 0.245 is 0.35 * 0.7 and 0.42 is 0.35 * 1.2, so
    /// half the distance still takes 70 percent of the time.
    /// </summary>
    [Theory]
    [InlineData(300f, 0.245f)]
    [InlineData(600f, 0.35f)]
    [InlineData(1000f, 0.42f)]
    public void A_dragged_element_follows_the_finger_keeping_its_grip_and_springs_back_in_game_time(float distance, float seconds)
    {
        using var scene = new WidgetScene();
        var drag = MakeDrag(scene);
        int clicks = 0, drags = 0;
        drag.onClickEvent.AddListener(() => clicks++);
        drag.dragEvent.AddListener(() => drags++);
        // Gripped 40 units right of its centre: the element keeps that offset under the finger.
        var grip = WidgetScene.Centre + new Vector2(40f, 0f);

        // Stepping after each injection delivers the press and the two drags in separate frames,
        // which gives the counts of one click and two drags. The click is already counted before
        // the finger lifts.
        scene.Host.PointerDown(grip);
        scene.Host.Step();
        scene.Host.PointerDrag(grip + new Vector2(0f, distance / 2f));
        scene.Host.Step();
        scene.Host.PointerDrag(grip + new Vector2(0f, distance));
        scene.Host.Step();
        Assert.Equal(new Vector2(0f, distance), drag.rect!.AnchoredPosition);
        Assert.Equal((1, 2), (clicks, drags));

        // Freezing the game before the release shows that the spring is created at once, with its
        // duration set, yet does not move the element during 30 frames.
        Time.TimeScale = 0f;
        scene.Host.PointerUp(grip + new Vector2(0f, distance));
        scene.Host.StepFrames(30);
        Assert.Equal(seconds, drag.curBackPosTween.Duration, 3);
        Assert.Equal(distance, drag.rect.AnchoredPosition.Y, 2);

        Time.TimeScale = 1f;
        scene.Host.RunGameSeconds(seconds / 2f);
        Assert.InRange(drag.rect.AnchoredPosition.Y, 1f, distance - 1f);
        // The extra 0.02 s allows for the spring ending between two frames.
        scene.Host.RunGameSeconds(seconds / 2f + 0.02f);
        Assert.Equal(Vector2.Zero, drag.rect.AnchoredPosition);
    }

    [Fact]
    public void A_press_that_cannot_be_placed_in_the_plane_still_clicks_and_keeps_the_old_grip()
    {
        using var scene = new WidgetScene();
        // A plane scaled to zero has no inverse transform, so a screen point cannot be turned into
        // a position inside it. The item is outside this plane and keeps its size, so the press
        // still hits it.
        var collapsed = WidgetScene.Rect(scene.Canvas, "Plane", Vector2.Zero, new Vector2(10f, 10f), image: false);
        collapsed.Transform.LocalScale = Vector3.Zero;
        var drag = MakeDrag(scene, collapsed);
        drag.offset = new Vector2(5f, 7f);
        int clicks = 0;
        drag.onClickEvent.AddListener(() => clicks++);

        scene.Host.PointerDown(WidgetScene.Centre);
        scene.Host.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(5f, 7f), drag.offset);
    }

    [Fact]
    public void A_release_without_spring_back_leaves_the_element_where_it_was_dropped()
    {
        using var scene = new WidgetScene();
        var drag = MakeDrag(scene);
        drag.isBackPos = false;

        scene.Host.Swipe(WidgetScene.Centre, WidgetScene.Centre + new Vector2(100f, 0f), WidgetScene.Centre + new Vector2(250f, 0f));
        // One second outlasts the longest spring-back expected above, 0.42 s, so a spring started
        // by mistake would have moved the element by now.
        scene.Host.RunGameSeconds(1);

        Assert.Equal(new Vector2(250f, 0f), drag.rect!.AnchoredPosition);
    }

    /// <summary>
    /// The scale is applied before the component is added, so the component meets it as its resting
    /// size. The gauge lies over the button's centre, where the tests press, so its raycasts are
    /// turned off to let the press reach the button's own image.
    /// </summary>
    private static HoldButtonComp MakeHold(WidgetScene scene, out Image filler, float scale = 1f)
    {
        var button = WidgetScene.Rect(scene.Canvas, "Hold", Vector2.Zero, new Vector2(300f, 150f));
        button.Transform.LocalScale = new Vector3(scale);
        var hold = button.GameObject.AddComponent<HoldButtonComp>();
        hold.buttonRect = button;
        filler = WidgetScene.Rect(button, "Gauge", Vector2.Zero, new Vector2(300f, 20f)).GameObject.GetComponent<Image>()!;
        filler.RaycastTarget = false;
        hold.filler = filler;
        scene.Host.Step();
        return hold;
    }

    [Fact]
    public void A_hold_fills_its_gauge_in_real_time_drains_on_release_and_fires_once_after_the_delay()
    {
        using var scene = new WidgetScene();
        var hold = MakeHold(scene, out var filler);
        int fired = 0;
        hold.holdEvent.AddListener(() => fired++);
        // The game is frozen: the hold still runs on real time.
        Time.TimeScale = 0f;

        scene.Host.PointerDown(WidgetScene.Centre);
        scene.Host.RunRealSeconds(0.5);
        // A full gauge takes 0.92 s, so half a second fills about 0.54 of it.
        Assert.Equal(0.5f / 0.92f, filler.FillAmount, 1);
        Assert.Equal(1.12f, hold.buttonRect!.Transform.LocalScale.X, 3);

        scene.Host.PointerUp(WidgetScene.Centre);
        scene.Host.RunRealSeconds(0.25);
        // Draining runs at the filling rate: 0.5 s held less 0.25 s released leaves 0.25 s worth,
        // about 0.27 of the gauge.
        Assert.Equal(0.25f / 0.92f, filler.FillAmount, 1);
        Assert.Equal(1f, hold.buttonRect.Transform.LocalScale.X, 3);

        scene.Host.PointerDown(WidgetScene.Centre);
        // isUpdate turns false when the gauge is full, but the event follows about 0.18 s later,
        // so fired must still be zero at this point.
        Assert.True(scene.Host.RunUntil(() => !hold.isUpdate, 120));
        // The gauge passed holdTime - 0.01 just now: 0.91 s of hold counted from the 0.25 left.
        double passed = scene.Host.Engine.Time.RealTime;
        Assert.Equal(0, fired);
        Assert.True(scene.Host.RunUntil(() => fired == 1, 60));
        Assert.Equal(0.18, scene.Host.Engine.Time.RealTime - passed, 1);

        scene.Host.PointerUp(WidgetScene.Centre);
        scene.Host.RunRealSeconds(2);
        scene.Host.PointerDown(WidgetScene.Centre);
        // 1.5 s is longer than the 0.92 s fill plus the 0.18 s delay, so a second event would have
        // shown up. The button still grows to 1.12 under the finger, though it has already fired.
        scene.Host.RunRealSeconds(1.5);
        Assert.Equal(1, fired);
        Assert.Equal(1.12f, hold.buttonRect.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Releases_without_presses_and_quick_repeated_taps_never_drift_the_base_scale()
    {
        using var scene = new WidgetScene();
        var hold = MakeHold(scene, out _, scale: 2f);

        // Calls the handler directly with the router's event data to produce a release that no
        // press came before.
        hold.OnPointerUp(((PointerRouter)scene.Host.Engine.Input.Router!).EventData);
        // Single-frame taps interrupt the scale animation midway. If the resting scale were read
        // again at a press, it would pick up an in-between value and wander away from 2.
        for (int i = 0; i < 3; i++)
        {
            scene.Host.PointerDown(WidgetScene.Centre);
            scene.Host.Step();
            scene.Host.PointerUp(WidgetScene.Centre);
            scene.Host.Step();
        }
        scene.Host.RunRealSeconds(0.5);

        Assert.Equal(2f, hold.buttonRect!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_destroyed_hold_button_drops_its_listeners_so_a_pending_fire_reaches_no_one()
    {
        using var scene = new WidgetScene();
        var hold = MakeHold(scene, out _);
        int fired = 0;
        hold.holdEvent.AddListener(() => fired++);
        scene.Host.PointerDown(WidgetScene.Centre);
        // Stops in the gap between the full gauge and the delayed event, so the button is
        // destroyed while a fire is pending. The half second that follows outlasts that delay.
        Assert.True(scene.Host.RunUntil(() => !hold.isUpdate, 120));

        hold.GameObject.Destroy();
        scene.Host.RunRealSeconds(0.5);

        Assert.Equal(0, hold.holdEvent.Count);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void A_down_held_up_button_reports_each_phase_and_logs_the_press()
    {
        using var scene = new WidgetScene();
        using var log = new LogCapture();
        var button = WidgetScene.Rect(scene.Canvas, "Button", Vector2.Zero, new Vector2(200f, 200f)).GameObject.AddComponent<HoldButtonSupreme>();
        var phases = new List<string>();
        button.onPointerDown.AddListener(() => phases.Add("down"));
        button.onPointerUp.AddListener(() => phases.Add("up"));
        int held = 0;
        button.onHold.AddListener(() => held++);

        scene.Host.PointerDown(WidgetScene.Centre);
        scene.Host.StepFrames(5);
        scene.Host.PointerUp(WidgetScene.Centre);
        scene.Host.StepFrames(5);
        // The tap after this must add no phase, no hold call and no log line. The five hold calls
        // all come from the five frames stepped while the finger was down.
        button.IsInteractable = false;
        scene.Host.Tap(WidgetScene.Centre);

        Assert.Equal(new[] { "down", "up" }, phases);
        Assert.Equal(5, held);
        Assert.Equal(new[] { "HOLD BUTTON DOWN", "HOLD BUTTON UP" }, log.Lines.Where(l => l.StartsWith("HOLD", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The panel's image fills the screen and catches presses anywhere, while the ring and knob
    /// have no image to get in the way. The panel is inactive while the component is added and
    /// wired, so the references are in place when it is activated.
    /// </summary>
    private static JoystickInput MakeJoystick(WidgetScene scene)
    {
        var panel = WidgetScene.Rect(scene.Canvas, "Panel", Vector2.Zero, new Vector2(1080f, 1920f));
        var stick = new GameObject("Joystick", panel.Transform);
        var ring = WidgetScene.Rect(stick.Transform, "Ring", Vector2.Zero, new Vector2(300f, 300f), image: false);
        var knob = WidgetScene.Rect(ring, "Knob", Vector2.Zero, new Vector2(100f, 100f), image: false);
        panel.GameObject.SetActive(false);
        var input = panel.GameObject.AddComponent<JoystickInput>();
        input.joystickPanel = panel;
        input.joystickBackground = ring;
        input.joystickHandle = knob;
        input.joystick = stick;
        panel.GameObject.SetActive(true);
        scene.Host.Step();
        return input;
    }

    [Fact]
    public void The_joystick_appears_under_the_press_points_along_the_drag_and_clamps_its_knob()
    {
        using var scene = new WidgetScene();
        var input = MakeJoystick(scene);
        Assert.False(input.joystick!.ActiveSelf);
        var press = new Vector2(300f, 500f);

        scene.Host.PointerDown(press);
        scene.Host.Step();
        Assert.True(input.joystick.ActiveSelf);
        // Anchored positions count from the canvas centre: (300, 500) less (540, 960) puts the
        // ring at (-240, -460).
        Assert.Equal(press - WidgetScene.Centre, input.joystickBackground!.AnchoredPosition);

        scene.Host.PointerDrag(press + new Vector2(300f, 0f));
        scene.Host.Step();
        Assert.Equal(new Vector3(1f, 0f, 0f), input.moveDir);
        // The finger is 300 units away but the ring's radius is 150, so the knob stops at its edge
        // while the direction has length one.
        Assert.Equal(new Vector2(150f, 0f), input.joystickHandle!.AnchoredPosition);

        // This offset is measured from the press, not from the previous drag. Its length is 50,
        // inside the ring, so the knob follows it exactly. The direction is (-30, 40) / 50, with
        // the vertical part of the screen going into Z.
        scene.Host.PointerDrag(press + new Vector2(-30f, 40f));
        scene.Host.Step();
        Assert.Equal(-0.6f, input.moveDir.X, 4);
        Assert.Equal(0.8f, input.moveDir.Z, 4);
        Assert.Equal(new Vector2(-30f, 40f), input.joystickHandle.AnchoredPosition);

        scene.Host.PointerUp(press);
        scene.Host.Step();
        Assert.Equal(Vector3.Zero, input.moveDir);
        Assert.Equal(Vector2.Zero, input.joystickHandle.AnchoredPosition);
        Assert.False(input.joystick.ActiveSelf);
    }

    [Fact]
    public void A_locked_joystick_ignores_the_finger_and_a_second_joystick_replaces_the_first()
    {
        using var scene = new WidgetScene();
        var first = MakeJoystick(scene);
        first.SetLockState(true);
        scene.Host.Swipe(new Vector2(300f, 500f), new Vector2(600f, 500f));
        Assert.Equal(Vector3.Zero, first.moveDir);
        Assert.False(first.joystick!.ActiveSelf);
        first.SetLockState(false);
        Assert.True(first.isClickable);

        // Activating another joystick destroys the first one's game object and makes the newcomer
        // the shared instance.
        var second = MakeJoystick(scene);

        Assert.False(first.GameObject.IsAlive);
        Assert.Same(second, JoystickInput.ins);
    }

    [Fact]
    public void A_tap_catcher_fires_on_the_press_before_any_release()
    {
        using var scene = new WidgetScene();
        var tap = WidgetScene.Rect(scene.Canvas, "Tap", Vector2.Zero, new Vector2(200f, 200f)).GameObject.AddComponent<TapButton>();
        int taps = 0;
        tap.tapEvent.AddListener(() => taps++);

        scene.Host.PointerDown(WidgetScene.Centre);
        scene.Host.Step();
        Assert.Equal(1, taps);
        scene.Host.PointerUp(WidgetScene.Centre);
        // The catcher reaches 100 units from the centre, so a tap 400 units above misses it and
        // the count stays at one.
        scene.Host.Tap(WidgetScene.Centre + new Vector2(0f, 400f));

        Assert.Equal(1, taps);
    }
}
