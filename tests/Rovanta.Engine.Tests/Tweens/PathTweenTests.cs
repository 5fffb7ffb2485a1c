/*
 * Moves transforms along straight, curved and Bezier paths and checks position and facing as the
 * host steps. A path begins at the transform's current position, so the point arrays leave the
 * start out. PathOptions picks the shape, the space and what the object faces. Most tests set a
 * linear ease so that elapsed time maps directly to distance, with frames of an eighth of a
 * second; exact equality is used where a path must land on its last point.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Tweens;

public class PathTweenTests
{
    // From the origin 10 units along +z, then 10 along +x: a right turn at (0, 0, 10).
    private static readonly Vector3[] corner = { new(0f, 0f, 10f), new(10f, 0f, 10f) };

    [Fact]
    public void Look_ahead_turns_the_object_before_it_reaches_a_corner()
    {
        using var host = TweenFixture.NewHost();
        var bus = new GameObject("bus").Transform;
        // 2 s over 20 units: 1.25 units a frame; looking a tenth of the path (2 units) ahead.
        var tween = bus.FollowPath(corner, 2f, new PathOptions { LookAhead = 0.1f }).SetEase(Ease.Linear);

        host.Step();
        TweenFixture.Near(MathX.Forward, bus.Forward);
        host.StepFrames(6);
        // At z = 8.75 the point 2 units ahead is already round the corner.
        TweenFixture.Near(new Vector3(0f, 0f, 8.75f), bus.Position);
        // The aim point lies at 10.75 units of length, so at (0.75, 0, 10). Seen from z = 8.75
        // that direction has an X of about 0.51, well over the threshold, while a tween without
        // look-ahead would still give 0.
        Assert.True(bus.Forward.X > 0.3f, "not turning yet: " + bus.Forward);
        // Longer than the 1.125 s left, so the tween ends inside this run. At the end no path
        // remains ahead, yet the object must keep facing along the last leg.
        host.Run(2);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(10f, 0f, 10f), bus.Position);
        TweenFixture.Near(MathX.Right, bus.Forward);
    }

    [Fact]
    public void Facing_backwards_keeps_the_back_towards_the_way_ahead_with_the_given_up()
    {
        using var host = TweenFixture.NewHost();
        var bus = new GameObject("bus").Transform;
        // At 10 units a second the 20 units take 2 s. After one step the object and its aim point,
        // 1 unit ahead, are both on the first leg, so the way ahead is exactly +z and the facing
        // is its opposite.
        bus.FollowPathAtSpeed(corner, 10f, new PathOptions { LookAhead = 0.05f, FaceBackwards = true, Up = MathX.Up });
        host.Step();
        TweenFixture.Near(-MathX.Forward, bus.Forward);
        TweenFixture.Near(MathX.Up, bus.Up);
    }

    [Fact]
    public void Moves_at_a_steady_speed_by_length_even_on_a_curve()
    {
        using var host = TweenFixture.NewHost();
        var t = new GameObject("walker").Transform;
        var points = new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 6f), new Vector3(8f, 0f, 7f) };
        var tween = t.FollowPath(points, 4f, new PathOptions { Shape = PathShape.Curved, Resolution = 20 }).SetEase(Ease.Linear);
        var steps = new List<float>();
        var last = t.Position;
        // The cap of 100 frames stops a tween that fails to finish from hanging the test. The
        // expected count is 4 s / 0.125 s = 32.
        for (int frame = 0; frame < 100 && tween.IsActive; frame++)
        {
            host.Step();
            steps.Add(Vector3.Distance(last, t.Position));
            last = t.Position;
        }
        Assert.Equal(32, steps.Count);
        Assert.Equal(points[^1], t.Position);
        // The steps are straight chords across a curve and so come out slightly shorter where it
        // bends, hence a 10% margin. Advancing by curve parameter instead of length would spread
        // them much further, as the segments differ in length.
        Assert.True(steps.Max() / steps.Min() < 1.1f, "uneven steps: " + steps.Min() + " .. " + steps.Max());
    }

    [Fact]
    public void A_straight_path_passes_each_point_at_its_share_of_the_length()
    {
        using var host = TweenFixture.NewHost();
        var t = new GameObject("walker").Transform;
        t.FollowPath(corner, 2f).SetEase(Ease.Linear);
        host.Run(1);
        TweenFixture.Near(new Vector3(0f, 0f, 10f), t.Position);
        // No facing option was given, so the tween must leave the rotation as it was.
        Assert.Equal(Quaternion.Identity, t.Rotation);
    }

    [Fact]
    public void A_Bezier_path_ends_on_its_end_point_and_bends_towards_its_controls()
    {
        using var host = TweenFixture.NewHost();
        var heli = new GameObject("heli").Transform;
        var target = new Vector3(0f, 0f, 10f);
        var lookAt = new Vector3(0f, 0f, 100f);
        // The first two points are controls and the third is the end. Halfway, the X of the cubic
        // is 3/8 * 5 + 3/8 * 5 = 3.75, which clears the bound of 3 below. A straight line to the
        // target would stay at X = 0.
        heli.FollowPath(new[] { new Vector3(5f, 0f, 0f), new Vector3(5f, 0f, 10f), target }, 2f,
            new PathOptions { Shape = PathShape.Bezier, LookAtPoint = lookAt }).SetEase(Ease.Linear);
        host.Run(1);
        Assert.True(heli.Position.X > 3f);
        TweenFixture.Near(Vector3.Normalize(lookAt - heli.Position), heli.Forward);
        host.Run(1);
        Assert.Equal(target, heli.Position);
    }

    [Fact]
    public void A_local_path_is_in_the_parent_space()
    {
        using var host = TweenFixture.NewHost();
        var parent = new GameObject("lot").Transform;
        // The parent is both moved and turned, so mixing up world and local space in either
        // position or facing would make the asserts fail.
        parent.Position = new Vector3(0f, 0f, 50f);
        parent.Rotation = MathX.Euler(0f, 90f, 0f);
        var t = new GameObject("car", parent).Transform;
        t.FollowPath(corner, 1f, new PathOptions { Local = true, LookAhead = 0.01f });
        host.Run(1);
        Assert.Equal(corner[^1], t.LocalPosition);
        TweenFixture.Near(MathX.Right, t.LocalRotation.Rotate(MathX.Forward));
    }
}

internal static class QuaternionTestExtensions
{
    /// <summary>
    /// Gives the direction a rotation turns a vector to. The local path test needs it because it
    /// checks LocalRotation, whereas Transform.Forward would include the parent's turn.
    /// </summary>
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
