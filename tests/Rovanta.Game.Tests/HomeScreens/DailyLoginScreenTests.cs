/*
 * Drives the daily login pop-up from the home screen: claiming, repeated presses, the change of
 * day and the reward of each of the seven days. Tests open CanvasDailyLogin through Open, claim by
 * a tap or a direct OnClickClaim, and then read the wallet, the pop-up's objects and the home
 * badge. SetTrusted moves the clock that decides the day, and the poll intervals are then run so
 * that the badge or the pop-up can notice it.
 */
using Rovanta.Game.Tests.Data;
using Rovanta.Game.Tests.Flow;
using static Rovanta.Game.Tests.HomeScreens.HomeFlow;

namespace Rovanta.Game.Tests.HomeScreens;

public class DailyLoginScreenTests
{
    /// <summary>
    /// The saved record itself, not a copy made here: tests read the day index from it and also
    /// write it to jump to a day.
    /// </summary>
    private static DayTrackDataFragment.Data Track => DailyLoginDataFragment.cur!.gameData;
    /// <summary>Opens the pop-up and lets its pop-in end, as a player's finger would.</summary>
    private static CanvasDailyLogin Open(FlowHost flow)
    {
        var popup = FlowHost.Ui.OpenUI<CanvasDailyLogin>()!;
        flow.RunSeconds(UICanvasPrime.POP_IN_SECONDS);
        return popup;
    }

    [Fact]
    public void The_first_claim_pays_five_coins_with_a_burst_hides_the_button_and_the_badge_and_draws_the_day_ticked()
    {
        using var flow = AtHome();
        var badge = NoffDailyLogin.cur!;
        Assert.True(badge.noffObject!.ActiveSelf);
        var popup = Open(flow);
        Assert.True(popup.claimButtonObject!.ActiveSelf);
        // On the first day, entry 0 has the current-day look, while the last of the seven, entry
        // 6, has a wide background of its own.
        Assert.Same(popup.currentSprite, popup.bgImages[0]!.Sprite);
        Assert.Same(popup.wideNeutralSprite, popup.bgImages[6]!.Sprite);

        flow.Tap(popup.claimButtonObject);

        Assert.Equal(5, CoreHost.Resources.Gold);
        // The burst rate goes with the amount paid: 2 for five coins.
        Assert.Equal(2, CanvasFloatingStuff.cur!._ticketParticle!.RateOverTime);
        Assert.False(popup.claimButtonObject.ActiveSelf);
        Assert.False(badge.noffObject.ActiveSelf);
        Assert.True(popup.tickObjects[0]!.ActiveSelf);
        // The claimed day swaps its prize for the tick; the next day still shows its prize.
        Assert.False(popup.prizeObject[0]!.ActiveSelf);
        Assert.True(popup.prizeObject[1]!.ActiveSelf);
    }

    [Fact]
    public void A_second_press_in_the_same_frame_or_a_stale_button_pays_nothing()
    {
        using var flow = AtHome();
        var popup = Open(flow);
        // Direct calls with no frame between them, so the second is refused by the claim itself
        // and not by the hidden button.
        popup.OnClickClaim();
        popup.OnClickClaim();
        Assert.Equal(5, CoreHost.Resources.Gold);

        // A button left shown from before the claim (say, by a second pop-up object) pays nothing either.
        popup.claimButtonObject!.SetActive(true);
        // The stale press pays nothing but does hide the button again.
        flow.Tap(popup.claimButtonObject);
        Assert.Equal(5, CoreHost.Resources.Gold);
        Assert.False(popup.claimButtonObject.ActiveSelf);
    }

    [Fact]
    public void A_midnight_first_seen_by_the_home_badge_still_lets_the_next_open_claim_the_new_day()
    {
        using var flow = AtHome();
        var start = UnbiasedTime.TrueDateTime;
        var popup = Open(flow);
        popup.OnClickClaim();
        popup.Close();

        // Nine in the morning of the next date, whatever the hour at which the test began.
        flow.SetTrusted(start.Date.AddDays(1).AddHours(9));
        // The pop-up is closed here, so the badge's poll is what sees the new day and moves the
        // index to 1.
        flow.RunSeconds(NoffDailyLogin.POLL_SECONDS);
        Assert.True(NoffDailyLogin.cur!.noffObject!.ActiveSelf);
        Assert.Equal(1, Track.trackingDayIndex);

        // The checks below go on using the first reference, so they need OpenUI to show the same
        // pop-up object again.
        Open(flow);
        Assert.True(popup.claimButtonObject!.ActiveSelf);
        Assert.Same(popup.currentSprite, popup.bgImages[1]!.Sprite);
        Assert.Same(popup.claimedSprite, popup.bgImages[0]!.Sprite);
        // Taken before the claim, because the wallet may start with swap cars; the second day adds
        // one.
        int swapCars = CoreHost.Resources.SwapCarNum;
        flow.Tap(popup.claimButtonObject);
        Assert.Equal(swapCars + 1, CoreHost.Resources.SwapCarNum);
    }

    [Fact]
    public void The_open_pop_up_shows_the_new_day_within_a_second_whether_it_or_the_home_badge_saw_midnight()
    {
        using var flow = AtHome();
        var popup = Open(flow);
        popup.OnClickClaim();
        // Exactly midnight, the first moment of the new day, with the pop-up left open and no
        // second call to Open.
        flow.SetTrusted(UnbiasedTime.TrueDateTime.Date.AddDays(1));
        flow.RunSeconds(CanvasDailyLogin.POLL_SECONDS);
        Assert.True(popup.claimButtonObject!.ActiveSelf);
        Assert.True(popup.tickObjects[0]!.ActiveSelf);
        Assert.True(popup.prizeObject[1]!.ActiveSelf);
    }

    [Theory]
    // day index, coins, swap cars, VIP buses, swap passengers, burst rate
    [InlineData(0, 5, 0, 0, 0, 2)]
    [InlineData(1, 0, 1, 0, 0, -1)]
    [InlineData(2, 10, 0, 0, 0, 5)]
    [InlineData(3, 0, 0, 1, 0, -1)]
    [InlineData(4, 15, 0, 0, 0, 7)]
    [InlineData(5, 0, 0, 0, 1, -1)]
    [InlineData(6, 25, 0, 0, 0, 10)]
    public void Each_day_of_the_track_pays_its_reward(int day, int coins, int swapCars, int vipBuses, int swapPassengers, int perSecond)
    {
        using var flow = AtHome();
        using var log = new LogCapture();
        var wallet = CoreHost.Resources;
        // Rewards are compared as differences from this starting point, and the untouched kinds
        // must stay equal, so a day that also paid something else would fail.
        var before = (wallet.Gold, wallet.SwapCarNum, wallet.VipBusNum, wallet.SwapMinionNum);
        var popup = Open(flow);
        // Set after the pop-up has been drawn for day 0, so the claim has to go by the index
        // stored when the button is pressed.
        Track.trackingDayIndex = day;

        popup.OnClickClaim();

        Assert.Equal((before.Gold + coins, before.SwapCarNum + swapCars, before.VipBusNum + vipBuses, before.SwapMinionNum + swapPassengers),
            (wallet.Gold, wallet.SwapCarNum, wallet.VipBusNum, wallet.SwapMinionNum));
        // A rate of -1 marks the days that pay no coins, for which no burst is checked.
        if (perSecond >= 0) Assert.Equal(perSecond, CanvasFloatingStuff.cur!._ticketParticle!.RateOverTime);
        Assert.Contains("Play sound ClaimStuff", log.Lines);
        // Claimed days are ticked up to and including this one: day 2 ticks entries 0 to 2 and
        // leaves 3 to 6 bare.
        for (int i = 0; i < CanvasDailyLogin.DAYS; i++) Assert.Equal(i <= day, popup.tickObjects[i]!.ActiveSelf);
    }
}
