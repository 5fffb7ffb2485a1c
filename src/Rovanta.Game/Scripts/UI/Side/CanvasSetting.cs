/*
 * Shows the settings switches and, inside a level, the ways out of it. Opening reads the saved
 * switches, the ads state and the app flow to decide which icons, buttons and panel size to show.
 * Each switch handler flips its value in the shared game data, has the audio manager update, then
 * redraws its own icon. Home and replay pass through LeaveLevel, which hands the actual exit to
 * the app flow as a callback.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The settings pop-up: sound, music and vibration switches, the privacy options, and in a level the way
/// home or a replay, both counted as a loss by the interstitial pacing.
/// </summary>
public sealed class CanvasSetting : UICanvasPrime
{
    public const string SETTING_HOME = "SETTING_HOME";
    public const string SETTING_REPLAY = "SETTING_REPLAY";

    public CanvasGroup? canvasGroup;
    public GameObject? soundSlashObject;
    public GameObject? musicSlashObject;
    public GameObject? vibrateSlashObject;
    public GameObject? consentButton;
    public RectTransform? bgRect;
    public Vector2 normalPanelSize;
    public Vector2 homePanelSize;
    public RectTransform? mainPanelRect;
    public GameObject? notHomePanel;
    public GameObject? homeButtonObject;
    public RectTransform? retryButtonRect;
    public Vector2 retryRootPos;
    public Vector2 retryTargetPos;

    private Action? goHome;
    private Action? replay;

    /// <summary>
    /// Looked up on each use, so the handlers work on the current game data; null when there is
    /// none.
    /// </summary>
    private static GameData? Switches => DataManager.ins?.gameData;

    protected override void OnCreate()
    {
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
    }

    protected override void OnOpenCanvas()
    {
        if (canvasGroup is not null) canvasGroup.Interactable = true;
        SetupSoundImage();
        SetupMusicImage();
        SetupVibrateImage();
        // Hidden without an ads manager, and also when no privacy option is required.
        consentButton?.SetActive(AdsManager.Ins is { } ads && ads.IsPrivacyOptionRequired());
        if (mainPanelRect is not null) PopIn(mainPanelRect.Transform);
        bool isHome = GrandManager.ins is { IsHome: true };
        if (bgRect is not null) bgRect.SizeDelta = isHome ? homePanelSize : normalPanelSize;
        notHomePanel?.SetActive(!isHome);
        // Paired with the HideMrec in OnCloseCanvas; changing one without the other would leave
        // the ad out of step with the pop-up.
        AdsManager.Ins?.ShowMREC();
        CheckHomeButton();
    }

    public override void Close()
    {
        // Locked before the base close, so the buttons take no more taps from here on.
        if (canvasGroup is not null) canvasGroup.Interactable = false;
        base.Close();
    }

    protected override void OnCloseCanvas() => AdsManager.Ins?.HideMrec();

    /// <summary>
    /// The slash marks a switch that is off; without game data the switch counts as on and no slash
    /// is shown.
    /// </summary>
    public void SetupSoundImage() => soundSlashObject?.SetActive(!(Switches?.isSoundOn ?? true));

    public void SetupMusicImage() => musicSlashObject?.SetActive(!(Switches?.isMusicOn ?? true));

    public void SetupVibrateImage() => vibrateSlashObject?.SetActive(!(Switches?.isVibrateOn ?? true));

    /// <summary>A guided level has no way home: Replay alone, moved to the middle.</summary>
    public void CheckHomeButton()
    {
        // Without level data the level counts as not guided, so the home button stays and replay
        // keeps its root position.
        bool guided = LevelDataFragment.cur is { } level && level.IsBabySitLevel();
        homeButtonObject?.SetActive(!guided);
        if (retryButtonRect is not null) retryButtonRect.AnchoredPosition = guided ? retryTargetPos : retryRootPos;
    }

    public void OnClickSoundButton()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        // Flipped before the audio update and the redraw, because the icon is drawn from the
        // stored value.
        if (Switches is { } data) data.isSoundOn = !data.isSoundOn;
        AudioManager.ins?.UpdateAudio();
        SetupSoundImage();
    }

    public void OnClickMusicButton()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        if (Switches is { } data) data.isMusicOn = !data.isMusicOn;
        var audio = AudioManager.ins;
        audio?.UpdateAudio();
        // Starts the source only when the flip has turned music on; turning it off, or having no
        // game data, skips this.
        if (audio is not null && Switches is { isMusicOn: true }) audio.MusicAudioSource.Play();
        SetupMusicImage();
    }

    public void OnClickVibrateButton()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        if (Switches is { } data) data.isVibrateOn = !data.isVibrateOn;
        AudioManager.ins?.UpdateAudio();
        SetupVibrateImage();
    }

    public void OnClickExitButton()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        Close();
    }

    public void OnClickConsent()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        AdsManager.Ins?.ShowPrivacyOptionsForm(consentButton);
    }

    public void OnClickHome()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        // The delegate is kept after the first tap, so later taps reuse it.
        LeaveLevel(SETTING_HOME, goHome ??= GoHome);
    }

    public void OnClickReplay()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        LeaveLevel(SETTING_REPLAY, replay ??= Replay);
    }

    private static void LeaveLevel(string placement, Action then)
    {
        // The exit runs when RequireInter invokes it, so a tap alone logs no loss. Without an app
        // flow the level goes on and only a warning is written.
        if (GrandManager.ins is { } flow) flow.RequireInter(true, placement, then);
        else Log.Warning("No app flow: " + placement + " goes nowhere");
    }

    private static void GoHome()
    {
        // The loss is logged before the flow is told to leave the level.
        DataManager.ins?.LogFail();
        GrandManager.ins?.IntoHome();
    }

    private static void Replay()
    {
        // Same order as going home: the loss first, then the flow enters the game again.
        DataManager.ins?.LogFail();
        GrandManager.ins?.InToGame();
    }
}
