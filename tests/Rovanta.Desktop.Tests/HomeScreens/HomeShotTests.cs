using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using Rovanta.Game;
using Raylib = Raylib_cs.Raylib;

namespace Rovanta.Desktop.Tests.HomeScreens;

/// <summary>The home screen and its three pop-ups in a real window, reached by the real start-up of a returning player.</summary>
public class HomeShotTests
{
    /// <summary>When set, the screenshots are also written to this folder (how docs/ gets its pictures).</summary>
    public const string ShotFolderVariable = "ROVANTA_SHOTS";

    private const int FrameLimit = 2400;
    /// <summary>A second and a half: pop-ins and coin bursts are over by then.</summary>
    private const int SettleFrames = 90;

    [Fact]
    public void Home_the_daily_login_the_daily_reward_and_the_wheel_show_their_buttons_in_the_games_colours()
    {
        string folder = Directory.CreateTempSubdirectory("rovanta-home-").FullName;
        // A returning player on level 4 with three wins toward the wheel; the trusted clock asks a local port only.
        File.WriteAllText(Path.Combine(folder, Settings.FileName), "{\"timeServer\": \"http://127.0.0.1:9/\"}");
        using (var host = new DesktopHost(new DesktopOptions { DataDir = folder, PauseWhenUnfocused = false }))
        {
            host.Engine.Prefs.SetString(CoreScene.LEVEL_DATA_KEY, "{\"level\":3}");
            host.Engine.Prefs.SetString(CoreScene.SPIN_DATA_KEY, "{\"levelPassedNum\":3,\"spinRank\":0}");
            GameScenes.Register(host.Engine);
            host.Engine.Scenes.Load(GameScenes.LOADING);
            Assert.True(host.RunUntil(static () => UIManager.ins is { } ui && ui.IsUICanvasOpened<CanvasHome>() && GrandManager.ins is { IsHome: true }, FrameLimit), "the start-up did not come home");
            Screens.HomeOffers.CloseAll(host);
            var ui = UIManager.ins!;
            var home = CanvasHome.cur!;

            string shot = Shoot(host, folder, "home.png");
            Assert.Equal("LEVEL 4", home.playLevelText!.Value);
            AssertHue(shot, host, Named(home, "Play"), ScreenTemplates.Leaf);
            AssertHue(shot, host, Named(home, "Shop"), ScreenTemplates.Gold);

            var login = ui.OpenUI<CanvasDailyLogin>()!;
            shot = Shoot(host, folder, "daily-login.png");
            AssertHue(shot, host, login.claimButtonObject!, ScreenTemplates.Leaf);
            ui.CloseUI<CanvasDailyLogin>();

            var reward = ui.OpenUI<CanvasDailyReward>()!;
            reward.OnClickFirstButton();
            reward.OnClickReward(0);
            // The test ad is watched to its end, then closed as its close button does.
            Assert.True(host.RunUntil(static () => TestAdScreen.cur is { IsShowing: true, IsCountdownDone: true }, FrameLimit), "no test ad ran its count-down");
            TestAdScreen.cur!.Close();
            host.RunFrame();
            host.RunFrame();
            host.RunFrame();
            reward.CheckTime();
            Assert.True(host.RunUntil(static () => CanvasFloatingStuff.cur!._ticketParticle is { IsPlaying: false, AliveCount: 0 }, FrameLimit), "the coin burst never ended");
            shot = Shoot(host, folder, "daily-reward.png");
            Assert.False(reward.oneButton!.ActiveSelf);
            Assert.StartsWith(CanvasDailyReward.PREFIX, reward.timeLeftText!.Value);
            AssertHue(shot, host, reward.buttonObjectList[1]!, ScreenTemplates.Leaf);
            ui.CloseUI<CanvasDailyReward>();

            SpinDataFragment.cur!.gameData.levelPassedNum = 5;
            var wheel = ui.OpenUI<CanvasSpin>()!;
            shot = Shoot(host, folder, "wheel.png");
            AssertHue(shot, host, wheel.spinButtonObject!, ScreenTemplates.Leaf);
            AssertHue(shot, host, Named(wheel, "Cap"), ScreenTemplates.Alarm);
        }
        Directory.Delete(folder, recursive: true);
    }

    private static string Shoot(DesktopHost host, string folder, string name)
    {
        for (int i = 0; i < SettleFrames; i++) host.RunFrame();
        string shot = Path.Combine(folder, name);
        host.SaveScreenshot(shot);
        Assert.True(new FileInfo(shot).Length < 250_000, name + " is too large for the docs");
        if (Environment.GetEnvironmentVariable(ShotFolderVariable) is { Length: > 0 } docs) File.Copy(shot, Path.Combine(docs, name), overwrite: true);
        return shot;
    }

    private static GameObject Named(Component screen, string name)
    {
        var found = new List<RectTransform>();
        screen.GameObject.GetComponentsInChildren(found);
        return found.First(r => r.GameObject.Name == name).GameObject;
    }

    /// <summary>The middle of the element shows the colour's hue (light and shade aside).</summary>
    private static void AssertHue(string png, DesktopHost host, GameObject element, Engine.Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // A little below the middle, clear of the caption's letters.
        var point = new Vector2((corners[0].X + corners[2].X) * 0.5f, corners[0].Y + (corners[2].Y - corners[0].Y) * 0.12f);
        var window = host.Area.ToWindow(point, host.Engine.Screen.Width, host.Engine.Screen.Height);
        var image = Raylib.LoadImage(png);
        try
        {
            var c = Raylib.GetImageColor(image, (int)window.X, (int)window.Y);
            float angle = MathX.Angle(new Vector3(c.R, c.G, c.B), new Vector3(color.R, color.G, color.B) * 255f);
            Assert.True(angle < 8f, element.Name + " at " + window + " shows " + c.R + "," + c.G + "," + c.B);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

}
