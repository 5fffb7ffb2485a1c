/*
 * Pins down the life of a tween from start to end: completion, kill, pause, delay, loops, time
 * scale, the death of its target and the reuse of its pooled record. Tests start tweens through
 * the runner or an extension method, step a host with 0.125 s frames and then inspect the driven
 * value, the handle and the callback counts. Linear easing is set where a value is checked midway,
 * so the expected number is simply the elapsed fraction of the range. A Tween is a handle to a
 * record that the runner may reuse, so a finished tween's handle must stay harmless.
 */
using System.Numerics;
using System.Reflection;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Tweens;

public class TweenLifecycleTests
{
    [Fact]
    public void Complete_jumps_to_the_end_and_runs_the_completion_once()
    {
        using var host = TweenFixture.NewHost();
        var go = new GameObject("box");
        int completed = 0, killed = 0;
        // Assigned before the chain because the completion callback captures the variable and
        // calls Complete on the very tween that is completing. That nested call must not run the
        // callback again.
        Tween tween = default;
        tween = go.Transform.MoveTo(new Vector3(4f, 0f, 0f), 2f)
            .OnComplete(() => { completed++; tween.Complete(); })
            .OnKill(() => killed++);
        host.Run(0.5);

        tween.Complete();
        tween.Complete();
        // Runs past the natural end of 2 s to show that the finished tween isn't completed a
        // second time by the frame update.
        host.Run(3);

        Assert.Equal(new Vector3(4f, 0f, 0f), go.Transform.Position);
        Assert.Equal(1, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_stops_where_it_stands_and_runs_only_the_kill_callback()
    {
        using var host = TweenFixture.NewHost();
        var go = new GameObject("box");
        int completed = 0, killed = 0;
        var tween = go.Transform.MoveTo(new Vector3(4f, 0f, 0f), 2f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).OnKill(() => killed++);
        host.Run(1);

        tween.Kill();
        host.Run(2);

        // Half of a linear 2 s move over 4 units is x 2. The 2 s run after the kill would have
        // finished the move had it still been active.
        Assert.Equal(new Vector3(2f, 0f, 0f), go.Transform.Position);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void Reaching_the_end_runs_completion_then_kill_callbacks_once()
    {
        using var host = TweenFixture.NewHost();
        var journal = new List<string>();
        host.Engine.Tweens.Value(0f, 1f, 0.5f, _ => { })
            .OnComplete(() => journal.Add("complete")).OnKill(() => journal.Add("kill"));
        host.Run(2);
        // The kill callback also runs on a natural end, after the completion. Cleanup placed in
        // OnKill can therefore rely on the completion having been handled.
        Assert.Equal(new[] { "complete", "kill" }, journal);
    }

    [Fact]
    public void Killing_all_tweens_of_a_target_leaves_other_targets_running()
    {
        using var host = TweenFixture.NewHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        float number = 0f;
        a.MoveTo(new Vector3(8f, 0f, 0f), 1f);
        a.ScaleTo(3f, 1f);
        // This tween drives no object, so the id is what KillAllOf finds it by. The lookup by
        // "counter" below must leave the other tweens alone.
        host.Engine.Tweens.Value(0f, 1f, 1f, v => number = v).SetId("counter");
        b.MoveTo(new Vector3(0f, 8f, 0f), 1f);
        host.Run(0.5);
        var aPosition = a.Position;
        var aScale = a.LocalScale;

        // The move and the scale both have the transform as their target, hence 2.
        Assert.Equal(2, host.Engine.Tweens.KillAllOf(a));
        Assert.Equal(1, host.Engine.Tweens.KillAllOf("counter"));
        float numberAtKill = number;
        host.Run(1);

        Assert.Equal(aPosition, a.Position);
        Assert.Equal(aScale, a.LocalScale);
        Assert.Equal(numberAtKill, number);
        Assert.Equal(new Vector3(0f, 8f, 0f), b.Position);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_without_callbacks()
    {
        using var host = TweenFixture.NewHost();
        var go = new GameObject("doomed");
        int callbacks = 0;
        var move = go.Transform.MoveTo(Vector3.One, 1f).OnComplete(() => callbacks++).OnKill(() => callbacks++).OnUpdate(() => callbacks++);
        host.Run(0.25);
        // The update callback has already run in the first two frames. Clearing the count leaves
        // only what happens from the destruction onwards.
        callbacks = 0;

        go.Destroy();
        host.Run(2);
        // Even an explicit Complete on the handle must not bring back the callbacks once the
        // target is gone.
        move.Complete();

        Assert.False(move.IsActive);
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void A_float_tween_bound_to_a_component_dies_with_it()
    {
        using var host = TweenFixture.NewHost();
        var go = new GameObject("owner");
        float value = 0f;
        int completed = 0;
        // The tween only knows two delegates and could go on running after the object is
        // destroyed. SetTarget ties its life to the transform, so it ends early and without
        // completing.
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetTarget(go.Transform).OnComplete(() => completed++);
        host.Run(0.25);
        go.Destroy();
        host.Run(2);
        Assert.False(tween.IsActive);
        Assert.True(value < 10f);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_record()
    {
        using var host = TweenFixture.NewHost();
        var runner = host.Engine.Tweens;
        int oldCompleted = 0;
        var old = runner.Value(0f, 1f, 1f, _ => { }).OnComplete(() => oldCompleted++);
        old.Kill();
        // The killed tween's record is available for reuse after this step, and the next tween
        // started picks it up. The Assert.Same below proves that precondition, without which the
        // rest of the test would show nothing.
        host.Step();
        float value = 0f;
        int newCompleted = 0;
        var fresh = runner.Value(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).OnComplete(() => newCompleted++);
        Assert.Same(RecordOf(old), RecordOf(fresh));

        // Each of these calls goes through the old handle while its record belongs to the new
        // tween. Were one to get through, the new tween would show it: a 3 s delay or the InExpo
        // ease would spoil the value 5 at half time, and 5 loops would prevent completion after 1
        // s.
        old.SetEase(Ease.InExpo).SetLoops(5).SetDelay(3f).OnComplete(() => oldCompleted += 100);
        old.Pause();
        old.Complete();
        old.Kill();
        Assert.False(old.IsActive);
        // The two handles share a record yet must differ, so equality cannot rest on the record
        // alone.
        Assert.NotEqual(old, fresh);
        Assert.True(fresh.IsActive);

        host.Run(0.5);
        TweenFixture.Near(5f, value);
        host.Run(0.5);
        Assert.Equal(1, newCompleted);
        Assert.Equal(0, oldCompleted);
    }

    // The handle keeps its record private; the test reads it only to prove the record really was reused.
    private static object? RecordOf(Tween t) => typeof(Tween).GetField("record", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(t);

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_and_scaled_ones_stand_still()
    {
        using var host = TweenFixture.NewHost();
        float scaled = 0f, unscaled = 0f;
        var game = host.Engine.Tweens.Value(0f, 1f, 1f, v => scaled = v);
        var real = host.Engine.Tweens.Value(0f, 1f, 1f, v => unscaled = v).SetUnscaled();
        host.Engine.Time.TimeScale = 0f;

        host.Run(1);

        Assert.Equal(1f, unscaled);
        Assert.False(real.IsActive);
        Assert.Equal(0f, scaled);
        // A time scale of 0 freezes the scaled tween without pausing it: it still counts as
        // playing, but no time has passed for it.
        Assert.True(game.IsPlaying);
        Assert.Equal(0f, game.Elapsed);
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_has_passed_and_the_start_is_read_then()
    {
        using var host = TweenFixture.NewHost();
        float value = 2f;
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 12f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Run(0.25);
        // Changed while the delay is running, so a start value read at creation would be 2. Read
        // after the delay it is 4, and halfway to 12 gives 4 + 8 * 0.5 = 8, where a start of 2
        // would give 7.
        value = 4f;
        host.Run(0.25);
        Assert.Equal(4f, value);
        host.Run(0.5);
        TweenFixture.Near(8f, value);
        // Elapsed leaves out the delay: 1 s has been stepped, but only 0.5 s of it counts.
        TweenFixture.Near(0.5f, tween.Elapsed);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_where_it_was()
    {
        using var host = TweenFixture.NewHost();
        float value = 0f;
        var tween = host.Engine.Tweens.Value(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear);
        host.Run(0.25);
        tween.Pause();
        host.Run(1);
        TweenFixture.Near(2.5f, value);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // The tween had used 0.25 s before the pause, and 0.5 s more makes 0.75 of the range, so
        // the paused second must not count.
        host.Run(0.5);
        TweenFixture.Near(7.5f, value);
    }

    [Theory]
    [InlineData(LoopMode.Yoyo, new[] { 5f, 10f, 5f, 0f })]
    // Exactly at the end of the first pass a restarting tween already shows the second pass's start.
    [InlineData(LoopMode.Restart, new[] { 5f, 0f, 5f, 10f })]
    [InlineData(LoopMode.Incremental, new[] { 5f, 10f, 15f, 20f })]
    public void Two_loops_play_back_and_forth_again_or_onwards(LoopMode mode, float[] everyHalfSecond)
    {
        using var host = TweenFixture.NewHost();
        float value = -1f;
        int completed = 0;
        var tween = host.Engine.Tweens.Value(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(2, mode).OnComplete(() => completed++);
        var seen = new List<float>();
        // Samples at 0.5, 1, 1.5 and 2 s, the middle and end of both passes. Yoyo runs the second
        // pass backwards and so finishes at 0, while Incremental starts it from 10 and finishes at
        // 20. OnComplete runs once for the whole tween, not once per pass.
        for (int i = 0; i < 4; i++)
        {
            host.Run(0.5);
            seen.Add(value);
        }
        Assert.Equal(everyHalfSecond, seen.ToArray());
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_and_complete_stops_at_the_end_of_a_pass()
    {
        using var host = TweenFixture.NewHost();
        float value = 0f;
        var tween = host.Engine.Tweens.Value(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Yoyo);
        // 100.25 s is 100 full passes plus a quarter. An even number of passes means the current
        // one runs forwards, so the value is 2.5; one more second puts the tween into a backward
        // pass.
        host.Run(100.25);
        Assert.True(tween.IsActive);
        TweenFixture.Near(2.5f, value);
        host.Run(1);
        // In a backward pass now: completing lands on that pass's end, the start value.
        tween.Complete();
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Fades_drive_any_alpha_target_and_report_every_frame()
    {
        using var host = TweenFixture.NewHost();
        var group = new FakeAlpha();
        int updates = 0;
        var fade = group.FadeTo(0f, 1f).SetEase(Ease.Linear).OnUpdate(() => updates++);
        host.Run(0.25);
        TweenFixture.Near(0.75f, group.Alpha);
        host.Run(1);
        Assert.Equal(0f, group.Alpha);
        Assert.False(fade.IsActive);
        // The run covers 10 frames, but the fade lasts 8. The last frame of the fade reports an
        // update and the two after it don't.
        Assert.Equal(8, updates);
    }

    [Fact]
    public void Colour_tweens_blend_every_channel_to_the_end_colour()
    {
        using var host = TweenFixture.NewHost();
        var colour = new Color(1f, 0f, 0.5f, 1f);
        var end = new Color(0f, 1f, 0.5f, 0f);
        host.Engine.Tweens.To(() => colour, c => colour = c, end, 1f).SetEase(Ease.Linear);
        host.Run(0.5);
        // Halfway, red falls and green rises to 0.5, alpha falls to 0.5, and blue stays at 0.5
        // because both ends share it.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), colour);
        host.Run(0.5);
        Assert.Equal(end, colour);
    }

    [Fact]
    public void Kill_all_ends_every_tween_and_tweens_started_by_kill_callbacks_survive()
    {
        using var host = TweenFixture.NewHost();
        var runner = host.Engine.Tweens;
        Tween follow = default;
        // The callback starts a new tween while KillAll is still at work. The sweep must not catch
        // it as well, so one active tween remains after the next step.
        runner.Value(0f, 1f, 1f, _ => { }).OnKill(() => follow = runner.Value(0f, 1f, 1f, _ => { }));
        runner.Value(0f, 1f, 1f, _ => { });
        runner.KillAll();
        host.Step();
        Assert.Equal(1, runner.ActiveCount);
        Assert.True(follow.IsActive);
    }
}
