/*
 * Checks the helpers that turn, measure, re-parent and clear transforms. The turning tests create
 * objects under a HeadlessHost, call a helper, run game time where the turn is timed, and read the
 * result back through Yaw. The closest-point test works on plain vectors and needs no host. Where
 * a host is used, it must exist before the game objects are created and stays alive until the test
 * ends.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Core;

public sealed class TransformHelperTests
{
    /// <summary>
    /// Heading on the ground in degrees: forward +Z gives 0 and +X gives 90. Atan2 returns values
    /// from -180 to 180, so a half turn may come out with either sign.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * MathX.Rad2Deg;

    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(5f, 0f, 90f)]
    [InlineData(0f, -5f, 180f)]
    public void LookAtSupremeFacesTheTargetOnTheGround(float x, float z, float yaw)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("bus").Transform;
        t.Position = new Vector3(0, 0, 0);
        // The target is 3 units above the ground, yet the object must stay level: only X and Z may
        // decide the heading. For (5, 3, 0) the expected yaw is 90 with no pitch.
        t.LookAtSupreme(new Vector3(x, 3f, z));

        // Both sides are wrapped so that -180 and 180 compare as the same heading.
        Assert.Equal(MathX.Wrap360(yaw), MathX.Wrap360(Yaw(t)), 3);
        Assert.Equal(0f, t.Forward.Y, 5);
        Assert.Equal(1f, t.Up.Y, 5);
    }

    [Fact]
    public void TimedLookAtWithATaskTurnsTheShortWayAndRunsTheTaskAtTheEnd()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("bus").Transform;
        int done = 0;
        t.LookAtSupreme(new Vector3(5, 0, 0), 0.5f, () => done++);

        host.RunGameSeconds(0.25);
        Assert.Equal(0, done);
        // Half of the 0.5 second turn has passed. The short way from 0 to 90 keeps the yaw between
        // them, while the long way round would give a negative yaw here.
        Assert.InRange(Yaw(t), 1f, 89f);
        // Brings the total to 0.55 seconds, just past the end, so the task must have run once and
        // the yaw must have arrived.
        host.RunGameSeconds(0.3);
        Assert.Equal(1, done);
        Assert.Equal(90f, Yaw(t), 2);
    }

    /// <summary>
    /// Builds 7 helpers times 3 targets, which is 21 rows, plus a zero direction for the two
    /// helpers that take a direction, 23 in all. A new helper name also needs a case in the test's
    /// switch, otherwise its row calls nothing and still passes the yaw check.
    /// </summary>
    public static TheoryData<string, string> NoGroundDirection()
    {
        var table = new TheoryData<string, string>();
        foreach (var helper in new[] { "instant", "direction", "timed", "timed-task", "lerp", "slerp", "slerp-direction" })
        {
            foreach (var target in new[] { "own position", "straight above", "straight below" }) table.Add(helper, target);
        }
        table.Add("direction", "zero");
        table.Add("slerp-direction", "zero");
        return table;
    }

    [Theory]
    [MemberData(nameof(NoGroundDirection))]
    public void Facing_a_point_with_no_ground_direction_keeps_the_rotation(string helper, string target)
    {
        using var host = new HeadlessHost();
        host.Step();
        var t = new GameObject("passenger").Transform;
        t.Position = new Vector3(2f, 0f, -1f);
        // A yaw of 37 matches none of the axis headings, so a helper that falls back to a default
        // direction is noticed.
        t.Rotation = MathX.Euler(0f, 37f, 0f);
        var point = target switch
        {
            "own position" => t.Position,
            "straight above" => t.Position + new Vector3(0f, 4f, 0f),
            "straight below" => t.Position - new Vector3(0f, 4f, 0f),
            _ => t.Position,
        };
        // Straight above gives (0, 4, 0) and the own position gives (0, 0, 0). Neither has an X or
        // Z part, so no heading can be worked out from it.
        var direction = point - t.Position;
        int done = 0;

        switch (helper)
        {
            case "instant": t.LookAtSupreme(point); break;
            case "direction": t.LookAtSupremeDir(direction); break;
            case "timed": t.LookAtSupreme(point, 0.3f); break;
            case "timed-task": t.LookAtSupreme(point, 0.3f, () => done++); break;
            // The speeds are huge so that a single call would turn the object visibly if it turned
            // at all.
            case "lerp": t.LookAtSupremeLerp(point, 1000f); break;
            case "slerp": t.LookAtSupSLerp(point, 100000f); break;
            case "slerp-direction": t.LookAtSupSLerpDir(direction, 100000f); break;
        }
        host.RunGameSeconds(0.5);

        Assert.Equal(37f, Yaw(t), 2);
        Assert.Equal(1f, t.Up.Y, 4);
        // The timed turn with a task must still run the task once when there is nothing to turn
        // to, so callers waiting for it are not left hanging.
        Assert.Equal(helper == "timed-task" ? 1 : 0, done);
    }

    [Fact]
    public void SlerpTurnsAtAConstantRateAndSnapsWhenCloserThanAStep()
    {
        using var host = new HeadlessHost();
        host.Step();
        // The expected angle for one call at 90 degrees a second. It is taken from the current
        // DeltaTime, so no frame may be run between this line and the calls below.
        float step = Time.DeltaTime * 90f;
        var turned = ExtensionMethodUltimate.SlerpDirSupreme(Vector3.UnitZ, Vector3.UnitX, 90f);
        Assert.Equal(step, MathX.Angle(Vector3.UnitZ, turned), 2);

        // A direction only half a step away. The helper must return it exactly instead of turning
        // a full step past it.
        var near = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * 0.5f * MathX.Deg2Rad));
        Assert.Equal(near, ExtensionMethodUltimate.SlerpDirSupreme(Vector3.UnitZ, near, 90f));
        // A zero start direction has no angle to turn from, so the target direction comes back at
        // once.
        Assert.Equal(Vector3.UnitX, ExtensionMethodUltimate.SlerpDirSupreme(Vector3.Zero, Vector3.UnitX, 90f));
    }

    [Fact]
    public void ClosestPointsOnLines()
    {
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(10, 0, 0);
        Assert.Equal(end, new Vector3(15, 2, 0).GetClosestPointOnFiniteLine(start, end));
        Assert.Equal(start, new Vector3(-3, 2, 0).GetClosestPointOnFiniteLine(start, end));
        Assert.Equal(new Vector3(4, 0, 0), new Vector3(4, 2, 0).GetClosestPointOnFiniteLine(start, end));
        // A line whose ends coincide has no direction to project on. Both the finite and the
        // infinite version answer with the start point.
        Assert.Equal(start, new Vector3(4, 2, 0).GetClosestPointOnFiniteLine(start, start));
        Assert.Equal(2f, new Vector3(4, 2, 0).DistanceFromPointToFiniteLine(start, end), 5);
        // The infinite line does not clamp: X = 15 stays 15, where the finite line above stops at
        // its end, 10.
        Assert.Equal(new Vector3(15, 0, 0), new Vector3(15, 2, 0).GetClosestPointOnInfiniteLine(start, end));
        Assert.Equal(start, new Vector3(15, 2, 0).GetClosestPointOnInfiniteLine(start, start));
    }

    [Fact]
    public void ReParentingDownAChainEndsUnderTheTargetKeepingTheWorldPose()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root").Transform;
        root.Position = new Vector3(1, 0, 0);
        var mid = new GameObject("mid", root).Transform;
        var target = new GameObject("target", mid).Transform;
        target.LocalPosition = new Vector3(0, 2, 0);
        var lone = new GameObject("lone").Transform;
        var moved = new GameObject("moved").Transform;
        moved.Position = new Vector3(5, 5, 5);

        // The target sits two levels below root. The moved object must end directly under target,
        // not under root or mid, with its world position unchanged.
        moved.SetParentWithMultiParetn(target, isWorldPositionStay: true);
        Assert.Same(target, moved.Parent);
        Assert.Equal(new Vector3(5, 5, 5), moved.Position);

        var other = new GameObject("other").Transform;
        other.SetParentWithMultiParetn(lone, isWorldPositionStay: false);
        Assert.Same(lone, other.Parent);

        other.SetPositionAndRotation(target);
        Assert.Equal(target.Position, other.Position);
    }

    [Fact]
    public void ClearAllChildDestroysTheChildrenAtOnce()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        var children = new List<GameObject> { new("a", parent), new("b", parent) };

        parent.ClearAllChild();

        Assert.Equal(0, parent.ChildCount);
        // No frame is run after the call, so the children must already be dead and not merely
        // queued for destruction.
        Assert.All(children, c => Assert.False(c.IsAlive));
    }
}
