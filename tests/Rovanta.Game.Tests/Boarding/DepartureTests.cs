using static Rovanta.Game.BusType;
using static Rovanta.Game.JunkColor;

namespace Rovanta.Game.Tests.Boarding;

/// <summary>Full vehicles leave one at a time, each after the departure delay, and free their slots as they go.</summary>
public class DepartureTests
{
    private static double Frame(BoardingFixture f) => f.Host.Options.FrameDelta;

    [Fact]
    public void A_full_vehicle_leaves_one_delay_after_its_request_and_frees_its_slot()
    {
        using var f = new BoardingFixture();
        f.Load(BoardingFixture.FreeVehicles(MinionColumn.One, (Car, Red), (BusType.Bus, Blue), (BusType.Bus, Blue)));
        var red = BoardingFixture.Vehicle(0);
        var slot = f.Park(red);

        double requestedAt = f.TimeWhen(() => BoardingFixture.Center.BusLeaveQueue.Contains(red));
        Assert.Equal(red.maxMinions, red.CurrentMinionNum);
        Assert.DoesNotContain(red, BoardingFixture.Center.BusOnDutyQueue);
        Assert.True(BoardingFixture.Center.IsBusLeaving);

        double freedAt = f.TimeWhen(() => !slot.IsSlotTaken);
        Assert.InRange(freedAt - requestedAt, Config.cur!.delayBetweenBusLeave, Config.cur.delayBetweenBusLeave + 2 * Frame(f));
        Assert.Null(slot.AssignedBus);
        Assert.False(BoardingFixture.Center.IsBusLeaving);
        Assert.True(f.Host.RunUntil(() => red.IsPushed, 2000), "the vehicle never reached the exit");
        Assert.All(red.currentMinions, m => Assert.True(m.IsPushed));
    }

    [Fact]
    public void Vehicles_that_fill_together_leave_one_delay_apart()
    {
        using var f = new BoardingFixture();
        // Only the red vehicles are called at first, so nobody boards the three cars parked here.
        var level = BoardingFixture.FreeVehicles(MinionColumn.One,
            (BusType.Bus, Red), (BusType.Bus, Red), (Car, Red), (Car, Blue), (Car, Green), (Car, Yellow));
        for (int i = 3; i < 6; i++) level.busPosDatas[i].weight = 5;
        f.Load(level);
        var cars = new[] { BoardingFixture.Vehicle(3), BoardingFixture.Vehicle(4), BoardingFixture.Vehicle(5) };
        var slots = cars.Select(f.Park).ToArray();
        Assert.All(cars, c => Assert.Equal(0, c.CurrentMinionNum));

        // Their last seats taken in one frame, as the seating callbacks would report them.
        var center = BoardingFixture.Center;
        double first = f.Now;
        foreach (var car in cars) center.RequireLeavePermit(car);

        double delay = Config.cur!.delayBetweenBusLeave;
        for (int i = 0; i < 3; i++)
        {
            double freedAt = f.TimeWhen(() => !slots[i].IsSlotTaken);
            // Each wait ends on the first frame past its delay, so up to a frame is added per departure.
            Assert.InRange(freedAt - first, delay * (i + 1), delay * (i + 1) + (i + 2) * Frame(f));
            for (int j = i + 1; j < 3; j++) Assert.True(slots[j].IsSlotTaken);
        }
        Assert.False(center.IsBusLeaving);
    }
}
