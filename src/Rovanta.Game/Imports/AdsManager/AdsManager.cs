using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The single door through which the game asks for ads: interstitials (through the pacing rule), rewarded
/// ads with a placement and two callbacks, the bottom banner and the medium rectangle. It holds the ad-policy
/// values others read, the no-ads flag, the two ad timers and the input blocker shown while an ad is on its way.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>The last guided level when remote configuration says nothing else.</summary>
    public const int BABYSIT_LEVEL_DEFAULT = 1;

    public const int ADS_LEVEL_DEFAULT = 5;
    public const int ADS_CAPPING_DEFAULT = 180;
    public const int ADS_PENALTY_DEFAULT = 45;

    /// <summary>Real seconds after which the input blocker lets go by itself.</summary>
    public const float BLOCK_UNLOCK_SECONDS = 2f;

    public static AdsManager? Ins;

    /// <summary>Ads removed, for good or by an active VIP pack. Rewarded ads are not affected.</summary>
    public static bool isNoAds;

    /// <summary>Marketing switch: no interstitial, banner, MREC or in-world ad; every rewarded request succeeds without an ad.</summary>
    public bool isMkt;

    /// <summary>Set at start-up; interstitials are refused while false.</summary>
    public bool canShowAds;

    /// <summary>Game seconds that must have passed since the last rewarded ad closed before an interstitial may show.</summary>
    public float timeWatchAds = 15f;

    /// <summary>Game seconds that must have passed since the last interstitial.</summary>
    public float timeWatchAdsInter = 15f;

    public float _timeWatchAds;
    public float _timeWatchAdsInter;

    /// <summary>The full-screen panel that swallows touches while an ad is on its way.</summary>
    public GameObject? panelBlockControl;

    public bool IsCreativeDebug;

    public int Babysit_Level = BABYSIT_LEVEL_DEFAULT;

    /// <summary>The first level whose results may be followed by an interstitial.</summary>
    public int Ads_Level = ADS_LEVEL_DEFAULT;

    /// <summary>Game seconds between two interstitials.</summary>
    public int Ads_Capping = ADS_CAPPING_DEFAULT;

    /// <summary>Game seconds a displayed rewarded ad pushes the next interstitial back.</summary>
    public int Ads_Penalty = ADS_PENALTY_DEFAULT;

    /// <summary>Remote switch: warn the player when a departure leaves exactly one usable slot.</summary>
    public bool IsOneSpaceLeft;

    /// <summary>Placement of the latest interstitial request.</summary>
    public string InterPlacement = "";

    /// <summary>Placement of the latest rewarded request.</summary>
    public string RewardPlacement = "";

    private Routine autoUnlock;

    /// <summary>The placements of the interstitials asked for this session, oldest first.</summary>
    public List<string> InterstitialRequests { get; } = new();

    /// <summary>Whether the medium rectangle was asked for and not hidden since.</summary>
    public bool IsMRECShowing => MaxManager.Ins is { IsAlive: true, isShowMRECsAds: true };

    static AdsManager() => StaticState.OnReset(() =>
    {
        Ins = null;
        isNoAds = false;
    });

    /// <summary>The pending app-open ad was cancelled; nothing may show it any more.</summary>
    public bool IsAOADropped => AppOpenAdsManager.Instance is { IsAlive: true } aoa && aoa.IsAOADropped;

    protected override void OnCreate() => SingletonSlot.Claim(ref Ins, this);

    protected override void OnDestroyed()
    {
        if (Ins == this) Ins = null;
    }

    protected override void OnStart() => StartRoutine(IeStartUp());

    protected override void OnUpdate()
    {
        if (!_isAdsSetupDone) return;
        _timeWatchAds += Time.DeltaTime;
        _timeWatchAdsInter += Time.DeltaTime;
    }

    /// <summary>Asks for an interstitial; <paramref name="OnFinish"/> runs exactly once, whether or not an ad displays.</summary>
    public void ShowInterstitial(string placement, Action? OnFinish)
    {
        InterPlacement = placement;
        InterstitialRequests.Add(placement);
        if (isNoAds || !canShowAds || isMkt || !MaxManager.Ins.IsAlive())
        {
            if (!isNoAds && canShowAds && !isMkt) Log.Warning("No mediation manager: the interstitial at " + placement + " ends without an ad.");
            OnFinish?.Invoke();
            UnlockControl();
            return;
        }
        MaxManager.Ins!.ShowInterstitial(placement, () =>
        {
            OnFinish?.Invoke();
            UnlockControl();
        });
    }

    /// <summary>Asks for a rewarded ad; exactly one of the two callbacks runs, and the reward is granted only in <paramref name="OnFinish"/>.</summary>
    public void ShowRewardedAd(string nameEvent, Action? OnFinish, Action? OnFail)
    {
        RewardPlacement = nameEvent;
        if (isMkt)
        {
            OnFinish?.Invoke();
            return;
        }
        if (!MaxManager.Ins.IsAlive())
        {
            Log.Warning("No mediation manager: the rewarded ad at " + nameEvent + " fails.");
            OnFail?.Invoke();
            UnlockControl();
            return;
        }
        MaxManager.Ins!.ShowRewardedAd(nameEvent, () =>
        {
            OnFinish?.Invoke();
            UnlockControl();
        }, () =>
        {
            OnFail?.Invoke();
            UnlockControl();
        });
    }

    /// <summary>The bottom banner on, unless ads are removed; <paramref name="isCollapsible"/> is not used.</summary>
    public void ShowBanner(bool isCollapsible)
    {
        if (!isNoAds && !isMkt) MaxManager.Ins?.ShowBanner();
    }

    public void HideBanner() => MaxManager.Ins?.HideBanner();

    public void ShowMREC()
    {
        if (!isNoAds && !isMkt) MaxManager.Ins?.ShowMRECsAds(0);
    }

    public void HideMrec() => MaxManager.Ins?.HideMRECsAds();

    /// <summary>Swallows every touch until an ad reports back, or for at most two seconds of real time.</summary>
    public void BlockControl()
    {
        panelBlockControl?.SetActive(true);
        StopAutoUnlock();
        autoUnlock = Timer.SchedulePro(this, BLOCK_UNLOCK_SECONDS, UnlockControl);
    }

    /// <summary>Takes the blocker away; the start-up and its waits run on.</summary>
    public void UnlockControl()
    {
        StopAutoUnlock();
        panelBlockControl?.SetActive(false);
    }

    private void StopAutoUnlock()
    {
        if (!autoUnlock.IsNone) StopRoutine(autoUnlock);
        autoUnlock = Routine.None;
    }

    public bool IsPrivacyOptionRequired() =>
        ConsentModule.PrivacyOptionsRequirementStatus == ConsentModule.REQUIRED;

    public void ShowPrivacyOptionsForm(GameObject? privacyButton)
    {
        Log.Info("Showing privacy options form.");
        if (AppOpenAdsManager.Instance is not { IsAlive: true } aoa)
        {
            Log.Error("Error showing privacy options form with error: the consent module is not ready");
            privacyButton?.SetActive(IsPrivacyOptionRequired());
            return;
        }
        aoa.Consent.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null) Log.Error("Error showing privacy options form with error: " + error);
            privacyButton?.SetActive(IsPrivacyOptionRequired());
        });
    }

    /// <summary>The app-open ad is inert: the call reaches the back-fill network, which shows nothing.</summary>
    public void ShowAOA() => AppOpenAdsManager.Instance?.ShowAOA();

    public void DropAOA() => AppOpenAdsManager.Instance?.DropShowAOA();
}
