namespace Rovanta.Game;

/// <summary>The level screen's entry points; they do nothing while the screen does not exist.</summary>
public static class CanvasGamePlay
{
    /// <summary>Refreshes the in-level booster counts.</summary>
    public static void UpdateBoosterNum()
    {
        // No level screen yet: it reads the stocks when it opens.
    }
}
