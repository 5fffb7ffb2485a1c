namespace Rovanta.Game;

/// <summary>The top bar's entry points; they do nothing while the top bar does not exist.</summary>
public static class CanvasFloatingStuff
{
    /// <summary>Refreshes the coin counter.</summary>
    public static void UpdateGold()
    {
        // No top bar yet: it reads the coins when it opens.
    }
}
