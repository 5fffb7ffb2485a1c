/*
 * Exercises the queue that runs steps one after another, each held until its done check returns
 * true. Its runner is a coroutine: an Owner component starts it, the first step runs inside
 * StartRoutine, and every host step lets it look at the done check again. Tests therefore control
 * progress through the checks and count frames only to show waiting or moving on.
 */
using System.Collections;
using Rovanta.Engine;
using velmonolib;

namespace Rovanta.Game.Tests.Offers;

public class SequeneActionTests
{
    /// <summary>
    /// Empty, because the tests need only the StartRoutine it inherits.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    private static (HeadlessHost Host, Owner Owner) MakeHost()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();
        return (host, owner);
    }

    [Fact]
    public void Higher_priority_runs_first_and_equal_priorities_run_in_insertion_order_each_after_the_last_is_done()
    {
        var (host, owner) = MakeHost();
        // The host comes out of a tuple, so this second variable is what disposes it when the test
        // ends.
        using var _ = host;
        var ran = new List<string>();
        var done = new HashSet<string>();
        var queue = new SequeneActionControl();
        SequeneAction Step(string name, int priority) => new(() => ran.Add(name), () => done.Contains(name), priority);
        queue.AddAction(Step("a1", 1));
        queue.AddAction(Step("c5", 5));
        queue.AddAction(Step("b1", 1));
        queue.AddAction(Step("d5", 5));

        owner.StartRoutine(queue.IeExecuteActions());
        Assert.Equal(new[] { "c5" }, ran);
        host.StepFrames(3);
        Assert.Equal(new[] { "c5" }, ran);

        done.Add("c5");
        host.Step();
        Assert.Equal(new[] { "c5", "d5" }, ran);
        // With all three marked done, one frame is enough for d5 to finish and for a1 and b1 to
        // run.
        done.UnionWith(new[] { "d5", "a1", "b1" });
        host.Step();
        Assert.Equal(new[] { "c5", "d5", "a1", "b1" }, ran);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Steps_already_done_run_one_after_the_other_inside_the_start()
    {
        var (host, owner) = MakeHost();
        using var _ = host;
        var ran = new List<int>();
        var queue = new SequeneActionControl();
        for (int i = 0; i < 3; i++)
        {
            // A for loop shares one variable among its lambdas; without this copy each would add
            // the final value 3.
            int n = i;
            queue.AddAction(new SequeneAction(() => ran.Add(n), static () => true, 10 - n));
        }
        owner.StartRoutine(queue.IeExecuteActions());
        Assert.Equal(new[] { 0, 1, 2 }, ran);
    }

    [Fact]
    public void An_action_added_twice_is_kept_once_and_a_removed_one_stops_being_waited_for()
    {
        var (host, owner) = MakeHost();
        using var _ = host;
        int runs = 0;
        var never = new SequeneAction(() => runs++, static () => false, 3);
        var next = new SequeneAction(null, static () => false, 1);
        var queue = new SequeneActionControl();
        queue.AddAction(never);
        queue.AddAction(never);
        queue.AddAction(next);
        Assert.Equal(2, queue.Count);
        Assert.Equal(1, never.CounterIndex);
        // The repeated add used up no index, otherwise this would be 3.
        Assert.Equal(2, next.CounterIndex);

        owner.StartRoutine(queue.IeExecuteActions());
        host.StepFrames(2);
        Assert.Equal(1, runs);
        queue.RemoveAction(never);
        host.Step();
        Assert.False(queue.IsContainAction(never));
        // The runner has moved on to this step, whose missing action is allowed and whose check
        // never passes, so it stays queued.
        Assert.True(queue.IsContainAction(next));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_runner_ends_once_its_queue_is_empty()
    {
        var (host, owner) = MakeHost();
        using var _ = host;
        var queue = new SequeneActionControl();
        queue.AddAction(new SequeneAction(null, static () => true, 1));
        IEnumerator runner = queue.IeExecuteActions();
        // A step already done causes no wait, so the very first MoveNext reaches the end.
        Assert.False(runner.MoveNext());

        var waiting = new SequeneActionControl();
        bool finished = false;
        waiting.AddAction(new SequeneAction(null, () => finished, 1));
        var routine = owner.StartRoutine(waiting.IeExecuteActions());
        host.Step();
        Assert.True(routine.IsRunning);
        // The lambda reads the variable itself, so the runner sees the change at its next frame.
        finished = true;
        host.Step();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void The_key_is_computed_in_single_precision_so_ten_thousand_insertions_outweigh_one_priority_step()
    {
        var early = new SequeneAction(null, static () => true, 2) { CounterIndex = 1 };
        var late = new SequeneAction(null, static () => true, 3) { CounterIndex = 10002 };
        // The 10001 insertions between the two take more off the key than one priority step adds,
        // so the later action sorts lower despite its higher priority.
        Assert.True(late.SortKey < early.SortKey);
    }
}
