using BenchmarkDotNet.Attributes;
using Rovanta.Engine;
using Rovanta.Game;
using Rovanta.Testing;

namespace Rovanta.Bench;

/// <summary>
/// Loading the largest shipped level onto a board whose pools are warm, as every replay and every next level
/// does: recall, colour map, vehicles from the pools, lists, the lot and the columns. Reading and checking the
/// level file alone is the baseline.
/// </summary>
[MemoryDiagnoser]
public class BoardLoadBench
{
    private HeadlessHost host = null!;
    private string largestPath = null!;
    private BusLevelSO largest = null!;

    [GlobalSetup]
    public void Setup()
    {
        Settings.ContentFolder = FindContentFolder();
        host = new HeadlessHost(new HeadlessOptions { ThrowOnError = false, IsReachable = false });
        CoreBoot.LoadCoreAndWait(host);
        BoardScene.Build();
        host.Step();
        var levels = BusLevelSO.ReadFolder(BusLevelSO.ContentLevelFolder);
        int at = 0;
        for (int i = 1; i < levels.Count; i++)
        {
            if (levels[i].busPosDatas.Count > levels[at].busPosDatas.Count) at = i;
        }
        largest = levels[at];
        largestPath = BusLevelSO.LevelPath(at + 1);
        LevelDataFragment.cur!.gameData.level = at;
        // Warm pools: the first load creates the objects, later loads reuse them.
        largest.LoadLevel();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "read + check the largest level file")]
    public BusLevelSO Read() => BusLevelSO.Read(largestPath);

    [Benchmark(Description = "LoadLevel of the largest level, warm pools")]
    public void Load() => largest.LoadLevel();

    private static string FindContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, BusLevelSO.LevelFolder))) return candidate;
        }
        throw new DirectoryNotFoundException("No content/levels folder above " + AppContext.BaseDirectory);
    }
}
