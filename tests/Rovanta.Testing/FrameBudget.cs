using Rovanta.Engine;

namespace Rovanta.Testing;

public static class FrameBudget
{
    /// <summary>The frames a stretch of time takes on the host, plus one for the frame that notices the end.</summary>
    public static int For(HeadlessHost host, double seconds) => (int)Math.Ceiling(seconds / host.Options.FrameDelta) + 1;

    /// <summary>Steps the window until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public static bool RunUntil(this Engine.Desktop.DesktopHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            host.RunFrame();
        }
        return condition();
    }
}
