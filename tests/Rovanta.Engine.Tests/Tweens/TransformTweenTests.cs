/*
 * Checks the tweens that drive a Transform: punches, shakes, moves at a given speed, moves in
 * local and world space, and rotations. Each test starts a tween through a Transform method, steps
 * a headless host and compares the transform with values worked out by hand. Tests that need exact
 * times use TweenFixture's 0.125 s frames; the others watch the tween's handle or run well past
 * its end. Punches and shakes must finish at the value they started from, so positions and scales
 * are compared exactly and rotations by angle.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Tweens;

public class TransformTweenTests
{
    [Theory]
    [InlineData(1, 1f, Ease.OutSine)]
    [InlineData(10, 1f, Ease.Linear)]
    [InlineData(10, 0f, Ease.Linear)]
    [InlineData(7, 0.5f, Ease.InOutSine)]
    public void A_position_punch_moves_and_ends_exactly_at_its_start(int vibrato, float elasticity, Ease ease)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("car").Transform;
        // These decimals have no exact binary form, so a punch that only added and subtracted
        // offsets could end a rounding error away. The exact comparison at the end needs the start
        // itself to be restored.
        var start = new Vector3(1.1f, 2.3f, -3.7f);
        t.LocalPosition = start;
        var punch = new Vector3(0f, 0f, -2f);
        var tween = t.PunchPosition(punch, 0.4f, vibrato, elasticity).SetEase(ease);
        float furthest = 0f;
        // The callback samples the distance while it waits, so the peak is the largest sampled
        // offset, not the true maximum between frames. The cap of 60 frames stops a tween that
        // never ends from hanging the test.
        host.RunUntil(() =>
        {
            furthest = MathF.Max(furthest, Vector3.Distance(start, t.LocalPosition));
            return !tween.IsActive;
        }, maxFrames: 60);

        Assert.False(tween.IsActive);
        Assert.True(furthest > 1f, "the punch barely moved: " + furthest);
        // The punch vector is 2 units long, which bounds the swing in both directions; the small
        // margin allows for float rounding.
        Assert.True(furthest <= 2f + 1e-4f, "the punch went beyond its size: " + furthest);
        Assert.Equal(start, t.LocalPosition);
    }

    [Fact]
    public void A_punch_eased_by_a_curve_that_ends_off_one_still_ends_at_its_start()
    {
        using var host = TweenFixture.NewHost();
        var t = new GameObject("car").Transform;
        t.LocalScale = new Vector3(1.5f);
        // The curve reads 0.8 at time 1, so taking the last curve value as the final progress
        // would leave the scale off its start. The end of a punch must not depend on the ease.
        t.PunchScale(new Vector3(0.3f), 0.5f, 4, 1f).SetCurve(new AnimationCurve(new CurveKey(0f, 0.1f), new CurveKey(1f, 0.8f)));
        host.Run(1);
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
    }

    [Fact]
    public void Elasticity_decides_whether_a_punch_swings_back_past_its_start()
    {
        // Runs one punch along +X from the origin and returns the lowest X seen. The minimum
        // starts at 0, so the result is 0 if the object never goes behind its start, and negative
        // if it does.
        static float DeepestBehind(float elasticity)
        {
            using var host = new HeadlessHost();
            var t = new GameObject("car").Transform;
            var tween = t.PunchPosition(new Vector3(1f, 0f, 0f), 1f, 5, elasticity);
            float deepest = 0f;
            host.RunUntil(() => { deepest = MathF.Min(deepest, t.LocalPosition.X); return !tween.IsActive; }, 120);
            return deepest;
        }
        Assert.Equal(0f, DeepestBehind(0f));
        Assert.True(DeepestBehind(1f) < -0.5f);
    }

    [Fact]
    public void Scale_and_rotation_punches_return_to_their_start()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("passenger").Transform;
        t.LocalScale = new Vector3(2f, 2f, 2f);
        t.LocalRotation = MathX.Euler(0f, 30f, 0f);
        var startRotation = t.LocalRotation;
        t.PunchScale(new Vector3(0.24f), 0.24f, 10, 1f);
        t.PunchRotation(new Vector3(0f, 0f, 6.8f), 0.28f, 10, 1f);
        // Two frames in, both punches must be visibly under way; otherwise the checks after the
        // next 30 frames would also pass for punches that did nothing.
        host.StepFrames(2);
        Assert.NotEqual(new Vector3(2f, 2f, 2f), t.LocalScale);
        Assert.True(MathX.Angle(startRotation, t.LocalRotation) > 1f);
        host.StepFrames(30);
        Assert.Equal(new Vector3(2f, 2f, 2f), t.LocalScale);
        Assert.True(MathX.Angle(startRotation, t.LocalRotation) < 1e-3f);
    }

    [Fact]
    public void A_speed_based_move_of_ten_units_at_four_per_second_lasts_two_and_a_half_seconds()
    {
        using var host = TweenFixture.NewHost();
        var t = new GameObject("bus").Transform;
        t.Position = new Vector3(1f, 0f, 1f);
        var target = new Vector3(1f, 0f, 11f);
        var move = t.MoveAtSpeed(target, 4f).SetEase(Ease.Linear);
        // The distance from z 1 to z 11 is 10 units, and 10 / 4 gives 2.5 s, which is 20 frames.
        Assert.Equal(2.5f, move.Duration, 5);

        // This is 19 of the 20 frames: 19/20 of 10 units is 9.5, so z reads 1 + 9.5 = 10.5. One
        // more step must land exactly on the target and end the tween.
        host.Run(2.375);
        Assert.True(move.IsActive);
        TweenFixture.Near(new Vector3(1f, 0f, 10.5f), t.Position);
        host.Step();
        Assert.False(move.IsActive);
        Assert.Equal(target, t.Position);
    }

    [Fact]
    public void A_speed_based_move_measures_from_where_it_really_starts()
    {
        using var host = TweenFixture.NewHost();
        var t = new GameObject("bus").Transform;
        var move = t.MoveLocalAtSpeed(new Vector3(0f, 0f, 8f), 4f).SetDelay(1f);
        // The object is moved during the delay. Measured from the old position the move would last
        // 8 / 4 = 2 s; from z 4, where it stands when the delay ends, it lasts 4 / 4 = 1 s.
        // Duration is therefore final only once the delay has passed.
        t.LocalPosition = new Vector3(0f, 0f, 4f);
        host.Run(1);
        Assert.Equal(1f, move.Duration, 5);
    }

    [Fact]
    public void Local_and_world_moves_drive_their_own_space()
    {
        using var host = TweenFixture.NewHost();
        var parent = new GameObject("rig").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("cam", parent).Transform;
        child.MoveLocalTo(new Vector3(0f, 1f, 0f), 0.5f);
        host.Run(1);
        // The parent sits at x 10, so local (0, 1, 0) is world (10, 1, 0). The world move to x 0
        // below must in turn give local x -10.
        Assert.Equal(new Vector3(10f, 1f, 0f), child.Position);
        child.MoveTo(new Vector3(0f, 1f, 0f), 0.5f);
        host.Run(1);
        TweenFixture.Near(new Vector3(-10f, 1f, 0f), child.LocalPosition);
    }

    [Fact]
    public void Euler_mode_spins_past_a_full_turn_and_shortest_mode_takes_the_short_way()
    {
        using var host = TweenFixture.NewHost();
        var wheel = new GameObject("wheel").Transform;
        var pointer = new GameObject("pointer").Transform;
        // Euler mode blends the angles themselves, so two full turns stay two turns. Blending
        // between the end rotations would not move at all, since 720 degrees is the same rotation
        // as 0.
        wheel.RotateTo(new Vector3(0f, 720f, 0f), 2f, RotateMode.Euler).SetEase(Ease.Linear);
        pointer.RotateTo(new Vector3(0f, 270f, 0f), 2f).SetEase(Ease.Linear);

        host.Run(0.5);
        // A quarter of 720 degrees is half a turn; the short way to 270 is -90, a quarter of it -22.5.
        TweenFixture.Near(180f, wheel.EulerAngles.Y, 1e-2f);
        TweenFixture.Near(360f - 22.5f, pointer.EulerAngles.Y, 1e-2f);
        host.Run(2);
        // Compared as an angle between rotations because a result a hair off zero could read as
        // nearly 360 in Euler form.
        Assert.True(MathX.Angle(Quaternion.Identity, wheel.Rotation) < 1e-2f);
        TweenFixture.Near(270f, pointer.EulerAngles.Y, 1e-2f);
    }

    [Fact]
    public void Shakes_move_the_object_and_end_where_they_started()
    {
        using var host = TweenFixture.NewHost();
        var cam = new GameObject("cam").Transform;
        var start = new Vector3(0f, 5f, -3f);
        cam.LocalPosition = start;
        var shake = cam.ShakePosition(1f, new Vector3(0.5f, 0.5f, 0f), vibrato: 10);
        cam.ShakeRotation(1f, new Vector3(3f, 3f, 3f));
        float furthest = 0f;
        // Seven of the shake's eight frames, so the samples are taken while it is still running.
        // The strength on Z is 0, and that axis must hold its exact start value throughout.
        for (int i = 0; i < 7; i++)
        {
            host.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(start, cam.LocalPosition));
            Assert.Equal(start.Z, cam.LocalPosition.Z);
        }
        host.Run(1);

        Assert.True(furthest > 0.05f);
        Assert.False(shake.IsActive);
        Assert.Equal(start, cam.LocalPosition);
        Assert.True(MathX.Angle(Quaternion.Identity, cam.LocalRotation) < 1e-3f);
    }

    [Fact]
    public void Shakes_repeat_exactly_for_the_same_runner_seed()
    {
        // Builds a fresh host on each call and records seven frames of a shake that doesn't fade.
        // Two calls set up the same way must give equal arrays, element by element, so the shake's
        // randomness has to come from state that starts out the same in each new host.
        static Vector3[] Trace()
        {
            using var host = TweenFixture.NewHost();
            var t = new GameObject("cam").Transform;
            t.ShakePosition(1f, Vector3.One, 12, 180f, fadeOut: false);
            var trace = new Vector3[7];
            for (int i = 0; i < trace.Length; i++) { host.Step(); trace[i] = t.LocalPosition; }
            return trace;
        }
        Assert.Equal(Trace(), Trace());
    }
}
