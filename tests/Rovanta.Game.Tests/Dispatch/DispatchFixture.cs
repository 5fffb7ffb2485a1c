using Rovanta.Engine;

namespace Rovanta.Game.Tests.Dispatch;

/// <summary>A station and hand-made vehicles on a headless host: the dispatcher without a board around it.</summary>
internal sealed class DispatchFixture : IDisposable
{
    public DispatchFixture(int levelIndex = 1, int seed = 7)
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        Level = new LevelDataFragment();
        Level.gameData.level = levelIndex;
        Station = new GameObject("BusStation").AddComponent<BusStation>();
    }

    public HeadlessHost Host { get; }
    public LevelDataFragment Level { get; }
    public BusStation Station { get; }

    /// <summary>A vehicle standing on the lot, appended to the scan list.</summary>
    public Bus Add(BusType type, JunkColor color, int weight = 0)
    {
        var bus = new GameObject(type + " " + color).AddComponent<Bus>();
        bus.busType = type;
        bus.maxMinions = BusTypeSeats.Of(type);
        bus.color = color;
        bus.Weight = weight;
        bus.IsStayOnBusZone = true;
        Station.activeBus.Add(bus);
        Station.groundBus.Add(bus);
        return bus;
    }

    /// <summary>What the vehicle does as it drives off the lot, as the dispatcher sees it.</summary>
    public void Leave(Bus bus)
    {
        bus.IsStayOnBusZone = false;
        bus.OnMoveOutOfParkZone();
    }

    public List<JunkColor> Call()
    {
        Assert.True(Station.CallOfDuty(out var colors));
        return colors;
    }

    public static Dictionary<JunkColor, int> Count(List<JunkColor> colors)
    {
        var counts = new Dictionary<JunkColor, int>();
        foreach (var c in colors) counts[c] = counts.GetValueOrDefault(c) + 1;
        return counts;
    }

    /// <summary>The colours as runs: "Red 8, Blue 4".</summary>
    public static string Runs(List<JunkColor> colors)
    {
        var parts = new List<string>();
        for (int i = 0; i < colors.Count;)
        {
            int j = i;
            while (j < colors.Count && colors[j] == colors[i]) j++;
            parts.Add(colors[i] + " " + (j - i));
            i = j;
        }
        return string.Join(", ", parts);
    }

    public void Dispose() => Host.Dispose();
}
