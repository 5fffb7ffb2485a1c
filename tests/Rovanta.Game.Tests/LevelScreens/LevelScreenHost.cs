using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.LevelScreens;

/// <summary>
/// The core scene with loaded data, a screen manager holding the in-level screens, and, when asked for, the
/// level board with its play flow, headless and offline.
/// </summary>
internal sealed class LevelScreenHost : IDisposable
{
    private readonly CoreHost core;

    public LevelScreenHost(bool withBoard = true)
    {
        core = new CoreHost();
        core.Start();
        var refs = new UIRefSO().AddLevelScreens().AddTopBar();
        var uiRoot = new GameObject("UIRoot").Transform;
        UI = new Template("UIManager", go =>
        {
            var manager = go.AddComponent<UIManager>();
            manager.uiRefSO = refs;
            manager.uiCanvasParentTrans = uiRoot;
        }).Create<UIManager>();
        if (!withBoard) Config.LoadFromContent();
        else BoardScene.Build();
        Host.Step();
    }

    public HeadlessHost Host => core.Host;
    public UIManager UI { get; }
    public static LevelDataFragment Level => CoreHost.Level;
    public static ResourcesDataFragment Wallet => CoreHost.Resources;
    public static BusStation Station => BusStation.cur!;

    /// <summary>Loads a shipped level by its 1-based number, with the saved level index pointing at it.</summary>
    public BusLevelSO LoadContentLevel(int number)
    {
        var level = BusLevelSO.Read(BusLevelSO.LevelPath(number));
        Level.gameData.level = number - 1;
        return Load(level);
    }

    /// <summary>Loads the level and lets its passengers walk in, until taps on the board count.</summary>
    public BusLevelSO Load(BusLevelSO level)
    {
        level.LoadLevel();
        Assert.True(Host.RunUntil(static () => TransportCenter.IsGamePlayingNow, 900), "play never started");
        return level;
    }

    /// <summary>The level camera as the game sets it up on a screen of this size: the rig in place of the board's own camera, at the lot's rest point.</summary>
    public CameraCon UseLevelCamera(int width, int height)
    {
        Host.Engine.Screen.Resize(width, height);
        var boardCamera = Host.Engine.FindFirst<Camera>()!;
        var con = CameraCon.CreateRig(null, LotTemplates.CameraSize);
        boardCamera.GameObject.SetActive(false);
        Host.Step();
        con.SwitchOrthographic();
        con.SetRestPoint(ParkingLot.cur!.playCamRestPoint!);
        return con;
    }

    public CanvasGamePlay OpenGamePlay()
    {
        var screen = UI.OpenUI<CanvasGamePlay>()!;
        Host.Step();
        return screen;
    }

    public bool IsOpen<T>() where T : UICanvasPrime => UI.IsUICanvasOpened<T>();

    /// <summary>The frames a stretch of game time takes, plus one for the frame that notices the end.</summary>
    public int FramesFor(double seconds) => FrameBudget.For(Host, seconds);

    public void RunSeconds(double seconds) => Host.StepFrames(FramesFor(seconds));

    /// <summary>Taps the screen where the scene camera sees the middle of the vehicle's box.</summary>
    public void TapOn(Bus bus)
    {
        var screen = Camera.Main!.WorldToScreenPoint(bus.boxCollider!.WorldBox.Center);
        Host.Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Taps the middle of a UI element as last laid out.</summary>
    public void TapOn(GameObject element) => Host.TapElement(element);

    public void Dispose() => core.Dispose();
}
