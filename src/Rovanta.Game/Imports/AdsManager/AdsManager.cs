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

    /// <summary>Asks for a rewarded ad; the reward is granted only in <paramref name="onSuccess"/>, never inside this call.</summary>
    public void ShowRewardedAd(string placement, Action onSuccess, Action? onFail)
    {
        // No mediation service yet: no ad can show, so neither callback runs.
    }

    static AdsManager() => StaticState.OnReset(() =>
    {
        Ins = null;
        isNoAds = false;
    });
}
