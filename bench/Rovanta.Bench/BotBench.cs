using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Rovanta.Bot;

namespace Rovanta.Bench;

/// <summary>
/// The bot on the headless host, as fast as the machine goes: one operation plays the shipped levels 1 to 30
/// (seed 1) at 60 simulated frames per second, so levels per second = 30 / mean.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class BotBench
{
    public const int Levels = 30;

    private BotSession session = null!;
    private BotPlayer player = null!;

    [GlobalSetup]
    public void Setup()
    {
        session = new BotSession(seed: 1);
        player = new BotPlayer(session, seed: 1);
    }

    [GlobalCleanup]
    public void Cleanup() => session.Dispose();

    [Benchmark(Description = "bot plays levels 1-30, seed 1")]
    public int PlayLevels()
    {
        int won = 0;
        for (int level = 1; level <= Levels; level++)
        {
            if (player.Play(level).Won) won++;
        }
        return won;
    }
}
