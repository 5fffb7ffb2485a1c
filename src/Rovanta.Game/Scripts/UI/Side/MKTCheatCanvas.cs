using System.Collections;
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The developer's test panel, present only in development mode: pause, hide the screens, reload, stock the
/// boosters, jump to a level, win the level at once. The level number is typed on a digit pad.
/// </summary>
public sealed class MKTCheatCanvas : Component
{
    public const int STOCKED_BOOSTERS = 2710;

    /// <summary>The highest level the jump goes to; far past every authored level, and far from overflowing.</summary>
    public const int MAX_JUMP_LEVEL = 100000;

    private const int MaxDigits = 11;

    public GameObject? cheatPanel;
    public Text? inputField;
    public float ts = 1f;
    public CanvasGroup? uimanagerCG;

    public bool IsReady { get; private set; }

    protected override void OnCreate()
    {
        GameObject.KeepAcrossLoads();
        StartRoutine(IeSetup());
    }

    private IEnumerator IeSetup()
    {
        yield return new WaitUntil(static () => UIManager.ins.IsAlive());
        uimanagerCG = UIManager.ins!.GameObject.GetComponent<CanvasGroup>() ?? UIManager.ins.GameObject.AddComponent<CanvasGroup>();
        uimanagerCG.Alpha = 1f;
        yield return new WaitUntil(static () => CameraCon.ins.IsAlive());
        for (int i = 0; i < 3; i++) yield return null;
        IsReady = true;
    }

    /// <summary>Shows or hides the panel; showing freezes the game, hiding lets it run again.</summary>
    public void OnCLickToogle()
    {
        if (cheatPanel is null) return;
        bool show = !cheatPanel.ActiveSelf;
        cheatPanel.SetActive(show);
        if (show)
        {
            ts = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = ScaleToRestore(ts);
        }
    }

    /// <summary>
    /// The scale saved when the panel opened, unless it was the offline freeze's 0: while still offline the
    /// game stays frozen, and once back online it runs, so hiding the panel never leaves a dead game.
    /// </summary>
    private static float ScaleToRestore(float saved)
    {
        if (saved > 0f) return saved;
        return GrandManager.ins is { IsInternetConnected: false } ? 0f : 1f;
    }

    public void OnClickToogleUI()
    {
        if (uimanagerCG is not null) uimanagerCG.Alpha = 1f - uimanagerCG.Alpha;
        OnCLickToogle();
    }

    public void OnCLickReload()
    {
        GrandManager.ins?.IntoHome();
        OnCLickToogle();
        if (uimanagerCG is not null) uimanagerCG.Alpha = 1f;
    }

    /// <summary>Every booster tutorial marked seen and 2710 of each booster, set directly (no analytics), then a reload.</summary>
    public void OnCLickCheatAll()
    {
        if (LevelDataFragment.cur is { } level)
        {
            level.gameData.isSwapCarTutShowed = true;
            level.gameData.isVipBusTutShowed = true;
            level.gameData.isSwapMinionTutShowed = true;
        }
        if (ResourcesDataFragment.cur is { } wallet)
        {
            wallet.gameData.swapCarNum = STOCKED_BOOSTERS;
            wallet.gameData.vipBusNum = STOCKED_BOOSTERS;
            wallet.gameData.swapMinionNum = STOCKED_BOOSTERS;
        }
        OnCLickReload();
    }

    public void OnClickBgMusicOn() => SetMusicVolume(1f);

    public void OnClickBgMusicOff() => SetMusicVolume(0f);

    /// <summary>Opens the level typed in the field; the number is clamped to 1..100000 before becoming an index.</summary>
    public void OnClickJumpToLevel()
    {
        if (LevelDataFragment.cur is { } level) level.gameData.level = JumpIndex(inputField?.Value ?? "");
        GrandManager.ins?.InToGame();
        OnCLickToogle();
    }

    /// <summary>Wins the level in play, once: never a level already won or lost, never outside a level.</summary>
    public void FreeWin()
    {
        if (GrandManager.ins is not { IsGame: true }) return;
        if (TransportCenter.cur is not { IsGamePlaying: true } play || play.InGameState == InGameState.Win) return;
        play.FreeWin();
        OnCLickToogle();
    }

    /// <summary>The level index for a typed text: a decimal integer clamped to 1..100000, minus one; anything else is level 1.</summary>
    public static int JumpIndex(string text)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)) number = 0;
        return Math.Clamp(number, 1, MAX_JUMP_LEVEL) - 1;
    }

    /// <summary>The digit pad: a digit or "-" is appended, "C" clears.</summary>
    public void OnClickKey(string key)
    {
        if (inputField is null) return;
        string value = inputField.Value;
        if (key == "C") value = "";
        else if (value.Length < MaxDigits) value += key;
        inputField.Value = value;
    }

    private static void SetMusicVolume(float volume)
    {
        if (AudioManager.ins is { } audio) audio.MusicAudioSource.volume = volume;
    }
}
