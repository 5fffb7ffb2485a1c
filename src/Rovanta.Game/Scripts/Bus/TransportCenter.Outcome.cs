using System.Collections;

namespace Rovanta.Game;

public sealed partial class TransportCenter
{
    public const float WIN_SCREEN_DELAY = 2.48f;
    public const float OUT_OF_SLOT_NOTICE_DELAY = 0.38f;
    public const float LOSE_SCREEN_DELAY = 1.72f;

    /// <summary>After a boarding loop: won when no passenger is left, lost when no usable slot can ever take a head.</summary>
    public void CheckEndGameStatus()
    {
        if (!IsGamePlaying || ParkingLot.cur is not { } lot) return;
        var columns = lot.MinionColumnInfos;
        if (!HasAnyMinion(lot))
        {
            IsGamePlaying = false;
            WinHandle(WIN_SCREEN_DELAY);
            return;
        }
        for (int i = 0; i < columns.Count; i++)
        {
            var head = lot.GetCurrentMinion(i);
            if (head is not null && !IsStuckFor(head.Color, lot.parkSlots)) return;
        }
        IsGamePlaying = false;
        LoseHandle();
    }

    public void WinHandle(float waitTime)
    {
        _inGameState = InGameState.Win;
        DataManager.ins?.LogComplete();
        LevelDataFragment.cur?.AscendLevel();
        if (DataManager.ins is { } data) data.SameLevelLoseCount = 0;
        EmojiPopping.Activate(false);
        if (UIManager.ins is { } ui)
        {
            ui.CloseUI<CanvasSetting>();
            ui.CloseUI<CanvasShop>();
        }
        StartRoutine(IeWin(waitTime));
    }

    public void LoseHandle()
    {
        if (DataManager.ins is { } data) data.SameLevelLoseCount++;
        EmojiPopping.Activate(false);
        StartRoutine(IeLose());
    }

    /// <summary>The cheat panel's win: at once, the victory screen as soon as no vehicle is leaving.</summary>
    public void FreeWin()
    {
        IsGamePlaying = false;
        WinHandle(0f);
    }

    /// <summary>
    /// Whether no usable slot can help a head of this colour. Any slot that may still change decides nothing:
    /// a vehicle driving in, a free slot, a full vehicle about to leave, or a vehicle of the colour with a free seat.
    /// </summary>
    private static bool IsStuckFor(JunkColor color, ParkSlot[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot.IsAdsSlot) continue;
            if (slot.IsSlotTaken && !slot.IsBusArrive) return false;
            // The VIP slot counts only while a vehicle with free seats stands in it.
            if (slot.IsVipSlot && (slot.AssignedBus is null || !slot.AssignedBus.IsEmptySeat())) continue;
            if (!slot.IsSlotTaken || slot.AssignedBus is not { } bus) return false;
            if (!bus.IsEmptySeat()) return false;
            if (bus.color == color) return false;
        }
        return true;
    }

    private IEnumerator IeWin(float waitTime)
    {
        yield return condition;
        yield return Yielders.Get(waitTime);
        CanvasVictory.OpenStatic();
    }

    private IEnumerator IeLose()
    {
        yield return Yielders.Get(OUT_OF_SLOT_NOTICE_DELAY);
        CanvasGamePlay.PopOutOfSlotNoffStatic(true);
        yield return Yielders.Get(LOSE_SCREEN_DELAY);
        CanvasLose.OpenStatic();
    }
}
