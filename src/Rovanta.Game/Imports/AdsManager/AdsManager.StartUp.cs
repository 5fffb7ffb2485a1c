using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// This part: the start-up. It waits for the other ad and analytics managers and for remote configuration,
/// primes the ad timers, runs the consent step (game time crawls meanwhile) and starts both ad networks.
/// </summary>
public sealed partial class AdsManager
{
    public const float REMOTE_CONFIG_WAIT_SECONDS = 2f;
    public const float MAX_INITIALIZE_WAIT_SECONDS = 2.478f;

    /// <summary>Game time crawls at this scale while the consent form may be up.</summary>
    public const float CONSENT_TIME_SCALE = 0.0912f;

    public const string PREF_NO_ADS = "NoAds";
    public const string PREF_TIME_INSTALL = "timeInstall";
    public const string PREF_TIME_LAST_OPEN = "timeLastOpen";
    public const string PREF_DAY_LAST_OPEN = "dayLastOpen";
    public const string PREF_DAYS_PLAYED = "daysPlayed";
    public const string PREF_FIRST_GAME = "FirstGame";
    public const int FIRST_GAME = 2710;

    public int timeInstall;
    public int timeLastOpen;
    public int dayLastOpen;
    public int daysPlayed;

    public float AOAWaitTime = 5f;
    public bool AOA_FirstOpen;
    public bool AOA_SessionStart;
    public bool AOA_SwitchApps;
    public bool IsAOA;
    public long AOA_SwitchApps_Seconds;

    private static readonly Func<bool> areManagersReady = static () =>
        AppOpenAdsManager.Instance.IsAlive() && MaxManager.Ins.IsAlive() && FirebaseManager.Ins.IsAlive();

    private bool _isAdsSetupDone;
    private bool isRemoteConfigWaitOver;

    /// <summary>The start-up's gate: the mediation service reported itself ready, or its wait ran out.</summary>
    public bool IsMaxInitialize { get; private set; }

    public bool IsAdsSetupDone => _isAdsSetupDone;

    private IEnumerator IeStartUp()
    {
        _isAdsSetupDone = false;
        canShowAds = true;
        AOA_SwitchApps_Seconds = 20;
        AOA_FirstOpen = false;
        AOA_SessionStart = true;
        AOA_SwitchApps = true;
        IsAOA = true;
        ReadStartCounters();
        yield return new WaitUntil(areManagersReady);

        isRemoteConfigWaitOver = false;
        Timer.Schedule(this, REMOTE_CONFIG_WAIT_SECONDS, () => isRemoteConfigWaitOver = true);
        yield return new WaitUntil(() => isRemoteConfigWaitOver || FirebaseManager.Ins is { IsAlive: true, is_remote_config_done: true });

        _timeWatchAds = timeWatchAds;
        _timeWatchAdsInter = timeWatchAdsInter;
        IsMaxInitialize = false;
        AppOpenAdsManager.Instance!.Consent.Update(OnConsentInfoUpdated);
        Timer.ScheduleSupreme(MAX_INITIALIZE_WAIT_SECONDS, () => IsMaxInitialize = true);
        yield return new WaitUntil(() => IsMaxInitialize);

        // Only the consent step's crawl is lifted: a freeze laid on meanwhile (offline, paused) stays.
        if (Time.TimeScale == CONSENT_TIME_SCALE) Time.TimeScale = 1f;
        var prefs = Engine.Engine.Running.Prefs;
        // A first launch would ask by AOA_FirstOpen, a later one by AOA_SessionStart; the app-open ad is inert either way.
        ShowAOA();
        prefs.SetInt(PREF_FIRST_GAME, FIRST_GAME);
        _isAdsSetupDone = true;
    }

    /// <summary>
    /// The counters keep the first start's day and time; days played grows at every start made on a later
    /// day than the first start's.
    /// </summary>
    private void ReadStartCounters()
    {
        var prefs = Engine.Engine.Running.Prefs;
        isNoAds = prefs.GetInt(PREF_NO_ADS, 0) == 1;
        int now = GameHelper.CurrentTimeInSecond;
        int today = GameHelper.GetDayNow;
        timeInstall = prefs.GetInt(PREF_TIME_INSTALL, now);
        timeLastOpen = prefs.GetInt(PREF_TIME_LAST_OPEN, now);
        dayLastOpen = prefs.GetInt(PREF_DAY_LAST_OPEN, today);
        daysPlayed = prefs.GetInt(PREF_DAYS_PLAYED, 0);
        if (today - dayLastOpen >= 1) daysPlayed++;
        prefs.SetInt(PREF_NO_ADS, isNoAds ? 1 : 0);
        prefs.SetInt(PREF_TIME_INSTALL, timeInstall);
        prefs.SetInt(PREF_TIME_LAST_OPEN, timeLastOpen);
        prefs.SetInt(PREF_DAY_LAST_OPEN, dayLastOpen);
        prefs.SetInt(PREF_DAYS_PLAYED, daysPlayed);
    }

    /// <summary>The consent module's answer, on the main thread: the networks start whatever it says.</summary>
    private void OnConsentInfoUpdated(string? error)
    {
        Log.Info("CONSENT UPDATE");
        var aoa = AppOpenAdsManager.Instance!;
        if (error is not null)
        {
            Log.Error("CONSENT ERROR" + error);
            aoa.Setup();
            StartMediation();
            return;
        }
        // A frozen game (offline, paused) is not slowed: it must not crawl on when the freeze lifts.
        if (!IsMaxInitialize && Time.TimeScale != 0f) Time.TimeScale = CONSENT_TIME_SCALE;
        aoa.Consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            Log.Info("CONSENT FORM");
            if (formError is not null)
            {
                Log.Error("FORM ERROR " + formError);
                aoa.Setup();
            }
            else if (ConsentModule.CanRequestAds())
            {
                Log.Info("CONSENT ADS");
                aoa.Setup();
            }
            StartMediation();
        });
    }

    private void StartMediation() => MaxManager.Ins?.Setup(() => IsMaxInitialize = true);
}
