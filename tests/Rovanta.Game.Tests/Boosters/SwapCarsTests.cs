/*
 * Loads small hand-made lots on a FeatureBoard, runs the swap to its end and compares colours,
 * dispatch marks and seats with those from before. RunSwap is the common step, and
 * SeatsByMarkAndColor gives the totals that a swap must leave alone. The expected results avoid
 * depending on the random draw: they name a colour only where the rules leave one choice, and
 * otherwise compare sorted lists or the vehicle's own current colour.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Boarding;
using Rovanta.Game.Tests.Tunnels;
using static Rovanta.Game.BusType;
using static Rovanta.Game.JunkColor;

namespace Rovanta.Game.Tests.Boosters;

/// <summary>Swap cars: colours trade within each kind, the dispatch mark travels with the colour, the seat books stay as they were.</summary>
public class SwapCarsTests
{
    /// <summary>Three purple buses in front are called at once (30 seats); the rest stand uncalled.</summary>
    private static BusLevelSO TwoUncalledBusesAndABluePair() => BoardingFixture.FreeVehicles(MinionColumn.One,
        (BusType.Bus, Purple), (BusType.Bus, Purple), (BusType.Bus, Purple),
        (BusType.Bus, Green), (BusType.Bus, Yellow), (Car, Blue), (Van, Blue));

    /// <summary>
    /// Play must stop within the call itself. Without that check the wait below could succeed at
    /// once, before the swap had done anything.
    /// </summary>
    private static void RunSwap(FeatureBoard f)
    {
        FeatureBoard.Station.BoosterUltraRandomColor();
        Assert.False(FeatureBoard.Center.IsGamePlaying);
        Assert.True(f.RunUntil(static () => FeatureBoard.Center.IsGamePlaying, 600), "the swap never ended");
    }

    [Fact]
    public void A_blue_car_and_van_trade_with_the_later_uncalled_bus_and_taken_vehicles_never_trade_with_untaken_ones()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        f.Load(TwoUncalledBusesAndABluePair());
        var car = FeatureBoard.Vehicle(5);
        var van = FeatureBoard.Vehicle(6);
        Assert.False(car.IsBusTaken);
        // Taken before the swap: 30 called purple seats, and 10 uncalled seats each of green,
        // yellow and blue, the blue ones split between the car and the van.
        var seatsBefore = SeatsByMarkAndColor();

        RunSwap(f);

        // The pair holds as many seats as one bus, so it can trade with one. Yellow is the later
        // of the two uncalled buses, so the pair turns yellow and its blue goes to the buses.
        Assert.Equal((Yellow, false), (car.color, car.IsBusTaken));
        Assert.Equal((Yellow, false), (van.color, van.IsBusTaken));
        var untakenBuses = new List<JunkColor>();
        foreach (var bus in FeatureBoard.Station.groundBus)
        {
            if (bus.Type != BusType.Bus) continue;
            // The called buses are all purple and trade only among themselves, so any other colour
            // here would mean a mark had been parted from its colour.
            if (bus.IsBusTaken) Assert.Equal(Purple, bus.color);
            else untakenBuses.Add(bus.color);
        }
        // Green and blue may land on either uncalled bus, so the list is sorted to make the order
        // irrelevant.
        untakenBuses.Sort();
        Assert.Equal(new[] { Blue, Green }, untakenBuses);
        Assert.Equal(seatsBefore, SeatsByMarkAndColor());
        f.Ledger.AssertBalanced("after the swap");
    }

    [Fact]
    public void A_kind_all_of_one_colour_keeps_its_colours()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        f.Load(BoardingFixture.FreeVehicles(MinionColumn.One, (Car, Red), (Car, Red), (Car, Red), (Van, Green), (Van, Green)));
        RunSwap(f);
        // Red cars and green vans share the lot, but colours trade within a kind, so each kind can
        // only draw the colour it already has.
        for (int i = 0; i < 3; i++) Assert.Equal(Red, FeatureBoard.Vehicle(i).color);
        for (int i = 3; i < 5; i++) Assert.Equal(Green, FeatureBoard.Vehicle(i).color);
        f.Ledger.AssertBalanced("after the swap");
    }

    [Fact]
    public void A_hidden_vehicle_stays_gray_and_still_shows_its_new_colour_when_its_blocker_leaves()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        var level = FeatureBoard.Level(MinionColumn.One,
            FeatureBoard.Lot(Car, Red, 0f, -4f),
            FeatureBoard.Lot(Car, Green, 0f, -1.5f, FeatureBoard.FacingRight),
            FeatureBoard.Lot(Car, Blue, -3f, -4f),
            FeatureBoard.Lot(Car, Yellow, 3f, -4f));
        // Marks vehicle 0 as hidden; the green car standing across its way, vehicle 1, is the
        // blocker that has to leave.
        level.grayBusIndexes.Add(0);
        f.Load(level);
        var hidden = FeatureBoard.Vehicle(0);
        Assert.True(hidden.IsHideBus);

        RunSwap(f);

        Assert.True(hidden.IsHideBus);
        var gray = JunkPile.ins!.busMats[(int)Gray];
        // The colour underneath may have changed, but the renderer must still use the shared gray
        // material, so the same object is expected and not just a similar one.
        Assert.Same(gray, hidden.mainColorRend[0].SharedMaterial);
        f.Park(FeatureBoard.Vehicle(1));
        Assert.False(hidden.IsHideBus);
        // The draw is random, so the material is compared with whatever colour the car now holds.
        Assert.Same(JunkPile.ins.busMats[(int)hidden.color], hidden.mainColorRend[0].SharedMaterial);
    }

    /// <summary>For each dispatch mark and colour, the seats of the vehicles standing on the lot.</summary>
    private static Dictionary<(bool, JunkColor), int> SeatsByMarkAndColor()
    {
        var seats = new Dictionary<(bool, JunkColor), int>();
        foreach (var bus in FeatureBoard.Station.groundBus)
        {
            var key = (bus.IsBusTaken, bus.color);
            // A key not met before starts at 0, so vehicles of the same mark and colour add up:
            // three called purple buses give 10, 20, then 30.
            seats[key] = seats.GetValueOrDefault(key) + bus.maxMinions;
        }
        return seats;
    }
}
