using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The victory screen's entry point; it does nothing while the screen does not exist.</summary>
public static class CanvasVictory
{
    public const string OPEN_LOG = "Open CanvasVictory";

    public static void OpenStatic()
    {
        // No victory screen yet: the opening goes to the log.
        Log.Info(OPEN_LOG);
    }
}
