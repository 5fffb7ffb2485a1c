using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The ads front end: the no-ads flag and the ad-policy values others read.</summary>
public class AdsManager : Component
{
    /// <summary>The last guided level when remote configuration says nothing else.</summary>
    public const int BABYSIT_LEVEL_DEFAULT = 1;

    public static AdsManager? Ins;

    /// <summary>Ads removed, for good or by an active VIP pack.</summary>
    public static bool isNoAds;

    public int Babysit_Level = BABYSIT_LEVEL_DEFAULT;

    static AdsManager() => StaticState.OnReset(() =>
    {
        Ins = null;
        isNoAds = false;
    });
}
