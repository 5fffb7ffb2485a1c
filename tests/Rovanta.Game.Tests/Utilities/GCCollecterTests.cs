/*
 * Drives GCCollecter frame by frame in a headless host and checks, through its timer and the
 * runtime's collection count, that collections follow game time.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Utilities;

public sealed class GCCollecterTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { IsReachable = false });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Collects_on_the_first_frame_with_game_time_then_every_30_seconds()
    {
        var collecter = new GameObject("GC").AddComponent<GCCollecter>();
        // Baseline taken before the first step, because the runtime's counter covers the whole
        // process.
        int fullCollections = GC.CollectionCount(GC.MaxGeneration);

        host.Step();
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > fullCollections);
        double first = Time.GameTime;
        Assert.Equal(first + 30, collecter.timer, 4);

        host.RunGameSeconds(29.9);
        Assert.Equal(first + 30, collecter.timer, 4);

        // Now 30.1 seconds have passed since the first collection, so the timer has moved on to a
        // later due time.
        host.RunGameSeconds(0.2);
        Assert.True(collecter.timer > first + 30.1, "the second collection is due 30 s after the first");
    }

    [Fact]
    public void Collects_nothing_while_game_time_stands_still()
    {
        // Frames still run at scale 0, but game time does not advance, so the timer keeps its
        // initial 0.
        Time.TimeScale = 0f;
        var collecter = new GameObject("GC").AddComponent<GCCollecter>();
        host.StepFrames(10);
        Assert.Equal(0f, collecter.timer);
    }
}
