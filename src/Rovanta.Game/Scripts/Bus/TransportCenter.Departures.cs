using System.Collections;

namespace Rovanta.Game;

public sealed partial class TransportCenter
{
    /// <summary>A full vehicle takes no more passengers and waits for its turn to leave.</summary>
    public void RequireLeavePermit(Bus bus)
    {
        BusOnDutyQueue.Remove(bus);
        BusLeaveQueue.Enqueue(bus);
        if (IsBusLeaving) return;
        IsBusLeaving = true;
        busLeaveCor = StartRoutine(IeBusLeaving());
    }

    public void StopBusLeavingProcess()
    {
        StopRoutine(busLeaveCor);
        BusLeaveQueue.Clear();
        IsBusLeaving = false;
    }

    /// <summary>One vehicle at a time, each after the same delay, the first included.</summary>
    private IEnumerator IeBusLeaving()
    {
        while (BusLeaveQueue.Count > 0)
        {
            yield return Yielders.Get(Config.cur!.delayBetweenBusLeave);
            BusLeaveQueue.Dequeue().LeaveTheCity();
        }
        IsBusLeaving = false;
    }
}
