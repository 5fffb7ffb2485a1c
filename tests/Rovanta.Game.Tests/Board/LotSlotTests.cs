/*
 * Checks how parking slots become taken, free, locked and open again. Each test builds a board,
 * loads level 1 and then reads the slots through the static lot, so the load has to come before
 * any slot access. Slots are addressed by index: 0 is the hidden VIP slot, 1 to 4 start open and 5
 * to 7 start locked. Unlocks by ad and by revive are direct calls whose result is asserted at
 * once, while VIP packs only have their dates set and open slots when the host runs frames.
 */
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Board;

public sealed class LotSlotTests
{
    [Fact]
    public void A_level_starts_with_the_vip_slot_hidden_and_blocked_four_open_slots_and_three_locked()
    {
        using var board = new BoardHost();
        board.LoadContentLevel(1);
        var slots = BoardHost.Lot.parkSlots;

        Assert.True(slots[0].IsVipSlot);
        Assert.False(slots[0].GameObject.ActiveSelf);
        // Slot 0 counts as occupied although nothing was parked in it here, so the first slot on
        // offer to a vehicle is number 1.
        Assert.True(slots[0].IsSlotTaken && slots[0].IsBusArrive);
        for (int i = 1; i <= 4; i++)
        {
            Assert.False(slots[i].IsSlotTaken);
            Assert.False(slots[i].IsAdsSlot);
            Assert.False(slots[i].adsObject!.ActiveSelf);
        }
        for (int i = 5; i <= 7; i++)
        {
            Assert.True(slots[i].IsAdsSlot);
            Assert.True(slots[i].adsObject!.ActiveSelf);
            Assert.False(slots[i].vipObj!.ActiveSelf);
        }
        Assert.True(BoardHost.Lot.IsAnyAdsSlotLeft());
    }

    [Fact]
    public void Taps_take_the_lowest_usable_slot_until_none_is_left_and_an_ad_unlock_offers_the_next()
    {
        using var board = new BoardHost();
        board.LoadContentLevel(1);
        var lot = BoardHost.Lot;
        var bus = BoardHost.Station.groundBus[0];

        // The lookup is asserted before each slot is taken, so only the pass for slot 4 sees one
        // slot left. The same bus goes into all four slots, because only the slots' own occupancy
        // matters here.
        for (int expected = 1; expected <= 4; expected++)
        {
            Assert.False(lot.IsAllSlotTaken(out var slot));
            Assert.Same(lot.parkSlots[expected], slot);
            Assert.Equal(expected == 4, lot.IsOneSlotLeft());
            slot.PreParkTheBus(bus);
        }
        Assert.True(lot.IsAllSlotTaken(out _));
        Assert.False(lot.IsOneSlotLeft());

        // Slot 5 stays locked while slot 6 is opened, so the lookup has to pass over a lower
        // locked slot instead of stopping at it.
        lot.parkSlots[6].UnlockSlot();
        Assert.False(lot.IsAllSlotTaken(out var unlocked));
        Assert.Same(lot.parkSlots[6], unlocked);
        Assert.True(lot.IsOneSlotLeft());
    }

    [Fact]
    public void A_released_slot_forgets_its_vehicle_and_the_vehicle_its_slot()
    {
        using var board = new BoardHost();
        board.LoadContentLevel(1);
        var slot = BoardHost.Lot.parkSlots[2];
        var bus = BoardHost.Station.groundBus[0];
        slot.PreParkTheBus(bus);
        Assert.Same(slot, bus.CurrentParkSlot);
        Assert.Same(bus, slot.AssignedBus);
        // PreParkTheBus only reserves: both sides point at each other at once, but arrival stays
        // false until the vehicle has driven in.
        Assert.False(slot.IsBusArrive);

        slot.ReleaseBus();

        Assert.Null(bus.CurrentParkSlot);
        Assert.Null(slot.AssignedBus);
        Assert.False(slot.IsSlotTaken);
    }

    [Fact]
    public void A_revive_opens_the_lowest_locked_slot_and_reports_it_once_per_slot()
    {
        using var board = new BoardHost();
        // The recorder is installed before the unlocks, so that each of their events is captured.
        var analytics = RecordingAnalytics.Install();
        board.LoadContentLevel(1);
        var lot = BoardHost.Lot;

        lot.UnlockPossibleAdsParkSlot();
        Assert.False(lot.parkSlots[5].IsAdsSlot);
        Assert.True(lot.parkSlots[5].IsUnlocked);
        Assert.False(lot.parkSlots[5].adsObject!.ActiveSelf);
        Assert.True(lot.parkSlots[6].IsAdsSlot);

        // These calls open slots 6 and 7, and the last finds nothing locked. Four calls in all
        // therefore give three events, which shows that an empty unlock reports nothing.
        lot.UnlockPossibleAdsParkSlot();
        lot.UnlockPossibleAdsParkSlot();
        lot.UnlockPossibleAdsParkSlot();

        Assert.False(lot.IsAnyAdsSlotLeft());
        Assert.Equal(3, analytics.Events.FindAll(e => e == "g_gameplay_booster 1 " + ParkSlot.UNLOCK_SLOT_BOOSTER).Count);
    }

    /// <summary>
    /// Packs claim locked slots from 5 upward and skip one that an ad has already opened. With two
    /// packs and slot 5 opened by ad, the packs hold 6 and 7 and no slot stays locked.
    /// </summary>
    [Theory]
    [InlineData(1, false, new[] { 5 })]
    [InlineData(2, false, new[] { 5, 6 })]
    [InlineData(3, false, new[] { 5, 6, 7 })]
    [InlineData(1, true, new[] { 6 })]
    [InlineData(2, true, new[] { 6, 7 })]
    public void Each_active_vip_pack_keeps_one_locked_slot_open_from_slot_five_up(int packs, bool slotFiveByAd, int[] openedByPack)
    {
        using var board = new BoardHost();
        board.LoadContentLevel(1);
        var lot = BoardHost.Lot;
        // The ad unlock must come before the first frame, since that frame hands slots to the
        // packs and would otherwise give them slot 5.
        if (slotFiveByAd) lot.parkSlots[5].UnlockSlot();
        ActivateVipPacks(packs);

        // Open at the first frame, and the slots already open keep their packs busy on every later frame.
        foreach (int frames in new[] { 1, 5 })
        {
            board.Host.StepFrames(frames);
            for (int i = 5; i <= 7; i++)
            {
                bool byPack = Array.IndexOf(openedByPack, i) >= 0;
                Assert.Equal(byPack, lot.parkSlots[i].IsUnlockByVipPack);
                Assert.Equal(byPack, lot.parkSlots[i].vipObj!.ActiveSelf);
                // A slot stays locked only if neither a pack nor the ad opened it. For one pack
                // with slot 5 opened by ad, that leaves just slot 7 locked.
                Assert.Equal(!byPack && !(slotFiveByAd && i == 5), lot.parkSlots[i].IsAdsSlot);
            }
        }
    }

    [Fact]
    public void Vip_slots_stay_open_when_a_pack_expires_until_the_next_level_locks_them_and_reopens_for_the_packs_left()
    {
        using var board = new BoardHost();
        var level = board.LoadContentLevel(1);
        var lot = BoardHost.Lot;
        ActivateVipPacks(2);
        board.Host.Step();
        Assert.True(lot.parkSlots[6].IsUnlockByVipPack);

        var data = DataManager.ins!.gameData!;
        // Ends the second pack a day before the trusted now, leaving the 3-day pack as the only
        // active one. The frames that follow must not take slot 6 back.
        data.VipPackData7Day!.EndDate = UnbiasedTime.TrueDateTime.AddDays(-1);
        board.Host.StepFrames(3);
        Assert.True(lot.parkSlots[6].IsUnlockByVipPack);
        Assert.True(lot.parkSlots[7].IsAdsSlot);

        // Loading locks all three slots again, and this is asserted before a frame runs. The next
        // step would already reopen slot 5 for the remaining pack and hide the reset.
        level.LoadLevel();
        Assert.True(lot.parkSlots[5].IsAdsSlot && lot.parkSlots[6].IsAdsSlot && lot.parkSlots[7].IsAdsSlot);
        Assert.True(lot.parkSlots[5].adsObject!.ActiveSelf);
        Assert.False(lot.parkSlots[5].vipObj!.ActiveSelf);

        board.Host.Step();
        Assert.True(lot.parkSlots[5].IsUnlockByVipPack);
        Assert.True(lot.parkSlots[6].IsAdsSlot);
        Assert.True(lot.parkSlots[7].IsAdsSlot);
    }

    /// <summary>Starts the first <paramref name="count"/> of the 3-, 7- and 15-day packs around the trusted now.</summary>
    private static void ActivateVipPacks(int count)
    {
        var data = DataManager.ins!.gameData!;
        var packs = new[] { data.VipPackData3Day!, data.VipPackData7Day!, data.VipPackData15Day! };
        // The time is read once, so the packs share one window, from an hour ago to three days
        // ahead, whatever their nominal length. A count above 3 would run past the array.
        var now = UnbiasedTime.TrueDateTime;
        for (int i = 0; i < count; i++)
        {
            packs[i].StartDate = now.AddHours(-1);
            packs[i].EndDate = now.AddDays(3);
        }
    }
}
