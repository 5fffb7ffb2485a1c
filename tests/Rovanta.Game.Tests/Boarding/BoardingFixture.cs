using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game.Tests.Board;
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Boarding;

/// <summary>The real board and play flow on a headless host, with small levels of free vehicles built in code.</summary>
internal sealed class BoardingFixture : IDisposable
{
    public const int WalkInFrameBudget = 600;

    private readonly LogCapture log;

    public BoardingFixture(int levelIndex = 0)
    {
        Board = new BoardHost(withPlayFlow: true);
        // A host start drops every log sink, so the capture starts after it.
        log = new LogCapture();
        LevelDataFragment.cur!.gameData.level = levelIndex;
        // The level screen with only its slot notice: enough to see when the notice pops.
        notice = new GameObject("OutOfSlotNotice");
        notice.SetActive(false);
        new GameObject("CanvasGamePlay").AddComponent<CanvasGamePlay>().outOfSlotNoffObject = notice;
    }

    private readonly GameObject notice;

    public bool IsNoticeShown => notice.ActiveSelf;

    public BoardHost Board { get; }
    public HeadlessHost Host => Board.Host;
    public static TransportCenter Center => TransportCenter.cur!;
    public static ParkingLot Lot => ParkingLot.cur!;
    public static BusStation Station => BusStation.cur!;
    public double Now => Host.Engine.Time.GameTime;
    public List<string> LogLines => log.Lines;

    /// <summary>A level of free vehicles in rows across the lot, facing the road, in the order given.</summary>
    public static BusLevelSO FreeVehicles(MinionColumn columns, params (BusType type, JunkColor color)[] vehicles)
    {
        var level = new BusLevelSO { MinionColumn = columns, name = "fixture" };
        for (int i = 0; i < vehicles.Length; i++)
        {
            int row = i / 5, place = i % 5;
            level.busPosDatas.Add(new BusPosData
            {
                type = vehicles[i].type,
                color = vehicles[i].color,
                position = new Vector3(-3.4f + 1.7f * place + (row % 2) * 0.5f, 0f, -1f - 2.6f * row),
            });
            level.totalMinionNum += BusTypeSeats.Of(vehicles[i].type);
        }
        return level;
    }

    /// <summary>Loads the level and lets the passengers walk in, until play is on.</summary>
    public void Load(BusLevelSO level)
    {
        Board.Load(level);
        Assert.True(Host.RunUntil(static () => Center.IsGamePlaying, WalkInFrameBudget), "the walk-in did not end");
    }

    /// <summary>The vehicle at the asset's index, as the board holds it.</summary>
    public static Bus Vehicle(int index) => JunkPile.ins!.activeBuses[index];

    /// <summary>A finger on the vehicle, through the camera and the input routing.</summary>
    public void Tap(Bus bus) => Board.TapAt(bus.boxCollider!.WorldBox.Center);

    /// <summary>Taps the vehicle and waits until it stands in its slot.</summary>
    public ParkSlot Park(Bus bus)
    {
        Tap(bus);
        var slot = bus.CurrentParkSlot ?? throw new InvalidOperationException("the vehicle took no slot");
        Assert.True(Host.RunUntil(() => slot.IsBusArrive, 600), "the vehicle did not arrive");
        return slot;
    }

    /// <summary>Steps frames until the condition holds and returns the game time of that frame.</summary>
    public double TimeWhen(Func<bool> condition, int maxFrames = 2000)
    {
        Assert.True(Host.RunUntil(condition, maxFrames), "the awaited moment did not come");
        return Now;
    }

    public bool HasLogged(string line) => log.Lines.Contains(line);

    public static int Standing()
    {
        int n = 0;
        foreach (var column in Lot.MinionColumnInfos) n += column.MinionQueue.Count;
        return n;
    }

    public void Dispose()
    {
        log.Dispose();
        Board.Dispose();
    }
}
