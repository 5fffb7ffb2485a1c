/*
 * Each test builds a board through BoardingFixture, brings vehicles into the slots, and reads the
 * verdict of the end check from TransportCenter. A win shows as InGameState.Win, while a loss
 * shows as IsGamePlaying turned off with InGameState still None. Most tests load SixColours, whose
 * red head fits none of the parked cars until the red one arrives, so the choice of cars decides
 * whether the board is stuck. Screens are told apart by their logged opening, and delays are
 * measured in game time with a few frames of tolerance.
 */
using static Rovanta.Game.BusType;
using static Rovanta.Game.JunkColor;

namespace Rovanta.Game.Tests.Boarding;

/// <summary>The end check after each boarding loop: the win, the loss, and the states that decide nothing yet.</summary>
public class OutcomeTests
{
    /// <summary>Six cars of six colours: the first call takes all of them, and the head of the single column is red.</summary>
    private static BusLevelSO SixColours() => BoardingFixture.FreeVehicles(MinionColumn.One,
        (Car, Red), (Car, Blue), (Car, Green), (Car, Yellow), (Car, Purple), (Car, Pink));

    /// <summary>
    /// The indices follow the order of the cars in SixColours. Each read looks the vehicle up
    /// again, so these properties mean what they say only after that level has been loaded.
    /// </summary>
    private static Bus RedCar => BoardingFixture.Vehicle(0);
    private static Bus BlueCar => BoardingFixture.Vehicle(1);
    private static Bus GreenCar => BoardingFixture.Vehicle(2);
    private static Bus YellowCar => BoardingFixture.Vehicle(3);
    private static Bus PurpleCar => BoardingFixture.Vehicle(4);
    private static Bus PinkCar => BoardingFixture.Vehicle(5);

    /// <summary>
    /// Conditions are seen only at whole frames, so a delay can read late by a frame or so; the
    /// range checks add this value as slack.
    /// </summary>
    private static double Frame(BoardingFixture f) => f.Host.Options.FrameDelta;

    [Fact]
    public void The_last_boarding_wins_at_once_and_opens_the_victory_screen_after_the_departures()
    {
        using var f = new BoardingFixture();
        f.Load(BoardingFixture.FreeVehicles(MinionColumn.One, (Car, JunkColor.Red), (Car, JunkColor.Blue)));
        var data = DataManager.ins!;
        // A count other than zero, so that the zero expected below can only come from the win
        // resetting it.
        data.SameLevelLoseCount = 2;
        // Read before the win because the checkpoint must never go down: from 1 it rises to 2, but
        // from 5 it has to stay 5.
        int checkpointBefore = data.gameData!.levelCheckPointEnd;
        var center = BoardingFixture.Center;
        f.Tap(BoardingFixture.Vehicle(0));
        f.Tap(BoardingFixture.Vehicle(1));

        double wonAt = f.TimeWhen(() => center.InGameState == InGameState.Win, 3000);
        Assert.False(center.IsGamePlaying);
        Assert.Equal(0, BoardingFixture.Standing());
        Assert.Equal(1, LevelDataFragment.cur!.gameData.level);
        Assert.Equal(Math.Max(checkpointBefore, 2), data.gameData.levelCheckPointEnd);
        Assert.Equal(0, data.SameLevelLoseCount);

        // The screen delay runs from the end of the departures, not from the win. The first moment
        // after the win with no vehicle leaving is kept here, and -1 means it has not come yet.
        // Were the screen to open while vehicles still left, the value would stay -1 and the range
        // check would measure from there.
        double settledAt = -1;
        double openedAt = f.TimeWhen(() =>
        {
            if (settledAt < 0 && f.Now > wonAt && !center.IsBusLeaving) settledAt = f.Now;
            return f.HasLogged(CanvasVictory.OPEN_LOG);
        }, 3000);
        Assert.InRange(openedAt - settledAt, TransportCenter.WIN_SCREEN_DELAY, TransportCenter.WIN_SCREEN_DELAY + 2 * Frame(f));
        Assert.False(f.HasLogged(CanvasLose.OPEN_LOG));
    }

    [Fact]
    public void Four_parked_vehicles_no_head_can_board_lose_with_the_notice_then_the_lose_screen()
    {
        using var f = new BoardingFixture();
        f.Load(SixColours());
        var center = BoardingFixture.Center;
        int losses = DataManager.ins!.SameLevelLoseCount;
        // Three cars leave one of the four normal slots free, so the board is stuck for the red
        // head but not yet lost.
        foreach (var bus in new[] { BlueCar, GreenCar, YellowCar }) f.Park(bus);
        Assert.True(center.IsGamePlaying);

        // Only tapped, so that the wait below steps through the drive and catches the time of the
        // loss.
        f.Tap(PurpleCar);
        double lostAt = f.TimeWhen(() => !center.IsGamePlaying, 600);
        // The loss must wait for the car to stand in its slot; a slot merely reserved by the tap
        // is not enough.
        Assert.True(PurpleCar.CurrentParkSlot!.IsBusArrive);
        Assert.Equal(losses + 1, DataManager.ins.SameLevelLoseCount);
        Assert.Equal(InGameState.None, center.InGameState);

        double noticeAt = f.TimeWhen(() => f.IsNoticeShown);
        Assert.InRange(noticeAt - lostAt, TransportCenter.OUT_OF_SLOT_NOTICE_DELAY, TransportCenter.OUT_OF_SLOT_NOTICE_DELAY + 2 * Frame(f));
        Assert.False(f.HasLogged(CanvasLose.OPEN_LOG));
        double loseAt = f.TimeWhen(() => f.HasLogged(CanvasLose.OPEN_LOG));
        // The two delays follow each other: the lose screen counts from the notice, so it comes
        // after the sum of both, counted from the loss.
        Assert.InRange(loseAt - noticeAt, TransportCenter.LOSE_SCREEN_DELAY, TransportCenter.LOSE_SCREEN_DELAY + 2 * Frame(f));
        Assert.False(f.HasLogged(CanvasVictory.OPEN_LOG));
    }

    [Fact]
    public void A_revive_opens_a_slot_recolours_the_heads_to_fit_and_plays_on()
    {
        using var f = new BoardingFixture();
        f.Load(SixColours());
        var center = BoardingFixture.Center;
        // The fourth parked car fills the last normal slot, so the game is already lost before the
        // revive.
        foreach (var bus in new[] { BlueCar, GreenCar, YellowCar, PurpleCar }) f.Park(bus);
        Assert.False(center.IsGamePlaying);
        // Index 5 is an ads-locked slot in this lot; the check below guards that assumption, since
        // the test would prove nothing with a slot already open.
        var fifth = BoardingFixture.Lot.parkSlots[5];
        Assert.True(fifth.IsAdsSlot);

        center.ReviveTransport();

        // No frame has run since the revive, so the slot has to open within the call itself.
        Assert.False(fifth.IsAdsSlot);
        // The standing passengers take the parked vehicles' colours, so the boarding goes on and play comes back.
        Assert.True(f.Host.RunUntil(() => center.IsGamePlaying && BlueCar.CurrentMinionNum > 0, 600));
        Assert.Equal(InGameState.None, center.InGameState);
    }

    /// <summary>
    /// The reasons to hold the verdict back, each set up so that no standing head fits a parked
    /// vehicle with free seats.
    /// </summary>
    public enum Pending { FreeSlot, VehicleDrivingIn, FullVehicle, AdsSlotOpened }

    [Theory]
    [InlineData(Pending.FreeSlot)]
    [InlineData(Pending.VehicleDrivingIn)]
    [InlineData(Pending.FullVehicle)]
    [InlineData(Pending.AdsSlotOpened)]
    public void The_end_check_decides_nothing_while_a_slot_may_still_change(Pending pending)
    {
        using var f = new BoardingFixture();
        f.Load(SixColours());
        var center = BoardingFixture.Center;
        switch (pending)
        {
            case Pending.FreeSlot:
                foreach (var bus in new[] { BlueCar, GreenCar, YellowCar }) f.Park(bus);
                break;
            // Both cars drive at once, and the wait stops when the first arrives. This case checks
            // play by itself and returns, because the second arrival would fill the fourth slot
            // and lose the game during the common wait below.
            case Pending.VehicleDrivingIn:
                foreach (var bus in new[] { BlueCar, GreenCar }) f.Park(bus);
                f.Tap(YellowCar);
                f.Tap(PurpleCar);
                Assert.True(f.Host.RunUntil(() => YellowCar.CurrentParkSlot!.IsBusArrive || PurpleCar.CurrentParkSlot!.IsBusArrive, 600));
                // One of the two stands in its slot and has been checked; the other still drives.
                Assert.False(YellowCar.CurrentParkSlot!.IsBusArrive && PurpleCar.CurrentParkSlot!.IsBusArrive);
                Assert.True(center.IsGamePlaying);
                return;
            case Pending.FullVehicle:
                // The reds fill the red car; the next head (blue) fits nothing parked while the full car waits to leave.
                foreach (var bus in new[] { GreenCar, YellowCar, PurpleCar }) f.Park(bus);
                // The red car comes last, so all four slots are taken when boarding starts. The
                // wait ends when it is full and the boarding loop has stopped, which is the moment
                // a loss could wrongly be declared.
                f.Park(RedCar);
                Assert.True(f.Host.RunUntil(() => !RedCar.IsEmptySeat() && !center.IsMinionTransporting, 1200));
                Assert.True(RedCar.CurrentParkSlot!.IsBusArrive);
                break;
            case Pending.AdsSlotOpened:
                // Unlocked before the cars are parked, so the four of them leave one open slot.
                BoardingFixture.Lot.parkSlots[5].UnlockSlot();
                foreach (var bus in new[] { BlueCar, GreenCar, YellowCar, PurpleCar }) f.Park(bus);
                break;
        }
        // Time for a wrong verdict or a notice to appear; the board must still be in play
        // afterwards.
        f.Host.RunGameSeconds(3);
        Assert.True(center.IsGamePlaying);
        Assert.False(f.IsNoticeShown);
    }

    /// <summary>
    /// Only a vehicle still on its way to the VIP slot holds the loss back. An arrived pink car
    /// changes nothing even with free seats, as the head is red.
    /// </summary>
    public enum VipState { Empty, FullVehicle, OtherColourWithFreeSeats, VehicleFlyingIn }

    [Theory]
    [InlineData(VipState.Empty, true)]
    [InlineData(VipState.FullVehicle, true)]
    [InlineData(VipState.OtherColourWithFreeSeats, true)]
    [InlineData(VipState.VehicleFlyingIn, false)]
    public void The_vip_slot_is_ignored_when_empty_or_full(VipState state, bool isLost)
    {
        using var f = new BoardingFixture();
        f.Load(SixColours());
        var center = BoardingFixture.Center;
        if (state != VipState.Empty)
        {
            // What the VIP pick does with the pink car: the slot shown and reserved, the car gone from the lot.
            var vip = BoardingFixture.Lot.GetVipSlot();
            var pink = PinkCar;
            vip.SetupVipSlot(true);
            vip.PreParkTheBus(pink);
            pink.IsStayOnBusZone = false;
            pink.OnMoveOutOfParkZone();
            // Only the seat count is set and no passengers are seated, which is enough to make the
            // car count as full.
            if (state == VipState.FullVehicle) pink.CurrentMinionNum = pink.maxMinions;
            if (state != VipState.VehicleFlyingIn)
            {
                // The arrival and the start of boarding are done by hand in place of the flight.
                // The flying-in case skips both, so its slot stays reserved with no vehicle
                // landed.
                vip.IsBusArrive = true;
                center.StartMinionTransport(pink);
            }
            Assert.True(center.IsGamePlaying);
        }
        foreach (var bus in new[] { BlueCar, GreenCar, YellowCar }) f.Park(bus);
        Assert.True(center.IsGamePlaying);

        f.Park(PurpleCar);

        // Every normal slot holds a vehicle no head fits; the ads-locked slots never count.
        Assert.Equal(isLost, !center.IsGamePlaying);
        // RunUntil gives false when its 300 frames run out, so one line covers both outcomes: the
        // lose screen opens after a loss and stays closed otherwise.
        Assert.Equal(isLost, f.Host.RunUntil(() => f.HasLogged(CanvasLose.OPEN_LOG), 300));
    }
}
