/*
 * Brings up one of three result screens over a running level 4 and checks a screenshot of it.
 * Shoot loads the core scene, waits for the saved data, builds the level scene with the extra
 * screens, and starts play before opening anything on top. The shot name then selects which screen
 * appears and which button to look for. FindShown, Middle and AssertGreen locate that button and
 * test its colour in the picture, and the coin counter's text is read directly.
 */
using System.Numerics;
using Rovanta.Desktop.Tests.LevelScreens;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using Rovanta.Game;
using Raylib = Raylib_cs.Raylib;

namespace Rovanta.Desktop.Tests.ResultScreens;

/// <summary>The victory screen, the lose screen and a reward pop-up over level 4 in a real window, as the player sees them.</summary>
public class ResultScreenShotTests
{
    /// <summary>
    /// Each name picks a branch in Shoot and also names the picture file. A name without a case of
    /// its own would take the reward branch.
    /// </summary>
    public static TheoryData<string> Shots => new() { "victory", "lose", "reward" };

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_screen_shows_over_the_level_with_its_buttons_and_the_coin_counter(string shotName) => Shoot(shotName, 540, 960);

    internal static void Shoot(string shotName, int width, int height)
    {
        using var temp = new TempFolder("rovanta-result-");
        string folder = temp.Path;
        // A new temporary data folder for each run keeps one run's level and coins out of the
        // next.
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder, Offline = true, PauseWhenUnfocused = false, WindowWidth = width, WindowHeight = height });
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(GameScenes.CORE);
        // The wait has to come before the level is set, because the data fragments used below
        // belong to the loaded data. The frame limit turns a stalled load into a failure instead
        // of an endless loop.
        Assert.True(host.RunUntil(static () => DataManager.ins is { IsDoneLoadData: true }, Level1TutorialShotTests.FrameLimit), "data did not load");
        Level1TutorialShotTests.BuildLevelScene(new UIRefSO().AddLevelScreens().AddTopBar().AddResultScreens().AddRewardScreens());
        // The stored level counts from 0 while level paths count from 1, so 3 goes with
        // LevelPath(4).
        LevelDataFragment.cur!.gameData.level = 3;
        var level = BusLevelSO.Read(BusLevelSO.LevelPath(4));
        level.LoadLevel();
        Assert.True(host.RunUntil(static () => TransportCenter.cur!.IsGamePlaying, Level1TutorialShotTests.FrameLimit), "play never started");
        var ui = UIManager.ins!;
        ui.OpenUI<CanvasFloatingStuff>();
        ui.OpenUI<CanvasGamePlay>();
        // Added before the result screen opens; these are the 120 coins the counter must still
        // show at the end.
        ResourcesDataFragment.cur!.AddGold(120, "WIN");

        Button button;
        switch (shotName)
        {
            case "victory":
                // The level is advanced before the victory screen opens, so the screen comes up
                // with the progress already made.
                LevelDataFragment.cur.AscendLevel();
                ui.OpenUI<CanvasVictory>();
                button = FindShown(ui.GetUICanvas<CanvasVictory>()!, "Bonus");
                break;
            case "lose":
                ui.OpenUI<CanvasLose>();
                button = FindShown(ui.GetUICanvas<CanvasLose>()!, "ReviveAd");
                break;
            default:
                // The pop-up is not opened directly here: granting the pack must bring it up, or
                // the lookup that follows fails.
                IAPPrime.ins!.OnVipPack1();
                button = FindShown(ui.GetUICanvas<CanvasReceiveRewardController>()!, "Continue");
                break;
        }
        // The picture is taken 40 frames after opening, not on the screen's first frame.
        for (int i = 0; i < 40; i++) host.RunFrame();

        string shot = Path.Combine(folder, shotName + ".png");
        host.SaveScreenshot(shot);
        if (Environment.GetEnvironmentVariable(Level1TutorialShotTests.ShotFolderVariable) is { Length: > 0 } docs)
            File.Copy(shot, Path.Combine(docs, shotName + ".png"), overwrite: true);

        // The green of the button's face, and the counter still showing the coins held before the pop-up.
        AssertGreen(host, shot, Middle(button.GameObject.GetComponent<RectTransform>()!) + new Vector2(0f, -30f));
        Assert.Equal("120", CanvasFloatingStuff.cur!.goldText!.Value);
    }

    private static Button FindShown(UICanvasPrime screen, string name)
    {
        var buttons = new List<Button>();
        screen.GameObject.GetComponentsInChildren(buttons);
        // Takes the first button with exactly this name; throwing names the missing button at
        // once, where a null would fail later and less clearly.
        return buttons.Find(b => b.GameObject.Name == name) ?? throw new InvalidOperationException("no shown button " + name);
    }

    private static Vector2 Middle(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their average is the centre. The result is
        // then used as a screen point, with y growing upward.
        var middle = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(middle.X, middle.Y);
    }

    private static void AssertGreen(DesktopHost host, string png, Vector2 screenPoint)
    {
        var window = host.Area.ToWindow(screenPoint, host.Engine.Screen.Width, host.Engine.Screen.Height);
        var image = Raylib.LoadImage(png);
        try
        {
            var c = Raylib.GetImageColor(image, (int)window.X, (int)window.Y);
            // Tests for a clear green rather than an exact shade: (100, 200, 90) passes, while
            // white fails because 255 is not above 255 + 40.
            Assert.True(c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40, "pixel " + window + " is " + c.R + "," + c.G + "," + c.B + ", expected the button's green");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
