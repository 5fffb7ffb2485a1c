using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using Rovanta.Game;
using Raylib = Raylib_cs.Raylib;

namespace Rovanta.Desktop.Tests.LevelScreens;

/// <summary>Level 1 in a real window with the level screen and the tutorial hand over the vehicle to tap.</summary>
public class Level1TutorialShotTests
{
    /// <summary>When set, the screenshot is also written to this folder (how docs/ gets its picture).</summary>
    public const string ShotFolderVariable = "ROVANTA_SHOTS";

    internal const int FrameLimit = 2400;

    [Fact]
    public void Level_1_shows_its_label_the_first_step_board_and_the_hand_ringing_the_guided_vehicle()
    {
        using var temp = new TempFolder("rovanta-tut-");
        string folder = temp.Path;
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder, Offline = true, PauseWhenUnfocused = false });
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(GameScenes.CORE);
        Assert.True(host.RunUntil(static () => DataManager.ins is { IsDoneLoadData: true }, FrameLimit), "data did not load");

        BuildLevelScene();
        LevelDataFragment.cur!.gameData.level = 0;
        BusLevelSO.Read(BusLevelSO.LevelPath(1)).LoadLevel();
        var ui = UIManager.ins!;
        ui.OpenUI<CanvasGamePlay>();
        var tut = ui.GetUICanvas<CanvasBabyTut>()!;
        Assert.True(host.RunUntil(() => tut.handObject is { ActiveSelf: true } && tut.canvasGroup!.Alpha >= 1f, FrameLimit), "no tutorial hand");
        for (int i = 0; i < 20; i++) host.RunFrame();

        string shot = Path.Combine(folder, "level1-tutorial.png");
        host.SaveScreenshot(shot);
        if (Environment.GetEnvironmentVariable(ShotFolderVariable) is { Length: > 0 } docs)
            File.Copy(shot, Path.Combine(docs, "level1-tutorial.png"), overwrite: true);

        Assert.Equal("LEVEL 1", CanvasGamePlay.cur!.currentLevelText!.Value);
        var guided = Assert.Single(BusStation.cur!.activeBus, bus => bus.IsTouchable);
        var busOnScreen = CameraCon.ins!.cam!.WorldToScreenPoint(guided.Transform.Position);
        var handOnScreen = UiCoordinates.LocalPointToScreenPoint(tut.canvasRect!, tut.handRect!.AnchoredPosition);
        Assert.True(Vector2.Distance(new Vector2(busOnScreen.X, busOnScreen.Y), handOnScreen) < 2f, "the hand is not over the guided vehicle");

        // The ring around the fingertip is white; its top edge stands 55 canvas units above the tip.
        float unit = tut.canvas!.ScaleFactor;
        var ringTop = host.Area.ToWindow(handOnScreen + new Vector2(0f, 55.5f * unit), host.Engine.Screen.Width, host.Engine.Screen.Height);
        AssertBright(shot, ringTop);
    }

    /// <summary>The level scene as the game flow builds it: screens, board with its play flow, the camera rig and the effects.</summary>
    internal static void BuildLevelScene(UIRefSO? screens = null)
    {
        var refs = screens ?? new UIRefSO().AddLevelScreens();
        var uiRoot = new GameObject("UIRoot").Transform;
        new Template("UIManager", go =>
        {
            var manager = go.AddComponent<UIManager>();
            manager.uiRefSO = refs;
            manager.uiCanvasParentTrans = uiRoot;
        }).Create();
        var board = BoardScene.Build();
        var rig = CameraCon.CreateRig(null, LotTemplates.CameraSize);
        // The board brings a camera for its own tests; in the game the rig is the one camera.
        board.GetComponentInChildren<Camera>()!.GameObject.SetActive(false);
        rig.SwitchOrthographic();
        rig.SetRestPoint(ParkingLot.cur!.playCamRestPoint!);
        EffectTemplates.EffectRoot(null);
        EmojiPopping.Activate(true);
    }

    private static void AssertBright(string png, Vector2 window)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var c = Raylib.GetImageColor(image, (int)window.X, (int)window.Y);
            Assert.True(c.R > 200 && c.G > 200 && c.B > 200, "pixel " + window + " is " + c.R + "," + c.G + "," + c.B + ", expected white");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
