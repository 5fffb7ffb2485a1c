/*
 * Checks the ways vehicles and passengers take around the lot: from a pose to a parking slot, out
 * of a slot, and from the passengers' exit to a vehicle. KnownLot sets the board's lot to a fixed
 * rectangle, Vehicle takes a vehicle from the pile at a chosen pose, and the returned points are
 * compared with Near. Length adds up the same points independently to check the reported length.
 * The last tests cover how the rectangle shrinks and where passengers walk, the latter on a loaded
 * content level.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Board;

public sealed class LotPathTests
{
    private static readonly Vector3 Min = new(-4f, 0f, -8f);
    private static readonly Vector3 Max = new(4f, 0f, 1.6f);

    /// <summary>The lot reshaped to a known rectangle.</summary>
    private static ParkingLot KnownLot()
    {
        // This is the current board's lot, so a BoardHost must exist first. The planes are derived
        // from the corners and have to be updated after these change.
        var lot = BoardHost.Lot;
        lot.minPoint = Min;
        lot.maxPoint = Max;
        lot.UpdatePlanes();
        return lot;
    }

    /// <summary>
    /// Places a vehicle without loading a level. Yaw 0 faces up the lot (+Z), 90 right and 180
    /// down.
    /// </summary>
    private static Bus Vehicle(Vector3 position, float yawDegrees, BusType type = BusType.Car) =>
        BoardHost.Pile.GetBus(type, JunkColor.Blue, position, MathX.Euler(0f, yawDegrees, 0f));

    /// <summary>
    /// The way starts at the vehicle, which is not among the points, so the first leg is added
    /// separately. Needs at least one point.
    /// </summary>
    private static float Length(Vector3 from, Vector3[] points)
    {
        float length = Vector3.Distance(from, points[0]);
        for (int i = 1; i < points.Length; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + " but was " + actual);

    [Fact]
    public void A_vehicle_facing_up_leaves_through_the_top_edge_and_turns_into_its_slot_lane()
    {
        using var board = new BoardHost();
        var lot = KnownLot();
        var slot = lot.parkSlots[3];
        var bus = Vehicle(new Vector3(1f, 0f, -3f), 0f);

        var points = lot.GeneratePath(slot, bus, out float length);

        // Straight up to the top edge, along it to the slot's x, then into the slot.
        Assert.Equal(3, points.Length);
        Near(new Vector3(1f, 0f, Max.Z), points[0]);
        Near(new Vector3(slot.Transform.Position.X, 0f, Max.Z), points[1]);
        Near(slot.Transform.Position, points[2]);
        Assert.Equal(Length(bus.Transform.Position, points), length, 3);
    }

    [Theory]
    [InlineData(90f, 4f, 4f)]
    [InlineData(-90f, -4f, -4f)]
    public void A_vehicle_facing_sideways_leaves_through_that_side_and_drives_up_its_corner(float yaw, float edgeX, float cornerX)
    {
        using var board = new BoardHost();
        var lot = KnownLot();
        var bus = Vehicle(new Vector3(0.5f, 0f, -2f), yaw);

        var points = lot.GeneratePath(lot.parkSlots[1], bus, out _);

        // One point more than when facing up: the side edge, then the top corner on that side,
        // before the slot's lane and the slot.
        Assert.Equal(4, points.Length);
        Near(new Vector3(edgeX, 0f, -2f), points[0]);
        Near(new Vector3(cornerX, 0f, Max.Z), points[1]);
        Assert.Equal(yaw > 0 ? ParkingLot.ExitDirection.Right : ParkingLot.ExitDirection.Left, SideOf(lot, bus));
    }

    private static ParkingLot.ExitDirection SideOf(ParkingLot lot, Bus bus)
    {
        lot.GetExitPoint(bus.Transform.Position, bus.Transform.Forward, out var side);
        return side;
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(-1.5f, false)]
    [InlineData(0f, true)]
    public void A_vehicle_facing_down_goes_round_the_shorter_side_ties_going_right(float x, bool goesRight)
    {
        using var board = new BoardHost();
        var lot = KnownLot();
        var slot = lot.parkSlots[4];
        var bus = Vehicle(new Vector3(x, 0f, -4f), 180f);
        // The slot sits at the middle of the row, so only the vehicle's x decides the shorter way.
        slot.Transform.Position = new Vector3(0f, 0f, slot.Transform.Position.Z);

        var points = lot.GeneratePath(slot, bus, out float length);

        Assert.Equal(5, points.Length);
        Near(new Vector3(x, 0f, Min.Z), points[0]);
        // From x = 1.5 the right way is 2.5 + 4 = 6.5 across and the left 5.5 + 4 = 9.5. From x =
        // 0 both are 8 and the right side wins.
        float sideX = goesRight ? Max.X : Min.X;
        Near(new Vector3(sideX, 0f, Min.Z), points[1]);
        Near(new Vector3(sideX, 0f, Max.Z), points[2]);
        Near(new Vector3(0f, 0f, Max.Z), points[3]);
        Assert.Equal(Length(bus.Transform.Position, points), length, 3);
    }

    [Fact]
    public void A_ray_that_meets_no_edge_inside_the_lot_gives_a_point_two_units_ahead()
    {
        using var board = new BoardHost();
        var lot = KnownLot();
        // Facing right from above the lot's top: the right edge is met above its z range.
        var from = new Vector3(0f, 0f, 3f);
        var direction = new Vector3(1f, 0f, 0f);

        var exit = lot.GetExitPoint(from, direction, out var side);

        // The side is still reported although the point itself falls back.
        Assert.Equal(ParkingLot.ExitDirection.Right, side);
        Near(from + direction * 2f, exit);
    }

    [Fact]
    public void A_conveyor_vehicle_drives_straight_up_to_the_top_edge_then_into_its_slot()
    {
        using var board = new BoardHost();
        var lot = KnownLot();
        // Stands below the lot and faces right, so a path chosen by heading would leave sideways;
        // the conveyor flag has to override that.
        var bus = Vehicle(new Vector3(2f, 0f, -9f), 90f);
        bus.IsOnSLide = true;
        var slot = lot.parkSlots[2];

        var points = lot.GeneratePath(slot, bus, out float length);

        Assert.Equal(3, points.Length);
        Near(new Vector3(2f, 0f, Max.Z), points[0]);
        Near(new Vector3(slot.Transform.Position.X, 0f, Max.Z), points[1]);
        Near(slot.Transform.Position, points[2]);
        Assert.Equal(Length(bus.Transform.Position, points), length, 3);
    }

    [Fact]
    public void The_way_out_of_a_slot_backs_to_the_lane_mouth_and_steps_left()
    {
        using var board = new BoardHost();
        var lot = KnownLot();
        var slot = lot.parkSlots[5];
        var rest = slot.Transform.Position;

        var points = lot.GenerateExitPath(slot, out float length);

        Assert.Equal(2, points.Length);
        Near(new Vector3(rest.X, 0f, Max.Z), points[0]);
        Near(new Vector3(rest.X - 0.12f, 0f, Max.Z), points[1]);
        // Both legs run along an axis, so the length is the way back to the top edge plus the 0.12
        // step.
        Assert.Equal(rest.Z - Max.Z + 0.12f, length, 4);
    }

    [Fact]
    public void A_slot_whose_back_meets_no_lane_rests_short_of_its_point()
    {
        using var board = new BoardHost();
        var slot = BoardHost.Lot.parkSlots[1];
        var position = slot.Transform.Position;

        // A point is on the plane when its z equals position.Z + 5, so the plane lies five units
        // from the slot, on the side its back does not face.
        var (enter, rest) = slot.GetEnterAndRestPoint(new Plane(Vector3.UnitZ, -(position.Z + 5f)));

        Near(position, enter);
        Near(position - slot.Transform.Forward * 1.32f, rest);
    }

    [Fact]
    public void The_rectangle_shrinks_to_what_still_stands_and_collapses_when_nothing_does()
    {
        using var board = new BoardHost();
        var lot = KnownLot();
        var car = Vehicle(new Vector3(-2f, 0f, -5f), 0f);
        var bus = Vehicle(new Vector3(1f, 0f, -1f), 0f, BusType.Bus);
        // This is the station's own list; it is refilled so that just these two vehicles shape the
        // rectangle.
        var ground = BoardHost.Station.groundBus;
        ground.Clear();
        ground.Add(car);
        ground.Add(bus);

        lot.ReCalMinAndMaxPoint();
        // A car reaches 1.15 around its position and a bus 1.4. The car sets the minimum at
        // (-3.15, -6.15) and the bus the right edge at 2.4.
        Assert.Equal(-2f - 1.15f, lot.minPoint.X, 4);
        Assert.Equal(-5f - 1.15f, lot.minPoint.Z, 4);
        Assert.Equal(1f + 1.4f, lot.maxPoint.X, 4);
        // The top edge does not shrink: the bus alone would give -1 + 1.4 = 0.4, but it stays at
        // 1.6.
        Assert.Equal(Max.Z, lot.maxPoint.Z);

        car.IsStayOnBusZone = false;
        lot.ReCalMinAndMaxPoint();
        // With the car gone the bus sets the left edge too, at -0.4.
        Assert.Equal(1f - 1.4f, lot.minPoint.X, 4);

        bus.IsStayOnBusZone = false;
        lot.OnBusMoveOutFromBusZone();
        // With nothing left the corners cross over, minimum at 1000 and maximum at -1000.
        Assert.Equal(new Vector3(1000f, 0f, 1000f), lot.minPoint);
        Assert.Equal(-1000f, lot.maxPoint.X);
        // The plane follows the new corner without a call to UpdatePlanes here, so the departure
        // updates the planes as well.
        Assert.Equal(-1000f, -lot.rightPlane.D);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    public void Boarding_passengers_walk_onto_the_line_along_it_and_to_their_step_point_two_per_point(int counted, int stepPoint)
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.One);
        var lot = BoardHost.Lot;
        var bus = BoardHost.Station.groundBus[0];
        // The count already includes the passenger whose path is asked for, so the step point is
        // (count - 1) / 2: 1 and 2 give 0, 3 and 4 give 1.
        bus.CurrentMinionNum = counted;

        var points = lot.GetMinionPath(bus);

        var step = bus.sideStepTransList[stepPoint].Position + new Vector3(0f, ParkingLot.MINION_GROUND_OFFSET, 0f);
        Assert.Equal(3, points.Length);
        Near(lot.MinionExitPoint, points[0]);
        // The middle point takes its x from the step and its z from the exit, so the passenger
        // turns squarely off the line.
        Near(new Vector3(step.X, step.Y, lot.MinionExitPoint.Z), points[1]);
        Near(step, points[2]);
    }

    [Fact]
    public void With_three_columns_a_boarding_passenger_meets_the_line_straight_above_its_vehicle()
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.Three);
        var lot = BoardHost.Lot;
        var bus = BoardHost.Station.groundBus[0];
        bus.CurrentMinionNum = 1;

        var points = lot.GetMinionPath(bus);

        var step = bus.sideStepTransList[0].Position;
        // The first point already has the step's x, so there is no walk along the line as with one
        // column.
        Near(new Vector3(step.X, lot.MinionExitPoint.Y, lot.MinionExitPoint.Z), points[0]);
    }
}
