/*
 * Checks when a press goes past the UI to a collider in the world. Each test places a camera at z
 * = -10 and boxes around the origin, taps the middle of the screen, and compares the events a
 * Touchable wrote down. UI is asked first; what it does not take goes to the nearest collider on a
 * layer the camera sees.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.UI;

public class WorldPointerTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// Takes press and release through the world interfaces, but click and drag through the same
    /// ones UI elements use, and logs them in order.
    /// </summary>
    private sealed class Touchable : Component, IWorldPointerDownHandler, IWorldPointerUpHandler, IPointerClickHandler, IDragHandler
    {
        public readonly List<string> Events = new();

        public void OnWorldPointerDown() => Events.Add("down");
        public void OnWorldPointerUp() => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
    }

    /// <summary>
    /// A two-unit cube with its collider and event log on one object, so the object the ray hits is
    /// also the one that handles the press.
    /// </summary>
    private static Touchable Box(Vector3 position, int layer = 0)
    {
        var go = new GameObject("box");
        go.Layer = layer;
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        return go.AddComponent<Touchable>();
    }

    /// <summary>
    /// Stands ten units in front of the origin, so the middle of the screen looks straight at a box
    /// placed at Vector3.Zero.
    /// </summary>
    private static Camera MainCamera()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    [Fact]
    public void A_press_no_ui_takes_reaches_the_collider_the_main_camera_sees()
    {
        using var scene = new UiScene();
        MainCamera();
        var box = Box(Vector3.Zero);

        scene.Tap(Centre);
        // Moves 400 pixels away before letting go: the box that was pressed still gets "drag" and
        // "up", but no second "click".
        scene.Swipe(Centre, Centre + new Vector2(0f, 400f));
        // This point misses the box, so the expected list ends with the swipe's events.
        scene.Tap(new Vector2(100f, 100f));

        Assert.Equal(new[] { "down", "up", "click", "down", "drag", "up" }, box.Events);
    }

    /// <summary>
    /// Two whole taps wait in the queue for a single Step. They must be handled one by one and in
    /// order; keeping just the last state of the pointer would lose the button's click.
    /// </summary>
    [Fact]
    public void A_press_and_release_queued_in_one_frame_click_a_button_and_reach_a_collider()
    {
        using var scene = new UiScene();
        MainCamera();
        var box = Box(Vector3.Zero);
        int clicks = 0;
        UiScene.Button(UiScene.Canvas(), "ok", new Vector2(0f, 700f), new Vector2(300f, 120f), () => clicks++);
        var onButton = Centre + new Vector2(0f, 700f);

        scene.Host.PointerDown(onButton);
        scene.Host.PointerUp(onButton);
        scene.Host.PointerDown(Centre);
        scene.Host.PointerUp(Centre);
        scene.Host.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "down", "up", "click" }, box.Events);
        // Both flags hold for the same frame, while PrimaryHeld shows the state after the last
        // release.
        Assert.True(scene.Host.Engine.Input.PrimaryPressedThisFrame && scene.Host.Engine.Input.PrimaryReleasedThisFrame);
        Assert.False(scene.Host.Engine.Input.PrimaryHeld);
    }

    [Fact]
    public void Ui_over_the_box_swallows_the_press_and_a_hidden_ui_lets_it_through()
    {
        using var scene = new UiScene();
        MainCamera();
        var box = Box(Vector3.Zero);
        var panel = UiScene.Panel(UiScene.Canvas(), "panel", Vector2.Zero, new Vector2(300f, 300f));

        scene.Tap(Centre);
        Assert.Empty(box.Events);
        // The event data can still be read after the tap and names the UI object that took the
        // press.
        Assert.Same(panel.GameObject, scene.Router.EventData.PressedObject);

        panel.GameObject.SetActive(false);
        scene.Tap(Centre);
        Assert.Equal(new[] { "down", "up", "click" }, box.Events);
        Assert.False(scene.Router.EventData.IsOverUi);
    }

    /// <summary>
    /// Seen from z = -10 the near faces are 6, 9 and 13 units away. The closest box is on layer 5,
    /// which the mask leaves out, so the press goes to the one at the origin and stops there.
    /// </summary>
    [Fact]
    public void The_nearest_box_on_a_layer_the_camera_sees_takes_the_press()
    {
        using var scene = new UiScene();
        var camera = MainCamera();
        var hidden = Box(new Vector3(0f, 0f, -3f), layer: 5);
        var front = Box(Vector3.Zero);
        var back = Box(new Vector3(0f, 0f, 4f));
        // Clears bit 5 and leaves the other layers visible.
        camera.CullingMask = ~(1 << 5);

        scene.Tap(Centre);

        Assert.Empty(hidden.Events);
        Assert.Equal(new[] { "down", "up", "click" }, front.Events);
        Assert.Empty(back.Events);
        Assert.Same(front.GameObject, scene.Router.RaycastWorld(Centre));
    }

    /// <summary>
    /// World picking needs a camera to turn the screen point into a ray. With none, the press must
    /// end quietly with no pressed object, even though a box stands at the origin.
    /// </summary>
    [Fact]
    public void Without_a_camera_a_press_on_empty_screen_reaches_nothing()
    {
        using var scene = new UiScene();
        var box = Box(Vector3.Zero);

        scene.Tap(Centre);

        Assert.Empty(box.Events);
        Assert.Null(scene.Router.EventData.PressedObject);
    }
}
