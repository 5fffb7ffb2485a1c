/*
 * Checks the conveyor lane through a running headless game: spacing, speed, entry of waiting
 * vehicles, taps, and holds. A test builds a level with LaneOf, loads it through FeatureBoard,
 * steps game time and compares positions on the lane with whole or half units of travel. The lane
 * is reached through a static property, so the FeatureBoard must be created before the lane is
 * read. Tests that need a vehicle at a certain spot poll Find while frames run.
 */
using Rovanta.Engine;
using static Rovanta.Game.BusType;
using static Rovanta.Game.JunkColor;

namespace Rovanta.Game.Tests.Tunnels;

/// <summary>The conveyor lane under the lot: one car stands on the lot above its middle, the lane carries the rest.</summary>
public class ConveyorTests
{
    /// <summary>
    /// Colours cycle through the enum values 1 to 5, so the sixth vehicle has the first one's
    /// colour again. Seats are not counted here: load the level with f.Load, or set totalMinionNum
    /// first.
    /// </summary>
    private static BusLevelSO LaneOf(int count)
    {
        var level = FeatureBoard.Level(MinionColumn.One, FeatureBoard.Lot(Car, Blue, 0f, -3f));
        for (int i = 0; i < count; i++) FeatureBoard.AddSlide(level, (Car, (JunkColor)(1 + i % 5)));
        return level;
    }

    private static float StartX => FeatureBoard.Lane._startPoint!.Position.X;

    [Fact]
    public void The_lane_starts_one_unit_apart_from_its_far_end_and_carries_left_at_one_unit_per_second()
    {
        using var f = new FeatureBoard();
        var lane = FeatureBoard.Lane;
        // Whole units that fit on the lane. Vehicle i begins n - i units left of the start, so
        // with n = 10 the first three stand 10, 9 and 8 units away.
        int n = (int)MathF.Floor(System.Numerics.Vector3.Distance(lane._startPoint!.Position, lane._endPoint!.Position));
        var level = LaneOf(3);
        level.totalMinionNum = level.CountSeats();
        // Loading may itself take game time in which the lane moves, so that travel is measured
        // and subtracted from the expected positions.
        double loadedAt = f.Now;
        f.Play.Board.Load(level);
        double moved = f.Now - loadedAt;
        Assert.Equal(3, lane.currentBusOnSlide.Count);
        for (int i = 0; i < 3; i++)
        {
            var bus = lane.currentBusOnSlide[i];
            Assert.Equal(StartX - (n - i) - (float)moved, bus.Transform.Position.X, 1);
            Assert.Equal(0f, bus.Transform.Position.Y, 3);
        }
        var last = lane.currentBusOnSlide[2];
        float x0 = last.Transform.Position.X;
        float length0 = lane.Length;
        f.Host.RunGameSeconds(1.0);
        Assert.Equal(x0 - 1f, last.Transform.Position.X, 1);
        Assert.Equal(length0 + 1f, lane.Length, 1);
        Assert.Equal(3, lane._countTxt!.Value);
    }

    [Fact]
    public void A_waiting_vehicle_enters_at_the_start_each_time_the_lane_has_travelled_one_more_unit()
    {
        using var f = new FeatureBoard();
        var lane = FeatureBoard.Lane;
        f.Load(LaneOf(18));
        int waiting = lane.poolBuses.Count;
        Assert.True(waiting > 0);
        // The next whole unit of travel: at a length of 4.3 this is 5.
        float next = MathF.Floor(lane.Length) + 1f;
        Assert.True(f.RunUntil(() => lane.Length >= next, 200));
        Assert.Equal(waiting - 1, lane.poolBuses.Count);
        var entered = lane.currentBusOnSlide[^1];
        // The frame that crosses the unit may overshoot it a little, hence the wider margin on the
        // left, the direction of travel.
        Assert.InRange(entered.Transform.Position.X, StartX - 0.05f, StartX + 0.001f);
        // The text still says 18 because it counts waiting vehicles too, and none has left.
        Assert.Equal(18, lane._countTxt!.Value);
    }

    [Fact]
    public void A_vehicle_beyond_the_screen_edge_ignores_taps_and_one_on_screen_drives_out()
    {
        using var f = new FeatureBoard();
        var lane = FeatureBoard.Lane;
        f.Load(LaneOf(18));
        var offScreen = lane.currentBusOnSlide[^1];
        // Without this precondition the ignored tap would say nothing about the screen edge.
        Assert.True(MathF.Abs(offScreen.Transform.Position.X) >= Bus.SLIDE_VISIBLE_HALF_WIDTH);
        offScreen.OnPointerDown();
        Assert.True(offScreen.IsTouchable);
        Assert.True(offScreen.IsStayOnBusZone);
        Assert.False(offScreen.HeliCopterPickable());

        // One to the side of the lot car: nothing stands in its way up to the road.
        Bus? free = null;
        Assert.True(f.RunUntil(() => (free = Find(lane, 2.5f)) is not null, 600));
        f.Tap(free!);
        Assert.False(free!.IsStayOnBusZone);
        Assert.DoesNotContain(free, lane.currentBusOnSlide);
        Assert.True(f.RunUntil(() => free.CurrentParkSlot is { IsBusArrive: true }, 600));
    }

    [Fact]
    public void A_held_lane_stands_still_and_a_second_hold_needs_a_second_resume()
    {
        using var f = new FeatureBoard();
        var lane = FeatureBoard.Lane;
        f.Load(LaneOf(3));
        var bus = lane.currentBusOnSlide[0];
        lane.Pause();
        lane.Pause();
        // Read after both holds, so that any movement with one hold left shows up.
        float x = bus.Transform.Position.X, length = lane.Length;
        f.Host.RunGameSeconds(0.5);
        lane.Resume();
        f.Host.RunGameSeconds(0.5);
        Assert.Equal(x, bus.Transform.Position.X, 4);
        Assert.Equal(length, lane.Length, 4);
        lane.Resume();
        f.Host.RunGameSeconds(0.5);
        Assert.Equal(x - 0.5f, bus.Transform.Position.X, 1);
    }

    [Fact]
    public void A_bump_holds_the_lane_until_the_vehicle_is_back_on_it()
    {
        using var f = new FeatureBoard();
        var lane = FeatureBoard.Lane;
        f.Load(LaneOf(3));
        // Right under the lot car: the car stands in its way.
        Bus? blocked = null;
        Assert.True(f.RunUntil(() => (blocked = Find(lane, 0f)) is not null, 600));
        f.Tap(blocked!);
        Assert.True(blocked!.IsStayOnBusZone);
        Assert.Equal(1f, lane.resumeRequestCount);
        // The position during the hold; it must be the same when the bump ends, and half a unit
        // further left half a second later.
        float x = blocked.Transform.Position.X;
        Assert.True(f.RunUntil(() => blocked.IsTouchable, 300), "the bump never ended");
        Assert.Equal(0f, lane.resumeRequestCount);
        Assert.Equal(x, blocked.Transform.Position.X, 2);
        f.Host.RunGameSeconds(0.5);
        Assert.Equal(x - 0.5f, blocked.Transform.Position.X, 1);
    }

    /// <summary>A vehicle on the lane within a tenth of a unit of <paramref name="x"/>, if any.</summary>
    private static Bus? Find(BusSlideController lane, float x)
    {
        // Vehicles ride one unit apart, so at most one fits the window. Null lets RunUntil go on
        // stepping until one arrives.
        foreach (var bus in lane.currentBusOnSlide)
            if (MathF.Abs(bus.Transform.Position.X - x) < 0.1f) return bus;
        return null;
    }

}
