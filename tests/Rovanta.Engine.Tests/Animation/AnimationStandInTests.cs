/*
 * Checks the timing and bookkeeping of SkeletonGraphic, LegacyAnimation and Animator without a
 * window. Durations are registered by hand and the shared HeadlessHost advances game time, so each
 * expected state follows from adding up delays and lengths. Each test gets its own host, disposed
 * afterwards.
 */
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Animation;

public sealed class AnimationStandInTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Queued_entries_play_in_order_after_their_delay_and_a_loop_gives_way_to_what_follows_it()
    {
        var graphic = new GameObject("Graphic").AddComponent<SkeletonGraphic>();
        graphic.AddAnimation("A", 0.5f);
        graphic.AddAnimation("B", 0.25f);
        var state = graphic.AnimationState;

        state.AddAnimation(0, "A", loop: false, delay: 0.2f);
        // The 0.2 s delay has not passed, so the track is still empty.
        Assert.Null(state.GetCurrent(0));
        host.RunGameSeconds(0.3);
        Assert.Equal("A", state.GetCurrent(0)!.Name);
        state.AddAnimation(0, "B", loop: true, delay: 0f);
        // A ends at 0.7 s, B then loops at 0.95 s.
        host.RunGameSeconds(0.7);
        Assert.Equal(new[] { "0:A", "0:B" }, state.Completions);
        Assert.Equal("B", state.GetCurrent(0)!.Name);

        // Queued at 1.0 s, during B's second loop, which would end at 1.2 s. By 1.3 s A must be
        // current, so a loop cannot hold the track for ever.
        state.AddAnimation(0, "A", loop: false, delay: 0f);
        host.RunGameSeconds(0.3);
        Assert.Equal("A", state.GetCurrent(0)!.Name);
        // An unknown name throws here, while LegacyAnimation.Play returns false for one.
        Assert.Throws<ArgumentException>(() => state.SetAnimation(1, "Missing", loop: false));
    }

    [Fact]
    public void A_clip_plays_once_or_loops_in_game_time()
    {
        var clips = new GameObject("Clips").AddComponent<LegacyAnimation>();
        clips.AddClip("Once", 0.5f);
        clips.AddClip("Spin", 0.5f, loop: true);
        Assert.False(clips.Play("Missing"));

        clips.Play("Once");
        host.RunGameSeconds(0.55);
        Assert.False(clips.IsPlaying);
        clips.Play("Spin");
        host.RunGameSeconds(1.2);
        Assert.Equal("Spin", clips.Playing);
        // After 1.2 s a 0.5 s loop has gone round twice and stands near 0.2; the range leaves room
        // for frame steps.
        Assert.InRange(clips.PlayTime, 0.15f, 0.25f);
    }

    [Fact]
    public void Triggers_stay_set_until_reset()
    {
        var animator = new GameObject("Animated").AddComponent<Animator>();
        int jump = Animator.StringToHash("Jump");

        animator.SetTrigger("Jump");
        animator.SetTrigger(jump);
        Assert.True(animator.IsTriggerSet(jump));
        // One reset clears a trigger that was set twice, so it is a flag and not a count.
        animator.ResetTrigger(jump);

        Assert.False(animator.IsTriggerSet(jump));
        Assert.Equal(new[] { "set Jump", "set Jump", "reset Jump" }, animator.Journal);
    }

    [Fact]
    public void A_long_running_loop_keeps_only_the_latest_completions()
    {
        var graphic = new GameObject("Graphic").AddComponent<SkeletonGraphic>();
        graphic.AddAnimation("Tick", 0.05f);
        graphic.AnimationState.SetAnimation(0, "Tick", loop: true);

        host.RunGameSeconds(30);

        // About 600 loops end in 30 s; a count equal to the capacity shows that the list stopped
        // growing there.
        Assert.Equal(Journal.Capacity, graphic.AnimationState.Completions.Count);
        Assert.All(graphic.AnimationState.Completions, line => Assert.Equal("0:Tick", line));
    }
}
