using Rovanta.Engine;

namespace Rovanta.Testing;

/// <summary>
/// Frames stepped while a service answers on a worker thread: each frame leaves the worker a moment, so
/// the answer is posted to the main thread within the frame budget however fast the frames run.
/// </summary>
public static class WorkerWaits
{
    public static bool RunUntilAnswered(this HeadlessHost host, Func<bool> condition, int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Thread.Sleep(1);
            host.Step();
        }
        return condition();
    }
}
