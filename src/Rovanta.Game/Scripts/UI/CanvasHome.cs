namespace Rovanta.Game;

/// <summary>The home screen's entry points; they do nothing while the home screen does not exist.</summary>
public static class CanvasHome
{
    /// <summary>Refreshes the no-ads offer buttons.</summary>
    public static void CheckNoAdsOfferStatic()
    {
        // No home screen yet: it checks the offers when it opens.
    }
}
