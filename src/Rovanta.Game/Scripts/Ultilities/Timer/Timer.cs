using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Runs a piece of code later: on an owner (ends when the owner's object is switched off or destroyed)
/// or on a persistent host that survives scene loads.
/// </summary>
public static class Timer
{
    public delegate void Task();

    public static TimerMonoRoot? MonoSupreme;

    static Timer() => StaticState.OnReset(() => MonoSupreme = null);

    /// <summary>After <paramref name="delay"/> seconds of game time on the owner; none when the owner cannot host it.</summary>
    public static Routine Schedule(Component? owner, float delay, Task? task) =>
        CanHost(owner) ? owner!.StartRoutine(IeWaitThen(Yielders.Get(delay), task)) : Routine.None;

    /// <summary>After <paramref name="delay"/> seconds of real time on the owner; none when the owner cannot host it.</summary>
    public static Routine SchedulePro(Component? owner, float delay, Task? task) =>
        CanHost(owner) ? owner!.StartRoutine(IeWaitThen(Wait.RealSeconds(delay), task)) : Routine.None;

    /// <summary>After <paramref name="delay"/> seconds of real time on the persistent host, whatever the scene or time scale.</summary>
    public static Routine ScheduleSupreme(float delay, Task? task) =>
        Host().StartRoutine(IeWaitThen(Wait.RealSeconds(delay), task));

    public static Routine ScheduleFrame(Task? task) => Host().StartRoutine(IeWaitThen(null, task));

    public static Routine ScheduleCondition(Func<bool> condition, Task? task)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Host().StartRoutine(IeWaitThen(new WaitUntil(condition), task));
    }

    public static void StopTimerSupreme(Routine handle)
    {
        if (!handle.IsNone && MonoSupreme.IsAlive()) MonoSupreme!.StopRoutine(handle);
    }

    public static void KillAllTimer()
    {
        if (MonoSupreme.IsAlive()) MonoSupreme!.StopAllRoutines();
    }

    private static bool CanHost(Component? owner) => owner.IsAlive() && owner!.GameObject.ActiveInHierarchy;

    private static TimerMonoRoot Host()
    {
        if (MonoSupreme.IsAlive()) return MonoSupreme!;
        var host = new GameObject(nameof(TimerMonoRoot));
        MonoSupreme = host.AddComponent<TimerMonoRoot>();
        host.KeepAcrossLoads();
        return MonoSupreme;
    }

    private static IEnumerator IeWaitThen(object? wait, Task? task)
    {
        yield return wait;
        task?.Invoke();
    }
}
