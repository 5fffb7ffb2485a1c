using System.Collections;

namespace Rovanta.Game;

public sealed partial class TransportCenter
{
    /// <summary>More passengers from the dispatcher, but only once the backlog has been worked off.</summary>
    public void Callout()
    {
        if (ParkingLot.cur is not { } lot || BusStation.cur is not { } station) return;
        if (lot.AwaitMinions.Count > 0) return;
        if (station.CallOfDuty(out var colors)) lot.AddMinionToQueue(colors);
    }

    /// <summary>The passengers walk in from behind the last stand point; play waits until the heads are at the front.</summary>
    public void MinionEnter()
    {
        if (ParkingLot.cur is not { } lot || !HasAnyMinion(lot)) return;
        IsGamePlaying = false;
        int behind = lot.GetStandPosNum() + 1;
        var columns = lot.MinionColumnInfos;
        for (int i = 0; i < columns.Count; i++)
        {
            foreach (var minion in columns[i].MinionQueue) minion.AddQueueIndex(behind);
            lot.MoveQueue(0f, i);
        }
        StartRoutine(IeMinionEnter(lot));
    }

    /// <summary>An arrived vehicle joins the boarding; the loop starts unless it already runs.</summary>
    public void StartMinionTransport(Bus? bus = null)
    {
        if (bus is not null) BusOnDutyQueue.Enqueue(bus);
        if (IsMinionTransporting) return;
        IsMinionTransporting = true;
        minionTransportCor = StartRoutine(IeMinionTransport());
    }

    public void StopMinionTransport()
    {
        StopRoutine(minionTransportCor);
        IsMinionTransporting = false;
        BusOnDutyQueue.Clear();
    }

    /// <summary>Kept for the screens that may ask; boarding has no pause.</summary>
    public void PauseMinionTransport()
    {
    }

    /// <summary>The earliest-arrived vehicle of the passenger's colour with a free seat, if any.</summary>
    public Bus? GetFittingBus(Minion minion)
    {
        for (int i = 0; i < BusOnDutyQueue.Count; i++)
        {
            var bus = BusOnDutyQueue[i];
            if (bus.color == minion.Color && bus.IsEmptySeat()) return bus;
        }
        return null;
    }

    /// <summary>
    /// One passenger boards per pass and the scan restarts from the last column, so the last column has priority
    /// at every step.
    /// </summary>
    private IEnumerator IeMinionTransport()
    {
        while (ParkingLot.cur is { } lot && TryBoardOne(lot))
        {
            yield return waitUntilMinionStopMoving;
            Callout();
        }
        IsMinionTransporting = false;
        CheckEndGameStatus();
    }

    private bool TryBoardOne(ParkingLot lot)
    {
        var columns = lot.MinionColumnInfos;
        if (!HasAnyMinion(lot)) return false;
        for (int i = columns.Count - 1; i >= 0; i--)
        {
            var head = lot.GetCurrentMinion(i);
            if (head is null || GetFittingBus(head) is not { } bus) continue;
            lot.PopMinion(columns[i]);
            bus.MinionOnBoard(head);
            lot.ReleaseMinionPostHandle(head.ColumnIndex);
            return true;
        }
        return false;
    }

    private IEnumerator IeMinionEnter(ParkingLot lot)
    {
        while (true)
        {
            lot.JustMoveMinion();
            yield return waitUntilMinionStopMoving;
            var head = FirstHead(lot);
            if (head is null || head.QueueIndex == 0)
            {
                IsGamePlaying = true;
                yield break;
            }
        }
    }

    private static Minion? FirstHead(ParkingLot lot)
    {
        var columns = lot.MinionColumnInfos;
        for (int i = 0; i < columns.Count; i++)
        {
            if (columns[i].MinionQueue.Count > 0) return columns[i].MinionQueue.Peek();
        }
        return null;
    }

    private static bool HasAnyMinion(ParkingLot lot)
    {
        var columns = lot.MinionColumnInfos;
        for (int i = 0; i < columns.Count; i++)
        {
            if (columns[i].MinionQueue.Count > 0) return true;
        }
        return false;
    }
}
