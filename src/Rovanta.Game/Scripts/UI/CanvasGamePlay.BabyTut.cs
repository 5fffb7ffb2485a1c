/*
 * Guides the player through the level with index 0, one vehicle at a time. CheckBabyTut makes the
 * vehicles untouchable and blocks input for a moment, after which StartBabyTut launches the
 * routine. Each step gives touch back to one vehicle, points the overlay's hand at it and waits
 * until it has left.
 */
using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the first level's four guided taps.</summary>
public sealed partial class CanvasGamePlay
{
    public const int BABY_TUT_STEPS = 4;
    public const float BABY_TUT_BLOCK_SECONDS = 1.32f;

    private Action? startBabyTut;
    private WaitUntil? waitTutTapDone;
    private CanvasBabyTut? babyTut;

    private void CheckBabyTut()
    {
        if (LevelDataFragment.cur is not { gameData.level: 0 }) return;
        if (BusStation.cur is { } station)
        {
            var buses = station.activeBus;
            for (int i = 0; i < buses.Count; i++) buses[i].IsTouchable = false;
        }
        CanvasBlockage.BlockFor(BABY_TUT_BLOCK_SECONDS, startBabyTut ??= StartBabyTut);
    }

    private void StartBabyTut()
    {
        // The screen may have been switched off during the block, so it is checked again before a
        // routine is started on it.
        if (GameObject.ActiveInHierarchy) StartRoutine(IeBabyTut());
    }

    private IEnumerator IeBabyTut()
    {
        babyTut = UIManager.ins?.OpenUI<CanvasBabyTut>();
        if (babyTut is null) yield break;
        // The condition reads the babyTut field and not a local, so the cached wait also works for
        // an overlay opened later.
        waitTutTapDone ??= new WaitUntil(() => babyTut is null || babyTut.DoneWaiting);
        for (int step = 0; step < BABY_TUT_STEPS; step++)
        {
            if (step > 0) babyTut.ShowTut(step);
            // A level with fewer vehicles than steps, or an empty station, ends the guidance early.
            var bus = GetGuidedBus();
            if (bus is null) break;
            bus.IsTouchable = true;
            // Wait clears DoneWaiting first; otherwise the result of the previous step would let
            // this one pass at once.
            babyTut.Wait(bus);
            yield return waitTutTapDone;
        }
        babyTut.FadeOut();
    }

    /// <summary>The first vehicle of the head passenger's colour, else the first vehicle; none when no vehicle is left.</summary>
    private static Bus? GetGuidedBus()
    {
        if (BusStation.cur is not { } station || station.activeBus.Count == 0) return null;
        var buses = station.activeBus;
        // Read afresh at each step, since the head of the queue can change once a vehicle has
        // left.
        var head = FirstColumnHead();
        if (head is not null)
        {
            for (int i = 0; i < buses.Count; i++)
            {
                if (buses[i].color == head.Color) return buses[i];
            }
        }
        return buses[0];
    }

    private static Minion? FirstColumnHead()
    {
        if (ParkingLot.cur is not { } lot || lot.MinionColumnInfos.Count == 0) return null;
        var queue = lot.MinionColumnInfos[0].MinionQueue;
        return queue.Count > 0 ? queue.Peek() : null;
    }
}
