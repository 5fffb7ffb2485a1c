namespace Rovanta.Game;

public sealed partial class BusStation
{
    /// <summary>
    /// The colours of the next passengers: whole vehicles worth a little more than <see cref="MIN_MINION_PER_CALL"/>
    /// seats, reachable ones first. False, with an empty list, only when nothing is left to dispatch anywhere.
    /// </summary>
    public bool CallOfDuty(out List<JunkColor> menAtWar)
    {
        while (true)
        {
            if (activeBus.Count == 0 && AwaitForFetchDataBus.Count == 0 && IsTunnelRanOutData())
            {
                menAtWar = new List<JunkColor>();
                return false;
            }
            var buses = new List<Bus>();
            CheckAnchorPoint(buses);
            buses.AddRange(SearchForNodeAtLeast(0, MIN_MINION_PER_CALL));
            CheckForNull(ref buses);
            menAtWar = buses.Count > 0 || AwaitBusDatas.Count > 0 ? ExtractColorData(buses) : new List<JunkColor>();
            // Each pass uses up at least one vehicle or batch, so striking whole batches cannot go on for ever.
            if (!ProcessPenaltyColor(menAtWar) || menAtWar.Count > 0) return true;
        }
    }

    /// <summary>At most one due anchor fires per call, even when several are due.</summary>
    public void CheckAnchorPoint(List<Bus> buses)
    {
        for (int i = 0; i < anchorPoints.Count; i++)
        {
            var anchor = anchorPoints[i];
            if (anchor.anchorPoint > MovedBus) continue;
            if (!anchor.bus.IsBusTaken)
            {
                buses.Add(anchor.bus);
                anchor.bus.IsBusTaken = true;
            }
            anchorPoints.RemoveAt(i);
            return;
        }
    }

    /// <summary>Vehicles not taken of exactly this weight, in scan order, until their seats pass <paramref name="minNum"/>.</summary>
    public List<Bus> SearchForNodeAtLeast(int weight, int minNum)
    {
        var found = new List<Bus>();
        int seats = 0;
        TakeWhileRoom(found, ref seats, minNum, weight, anyWeight: false);
        return found;
    }

    public void CheckForNull(ref List<Bus> buses)
    {
        CheckAwaitData(buses);
        if (GetMinionNumFromBuses(buses) <= MIN_MINION_PER_CALL)
            buses.AddRange(SearchForNodeAtLeastLastChance(1, 2, MIN_MINION_PER_CALL));
        CheckFromTunnel(buses);
    }

    /// <summary>Early leavers are paid in the order they left; what they blocked loses weight only now.</summary>
    public void CheckAwaitData(List<Bus> buses)
    {
        int seats = GetMinionNumFromBuses(buses);
        while (AwaitForFetchDataBus.Count > 0 && seats <= MIN_MINION_PER_CALL)
        {
            var leaver = AwaitForFetchDataBus.Dequeue();
            leaver.DecreaseWeight();
            AwaitBusDatas.Add(leaver.GetColorData());
            seats += leaver.num;
        }
    }

    /// <summary>
    /// With the free vehicles used up: weight 1, then weight 2, then any vehicle not taken, on one fresh seat
    /// sum. The weight bounds are kept for the callers' sake; the passes are fixed.
    /// </summary>
    public List<Bus> SearchForNodeAtLeastLastChance(int weightMin, int weightMax, int minNum)
    {
        var found = new List<Bus>();
        int seats = 0;
        TakeWhileRoom(found, ref seats, minNum, 1, anyWeight: false);
        TakeWhileRoom(found, ref seats, minNum, 2, anyWeight: false);
        TakeWhileRoom(found, ref seats, minNum, 0, anyWeight: true);
        return found;
    }

    /// <summary>One entry per tunnel per sweep, while the picked vehicles hold at most 20 seats.</summary>
    public void CheckFromTunnel(List<Bus> buses)
    {
        if (activeTunnels.Count == 0) return;
        int seats = GetMinionNumFromBuses(buses);
        if (seats > MIN_MINION_PER_CALL - 1) return;
        while (seats <= MIN_MINION_PER_CALL - 1 && !IsTunnelRanOutData())
        {
            for (int i = 0; i < activeTunnels.Count; i++)
            {
                var entry = activeTunnels[i].HandOutData(false);
                if (entry.num < 1) continue;
                AwaitBusDatas.Add(entry);
                seats += entry.num;
                if (seats > MIN_MINION_PER_CALL - 1) return;
            }
        }
    }

    public int GetMinionNumFromBuses(List<Bus> buses)
    {
        int seats = 0;
        for (int i = 0; i < buses.Count; i++) seats += buses[i].maxMinions;
        return seats;
    }

    private void TakeWhileRoom(List<Bus> found, ref int seats, int minNum, int weight, bool anyWeight)
    {
        for (int i = 0; i < activeBus.Count && seats <= minNum; i++)
        {
            var bus = activeBus[i];
            if (bus.IsBusTaken || (!anyWeight && bus.Weight != weight)) continue;
            found.Add(bus);
            bus.IsBusTaken = true;
            seats += bus.maxMinions;
        }
    }
}
