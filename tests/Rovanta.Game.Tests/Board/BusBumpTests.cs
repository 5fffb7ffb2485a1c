/*
 * Taps vehicles on a small lot and checks what happens when another vehicle stands in the way.
 * Each test loads a level of a few vehicles, taps one with OnPointerDown and steps the headless
 * host while reading positions, tweens and flags. A close blocker gives a punch in place, a
 * distant one a drive up and back, and no remaining blocker a departure to a parking slot.
 * Vehicles() returns them in the order the level lists them, with conveyor vehicles after those on
 * the lot.
 */
using System.Numerics;
using Rovanta.Engine;
using static Rovanta.Testing.LevelFixtures;

namespace Rovanta.Game.Tests.Board;

public sealed class BusBumpTests
{
    /// <summary>
    /// An upper bound on stepping, so a vehicle that never arrives fails an assertion instead of
    /// looping forever.
    /// </summary>
    private const int SettleFrames = 240;

    /// <summary>
    /// The bus centre lies at -5 + 0.85 + 0.575 + 0.1 = -3.475: the car's half length, the bus's
    /// half width and the gap.
    /// </summary>
    [Fact]
    public void A_vehicle_just_behind_its_blocker_punches_back_in_place_touchable_at_once_and_the_blocker_rocks()
    {
        using var board = new BoardHost();
        // The car's nose stops 0.1 short of the bus across its way.
        board.Load(Level(
            Vehicle(BusType.Car, JunkColor.Blue, 0f, -5f, Up),
            Vehicle(BusType.Bus, JunkColor.Red, 0f, -5f + 0.85f + 0.575f + 0.1f, Right)));
        var car = Vehicles()[0];
        var bus = Vehicles()[1];
        var rest = car.Transform.Position;

        car.OnPointerDown();

        // These hold before any frame is stepped, so the tap itself must start the rocking and
        // leave the car touchable.
        Assert.True(car.IsTouchable);
        Assert.True(car.IsStayOnBusZone);
        Assert.True(bus.shakeTween.IsActive);
        board.Host.StepFrames(5);
        Assert.True(car.Transform.Position.Z < rest.Z - 0.05f, "it punches backwards");
        Assert.True(MathF.Abs(RockDegrees(bus)) > 0.1f, "the blocker rocks");
        // With the five frames above this passes 0.3 seconds, after which the punch has to end
        // exactly where it began.
        board.Host.StepFrames(board.FramesFor(0.3));
        Assert.True(Vector3.Distance(rest, car.Transform.Position) < 1e-4f);
        Assert.False(bus.shakeTween.IsActive);
    }

    [Fact]
    public void A_vehicle_far_from_its_blocker_drives_up_rocks_it_and_rolls_back_faster_touchable_only_when_back()
    {
        using var board = new BoardHost();
        board.Load(Level(
            Vehicle(BusType.Van, JunkColor.Blue, 0f, -8f, Up),
            Vehicle(BusType.Bus, JunkColor.Red, 0f, 0.5f, Right)));
        var van = Vehicles()[0];
        var bus = Vehicles()[1];
        var rest = van.Transform.Position;

        van.OnPointerDown();
        Assert.False(van.IsTouchable);
        // Counts the frames of the drive up, which ends when the blocker starts to rock. The
        // second loop counts the way back, which ends when the van becomes touchable again.
        int toBlocker = 0;
        while (!bus.shakeTween.IsActive && toBlocker < SettleFrames)
        {
            Assert.False(van.IsTouchable);
            board.Host.Step();
            toBlocker++;
        }
        // The van drives along Z, so only that axis is compared between its front and the nearest
        // point of the bus's collider.
        var front = van.headPointTrans[0].Position;
        var hitPoint = bus.boxCollider!.ClosestPoint(front);
        Assert.True(MathF.Abs(hitPoint.Z - front.Z) < 0.05f, "it stops with its front at the blocker");
        int back = 0;
        while (!van.IsTouchable && back < SettleFrames)
        {
            board.Host.Step();
            back++;
        }

        Assert.True(van.IsTouchable);
        Assert.True(Vector3.Distance(rest, van.Transform.Position) < 1e-3f);
        Assert.True(van.IsStayOnBusZone);
        // Speeds 1 and 1.18 over the same way: the frame counts keep that ratio to a frame or two.
        Assert.InRange(toBlocker - back * 1.18f, -2.5f, 2.5f);
        // Without this, a bump that started at once would leave both counts near zero and still
        // satisfy the ratio.
        Assert.True(toBlocker > 20, "the drive takes its time");
    }

    /// <summary>
    /// The bus stands at -3.4, which leaves a gap of 0.175 by the sizes in the first test, so the
    /// car punches in place. Turning the bus around mirrors its local axes, hence the opposite sign
    /// for a hit from the same place.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void The_blocker_rocks_away_from_the_side_the_hitter_stands_on(bool blockerFacesLeft, float expectedSign)
    {
        using var board = new BoardHost();
        // Facing right, the bus's right side looks down the lot where the car stands; facing left, away from it.
        board.Load(Level(
            Vehicle(BusType.Car, JunkColor.Blue, 0f, -5f, Up),
            Vehicle(BusType.Bus, JunkColor.Red, 0f, -3.4f, blockerFacesLeft ? Left : Right)));
        var car = Vehicles()[0];
        var bus = Vehicles()[1];

        car.OnPointerDown();

        // The first swing goes to the side; later swings come back smaller.
        float first = 0f;
        float widest = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            board.Host.Step();
            float signed = RockDegrees(bus);
            // Only the first frame beyond 0.1 degrees is kept, as the swings after it change sign.
            if (first == 0f && MathF.Abs(signed) > 0.1f) first = signed;
            widest = MathF.Max(widest, MathF.Abs(signed));
        }
        Assert.True(first * expectedSign > 0f, "first swing " + first + " degrees");
        // The widest swing has to be clearly visible yet stay within 6.8 degrees, and the model
        // must be level again by the thirtieth frame.
        Assert.InRange(widest, 3f, 6.8f + 1e-3f);
        Assert.Equal(0f, RockDegrees(bus), 3);
    }

    private static float RockDegrees(Bus bus)
    {
        // Maps the angle to a signed one around zero, so that a tilt of 355 degrees reads as -5
        // and its direction can be tested.
        float z = MathX.Wrap360(bus.upperModelTrans!.LocalEulerAngles.Z);
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void A_vehicle_whose_nearest_blocker_has_left_bumps_the_next_one_still_on_the_lot()
    {
        using var board = new BoardHost();
        board.Load(Level(
            Vehicle(BusType.Car, JunkColor.Blue, 0f, -8f, Up),
            Vehicle(BusType.Car, JunkColor.Red, 0f, -5f, Right),
            Vehicle(BusType.Car, JunkColor.Green, 0f, -2f, Right)));
        var car = Vehicles()[0];
        var near = Vehicles()[1];
        var far = Vehicles()[2];
        // The list runs from the farthest blocker to the nearest, so the next one to hit is at its
        // end.
        Assert.Equal(new[] { far, near }, car.nextNodeList);

        // Only the flag changes; the vehicle keeps its place in the scene. The tap must go by the
        // flag, skip this one and drop it from the list.
        near.IsStayOnBusZone = false;
        car.OnPointerDown();
        board.Host.StepFrames(SettleFrames);

        Assert.False(near.shakeTween.IsActive || near.upperModelTrans!.LocalRotation != Quaternion.Identity);
        Assert.Equal(new[] { far }, car.nextNodeList);
        Assert.Same(far, car.GetNextNode());
        Assert.True(car.IsTouchable);
    }

    [Fact]
    public void A_vehicle_whose_blockers_all_left_drives_out_though_another_stands_near_it()
    {
        using var board = new BoardHost();
        board.Load(Level(
            Vehicle(BusType.Car, JunkColor.Blue, 0f, -8f, Up),
            Vehicle(BusType.Car, JunkColor.Red, 0f, -5f, Right)));
        var car = Vehicles()[0];
        // The red car still stands in the way physically, so leaving depends on the flag and not
        // on a free path.
        Vehicles()[1].IsStayOnBusZone = false;

        car.OnPointerDown();

        Assert.Null(car.GetNextNode());
        Assert.False(car.IsStayOnBusZone);
        // The slot is assigned during the tap, before any frame is stepped.
        Assert.Same(car, BoardHost.Lot.parkSlots[1].AssignedBus);
    }

    [Fact]
    public void A_bumping_conveyor_vehicle_pauses_the_lane_and_every_bump_hands_its_pause_back_even_when_cut_short()
    {
        using var board = new BoardHost();
        var level = Level(Vehicle(BusType.Bus, JunkColor.Red, 0f, -3.4f, Right));
        level.busSlideDataList.Add(new SlideBusData { busType = BusType.Car, color = JunkColor.Blue });
        // Counted again after the conveyor vehicle is added, so that the total includes its seats.
        level.totalMinionNum = level.CountSeats();
        board.Load(level);
        // The conveyor vehicle follows the single lot vehicle, so it has index 1.
        var slider = Vehicles()[1];
        // A bare lane in place of the board's: only its pause count matters here.
        BusSlideController.Ins!.GameObject.DestroyNow();
        var lane = new Engine.GameObject("Lane").AddComponent<BusSlideController>();
        // Stopped just behind the bus, as the lane would carry it.
        slider.Transform.Position = new Vector3(0f, 0f, -5f);
        board.Host.Step();

        slider.OnPointerDown();
        Assert.Equal(1f, lane.resumeRequestCount);
        Assert.True(slider.IsTouchable);
        board.Host.StepFrames(3);
        // A second tap cuts the first punch short: its ending still hands the pause back.
        slider.OnPointerDown();
        // The second bump takes a pause and the cut one returns its own, so the count stays at 1.
        // A lost return would leave it at 2, and the lane could not resume at the end.
        Assert.Equal(1f, lane.resumeRequestCount);
        board.Host.StepFrames(board.FramesFor(0.3));

        Assert.Equal(0f, lane.resumeRequestCount);
        Assert.True(lane.IsMoving);
        // The second punch began while the vehicle was displaced by the first, yet it must still
        // settle at the original stop.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -5f), slider.Transform.Position) < 1e-3f);
    }
}
