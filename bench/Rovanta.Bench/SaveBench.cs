using BenchmarkDotNet.Attributes;
using Rovanta.Engine;
using Rovanta.Game;
using Rovanta.Testing;

namespace Rovanta.Bench;

/// <summary>
/// One save of the whole state as the autosave does it every 0.5 s: the global record, every fragment
/// and the flush of the store. The store writes only when a text changed, so an idle autosave serialises
/// the records and touches no disk. The baseline is a flush that writes (one value changed).
/// </summary>
[MemoryDiagnoser]
public class SaveBench
{
    private HeadlessHost host = null!;
    private DataManager data = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ThrowOnError = false, IsReachable = false });
        CoreBoot.LoadCoreAndWait(host);
        data = DataManager.ins!;
        // A seasoned player: many levels in, with replay statistics on a third of them.
        var level = LevelDataFragment.cur!.gameData;
        level.level = 150;
        for (int lv = 1; lv <= 150; lv += 3)
        {
            level.Replay(lv);
            level.RewardWatched(lv);
        }
        ResourcesDataFragment.cur!.gameData.gold = 123_456;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "flush after one change (writes)")]
    public void FlushChanged()
    {
        ResourcesDataFragment.cur!.gameData.gold ^= 1;
        ResourcesDataFragment.cur.Save();
        host.Engine.Prefs.Flush();
    }

    [Benchmark(Description = "idle autosave: SaveData, nothing changed")]
    public void SaveIdle() => data.SaveData(isFragmentSave: true, setUserProperties: false);

    [Benchmark(Description = "autosave after a change: SaveData + write")]
    public void SaveChanged()
    {
        ResourcesDataFragment.cur!.gameData.gold ^= 1;
        data.SaveData(isFragmentSave: true, setUserProperties: false);
    }
}
