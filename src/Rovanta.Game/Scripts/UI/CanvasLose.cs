using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The lose screen's entry point; it does nothing while the screen does not exist.</summary>
public static class CanvasLose
{
    public const string OPEN_LOG = "Open CanvasLose";

    public static void OpenStatic()
    {
        // No lose screen yet: the opening goes to the log.
        Log.Info(OPEN_LOG);
    }
}
