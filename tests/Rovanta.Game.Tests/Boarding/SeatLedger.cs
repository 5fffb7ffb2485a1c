namespace Rovanta.Game.Tests.Boarding;

/// <summary>
/// Seat accounting, the invariant that ties the board together: for every colour, the passengers called and not
/// yet seated equal the free seats of the dispatched vehicles in play and of the paid entries still inside tunnels,
/// less the seats of vehicles that left before being called (owed a later call), plus passengers owed back by penalties. Together with "taken stays
/// taken" it means each vehicle is paid for exactly once per level.
/// </summary>
internal sealed class SeatLedger
{
    private const int Colors = (int)JunkColor.Gray + 1;

    private readonly HashSet<Bus> paid = new();
    /// <summary>Each tunnel's mouth vehicle when last looked at.</summary>
    private readonly Dictionary<BusTunnel, Bus?> mouths = new();

    /// <summary>A new level: vehicles come fresh from the pool.</summary>
    public void Reset()
    {
        paid.Clear();
        mouths.Clear();
    }

    /// <summary>
    /// A tunnel rolls its entries out as vehicles from the pool, so a vehicle object that was paid for, left and went
    /// back to the pool comes out again as a new vehicle: a vehicle in the pool is out of the books, and a new mouth
    /// vehicle starts them afresh.
    /// </summary>
    private void ForgetReusedVehicles(BusStation station)
    {
        foreach (var bus in JunkPile.ins!.activeBuses)
            if (bus.IsPushed) paid.Remove(bus);
        foreach (var tunnel in station.activeTunnels)
        {
            var mouth = tunnel.CurrentLockBus;
            if (mouths.TryGetValue(tunnel, out var seen) && seen != mouth && mouth is not null) paid.Remove(mouth);
            mouths[tunnel] = mouth;
        }
    }

    public void AssertBalanced(string context)
    {
        var waiting = new int[Colors];
        var lot = ParkingLot.cur!;
        foreach (var column in lot.MinionColumnInfos)
            foreach (var minion in column.MinionQueue) waiting[(int)minion.Color]++;
        foreach (var color in lot.AwaitMinions) waiting[(int)color]++;

        var owed = new int[Colors];
        var station = BusStation.cur!;
        ForgetReusedVehicles(station);
        foreach (var leaver in station.AwaitForFetchDataBus) owed[(int)leaver.color] -= leaver.num;
        foreach (var penalty in station.PenaltyColorData) owed[(int)penalty.color] += penalty.num;
        // Tunnel entries are paid for while they still wait inside.
        foreach (var tunnel in station.activeTunnels)
            foreach (var entry in tunnel.awaitBuses)
                if (entry.isTaken) owed[(int)entry.color] += BusTypeSeats.Of(entry.busType);

        foreach (var bus in JunkPile.ins!.activeBuses)
        {
            if (bus.IsPushed) continue;
            if (paid.Contains(bus)) Assert.True(bus.IsBusTaken, context + ": " + bus.GameObject.Name + " was paid for and is no longer");
            if (!bus.IsBusTaken) continue;
            paid.Add(bus);
            owed[(int)bus.color] += bus.maxMinions - bus.CurrentMinionNum;
        }
        for (int c = 0; c < Colors; c++)
        {
            if (waiting[c] != owed[c])
                Assert.Fail(context + ": " + (JunkColor)c + " has " + waiting[c] + " passengers waiting for " + owed[c] + " seats");
        }
    }
}
