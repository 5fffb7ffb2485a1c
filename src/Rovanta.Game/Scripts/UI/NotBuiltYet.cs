using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Where a screen meets a service that is still to come: each call completes at once and says so in the log,
/// so no button a player taps does nothing silently.
/// </summary>
public static class NotBuiltYet
{
    public const string SUFFIX = ": not built yet";

    public static void Report(string service) => Log.Info(service + SUFFIX);
}
