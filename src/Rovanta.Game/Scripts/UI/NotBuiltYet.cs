using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Where the home screen and the top bar meet services that are still to come (the offer scheduler, the shop,
/// the settings and the offer screens): each call completes at once and says so in the log, so no button a
/// player taps does nothing silently. The offer state reads as "no offer running" until the scheduler exists.
/// </summary>
public static class NotBuiltYet
{
    public const string SUFFIX = ": not built yet";

    public static void Report(string service) => Log.Info(service + SUFFIX);

    public static bool IsStarterPackShown => false;

    /// <summary>The never-give-up offer is live; <paramref name="lastShow"/> is when it was shown.</summary>
    public static bool IsNeverGiveUpPackAvailable(out DateTime lastShow)
    {
        lastShow = DateTime.MinValue;
        return false;
    }

    public static bool IsNeverGiveupPackBuyedInThisSession => false;
}
