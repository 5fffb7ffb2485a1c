/*
 * Loads, shows and settles the rewarded ad. InitializeRewardedAds wires the unit's events and asks
 * for the first ad; ShowRewardedAd stores the caller's two outcomes and shows what is ready, and
 * the events later lead to CompleteReward, which runs one of them. A received reward only sets
 * recieveReward, and the decision falls when the ad is hidden. OnRewardAds_Finish doubles as the
 * busy mark, so the next request is accepted only after CompleteReward has run.
 */
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the rewarded ad. Each request ends in exactly one of its success and its failure.</summary>
public sealed partial class MaxManager
{
    private void InitializeRewardedAds()
    {
        var unit = Sdk.Rewarded;
        unit.Loaded += OnRewardedAdLoaded;
        unit.LoadFailed += OnRewardedAdLoadFailed;
        unit.DisplayFailed += OnRewardedAdDisplayFailed;
        unit.Displayed += OnRewardedAdDisplayed;
        unit.Hidden += OnRewardedAdHidden;
        unit.ReceivedReward += OnRewardedAdReceivedReward;
        unit.RevenuePaid += OnRewardedAdRevenuePaid;
        unit.RevenuePaid += SendImpression;
        // Loading comes after the handlers are attached, so no report of the first load is missed.
        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        // An ad that is already loaded is not asked for again. Offline the call ends without a
        // request or a new timer.
        if (!IsReachable || isRewardedVideoAvailable() || sdk is null) return;
        sdk.Rewarded.Load(RewardedAdUnitId);
    }

    /// <summary>
    /// Shows a rewarded ad, from the mediation service or else the back-fill network; true while one is being
    /// shown. A request made while another is still on its way fails at once, so neither loses its outcome.
    /// </summary>
    public bool ShowRewardedAd(string placement, Action? OnFinish, Action? OnFail)
    {
        try
        {
            Log.Info("Call reward");
            // The rejected caller's failure runs directly, because CompleteReward would use up the
            // outcomes of the request still pending.
            if (OnRewardAds_Finish is not null)
            {
                OnFail?.Invoke();
                return false;
            }
            _rewardPlacement = placement;
            // Never null, even when OnFinish is, which is what lets this field mark a pending
            // request.
            OnRewardAds_Finish = () =>
            {
                EventRewarded?.Invoke();
                OnFinish?.Invoke();
            };
            OnRewardAds_Fail = OnFail;
            recieveReward = false;
            if (isRewardedVideoAvailable())
            {
                Log.Info("Reward show done");
                AdsManager.Ins?.BlockControl();
                Analytics?.ads_reward_click(placement);
                AppsflyerEventRegister.af_rewarded_ad_eligible();
                sdk!.Rewarded.Show(RewardedAdUnitId, placement);
                return true;
            }
            // On this path the outcomes stay pending after the return, until CompleteReward is
            // called.
            if (AdmobMediationManager.ins is { IsAlive: true } backfill && backfill.ShowRewardedAd())
            {
                Analytics?.ads_reward_click(placement);
                AppsflyerEventRegister.af_rewarded_ad_eligible();
                return true;
            }
            AdsManager.Ins?.UnlockControl();
            Log.Warning("Lỗi chưa load đc Video Ads");
            LoadRewardedAd();
            CompleteReward(false);
            return false;
        }
        catch (InvalidOperationException e)
        {
            Log.Warning("Lỗi VideoAds: " + e.Message);
            CompleteReward(false);
            return false;
        }
    }

    /// <summary>Runs the pending success or failure, once, and forgets both.</summary>
    public void CompleteReward(bool isEarned)
    {
        // Both fields are emptied before either callback runs, so a callback can ask for another
        // ad without being turned away or having its new outcomes wiped, and a second call does
        // nothing.
        var finish = OnRewardAds_Finish;
        var fail = OnRewardAds_Fail;
        OnRewardAds_Finish = null;
        OnRewardAds_Fail = null;
        if (isEarned) finish?.Invoke();
        else fail?.Invoke();
    }

    private void OnRewardedAdLoaded(MediationAdInfo info)
    {
        Log.Info("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
        AppsflyerEventRegister.af_rewarded_api_called();
    }

    private void OnRewardedAdLoadFailed(string error)
    {
        rewardedRetryAttempt++;
        // The count is raised first, so the first failure waits 2 s and the third 8 s; a
        // successful load sets it back to 0.
        Timer.Schedule(this, RetryDelay(rewardedRetryAttempt), LoadRewardedAd);
        Log.Info("Rewarded ad failed to load with error code: " + error);
        AdsManager.Ins?.UnlockControl();
        Analytics?.ads_reward_fail(_rewardPlacement, "Load Fail: " + error);
    }

    private void OnRewardedAdDisplayed(MediationAdInfo info)
    {
        recieveReward = false;
        Log.Info("Rewarded ad displayed");
        AdsManager.Ins?.UnlockControl();
        Analytics?.ads_reward_show(_rewardPlacement);
        AppsflyerEventRegister.af_rewarded_displayed();
        GrandManager.ins?.TriggerPenalty();
        // Counted once the ad is on screen, whether or not the reward is earned later.
        Analytics?.CheckRewardWatched();
    }

    private void OnRewardedAdReceivedReward(MediationAdInfo info)
    {
        recieveReward = true;
        Log.Info("Rewarded ad received reward");
        AdsManager.Ins?.UnlockControl();
        int level = LevelDataFragment.cur?.GetFireBaseLevel() ?? 1;
        Analytics?.ads_reward_complete(_rewardPlacement, level.ToString(CultureInfo.InvariantCulture));
        AppsflyerEventRegister.af_rewarded_ad_completed();
    }

    private void OnRewardedAdHidden(MediationAdInfo info)
    {
        AdsManager.Ins?.UnlockControl();
        LoadRewardedAd();
        bool isEarned = recieveReward;
        recieveReward = false;
        // Set back before the outcome runs, since ShowInterstitial compares this timer with
        // timeWatchAds and a callback may ask for an interstitial. Closing the ad without a reward
        // resets it too.
        if (AdsManager.Ins is { IsAlive: true } ads) ads._timeWatchAds = 0f;
        CompleteReward(isEarned);
        Log.Info("Rewarded ad dismissed");
    }

    private void OnRewardedAdDisplayFailed(string error)
    {
        LoadRewardedAd();
        CompleteReward(false);
        Log.Info("Rewarded ad failed to display with error code: " + error);
        AdsManager.Ins?.UnlockControl();
        Analytics?.ads_reward_fail(_rewardPlacement, "Display Fail: " + error);
    }
}
