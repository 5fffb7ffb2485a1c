using Rovanta.Game;

namespace Rovanta.Bot;

/// <summary>
/// The bot's one rule: a free vehicle of a colour that the waiting passengers still need seats for, looking at the
/// column heads first (last column first, as they board), then along the columns, then at the backlog; else the
/// free vehicle whose colour most waiting passengers have. Of the vehicles of a needed colour it takes the one
/// whose seats best fit the need. Conveyor vehicles count while they are on screen.
/// </summary>
public sealed class BotChoice
{
    private readonly int[] waiting = new int[(int)JunkColor.Gray + 1];
    private readonly int[] covered = new int[(int)JunkColor.Gray + 1];
    private readonly List<Bus> free = new();

    public Bus? Pick(BusStation station, ParkingLot lot)
    {
        CollectFree(station);
        if (free.Count == 0) return null;
        CountWaiting(lot);
        CountCovered(lot);
        var columns = lot.MinionColumnInfos;
        for (int i = columns.Count - 1; i >= 0; i--)
        {
            if (lot.GetCurrentMinion(i) is { } head && FreeOfNeeded(head.Color) is { } forHead) return forHead;
        }
        for (int i = columns.Count - 1; i >= 0; i--)
        {
            foreach (var minion in columns[i].MinionQueue)
            {
                if (FreeOfNeeded(minion.Color) is { } forColumn) return forColumn;
            }
        }
        foreach (var color in lot.AwaitMinions)
        {
            if (FreeOfNeeded(color) is { } forBacklog) return forBacklog;
        }
        Bus? best = null;
        for (int i = 0; i < free.Count; i++)
        {
            if (best is null || waiting[(int)free[i].color] > waiting[(int)best.color]) best = free[i];
        }
        return best;
    }

    /// <summary>A free vehicle of the colour, when the waiting passengers of that colour outnumber the seats already on their way.</summary>
    private Bus? FreeOfNeeded(JunkColor color)
    {
        int need = waiting[(int)color] - covered[(int)color];
        if (need <= 0) return null;
        Bus? best = null;
        for (int i = 0; i < free.Count; i++)
        {
            var bus = free[i];
            if (bus.color != color) continue;
            if (best is null || FitsBetter(bus.maxMinions, best.maxMinions, need)) best = bus;
        }
        return best;
    }

    /// <summary>The most seats that the need fills; when every choice has more seats than needed, the fewest.</summary>
    private static bool FitsBetter(int seats, int bestSeats, int need)
    {
        bool fits = seats <= need, bestFits = bestSeats <= need;
        if (fits != bestFits) return fits;
        return fits ? seats > bestSeats : seats < bestSeats;
    }

    /// <summary>
    /// Touchable vehicles with nothing in their way; a conveyor vehicle only while the screen shows it, its way
    /// looked at from where the lane has carried it.
    /// </summary>
    private void CollectFree(BusStation station)
    {
        free.Clear();
        var ground = station.groundBus;
        for (int i = 0; i < ground.Count; i++)
        {
            var bus = ground[i];
            if (!bus.IsTouchable || !bus.IsStayOnBusZone) continue;
            if (bus.IsOnSLide)
            {
                if (MathF.Abs(bus.Transform.Position.X) >= Bus.SLIDE_VISIBLE_HALF_WIDTH) continue;
                station.ConnectNode(bus);
            }
            if (bus.GetNextNode() is null) free.Add(bus);
        }
    }

    private void CountWaiting(ParkingLot lot)
    {
        Array.Clear(waiting);
        var columns = lot.MinionColumnInfos;
        for (int i = 0; i < columns.Count; i++)
        {
            foreach (var minion in columns[i].MinionQueue) waiting[(int)minion.Color]++;
        }
        foreach (var color in lot.AwaitMinions) waiting[(int)color]++;
    }

    /// <summary>Free seats of the vehicles in the slots or driving there.</summary>
    private void CountCovered(ParkingLot lot)
    {
        Array.Clear(covered);
        var slots = lot.parkSlots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].AssignedBus is { } bus) covered[(int)bus.color] += bus.maxMinions - bus.CurrentMinionNum;
        }
    }
}
