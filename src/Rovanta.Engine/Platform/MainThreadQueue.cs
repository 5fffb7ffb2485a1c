namespace Rovanta.Engine.Platform;

/// <summary>
/// Work handed to the main thread from any other thread (network completions and the like);
/// the engine runs it at the start of each frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object gate = new();
    private readonly Action<Exception> reportFailure;
    private List<Action> pending = new();
    private List<Action> running = new();

    /// <param name="reportFailure">Where an action's exception goes; by default the log.</param>
    public MainThreadQueue(Action<Exception>? reportFailure = null)
    {
        this.reportFailure = reportFailure ?? LogFailure;
    }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) pending.Add(action);
    }

    /// <summary>Runs what was posted before this call, in order; what those actions post waits for the next frame.</summary>
    internal void Drain()
    {
        lock (gate) (pending, running) = (running, pending);
        List<Exception>? failures = null;
        for (int i = 0; i < running.Count; i++)
        {
            // One failing action must not drop the ones queued after it, so failures are reported at the end.
            try
            {
                running[i]();
            }
            catch (Exception e)
            {
                (failures ??= new List<Exception>()).Add(e);
            }
        }
        running.Clear();
        if (failures is null) return;
        for (int i = 0; i < failures.Count; i++) reportFailure(failures[i]);
    }

    private static void LogFailure(Exception e) => Log.Error("A main-thread action failed: " + e);
}
