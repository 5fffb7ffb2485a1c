using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The ads front end: the no-ads flag and the ad-policy values others read.</summary>
public class AdsManager : Component
{
    /// <summary>The last guided level when remote configuration says nothing else.</summary>
    public const int BABYSIT_LEVEL_DEFAULT = 1;

    public const int ADS_LEVEL_DEFAULT = 5;
    public const int ADS_CAPPING_DEFAULT = 180;
    public const int ADS_PENALTY_DEFAULT = 45;

    public static AdsManager? Ins;

    /// <summary>Ads removed, for good or by an active VIP pack.</summary>
    public static bool isNoAds;

    public int Babysit_Level = BABYSIT_LEVEL_DEFAULT;

    /// <summary>Seconds the interstitial gate waits after a rewarded ad closes.</summary>
    public float timeWatchAds = 15;

    /// <summary>Seconds the interstitial gate waits after an interstitial closes.</summary>
    public float timeWatchAdsInter = 15;

    /// <summary>Remote switch of the mediation set-up's creative debugger.</summary>
    public bool IsCreativeDebug;

    /// <summary>The first level whose results may be followed by an interstitial.</summary>
    public int Ads_Level = ADS_LEVEL_DEFAULT;

    /// <summary>Game seconds between two interstitials.</summary>
    public int Ads_Capping = ADS_CAPPING_DEFAULT;

    /// <summary>Game seconds a displayed rewarded ad pushes the next interstitial back.</summary>
    public int Ads_Penalty = ADS_PENALTY_DEFAULT;

    /// <summary>Remote switch: warn the player when a departure leaves exactly one usable slot.</summary>
    public bool IsOneSpaceLeft;

    /// <summary>The pending app-open ad was cancelled; nothing may show it any more.</summary>
    public bool IsAOADropped { get; private set; }

    /// <summary>Marketing switch: no interstitial, banner, MREC or in-world ad; every rewarded request succeeds without an ad.</summary>
    public bool isMkt;

    /// <summary>Until the mediation service lands: whether a rewarded request counts as watched (tests and testers set it).</summary>
    public bool IsRewardedStandInWatched { get; set; } = Settings.GetBool(REWARDED_STAND_IN_WATCHED_KEY, false);

    public const string REWARDED_STAND_IN_WATCHED_KEY = "rewardedStandInWatched";
    public const string REWARDED_NOT_BUILT = "Rewarded ad not built: ";
    public const string MREC_NOT_BUILT = "MREC not built";

    /// <summary>Whether the medium rectangle was asked for and not hidden since.</summary>
    public bool IsMRECShowing { get; private set; }

    /// <summary>The placements of the interstitials asked for, oldest first.</summary>
    public List<string> InterstitialRequests { get; } = new();

    static AdsManager() => StaticState.OnReset(() =>
    {
        Ins = null;
        isNoAds = false;
    });

    protected override void OnDestroyed()
    {
        if (Ins == this) Ins = null;
    }

    protected override void OnCreate()
    {
        if (Ins.IsAlive())
        {
            GameObject.DestroyNow();
            return;
        }
        Ins = this;
        GameObject.KeepAcrossLoads();
    }

    /// <summary>Asks for a rewarded ad; the reward is granted only in <paramref name="onSuccess"/>, never inside this call.</summary>
    public void ShowRewardedAd(string placement, Action onSuccess, Action? onFail)
    {
        bool watched = isMkt || IsRewardedStandInWatched;
        if (!isMkt) Log.Info(REWARDED_NOT_BUILT + placement);
        StartRoutine(IeFinishNextFrame(watched ? onSuccess : onFail));
    }

    /// <summary>The medium rectangle on, unless ads are removed or in marketing mode.</summary>
    public void ShowMREC()
    {
        if (isNoAds || isMkt) return;
        if (!IsMRECShowing) Log.Info(MREC_NOT_BUILT);
        IsMRECShowing = true;
    }

    public void HideMrec() => IsMRECShowing = false;

    public void HideBanner() => MaxManager.Ins?.HideBanner();

    /// <summary>
    /// Asks for an interstitial; <paramref name="OnFinish"/> runs exactly once, on a later frame, whether or
    /// not an ad could be displayed. Until the mediation service lands no ad displays, so the flow ends at once.
    /// </summary>
    public void ShowInterstitial(string placement, Action? OnFinish)
    {
        InterstitialRequests.Add(placement);
        StartRoutine(IeFinishNextFrame(OnFinish));
    }

    public void DropAOA() => IsAOADropped = true;

    /// <summary>The bottom banner on, unless ads are removed; <paramref name="isCollapsible"/> is not used.</summary>
    public void ShowBanner(bool isCollapsible)
    {
        if (!isNoAds && !isMkt) MaxManager.Ins?.ShowBanner();
    }

    /// <summary>Whether the consent module asks for a privacy-options entry point; until it is built, it never does.</summary>
    public bool IsPrivacyOptionRequired() => false;

    /// <summary>The consent module's privacy-options form; <paramref name="privacyButton"/> stays shown while still required.</summary>
    public void ShowPrivacyOptionsForm(GameObject? privacyButton)
    {
        Log.Info("Showing privacy options form.");
        Log.Warning("Consent module not built yet: no privacy options form shown");
        privacyButton?.SetActive(IsPrivacyOptionRequired());
    }

    private static IEnumerator IeFinishNextFrame(Action? onFinish)
    {
        yield return null;
        onFinish?.Invoke();
    }
}
