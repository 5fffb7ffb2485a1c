/*
 * Drives a started DataManager on a headless host and checks the rules that hang on the calendar,
 * the level number or a VIP pack. Each test builds its own CoreHost, sets saved fields or the
 * clock by hand, then calls a method or runs game time and reads back fields, preferences and
 * recorded events. Where a test needs the analytics recorder or the mediation manager, it installs
 * them after Start and before the step under test.
 */
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Game.Tests.Data;

/// <summary>The day counter, the level funnel and the VIP no-ads watch.</summary>
public class DataManagerRulesTests
{
    /// <summary>
    /// Two midnights have passed, yet one call moves the base straight to 3 January instead of a
    /// day at a time. At 10:00 the next midnight is 24 - 10 = 14 hours off. The second call finds
    /// the base already at today's midnight, so it returns false but still fills in the time left.
    /// </summary>
    [Fact]
    public void CheckNewDay_rolls_to_the_last_midnight_once_and_reports_the_time_left()
    {
        using var core = new CoreHost();
        var data = core.Start();
        data.gameData!.baseOpenTime = new DateTime(2022, 1, 1);
        core.Host.Calendar.SetLocal(new DateTime(2022, 1, 3, 10, 0, 0));

        bool rolled = data.CheckNewDay(out var timeLeft);
        bool rolledAgain = data.CheckNewDay(out var timeLeftAgain);

        Assert.True(rolled);
        Assert.Equal(new DateTime(2022, 1, 3), data.gameData.baseOpenTime);
        Assert.Equal(TimeSpan.FromHours(14), timeLeft);
        Assert.False(rolledAgain);
        Assert.Equal(TimeSpan.FromHours(14), timeLeftAgain);
    }

    [Fact]
    public void CheckNewDay_within_the_day_only_reports_the_time_left()
    {
        using var core = new CoreHost();
        var data = core.Start();
        data.gameData!.baseOpenTime = new DateTime(2022, 1, 3);
        // The last second of the day is the edge case: the base is already today's midnight, so
        // nothing rolls, and 24:00:00 - 23:59:59 leaves one second.
        core.Host.Calendar.SetLocal(new DateTime(2022, 1, 3, 23, 59, 59));

        Assert.False(data.CheckNewDay(out var timeLeft));
        Assert.Equal(TimeSpan.FromSeconds(1), timeLeft);
        Assert.Equal(new DateTime(2022, 1, 3), data.gameData.baseOpenTime);
    }

    [Fact]
    public void LogStart_sends_the_checkpoint_once_per_level_number_and_the_start_every_time()
    {
        using var core = new CoreHost();
        var data = core.Start();
        var analytics = RecordingAnalytics.Install();
        // Stored levels count from zero and events carry level + 1, so 4 is sent as 5. The marker
        // at 3 is not past 5, so the first call sends the checkpoint and moves the marker to 6;
        // the second finds 6 above 5 and sends the start event alone.
        CoreHost.Level.gameData.level = 4;
        data.gameData!.levelCheckpointStart = 3;

        data.LogStart();
        data.LogStart();

        Assert.Equal(new[] { "checkpoint_level 5", "g_game_start 5", "g_game_start 5" }, analytics.Events);
        Assert.Equal(6, data.gameData.levelCheckpointStart);
    }

    [Fact]
    public void Without_analytics_the_checkpoints_still_advance()
    {
        using var core = new CoreHost();
        var data = core.Start();
        CoreHost.Level.gameData.level = 1;

        data.LogStart();
        data.LogStart();
        data.LogComplete();
        data.LogFail();
        data.LogShowStuck();

        // Level 1 counts as number 2, and both markers end one past it, at 3, although no recorder
        // was installed to receive events.
        Assert.Equal(3, data.gameData!.levelCheckpointStart);
        Assert.Equal(3, data.gameData.levelCheckPointEnd);
    }

    [Fact]
    public void LogComplete_marks_the_first_win_and_the_other_level_events_carry_the_level()
    {
        using var core = new CoreHost();
        var data = core.Start();
        var analytics = RecordingAnalytics.Install();
        CoreHost.Level.gameData.level = 6;

        data.LogComplete();
        // A marker of 20 lies beyond level number 7, so the next win must leave it alone instead
        // of pulling it back to 8.
        data.gameData!.levelCheckPointEnd = 20;
        data.LogComplete();
        data.LogFail();
        data.LogShowStuck();

        Assert.Equal(new[] { "g_game_end 7 win", "g_game_end 7 win", "g_game_end 7 lose", "g_game_stuck 7" }, analytics.Events);
        Assert.Equal(20, data.gameData.levelCheckPointEnd);
    }

    [Fact]
    public void An_active_vip_pack_switches_ads_off_within_a_tenth_of_a_second_and_back_on_when_it_ends()
    {
        using var core = new CoreHost(startUtc: new DateTime(2024, 3, 10, 8, 0, 0, DateTimeKind.Utc));
        var data = core.Start();
        var mediation = MediationProbe.Install();
        mediation.isBannerShowing = true;
        var vip = data.gameData!.VipPackData7Day!;
        vip.StartDate = new DateTime(2024, 3, 10, 0, 0, 0, DateTimeKind.Local);
        // The expected values need the local clock to read before 15:00:02 at the first check and
        // past it three seconds later, so the 08:00 UTC start has to read as about 15:00 local
        // time, seven hours ahead.
        vip.EndDate = new DateTime(2024, 3, 10, 15, 0, 2, DateTimeKind.Local);

        core.Host.RunGameSeconds(0.1);

        Assert.True(AdsManager.isNoAds);
        // Here the flag is false while a pack is what holds the ads off, and it turns true again
        // once the pack has ended.
        Assert.False(data.gameData.IsRemoveAdsForever);
        Assert.Equal(1, core.Prefs.GetInt("NoAds"));
        Assert.False(mediation.isBannerShowing);

        core.Host.RunGameSeconds(3);

        Assert.False(AdsManager.isNoAds);
        Assert.True(data.gameData.IsRemoveAdsForever);
        // The default of -1 tells a stored 0 from a missing key, so this proves the watch wrote
        // the value back.
        Assert.Equal(0, core.Prefs.GetInt("NoAds", -1));
        Assert.True(mediation.isBannerShowing);
    }

    [Fact]
    public void Ads_removed_for_good_stay_removed_whatever_the_vip_packs_say()
    {
        using var core = new CoreHost();
        var data = core.Start();
        var mediation = MediationProbe.Install();
        mediation.isBannerShowing = true;
        AdsManager.isNoAds = true;
        var vip = data.gameData!.VipPackData3Day!;
        vip.StartDate = new DateTime(2024, 3, 10, 0, 0, 0, DateTimeKind.Local);
        vip.EndDate = new DateTime(2024, 3, 10, 23, 59, 59, DateTimeKind.Local);

        core.Host.RunGameSeconds(0.5);
        // Ending the pack runs the expiry path too, which must not switch ads back on when the
        // pack was not what removed them.
        vip.EndDate = DateTime.MinValue;
        core.Host.RunGameSeconds(0.5);

        Assert.True(AdsManager.isNoAds);
        Assert.True(data.gameData.IsRemoveAdsForever);
        Assert.False(core.Prefs.HasKey("NoAds"));
        // Neither hidden nor shown again: the flag stands as it was.
        Assert.True(mediation.isBannerShowing);
    }

    [Fact]
    public void The_default_vip_identifier_finds_its_bundle_and_an_unknown_one_finds_none()
    {
        using var core = new CoreHost();
        var data = core.Start();

        Assert.Same(data._dailyRewardSO[0], data.GetVipPackByGUID(data.GetDefaultVipPackGUID()!));
        Assert.Null(data.GetVipPackByGUID("no-such-bundle"));
    }
}
