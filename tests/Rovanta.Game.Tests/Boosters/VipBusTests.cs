/*
 * Plays the VIP bus booster on a headless board: arming it, tapping a vehicle, the helicopter ride
 * and the landing in the VIP slot. Each test builds a FeatureBoard, loads a level and only then
 * sets the stock with Wallet, because the wallet is reached through a static current instance.
 * BoosterVipBus arms the pick and the next tap settles it. The tap reserves the slot and takes the
 * payment at once, while pick-up, hand-off and landing need the host to be run on with RunUntil or
 * RunRealSeconds.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Boarding;
using Rovanta.Game.Tests.Tunnels;
using static Rovanta.Game.BusType;
using static Rovanta.Game.JunkColor;

namespace Rovanta.Game.Tests.Boosters;

/// <summary>The VIP bus: armed until the next press, paid only for a lift, the helicopter carries any vehicle to the VIP slot.</summary>
public class VipBusTests
{
    /// <summary>
    /// Indexes into the vehicles in the order HiddenBehindGreen lists them: 0 is the red car, 1 the
    /// green one lying across its way. Reordering the lots there changes what these mean.
    /// </summary>
    private const int HIDDEN = 0, BLOCKER = 1;

    /// <summary>A hidden red car blocked by a green car across its way; two more free cars beside it.</summary>
    private static BusLevelSO HiddenBehindGreen()
    {
        var level = FeatureBoard.Level(MinionColumn.One,
            FeatureBoard.Lot(Car, Red, 0f, -4f),
            FeatureBoard.Lot(Car, Green, 0f, -1.5f, FeatureBoard.FacingRight),
            FeatureBoard.Lot(Car, Blue, -3f, -4f),
            FeatureBoard.Lot(Car, Yellow, 3f, -4f));
        // Vehicles are marked hidden by their index in the lot list, so the red car must stay the
        // first lot.
        level.grayBusIndexes.Add(HIDDEN);
        return level;
    }

    /// <summary>
    /// Sets the stock directly in the saved record. Tests read it back through VipBusNum, so a
    /// payment shows as a drop from the number given here.
    /// </summary>
    private static ResourcesDataFragment Wallet(int vipStock)
    {
        var wallet = ResourcesDataFragment.cur!;
        wallet.gameData.vipBusNum = vipStock;
        return wallet;
    }

    [Fact]
    public void A_press_on_empty_ground_ends_the_pick_and_spends_nothing()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        f.Load(HiddenBehindGreen());
        var wallet = Wallet(2);
        var station = FeatureBoard.Station;
        Assert.True(station.IsVipBusAble());
        station.BoosterVipBus();
        // Thirty frames without a press show that the pick does not run out by itself.
        f.Host.StepFrames(30);
        Assert.True(station.IsVipBus);
        f.TapGround();
        Assert.False(station.IsVipBus);
        Assert.Null(station.CurrentVipBus);
        // Arming costs nothing: the stock is still 2 after the cancelled pick.
        Assert.Equal(2, wallet.VipBusNum);
        Assert.True(TransportCenter.cur!.IsTimeForBooster());
    }

    [Fact]
    public void The_helicopter_lifts_a_blocked_hidden_vehicle_into_the_VIP_slot_where_it_boards()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        f.Load(HiddenBehindGreen());
        var wallet = Wallet(2);
        var station = FeatureBoard.Station;
        var hidden = FeatureBoard.Vehicle(HIDDEN);
        var vipSlot = ParkingLot.cur!.GetVipSlot();
        station.BoosterVipBus();
        f.Tap(hidden);

        // Checked straight after the tap, before the helicopter arrives: the stock has gone from 2
        // to 1, the slot is taken and other boosters are held off.
        Assert.False(station.IsVipBus);
        Assert.Same(hidden, station.CurrentVipBus);
        Assert.Equal(1, wallet.VipBusNum);
        Assert.Same(vipSlot, hidden.CurrentParkSlot);
        Assert.False(TransportCenter.cur!.IsTimeForBooster());
        Assert.True(f.RunUntil(() => FeatureBoard.Helicopter.currentBus == hidden, 600), "the helicopter never reached it");
        Assert.False(hidden.IsHideBus);
        // The hand-off is timed in real seconds, not by reaching a position, so the run goes 0.05
        // s past it before the car is expected to have left the lot.
        f.Host.RunRealSeconds(Helicoptar.HAND_OFF_SECONDS + 0.05);
        Assert.False(hidden.IsStayOnBusZone);
        Assert.DoesNotContain(hidden, station.groundBus);
        Assert.True(f.RunUntil(() => vipSlot.IsBusArrive, 900), "it never landed");
        Assert.Null(station.CurrentVipBus);
        // The car rides as a child of the helicopter; once landed it must have no parent, or it
        // would move off with it.
        Assert.Null(hidden.Transform.Parent);
        Assert.Equal(vipSlot.Transform.Position.X, hidden.Transform.Position.X, 2);
        Assert.Contains(hidden, TransportCenter.cur!.BusOnDutyQueue);
        f.Ledger.AssertBalanced("landed");

        // The passengers come in blocks, green, blue and yellow before red: their cars park first.
        for (int i = BLOCKER; i <= 3; i++) f.Park(FeatureBoard.Vehicle(i));
        // Red boards last, so the lifted car fills only after the other three have taken their
        // passengers; hence the long limit of 3000 frames.
        Assert.True(f.RunUntil(() => hidden.CurrentMinionNum > 0, 3000), "nobody boarded the lifted car");
        Assert.True(f.RunUntil(() => !FeatureBoard.Helicopter.GameObject.ActiveSelf, 1200), "the helicopter never flew off");
    }

    [Fact]
    public void A_conveyor_vehicle_lifted_holds_the_lane_until_it_is_set_down()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        var level = FeatureBoard.Level(MinionColumn.One, FeatureBoard.Lot(Car, Blue, 0f, -3f));
        FeatureBoard.AddSlide(level, (Car, Red), (Car, Green), (Car, Yellow));
        f.Load(level);
        Wallet(1);
        var lane = FeatureBoard.Lane;
        Bus? onScreen = null;
        // The predicate also stores its find: the first lane vehicle within 4 units of the centre
        // line, so that the tap lands on one in view.
        Assert.True(f.RunUntil(() => (onScreen = lane.currentBusOnSlide.Find(static b => MathF.Abs(b.Transform.Position.X) < 4f)) is not null, 600));
        FeatureBoard.Station.BoosterVipBus();
        f.Tap(onScreen!);
        // The lift adds one request to the lane's count and the landing takes it back, so the
        // count goes from 1 to 0.
        Assert.Equal(1f, lane.resumeRequestCount);
        Assert.True(f.RunUntil(() => ParkingLot.cur!.GetVipSlot().IsBusArrive, 1200), "it never landed");
        Assert.Equal(0f, lane.resumeRequestCount);
        Assert.DoesNotContain(onScreen!, lane.currentBusOnSlide);
    }

    [Fact]
    public void Reposition_lets_the_carried_vehicle_go_where_it_is_before_the_helicopter_leaves()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        f.Load(HiddenBehindGreen());
        Wallet(1);
        var hidden = FeatureBoard.Vehicle(HIDDEN);
        FeatureBoard.Station.BoosterVipBus();
        f.Tap(hidden);
        var helicopter = FeatureBoard.Helicopter;
        Assert.True(f.RunUntil(() => helicopter.currentBus == hidden, 600));
        // A few frames of carrying come first, so the position noted next is one reached under the
        // helicopter.
        f.Host.StepFrames(5);
        var where = hidden.Transform.Position;

        helicopter.Reposition();

        Assert.Null(hidden.Transform.Parent);
        Assert.Null(helicopter.currentBus);
        Assert.Equal(where, hidden.Transform.Position);
        // Reposition parks the helicopter far above the board at once, and the car must not be
        // dragged along.
        Assert.True(helicopter.Transform.Position.Y > 500f);
    }

    [Fact]
    public void The_lift_hand_off_never_reaches_a_vehicle_of_the_next_level()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        f.Load(HiddenBehindGreen());
        Wallet(1);
        FeatureBoard.Station.BoosterVipBus();
        f.Tap(FeatureBoard.Vehicle(HIDDEN));
        Assert.True(f.RunUntil(() => FeatureBoard.Helicopter.currentBus is not null, 600));

        // The next level reuses the pooled cars, the lifted one among them, before its hand-off is due.
        f.Load(HiddenBehindGreen());
        // Gives a hand-off left over from the earlier level time to fire; it would raise MovedBus
        // or take a car off the new lot.
        f.Host.RunRealSeconds(1.0);
        Assert.Equal(0, FeatureBoard.Station.MovedBus);
        foreach (var bus in FeatureBoard.Station.groundBus) Assert.True(bus.IsStayOnBusZone, bus.GameObject.Name + " left the new lot");
        Assert.Equal(4, FeatureBoard.Station.groundBus.Count);
        f.Ledger.AssertBalanced("the next level");
    }
}
