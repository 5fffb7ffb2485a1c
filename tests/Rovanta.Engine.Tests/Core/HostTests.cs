/*
 * Checks the life of a HeadlessHost: pausing stops its frames and clock, and disposing releases
 * the static current engine. The second test runs two hosts in turn with the same seed to tell
 * their generators apart.
 */
namespace Rovanta.Engine.Tests.Core;

public class HostTests
{
    [Fact]
    public void A_paused_app_gets_no_frames_until_it_resumes()
    {
        using var host = new HeadlessHost();
        host.Step();
        long frame = host.Engine.Time.FrameCount;
        double real = host.Engine.Time.RealTime;

        host.Pause(true);

        // Step throws while paused, so a caller notices that no frame ran.
        var refused = Assert.Throws<InvalidOperationException>(host.Step);
        Assert.Contains("paused", refused.Message);
        Assert.Equal(frame, host.Engine.Time.FrameCount);
        Assert.Equal(real, host.Engine.Time.RealTime);

        host.Pause(false);
        host.Step();
        // Exactly one frame is added, so the refused step is not made up for later.
        Assert.Equal(frame + 1, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void Each_engine_owns_its_generator_and_a_disposed_host_lets_go_of_its_engine()
    {
        var first = new HeadlessHost(new HeadlessOptions { Seed = 7 });
        int firstDraw = first.Engine.Random.Range(0, 1_000_000);
        first.Dispose();
        Assert.Null(EngineCore.Current);

        using var second = new HeadlessHost(new HeadlessOptions { Seed = 7 });
        Assert.Same(second.Engine, EngineCore.Current);
        // The static facade draws from the running engine's generator, seeded by the options.
        Assert.Equal(firstDraw, SharedRandom.Range(0, 1_000_000));
        // Equal seeds give equal draws, so only object identity shows that the generators are
        // separate.
        Assert.NotSame(first.Engine.Random, second.Engine.Random);

        // Disposing an old host again must not take the running engine away.
        first.Dispose();
        Assert.Same(second.Engine, EngineCore.Current);
    }
}
