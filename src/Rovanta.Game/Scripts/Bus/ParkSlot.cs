using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// One station slot: free, reserved by a vehicle on its way, or holding an arrived vehicle. Slot 0 is the
/// hidden VIP slot; ads-locked slots open for the rest of a level by an ad, a revive or a VIP pack.
/// </summary>
public class ParkSlot : Component, IWorldPointerDownHandler
{
    public const string UNLOCK_PARK_SLOT_PLACEMENT = "UNLOCK_PARK_SLOT";
    public const string UNLOCK_SLOT_BOOSTER = "UNLOCK_SLOT";

    /// <summary>How far short of the slot a vehicle rests when no lane leads back to the lot.</summary>
    private const float NO_LANE_REST_OFFSET = 1.32f;

    public GameObject? adsObject;
    public GameObject? vipObj;
    public Bus? AssignedBus { get; private set; }
    public bool IsSlotTaken { get; set; }
    public bool IsBusArrive { get; set; }
    public bool IsAdsSlot { get; private set; }
    private bool isUnlocked;
    public bool isVipSlot;
    private bool _isUnlockByVipPack;

    public bool IsUnlocked => isUnlocked;
    public bool IsVipSlot => isVipSlot;
    public bool IsUnlockByVipPack => _isUnlockByVipPack;

    void IWorldPointerDownHandler.OnWorldPointerDown() => OnPointerDown();

    /// <summary>A tap on a locked slot offers a rewarded ad that opens it; other taps do nothing.</summary>
    public virtual void OnPointerDown()
    {
        if (!IsAdsSlot || !TransportCenter.IsTimeForBoosterNow) return;
        AdsManager.Ins?.ShowRewardedAd(UNLOCK_PARK_SLOT_PLACEMENT, UnlockSlot, null);
    }

    public void UnlockSlot()
    {
        var level = LevelDataFragment.cur;
        if (level is not null)
            FirebaseManager.Ins?.g_gameplay_booster(level.GetFireBaseLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), UNLOCK_SLOT_BOOSTER);
        adsObject?.SetActive(false);
        IsAdsSlot = false;
        isUnlocked = true;
    }

    public void UnLockByVipPack()
    {
        adsObject?.SetActive(false);
        IsAdsSlot = false;
        isUnlocked = true;
        _isUnlockByVipPack = true;
        vipObj?.SetActive(true);
    }

    public void SetupSlot(bool isAdsSlot)
    {
        adsObject?.SetActive(isAdsSlot);
        IsAdsSlot = isAdsSlot;
        isUnlocked = false;
        _isUnlockByVipPack = false;
        vipObj?.SetActive(false);
    }

    /// <summary>Shows or hides the VIP slot; either way no tapped vehicle may choose it.</summary>
    public void SetupVipSlot(bool isOn)
    {
        GameObject.SetActive(isOn);
        IsSlotTaken = true;
        IsBusArrive = true;
    }

    public void PreParkTheBus(Bus bus)
    {
        AssignedBus = bus;
        IsSlotTaken = true;
        IsBusArrive = false;
        bus.CurrentParkSlot = this;
    }

    public void ReleaseBus()
    {
        IsSlotTaken = false;
        if (AssignedBus is not null) AssignedBus.CurrentParkSlot = null;
        AssignedBus = null;
        IsBusArrive = false;
        if (isVipSlot) SetupVipSlot(false);
    }

    /// <summary>Where a vehicle from the lot turns into this slot's lane, and where it rests.</summary>
    public (Vector3 enter, Vector3 rest) GetEnterAndRestPoint(Plane upPlane)
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        var back = forward.LengthSquared() > 0f ? -Vector3.Normalize(forward) : Vector3.Zero;
        if (ParkingLot.CastOnPlane(upPlane, position, back, out var enter)) return (enter, position);
        return (position, position - forward * NO_LANE_REST_OFFSET);
    }
}
