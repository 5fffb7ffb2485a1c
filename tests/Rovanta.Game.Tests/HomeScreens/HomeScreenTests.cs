/*
 * Checks the home screen and its top bar after a real start-up: what they show, what each button
 * opens, and how they follow the saved data. Most tests take a flow from AtHome, which comes back
 * with the offers closed, then tap buttons by name, call a handler directly, or change the data
 * and let the screen refresh. Results are read from the screen's fields, the UI registry and
 * captured log lines. Screens and data are reached through statics such as CanvasHome.cur, so the
 * flow must exist before they are read. The two count-down tests call static functions with given
 * spans and need no flow.
 */
using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;
using Rovanta.Game.Tests.Flow;
using static Rovanta.Game.Tests.HomeScreens.HomeFlow;

namespace Rovanta.Game.Tests.HomeScreens;

public class HomeScreenTests
{
    [Fact]
    public void Past_the_guided_levels_the_start_up_comes_home_and_every_visit_writes_the_level_plays_its_music_and_starts_the_scheduler_once()
    {
        using var flow = AtHome(savedLevelIndex: 2);
        var audio = AudioManager.ins!;
        // The saved index counts from zero, so index 2 reads as level 3; the win below moves it
        // on, and the next visit reads level 4.
        Assert.Equal("LEVEL 3", Home.playLevelText!.Value);
        Assert.Same(audio.audioClipSO!.musicDatas[(int)MusicType.BGM_HOME].clip, audio.MusicAudioSource.clip);
        Assert.Equal(CanvasHome.HOME_POP_DAILY_MARK, flow.Engine.Prefs.GetInt(CanvasHome.HOME_POP_DAILY));
        // The scheduler ran: the remove-ads offer showed and restarted its interstitial count.
        Assert.Equal(0, BuyingPackDataFragment.InterShowedNum);
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasFloatingStuff>());

        flow.TapNamed(Home, "Play");
        Assert.True(FlowHost.Flow.IsGame);
        Assert.False(FlowHost.Ui.IsUICanvasOpened<CanvasHome>());
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasGamePlay>());

        // The level has to be playing before it is won; the assertion stops the test here if the
        // limit runs out first.
        Assert.True(flow.Host.RunUntil(static () => TransportCenter.IsGamePlayingNow, 900));
        TransportCenter.cur!.FreeWin();
        // Moves the interstitial count off the zero already read above; without this the last
        // assertion would hold even if the second visit had not restarted it.
        for (int i = 0; i < 5; i++) BuyingPackDataFragment.SetInterFlag();
        FlowHost.Flow.IntoHome();
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasHome>());
        Assert.Equal("LEVEL 4", Home.playLevelText.Value);
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasOfferRemoveAdsPack>());
        Assert.Equal(0, BuyingPackDataFragment.InterShowedNum);
    }

    /// <summary>
    /// Rank 0 needs 5 levels and the ranks tried above it need 10. Seven levels at rank 0 therefore
    /// read 5/5, not 7/5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0/5")]
    [InlineData(7, 0, "5/5")]
    [InlineData(0, 1, "0/10")]
    [InlineData(10, 3, "10/10")]
    public void The_wheel_progress_caps_the_levels_at_what_the_next_spin_needs(int passed, int rank, string shown)
    {
        using var flow = AtHome();
        SpinDataFragment.cur!.gameData = new SpinDataFragment.Data { levelPassedNum = passed, spinRank = rank };
        // The data object was swapped directly, so the label has to be told to read it again.
        CanvasHome.CheckSpinNumStatic();
        Assert.Equal(shown, Home.spinNumText!.Value);
    }

    [Fact]
    public void The_no_ads_icon_takes_the_first_place_and_hides_once_ads_are_removed()
    {
        using var flow = AtHome();
        var noAds = Home.iconRect[0]!;
        // Puts the icon at a wrong place first, so that finding it at the first position proves
        // CheckIconPos moved it.
        noAds.AnchoredPosition = new Vector2(5f, 5f);
        Home.CheckIconPos();
        Assert.Equal(Home.iconPoses[0], noAds.AnchoredPosition);
        Assert.True(Home.noAdsButtonObject!.ActiveSelf);
        Assert.False(Home.starterPackButtonObject!.ActiveSelf);

        AdsManager.isNoAds = true;
        // Setting the flag alone is not what is tested: this check reads it and hides both the
        // icon and the bundle button.
        CanvasHome.CheckNoAdsOfferStatic();
        Assert.False(Home.noAdsButtonObject.ActiveSelf);
        Assert.False(Home.removeAdsBundleButton!.ActiveSelf);
    }

    [Fact]
    public void The_vip_button_shows_after_the_offer_was_seen_while_the_long_pack_is_not_running()
    {
        using var flow = AtHome();
        var data = DataManager.ins!.gameData!;
        // The test calls no refresh here; one frame is enough for the button to follow the saved
        // data, and each change below is followed by a step for the same reason.
        flow.Host.Step();
        Assert.False(Home._vippackButton!.ActiveSelf);

        data.IsVipPackOfferShowed = true;
        flow.Host.Step();
        Assert.True(Home._vippackButton.ActiveSelf);

        // Start and end are set around the game's own clock, one day back and 14 days ahead, so
        // the 15-day pack counts as running.
        var now = UnbiasedTime.TrueDateTime;
        data.VipPackData15Day!.StartDate = now.AddDays(-1);
        data.VipPackData15Day.EndDate = now.AddDays(14);
        flow.Host.Step();
        Assert.False(Home._vippackButton.ActiveSelf);
        Assert.False(Home.neverGiveUpButton!.ActiveSelf);
    }

    /// <summary>
    /// The elapsed time is rounded first and then taken from 900: 0.5 s becomes 0 and leaves 900,
    /// while 1.5 s and 2.5 s both become 2 and leave 898. Plain rounding up of halves would give
    /// 897 for the last.
    /// </summary>
    [Theory]
    [InlineData(0.5, 900, "15m:00s")]
    [InlineData(1.5, 898, "14m:58s")]
    [InlineData(2.5, 898, "14m:58s")]
    [InlineData(301, 599, "09m:59s")]
    [InlineData(895, 5, "00m:05s")]
    public void The_never_give_up_count_down_rounds_the_elapsed_seconds_half_to_even(double elapsed, long left, string shown)
    {
        Assert.Equal(left, CanvasHome.NeverGiveUpSecondsLeft(TimeSpan.FromSeconds(elapsed)));
        Assert.Equal(shown, CanvasHome.CountDownText(left));
    }

    [Fact]
    public void A_never_give_up_clock_that_was_never_set_is_counted_in_64_bits_without_throwing()
    {
        // An unset start is DateTime.MinValue, so the span is some two thousand years. That is
        // over 60,000,000,000 seconds, far beyond a 32-bit integer, and a narrower type would wrap
        // to a believable number.
        var elapsed = DateTime.UtcNow.Date - DateTime.MinValue;
        long left = CanvasHome.NeverGiveUpSecondsLeft(elapsed);
        Assert.True(left < -60_000_000_000L, "left " + left);
        // The other extreme: TimeSpan.MinValue is about -922,000,000,000 seconds, so subtracting
        // it gives a large positive rest.
        Assert.True(CanvasHome.NeverGiveUpSecondsLeft(TimeSpan.MinValue) > 900_000_000_000L);
        // A count-down already past its end shows zero rather than negative minutes.
        Assert.Equal("00m:00s", CanvasHome.CountDownText(-60_000_000_040L));
    }

    [Fact]
    public void Every_home_button_does_something_a_player_can_see_or_read()
    {
        using var flow = AtHome();
        // Capturing begins after AtHome, so sounds of the start-up do not enter the click count at
        // the end.
        using var log = new LogCapture();
        var ui = FlowHost.Ui;

        flow.TapNamed(Home, "DailyLogin");
        Assert.True(ui.IsUICanvasOpened<CanvasDailyLogin>());
        ui.CloseUI<CanvasDailyLogin>();
        flow.TapNamed(Home, "DailyReward");
        Assert.True(ui.IsUICanvasOpened<CanvasDailyReward>());
        ui.CloseUI<CanvasDailyReward>();
        flow.TapNamed(Home, "Spin");
        Assert.True(ui.IsUICanvasOpened<CanvasSpin>());
        ui.CloseUI<CanvasSpin>();

        flow.TapNamed(Home, "Shop");
        Assert.True(ui.IsUICanvasOpened<CanvasShop>());
        ui.CloseUI<CanvasShop>();
        flow.TapNamed(Home, "NoAds");
        var noAds = ui.GetUICanvas<CanvasOfferRemoveAdsPack>()!;
        // Both conditions matter: an offer that counts as opening but keeps its main panel hidden
        // shows the player nothing.
        Assert.True(noAds.IsOpening() && noAds.mainPanelObject!.ActiveSelf);
        ui.CloseUI<CanvasOfferRemoveAdsPack>();
        // Lets the closed offer fade out before the next tap, which has to reach a button on the
        // home screen behind it.
        flow.RunSeconds(CanvasSlideOffer.FADE_SECONDS);
        flow.TapNamed(Home, "RemoveAdsBundle");
        Assert.True(ui.IsUICanvasOpened<CanvasRemoveAdsBundle>());
        ui.CloseUI<CanvasRemoveAdsBundle>();
        // The VIP and starter buttons are hidden after this start-up, as the tests above show, so
        // their handlers are called directly instead of being tapped.
        Home.ButtonVip();
        Assert.True(ui.IsUICanvasOpened<CanvasVipPack>());
        Assert.True(DataManager.ins!.gameData!.IsVipPackOfferShowed);
        ui.CloseUI<CanvasVipPack>();
        Home.ButtonNerverGiveUP();
        Assert.True(ui.IsUICanvasOpened<CanvasNerverGiveUpController>());
        ui.CloseUI<CanvasNerverGiveUpController>();
        Home.OnClickStarterOffer();
        Assert.True(ui.GetUICanvas<CanvasOfferStarter>()!.mainPanelObject!.ActiveSelf);
        // The shop, bundle, VIP and never-give-up buttons open without the click sound.
        Assert.Equal(5, log.Lines.Count(l => l == "Play sound UIClick"));
    }

    [Fact]
    public void The_settings_gear_refuses_on_a_won_level_but_works_at_home_and_on_a_lost_level()
    {
        using var flow = AtHome();
        using var log = new LogCapture();
        var bar = CanvasFloatingStuff.cur!;
        var ui = FlowHost.Ui;

        flow.TapNamed(bar, "Setting");
        Assert.True(ui.IsUICanvasOpened<CanvasSetting>());
        ui.CloseUI<CanvasSetting>();

        FlowHost.Flow.InToGame();
        Assert.True(flow.Host.RunUntil(static () => TransportCenter.IsGamePlayingNow, 900));
        TransportCenter.cur!.FreeWin();
        // Calls the handler itself, so the refusal is the handler's own and not a tap that failed
        // to land.
        bar.OnClickSetting();
        Assert.False(ui.IsUICanvasOpened<CanvasSetting>());

        // Enters a level afresh, so that the lost state is not mixed with the win before it.
        FlowHost.Flow.InToGame();
        Assert.True(flow.Host.RunUntil(static () => TransportCenter.IsGamePlayingNow, 900));
        TransportCenter.cur!.LoseHandle();
        bar.OnClickSetting();
        Assert.True(ui.IsUICanvasOpened<CanvasSetting>());
        ui.CloseUI<CanvasSetting>();

        flow.TapNamed(bar, "PlusTicket");
        Assert.Contains("Okia", log.Lines);
        Assert.True(ui.IsUICanvasOpened<CanvasShop>());
    }
}
