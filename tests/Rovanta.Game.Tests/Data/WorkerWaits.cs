using Rovanta.Engine;

namespace Rovanta.Game.Tests.Data;

/// <summary>
/// Frames stepped while a service answers on a worker thread: each frame leaves the worker a moment, so
/// the answer is posted to the main thread within the frame budget however fast the frames run.
/// </summary>
internal static class WorkerWaits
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
