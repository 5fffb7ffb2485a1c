/*
 * Holds one interstitial and one rewarded back-fill ad, shows them on request and loads
 * replacements. OnStartHandle starts both loads; a load-done handler either stores the ad and
 * hooks its events or schedules another attempt. The show methods only report whether a show was
 * started. The outcome arrives later in the closed or failed handlers, which unlock the controls,
 * complete the request on MaxManager and call the load method again. The SDK is reached through
 * AppOpenAdsManager, so without a live instance the load methods do nothing.
 */
using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The back-fill network: one interstitial and one rewarded ad, used when the mediation service has none.
/// Their outcomes go to the same completions, blocker, timers and events as the mediation path; the
/// full-screen reports are handled at the end of the frame. The unit ids are settings, never logged.
/// </summary>
public sealed class AdmobMediationManager : Component
{
    public const string INTERSTITIAL_UNIT_SETTING = "backfillInterstitialUnitId";
    public const string REWARDED_UNIT_SETTING = "backfillRewardedUnitId";

    /// <summary>The retry delay doubles per failure from 2 s up to this power of two.</summary>
    public const int MAX_RETRY_POWER = 2;

    public static AdmobMediationManager? ins;

    private BackfillAd? _interstitialAd;
    /// <summary>
    /// True while no unused interstitial is held: set at start, on show and when a load begins, and
    /// cleared only when a loaded ad arrives. LoadInterstitialAd and ShowInterstitialAd both decide
    /// by it, so it must change together with _interstitialAd.
    /// </summary>
    private bool isAdShowed = true;
    /// <summary>
    /// Starting at 2 makes failures before the first success wait 4 s. A success sets it to 1, so
    /// the next failure waits 2 s and those after it 4 s.
    /// </summary>
    private int interstitialRetryAttempt = 2;
    private bool isInterstitialLoading;
    private BackfillAd? rewardedAd;
    private int rewardedRetryAttempt = 2;
    private bool isRewardedLoading;

    static AdmobMediationManager() => StaticState.OnReset(() => ins = null);

    /// <summary>
    /// Looked up on each use and null once the owning component is no longer alive, so no reference
    /// to a dead manager's SDK is kept here.
    /// </summary>
    private static BackfillSdk? Sdk => AppOpenAdsManager.Instance is { IsAlive: true } aoa ? aoa.Sdk : null;
    private static FirebaseManager? Analytics => FirebaseManager.Ins is { IsAlive: true } analytics ? analytics : null;

    protected override void OnCreate()
    {
        ins = this;
        GameObject.KeepAcrossLoads();
    }

    public void OnStartHandle()
    {
        Log.Info("Init BackHill");
        isAdShowed = true;
        LoadInterstitialAd();
        LoadRewardedAd();
    }

    /// <summary>
    /// Loads a new interstitial once the last one has been used; an expired one counts as used, so it is
    /// destroyed and replaced. Two loads never run at once.
    /// </summary>
    public void LoadInterstitialAd()
    {
        // Leaving here schedules no retry, so loading starts only when something calls this method
        // again.
        if (AdsManager.isNoAds || Sdk is not { } backfill) return;
        Log.Info("Check " + (_interstitialAd is not null) + " " + isAdShowed);
        if (isInterstitialLoading) return;
        if (!isAdShowed && _interstitialAd is not { IsExpired: true }) return;
        _interstitialAd?.Destroy();
        _interstitialAd = null;
        // An expired ad arrives here with the flag still false. Without this line, a failed load
        // would leave it false with no ad held, and each later call would return at the check
        // above.
        isAdShowed = true;
        Log.Info("Loading the interstitial ad.");
        isInterstitialLoading = true;
        backfill.Load(TestAd.INTERSTITIAL, Settings.GetString(INTERSTITIAL_UNIT_SETTING) ?? "", OnInterstitialLoadDone);
    }

    /// <summary>Shows the loaded interstitial; false when there is none to show.</summary>
    public bool ShowInterstitialAd()
    {
        if (AppOpenAdsManager.Instance is not { isBackFillInter: true } || AdsManager.isNoAds) return false;
        if (!isAdShowed && _interstitialAd is { } ad && ad.CanShowAd())
        {
            Log.Info("Showing interstitial ad back fill.");
            // Set before the ad is shown, so a second call can't show it again and the load
            // started on close or failure gets past the unused-ad check.
            isAdShowed = true;
            ad.Show();
            var ads = AdsManager.Ins;
            // Blocking after Show still comes before the matching unlock, because the ad's
            // full-screen handlers wait for the end of the frame.
            ads?.BlockControl();
            Analytics?.ads_inter_click();
            AppsflyerEventRegister.af_inters_ad_eligible();
            if (ads is not null) ads._timeWatchAdsInter = 0f;
            return true;
        }
        Log.Error("Interstitial ad is not ready yet.");
        // Expiry is polled, with no event for it handled here, so a refused show is also a moment
        // when a stale ad gets replaced.
        if (_interstitialAd is { IsExpired: true }) LoadInterstitialAd();
        return false;
    }

    public void LoadRewardedAd()
    {
        if (Sdk is not { } backfill) return;
        if (rewardedAd is not null)
        {
            // A showable ad is kept, and any other is destroyed to free the slot before a new
            // request. Unlike the interstitial path, this one doesn't consult AdsManager.isNoAds.
            if (rewardedAd.CanShowAd()) return;
            Log.Info("BACK FILL RW DESTROY");
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        if (isRewardedLoading) return;
        Log.Info("Loading the BACK FILL rewarded ad.");
        isRewardedLoading = true;
        backfill.Load(TestAd.REWARDED, Settings.GetString(REWARDED_UNIT_SETTING) ?? "", OnRewardedLoadDone);
    }

    /// <summary>Shows the loaded rewarded ad; false when there is none, which starts a load. It counts as earned whenever it closes.</summary>
    public bool ShowRewardedAd()
    {
        if (AppOpenAdsManager.Instance is not { isBackFillReward: true }) return false;
        if (rewardedAd is not { } ad || !ad.CanShowAd())
        {
            LoadRewardedAd();
            return false;
        }
        Log.Info("SHOW BACK FILL RW ADS");
        AdsManager.Ins?.BlockControl();
        // The callback is empty because OnRewardedClosed and OnRewardedFailed complete the
        // request; completing it here as well would report one ad twice.
        ad.Show(static () => { });
        return true;
    }

    /// <summary>Runs <paramref name="action"/> at the end of the current frame, after the frame's other updates.</summary>
    public IEnumerator IeEndFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }

    private void AtEndOfFrame(Action action) => StartRoutine(IeEndFrame(action));

    /// <summary>
    /// The cap is on the exponent, not on the seconds: attempt 1 gives 2, attempt 2 gives 4, and
    /// attempt 5 still gives 4.
    /// </summary>
    private static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(MAX_RETRY_POWER, attempt));

    private void OnInterstitialLoadDone(BackfillAd? ad, string? error)
    {
        // Cleared before the branch so that it covers failure too; if it stayed set, the scheduled
        // retry would return at once and no interstitial would load again.
        isInterstitialLoading = false;
        if (ad is null)
        {
            Log.Error("interstitial ad failed to load an ad with error : " + error);
            Timer.Schedule(this, RetryDelay(interstitialRetryAttempt), LoadInterstitialAd);
            interstitialRetryAttempt++;
            Analytics?.ads_inter_fail("Load Fail: " + error);
            return;
        }
        interstitialRetryAttempt = 1;
        Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
        Analytics?.ads_inter_load();
        AppsflyerEventRegister.af_inters_api_called();
        isAdShowed = false;
        _interstitialAd = ad;
        ad.ImpressionRecorded += static () => Log.Info("Interstitial ad recorded an impression.");
        ad.FullScreenOpened += () => AtEndOfFrame(OnInterstitialOpened);
        ad.FullScreenClosed += () => AtEndOfFrame(OnInterstitialClosed);
        ad.FullScreenFailed += failure => AtEndOfFrame(() => OnInterstitialFailed(failure));
    }

    private static void OnInterstitialOpened()
    {
        Log.Info("Interstitial ad full screen content opened.");
        Log.Info("Interstitial Displayed");
        AdsManager.Ins?.UnlockControl();
        Analytics?.ads_inter_show("");
        AppsflyerEventRegister.af_inters_displayed();
    }

    private void OnInterstitialClosed()
    {
        Log.Info("Interstitial ad full screen content closed.");
        var ads = AdsManager.Ins;
        ads?.UnlockControl();
        if (ads is not null) ads._timeWatchAdsInter = 0f;
        // The flag isAdShowed has been true since the show, so this call destroys the closed ad
        // and requests the next one, unless ads are turned off or the SDK is missing.
        LoadInterstitialAd();
        MaxManager.Ins?.CompleteInter();
    }

    /// <summary>
    /// A display failure completes the interstitial just as closing does, so the flow that asked
    /// for the ad can go on without it. The timer is not reset here, having been zeroed when the
    /// show began.
    /// </summary>
    private void OnInterstitialFailed(string error)
    {
        Log.Error("Interstitial ad failed to open full screen content with error : " + error);
        LoadInterstitialAd();
        MaxManager.Ins?.CompleteInter();
        Log.Info("Interstitial failed to display with error code: " + error);
        AdsManager.Ins?.UnlockControl();
        Analytics?.ads_inter_fail("Display Fail: " + error);
    }

    private void OnRewardedLoadDone(BackfillAd? ad, string? error)
    {
        isRewardedLoading = false;
        if (ad is null)
        {
            Log.Error("Rewarded ad failed to load an BACK FILL RW ad with error : " + error);
            Timer.Schedule(this, RetryDelay(rewardedRetryAttempt), LoadRewardedAd);
            rewardedRetryAttempt++;
            return;
        }
        rewardedRetryAttempt = 1;
        Log.Info("BACK FILL Rewarded ad loaded with response : " + ad.ResponseInfo);
        rewardedAd = ad;
        ad.Paid += static (value, currency) => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "BACK FILL Rewarded ad paid {0} {1}.", value, currency));
        ad.ImpressionRecorded += static () => Log.Info("BACK FILL Rewarded ad recorded an impression.");
        ad.FullScreenOpened += () => AtEndOfFrame(OnRewardedOpened);
        ad.FullScreenClosed += () => AtEndOfFrame(OnRewardedClosed);
        ad.FullScreenFailed += failure => AtEndOfFrame(() => OnRewardedFailed(failure));
    }

    private static void OnRewardedOpened()
    {
        Log.Info("BACK FILL Rewarded ad full screen content opened.");
        if (MaxManager.Ins is { IsAlive: true } mediation) mediation.recieveReward = false;
    }

    private void OnRewardedClosed()
    {
        Log.Info("BACK FILL Rewarded ad full screen content closed.");
        // LoadRewardedAd decides by CanShowAd alone, with no shown flag as interstitials have, so
        // the closed ad is replaced only once it reports that it can't be shown.
        LoadRewardedAd();
        var ads = AdsManager.Ins;
        ads?.UnlockControl();
        if (ads is not null) ads._timeWatchAds = 0f;
        // The controls are unlocked and the timer is zeroed before this check, so the player
        // regains control even when there is no live mediation manager to take the reward.
        if (MaxManager.Ins is not { IsAlive: true } mediation) return;
        mediation.recieveReward = false;
        mediation.CompleteReward(isEarned: true);
    }

    /// <summary>
    /// The request ends as not earned, in contrast to closing. The replacement load comes last,
    /// after the controls and the completion are dealt with.
    /// </summary>
    private void OnRewardedFailed(string error)
    {
        Log.Error("BACK FILL Rewarded ad failed to open full screen content with error : " + error);
        AdsManager.Ins?.UnlockControl();
        MaxManager.Ins?.CompleteReward(isEarned: false);
        LoadRewardedAd();
    }
}
