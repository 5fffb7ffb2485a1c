using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// This part: whether an interstitial follows a level. Everything here is game time, so the capping clock
/// stands still while the game is frozen offline. The counts and the pass live in memory only.
/// </summary>
public sealed partial class GrandManager
{
    /// <summary>Wins counted since the last request completed.</summary>
    public int WinConcurrentNum { get; private set; }

    /// <summary>Losses counted since the last request completed.</summary>
    public int LoseConcurrentNum { get; private set; }

    /// <summary>The pass a counted win arms: the next loss past the capping time is spared an ad.</summary>
    public bool FlagIsFirstLose { get; private set; }

    /// <summary>The game second from which the capping time runs.</summary>
    public float interTimePoint;

    private static float Now => (float)Time.GameTime;
    private static int AdsLevel => AdsManager.Ins?.Ads_Level ?? AdsManager.ADS_LEVEL_DEFAULT;
    private static int AdsCapping => AdsManager.Ins?.Ads_Capping ?? AdsManager.ADS_CAPPING_DEFAULT;
    private static int AdsPenalty => AdsManager.Ins?.Ads_Penalty ?? AdsManager.ADS_PENALTY_DEFAULT;

    private bool IsPastCapping => Now - interTimePoint > AdsCapping;

    /// <summary>
    /// After a level: requests an interstitial when the pacing allows it, then <paramref name="onDone"/> runs
    /// when the ad flow ends (true); otherwise <paramref name="onDone"/> runs at once (false).
    /// </summary>
    public bool RequireInter(bool isLose, string placement, Action? onDone)
    {
        // A win reaches here with the level already advanced: the win of level Ads_Level is the first that counts.
        int level = LevelDataFragment.cur?.GetFireBaseLevel() ?? 1;
        int adsLevel = AdsLevel;
        if ((!isLose && level == adsLevel) || level < adsLevel)
        {
            onDone?.Invoke();
            return false;
        }
        if (isLose)
        {
            LoseConcurrentNum++;
        }
        else
        {
            WinConcurrentNum++;
            FlagIsFirstLose = true;
        }
        if (IsPastCapping)
        {
            if (isLose && FlagIsFirstLose)
            {
                FlagIsFirstLose = false;
                onDone?.Invoke();
                return false;
            }
            RequestInter(placement, onDone);
            ResetCapping();
            return true;
        }
        if (WinConcurrentNum >= 2 || LoseConcurrentNum >= 3)
        {
            RequestInter(placement, onDone);
            return true;
        }
        onDone?.Invoke();
        return false;
    }

    /// <summary>A displayed rewarded ad pushes the next interstitial back; a capping time already passed counts as just ended.</summary>
    public void TriggerPenalty()
    {
        TruncateTimePoint();
        interTimePoint += AdsPenalty;
    }

    public void ResetCapping()
    {
        WinConcurrentNum = 0;
        LoseConcurrentNum = 0;
        interTimePoint = Now;
    }

    public void ResetFirstLoseFlag() => FlagIsFirstLose = true;

    /// <summary>A rewarded ad earned its reward: during a level it counts for that level.</summary>
    private void OnRewarded()
    {
        if (IsGame && LevelDataFragment.cur is { } level) level.gameData.RewardWatched(level.GetFireBaseLevel());
    }

    private void TruncateTimePoint()
    {
        if (IsPastCapping) interTimePoint = Now - AdsCapping;
    }

    private void RequestInter(string placement, Action? onDone)
    {
        void Completed()
        {
            ResetCapping();
            onDone?.Invoke();
        }

        var ads = AdsManager.Ins;
        if (ads.IsAlive()) ads!.ShowInterstitial(placement, Completed);
        else Completed();
    }
}
