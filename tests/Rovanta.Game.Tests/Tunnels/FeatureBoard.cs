using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game.Tests.Boarding;

namespace Rovanta.Game.Tests.Tunnels;

/// <summary>
/// The real board and play flow with its tunnels, conveyor lane and helicopter, and small levels built in code.
/// Lot vehicles face up the lot (+z) unless told otherwise.
/// </summary>
internal sealed class FeatureBoard : IDisposable
{
    public static readonly Quaternion FacingRight = MathX.Euler(0f, 90f, 0f);

    public FeatureBoard(int levelIndex = 1)
    {
        Play = new BoardingFixture(levelIndex);
        Host.Step();
        Ledger = new SeatLedger();
    }

    public BoardingFixture Play { get; }
    public HeadlessHost Host => Play.Host;
    public SeatLedger Ledger { get; }
    public static BusStation Station => BusStation.cur!;
    public static TransportCenter Center => TransportCenter.cur!;
    public static BusSlideController Lane => BusSlideController.Ins!;
    public static Helicoptar Helicopter => Helicoptar.cur!;
    public double Now => Host.Engine.Time.GameTime;
    /// <summary>The game time at which the last level was loaded.</summary>
    public double LoadedAt { get; private set; }

    public static BusPosData Lot(BusType type, JunkColor color, float x, float z, Quaternion? rotation = null) =>
        new() { type = type, color = color, position = new Vector3(x, 0f, z), rotation = rotation ?? Quaternion.Identity };

    /// <summary>A level of these lot vehicles, its lists derived from the poses, with the seats of every vehicle counted.</summary>
    public static BusLevelSO Level(MinionColumn columns, params BusPosData[] lot)
    {
        var level = new BusLevelSO { MinionColumn = columns, name = "fixture" };
        level.busPosDatas.AddRange(lot);
        BusBlockingRule.Derive(level.busPosDatas);
        return level;
    }

    /// <summary>A tunnel behind lot vehicle <paramref name="lockIndex"/>, linked to every vehicle that the lock vehicle blocks directly.</summary>
    public static TunnelDataPack AddTunnel(BusLevelSO level, int lockIndex, params (BusType type, JunkColor color)[] queue)
    {
        var lockBus = level.busPosDatas[lockIndex];
        var pack = new TunnelDataPack
        {
            position = TunnelTemplates.PositionForMouth(lockBus.position, lockBus.rotation),
            rotation = lockBus.rotation,
            lockBusIndex = lockIndex,
        };
        for (int i = 0; i < level.busPosDatas.Count; i++)
        {
            if (level.busPosDatas[i].nodeIndexList.Contains(lockIndex)) pack.blockBusIndexList.Add(i);
        }
        foreach (var (type, color) in queue) pack.datas.Add(new TunnelBusData { busType = type, color = color });
        level.tunnelDataPacks.Add(pack);
        return pack;
    }

    public static void AddSlide(BusLevelSO level, params (BusType type, JunkColor color)[] lane)
    {
        foreach (var (type, color) in lane) level.busSlideDataList.Add(new SlideBusData { busType = type, color = color });
    }

    /// <summary>Counts the seats of every vehicle of the level, tunnels and lane included, and loads it until play is on.</summary>
    public BusLevelSO Load(BusLevelSO level)
    {
        level.totalMinionNum = level.CountSeats();
        LoadedAt = Now;
        Play.Load(level);
        Ledger.Reset();
        return level;
    }

    public static Bus Vehicle(int index) => BoardingFixture.Vehicle(index);

    public static BusTunnel Tunnel(int index) => Station.activeTunnels[index];

    public bool RunUntil(Func<bool> condition, int maxFrames = 1200) => Host.RunUntil(condition, maxFrames);

    /// <summary>
    /// Taps the vehicle once it may be touched and a usable slot is free, as a player waits for a full vehicle
    /// to drive off, and waits until it stands in its slot.
    /// </summary>
    public ParkSlot Park(Bus bus)
    {
        Assert.True(RunUntil(() => bus.IsTouchable && Center.IsGamePlaying), bus.GameObject.Name + " never became touchable");
        Assert.True(RunUntil(static () => !ParkingLot.cur!.IsAllSlotTaken(out _)), "no usable slot came free for " + bus.GameObject.Name);
        return Play.Park(bus);
    }

    public void Tap(Bus bus) => Play.Tap(bus);

    /// <summary>
    /// Plays like a careful player until the level is won or lost: a free vehicle of a colour some column head
    /// wants, else of the colour most waited for, else any; the seat books are checked after every move.
    /// Returns true for a win.
    /// </summary>
    public bool PlayToEnd(int maxMoves = 200)
    {
        var data = DataManager.ins!;
        int losses = data.SameLevelLoseCount;
        for (int move = 0; move < maxMoves; move++)
        {
            RunUntil(() => Center.InGameState == InGameState.Win || data.SameLevelLoseCount != losses || Center.IsTimeForBooster(), 1200);
            if (Center.InGameState == InGameState.Win) return true;
            if (data.SameLevelLoseCount != losses) return false;
            var pick = PickMove();
            if (pick is null)
            {
                Host.RunGameSeconds(0.5);
                continue;
            }
            Tap(pick);
            Ledger.AssertBalanced("move " + move);
        }
        throw new InvalidOperationException("the level neither ended in a win nor a loss");
    }

    private static Bus? PickMove()
    {
        var lot = ParkingLot.cur!;
        var wanted = new int[(int)JunkColor.Gray + 1];
        for (int c = 0; c < lot.MinionColumnInfos.Count; c++)
            if (lot.GetCurrentMinion(c) is { } head) wanted[(int)head.Color] += 100;
        foreach (var column in lot.MinionColumnInfos)
            foreach (var minion in column.MinionQueue) wanted[(int)minion.Color]++;
        Bus? best = null;
        int bestScore = -1;
        foreach (var bus in Station.groundBus)
        {
            if (!bus.IsTouchable || bus.GetNextNode() is not null) continue;
            if (bus.IsOnSLide && MathF.Abs(bus.Transform.Position.X) >= Bus.SLIDE_VISIBLE_HALF_WIDTH - 0.5f) continue;
            int score = wanted[(int)bus.color];
            if (score > bestScore) (best, bestScore) = (bus, score);
        }
        return best;
    }

    /// <summary>Taps the ground where no vehicle stands.</summary>
    public void TapGround() => Play.Board.TapAt(new Vector3(0f, 0f, 11.5f));

    public void Dispose() => Play.Dispose();
}
