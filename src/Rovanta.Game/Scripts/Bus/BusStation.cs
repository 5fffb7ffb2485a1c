using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The board register of the level's vehicles and tunnels, and the passenger dispatcher: every call turns whole
/// vehicles into passengers of their colour, so each vehicle is paid for by exactly its seats.
/// </summary>
public sealed partial class BusStation : Component
{
    /// <summary>The vehicles' physics layer, 8, as a mask.</summary>
    public const int BUS_LAYER = 256;

    /// <summary>The seat budget of one call.</summary>
    public const int MIN_MINION_PER_CALL = 21;

    /// <summary>How far ahead a conveyor vehicle looks for vehicles in its way.</summary>
    private const float CONNECT_REACH = 20f;

    public static BusStation? cur;

    /// <summary>Every vehicle still on the lot, dispatched or not; its order is the scan order of every pass.</summary>
    public List<Bus> activeBus = new();
    /// <summary>The vehicles standing on the lot.</summary>
    public List<Bus> groundBus = new();
    public List<BusTunnel> activeTunnels = new();
    /// <summary>How the first colour of a mixed segment gives way to the second (the chance of the first along the segment).</summary>
    public AnimationCurve? spreadCurve;
    public List<BusColorData> AwaitBusDatas { get; set; } = new();
    /// <summary>Vehicles that left the lot before their passengers were called, first out first paid.</summary>
    public List<BusColorDataWithBackTrack> AwaitForFetchDataBus { get; set; } = new();
    /// <summary>Passengers owed back per colour, struck from later batches.</summary>
    public List<BusColorData> PenaltyColorData { get; set; } = new();
    public bool IsVipBus { get; set; }
    public Bus? CurrentVipBus { get; set; }
    /// <summary>Vehicles that have left the lot in this level.</summary>
    public int MovedBus { get; set; }
    /// <summary>Forced dispatches still pending.</summary>
    public List<AnchorPoint> anchorPoints = new();

    private readonly RaycastHit[] hits = new RaycastHit[64];

    static BusStation() => StaticState.OnReset(() => cur = null);

    protected override void OnDestroyed()
    {
        if (cur == this) cur = null;
    }

    protected override void OnCreate()
    {
        cur = this;
        spreadCurve ??= DispatchTuning.LoadFromContent().BuildSpreadCurve();
    }

    /// <summary>A vehicle leaves the scan list once it is taken or gone from the lot.</summary>
    public void RemoveFromActiveBuses(Bus bus)
    {
        if (bus.IsBusTaken || !bus.IsStayOnBusZone) activeBus.Remove(bus);
    }

    public void RemoveFromGroundBuses(Bus bus)
    {
        if (!bus.IsStayOnBusZone) groundBus.Remove(bus);
    }

    public bool IsTunnelRanOutData()
    {
        for (int i = 0; i < activeTunnels.Count; i++)
        {
            if (!activeTunnels[i].IsOutOfData) return false;
        }
        return true;
    }

    /// <summary>A fresh level: nothing owed, nothing waiting, no VIP pick, no vehicle moved yet.</summary>
    public void ResetCallState()
    {
        AwaitForFetchDataBus.Clear();
        PenaltyColorData.Clear();
        AwaitBusDatas.Clear();
        CurrentVipBus = null;
        IsVipBus = false;
        MovedBus = 0;
    }

    /// <summary>Ends whatever the boosters still run on the station and parks the helicopter, so nothing of an old board goes on.</summary>
    public void StopBoosters()
    {
        StopAllRoutines();
        IsVipBus = false;
        CurrentVipBus = null;
        Helicoptar.cur?.Reposition();
    }

    /// <summary>A conveyor vehicle's blockers: what a box swept ahead of it meets, nearest last.</summary>
    public void ConnectNode(Bus bus)
    {
        var t = bus.Transform;
        float width = bus.boxCollider is { } c ? c.Size.X * t.LocalScale.X : BusDimensions.Size(bus.Type).X;
        var caster = BusBlockingRule.Caster(t.Position, t.Rotation, width);
        int count = EngineCore.Running.Physics.BoxCastAll(caster.Center, caster.HalfExtents, t.Forward, caster.Rotation, CONNECT_REACH, BUS_LAYER, hits);
        bus.nextNodeList.Clear();
        for (int i = 0; i < count; i++)
        {
            var hit = hits[i].Collider.GetComponent<Bus>();
            Log.Info("HIT " + hits[i].Collider.GameObject.Name);
            if (hit is not null && hit != bus) bus.nextNodeList.Add(hit);
        }
        BusBlockingRule.SortNearestLast(bus.nextNodeList, t.Position);
    }
}
