/*
 * Checks when routines, written as iterators that yield wait objects, start, resume and stop. Most
 * tests run Steps, which logs "before" and "after" around a single wait, and then advance a
 * HeadlessHost by an exact number of frames, so the log and the handle from StartRoutine show on
 * which frame the wait ended. Routines belong to the component that starts them, and several tests
 * switch that component, its object or a parent off to see what survives.
 */
using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component { }

    /// <summary>
    /// Calling this runs nothing yet: an iterator's body begins only when it is first advanced, so
    /// "before" proves that the engine has advanced it. A null wait means resume on the next frame.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object wait)
    {
        log.Add("before");
        yield return wait;
        log.Add("after");
    }

    [Fact]
    public void Code_before_the_first_wait_runs_inside_the_starting_call()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var log = new List<string>();

        var routine = owner.StartRoutine(Steps(log, Wait.Seconds(1f)));

        // No frame has been stepped, so the entry can only come from StartRoutine itself.
        Assert.Equal(new[] { "before" }, log);
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void A_game_time_wait_stands_still_at_time_scale_zero_and_a_real_time_wait_does_not()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var game = new List<string>();
        var real = new List<string>();
        host.Engine.Time.TimeScale = 0f;

        owner.StartRoutine(Steps(game, Wait.Seconds(1f)));
        owner.StartRoutine(Steps(real, new WaitRealSeconds(1f)));
        // The extra 0.05 seconds carries the run past the one-second deadline.
        host.RunRealSeconds(1.05);

        Assert.Equal(new[] { "before" }, game);
        Assert.Equal(new[] { "before", "after" }, real);

        // The game-time wait made no progress while the scale was 0, so it still needs its whole
        // second.
        host.Engine.Time.TimeScale = 1f;
        host.RunRealSeconds(1.05);
        Assert.Equal(new[] { "before", "after" }, game);
    }

    [Fact]
    public void A_game_wait_of_one_second_resumes_on_the_frame_that_reaches_it()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.1 });
        var owner = new GameObject("o").AddComponent<Host>();
        var log = new List<string>();
        owner.StartRoutine(Steps(log, Wait.Seconds(1f)));

        host.StepFrames(9);
        Assert.DoesNotContain("after", log);
        // Ten additions of 0.1 in double arithmetic give 0.9999999999999999, so a plain comparison
        // of that sum with 1 would resume one frame late. The wait has to end on the tenth frame
        // all the same.
        host.Step();
        Assert.Contains("after", log);
    }

    [Fact]
    public void A_routine_of_an_object_switched_off_never_resumes_even_after_it_is_switched_on()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var log = new List<string>();
        // A null wait would resume on the very next frame, so three frames without "after" show
        // that the routine is gone, not merely slow.
        var routine = owner.StartRoutine(Steps(log, null!));

        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        host.StepFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "before" }, log);
    }

    [Fact]
    public void Switching_a_parent_off_stops_the_routines_of_its_children()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var owner = new GameObject("c", parent.Transform).AddComponent<Host>();
        var routine = owner.StartRoutine(Steps(new List<string>(), null!));

        parent.SetActive(false);

        // No frame has passed, so the routine cannot have ended by itself; switching the parent
        // off stopped it.
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Disabling_only_the_component_does_not_stop_its_routine()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var log = new List<string>();
        owner.StartRoutine(Steps(log, null!));

        // Unlike switching the object off, this stops only the component's hooks, and the routine
        // goes on to its end.
        owner.Enabled = false;
        host.Step();

        Assert.Equal(new[] { "before", "after" }, log);
    }

    [Fact]
    public void Starting_on_a_switched_off_object_gives_none()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        owner.GameObject.SetActive(false);
        var log = new List<string>();

        var routine = owner.StartRoutine(Steps(log, null!));

        // The call gives an empty handle instead of throwing, and the iterator is not advanced, so
        // even "before" is missing.
        Assert.True(routine.IsNone);
        Assert.Empty(log);
    }

    [Fact]
    public void A_stale_handle_never_stops_the_routine_that_reused_its_record()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var first = owner.StartRoutine(Steps(new List<string>(), null!));
        // The first routine has to finish here, so that its record is free for the second to take
        // over.
        host.StepFrames(2);
        Assert.False(first.IsRunning);

        var second = owner.StartRoutine(Steps(new List<string>(), Wait.Seconds(5f)));
        // Stopping through an outdated handle must do nothing. The two handles therefore have to
        // differ even if both refer to the same record.
        owner.StopRoutine(first);

        Assert.True(second.IsRunning);
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// Each name is turned into a wait object in the test's switch. "task" falls to the default
    /// arm, so a new name needs its own arm or it will test a completed task again.
    /// </summary>
    public static IEnumerable<object[]> FrameWaits() => new[]
    {
        new object[] { "frame" }, new object[] { "until" }, new object[] { "task" },
    };

    [Theory]
    [MemberData(nameof(FrameWaits))]
    public void Polling_waits_resume_no_earlier_than_the_next_frame(string kind)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Host>();
        var log = new List<string>();
        object wait = kind switch
        {
            "frame" => null!,
            "until" => new WaitUntil(() => true),
            _ => Task.CompletedTask,
        };
        // The condition and the task are already satisfied, yet neither may resume the routine
        // inside the starting call.
        owner.StartRoutine(Steps(log, wait));
        Assert.Equal(new[] { "before" }, log);

        host.Step();
        Assert.Equal(new[] { "before", "after" }, log);
    }

    [Fact]
    public void End_of_frame_waits_run_after_drawing_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.Engine.Draw = () => log.Add("draw");
        var owner = new GameObject("o").AddComponent<Starter>();
        // Set before the first step, because OnStart uses the list during that step.
        owner.Log = log;

        host.Step();

        Assert.Equal(new[] { "before", "draw", "after" }, log);
    }

    private sealed class Starter : Component
    {
        public List<string> Log = new();
        /// <summary>
        /// Starting from inside the frame puts the end-of-frame wait in that same frame, after
        /// Draw.
        /// </summary>
        protected internal override void OnStart() => StartRoutine(Steps(Log, Wait.EndOfFrame));
    }

    [Fact]
    public void Nested_routines_and_waiting_on_a_handle_resume_the_parent_when_the_child_ends()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.5 });
        var owner = new GameObject("o").AddComponent<Host>();
        var log = new List<string>();
        // The child's wait covers two frames of 0.5 seconds. It must be started before Parent,
        // which yields its handle straight away.
        var child = owner.StartRoutine(Steps(log, Wait.Seconds(1f)));

        owner.StartRoutine(Parent());
        // The third frame leaves room for the parent to resume one frame after the child has
        // ended.
        host.StepFrames(3);

        Assert.Equal(new[] { "before", "after", "parent" }, log);
        Assert.False(child.IsRunning);

        IEnumerator Parent()
        {
            yield return child;
            log.Add("parent");
        }
    }

    [Fact]
    public void Shared_wait_objects_serve_many_routines_with_their_own_deadlines()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.25 });
        var owner = new GameObject("o").AddComponent<Host>();
        // The wait object must hold no progress of its own. The first routine starts at 0 and is
        // due at 1.0, the second starts at 0.5 and is due at 1.5, which are frames 4 and 6 at 0.25
        // seconds each.
        var shared = Wait.Seconds(1f);
        var first = new List<string>();
        var second = new List<string>();
        owner.StartRoutine(Steps(first, shared));
        host.StepFrames(2);
        owner.StartRoutine(Steps(second, shared));

        host.StepFrames(2);
        Assert.Contains("after", first);
        Assert.DoesNotContain("after", second);
        host.StepFrames(2);
        Assert.Contains("after", second);
    }
}
