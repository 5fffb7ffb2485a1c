using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Global flags for colour randomisation and in-world ads; every run starts from these values, remote configuration may overwrite three.</summary>
public static class CONSTANTS
{
    public static bool IsRandomColorOnStart = true;
    public static long LevelStartRandomColorOnStart = 2;
    public static bool IsRandomBusColorStart = true;
    public static int LevelStartRandomBusColor = 2;
    public static bool EnableEmersiveAds = true;

    static CONSTANTS()
    {
        StartUp();
        StaticState.OnReset(StartUp);
    }

    /// <summary>In-world ads are wanted: ads not removed, in-world ads enabled, the marketing switch off.</summary>
    public static bool HasEmersiveAds() =>
        !AdsManager.isNoAds && EnableEmersiveAds && AdsManager.Ins is { IsAlive: true, isMkt: false };

    /// <summary>The values of a fresh start of the app, before any scene loads.</summary>
    private static void StartUp()
    {
        IsRandomColorOnStart = false;
        LevelStartRandomColorOnStart = 2;
        IsRandomBusColorStart = true;
        LevelStartRandomBusColor = 2;
        EnableEmersiveAds = true;
    }
}
