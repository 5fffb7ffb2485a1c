using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Swallows every touch while any of its timed waits is pending; the last one to end closes it.</summary>
public sealed class CanvasBlockage : UICanvasPrime
{
    public int runningCor;

    /// <summary>Keeps input blocked for <paramref name="seconds"/> of game time, then runs <paramref name="task"/>.</summary>
    public void Block(float seconds, Action? task = null)
    {
        runningCor++;
        StartRoutine(IeBlock(seconds, task));
    }

    private IEnumerator IeBlock(float seconds, Action? task)
    {
        yield return Yielders.Get(seconds);
        task?.Invoke();
        // A task may itself have closed the blocker, which cleared the count.
        if (runningCor > 0) runningCor--;
        if (runningCor == 0 && IsOpening()) Close();
    }

    /// <summary>Switching the object off has already ended the pending waits; their tasks never run.</summary>
    protected override void OnCloseCanvas() => runningCor = 0;

    /// <summary>Opens the blocker and starts one timed wait on it; nothing without the screen framework.</summary>
    public static void BlockFor(float seconds, Action? task = null) =>
        UIManager.ins?.OpenUI<CanvasBlockage>()?.Block(seconds, task);
}
