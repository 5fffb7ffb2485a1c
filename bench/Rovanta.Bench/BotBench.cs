using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Rovanta.Bot;
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Bench;

/// <summary>
/// The bot on the headless host, as fast as the machine goes: one operation plays the shipped levels 1 to 30
/// (seed 1) at 60 simulated frames per second, so levels per second = 30 / mean. The dispatcher's cost per call
/// is measured apart, on the largest shipped level's vehicles, against resetting them alone.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class BotBench
{
    public const int Levels = 30;

    private BotSession session = null!;
    private BotPlayer player = null!;
    private BusStation station = null!;
    private Bus[] vehicles = Array.Empty<Bus>();
    private int[] weights = Array.Empty<int>();

    [GlobalSetup]
    public void Setup()
    {
        session = new BotSession(seed: 1);
        player = new BotPlayer(session, seed: 1);
        BuildDispatchFixture();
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

    [Benchmark(Description = "reset the largest level's vehicles (dispatch baseline)")]
    public void ResetOnly() => ResetVehicles();

    [Benchmark(Description = "reset + first CallOfDuty of the largest level (mixed)")]
    public List<JunkColor> FirstCall()
    {
        ResetVehicles();
        station.CallOfDuty(out var colors);
        return colors;
    }

    /// <summary>A station of its own, off the board, holding the largest shipped level's vehicles with their weights.</summary>
    private void BuildDispatchFixture()
    {
        var levels = BusLevelSO.ReadFolder(BusLevelSO.ContentLevelFolder);
        var largest = levels[0];
        foreach (var level in levels)
        {
            if (level.busPosDatas.Count > largest.busPosDatas.Count) largest = level;
        }
        var boardStation = BusStation.cur;
        var root = new GameObject("DispatchBench");
        station = root.AddComponent<BusStation>();
        // The board keeps its own register; this one only serves the measured calls.
        BusStation.cur = boardStation;
        vehicles = new Bus[largest.busPosDatas.Count];
        weights = new int[vehicles.Length];
        for (int i = 0; i < vehicles.Length; i++)
        {
            var data = largest.busPosDatas[i];
            var bus = new GameObject("bus", root.Transform).AddComponent<Bus>();
            bus.busType = data.type;
            bus.maxMinions = BusTypeSeats.Of(data.type);
            bus.color = data.color;
            weights[i] = data.weight;
            vehicles[i] = bus;
            station.activeBus.Add(bus);
        }
        LevelDataFragment.cur!.gameData.level = 5;
    }

    private void ResetVehicles()
    {
        for (int i = 0; i < vehicles.Length; i++)
        {
            vehicles[i].IsBusTaken = false;
            vehicles[i].IsStayOnBusZone = true;
            vehicles[i].Weight = weights[i];
        }
    }
}
