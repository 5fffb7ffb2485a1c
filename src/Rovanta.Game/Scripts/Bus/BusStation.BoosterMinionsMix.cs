using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// This part: the swap-passengers booster, also the heart of the revive. The standing passengers take the
/// colours of the parked vehicles' free seats; what the booster adds of a colour is owed back, struck from the
/// passengers waiting and still to be called, so every passenger keeps a seat and every paid seat a passenger.
/// </summary>
public sealed partial class BusStation
{
    private readonly List<Minion> minions = new();
    private readonly List<JunkColor> targetColor = new();
    private readonly List<JunkColor> mixAwaitCopy = new();
    private readonly List<JunkColor> mixStandCopy = new();

    public void BoosterMinionsMix()
    {
        SetPlaying(false);
        var lot = ParkingLot.cur;
        if (lot is null)
        {
            SetPlaying(true);
            return;
        }
        GatherStanding(lot);
        int standing = minions.Count;
        BuildTargetColors(standing);
        mixAwaitCopy.Clear();
        mixAwaitCopy.AddRange(lot.AwaitMinions);
        mixStandCopy.Clear();
        for (int i = 0; i < minions.Count; i++) mixStandCopy.Add(minions[i].Color);
        ProcessPenaltyColor(mixAwaitCopy);
        ProcessPenaltyColor(mixStandCopy);
        // One sequence: the free seats first, then what was waiting, then what was standing. The standing
        // passengers take its head and the rest waits, so the books stay as they were before the booster.
        targetColor.AddRange(mixAwaitCopy);
        targetColor.AddRange(mixStandCopy);
        lot.AwaitMinions.Clear();
        for (int i = standing; i < targetColor.Count; i++) lot.AwaitMinions.Enqueue(targetColor[i]);
        if (targetColor.Count < standing) SendAwaySurplus(lot, standing - targetColor.Count);
        StartRoutine(IeRecolorMinions());
    }

    /// <summary>Column by column, each from the front back.</summary>
    private void GatherStanding(ParkingLot lot)
    {
        minions.Clear();
        var columns = lot.MinionColumnInfos;
        for (int i = 0; i < columns.Count; i++)
        {
            foreach (var minion in columns[i].MinionQueue) minions.Add(minion);
        }
    }

    /// <summary>The parked vehicles' free seats, earliest arrival first, until the standing passengers are covered; each is owed back.</summary>
    private void BuildTargetColors(int standing)
    {
        targetColor.Clear();
        if (TransportCenter.cur is not { } center) return;
        var duty = center.BusOnDutyQueue;
        int left = standing;
        for (int i = 0; i < duty.Count && left >= 1; i++)
        {
            var bus = duty[i];
            int free = bus.maxMinions - bus.CurrentMinionNum;
            if (free <= 0) continue;
            PenaltyColorData.Add(new BusColorData(free, bus.color));
            for (int k = 0; k < free; k++) targetColor.Add(bus.color);
            left -= free;
            Log.Info("FETCH COLOR " + free + "  " + bus.color + "   " + targetColor.Count);
        }
    }

    /// <summary>
    /// Owed colours struck more passengers than the sequence gives back: the last standing ones have no seat
    /// in the books, so they leave their columns for the pool.
    /// </summary>
    private void SendAwaySurplus(ParkingLot lot, int surplus)
    {
        var columns = lot.MinionColumnInfos;
        for (int c = columns.Count - 1; c >= 0 && surplus > 0; c--)
        {
            var queue = columns[c].MinionQueue;
            int keep = Math.Max(0, queue.Count - surplus);
            surplus -= queue.Count - keep;
            var kept = queue.ToArray();
            queue.Clear();
            for (int i = 0; i < kept.Length; i++)
            {
                if (i < keep) queue.Enqueue(kept[i]);
                else
                {
                    minions.Remove(kept[i]);
                    JunkPile.ins?.Push(kept[i]);
                }
            }
        }
    }

    private IEnumerator IeRecolorMinions()
    {
        var delay = Yielders.Get(Config.cur?.delayBetweenSwapMinionBooster ?? 0.018f);
        for (int k = 0; k < minions.Count; k++)
        {
            var minion = minions[k];
            JunkPile.ins?.ChangeColor(minion, targetColor[k]);
            minion.PopOnColorChange();
            AudioManager.ins?.PlaySound(SoundType.MinionOnBoard);
            AudioManager.ins?.MakeVibrate(HapticStrength.Light);
            yield return delay;
        }
        minions.Clear();
        SetPlaying(true);
        TransportCenter.cur?.StartMinionTransport();
    }
}
