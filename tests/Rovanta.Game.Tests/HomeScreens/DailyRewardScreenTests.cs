/*
 * Drives the daily reward panel and its home badge: free coins that return after an hour, and four
 * ad rewards that unlock in order and return together twelve hours after the first. Tests open
 * CanvasDailyReward at home, then tap its buttons or call its handlers directly, and compare the
 * wallet, the panel's objects and the badge number. Time limits are reached by setting the trusted
 * clock and then running a second or calling the panel's check. Ads are real test ads in one test
 * only; the others bypass them.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;
using Rovanta.Game.Tests.Flow;
using static Rovanta.Game.Tests.HomeScreens.HomeFlow;

namespace Rovanta.Game.Tests.HomeScreens;

public class DailyRewardScreenTests
{
    /// <summary>
    /// The live saved record; the badge test writes to it directly to set up claims without paying
    /// them.
    /// </summary>
    private static DailyRewardDataFragment.Data Record => DailyRewardDataFragment.cur!.gameData;
    private static CanvasDailyReward Open(FlowHost flow)
    {
        var panel = FlowHost.Ui.OpenUI<CanvasDailyReward>()!;
        // Lets the pop-in finish before a test taps a button.
        flow.RunSeconds(UICanvasPrime.POP_IN_SECONDS);
        return panel;
    }

    /// <summary>
    /// Turns a row of objects into flags, so one comparison covers all four slots; a missing object
    /// throws and fails the test.
    /// </summary>
    private static bool[] Shown(GameObject?[] objects) => Array.ConvertAll(objects, o => o!.ActiveSelf);

    [Fact]
    public void A_fresh_panel_offers_the_free_coins_and_the_first_ad_reward_with_the_rest_locked()
    {
        using var flow = AtHome();
        var panel = Open(flow);
        Assert.True(panel.oneButton!.ActiveSelf);
        // Three rows describe the four slots: one button is offered, the other three show their
        // text instead, and none is ticked.
        Assert.Equal(new[] { true, false, false, false }, Shown(panel.buttonObjectList));
        Assert.Equal(new[] { false, true, true, true }, Shown(panel.freeTextObjects));
        Assert.Equal(new[] { false, false, false, false }, Shown(panel.tickObjects));
        Assert.Equal(0f, panel.progressBarImage!.FillAmount);
        Assert.Equal("", panel.timeLeftText!.Value);
        // One for the free coins plus four ad rewards.
        Assert.Equal("5", NoffDailyReward.cur!.noffText!.Value);
    }

    [Fact]
    public void The_free_coins_pay_five_once_then_count_down_the_hour()
    {
        using var flow = AtHome();
        var panel = Open(flow);
        flow.Tap(panel.oneButton!);
        var claimedAt = UnbiasedTime.TrueDateTime;
        // A second claim without the button must be refused, so the wallet stays at 5.
        panel.OnClickFirstButton();

        Assert.Equal(5, CoreHost.Resources.Gold);
        Assert.False(panel.oneButton!.ActiveSelf);
        Assert.Equal("4", NoffDailyReward.cur!.noffText!.Value);
        flow.SetTrusted(claimedAt.AddSeconds(61));
        flow.RunSeconds(1);
        // 3600 - 61 leaves 58:59, and the second run afterwards takes a little more; the prefix
        // leaves room for that.
        Assert.StartsWith("58:5", panel.oneCountDownText!.Value);

        flow.SetTrusted(claimedAt.AddSeconds(3599));
        // Called directly and not awaited, so no time passes and exactly one second is left.
        panel.HandleFirstButton();
        Assert.Equal("00:01", panel.oneCountDownText.Value);
        flow.SetTrusted(claimedAt.AddSeconds(3600));
        flow.RunSeconds(1);
        Assert.True(panel.oneButton.ActiveSelf);
    }

    [Fact]
    public void The_four_ad_rewards_pay_15_25_35_45_in_order_once_each_and_come_back_twelve_hours_after_the_first()
    {
        using var flow = AtHome();
        var panel = Open(flow);
        var wallet = CoreHost.Resources;
        var firstClaim = UnbiasedTime.TrueDateTime;
        int[] coins = { 15, 25, 35, 45 };
        // The bar is full at the third reward, and the fourth leaves it there.
        float[] bar = { 0.33f, 0.66f, 1f, 1f };
        for (int i = 0; i < 4; i++)
        {
            int before = wallet.Gold;
            panel.OnRewardWatched(i);
            // The repeat must pay nothing: the wallet grows by one reward per slot.
            panel.OnRewardWatched(i);
            Assert.Equal(before + coins[i], wallet.Gold);
            Assert.Equal(bar[i], panel.progressBarImage!.FillAmount);
            // Gives each claim a different time; otherwise the check on LastClaimTime could not
            // tell the first claim from the last.
            flow.Host.Calendar.Advance(60);
        }
        Assert.Equal(firstClaim, Record.LastClaimTime);
        Assert.Equal(new[] { true, true, true, true }, Shown(panel.lineTickObjects));
        Assert.Equal(new[] { false, false, false, false }, Shown(panel.buttonObjectList));

        flow.RunSeconds(1);
        // Four advances of 60 s and the second just run leave a little under 11h56, hence the open
        // last digit.
        Assert.StartsWith(CanvasDailyReward.PREFIX + "11h5", panel.timeLeftText!.Value);
        // 43200 s is twelve hours, so thirty seconds remain; once they are gone the panel starts
        // over with only the first reward on offer.
        flow.SetTrusted(firstClaim.AddSeconds(43200 - 30));
        panel.CheckTime();
        Assert.Equal(CanvasDailyReward.PREFIX + "30s", panel.timeLeftText.Value);
        flow.SetTrusted(firstClaim.AddSeconds(43200));
        flow.RunSeconds(1);
        Assert.Equal("", panel.timeLeftText.Value);
        Assert.Equal(new[] { true, false, false, false }, Shown(panel.buttonObjectList));
        Assert.Equal(0f, panel.progressBarImage!.FillAmount);
    }

    [Fact]
    public void An_ad_reward_asks_for_its_placement_and_pays_only_when_the_ad_was_watched()
    {
        using var flow = AtHome();
        var panel = Open(flow);
        var ads = FlowHost.Ads;
        Assert.True(ads.IsMRECShowing);

        // Closed before its count-down ends, the ad earns nothing.
        flow.Tap(panel.buttonObjectList[0]!);
        Assert.Equal("DAILY_1", flow.CloseTestAd(afterCountdown: false).Placement);
        // The result of the ad is given two frames to arrive, so that an unearned payment would
        // show up here.
        flow.Host.StepFrames(2);
        Assert.Equal(0, CoreHost.Resources.Gold);

        // The ad closed early did not use up the slot: the same button asks again and pays this
        // time.
        flow.Tap(panel.buttonObjectList[0]!);
        flow.CloseTestAd();
        flow.Host.StepFrames(2);
        Assert.Equal(15, CoreHost.Resources.Gold);
        flow.Tap(panel.buttonObjectList[1]!);
        Assert.Equal("DAILY_2", flow.CloseTestAd().Placement);
        flow.Host.StepFrames(2);
        // 15 from the first reward and 25 from the second.
        Assert.Equal(40, CoreHost.Resources.Gold);

        panel.Close();
        // The MREC ad is on screen only while the panel is open here; closing the panel takes it
        // down.
        Assert.False(ads.IsMRECShowing);
    }

    [Fact]
    public void A_locked_ad_reward_asks_for_no_ad_and_pays_nothing()
    {
        using var flow = AtHome();
        using var log = new LogCapture();
        var panel = Open(flow);
        // Slot 2 is locked because the two before it are unclaimed, and 7 lies outside the four
        // slots; both calls must return without an ad, a payment or an exception.
        panel.OnClickReward(2);
        panel.OnClickReward(7);
        Assert.Equal(0, CoreHost.Resources.Gold);
        Assert.DoesNotContain(log.Lines, l => l.Contains("DAILY_"));
        Assert.Equal(new[] { false, false, false, false }, Record.itemFlags);
    }

    [Fact]
    public void The_badge_counts_the_ready_free_coins_and_every_ad_reward_left_every_four_seconds()
    {
        using var flow = AtHome();
        var badge = NoffDailyReward.cur!;
        Assert.Equal("5", badge.noffText!.Value);
        Record.itemFlags[0] = Record.itemFlags[1] = true;
        // A free claim made just now starts the hour, so the free coins drop out of the count: 5 -
        // 1 - 2 ad rewards leaves 2.
        Record.lastFreeTime = ExtensionMethodUltimate.GetCurrentTimeSpanToRootDate();
        flow.RunSeconds(NoffDailyReward.POLL_SECONDS);
        Assert.Equal("2", badge.noffText.Value);
        Record.itemFlags[2] = Record.itemFlags[3] = true;
        flow.RunSeconds(NoffDailyReward.POLL_SECONDS);
        // With nothing left to claim, the badge is hidden rather than showing 0, and its animation
        // is stopped too.
        Assert.False(badge.noffObject!.ActiveSelf);
        Assert.False(badge.noffTween.IsActive);
    }
}
