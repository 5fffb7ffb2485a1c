/*
 * Checks the settings pop-up at home and inside a level: its layout, its three switches, the way
 * out through Home and Replay, the privacy button and the MREC. Home tests start from an
 * OfferHost, while level tests start a FlowHost and use IntoLevel to wait for play. The pop-up,
 * the flow and the ads are reached through statics, so a host must be alive before Open is called.
 */
using Rovanta.Game.Tests.Data;
using Rovanta.Game.Tests.Flow;
using Rovanta.Game.Tests.Offers;

namespace Rovanta.Game.Tests.SideScreens;

public class SettingsTests
{
    private static CanvasSetting Open() => FlowHost.Ui.OpenUI<CanvasSetting>()!;

    private static void IntoLevel(FlowHost flow)
    {
        FlowHost.Flow.InToGame();
        // InToGame only starts the change; play begins some frames later. The pattern also accepts
        // a null TransportCenter.cur while waiting, and the wait gives up after 600 frames.
        Assert.True(flow.Host.RunUntil(static () => TransportCenter.cur is { IsGamePlaying: true }, 600), "the level did not start");
    }

    [Fact]
    public void At_home_the_level_buttons_are_hidden_and_the_panel_is_the_home_size()
    {
        using var home = new OfferHost(5);
        var settings = Open();
        Assert.False(settings.notHomePanel!.ActiveSelf);
        Assert.Equal(settings.homePanelSize, settings.bgRect!.SizeDelta);
        Assert.True(settings.canvasGroup!.Interactable);
        Assert.False(settings.consentButton!.ActiveSelf);
    }

    /// <summary>
    /// The level counts from one and the saved index from zero, so level 3 is saved as 2. It is the
    /// first case here with a Home button.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void In_a_guided_level_only_Replay_shows_in_the_middle_and_later_both_buttons(int level, bool hasHome)
    {
        using var flow = new FlowHost(savedLevelIndex: level - 1).RunStartUp();
        // Start-up may already have entered the level, in which case it must not be entered again.
        if (!FlowHost.Flow.IsGame) IntoLevel(flow);
        var settings = Open();
        Assert.True(settings.notHomePanel!.ActiveSelf);
        Assert.Equal(settings.normalPanelSize, settings.bgRect!.SizeDelta);
        Assert.Equal(hasHome, settings.homeButtonObject!.ActiveSelf);
        // Replay keeps its root position beside Home and moves to the target position when it
        // stands alone.
        Assert.Equal(hasHome ? settings.retryRootPos : settings.retryTargetPos, settings.retryButtonRect!.AnchoredPosition);
    }

    [Fact]
    public void Each_switch_flips_its_saved_flag_applies_it_at_once_and_shows_its_off_mark()
    {
        using var home = new OfferHost(5);
        var data = OfferHost.Data;
        var audio = AudioManager.ins!;
        audio.MusicAudioSource.clip = new Engine.AudioClip("track", new float[8], 8000);
        // Music must be playing beforehand so that switching it off and on again can be seen to
        // restart it.
        audio.MusicAudioSource.Play();
        int starts = home.Host.Audio.MusicStarts;
        var settings = Open();
        // The marks are joined with "or", so one visible mark is enough to fail: all three
        // switches must begin switched on.
        Assert.False(settings.soundSlashObject!.ActiveSelf || settings.musicSlashObject!.ActiveSelf || settings.vibrateSlashObject!.ActiveSelf);

        settings.OnClickSoundButton();
        Assert.False(data.isSoundOn);
        Assert.False(audio.SoundAudioSource.enabled);
        Assert.True(settings.soundSlashObject.ActiveSelf);

        settings.OnClickMusicButton();
        Assert.False(data.isMusicOn);
        Assert.False(audio.MusicAudioSource.enabled);
        Assert.True(settings.musicSlashObject!.ActiveSelf);

        settings.OnClickVibrateButton();
        Assert.False(data.isVibrateOn);
        Assert.True(settings.vibrateSlashObject!.ActiveSelf);

        settings.OnClickMusicButton();
        Assert.True(data.isMusicOn);
        Assert.True(audio.MusicAudioSource.enabled);
        Assert.True(audio.MusicAudioSource.IsPlaying);
        // Enabling the source is not enough; a further start must have reached the audio host.
        Assert.True(home.Host.Audio.MusicStarts > starts);
        Assert.NotNull(home.Host.Audio.Music);
        Assert.False(settings.musicSlashObject.ActiveSelf);

        // A new opening reads the switches again.
        settings.OnClickExitButton();
        // The flag is changed while the pop-up is closed, so only a fresh read on opening can
        // clear the sound mark. Vibration was left off and keeps its mark.
        data.isSoundOn = true;
        Open();
        Assert.False(settings.soundSlashObject.ActiveSelf);
        Assert.True(settings.vibrateSlashObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, CanvasSetting.SETTING_HOME)]
    [InlineData(false, CanvasSetting.SETTING_REPLAY)]
    public void Home_and_Replay_go_through_the_pacing_rule_as_a_loss_then_log_the_failure(bool goHome, string placement)
    {
        using var flow = new FlowHost(savedLevelIndex: 5).RunStartUp();
        IntoLevel(flow);
        // Long past the last interstitial: a counted loss asks for one.
        FlowHost.Flow.interTimePoint = float.MinValue;
        var settings = Open();
        if (goHome) settings.OnClickHome();
        else settings.OnClickReplay();

        // Assert.Single returns the only element, so this checks both that one ad was requested
        // and that it carries the right placement.
        Assert.Equal(placement, Assert.Single(FlowHost.Ads.InterstitialRequests));
        // While the ad runs the pop-up stays and nothing is logged.
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasSetting>());
        Assert.DoesNotContain("g_game_end 6 lose", flow.Analytics.Events);
        // Closing the ad lets the flow go on; the two frames after it give the failure time to be
        // logged and the screen time to change.
        Assert.Equal(placement, flow.CloseTestAd().Placement);
        flow.Host.StepFrames(2);

        Assert.Contains("g_game_end 6 lose", flow.Analytics.Events);
        Assert.Equal(goHome, FlowHost.Flow.IsHome);
        Assert.Equal(!goHome, FlowHost.Flow.IsGame);
        // The loss does not advance the level: saved index 5 is level 6 before and after.
        Assert.Equal(6, LevelDataFragment.cur!.GetFireBaseLevel());
        Assert.False(FlowHost.Ui.IsUICanvasOpened<CanvasSetting>());
        // The request cleared the counts.
        Assert.Equal(0, FlowHost.Flow.LoseConcurrentNum);
    }

    [Fact]
    public void Below_the_ads_level_Home_needs_no_ad_and_still_counts_the_failure()
    {
        using var flow = new FlowHost(savedLevelIndex: 2).RunStartUp();
        IntoLevel(flow);
        Open().OnClickHome();
        // Without an ad there is nothing to wait for, so the failure and the move home are checked
        // without stepping a frame.
        Assert.Empty(FlowHost.Ads.InterstitialRequests);
        Assert.Contains("g_game_end 3 lose", flow.Analytics.Events);
        Assert.True(FlowHost.Flow.IsHome);
    }

    [Fact]
    public void The_privacy_button_follows_the_consent_module_and_opens_its_form()
    {
        using var home = new OfferHost(5);
        var settings = Open();
        // The expected value comes from the consent module itself, so the test holds whichever
        // answer it gives.
        bool required = FlowHost.Ads.IsPrivacyOptionRequired();
        Assert.Equal(required, settings.consentButton!.ActiveSelf);
        // Capture begins after opening, so the lines found below come from the click.
        using var log = new LogCapture();
        settings.OnClickConsent();
        Assert.Contains("Showing privacy options form.", log.Lines);
        Assert.Contains("Play sound UIClick", log.Lines);
        Assert.Equal(required, settings.consentButton.ActiveSelf);
    }

    [Fact]
    public void The_pop_up_shows_the_MREC_while_open()
    {
        using var home = new OfferHost(5);
        var settings = Open();
        Assert.True(FlowHost.Ads.IsMRECShowing);
        settings.OnClickExitButton();
        // The ad and the input must go at once on exit; no frame is stepped for a closing fade.
        Assert.False(FlowHost.Ads.IsMRECShowing);
        Assert.False(settings.canvasGroup!.Interactable);
    }
}
