using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the VIP booster. Armed, the next vehicle touched is lifted into the VIP slot whatever blocks it.</summary>
public sealed partial class BusStation
{
    private static readonly WaitUntil waitPrimaryPressed = new(static () => EngineCore.Running.Input.PrimaryPressedThisFrame);
    private Action? onVipLanded;

    /// <summary>The VIP slot holds no vehicle.</summary>
    public bool IsVipBusAble() => ParkingLot.cur is { } lot && lot.GetVipSlot().AssignedBus is null;

    /// <summary>Arms the pick; a stock is spent only once a vehicle that may be lifted is picked.</summary>
    public void BoosterVipBus()
    {
        CanvasGamePlay.CheckBoosterButtonStatic(true);
        StartRoutine(IeVipPick());
    }

    private IEnumerator IeVipPick()
    {
        CurrentVipBus = null;
        IsVipBus = true;
        yield return waitPrimaryPressed;
        IsVipBus = false;
        CanvasGamePlay.CheckBoosterButtonStatic(false);
        if (CurrentVipBus is not { } bus) yield break;
        if (!bus.HeliCopterPickable() || ParkingLot.cur is not { } lot || Helicoptar.cur is not { } helicopter)
        {
            CurrentVipBus = null;
            bus.IsTouchable = true;
            yield break;
        }
        ResourcesDataFragment.cur?.AddVipBus(-1);
        bus.IsTouchable = false;
        var slot = lot.GetVipSlot();
        slot.SetupVipSlot(true);
        slot.PreParkTheBus(bus);
        helicopter.PickupBus(bus, onVipLanded ??= VipLanded);
    }

    /// <summary>Set down in the VIP slot, the vehicle opens and boards like any arrival.</summary>
    private void VipLanded()
    {
        if (CurrentVipBus is not { } bus) return;
        if (bus.CurrentParkSlot is { } slot) slot.IsBusArrive = true;
        TransportCenter.cur?.StartMinionTransport(bus);
        bus.SetBusOpenOrHide(false);
        CurrentVipBus = null;
    }
}
