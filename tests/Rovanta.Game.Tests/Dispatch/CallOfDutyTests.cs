/*
 * Checks how BusStation.CallOfDuty picks vehicles and turns their seats into a list of colours.
 * Each test fills a DispatchFixture lot by hand, where the order of Add is the scan order and
 * weight 0 means free, then calls the station and reads the colours as runs. A car has 4 seats, a
 * van 6 and a bus 10, and a pass stops once its sum goes beyond 21. Most expectations on exact
 * runs use level index 0, where colours come out in plain blocks. Vehicles can leave between
 * calls, which changes what later calls owe and unblock.
 */
using static Rovanta.Game.BusType;
using static Rovanta.Game.JunkColor;

namespace Rovanta.Game.Tests.Dispatch;

/// <summary>Which vehicles one call pays for, and in which order their colours come.</summary>
public class CallOfDutyTests
{
    [Fact]
    public void First_call_takes_free_vehicles_until_their_seats_pass_the_budget()
    {
        using var f = new DispatchFixture(levelIndex: 0);
        var red1 = f.Add(Car, Red);
        var blue = f.Add(Car, Blue);
        var red2 = f.Add(Car, Red);
        var green = f.Add(BusType.Bus, Green);
        var laterFree = f.Add(Car, Yellow);
        var blocked = f.Add(Van, Pink, weight: 1);

        var colors = f.Call();

        // 4, 8, 12, then 22: the bus pushes the sum past 21 and no later pass has room; equal colours merge.
        Assert.Equal("Red 8, Blue 4, Green 10", DispatchFixture.Runs(colors));
        Assert.All(new[] { red1, blue, red2, green }, b => Assert.True(b.IsBusTaken));
        // Yellow is free as well, but the sum had already reached 22 before the scan got to it.
        Assert.False(laterFree.IsBusTaken);
        Assert.False(blocked.IsBusTaken);
    }

    /// <summary>
    /// The vehicles are added roughly in reverse of the expected order, so the result can only come
    /// from the weight passes and not from the scan order. With no free vehicle on the lot, the
    /// first pass picks nothing.
    /// </summary>
    [Fact]
    public void Blocked_vehicles_are_reached_by_weight_one_then_two_then_any_on_a_fresh_sum()
    {
        using var f = new DispatchFixture(levelIndex: 0);
        var conveyor = f.Add(Car, Cyan, weight: 999);
        var heavy = f.Add(Car, Brown, weight: 3);
        var two = f.Add(Van, Pink, weight: 2);
        var one1 = f.Add(Car, Red, weight: 1);
        var one2 = f.Add(Car, Blue, weight: 1);

        var colors = f.Call();

        // Weight 1 (4 + 4), weight 2 (14), then any in scan order: the conveyor car (18), the weight-3 car (22).
        Assert.Equal("Red 4, Blue 4, Pink 6, Cyan 4, Brown 4", DispatchFixture.Runs(colors));
        Assert.All(new[] { conveyor, heavy, two, one1, one2 }, b => Assert.True(b.IsBusTaken));
    }

    /// <summary>
    /// Shows that the sum restarts for blocked vehicles. If the free car's 4 seats counted, the
    /// second bus would bring the sum to 24 and Yellow would be left out.
    /// </summary>
    [Fact]
    public void Last_chance_stops_at_the_budget_and_leaves_heavier_vehicles_for_later()
    {
        using var f = new DispatchFixture(levelIndex: 0);
        var free = f.Add(Car, Red);
        var one = f.Add(BusType.Bus, Blue, weight: 1);
        var two = f.Add(BusType.Bus, Green, weight: 1);
        var three = f.Add(Car, Yellow, weight: 1);
        var conveyor = f.Add(Car, Cyan, weight: 999);

        var colors = f.Call();

        // The free car's 4 seats do not count toward the last chance's own sum: 10, 20, then 24 passes 21.
        Assert.Equal("Red 4, Blue 10, Green 10, Yellow 4", DispatchFixture.Runs(colors));
        Assert.False(conveyor.IsBusTaken);
        Assert.All(new[] { free, one, two, three }, b => Assert.True(b.IsBusTaken));
    }

    [Fact]
    public void A_due_anchor_fires_once_per_call_even_when_its_vehicle_is_blocked()
    {
        using var g = new DispatchFixture(levelIndex: 0);
        var cars = new[] { g.Add(Car, Red), g.Add(Car, Red), g.Add(Car, Red) };
        var a = g.Add(Van, Purple, weight: 7);
        var b = g.Add(Van, Orange, weight: 7);
        var free = new[] { g.Add(BusType.Bus, Blue), g.Add(BusType.Bus, Blue), g.Add(BusType.Bus, Green), g.Add(BusType.Bus, Green) };
        // Both anchors fall due at the same count of 3 departures, so the test can tell one anchor
        // per call from all due anchors at once.
        g.Station.anchorPoints = new List<AnchorPoint> { new(a, 3), new(b, 3) };
        var called = g.Call(); // three cars and a bus: 22 seats, no anchor due yet
        Assert.Equal("Red 12, Blue 10", DispatchFixture.Runs(called));
        // Departures, not calls, drive the anchors: three cars leaving bring MovedBus to the
        // threshold.
        foreach (var car in cars) g.Leave(car);
        Assert.Equal(3, g.Station.MovedBus);

        var afterThird = g.Call();
        Assert.True(a.IsBusTaken);
        Assert.False(b.IsBusTaken);
        // The anchored van has weight 7 and free buses are waiting, yet its colour leads the
        // batch. The second anchor stays in the list until the next call.
        Assert.Equal(Purple, afterThird[0]);
        Assert.Single(g.Station.anchorPoints);

        var next = g.Call();
        Assert.True(b.IsBusTaken);
        Assert.Empty(g.Station.anchorPoints);
        Assert.Equal(Orange, next[0]);
    }

    [Fact]
    public void An_early_leaver_is_paid_in_the_first_call_with_room_and_only_then_unblocks_its_followers()
    {
        using var f = new DispatchFixture(levelIndex: 0);
        var free = new[] { f.Add(BusType.Bus, Blue), f.Add(BusType.Bus, Blue), f.Add(Car, Green) };
        var leaver = f.Add(Van, Red, weight: 0);
        var follower = f.Add(Car, Yellow, weight: 1);
        // The follower's weight drops only when the vehicle holding it in backTrackNodeList has
        // been both paid for and moved off.
        leaver.backTrackNodeList.Add(follower);

        // The three free vehicles hold 24 seats: the leaver is not among them.
        Assert.Equal("Blue 20, Green 4", DispatchFixture.Runs(f.Call()));
        Assert.False(leaver.IsBusTaken);
        f.Leave(leaver);
        // IsBusTaken turns true on leaving although no colours were handed out yet. The debt is
        // kept in AwaitForFetchDataBus, so the flag alone does not prove payment.
        Assert.True(leaver.IsBusTaken);
        Assert.Single(f.Station.AwaitForFetchDataBus);
        Assert.Equal(1, follower.Weight);

        // These are added after the follower but are free, so they are picked first: 10 + 10 + 4
        // makes 24 seats.
        var big = new[] { f.Add(BusType.Bus, Pink), f.Add(BusType.Bus, Pink), f.Add(Car, Pink) };
        Assert.Equal("Pink 24", DispatchFixture.Runs(f.Call()));
        Assert.Single(f.Station.AwaitForFetchDataBus); // 24 picked seats leave no room
        Assert.Equal(1, follower.Weight);

        var colors = f.Call();
        // Paying the leaver freed the follower; its colour comes after the picked vehicles' in the merge order.
        Assert.Empty(f.Station.AwaitForFetchDataBus);
        Assert.Equal(0, follower.Weight);
        Assert.Equal("Yellow 4, Red 6", DispatchFixture.Runs(colors));
    }

    /// <summary>
    /// The counterpart of the early leaver: the colours were handed out before the departure, so
    /// nothing is queued and the follower's weight falls without another call.
    /// </summary>
    [Fact]
    public void A_leaver_already_paid_for_unblocks_its_followers_as_it_leaves()
    {
        using var f = new DispatchFixture(levelIndex: 0);
        var leaver = f.Add(Car, Red);
        var follower = f.Add(Car, Blue, weight: 1);
        leaver.backTrackNodeList.Add(follower);
        f.Call();

        f.Leave(leaver);

        Assert.Empty(f.Station.AwaitForFetchDataBus);
        Assert.Equal(0, follower.Weight);
        Assert.DoesNotContain(leaver, f.Station.activeBus);
        Assert.DoesNotContain(leaver, f.Station.groundBus);
    }

    /// <summary>
    /// The return value and the list mean different things. False says there is nothing left to
    /// serve; true with an empty list says vehicles still stand there but are all taken, so callers
    /// must not treat an empty list as the end.
    /// </summary>
    [Fact]
    public void Nothing_left_gives_false_and_all_taken_gives_true_with_no_colour()
    {
        using var f = new DispatchFixture();
        Assert.False(f.Station.CallOfDuty(out var none));
        Assert.Empty(none);

        f.Add(Car, Red);
        f.Call();
        Assert.True(f.Station.CallOfDuty(out var empty));
        Assert.Empty(empty);
    }

    [Fact]
    public void Every_vehicle_is_paid_for_exactly_once_however_the_calls_fall()
    {
        using var f = new DispatchFixture(levelIndex: 3, seed: 11);
        // The lot and the departures use their own fixed seed, apart from the host's, so a failing
        // run can be repeated.
        var rng = new Random(5);
        var all = new List<Bus>();
        for (int i = 0; i < 40; i++)
            all.Add(f.Add((BusType)rng.Next(3), (JunkColor)rng.Next(6), weight: rng.Next(4)));
        var called = new Dictionary<JunkColor, int>();
        // Turns without colours are possible here. The loop ends because up to three vehicles
        // leave per turn, which clears a lot of 40 in 14 turns.
        while (f.Station.CallOfDuty(out var colors))
        {
            foreach (var c in colors) called[c] = called.GetValueOrDefault(c) + 1;
            // Some vehicles leave the lot, taken or not, between calls.
            for (int k = 0; k < 3 && f.Station.groundBus.Count > 0; k++) f.Leave(f.Station.groundBus[rng.Next(f.Station.groundBus.Count)]);
        }
        // The expected total per colour is the sum of seats over all vehicles. A vehicle paid
        // twice raises a count and a forgotten one lowers it; sorting by colour makes the two
        // dictionaries comparable.
        var seats = new Dictionary<JunkColor, int>();
        foreach (var b in all) seats[b.color] = seats.GetValueOrDefault(b.color) + b.maxMinions;
        Assert.Equal(seats.OrderBy(p => p.Key), called.OrderBy(p => p.Key));
    }
}
