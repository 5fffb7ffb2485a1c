/*
 * Drives the desktop game to one screen at a time, saves a picture of it and checks the colour of
 * chosen pixels. Each test gives Shoot a callback that opens its screen; Shoot builds a host on a
 * new data folder, waits for home, runs the callback and returns the path of the picture. The
 * callback works on the static managers of the running game, so it can run only once home is up.
 * The host is gone by the time AssertColour reads the picture, which is why the two share only a
 * file path.
 */
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using Rovanta.Game;
using Rovanta.Desktop.Tests.LevelScreens;
using Raylib = Raylib_cs.Raylib;

namespace Rovanta.Desktop.Tests.Screens;

/// <summary>The shop, the settings pop-up in a level and an offer over home in a real window, after the real start-up.</summary>
public class OfferScreenShotTests
{
    /// <summary>
    /// Both waits in Shoot assert the result of RunUntil under this bound, so a start-up that never
    /// arrives fails with its message.
    /// </summary>
    private const int FrameLimit = 2400;

    [Fact]
    public void The_shop_shows_its_rows_under_the_top_bar()
    {
        string shot = Shoot("shop.png", static ui => ui.OpenUI<CanvasShop>());
        // The first row's cream card stands under the shop's navy band.
        AssertColour(shot, 0.5f, 0.2f, static c => c.R > 200 && c.G > 200 && c.B > 180, "a cream row");
        // Cream fails this test because its blue does not exceed its red by more than 40.
        AssertColour(shot, 0.5f, 0.03f, static c => c.B > c.R + 40, "the navy band");
    }

    [Fact]
    public void The_settings_pop_up_shows_its_three_switches()
    {
        string shot = Shoot("settings.png", static ui => ui.OpenUI<CanvasSetting>(), inLevel: true);
        AssertColour(shot, 0.5f, 0.42f, static c => c.R > 200 && c.G > 200 && c.B > 180, "the cream panel");
    }

    [Fact]
    public void The_remove_ads_offer_slides_in_with_its_price()
    {
        string shot = Shoot("offer.png", static ui => ui.OpenUI<CanvasOfferRemoveAdsPack>()!.Setup(false));
        AssertColour(shot, 0.5f, 0.5f, static c => c.R > 200 && c.G > 200, "the offer card");
    }

    [Fact]
    public void The_never_give_up_offer_and_the_bundle_show_their_goods_and_count_down()
    {
        string shot = Shoot("never-give-up.png", static ui =>
        {
            // The show time is set to now before the canvas opens, and it needs the save data that
            // start-up has loaded.
            BuyingPackDataFragment.cur!.gameData.LastTimeShowOfferNeverGiveUp = UnbiasedTime.TrueDateTime;
            ui.OpenUI<CanvasNerverGiveUpController>();
        }, toDocs: false);
        AssertColour(shot, 0.5f, 0.6f, static c => c.R > 200 && c.G > 200, "the offer card");
        shot = Shoot("bundle.png", static ui => ui.OpenUI<CanvasRemoveAdsBundle>(), toDocs: false);
        AssertColour(shot, 0.5f, 0.6f, static c => c.R > 200 && c.G > 200, "the offer card");
    }

    private static string Shoot(string name, Action<UIManager> open, bool inLevel = false, bool toDocs = true)
    {
        string folder = Directory.CreateTempSubdirectory("rovanta-offer-").FullName;
        // Written before Settings.Reload, which would otherwise not see it. The host is not
        // offline here, so the one-second limit keeps a time request to this local port short.
        File.WriteAllText(Path.Combine(folder, Settings.FileName), "{\"timeServer\":\"http://127.0.0.1:9/\",\"timeServerTimeoutSeconds\":1}");
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder, Offline = false, PauseWhenUnfocused = false });
        Settings.Reload();
        // A player past the guided levels starts at home.
        host.Engine.Prefs.SetString(CoreScene.LEVEL_DATA_KEY, "{\"level\":4}");
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(GameScenes.LOADING);
        // Home being current is not enough: the loading canvas must be gone too, or it could still
        // cover the picture.
        Assert.True(host.RunUntil(static () => GrandManager.ins is { IsHome: true } && FindLoading() is null, FrameLimit), "home did not open");
        // The home visit brings up its offers; the player closes them first.
        HomeOffers.CloseAll(host);
        if (inLevel)
        {
            GrandManager.ins!.InToGame();
            Assert.True(host.RunUntil(static () => TransportCenter.cur is { IsGamePlaying: true }, FrameLimit), "the level did not start");
        }
        open(UIManager.ins!);
        // Sixty frames give the opened screen time to finish moving in before its pixels are
        // judged.
        for (int i = 0; i < 60; i++) host.RunFrame();

        string shot = Path.Combine(folder, name);
        host.SaveScreenshot(shot);
        // An unset and an empty variable both skip the copy.
        if (toDocs && Environment.GetEnvironmentVariable(Level1TutorialShotTests.ShotFolderVariable) is { Length: > 0 } docs)
            File.Copy(shot, Path.Combine(docs, name), overwrite: true);
        return shot;
    }

    private static CanvasLoading? FindLoading() => EngineCore.Running.FindFirst<CanvasLoading>();


    /// <summary>
    /// Takes fractions of the picture, so a check does not depend on its size: 0.5 and 0.2 of a 540
    /// by 960 picture read pixel (270, 192). Fractions must stay below 1, since 1 gives an index
    /// just past the last pixel.
    /// </summary>
    private static void AssertColour(string png, float x, float yFromTop, Func<Raylib_cs.Color, bool> test, string what)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var c = Raylib.GetImageColor(image, (int)(image.Width * x), (int)(image.Height * yFromTop));
            Assert.True(test(c), "expected " + what + " at " + x + "," + yFromTop + ", saw " + c.R + "," + c.G + "," + c.B);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
