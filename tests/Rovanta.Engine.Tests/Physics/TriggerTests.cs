/*
 * Checks when trigger pairs begin and end, and which side is told. Most tests place boxes with the
 * Scene helper, attach recorders before the first frame, move the car with Drive and compare the
 * recorded calls with frame numbers worked out by hand. The remaining cases cover pairs that must
 * not form, colliders that drop out during an overlap, and a listener that disables its own
 * collider.
 */
using System.Numerics;

namespace Rovanta.Engine.Tests.Physics;

public class TriggerTests
{
    // Trigger of size 2 at the origin spans x -1..1; the mover (size 1) starts at x = -3 and is moved 0.5 before
    // each frame, so before frame k it is at -3 + 0.5k. It first touches at x = -1.5 (frame 3) and last touches at
    // x = 1.5 (frame 9); at x = 2 (frame 10) it is clear.
    private static (BoxCollider Trigger, BoxCollider Mover) Scene(PhysicsScene scene) => (
        scene.Box("gate", Vector3.Zero, new Vector3(2f), trigger: true),
        scene.Box("car", new Vector3(-3f, 0f, 0f), Vector3.One));

    private static void Drive(PhysicsScene scene, BoxCollider mover, int frames)
    {
        for (int k = 0; k < frames; k++)
        {
            // Moving before the step lets frame k see the position -3 + 0.5k; the other order
            // would shift every expected frame by one.
            mover.Transform.Position += new Vector3(0.5f, 0f, 0f);
            scene.Host.Step();
        }
    }

    [Fact]
    public void Passing_through_a_trigger_tells_both_sides_of_the_enter_and_the_exit_once_each()
    {
        using var scene = new PhysicsScene();
        var (trigger, mover) = Scene(scene);
        var atGate = trigger.GameObject.AddComponent<TriggerRecorder>();
        var onCar = mover.GameObject.AddComponent<TriggerRecorder>();

        Drive(scene, mover, 16);

        // At frame 3 the car spans x -2..-1 and only touches the gate's face at -1, so touching
        // already counts as overlap. The frames between entry and exit add no calls.
        Assert.Equal(new[] { "enter car @3", "exit car @10" }, atGate.Calls);
        Assert.Equal(new[] { "enter gate @3", "exit gate @10" }, onCar.Calls);
    }

    [Fact]
    public void Two_overlapping_triggers_pair_once_and_solids_alone_or_on_the_same_object_never_pair()
    {
        using var scene = new PhysicsScene();
        var a = scene.Box("a", Vector3.Zero, Vector3.One, trigger: true).GameObject.AddComponent<TriggerRecorder>();
        var twoBoxes = scene.Box("both", new Vector3(0f, -5f, 0f), Vector3.One, trigger: true).GameObject;
        // A second box on an object that already has a trigger; the two must not pair with each
        // other.
        twoBoxes.AddComponent<BoxCollider>();
        var onTwoBoxes = twoBoxes.AddComponent<TriggerRecorder>();
        var b = scene.Box("b", new Vector3(0.5f, 0f, 0f), Vector3.One, trigger: true).GameObject.AddComponent<TriggerRecorder>();
        var solid1 = scene.Box("s1", new Vector3(0f, 5f, 0f), Vector3.One).GameObject.AddComponent<TriggerRecorder>();
        // Overlaps "s1" by half its width, but neither is a trigger, so no pair may form.
        var solid2 = scene.Box("s2", new Vector3(0.5f, 5f, 0f), Vector3.One).GameObject.AddComponent<TriggerRecorder>();

        // The overlap of "a" and "b" lasts all three frames, yet each side may hear of it only in
        // the first.
        scene.Host.StepFrames(3);

        Assert.Equal(new[] { "enter b @1" }, a.Calls);
        Assert.Equal(new[] { "enter a @1" }, b.Calls);
        Assert.Empty(solid1.Calls);
        Assert.Empty(solid2.Calls);
        Assert.Empty(onTwoBoxes.Calls);
    }

    public enum Leave { DisableCollider, DeactivateObject, DestroyObject, StopBeingTrigger }

    /// <summary>
    /// An object that stays active hears the exit even when its collider is disabled; a deactivated
    /// or destroyed one hears nothing more. In the last case both colliders stay enabled, but two
    /// solids cannot be a pair.
    /// </summary>
    [Theory]
    [InlineData(Leave.DisableCollider, "exit gate @5")]
    [InlineData(Leave.DeactivateObject, "")]
    [InlineData(Leave.DestroyObject, "")]
    [InlineData(Leave.StopBeingTrigger, "exit gate @5")]
    public void A_pair_whose_collider_switches_off_ends_with_one_exit_on_the_live_side(Leave how, string carHears)
    {
        using var scene = new PhysicsScene();
        var (trigger, mover) = Scene(scene);
        var atGate = trigger.GameObject.AddComponent<TriggerRecorder>();
        var onCar = mover.GameObject.AddComponent<TriggerRecorder>();
        // Leaves the car at x = -1 after frame 4, well inside the gate, so the exit can only come
        // from the switch below.
        Drive(scene, mover, 4);

        switch (how)
        {
            case Leave.DisableCollider: mover.Enabled = false; break;
            case Leave.DeactivateObject: mover.GameObject.SetActive(false); break;
            case Leave.DestroyObject: mover.GameObject.Destroy(); break;
            case Leave.StopBeingTrigger: trigger.IsTrigger = false; break;
        }
        // The exit is due in frame 5; two further frames show that it is not repeated.
        scene.Host.StepFrames(3);

        Assert.Equal(new[] { "enter car @3", "exit car @5" }, atGate.Calls);
        var expectedOnCar = new List<string> { "enter gate @3" };
        // An empty string stands for no exit call on the car's side.
        if (carHears.Length > 0) expectedOnCar.Add(carHears);
        Assert.Equal(expectedOnCar, onCar.Calls);
    }

    [Fact]
    public void A_listener_may_switch_colliders_off_inside_its_callback()
    {
        using var scene = new PhysicsScene();
        var (trigger, mover) = Scene(scene);
        var closer = trigger.GameObject.AddComponent<CloseOnEnter>();
        var atGate = trigger.GameObject.AddComponent<TriggerRecorder>();

        // The gate closes itself in frame 3 and the pair ends in frame 4. The car is still within
        // the gate's bounds up to frame 6, so a disabled gate must not be entered again.
        Drive(scene, mover, 6);

        Assert.Equal(1, closer.Entries);
        Assert.False(trigger.Enabled);
        Assert.Equal(new[] { "enter car @3", "exit car @4" }, atGate.Calls);
    }

    private sealed class CloseOnEnter : Component, ITriggerListener
    {
        public int Entries { get; private set; }

        public void OnTriggerEntered(BoxCollider other)
        {
            Entries++;
            // Finds the collider on the listener's own object, the gate and not the car; the null
            // check is waived because the scene put a BoxCollider there.
            GetComponent<BoxCollider>()!.Enabled = false;
        }

        public void OnTriggerExited(BoxCollider other) { }
    }
}
