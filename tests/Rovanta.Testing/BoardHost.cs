using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Testing;

/// <summary>The core scene with loaded data, and the level board built on it, headless.</summary>
public sealed class BoardHost : IDisposable
{
    private readonly CoreHost core;

    /// <param name="withPlayFlow">Off, a loaded level stays exactly as the loader left it.</param>
    public BoardHost(bool withPlayFlow = false)
    {
        core = new CoreHost();
        core.Start();
        Root = BoardScene.Build(withPlayFlow);
        Host.Step();
    }

    public HeadlessHost Host => core.Host;
    public GameObject Root { get; }
    public static ParkingLot Lot => ParkingLot.cur!;
    public static JunkPile Pile => JunkPile.ins!;
    public static BusStation Station => BusStation.cur!;

    /// <summary>Loads a level of the shipped content, by its 1-based number.</summary>
    public BusLevelSO LoadContentLevel(int number) => Load(BusLevelSO.Read(BusLevelSO.LevelPath(number)));

    public BusLevelSO Load(BusLevelSO level)
    {
        level.LoadLevel();
        Host.Step();
        return level;
    }

    /// <summary>The frames a stretch of game time takes, plus one for the frame that notices the end.</summary>
    public int FramesFor(double seconds) => FrameBudget.For(Host, seconds);

    /// <summary>Taps the screen where the level camera sees <paramref name="world"/>.</summary>
    public void TapAt(Vector3 world) => Host.TapWorld(world);

    /// <summary>The first shipped level whose passengers wait in <paramref name="layout"/>, loaded.</summary>
    public BusLevelSO LoadFirstContentLevel(MinionColumn layout)
    {
        var levels = BusLevelSO.ReadFolder(BusLevelSO.ContentLevelFolder);
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].MinionColumn == layout) return Load(levels[i]);
        }
        throw new InvalidOperationException("No shipped level has the " + layout + " layout.");
    }

    /// <summary><paramref name="count"/> passenger colours, cycling through the playable ones.</summary>
    public static List<JunkColor> Colors(int count)
    {
        var colors = new List<JunkColor>(count);
        for (int i = 0; i < count; i++) colors.Add((JunkColor)(i % BoardPalette.PLAYABLE_COUNT));
        return colors;
    }

    public static int StandingCount()
    {
        int count = 0;
        foreach (var column in Lot.MinionColumnInfos) count += column.MinionQueue.Count;
        return count;
    }

    public void Dispose() => core.Dispose();
}
