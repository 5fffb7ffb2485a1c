/*
 * Plays the lose screen on a ResultHost, either reached by really losing a level through
 * LoseByTaps or opened directly when the loss itself doesn't matter. Buttons are pressed by object
 * name with TapButton, and the results are read from the wallet, the ads, the logged events and
 * the state of play. The screen has two panels: the first offers a revive by ad, by coins or by
 * pack, and giving up leads to the second, with Home and Retry. Levels are stored by zero-based
 * index but reported by number, so the host's level index 6 appears as level 7 in events and file
 * names.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Results;

/// <summary>
/// Each test builds its own host and disposes it, since the ads, the wallet and the UI are reached
/// through statics and would otherwise carry over.
/// </summary>
public class LoseScreenTests
{
    [Fact]
    public void A_lost_level_opens_the_revive_panel_with_its_price_the_MREC_and_the_stuck_report()
    {
        using var h = new ResultHost();
        var screen = h.LoseByTaps();

        Assert.True(screen.firstPanelObject!.ActiveSelf);
        Assert.False(screen.secondPanelObject!.ActiveSelf);
        // The sprite tag is part of the text and draws the coin icon; the 150 is the same price
        // that the coin revive takes.
        Assert.Equal("<sprite=0> 150", screen.reviveGoldText!.Value);
        Assert.True(screen.homeButtonObject!.ActiveSelf);
        Assert.True(screen.normalReviveOptionObject!.ActiveSelf);
        Assert.False(screen.freeReviveObject!.ActiveSelf);
        Assert.False(screen.packObject!.ActiveSelf);
        Assert.True(ResultHost.Ads.IsMRECShowing);
        Assert.True(h.HasLogged("Play sound Lose"));
        Assert.Equal(1, h.CountEvents("g_game_stuck 7"));
        // Which figure shows depends on whether ads are on: Skeleton2 with ads, Skeleton1 without.
        Assert.True(screen.Skeleton2!.ActiveSelf);
        Assert.False(screen.Skeleton1!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Revive_by_ad_plays_on_only_when_the_ad_was_watched(bool watched)
    {
        using var h = new ResultHost();
        var screen = h.LoseByTaps();
        // Counted before the revive, because a watched ad also opens one ad-locked parking slot
        // and the test compares the difference.
        int lockedBefore = Array.FindAll(ParkingLot.cur!.parkSlots, s => s.IsAdsSlot).Length;

        h.TapButton(screen, "ReviveAd");
        // Watched: closed after its count-down; otherwise closed early, which earns nothing.
        var ad = h.Flow.CloseTestAd(afterCountdown: watched);
        h.Host.StepFrames(3);

        Assert.Equal(CanvasLose.REVIVE_PLACEMENT, ad.Placement);
        // An ad closed early leaves the screen open, so the player can still choose another way
        // on.
        Assert.Equal(!watched, ResultHost.Ui.IsUICanvasOpened<CanvasLose>());
        // The recolouring after a revive holds play for a moment; then play is on again.
        Assert.Equal(watched, h.Host.RunUntil(static () => TransportCenter.cur!.IsGamePlaying, 300));
        Assert.Equal(lockedBefore - (watched ? 1 : 0), Array.FindAll(ParkingLot.cur!.parkSlots, s => s.IsAdsSlot).Length);
        // The MREC belongs to the lose screen: it goes when the revive closes the screen and stays
        // when the screen does.
        Assert.Equal(!watched, ResultHost.Ads.IsMRECShowing);
    }

    /// <summary>
    /// One coin short, exactly the price, and more than enough: 150 leaves 0 and 400 leaves 250,
    /// while 149 stays untouched.
    /// </summary>
    [Theory]
    [InlineData(149, false)]
    [InlineData(150, true)]
    [InlineData(400, true)]
    public void Revive_for_coins_spends_the_price_or_shows_the_shortage_and_spends_nothing(int gold, bool revives)
    {
        using var h = new ResultHost(gold: gold);
        var screen = h.LoseByTaps();
        // Read after the loss, so that pulses from the losing taps don't count towards the
        // shortage.
        int pulses = h.Flow.Engine.Haptics.Pulses.Count;

        h.TapButton(screen, "ReviveGold");

        Assert.Equal(revives ? gold - 150 : gold, ResultHost.Wallet.Gold);
        Assert.Equal(!revives, ResultHost.Ui.IsUICanvasOpened<CanvasLose>());
        Assert.Equal(revives ? 1 : 0, h.CountEvents("spend_virtual_currency ticket 150 LOSE_REVIVE"));
        Assert.Equal(!revives, CanvasFloatingStuff.cur!.sparkEffect!.IsPlaying);
        Assert.Equal(!revives, h.HasLogged("Play sound NotEnoughMoney"));
        // The revive's recolouring has pulses of its own; the shortage adds exactly one.
        if (!revives) Assert.Equal(pulses + 1, h.Flow.Engine.Haptics.Pulses.Count);
        // Runs frames until play resumes or the limit is reached; with too few coins it must reach
        // the limit, which shows that the level stays lost.
        Assert.Equal(revives, h.Host.RunUntil(static () => TransportCenter.cur!.IsGamePlaying, 300));
    }

    [Theory]
    [InlineData("Home", CanvasLose.BACK_PLACEMENT)]
    [InlineData("Retry", CanvasLose.RETRY_PLACEMENT)]
    public void Give_up_counts_a_replay_reports_the_failure_then_Home_or_Retry_go_through_the_pacing(string button, string placement)
    {
        using var h = new ResultHost();
        var screen = h.LoseByTaps();

        h.TapButton(screen, "GiveUp");
        Assert.False(screen.firstPanelObject!.ActiveSelf);
        Assert.True(screen.secondPanelObject!.ActiveSelf);
        // The failure is counted and reported on giving up, not on losing, since a revive could
        // still have saved the level.
        Assert.Equal(1, ResultHost.Level.gameData.GetReplayInfo(7)!.ReplayCount);
        Assert.Equal(1, h.CountEvents("g_game_end 7 lose"));

        // Past the capping, with no win's pass armed: the loss asks for the ad.
        ResultHost.Grand.interTimePoint = -10000f;
        h.TapButton(screen, button);
        Assert.Equal(placement, h.Flow.CloseTestAd().Placement);
        // The screen closes some time after the ad does, so the test waits for it instead of
        // checking at once.
        Assert.True(h.Host.RunUntil(() => !ResultHost.Ui.IsUICanvasOpened<CanvasLose>(), 10));

        // Comparing the whole list shows that the button asked for one interstitial and that it
        // carried its own placement.
        Assert.Equal(new[] { placement }, ResultHost.Ads.InterstitialRequests);
        Assert.Equal(button == "Home", ResultHost.Grand.IsHome);
        if (button == "Retry")
        {
            Assert.True(ResultHost.Grand.IsGame);
            Assert.Equal(BusLevelSO.LevelFileName(7), BusLevelSO.active!.name);
        }
        // Neither way out moves the player on: the saved index stays at 6, so the same level is
        // played next.
        Assert.Equal(6, ResultHost.Level.gameData.level);
    }

    /// <summary>
    /// At index 0 the pack never shows in the six openings; at index 1 and 6 it shows on the third
    /// and the sixth, in place of the MREC.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(6, true)]
    public void The_revive_pack_stands_in_for_the_MREC_on_every_third_opening_from_the_guided_level_index_on(int levelIndex, bool packOnThird)
    {
        using var h = new ResultHost(levelIndex);
        var ui = ResultHost.Ui;
        var shown = new List<(bool pack, bool mrec)>();
        for (int open = 1; open <= 6; open++)
        {
            var screen = ui.OpenUI<CanvasLose>()!;
            // Both are read while the screen is open, since closing it may change what is showing.
            shown.Add((screen.packObject!.ActiveSelf, ResultHost.Ads.IsMRECShowing));
            screen.Close();
        }

        for (int i = 0; i < shown.Count; i++)
        {
            // i counts from zero, so i = 2 and i = 5 stand for the third and sixth openings.
            bool third = i % 3 == 2;
            Assert.Equal(third && packOnThird, shown[i].pack);
            Assert.Equal(!(third && packOnThird), shown[i].mrec);
        }
    }

    [Fact]
    public void The_figures_follow_the_in_world_ads_switch()
    {
        using var h = new ResultHost();
        // Set before the screen opens, because the figures are chosen on opening.
        AdsManager.isNoAds = true;
        var screen = ResultHost.Ui.OpenUI<CanvasLose>()!;
        Assert.True(screen.Skeleton1!.ActiveSelf);
        Assert.False(screen.Skeleton2!.ActiveSelf);
    }

    [Fact]
    public void The_revive_pack_offer_grants_its_pack_and_leaves_the_screen_open()
    {
        using var h = new ResultHost();
        var screen = ResultHost.Ui.OpenUI<CanvasLose>()!;
        // A first opening doesn't show the pack, so it is switched on by hand to make its button
        // available.
        screen.packObject!.SetActive(true);

        h.TapButton(screen, "Claim");

        // The wallet starts empty, so its contents afterwards are exactly what the pack gave.
        Assert.Equal(IAPPrime.REVIVE_PACK_GOLD, ResultHost.Wallet.Gold);
        Assert.Equal(IAPPrime.REVIVE_PACK_BOOSTERS, ResultHost.Wallet.SwapCarNum);
        Assert.Equal(IAPPrime.REVIVE_PACK_BOOSTERS, ResultHost.Wallet.SwapMinionNum);
        Assert.True(CanvasFloatingStuff.cur!.popParticles[(int)FloatingEffectType.GoldSplash]!.IsPlaying);
        Assert.True(ResultHost.Ui.IsUICanvasOpened<CanvasLose>());
        Assert.True(screen.packObject.ActiveSelf);
    }
}
