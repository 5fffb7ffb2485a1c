using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Runs one level on its board: the start, the boarding loop that walks column heads into parked vehicles of
/// their colour, the departures one at a time, the win and loss decisions and the revive. Owns the play flag
/// that every touch on the board checks.
/// </summary>
public sealed partial class TransportCenter : Component
{
    public const string REVIVE_BOOSTER = "REVIVE";

    public static TransportCenter? cur;

    /// <summary>Holds until no vehicle is leaving.</summary>
    private static readonly WaitUntil condition = new(static () => cur is not { IsBusLeaving: true });

    private InGameState _inGameState;

    /// <summary>Holds until the passenger columns have stopped stepping forward.</summary>
    private readonly WaitUntil waitUntilMinionStopMoving = new(static () => ParkingLot.cur is not { IsMinionQueueMoving: true });
    private Routine minionTransportCor;
    private Routine busLeaveCor;

    static TransportCenter() => StaticState.OnReset(() => cur = null);

    public InGameState InGameState => _inGameState;
    public bool IsMinionTransporting { get; private set; }
    public bool IsBusLeaving { get; private set; }
    public bool IsGamePlaying { get; set; }
    /// <summary>Arrived vehicles that still take passengers, earliest arrival first.</summary>
    public List<Bus> BusOnDutyQueue { get; } = new();
    public Queue<Bus> BusLeaveQueue { get; } = new();

    /// <summary>The tap gate: play is on, or no play flow exists to say otherwise.</summary>
    public static bool IsGamePlayingNow => cur is null || cur.IsGamePlaying;

    /// <summary>The booster gate: closed while no play flow exists.</summary>
    public static bool IsTimeForBoosterNow => cur is not null && cur.IsTimeForBooster();

    protected override void OnDestroyed()
    {
        if (cur == this) cur = null;
    }

    protected override void OnCreate() => cur = this;

    /// <summary>Starts the level on the board just built: fresh state, the first passengers, their walk-in.</summary>
    public void InitializeMap()
    {
        _inGameState = InGameState.None;
        StopMinionTransport();
        StopBusLeavingProcess();
        StopAllRoutines();
        var station = BusStation.cur;
        station?.StopBoosters();
        IsGamePlaying = true;
        station?.ResetCallState();
        Callout();
        if (ParkingLot.cur is { } lot)
        {
            for (int i = 0; i < lot.MinionColumnInfos.Count; i++) lot.MoveQueue(1f, i);
        }
        MinionEnter();
    }

    /// <summary>A booster may run now: play on, no VIP pick pending, no vehicle driving in, no boarding running.</summary>
    public bool IsTimeForBooster()
    {
        if (!IsGamePlaying || IsMinionTransporting) return false;
        if (BusStation.cur is { CurrentVipBus: not null }) return false;
        return !IsAnyBusDrivingIn();
    }

    /// <summary>Play resumes after a revive: one more slot, and the standing passengers recoloured to fit the parked vehicles.</summary>
    public void ReviveTransport()
    {
        IsGamePlaying = true;
        ParkingLot.cur?.UnlockPossibleAdsParkSlot();
        EmojiPopping.Activate(true);
        // The recolouring restarts the boarding loop when it is done.
        if (BusStation.cur is { } station) station.BoosterMinionsMix();
        else StartMinionTransport();
        if (LevelDataFragment.cur is { } level)
            FirebaseManager.Ins?.g_gameplay_booster(level.GetFireBaseLevel().ToString(CultureInfo.InvariantCulture), REVIVE_BOOSTER);
    }

    /// <summary>On the way home: nothing of this board may run on, the station's boosters included.</summary>
    public void NukeMap()
    {
        IsGamePlaying = false;
        StopMinionTransport();
        StopBusLeavingProcess();
        StopAllRoutines();
        BusStation.cur?.StopBoosters();
    }

    private static bool IsAnyBusDrivingIn()
    {
        if (ParkingLot.cur is not { } lot) return false;
        var slots = lot.parkSlots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].IsSlotTaken && !slots[i].IsBusArrive) return true;
        }
        return false;
    }
}
