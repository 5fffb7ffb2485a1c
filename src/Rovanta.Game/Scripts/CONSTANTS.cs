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

    /// <summary>In-world ads may show: ads not removed, the switch on and the ads layer not in marketing mode.</summary>
    public static bool HasEmersiveAds() => !AdsManager.isNoAds && EnableEmersiveAds && AdsManager.Ins is not { isMkt: true };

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
