namespace Rovanta.Game;

/// <summary>The top bar's item bursts, by index into its burst list.</summary>
public enum FloatingEffectType
{
    GoldSplash = 0,
    SwapCarSplash = 1,
    VipBusSplash = 2,
    SwapMinionSplash = 3,
}
