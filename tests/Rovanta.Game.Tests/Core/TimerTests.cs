/*
 * Covers delayed and conditional tasks in Timer and the cached waits in Yielders. Schedule ties a
 * task to an owner and to game time, SchedulePro to an owner and real time, while ScheduleSupreme
 * and ScheduleCondition run on a persistent object reachable as Timer.MonoSupreme. Each Timer case
 * drives a HeadlessHost frame by frame, so nothing fires until the test steps or runs it.
 * Callbacks add to a counter or list, which shows both whether and in what order they ran.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Core;

public sealed class TimerTests
{
    private sealed class Owner : Component
    {
    }

    private static Owner NewOwner(string name = "owner") => new GameObject(name).AddComponent<Owner>();

    [Fact]
    public void ScheduleOnASwitchedOffOwnerReturnsNoneAndNeverRuns()
    {
        using var host = new HeadlessHost();
        var owner = NewOwner();
        // The owner must be switched off before scheduling. Turning it on afterwards must not
        // revive a task that was refused, and a null owner is refused in the same way.
        owner.GameObject.SetActive(false);
        int runs = 0;

        var handle = Timer.Schedule(owner, 0.1f, () => runs++);
        var realHandle = Timer.SchedulePro(owner, 0.1f, () => runs++);
        owner.GameObject.SetActive(true);
        host.RunRealSeconds(1);

        Assert.True(handle.IsNone);
        Assert.True(realHandle.IsNone);
        Assert.Equal(0, runs);
        Assert.True(Timer.Schedule(null, 0.1f, () => runs++).IsNone);
    }

    /// <summary>
    /// Both tasks are 0.5 s long and are disturbed after two frames. Switching the GameObject off
    /// ends its task even though it is on again long before the delay is over, while Enabled =
    /// false on the component leaves the task running.
    /// </summary>
    [Fact]
    public void SwitchingTheOwnerOffCancelsItsTaskForGoodButDisablingTheComponentDoesNot()
    {
        using var host = new HeadlessHost();
        var switchedOff = NewOwner("off");
        var disabled = NewOwner("disabled");
        var runs = new List<string>();
        Timer.Schedule(switchedOff, 0.5f, () => runs.Add("off"));
        Timer.Schedule(disabled, 0.5f, () => runs.Add("disabled"));

        host.StepFrames(2);
        switchedOff.GameObject.SetActive(false);
        disabled.Enabled = false;
        host.StepFrames(2);
        switchedOff.GameObject.SetActive(true);
        host.RunGameSeconds(1);

        Assert.Equal(new[] { "disabled" }, runs);
    }

    [Fact]
    public void GameTimeTaskWaitsOutTimeScaleZeroWhileThePersistentTaskRunsOnRealTime()
    {
        using var host = new HeadlessHost();
        var owner = NewOwner();
        var runs = new List<string>();
        Timer.Schedule(owner, 1f, () => runs.Add("game"));
        Timer.SchedulePro(owner, 1f, () => runs.Add("real"));
        Timer.ScheduleSupreme(1f, () => runs.Add("supreme"));
        // Scale 0 stops game time but not real time. The real-time tasks are still waiting at 0.95
        // s and done at 1.05 s, whereas the game task has waited 0 s.
        Time.TimeScale = 0f;

        host.RunRealSeconds(0.95);
        Assert.Empty(runs);
        host.RunRealSeconds(0.1);
        Assert.Equal(new[] { "real", "supreme" }, runs);

        // Five more real seconds add nothing to the game task's wait, so it needs its full second
        // after the scale returns to 1.
        host.RunRealSeconds(5);
        Assert.Equal(2, runs.Count);
        Time.TimeScale = 1f;
        host.RunRealSeconds(1.05);
        Assert.Equal(new[] { "real", "supreme", "game" }, runs);
    }

    /// <summary>
    /// The load destroys the owner and its task with it. The persistent object sits in the Kept
    /// scene, so its task still fires.
    /// </summary>
    [Fact]
    public void PersistentTaskSurvivesASceneLoadWhileTheOwnersTaskEndsWithItsScene()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(1, "Next", () => { });
        var owner = NewOwner();
        var runs = new List<string>();
        Timer.Schedule(owner, 1f, () => runs.Add("owner"));
        Timer.ScheduleSupreme(1f, () => runs.Add("supreme"));

        host.Engine.Scenes.Load(1);
        host.RunRealSeconds(2);

        Assert.False(owner.IsAlive());
        Assert.Equal(new[] { "supreme" }, runs);
        Assert.True(Timer.MonoSupreme.IsAlive());
        Assert.Equal(host.Engine.Scenes.Kept, Timer.MonoSupreme!.GameObject.Scene);
    }

    [Fact]
    public void TaskNeverRunsInsideTheSchedulingCallAndADelayOfZeroRunsOnTheNextFrame()
    {
        using var host = new HeadlessHost();
        var owner = NewOwner();
        int runs = 0;
        // A delay of 0 or less, -1 included, still waits for the next frame. Callers can therefore
        // store the handle before the task runs.
        Timer.Schedule(owner, 0f, () => runs++);
        Timer.SchedulePro(owner, -1f, () => runs++);
        Timer.ScheduleSupreme(0f, () => runs++);
        Timer.ScheduleFrame(() => runs++);
        Assert.Equal(0, runs);

        host.Step();
        Assert.Equal(4, runs);
        // Ten further frames show that the tasks do not repeat.
        host.StepFrames(10);
        Assert.Equal(4, runs);
    }

    [Fact]
    public void NoTaskStillWaitsAndThenDoesNothing()
    {
        using var host = new HeadlessHost();
        // A null task is accepted: the handle runs at 0.4 s and has ended by 0.6 s, so it can
        // serve as a plain wait.
        var handle = Timer.ScheduleSupreme(0.5f, null);

        host.RunRealSeconds(0.4);
        Assert.True(handle.IsRunning);
        host.RunRealSeconds(0.2);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void ConditionTaskRunsOnTheFirstFrameTheConditionHolds()
    {
        using var host = new HeadlessHost();
        bool open = false;
        int runs = 0;
        Timer.ScheduleCondition(() => open, () => runs++);

        // The condition is polled each frame. Once it holds, the task runs in that frame and the
        // polling ends, although open stays true.
        host.StepFrames(5);
        Assert.Equal(0, runs);
        open = true;
        host.Step();
        Assert.Equal(1, runs);
        host.StepFrames(5);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void StopAndKillCancelPersistentTasksAndAreHarmlessWithNothingToStop()
    {
        using var host = new HeadlessHost();
        // Stopping with nothing scheduled must not create the persistent object, so MonoSupreme is
        // still null.
        Timer.KillAllTimer();
        Timer.StopTimerSupreme(Routine.None);
        Assert.Null(Timer.MonoSupreme);

        var runs = new List<int>();
        var first = Timer.ScheduleSupreme(0.5f, () => runs.Add(1));
        Timer.ScheduleSupreme(0.5f, () => runs.Add(2));
        // Stopping by handle cancels just that task; the second, with the same delay, still runs.
        Timer.StopTimerSupreme(first);
        host.RunRealSeconds(1);
        Assert.Equal(new[] { 2 }, runs);

        Timer.ScheduleSupreme(0.5f, () => runs.Add(3));
        Timer.ScheduleCondition(() => true, () => runs.Add(4));
        // Cancels the delayed and the conditional task together. The condition is already true,
        // but no frame has passed to poll it.
        Timer.KillAllTimer();
        host.RunRealSeconds(1);
        Assert.Equal(new[] { 2 }, runs);
    }

    [Fact]
    public void DestroyingThePersistentHostCancelsItsTasksAndTheNextScheduleMakesANewHost()
    {
        using var host = new HeadlessHost();
        int runs = 0;
        Timer.ScheduleSupreme(0.5f, () => runs++);
        var oldHost = Timer.MonoSupreme!;

        oldHost.GameObject.Destroy();
        host.RunRealSeconds(1);
        Assert.Equal(0, runs);

        // A count of 1 at the end shows that the new persistent object runs its own task and does
        // not bring back the one lost with the old object.
        Timer.ScheduleSupreme(0.5f, () => runs++);
        Assert.NotSame(oldHost, Timer.MonoSupreme);
        host.RunRealSeconds(1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void PersistentHostIsForgottenWhenANewHostStarts()
    {
        // Disposing the first host leaves its persistent object behind, and the next host must not
        // see it.
        using (new HeadlessHost()) Timer.ScheduleSupreme(1f, null);
        using var host = new HeadlessHost();
        Assert.Null(Timer.MonoSupreme);
    }

    [Fact]
    public void YieldersShareOneWaitPerExactDelay()
    {
        Assert.Same(Yielders.Get(0.24f), Yielders.Get(0.24f));
        Assert.NotSame(Yielders.Get(0.24f), Yielders.Get(0.25f));
        // 0f and -0f are equal under ==, yet they get separate waits, so the lookup has to tell
        // them apart by more than float equality.
        Assert.NotSame(Yielders.Get(0f), Yielders.Get(-0f));
        Assert.Equal(0.25f, Yielders.Get(0.25f).Seconds);
    }
}
