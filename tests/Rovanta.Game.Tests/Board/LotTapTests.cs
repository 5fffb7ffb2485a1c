/*
 * Drives the lot through real taps: a finger lands on the centre of a vehicle's collider and the
 * tests follow what the lot, the station and the vehicle do. Each test loads level 1 first,
 * because the helper picks its vehicle from the station's current ground list. A successful tap
 * takes the vehicle off that list and reserves a slot at once, and the drive then plays out over
 * host frames. When no slot is usable, the tap must change only the notice on the level screen.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Board;

public sealed class LotTapTests
{
    /// <summary>
    /// Returns the first vehicle in list order that is not on a slide and has no next node. It
    /// reads the live list, so calling it again after a successful tap yields a different vehicle.
    /// With no match it throws, which ends the test with a clear reason instead of a null error
    /// later.
    /// </summary>
    private static Bus FirstFreeVehicle()
    {
        foreach (var bus in BoardHost.Station.groundBus)
        {
            if (!bus.IsOnSLide && bus.GetNextNode() is null) return bus;
        }
        throw new InvalidOperationException("The level has no free vehicle.");
    }

    /// <summary>Where a finger lands on the vehicle: the middle of its collider.</summary>
    private static Vector3 TapPoint(Bus bus) => bus.boxCollider!.WorldBox.Center;

    [Fact]
    public void A_tapped_free_vehicle_leaves_the_lot_at_once_and_drives_its_path_into_the_lowest_free_slot()
    {
        using var board = new BoardHost();
        board.LoadContentLevel(1);
        var lot = BoardHost.Lot;
        var bus = FirstFreeVehicle();
        var slot = lot.parkSlots[1];
        // The path and the number of standing vehicles are taken before the tap, because the tap
        // removes the vehicle from the list and sets it moving.
        var path = lot.GeneratePath(slot, bus, out float length);
        int standing = BoardHost.Station.groundBus.Count;

        board.TapAt(TapPoint(bus));

        // These checks come straight after the tap: the slot is already reserved, but the vehicle
        // has not arrived.
        Assert.False(bus.IsStayOnBusZone);
        Assert.False(bus.IsTouchable);
        Assert.DoesNotContain(bus, BoardHost.Station.groundBus);
        Assert.DoesNotContain(bus, BoardHost.Station.activeBus);
        Assert.Equal(standing - 1, BoardHost.Station.groundBus.Count);
        Assert.Same(slot, bus.CurrentParkSlot);
        Assert.Same(bus, slot.AssignedBus);
        Assert.True(slot.IsSlotTaken);
        Assert.False(slot.IsBusArrive);

        // On the way it passes every corner of its path: the lot's edge first.
        var passed = new bool[path.Length];
        // Path length divided by speed gives the driving time in seconds, which is turned into
        // frames, with ten frames of slack.
        int budget = board.FramesFor(length / Config.cur!.busMoveSpeed) + 10;
        Assert.True(board.Host.RunUntil(() =>
        {
            // Runs as part of the wait condition, once per check. The |= keeps a corner marked
            // after the vehicle has moved on, and the 0.25 radius allows for positions that are
            // seen only at frame steps.
            for (int i = 0; i < path.Length; i++) passed[i] |= Vector3.Distance(bus.Transform.Position, path[i]) < 0.25f;
            return slot.IsBusArrive;
        }, budget), "the vehicle did not arrive in time");

        Assert.All(passed, Assert.True);
        Assert.True(Vector3.Distance(slot.Transform.Position, bus.Transform.Position) < 1e-3f);
        Assert.False(bus.IsTouchable);
    }

    [Fact]
    public void The_next_tapped_vehicle_takes_the_next_slot()
    {
        using var board = new BoardHost();
        board.LoadContentLevel(1);
        var first = FirstFreeVehicle();
        board.TapAt(TapPoint(first));
        // Searched only after the first tap, when the first vehicle has left the ground list.
        // Searching earlier would return the same vehicle twice.
        var second = FirstFreeVehicle();

        board.TapAt(TapPoint(second));

        Assert.Same(BoardHost.Lot.parkSlots[1], first.CurrentParkSlot);
        Assert.Same(BoardHost.Lot.parkSlots[2], second.CurrentParkSlot);
    }

    [Fact]
    public void With_every_usable_slot_taken_a_tap_shows_out_of_slot_on_the_level_screen_and_the_vehicle_stays_touchable_where_it_stands()
    {
        using var board = new BoardHost();
        board.LoadContentLevel(1);
        // The screen, once made, takes the notice even while closed.
        var screen = ScreenTemplates.GamePlay.Create<CanvasGamePlay>();
        board.Host.Step();
        screen.Close();
        var lot = BoardHost.Lot;
        var bus = FirstFreeVehicle();
        // A separate vehicle, placed away at z = 50, fills the four open slots. Using the tapped
        // one would give it a park slot and spoil the null check below.
        var occupant = BoardHost.Pile.GetBus(BusType.Car, JunkColor.Red, new Vector3(0f, 0f, 50f), Quaternion.Identity);
        for (int i = 1; i <= 4; i++) lot.parkSlots[i].PreParkTheBus(occupant);
        var position = bus.Transform.Position;

        // The notice must be hidden beforehand, or its being active after the tap would prove
        // nothing.
        Assert.False(screen.outOfSlotNoffObject!.ActiveSelf);
        board.TapAt(TapPoint(bus));
        Assert.Equal(CanvasGamePlay.OUT_OF_SLOT, screen.outOfSlotText!.Value);
        Assert.True(screen.outOfSlotNoffObject.ActiveSelf);

        // Waiting 30 frames catches a drive that would start late, so the exact position
        // comparison covers more than the moment of the tap.
        board.Host.StepFrames(30);
        Assert.True(bus.IsTouchable);
        Assert.True(bus.IsStayOnBusZone);
        Assert.Contains(bus, BoardHost.Station.groundBus);
        Assert.Null(bus.CurrentParkSlot);
        Assert.Equal(position, bus.Transform.Position);

        // Once an ad opens a locked slot, the same vehicle takes it.
        lot.parkSlots[5].UnlockSlot();
        board.TapAt(TapPoint(bus));
        Assert.Same(lot.parkSlots[5], bus.CurrentParkSlot);
    }
}
