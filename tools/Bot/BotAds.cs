using System.Globalization;
using Rovanta.Engine;
using Rovanta.Game;
using Rovanta.Testing;

namespace Rovanta.Bot;

/// <summary>Closes a test ad as a player does: it waits out the count-down, then taps the close button.</summary>
public static class BotAds
{
    private const int CountdownFrameBudget = 3600;

    private static readonly List<string> lines = new();

    /// <summary>What each test ad closed since the last call was, oldest first.</summary>
    public static List<string> TakeLines()
    {
        var taken = new List<string>(lines);
        lines.Clear();
        return taken;
    }

    /// <summary>Steps until <paramref name="condition"/> holds, closing every test ad that shows meanwhile.</summary>
    public static bool RunUntil(HeadlessHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            CloseShownAd(host);
            host.Step();
        }
        return condition();
    }

    /// <summary>Closes the test ad on screen, if any; the line says what was shown, else none.</summary>
    public static string? CloseShownAd(HeadlessHost host)
    {
        if (TestAdScreen.cur is not { IsShowing: true } screen) return null;
        var ad = screen.Ad!;
        for (int i = 0; i < CountdownFrameBudget && !screen.IsCountdownDone; i++) host.Step();
        host.TapElement(screen.CloseButton!.GameObject);
        if (screen.IsShowing) throw new InvalidOperationException("The test ad's close button did not close it.");
        string line = string.Format(CultureInfo.InvariantCulture, "{0} shown by a test ad of {1} at {2}, closed after its count-down",
            ad.IsRewarded ? "rewarded ad" : "interstitial", ad.NetworkName, ad.Placement.Length == 0 ? "no placement" : ad.Placement);
        lines.Add(line);
        return line;
    }
}
