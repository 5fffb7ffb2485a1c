/*
 * Drives the ads manager through AdsHost, a simulated game with two test ad networks, and checks
 * what a caller of an interstitial or rewarded request gets back. A test builds a host from
 * fragments of JSON settings, starts it up, makes a request with counting callbacks, steps frames
 * until the ad is on screen, closes it and compares the counts. The managers are reached through
 * static members, so the host has to be started before they are used. The pacing tests also set
 * timers by hand, because whether an ad may show depends on them.
 */
namespace Rovanta.Game.Tests.Ads;

/// <summary>Every ad request ends in exactly one completion, whichever network serves it and however it goes.</summary>
public class AdRequestTests
{
    /// <summary>
    /// A JSON fragment without braces, which AdsHost joins to its own defaults with a comma; more
    /// settings can be appended in the same way. At a fill rate of 0 no mediation ad loads, so a
    /// request falls through to the back-fill network.
    /// </summary>
    private const string NoMediation = "\"mediationFillRate\":0";

    /// <summary>
    /// The last value is the network expected on screen. Null means that no ad appears, and the
    /// request must then complete without anyone closing anything.
    /// </summary>
    [Theory]
    [InlineData("mediation ad shown and closed", "", "Test Mediation")]
    [InlineData("mediation display failure", "\"mediationDisplayFailRate\":1", null)]
    [InlineData("mediation miss, back-fill shown and closed", NoMediation, "Test Backfill")]
    [InlineData("mediation miss, back-fill display failure", NoMediation + ",\"backfillDisplayFailRate\":1", null)]
    [InlineData("no network fills", NoMediation + ",\"backfillFillRate\":0", null)]
    public void An_interstitial_request_ends_in_one_completion(string name, string settings, string? shownBy)
    {
        using var host = new AdsHost(settings: settings).StartUp();
        // Time for the first loads to end. UntilMediationLoaded cannot be used here, as it would
        // run out of frames in the rows without mediation fill.
        host.Host.RunRealSeconds(1);
        int finished = 0;
        // The counter is static and outlives a single request, so the test compares with this
        // starting value and not with zero.
        int counted = BuyingPackDataFragment.InterShowedNum;

        AdsHost.Ads.ShowInterstitial("WIN_NEXT", () => finished++);
        host.Host.StepFrames(3);

        Assert.True(shownBy == AdsHost.Screen?.Ad?.NetworkName, name + ": shown by " + (AdsHost.Screen?.Ad?.NetworkName ?? "none"));
        if (shownBy is not null)
        {
            // While the ad is on screen the completion is still owed; it may come only after the
            // close.
            Assert.Equal(0, finished);
            // The back-fill network takes no placement.
            Assert.Equal(shownBy == "Test Mediation" ? "WIN_NEXT" : "", AdsHost.Screen!.Ad!.Placement);
            host.CloseAd();
        }
        // Half a minute gives a late or repeated callback time to arrive, so the count of 1 rules
        // out both a lost and a double completion.
        host.Host.RunRealSeconds(30);
        Assert.True(finished == 1, name + ": " + finished + " completions");
        // Only a mediation interstitial counts for the remove-ads offer.
        Assert.Equal(counted + (shownBy == "Test Mediation" ? 1 : 0), BuyingPackDataFragment.InterShowedNum);
        Assert.False(AdsHost.Ads.panelBlockControl!.ActiveSelf);
    }

    [Fact]
    public void A_request_made_while_an_interstitial_is_on_screen_ends_at_once_and_the_shown_one_keeps_its_completion()
    {
        using var host = new AdsHost().StartUp().UntilMediationLoaded();
        int first = 0, second = 0;
        AdsHost.Ads.ShowInterstitial("WIN_NEXT", () => first++);
        host.Host.StepFrames(2);

        // The second request is completed inside the call, with no frame stepped, while the first
        // still waits: hence (0, 1).
        AdsHost.Ads.ShowInterstitial("LOSE_BACK", () => second++);
        Assert.Equal((0, 1), (first, second));

        host.CloseAd();
        // The extra seconds would expose a callback that runs a second time after the close.
        host.Host.RunRealSeconds(5);
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void An_interstitial_waits_for_both_timers()
    {
        using var host = new AdsHost().StartUp().UntilMediationLoaded();
        var ads = AdsHost.Ads;
        int finished = 0;
        // First half: the interstitial timer is far beyond its limit, but the general one is a
        // second short. The request shows nothing and still completes within the call, so a caller
        // is never left waiting on the pacing.
        ads._timeWatchAds = ads.timeWatchAds - 1f;
        ads._timeWatchAdsInter = 1000f;

        ads.ShowInterstitial("WIN_NEXT", () => finished++);
        Assert.Equal(1, finished);
        Assert.Null(AdsHost.Screen);

        // The roles are swapped: the general timer has just reached its limit and the interstitial
        // one is half a second short.
        ads._timeWatchAds = ads.timeWatchAds;
        ads._timeWatchAdsInter = ads.timeWatchAdsInter - 0.5f;
        ads.ShowInterstitial("WIN_NEXT", () => finished++);
        Assert.Equal(2, finished);
        Assert.Null(AdsHost.Screen);
        // A request held back by a timer must not be reported as a placement either.
        Assert.Equal(0, host.Count("ads_inter_show_placement"));
    }

    [Fact]
    public void A_mediation_interstitial_reports_its_display_and_revenue_and_restarts_its_timer()
    {
        using var host = new AdsHost(settings: "\"mediationFillRate\":1").StartUp().UntilMediationLoaded();
        // Start-up has already recorded events; skipping this many leaves the ones that follow
        // from the request.
        int before = host.Events.Count;

        AdsHost.Ads.ShowInterstitial("WIN_MORE_RW", null);
        // The blocker goes up inside the call, before any frame, and comes down once the ad is
        // displayed.
        Assert.True(AdsHost.Ads.panelBlockControl!.ActiveSelf, "no blocker while the ad is on its way");
        host.Host.StepFrames(3);
        Assert.False(AdsHost.Ads.panelBlockControl.ActiveSelf);
        host.CloseAd();

        string unit = Settings.GetString(MaxManager.INTERSTITIAL_UNIT_SETTING)!;
        // The order is part of the check: click and placement, then the display, the revenue
        // report, the same impression under two event names, and a new load at the end. Banner
        // impressions can fall in between at any time and are filtered out.
        Assert.Equal(new[]
        {
            "ads_inter_click", "ads_inter_show_placement WIN_MORE_RW", "ads_inter_show WIN_MORE_RW",
            "ad_revenue_pain applovin Test Mediation " + unit + " USD 0.002 WIN_MORE_RW ZZ interstitial",
            "ad_impression_tovik AppLovin Test Mediation " + unit + " INTER 0.002 USD", "ad_impression AppLovin Test Mediation " + unit + " INTER 0.002 USD",
            "ads_inter_load",
        }, host.Events.Skip(before).Where(static e => !e.Contains(" BANNER ", StringComparison.Ordinal)));
        Assert.Contains("watch_ads_inter 1", host.UserProperties);
        // The request could pass only with this timer at its limit or above, so a value near zero
        // proves a restart.
        Assert.InRange(AdsHost.Ads._timeWatchAdsInter, 0f, 0.1f);
    }

    [Fact]
    public void No_ads_removes_interstitials_banner_and_mrec_but_not_rewarded_ads()
    {
        using var host = new AdsHost().StartUp().UntilMediationLoaded();
        var ads = AdsHost.Ads;
        // Switched on after the ads have loaded, so a missing ad can be due only to the switch and
        // not to an empty network.
        AdsManager.isNoAds = true;
        int finished = 0, rewarded = 0;

        ads.ShowInterstitial("WIN_NEXT", () => finished++);
        ads.ShowMREC();
        // Hidden first, so that the check below shows ShowBanner declining to bring the banner
        // back.
        AdsHost.Mediation.HideBanner();
        ads.ShowBanner(false);
        host.Host.StepFrames(3);
        Assert.Equal(1, finished);
        Assert.Null(AdsHost.Screen);
        Assert.False(AdsHost.Mediation.isBannerShowing || AdsHost.Mediation.isShowMRECsAds);
        Assert.False(TestAdViews.IsBannerShown || TestAdViews.IsMrecShown);

        ads.ShowRewardedAd("REVIVE", () => rewarded++, null);
        host.Host.StepFrames(3);
        Assert.Equal("Test Mediation", AdsHost.Screen?.Ad?.NetworkName);
        host.CloseAd();
        Assert.Equal(1, rewarded);
    }

    [Fact]
    public void The_marketing_switch_finishes_every_request_at_once_without_an_ad()
    {
        using var host = new AdsHost().StartUp().UntilMediationLoaded();
        var ads = AdsHost.Ads;
        ads.isMkt = true;
        int finished = 0, rewarded = 0, failed = 0;

        // Loaded ads are at hand, yet both callbacks run inside the calls: the reward is granted
        // without an ad and the failure callback stays silent, giving (1, 1, 0).
        ads.ShowInterstitial("WIN_NEXT", () => finished++);
        ads.ShowRewardedAd("VICTORY_BONUS", () => rewarded++, () => failed++);

        Assert.Equal((1, 1, 0), (finished, rewarded, failed));
        host.Host.StepFrames(3);
        Assert.Null(AdsHost.Screen);
        Assert.False(CONSTANTS.HasEmersiveAds());
    }

    /// <summary>
    /// The networks differ on an early close: a mediation ad closed before its count-down earns
    /// nothing and ends in failure, while a back-fill ad still earns the reward.
    /// </summary>
    [Theory]
    [InlineData("mediation ad closed after its count-down", "", true, true, true)]
    [InlineData("mediation ad closed early", "", true, false, false)]
    [InlineData("mediation display failure", "\"mediationDisplayFailRate\":1", false, false, false)]
    [InlineData("back-fill ad closed early", NoMediation, true, false, true)]
    [InlineData("back-fill display failure", NoMediation + ",\"backfillDisplayFailRate\":1", false, false, false)]
    [InlineData("no network fills", NoMediation + ",\"backfillFillRate\":0", false, false, false)]
    public void A_rewarded_request_ends_in_exactly_one_of_success_and_failure(string name, string settings, bool isShown,
        bool waitsCountdown, bool isEarned)
    {
        using var host = new AdsHost(settings: settings).StartUp();
        host.Host.RunRealSeconds(1);
        int rewarded = 0, failed = 0, raised = 0;
        Action count = () => raised++;
        // The event is static, so the handler is kept in a variable: the same delegate has to be
        // passed again to unsubscribe.
        MaxManager.EventRewarded += count;

        AdsHost.Ads.ShowRewardedAd("DAILY_2", () =>
        {
            // Checked inside the callback to pin the order: the event is raised before the caller
            // gets its reward.
            Assert.Equal(1, raised);
            rewarded++;
        }, () => failed++);
        host.Host.StepFrames(3);
        Assert.True(isShown == (AdsHost.Screen is not null), name + ": shown " + (AdsHost.Screen is not null));
        if (isShown)
        {
            Assert.Equal((0, 0), (rewarded, failed));
            host.CloseAd(waitsCountdown);
        }
        host.Host.RunRealSeconds(30);
        MaxManager.EventRewarded -= count;

        // An earned row expects (1, 0) and the others (0, 1), so a request that ends twice, or not
        // at all, fails in either case.
        Assert.True((isEarned ? 1 : 0, isEarned ? 0 : 1) == (rewarded, failed), name + ": " + rewarded + " rewards, " + failed + " failures");
        Assert.Equal(isEarned ? 1 : 0, raised);
        Assert.False(AdsHost.Ads.panelBlockControl!.ActiveSelf);
    }

    [Fact]
    public void With_the_back_fill_rewarded_ad_off_a_request_with_no_mediation_ad_fails_at_once()
    {
        using var host = new AdsHost(settings: NoMediation).StartUp();
        // Set after start-up, when the instance exists. With it off, a request that finds no
        // mediation ad has nowhere else to go.
        AppOpenAdsManager.Instance!.isBackFillReward = false;
        host.Host.RunRealSeconds(1);
        int failed = 0;

        // A null success callback is accepted, and the failure arrives before any frame is
        // stepped.
        AdsHost.Ads.ShowRewardedAd("UNLOCK_PARK_SLOT", null, () => failed++);

        Assert.Equal(1, failed);
    }

    [Fact]
    public void A_rewarded_ad_displayed_by_the_mediation_service_pushes_the_interstitial_capping_back()
    {
        using var host = new AdsHost().StartUp().UntilMediationLoaded();
        var ads = AdsHost.Ads;
        // Example with these numbers: an ad displayed at game time 50 moves the time point to 50 -
        // 20 + 8 = 38. The capping then ends at 38 + 20 = 58, eight seconds after the display.
        ads.Ads_Capping = 20;
        ads.Ads_Penalty = 8;
        var grand = GrandManager.ins!;
        grand.interTimePoint = -1000f;

        ads.ShowRewardedAd("REVIVE", null, null);
        host.Host.StepFrames(3);
        // Taken from the stamped log line, because the time point is moved at the display and not
        // at the close.
        double displayed = host.First("Rewarded ad displayed").GameTime;
        host.CloseAd();

        // A capping time already passed counts as just ended, then the penalty runs on top.
        Assert.InRange(grand.interTimePoint, displayed - 20 + 8 - 0.1, displayed - 20 + 8 + 0.1);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_earned_reward_during_a_level_counts_for_that_level(bool inLevel, bool watched)
    {
        using var host = new AdsHost(settings: "\"mediationFillRate\":1").StartUp().UntilMediationLoaded();
        if (inLevel) GrandManager.ins!.InToGame();
        int level = LevelDataFragment.cur!.GetFireBaseLevel();

        AdsHost.Ads.ShowRewardedAd("UNLOCK_PARK_SLOT", null, null);
        host.Host.StepFrames(3);
        host.CloseAd(afterCountdown: watched);

        // A level without replay info counts as zero watched ads, as happens when the ad was
        // watched outside a level.
        int counted = LevelDataFragment.cur.gameData.GetReplayInfo(level)?.RewardWatchedCount ?? 0;
        Assert.Equal(inLevel && watched ? 1 : 0, counted);
    }

    [Fact]
    public void Through_the_pacing_rule_a_shown_interstitial_restarts_the_capping_and_a_rewarded_ad_pushes_it_back()
    {
        using var host = new AdsHost(settings: "\"mediationFillRate\":1").StartUp().UntilMediationLoaded();
        var ads = AdsHost.Ads;
        ads.Ads_Capping = 20;
        ads.Ads_Penalty = 8;
        // With both timer limits at zero, only the capping kept by GrandManager can refuse a
        // request.
        ads.timeWatchAds = ads.timeWatchAdsInter = 0f;
        var grand = GrandManager.ins!;
        grand.interTimePoint = -1000f;
        LevelDataFragment.cur!.gameData.level = 9;
        double Now() => host.Host.Engine.Time.GameTime;
        int done = 0;

        Assert.True(grand.RequireInter(true, "LOSE_RETRY", () => done++));
        host.Host.StepFrames(3);
        Assert.Equal("LOSE_RETRY", AdsHost.Screen?.Ad?.Placement);
        Assert.Equal(0, done);
        host.CloseAd();
        Assert.Equal(1, done);
        double restartedAt = grand.interTimePoint;
        Assert.InRange(Now() - restartedAt, 0.0, 0.1);

        ads.ShowRewardedAd("REVIVE", null, null);
        host.Host.StepFrames(3);
        host.CloseAd();
        // The capping of 20 s alone would be over 21 s after the restart. The penalty of 8 s moves
        // its end to about 28 s, so the request is refused at 21 and accepted at 29.
        host.Host.RunGameSeconds(restartedAt + 21 - Now());
        Assert.False(grand.RequireInter(true, "LOSE_RETRY", null), "the rewarded ad did not push the capping back");
        host.Host.RunGameSeconds(8);
        Assert.True(grand.RequireInter(true, "LOSE_RETRY", () => done++));
    }
}

