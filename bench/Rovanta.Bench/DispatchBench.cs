using BenchmarkDotNet.Attributes;
using Rovanta.Bot;
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Bench;

/// <summary>
/// The dispatcher's cost per call: the first call of the largest shipped level (mixed colours), measured against
/// resetting its vehicles alone, on a station of its own beside a running board.
/// </summary>
[MemoryDiagnoser]
public class DispatchBench
{
    private BotSession session = null!;
    private BusStation station = null!;
    private Bus[] vehicles = Array.Empty<Bus>();
    private int[] weights = Array.Empty<int>();

    [GlobalSetup]
    public void Setup()
    {
        session = new BotSession(seed: 1);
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

    [GlobalCleanup]
    public void Cleanup() => session.Dispose();

    [Benchmark(Baseline = true, Description = "reset the largest level's vehicles")]
    public void ResetOnly() => ResetVehicles();

    [Benchmark(Description = "reset + first CallOfDuty of the largest level")]
    public List<JunkColor> FirstCall()
    {
        ResetVehicles();
        station.CallOfDuty(out var colors);
        return colors;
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
