using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The app flow of the game scene: switches between home and a level, freezes the game while the device is
/// offline, paces the interstitials after each level and starts the store review. Its flags are the app
/// state that screens and the ads layer read.
/// </summary>
public sealed partial class GrandManager : SingleTons<GrandManager>
{
    public bool IsHome { get; private set; }
    public bool IsGame { get; private set; }
    public bool IsChallenge { get; private set; }
    public bool IsInternetConnected { get; set; } = true;

    /// <summary>The freeze watch's memory of the last state; closing the no-internet screen sets it, so the watch looks again.</summary>
    public bool isNet = true;

    public bool IsPause { get; set; }

    /// <summary>While set, a reconnection closes the no-internet screen but leaves the game frozen.</summary>
    public bool IsSettingOpen { get; set; }

    private Action? intoLevel;
    private Action? intoHome;
    private Action? intoChallenge;
    private Action? onLowMemory;
    private Action? onRewarded;

    protected override void OnStart()
    {
        OnStartNet();
        onLowMemory ??= OnLowMemory;
        Engine.Engine.Running.Platform.LowMemory += onLowMemory;
        isReviewing = false;
        if (LevelDataFragment.cur is { } level && level.IsBabySitLevel()) interTimePoint = float.MinValue;
        onRewarded ??= OnRewarded;
        MaxManager.EventRewarded += onRewarded;
    }

    protected override void OnUpdate() => CheckHandle();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (onLowMemory is not null) Engine.Engine.Running.Platform.LowMemory -= onLowMemory;
        if (onRewarded is not null) MaxManager.EventRewarded -= onRewarded;
    }

    /// <summary>The loading screen's first switch into the level, without the transition canvas.</summary>
    public void InitLevel() => IntoLevelHandle();

    /// <summary>The loading screen's first switch home, without the transition canvas.</summary>
    public void InitHome() => IntoHomeHandle();

    public void InToGame() => Transit(intoLevel ??= IntoLevelHandle);

    public void IntoHome() => Transit(intoHome ??= IntoHomeHandle);

    public void InToGame(Action onDoneTransit) => Transit(() =>
    {
        IntoLevelHandle();
        onDoneTransit?.Invoke();
    });

    public void IntoHome(Action onDoneTransit) => Transit(() =>
    {
        IntoHomeHandle();
        onDoneTransit?.Invoke();
    });

    public void IntoChallenge() => Transit(intoChallenge ??= IntoChallengeHandle);

    public void IntoChallenge(Action onDoneTransit) => Transit(() =>
    {
        IntoChallengeHandle();
        onDoneTransit?.Invoke();
    });

    public void PauseGame()
    {
        Time.TimeScale = 0f;
        IsPause = true;
    }

    public void UnpauseGame()
    {
        if (IsSettingOpen || !IsInternetConnected) return;
        Time.TimeScale = 1f;
        IsPause = false;
    }

    /// <summary>Makes the next frame's watch test the network afresh.</summary>
    public void ResetFlag() => isNet = true;

    private static void Transit(Action entry) => UIManager.ins?.OpenUI<CanvasTransit>()?.MakeTransit(entry);

    private void IntoLevelHandle()
    {
        IsChallenge = false;
        IsHome = false;
        IsGame = true;
        LevelDataFragment.cur?.LoadLevel();
        EmojiPopping.Activate(true);
        var cam = CameraCon.ins;
        if (cam is not null)
        {
            cam.SwitchOrthographic();
            if (ParkingLot.cur?.playCamRestPoint is { } rest) cam.SetRestPoint(rest);
        }
        HomeModel.cur?.lightObject?.SetActive(false);
        ParkingLot.cur?.lightObject?.SetActive(true);
        var ui = UIManager.ins;
        if (ui is not null)
        {
            ui.CloseAllUI<CanvasTransit>();
            ui.OpenUI<CanvasFloatingStuff>();
            ui.OpenUI<CanvasGamePlay>();
        }
        CanvasVippackController.CouldBeOpen = true;
        DataManager.ins?.LogStart();
    }

    private void IntoHomeHandle()
    {
        IsChallenge = false;
        IsHome = true;
        IsGame = false;
        TransportCenter.cur?.NukeMap();
        JunkPile.ins?.RecallAll();
        EmojiPopping.Activate(false);
        var cam = CameraCon.ins;
        if (cam is not null)
        {
            cam.SwitchPerspective();
            if (HomeModel.cur?.homeCamRestPoint is { } rest) cam.SetRestPoint(rest);
        }
        HomeModel.cur?.lightObject?.SetActive(true);
        ParkingLot.cur?.lightObject?.SetActive(false);
        var ui = UIManager.ins;
        if (ui is not null)
        {
            ui.CloseAllUI<CanvasTransit>();
            ui.OpenUI<CanvasFloatingStuff>();
            ui.OpenUI<CanvasHome>();
        }
        CanvasVippackController.CouldBeOpen = true;
    }

    private void IntoChallengeHandle()
    {
        IsHome = false;
        IsGame = false;
        IsChallenge = true;
    }

    /// <summary>Nothing holds the level assets in memory once unreferenced; a full collection returns them.</summary>
    private static void OnLowMemory() => GC.Collect();
}
