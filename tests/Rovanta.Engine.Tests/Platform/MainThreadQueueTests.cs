/*
 * Checks the contract of MainThreadQueue: Post may be called from other threads, while the actions
 * run inside Drain on the thread that calls it. The tests cover order, posting during a drain,
 * concurrent posting and actions that throw.
 */
namespace Rovanta.Engine.Tests.Platform;

public class MainThreadQueueTests
{
    [Fact]
    public void Actions_posted_from_another_thread_run_in_order_on_the_draining_thread_only_when_drained()
    {
        var queue = new MainThreadQueue();
        var ran = new List<(int Value, int Thread)>();
        var poster = new Thread(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                // The loop has one variable i shared by its closures; without this copy a later
                // drain would see 5 in each of them.
                int value = i;
                queue.Post(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        poster.Start();
        // Joining first makes sure that all five posts are done, so the empty list proves that
        // Post itself runs nothing.
        poster.Join();

        Assert.Empty(ran);
        queue.Drain();

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
    }

    [Fact]
    public void An_action_posted_while_draining_runs_in_the_next_drain()
    {
        var queue = new MainThreadQueue();
        var ran = new List<string>();
        queue.Post(() =>
        {
            ran.Add("first");
            queue.Post(() => ran.Add("second"));
        });

        queue.Drain();
        Assert.Equal(new[] { "first" }, ran);

        queue.Drain();
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void Two_threads_posting_while_the_main_thread_drains_lose_nothing_and_keep_their_order()
    {
        const int PerThread = 5000;
        var queue = new MainThreadQueue();
        // Each poster has its own list, because order is promised per thread and not between the
        // two. Only the draining thread adds to them, so they need no lock.
        var ran = new List<int>[] { new(), new() };
        var posters = new Thread[2];
        for (int t = 0; t < 2; t++)
        {
            int thread = t;
            posters[t] = new Thread(() =>
            {
                for (int i = 0; i < PerThread; i++)
                {
                    int value = i;
                    queue.Post(() => ran[thread].Add(value));
                }
            });
        }
        foreach (var poster in posters) poster.Start();

        while (posters[0].IsAlive || posters[1].IsAlive) queue.Drain();
        foreach (var poster in posters) poster.Join();
        // Picks up actions posted after the loop's last drain but before the threads ended.
        queue.Drain();

        var expected = Enumerable.Range(0, PerThread);
        Assert.Equal(expected, ran[0]);
        Assert.Equal(expected, ran[1]);
    }

    [Fact]
    public void A_failing_action_is_reported_and_the_rest_still_run()
    {
        var failures = new List<Exception>();
        var queue = new MainThreadQueue(failures.Add);
        var ran = new List<int>();
        queue.Post(() => ran.Add(1));
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => ran.Add(3));

        queue.Drain();
        // The second drain would report "boom" again if the failed action had stayed queued.
        queue.Drain();

        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Equal("boom", Assert.Single(failures).Message);
    }
}
