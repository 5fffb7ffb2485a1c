/*
 * Checks the order and timing of the ads start-up, from the wait for remote configuration through
 * the consent step to the mediation service being ready. Timeline.Record steps the host frame by
 * frame in place of AdsHost.StartUp and notes when each stage is first seen; the tests compare
 * these notes with the stamped log lines. Two clocks matter: the configuration wait runs in game
 * time, while the wait for the mediation service runs in real time, because the game is slowed
 * meanwhile. The last test covers the counters that start-up keeps in the preferences.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Ads;

public class AdsStartUpTests
{
    /// <summary>What the ads start-up did, frame by frame.</summary>
    private sealed class Timeline
    {
        /// <summary>
        /// Minus one means not seen yet; a value still negative after the run tells that the stage
        /// never came. The first is in game time, the other two in real time.
        /// </summary>
        public double StartGameTime = -1, CrawlRealTime = -1, ReadyRealTime = -1;
        public bool CrawledWhileReady;

        /// <summary>
        /// The callback runs after the step and its readings, so whatever it changes takes effect
        /// from the next frame on.
        /// </summary>
        public static Timeline Record(AdsHost host, Action<Timeline>? everyFrame = null)
        {
            var t = new Timeline();
            var time = host.Host.Engine.Time;
            // The run goes on until the set-up is done and the loading screen is gone too. The cap
            // of 4000 frames keeps a stuck start-up from hanging the test, and the assertion below
            // turns it into a failure.
            for (int i = 0; i < 4000 && !(AdsManager.Ins is { IsAdsSetupDone: true } && !host.Flow.Loading.IsAlive); i++)
            {
                host.Host.Step();
                if (t.StartGameTime < 0 && AdsManager.Ins is { canShowAds: true }) t.StartGameTime = time.GameTime;
                // Only the exact crawl scale counts, so a freeze at 0 or normal speed at 1 is not
                // taken for the crawl.
                if (t.CrawlRealTime < 0 && time.TimeScale == AdsManager.CONSENT_TIME_SCALE) t.CrawlRealTime = time.RealTime;
                if (t.ReadyRealTime < 0 && AdsManager.Ins is { IsMaxInitialize: true }) t.ReadyRealTime = time.RealTime;
                if (AdsManager.Ins is { IsAdsSetupDone: true } && time.TimeScale == AdsManager.CONSENT_TIME_SCALE) t.CrawledWhileReady = true;
                everyFrame?.Invoke(t);
            }
            Assert.True(AdsManager.Ins is { IsAdsSetupDone: true }, "the ads start-up did not finish");
            return t;
        }
    }

    [Fact]
    public void Without_remote_configuration_the_start_up_waits_two_game_seconds_then_crawls_through_consent_until_the_mediation_service_is_ready()
    {
        using var host = new AdsHost(settings: "\"mediationLoadDelaySeconds\":1", isRemoteConfigSilent: true);
        var t = Timeline.Record(host);

        var consent = host.First("CONSENT UPDATE");
        // The tenth of a second allows for the wait ending on a frame boundary.
        Assert.InRange(consent.GameTime - t.StartGameTime, AdsManager.REMOTE_CONFIG_WAIT_SECONDS, AdsManager.REMOTE_CONFIG_WAIT_SECONDS + 0.1);
        Assert.True(t.CrawlRealTime >= consent.RealTime, "the crawl began before the consent answer");
        // The SDK reports itself ready a second of real time after it was started, well inside the 2.478 s wait.
        var ready = host.First("MAX SDK Initialized");
        Assert.InRange(ready.RealTime - consent.RealTime, 1.0, 1.2);
        Assert.InRange(t.ReadyRealTime, ready.RealTime, ready.RealTime + 0.05);
        // No frame may show the set-up as done with the game still slowed, so normal speed has to
        // return no later than that.
        Assert.False(t.CrawledWhileReady);
        Assert.Equal(1f, host.Host.Engine.Time.TimeScale);
        Assert.Equal(AdsManager.FIRST_GAME, host.Host.Engine.Prefs.GetInt(AdsManager.PREF_FIRST_GAME));
        // Primed at the consent step, the timers have run on since: the first interstitial is not held back.
        Assert.True(AdsHost.Ads._timeWatchAds >= AdsHost.Ads.timeWatchAds);
        Assert.True(AdsHost.Ads._timeWatchAdsInter >= AdsHost.Ads.timeWatchAdsInter);
        Assert.True(AdsHost.Ads.canShowAds);
        Assert.Contains(host.Lines, l => l.Line == "CONSENT ADS");
        Assert.Contains(host.Lines, l => l.Line == "AOA_Initialize()");
    }

    [Fact]
    public void Remote_configuration_done_early_spares_the_two_second_wait()
    {
        using var host = new AdsHost(isRemoteConfigSilent: true);
        // Repeated in each frame, because the analytics manager may not exist yet in the first
        // ones.
        var t = Timeline.Record(host, static _ => MarkRemoteConfigDone());

        Assert.InRange(host.First("CONSENT UPDATE").GameTime - t.StartGameTime, 0.0, 0.1);
    }

    [Fact]
    public void A_mediation_service_that_never_reports_ready_costs_at_most_2_478_s_of_real_time()
    {
        using var host = new AdsHost(settings: "\"mediationSdkKey\":\"\"");
        var t = Timeline.Record(host);

        // Without this line, the ready flag seen by the timeline can have come only from the time
        // limit.
        Assert.DoesNotContain(host.Lines, l => l.Line == "MAX SDK Initialized");
        Assert.InRange(t.ReadyRealTime - host.First("CONSENT UPDATE").RealTime,
            AdsManager.MAX_INITIALIZE_WAIT_SECONDS - 0.05, AdsManager.MAX_INITIALIZE_WAIT_SECONDS + 0.05);
        Assert.True(t.CrawlRealTime > 0, "the consent step did not slow the game");
        Assert.Equal(1f, host.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_freeze_laid_on_during_the_consent_crawl_is_not_lifted_by_the_start_up()
    {
        // The delay keeps the crawl going for about a second, which leaves a frame in which to lay
        // the freeze on.
        using var host = new AdsHost(settings: "\"mediationLoadDelaySeconds\":1");
        bool froze = false;
        Timeline.Record(host, t =>
        {
            // Acts once, in the first frame in which the crawl was seen; later frames must leave
            // the scale alone for the result to mean anything.
            if (froze || t.CrawlRealTime < 0) return;
            Time.TimeScale = 0f;
            froze = true;
        });

        Assert.True(froze);
        // Start-up may undo its own slowing, but a scale set by someone else meanwhile has to
        // stay.
        Assert.Equal(0f, host.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_consent_answer_that_finds_the_game_frozen_does_not_slow_it()
    {
        using var host = new AdsHost(isRemoteConfigSilent: true);
        var t = Timeline.Record(host, t =>
        {
            // The configuration wait is counted in game time and could not run out on a frozen
            // clock, so it is cut short here.
            MarkRemoteConfigDone();
            // Laid on again after each frame until the consent line is logged, so that the answer
            // is sure to meet a scale of 0.
            if (t.StartGameTime >= 0 && !host.Lines.Exists(l => l.Line == "CONSENT UPDATE")) Time.TimeScale = 0f;
        });

        Assert.True(t.CrawlRealTime < 0, "the consent step slowed a frozen game");
        Assert.Equal(0f, host.Host.Engine.Time.TimeScale);
    }

    /// <summary>
    /// An update or form error still starts the back-fill network; only an answer that forbids ad
    /// requests keeps it off. The mediation service starts in all four rows.
    /// </summary>
    [Theory]
    [InlineData("an update error", "\"consentUpdateError\":\"offline\"", "CONSENT ERROR", true)]
    [InlineData("a form error", "\"consentFormError\":\"no form\"", "FORM ERROR ", true)]
    [InlineData("ads allowed", "\"consentCanRequestAds\":true", "CONSENT ADS", true)]
    [InlineData("ads not allowed", "\"consentCanRequestAds\":false", "CONSENT FORM", false)]
    public void Every_consent_outcome_starts_the_mediation_service_and_the_back_fill_only_where_ads_may_be_asked_for(
        string name, string settings, string logged, bool startsBackfill)
    {
        using var host = new AdsHost(settings: settings);
        Timeline.Record(host);
        host.Host.StepFrames(3);

        Assert.True(host.Lines.Exists(l => l.Line.StartsWith(logged, StringComparison.Ordinal)), name + ": nothing logged");
        Assert.Contains(host.Lines, l => l.Line == "MAX SDK Initialized");
        Assert.Equal(startsBackfill, host.Lines.Exists(l => l.Line == "AOA_Initialize()"));
    }

    private static void MarkRemoteConfigDone()
    {
        // Does nothing while there is no live manager, which makes it fit to be called in every
        // frame.
        if (FirebaseManager.Ins is { IsAlive: true } analytics) analytics.is_remote_config_done = true;
    }

    /// <summary>
    /// Offsets are in days from today, and null stands for empty preferences. A later day adds one
    /// to the count however many days have passed: after two days, 3 becomes 4 and not 5. The
    /// stored day stays as it was saved, so it marks the first start and not the latest.
    /// </summary>
    [Theory]
    [InlineData("a first start", null, null, 0, 0)]
    [InlineData("a start on the first start's day", 0, 3, 0, 3)]
    [InlineData("a start on a later day", -1, 3, -1, 4)]
    [InlineData("a start two days later", -2, 3, -2, 4)]
    public void The_start_counters_keep_the_first_start_and_count_later_days(string name, int? savedDayOffset, int? savedDays,
        int expectedDayOffset, int expectedDays)
    {
        const int installSeconds = 1_000_000;
        // Whole days since the Unix epoch. The cast applies to the seconds, so the division drops
        // the half day: 1,704,110,400 / 86,400 = 19,723.5 gives 19,723.
        int today = (int)(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds / 86400;
        using var host = new AdsHost(beforeStart: prefs =>
        {
            if (savedDayOffset is not int offset) return;
            prefs.SetInt(AdsManager.PREF_TIME_INSTALL, installSeconds);
            prefs.SetInt(AdsManager.PREF_DAY_LAST_OPEN, today + offset);
            prefs.SetInt(AdsManager.PREF_DAYS_PLAYED, savedDays!.Value);
        });
        Timeline.Record(host);
        var prefs = host.Host.Engine.Prefs;

        Assert.True(today + expectedDayOffset == prefs.GetInt(AdsManager.PREF_DAY_LAST_OPEN), name);
        // The default of -1 tells a missing key from a stored 0, which is the expected count on a
        // first start.
        Assert.Equal(expectedDays, prefs.GetInt(AdsManager.PREF_DAYS_PLAYED, -1));
        Assert.Equal(expectedDays, AdsHost.Ads.daysPlayed);
        // On a first start the install time comes from the clock, so it is only bounded by the
        // day; a saved one must come through unchanged.
        if (savedDayOffset is null) Assert.InRange(prefs.GetInt(AdsManager.PREF_TIME_INSTALL), today * 86400, (today + 1) * 86400);
        else Assert.Equal(installSeconds, prefs.GetInt(AdsManager.PREF_TIME_INSTALL));
        Assert.Equal(0, prefs.GetInt(AdsManager.PREF_NO_ADS, -1));
    }
}
