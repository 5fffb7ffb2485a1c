/*
 * Wins a small level through ResultHost and checks what the victory screen shows, pays and asks of
 * the ads. WinByTaps returns the open screen, TapButton presses a control by name, and CloseTestAd
 * ends an ad that is up. Payment comes with the press or with the ad's reward;
 * CanvasVictory.CONTINUE_DELAY later the game moves on, to home or to the next level. Tests that
 * depend on ads flags or on the interstitial capping set them before the step that reads them.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Results;

public class VictoryScreenTests
{
    [Fact]
    public void A_won_level_opens_the_victory_screen_with_its_figures_and_the_MREC()
    {
        using var h = new ResultHost();
        var screen = h.WinByTaps();

        // Six cars with four passengers each make 24.
        Assert.Equal("24/24", screen.passengerText!.Value);
        Assert.Equal("10", screen.rewardText!.Value);
        Assert.Equal("10", screen.rewardText2!.Value);
        // The bonus buttons show only what the ad adds: 10 on top of the plain 10, which is why a
        // watched ad pays 20 in all.
        Assert.Equal("+10", screen.adsButtonText!.Value);
        Assert.Equal("+10", screen.adsButtonText2!.Value);
        Assert.Equal(CanvasVictory.AdsPanelPosition, screen.mainPanelRect!.AnchoredPosition);
        Assert.True(ResultHost.Ads.IsMRECShowing);
        Assert.True(h.HasLogged("Play sound Win"));
        Assert.True(screen.noAdsOfferObject!.ActiveSelf);
    }

    [Fact]
    public void Next_pays_at_once_and_continues_home_through_WIN_NEXT_1_32_s_of_real_time_later_a_second_press_doing_nothing()
    {
        using var h = new ResultHost();
        var screen = h.WinByTaps();
        // Moves the capping's time point far into the past, so that the interstitial awaited below
        // is not held back by it.
        ResultHost.Grand.interTimePoint = -10000f;

        h.TapButton(screen, "Claim");
        double pressedAt = h.RealNow;
        Assert.Equal(10, ResultHost.Wallet.Gold);
        Assert.Equal(1, h.CountEvents("earn_virtual_currency ticket 10 WIN"));
        Assert.True(CanvasFloatingStuff.cur!._ticketParticle!.IsPlaying);
        Assert.Equal(2, CanvasFloatingStuff.cur._ticketParticle.RateOverTime);
        // The press locks the whole group. The button stays visible, so the second tap still finds
        // it but must not pay again.
        Assert.False(screen.canvasGroup!.Interactable);

        // Frozen game time does not hold the continuation back: it waits in real time.
        Time.TimeScale = 0f;
        h.TapButton(screen, "Claim");
        Assert.Equal(10, ResultHost.Wallet.Gold);
        double requestedAt = h.RealTimeWhen(() => ResultHost.Ads.InterstitialRequests.Count > 0);
        // The wait is measured from the first press; a restart by the second one would only show
        // as a later request. Two frames of slack cover the checking once per frame.
        Assert.InRange(requestedAt - pressedAt, CanvasVictory.CONTINUE_DELAY, CanvasVictory.CONTINUE_DELAY + 2 * h.Frame);
        Assert.Equal(new[] { CanvasVictory.NEXT_PLACEMENT }, ResultHost.Ads.InterstitialRequests);
        Assert.Equal(CanvasVictory.NEXT_PLACEMENT, h.Flow.CloseTestAd().Placement);

        Assert.True(h.Host.RunUntil(() => ResultHost.Grand.IsHome, 10));
        Assert.False(ResultHost.Ui.IsUICanvasOpened<CanvasVictory>());
        Assert.False(ResultHost.Ads.IsMRECShowing);
        // Still 10 after the switch: neither the second press nor the continuation has paid again.
        Assert.Equal(10, ResultHost.Wallet.Gold);
    }

    [Fact]
    public void A_watched_bonus_ad_pays_twice_the_reward_four_frames_later_and_continues_after_1_32_s_of_game_time()
    {
        using var h = new ResultHost();
        var screen = h.WinByTaps();

        h.TapButton(screen, "Bonus");
        Assert.Equal(CanvasVictory.BONUS_PLACEMENT, h.Flow.CloseTestAd().Placement);
        // The reward does not arrive in the frame the ad closes, so the wallet is polled for up to
        // ten frames.
        Assert.True(h.Host.RunUntil(() => ResultHost.Wallet.Gold > 0, 10));
        // The displayed rewarded ad pushed the capping back; past it again, the continuation asks for an interstitial.
        ResultHost.Grand.interTimePoint = -10000f;
        double paidAt = h.GameNow;
        Assert.Equal(20, ResultHost.Wallet.Gold);
        Assert.Equal(1, h.CountEvents("earn_virtual_currency ticket 20 WIN_MORE"));
        // The 20 is booked as one WIN_MORE payment and not as a plain WIN payment plus an extra.
        Assert.Equal(0, h.CountEvents("earn_virtual_currency ticket 10 WIN"));
        Assert.Equal(5, CanvasFloatingStuff.cur!._ticketParticle!.RateOverTime);

        // Half speed: the wait is game time, so it takes twice as long in real time.
        Time.TimeScale = 0.5f;
        double realPaidAt = h.RealNow;
        // A press during the wait must change nothing: the balance stays at 20, and the only
        // request carries the bonus placement.
        h.TapButton(screen, "Claim");
        Assert.True(h.Host.RunUntil(() => ResultHost.Ads.InterstitialRequests.Count > 0, 600));
        Assert.InRange(h.GameNow - paidAt, CanvasVictory.CONTINUE_DELAY, CanvasVictory.CONTINUE_DELAY + 2 * h.Frame);
        // At half speed 1.32 s of game time takes about 2.64 s of real time. A wait in real time
        // would end after half of that and fail here.
        Assert.True(h.RealNow - realPaidAt > 2 * CanvasVictory.CONTINUE_DELAY - 2 * h.Frame);
        Assert.Equal(new[] { CanvasVictory.MORE_PLACEMENT }, ResultHost.Ads.InterstitialRequests);
        Assert.True(h.Host.RunUntil(() => ResultHost.Grand.IsHome, 10));
        Assert.Equal(20, ResultHost.Wallet.Gold);
    }

    [Fact]
    public void A_bonus_ad_without_reward_gives_the_controls_back_and_Next_still_pays()
    {
        using var h = new ResultHost();
        var screen = h.WinByTaps();

        h.TapButton(screen, "Bonus");
        Assert.False(screen.canvasGroup!.Interactable);
        // Closing the ad before its countdown ends gives no reward.
        h.Flow.CloseTestAd(afterCountdown: false);
        Assert.True(h.Host.RunUntil(() => screen.canvasGroup.Interactable, 10));
        // These frames give a late payment or a continuation time to show itself before both are
        // ruled out.
        h.Host.StepFrames(120);
        Assert.Equal(0, ResultHost.Wallet.Gold);
        Assert.True(ResultHost.Ui.IsUICanvasOpened<CanvasVictory>());

        h.TapButton(screen, "Claim");
        Assert.Equal(10, ResultHost.Wallet.Gold);
    }

    /// <summary>
    /// The win raises the level index before the screen chooses. From 0 it becomes 1, which is
    /// still guided, so level-002.json opens directly; from 1 it becomes 2, and the game goes home.
    /// </summary>
    [Theory]
    [InlineData(0, "level-002.json")]
    [InlineData(1, null)]
    public void The_next_level_opens_directly_only_while_the_level_is_still_guided(int levelIndex, string? nextLevel)
    {
        using var h = new ResultHost(levelIndex);
        var screen = h.WinByTaps();
        Assert.Equal(levelIndex + 1, ResultHost.Level.gameData.level);
        bool guided = nextLevel is not null;
        Assert.Equal(guided, screen.SubGr1!.ActiveInHierarchy);
        Assert.Equal(!guided, screen.Gr2!.ActiveSelf);

        // The guided layout offers its own Next button, while the other one continues through
        // Claim.
        h.TapButton(screen, guided ? "Next" : "Claim");
        Assert.True(h.Host.RunUntil(() => !ResultHost.Ui.IsUICanvasOpened<CanvasVictory>(), 200));

        Assert.Equal(nextLevel is null, ResultHost.Grand.IsHome);
        if (nextLevel is not null)
        {
            Assert.True(ResultHost.Grand.IsGame);
            Assert.Equal(nextLevel, BusLevelSO.active!.name);
        }
        // Guided levels are below the ads level: no interstitial is asked for.
        Assert.Empty(ResultHost.Ads.InterstitialRequests);
    }

    /// <summary>
    /// The first three values set the state and the rest are the expectations. Gr2 appears only in
    /// the first row, with ads on, marketing off and in-world ads enabled; changing any one of
    /// these brings up Gr1 with SubGr2 instead.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, false, false, true)]
    [InlineData(false, true, false, false, true, true, false)]
    [InlineData(true, false, false, false, true, true, false)]
    [InlineData(false, false, true, false, true, true, false)]
    public void The_button_groups_and_the_panel_place_follow_the_ads_state(bool noAds, bool marketing, bool inWorldOff,
        bool gr2, bool gr1, bool subGr2, bool panelHigh)
    {
        using var h = new ResultHost();
        // The flags must be in place before the win, because the screen's layout is settled as it
        // opens.
        AdsManager.isNoAds = noAds;
        ResultHost.Ads.isMkt = marketing;
        CONSTANTS.EnableEmersiveAds = !inWorldOff;
        var screen = h.WinByTaps();

        Assert.Equal(gr2, screen.Gr2!.ActiveSelf);
        Assert.Equal(gr1, screen.Gr1!.ActiveSelf);
        if (gr1)
        {
            Assert.Equal(subGr2, screen.SubGr2!.ActiveSelf);
            Assert.False(screen.SubGr1!.ActiveSelf);
        }
        // The in-world setting has no say in the panel's place. In the fourth row high is true, so
        // AdsPanelPosition is expected although panelHigh is false.
        bool high = !noAds && !marketing;
        Assert.Equal(high ? CanvasVictory.AdsPanelPosition : CanvasVictory.NoAdsPanelPosition, screen.mainPanelRect!.AnchoredPosition);
        Assert.Equal(panelHigh, high && !inWorldOff);
        Assert.Equal(!noAds, screen.noAdsOfferObject!.ActiveSelf);
    }

    [Fact]
    public void The_remove_ads_offer_removes_ads_and_leaves_the_screen_as_it_is()
    {
        using var h = new ResultHost();
        var screen = h.WinByTaps();

        h.TapButton(screen, "NoAdsOffer");

        Assert.True(AdsManager.isNoAds);
        Assert.Equal(1, h.Flow.Engine.Prefs.GetInt(IAPPrime.NO_ADS_KEY));
        Assert.False(ResultHost.Ads.IsMRECShowing);
        Assert.True(ResultHost.Ui.IsUICanvasOpened<CanvasVictory>());
        // A screen opened with ads already off hides this offer. Here it stays, because the
        // purchase does not lay out the open screen again.
        Assert.True(screen.noAdsOfferObject!.ActiveSelf);
        Assert.True(screen.canvasGroup!.Interactable);
    }
}
