using System.Collections;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A tunnel on the lot: a queue of vehicles behind the one standing at its mouth. Each time the mouth vehicle
/// leaves the lot the barrier lifts and the next one rolls out to take its place. An invisible vehicle at the
/// mouth keeps the vehicles behind it blocked until the queue is empty.
/// </summary>
public sealed class BusTunnel : Component
{
    public const float BARRIER_OPEN_SECONDS = 0.28f;
    public const float RELEASE_DELAY = 0.32f;
    public const float ROLL_OUT_SECONDS = 0.32f;
    public const float GROW_SECONDS = 0.24f;
    public const float BARRIER_CLOSE_DELAY = 0.18f;
    public const float BARRIER_CLOSE_SECONDS = 0.36f;
    public const float SQUASHED_HEIGHT = 0.12f;

    public bool IsPushed { get; set; }
    /// <summary>No queued entry is left to hand to the dispatcher.</summary>
    public bool IsOutOfData { get; private set; }
    /// <summary>The mouth: where a released vehicle comes to rest.</summary>
    public Transform? busParkTrans;
    /// <summary>Inside the tunnel: where a released vehicle starts.</summary>
    public Transform? busInitTrans;
    /// <summary>The vehicle standing at the mouth.</summary>
    public Bus? CurrentLockBus { get; private set; }
    public Tween moveBusTween;
    public Tween scaleBusTween;
    /// <summary>The queue, front first; this tunnel's own copies, so paying an entry never touches the level asset.</summary>
    public List<TunnelBusData> awaitBuses = new();
    /// <summary>The lot vehicles that the mouth blocks.</summary>
    public List<Bus> linkedBusList;
    public SegmentNumber? numLeftText;
    public Transform? barrierTrans;
    public Vector3 rootBarrierRotate;
    public Vector3 targetBarrierRotate;
    public Tween barrierTween;
    public BusHollow? busHollow;
    /// <summary>Authoring copy of the vehicles the mouth vehicle blocks directly.</summary>
    public List<Bus> blockBusList = new();
    /// <summary>A release is in progress.</summary>
    private bool isSignalAccepted;

    private Bus? growingBus;
    private Action onBusGrown = null!;

    public BusTunnel() => linkedBusList = new List<Bus>();

    public int AwaitDataCount => awaitBuses.Count;

    protected override void OnCreate() => onBusGrown = OnBusGrown;

    /// <summary>Fresh from the pool: barrier closed, nothing linked, no release running.</summary>
    public void OnInit()
    {
        StopAllRoutines();
        if (barrierTrans is not null) barrierTrans.LocalEulerAngles = rootBarrierRotate;
        linkedBusList.Clear();
        isSignalAccepted = false;
        CurrentLockBus = null;
        growingBus = null;
        awaitBuses.Clear();
        busHollow?.SetDetectableByBus(false);
    }

    public void OnPush()
    {
        moveBusTween.Kill();
        scaleBusTween.Kill();
        barrierTween.Kill();
    }

    /// <summary>Sets the tunnel up from its pack; the pack's vehicle indices name <paramref name="activeBus"/>.</summary>
    public void FetchData(TunnelDataPack pack, List<Bus> activeBus)
    {
        Transform.Position = pack.position;
        Transform.Rotation = pack.rotation;
        CurrentLockBus = activeBus[pack.lockBusIndex];
        busHollow?.SetCollider(CurrentLockBus.Type);
        awaitBuses.Clear();
        awaitBuses.AddRange(pack.datas);
        ShowNumLeft();
        for (int i = 0; i < pack.blockBusIndexList.Count; i++)
        {
            var bus = activeBus[pack.blockBusIndexList[i]];
            busHollow?.SneakInBus(bus);
            linkedBusList.Add(bus);
        }
        IsOutOfData = false;
    }

    /// <summary>
    /// The seats and colour of the next entry not yet paid for, marked paid; a count of 0 when there is none.
    /// With <paramref name="isTakeFirstOnly"/> only the front entry may be paid.
    /// </summary>
    public BusColorData HandOutData(bool isTakeFirstOnly)
    {
        if (awaitBuses.Count == 0 || IsOutOfData)
        {
            IsOutOfData = true;
            return new BusColorData(0, JunkColor.Blue);
        }
        if (isTakeFirstOnly)
        {
            var first = awaitBuses[0];
            if (first.isTaken) return new BusColorData(0, first.color);
            awaitBuses[0] = first with { isTaken = true };
            return new BusColorData(GetSeatNum(first.busType), first.color);
        }
        for (int i = 0; i < awaitBuses.Count; i++)
        {
            var entry = awaitBuses[i];
            if (entry.isTaken) continue;
            awaitBuses[i] = entry with { isTaken = true };
            return new BusColorData(GetSeatNum(entry.busType), entry.color);
        }
        IsOutOfData = true;
        return new BusColorData(0, JunkColor.Blue);
    }

    public static int GetSeatNum(BusType type) => BusTypeSeats.Of(type);

    public int GetTotalMinionNum()
    {
        int seats = 0;
        for (int i = 0; i < awaitBuses.Count; i++) seats += GetSeatNum(awaitBuses[i].busType);
        return seats;
    }

    /// <summary>Heard on every departure from the lot; only the mouth vehicle's own departure releases the next one.</summary>
    public void OnBusMoveOutParkZone()
    {
        if (isSignalAccepted || CurrentLockBus is null || CurrentLockBus.IsStayOnBusZone) return;
        isSignalAccepted = true;
        DecreaseWeight(CurrentLockBus);
        if (awaitBuses.Count == 0)
        {
            CurrentLockBus = null;
            busHollow?.SetDetectableByBus(false);
            return;
        }
        barrierTween.Kill();
        if (barrierTrans is not null) barrierTween = barrierTrans.RotateLocalTo(targetBarrierRotate, BARRIER_OPEN_SECONDS).SetEase(Ease.Linear);
        StartRoutine(IeRelease());
    }

    /// <summary>
    /// Each linked vehicle has one vehicle fewer in its way, except those the departing mouth vehicle counts in
    /// its own back-track list: its own departure (or the payment for it) lowers theirs, and once is enough.
    /// </summary>
    public void DecreaseWeight(Bus departing)
    {
        for (int i = 0; i < linkedBusList.Count; i++)
        {
            var bus = linkedBusList[i];
            if (bus.Weight > 0 && !departing.backTrackNodeList.Contains(bus)) bus.Weight--;
        }
    }

    /// <summary>A real vehicle for the entry: already paid for when the dispatcher took the entry earlier.</summary>
    public Bus ConvertToBus(TunnelBusData data)
    {
        var start = busInitTrans ?? Transform;
        var bus = JunkPile.ins!.GetBus(data.busType, data.color, start.Position, start.Rotation);
        bus.Weight = 0;
        bus.IsBusTaken = data.isTaken;
        bus.IsOutOfTunnel = true;
        bus.IsOnSLide = false;
        busHollow?.SetCollider(data.busType);
        AppendBus(bus);
        return bus;
    }

    public void AppendBus(Bus bus)
    {
        if (BusStation.cur is not { } station) return;
        station.activeBus.Add(bus);
        station.groundBus.Add(bus);
    }

    /// <summary>The reverse of <see cref="FetchData"/>, for saving an edited level.</summary>
    public TunnelDataPack ExtractDataPack(List<Bus> activeBus)
    {
        var pack = new TunnelDataPack
        {
            position = Transform.Position,
            rotation = Transform.Rotation,
            lockBusIndex = CurrentLockBus is null ? -1 : activeBus.IndexOf(CurrentLockBus),
        };
        pack.datas.AddRange(awaitBuses);
        blockBusList.Clear();
        if (CurrentLockBus is not null) blockBusList.AddRange(CurrentLockBus.directBackNodeList);
        for (int i = 0; i < blockBusList.Count; i++) pack.blockBusIndexList.Add(activeBus.IndexOf(blockBusList[i]));
        return pack;
    }

    private IEnumerator IeRelease()
    {
        yield return Yielders.Get(RELEASE_DELAY);
        var previous = CurrentLockBus!;
        var bus = ConvertToBus(awaitBuses.Dequeue());
        CurrentLockBus = bus;
        bus.nextNodeList = new List<Bus>(previous.nextNodeList);
        RollOut(bus);
        ShowNumLeft();
        isSignalAccepted = false;
        yield return Yielders.Get(BARRIER_CLOSE_DELAY);
        barrierTween.Kill();
        if (barrierTrans is not null) barrierTween = barrierTrans.RotateLocalTo(rootBarrierRotate, BARRIER_CLOSE_SECONDS).SetEase(Ease.Linear);
    }

    /// <summary>Out of the dark squashed flat, it rolls to the mouth and grows back; touchable once grown.</summary>
    private void RollOut(Bus bus)
    {
        var t = bus.Transform;
        if (busInitTrans is not null) t.SetPositionAndRotation(busInitTrans);
        var full = t.LocalScale;
        t.LocalScale = new Vector3(full.X, full.Y * SQUASHED_HEIGHT, full.Z);
        bus.IsTouchable = false;
        growingBus = bus;
        moveBusTween.Kill();
        scaleBusTween.Kill();
        moveBusTween = t.MoveTo((busParkTrans ?? Transform).Position, ROLL_OUT_SECONDS).SetEase(Ease.OutSine);
        scaleBusTween = t.ScaleTo(full, GROW_SECONDS).SetEase(Ease.OutSine).OnComplete(onBusGrown);
    }

    private void OnBusGrown()
    {
        if (growingBus is not { } bus) return;
        growingBus = null;
        bus.IsTouchable = true;
        bus.RootPosition = bus.Transform.Position;
    }

    private void ShowNumLeft()
    {
        if (numLeftText is null) return;
        numLeftText.Value = awaitBuses.Count;
        var euler = numLeftText.Transform.EulerAngles;
        numLeftText.Transform.EulerAngles = new Vector3(euler.X, 0f, euler.Z);
    }
}
