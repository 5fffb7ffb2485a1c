using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The board's geometry: the lot where the vehicles stand jammed, its edges, the exit, the passengers'
/// walking line and the row of station slots. The passenger columns live in the Columns part.
/// </summary>
public sealed partial class ParkingLot : Component
{
    public const float MINION_GROUND_OFFSET = 0.046f;

    public enum ExitDirection { Up = 0, Down = 1, Left = 2, Right = 3 }

    public static ParkingLot? cur;

    public Transform? playCamRestPoint;
    public Vector3 minPoint;
    public Vector3 maxPoint;
    public Vector3 minionRunAwayLinePoint;
    public Vector3 endOfMinionLinePoint;
    public Plane upPlane, downPlane, leftPlane, rightPlane;
    private Plane minionPlane;
    private Vector3 minionExitPoint;
    private Vector3 busExitPoint;
    public ParkSlot[] parkSlots = Array.Empty<ParkSlot>();
    public GameObject? lightObject;

    static ParkingLot() => StaticState.OnReset(() => cur = null);

    public Vector3 MaxPoint => maxPoint;
    public Plane MinionPlane => minionPlane;
    public Vector3 MinionExitPoint => minionExitPoint;
    public Vector3 BusExitPoint => busExitPoint;

    /// <summary>The edges and exit points come from the authored rectangle, before any level reshapes it.</summary>
    protected override void OnCreate()
    {
        cur = this;
        CreateColumnSteps();
        UpdatePlanes();
        minionPlane = new Plane(Vector3.UnitZ, -minionRunAwayLinePoint.Z);
        minionExitPoint = new Vector3(endOfMinionLinePoint.X, MINION_GROUND_OFFSET, minionRunAwayLinePoint.Z);
        busExitPoint = new Vector3(maxPoint.X + 5.2f, 0f, maxPoint.Z);
    }

    protected override void OnUpdate() => KeepVipPackSlotsOpen();

    protected override void OnDestroyed()
    {
        if (cur == this) cur = null;
    }

    public void UpdatePlanes()
    {
        upPlane = new Plane(Vector3.UnitZ, -maxPoint.Z);
        downPlane = new Plane(Vector3.UnitZ, -minPoint.Z);
        leftPlane = new Plane(Vector3.UnitX, -minPoint.X);
        rightPlane = new Plane(Vector3.UnitX, -maxPoint.X);
    }

    /// <summary>False with the lowest slot a tapped vehicle may take; true when every usable slot is taken.</summary>
    public bool IsAllSlotTaken(out ParkSlot slot)
    {
        slot = parkSlots[0];
        for (int i = 0; i < parkSlots.Length; i++)
        {
            var candidate = parkSlots[i];
            if (candidate.IsSlotTaken || candidate.IsAdsSlot) continue;
            slot = candidate;
            return false;
        }
        return true;
    }

    /// <summary>Exactly one usable slot beyond the VIP slot is still free.</summary>
    public bool IsOneSlotLeft()
    {
        int free = 0;
        for (int i = 1; i < parkSlots.Length; i++)
        {
            if (!parkSlots[i].IsAdsSlot && !parkSlots[i].IsSlotTaken) free++;
        }
        return free == 1;
    }

    public bool IsAnyAdsSlotLeft()
    {
        for (int i = 1; i < parkSlots.Length; i++)
        {
            if (parkSlots[i].IsAdsSlot) return true;
        }
        return false;
    }

    public ParkSlot GetVipSlot() => parkSlots[0];

    /// <summary>The revive's gift: the lowest still-locked slot opens.</summary>
    public void UnlockPossibleAdsParkSlot()
    {
        for (int i = 1; i < parkSlots.Length; i++)
        {
            if (!parkSlots[i].IsAdsSlot) continue;
            parkSlots[i].UnlockSlot();
            return;
        }
    }

    /// <summary>Slots and column motion back to how a level starts.</summary>
    public void ResetAll()
    {
        for (int i = 0; i < parkSlots.Length; i++) parkSlots[i].ReleaseBus();
        for (int i = 1; i < parkSlots.Length; i++) parkSlots[i].SetupSlot(i >= FIRST_ADS_SLOT);
        StopColumnSteps();
        AwaitMinions.Clear();
    }

    public const int FIRST_ADS_SLOT = 5;

    /// <summary>Each active VIP pack keeps one ads-locked slot open, slot 5 up; ad and revive openings are not counted.</summary>
    private void KeepVipPackSlotsOpen()
    {
        int packs = ActiveVipPackCount();
        for (int i = FIRST_ADS_SLOT; i < parkSlots.Length; i++)
        {
            var slot = parkSlots[i];
            if (slot.IsUnlockByVipPack) packs--;
            else if (slot.IsUnlocked) continue;
            else if (packs >= 1)
            {
                slot.UnLockByVipPack();
                packs--;
            }
        }
    }

    private static int ActiveVipPackCount()
    {
        var data = DataManager.ins.IsAlive() ? DataManager.ins!.gameData : null;
        if (data is null) return 0;
        return IsActive(data.VipPackData3Day) + IsActive(data.VipPackData7Day) + IsActive(data.VipPackData15Day);
    }

    private static int IsActive(VipPackData? pack) => pack is { IsAvailable: true } ? 1 : 0;
}
