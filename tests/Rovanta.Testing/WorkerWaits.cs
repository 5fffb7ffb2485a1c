using Rovanta.Engine;

namespace Rovanta.Testing;

/// <summary>
/// Frames stepped while a service answers on a worker thread: each frame leaves the worker a moment, so
/// the answer is posted to the main thread within the frame budget however fast the frames run, and a busy
/// machine's slow worker does not see its game-time limits run out under it.
/// </summary>
public static class WorkerWaits
{
    private const int WorkerMomentMilliseconds = 10;

    public static bool RunUntilAnswered(this HeadlessHost host, Func<bool> condition, int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Thread.Sleep(WorkerMomentMilliseconds);
            host.Step();
        }
        return condition();
    }
}
