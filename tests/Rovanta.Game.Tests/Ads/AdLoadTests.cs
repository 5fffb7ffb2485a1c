/*
 * Exercises ad loading and display against simulated ad services, with settings passed as JSON
 * members that set fill rates, delays and expiry. AdsHost runs the game's start-up, and the tests
 * then advance either game time or real time and read the log lines, events and views that result.
 * Which clock is advanced matters: retries follow game time and stop when it is frozen, while the
 * input blocker counts real time.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Ads;

/// <summary>Loads, their retries, the blocker and the banner views, on the simulated clocks.</summary>
public class AdLoadTests
{
    /// <summary>
    /// Timers are checked once a frame, so a retry may come a little late but not early. Ranges
    /// therefore start at the exact delay and allow this many seconds on top.
    /// </summary>
    private const double FrameSlack = 0.1;

    /// <summary>
    /// A fill rate of 0 makes the loads fail. Each row names the log line of one ad kind, and the
    /// gaps between its failures must double from 2 up to the cap of 16.
    /// </summary>
    [Theory]
    [InlineData("Interstitial failed to load with error code: ")]
    [InlineData("Rewarded ad failed to load with error code: ")]
    [InlineData("Load mrec fail ")]
    public void Failed_mediation_loads_retry_after_2_4_8_16_and_16_seconds(string failureLine)
    {
        using var host = new AdsHost(settings: "\"mediationFillRate\":0").StartUp();
        // Six failures are needed for five gaps, and these add up to 2 + 4 + 8 + 16 + 16 = 46
        // seconds, so 50 leaves some room.
        host.Host.RunGameSeconds(50);

        var times = host.GameTimesOf(failureLine);
        Assert.True(times.Length >= 6, "only " + times.Length + " failures");
        double[] expected = { 2, 4, 8, 16, 16 };
        for (int i = 0; i < expected.Length; i++) Assert.InRange(times[i + 1] - times[i], expected[i], expected[i] + FrameSlack);
    }

    /// <summary>
    /// Unlike the mediation loads, the back fill keeps one steady delay. Failures around 0, 4, 8
    /// and 12 seconds fit into the 14 that are run and give the three gaps checked.
    /// </summary>
    [Fact]
    public void Failed_back_fill_interstitial_loads_retry_every_4_seconds_from_start_up()
    {
        using var host = new AdsHost(settings: "\"mediationFillRate\":0,\"backfillFillRate\":0").StartUp();
        host.Host.RunGameSeconds(14);

        var times = host.GameTimesOf("interstitial ad failed to load an ad with error : ");
        Assert.True(times.Length >= 4, "only " + times.Length + " failures");
        for (int i = 1; i < 4; i++) Assert.InRange(times[i] - times[i - 1], 4, 4 + FrameSlack);
        Assert.True(host.Count("ads_inter_fail Load Fail: No fill") >= 4);
    }

    [Fact]
    public void Retries_stand_still_while_the_game_is_frozen()
    {
        using var host = new AdsHost(settings: "\"mediationFillRate\":0").StartUp();
        host.Host.RunGameSeconds(1);
        int before = host.GameTimesOf("Interstitial failed to load").Length;

        Time.TimeScale = 0f;
        // Sixty real seconds would hold several retries even at the 16-second cap, so an unchanged
        // count shows that they wait on game time.
        host.Host.RunRealSeconds(60);

        Assert.Equal(before, host.GameTimesOf("Interstitial failed to load").Length);
    }

    [Fact]
    public void Two_back_fill_loads_of_one_unit_never_run_at_once()
    {
        // A one-second load keeps the first request open while the later ones arrive. StartUp is
        // left out so the test can step in as soon as the back fill is initialised.
        using var host = new AdsHost(settings: "\"mediationFillRate\":0,\"backfillLoadDelaySeconds\":1");
        Assert.True(host.RunUntil(() => host.Lines.Exists(static l => l.Line == "Init BackHill")));
        var backfill = AdmobMediationManager.ins!;

        backfill.LoadInterstitialAd();
        backfill.LoadRewardedAd();
        backfill.LoadInterstitialAd();
        backfill.LoadRewardedAd();
        // Long enough for the one-second load to finish, so a repeat request that had been queued
        // behind it would have shown up as a second log line.
        host.Host.RunRealSeconds(2);

        Assert.Single(host.Lines, static l => l.Line == "Loading the interstitial ad.");
        Assert.Single(host.Lines, static l => l.Line == "Loading the BACK FILL rewarded ad.");
    }

    [Fact]
    public void An_expired_back_fill_interstitial_is_destroyed_and_replaced()
    {
        using var host = new AdsHost(settings: "\"mediationFillRate\":0,\"backfillExpirySeconds\":3").StartUp();
        Assert.True(host.RunUntil(() => host.Lines.Exists(static l => l.Line.StartsWith("Interstitial ad loaded with response", StringComparison.Ordinal))));
        // Four seconds pass the three-second expiry, so the loaded ad is out of date when it is
        // asked for.
        host.Host.RunRealSeconds(4);
        int finished = 0;

        AdsHost.Ads.ShowInterstitial("LOSE_RETRY", () => finished++);
        // With no usable ad the callback runs at once and nothing opens, so the game is not left
        // waiting. The same call also starts the replacement load counted below.
        Assert.Equal(1, finished);
        Assert.Null(AdsHost.Screen);
        host.Host.StepFrames(3);
        Assert.Equal(2, host.Lines.Count(static l => l.Line.StartsWith("Interstitial ad loaded with response", StringComparison.Ordinal)));

        AdsHost.Ads.ShowInterstitial("LOSE_RETRY", () => finished++);
        host.Host.StepFrames(3);
        // Mediation has no fill, so the second request is served by the freshly loaded back-fill
        // ad. Its callback brings the count to 2 once the ad is closed.
        Assert.Equal("Test Backfill", AdsHost.Screen?.Ad?.NetworkName);
        host.CloseAd();
        Assert.Equal(2, finished);
    }

    /// <summary>
    /// Blocks at 0 and again at 1.5 seconds. At 3.4 the panel must still be on, though the first
    /// block would have ended at 2.0; at 3.6 it must be off, since the second ends at 3.5.
    /// </summary>
    [Fact]
    public void The_input_blocker_lets_go_after_two_seconds_of_real_time_even_while_the_game_is_frozen()
    {
        using var host = new AdsHost().StartUp();
        var ads = AdsHost.Ads;
        var panel = ads.panelBlockControl!;
        Assert.NotNull(panel.GetComponent<AdsBlocker>());
        Time.TimeScale = 0f;

        ads.BlockControl();
        host.Host.RunRealSeconds(1.5);
        ads.BlockControl();
        host.Host.RunRealSeconds(1.9);
        Assert.True(panel.ActiveSelf, "the first block's unlock was not replaced by the second's");
        host.Host.RunRealSeconds(0.2);
        Assert.False(panel.ActiveSelf);

        // An explicit unlock takes effect at once, without waiting out the two seconds.
        ads.BlockControl();
        ads.UnlockControl();
        Assert.False(panel.ActiveSelf);
        Assert.True(ads.IsAdsSetupDone);
    }

    [Fact]
    public void The_blocker_swallows_taps_while_it_is_on()
    {
        using var host = new AdsHost().StartUp();
        int taps = 0;
        var target = new GameObject("Target");
        // Order 10 puts the button on a raised canvas, so the blocker has to lie above that to
        // swallow the tap.
        target.AddComponent<Canvas>().SortOrder = 10;
        var button = ScreenTemplates.PushButton(target.Transform, "Button", ScreenTemplates.Centre, Vector2.Zero, new Vector2(400f, 400f),
            ScreenTemplates.Leaf, 10f, () => taps++);
        host.Host.Step();
        var middle = new Vector2(host.Host.Options.ScreenWidth / 2f, host.Host.Options.ScreenHeight / 2f);

        AdsHost.Ads.BlockControl();
        host.Host.Tap(middle);
        Assert.Equal(0, taps);
        // Just past the two-second block, after which the same tap must reach the button again.
        host.Host.RunRealSeconds(2.1);
        host.Host.Tap(middle);
        Assert.Equal(1, taps);
        Assert.True(button.IsAlive);
    }

    /// <summary>
    /// The request is made while the SDK is still loading and has to be remembered. A hide in the
    /// meantime must cancel it, so the banner does not appear later by itself.
    /// </summary>
    [Theory]
    [InlineData("asked for before the SDK is ready", false, true)]
    [InlineData("asked for, then hidden, before the SDK is ready", true, false)]
    public void A_banner_asked_for_before_the_SDK_is_ready_shows_once_it_is_created(string name, bool hideBeforeReady, bool shows)
    {
        // The eight-second delay keeps the SDK unready throughout start-up, and the 20 seconds run
        // later are well beyond it.
        using var host = new AdsHost(settings: "\"mediationLoadDelaySeconds\":8,\"mediationFillRate\":1");
        host.Flow.RunStartUp();
        Assert.False(MediationSdkReady(), "the SDK was ready before the banner was asked for");
        // The flag is already true with no SDK to show a banner, so it tells what was asked for,
        // not what is on the screen.
        Assert.True(AdsHost.Mediation.isBannerShowing);
        if (hideBeforeReady) AdsHost.Ads.HideBanner();

        host.Host.RunRealSeconds(20);

        Assert.True(MediationSdkReady());
        Assert.True(shows == TestAdViews.IsBannerShown, name);
    }

    [Fact]
    public void The_mrec_shows_where_it_is_placed_and_only_while_asked_for()
    {
        using var host = new AdsHost(settings: "\"mediationFillRate\":1").StartUp();
        host.Host.RunRealSeconds(1);
        var ads = AdsHost.Ads;

        ads.ShowMREC();
        // A second request while the view is up must do nothing, which the single "Show mrec" line
        // confirms.
        ads.ShowMREC();
        host.Host.Step();
        Assert.True(TestAdViews.IsMrecShown);
        var expected = MaxManager.MrecOrigin(host.Host.Options.ScreenWidth, host.Host.Options.ScreenHeight, MediationSdk.ScreenDensity, false);
        Assert.Equal(expected, TestAdViews.MrecOriginDp);
        Assert.Single(host.Lines, static l => l.Line == "Show mrec");

        ads.HideMrec();
        Assert.False(TestAdViews.IsMrecShown);
        Assert.Contains("ad_revenue_pain applovin Test Mediation " + Settings.GetString(MaxManager.MREC_UNIT_SETTING) + " USD 0.0002  ZZ Banner", host.Events);
    }

    /// <summary>
    /// Origins are in density-independent units. Tablet: 1600 / 2 = 800 wide, and (800 - 300) / 2 =
    /// 250; 2560 / 2 = 1280 high, and 1280 - 350 = 930. Phone: 1080 / 2.25 = 480, and (480 - 300) /
    /// 2 = 90; 1920 / 2.25 = 853.333, and 853.333 - 310 = 543.333. The distance kept from the
    /// bottom thus depends on isTablet.
    /// </summary>
    [Theory]
    [InlineData(1600f, 2560f, 2f, true, 250f, 930f)]
    [InlineData(1080f, 1920f, 2.25f, false, 90f, 543.3333f)]
    public void The_mrec_is_centred_with_its_bottom_a_margin_above_the_safe_area(float width, float height, float density, bool isTablet,
        float x, float y)
    {
        var origin = MaxManager.MrecOrigin(width, height, density, isTablet);

        Assert.Equal(x, origin.X, 3);
        Assert.Equal(y, origin.Y, 3);
    }

    /// <summary>
    /// Needs the MaxManager instance to exist, so it is called after start-up has run.
    /// </summary>
    private static bool MediationSdkReady() => MaxManager.Ins!.Sdk.IsInitialized;
}
