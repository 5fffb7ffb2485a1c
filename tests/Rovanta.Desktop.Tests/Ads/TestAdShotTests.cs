/*
 * Boots the game in a desktop window on a fresh data folder, brings test ads on screen, and judges
 * a saved screenshot by the colour of single pixels. Each test writes its settings, creates the
 * host, loads the first scene and then drives the frames itself through RunUntil and RunFrame.
 * Pixel reads the colours back from the PNG. If the shot folder variable is set, a copy of the
 * picture goes there too.
 */
using Rovanta.Engine.Desktop;
using Rovanta.Game;
using Rovanta.Desktop.Tests.LevelScreens;
using Raylib = Raylib_cs.Raylib;

namespace Rovanta.Desktop.Tests.Ads;

/// <summary>A test interstitial over the first level, in a real window after the real start-up.</summary>
public class TestAdShotTests
{
    /// <summary>
    /// Bounds each wait, so a state that never comes fails the test with its message instead of
    /// hanging it.
    /// </summary>
    private const int FrameLimit = 3600;

    /// <summary>
    /// Both sizes have the same 9:16 shape, the second being twice the first, so one scale factor
    /// serves both axes.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_test_interstitial_covers_the_window_with_its_network_placement_count_down_and_close_button(int width, int height)
    {
        string folder = Directory.CreateTempSubdirectory("rovanta-ad-").FullName;
        // The time server is a loopback address, so the clock check stays on this machine. The 5
        // second countdown must outlast the frames run before the shot, because the test expects
        // it to be unfinished.
        File.WriteAllText(Path.Combine(folder, Settings.FileName),
            "{\"timeServer\":\"http://127.0.0.1:9/\",\"mediationFillRate\":1,\"mediationLoadDelaySeconds\":0,\"adsCountdownSeconds\":5}");
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder, WindowWidth = width, WindowHeight = height, PauseWhenUnfocused = false });
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(GameScenes.LOADING);
        // The order matters: MaxManager.Ins is dereferenced only once the ads set-up is done. An
        // interstitial must be loaded before the test asks to show one.
        Assert.True(host.RunUntil(static () => AdsManager.Ins is { IsAdsSetupDone: true } && MaxManager.Ins!.IsLoadInterstitial()
            && BusLevelSO.active is not null && GrandManager.ins is { IsGame: true }, FrameLimit), "the start-up did not reach level 1 with an ad loaded");

        // Counts calls of the completion callback; it must still be 0 while the ad is up.
        int finished = 0;
        AdsManager.Ins!.ShowInterstitial("WIN_NEXT", () => finished++);
        Assert.True(host.RunUntil(static () => TestAdScreen.cur is { IsShowing: true }, FrameLimit), "no test ad on screen");
        for (int i = 0; i < 20; i++) host.RunFrame();

        string shot = Path.Combine(folder, "test-ad.png");
        host.SaveScreenshot(shot);
        // Only the narrow run copies its shot, since both sizes would write the same file name.
        if (width == 540 && Environment.GetEnvironmentVariable(Level1TutorialShotTests.ShotFolderVariable) is { Length: > 0 } docs)
            File.Copy(shot, Path.Combine(docs, "test-ad.png"), overwrite: true);

        var ad = TestAdScreen.cur!.Ad!;
        Assert.Equal(("Test Mediation", "WIN_NEXT", false), (ad.NetworkName, ad.Placement, TestAdScreen.cur.IsCountdownDone));
        Assert.Equal(0, finished);
        // Sample points are given for a window 540 wide and scaled up: at 1080 the factor is 2, so
        // (20, 900) becomes (40, 1800).
        float s = width / 540f;
        var shade = Pixel(shot, (int)(20 * s), (int)(900 * s));
        // A narrow dark blue range: blue must lie from 46 to 64, so a bright game picture shining
        // through would leave it.
        Assert.True(shade.R < 50 && shade.G < 50 && shade.B is > 45 and < 65, "the game shows through the shade " + shade);
        var panel = Pixel(shot, (int)(60 * s), (int)(600 * s));
        Assert.True(panel.R > 230 && panel.G > 225 && panel.B > 200, "panel " + panel);
        var badge = Pixel(shot, (int)(180 * s), (int)(250 * s));
        Assert.True(badge.R > 230 && badge.G is > 160 and < 210 && badge.B < 90, "TEST AD badge " + badge);
        var close = Pixel(shot, (int)(460 * s), (int)(25 * s));
        Assert.True(close.R > 190 && close.G < 90 && close.B < 100, "close button " + close);
    }

    [Fact]
    public void The_banner_and_the_medium_rectangle_show_where_they_are_placed_marked_as_test_ads()
    {
        string folder = Directory.CreateTempSubdirectory("rovanta-ad-").FullName;
        File.WriteAllText(Path.Combine(folder, Settings.FileName),
            "{\"timeServer\":\"http://127.0.0.1:9/\",\"mediationFillRate\":1,\"mediationLoadDelaySeconds\":0}");
        // No window size is passed, so the fixed 540 and 960 used below rely on the host's
        // default.
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder, PauseWhenUnfocused = false });
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(GameScenes.LOADING);
        // The test never asks for the banner; the start-up itself has to show it. The medium
        // rectangle is requested separately below.
        Assert.True(host.RunUntil(static () => AdsManager.Ins is { IsAdsSetupDone: true } && TestAdViews.IsBannerShown
            && GrandManager.ins is { IsGame: true }, FrameLimit), "the start-up did not reach level 1 with the banner shown");

        AdsManager.Ins!.ShowMREC();
        Assert.True(host.RunUntil(static () => TestAdViews.IsMrecShown, FrameLimit), "no medium rectangle");
        for (int i = 0; i < 10; i++) host.RunFrame();
        string shot = Path.Combine(folder, "test-banner-mrec.png");
        host.SaveScreenshot(shot);
        if (Environment.GetEnvironmentVariable(Level1TutorialShotTests.ShotFolderVariable) is { Length: > 0 } docs)
            File.Copy(shot, Path.Combine(docs, "test-banner-mrec.png"), overwrite: true);

        // One dp is 540 / 480 window pixels: the banner is 50 dp tall at the bottom, the MREC 300 by 250 dp above it.
        const float dp = 540f / TestAdViews.DEVICE_WIDTH_DP;
        // With 1.125 pixels to the dp, 10 dp is cut to 11 pixels, which gives y = 949, well inside
        // a banner about 56 pixels tall.
        var banner = Pixel(shot, 8, 960 - (int)(10 * dp));
        Assert.True(banner.R < 20 && banner.G < 20 && banner.B < 20, "banner " + banner);
        var origin = TestAdViews.MrecOriginDp;
        // A point 20 dp right of and 30 dp below the top left corner, so inside the rectangle.
        var mrec = Pixel(shot, (int)((origin.X + 20f) * dp), (int)((origin.Y + 30f) * dp));
        Assert.True(mrec.B > mrec.R + 40 && mrec.R < 60, "medium rectangle " + mrec);
        // The same height but 10 dp left of the corner: a different colour here shows that the
        // rectangle's left edge lies between the two points.
        var beside = Pixel(shot, (int)((origin.X - 10f) * dp), (int)((origin.Y + 30f) * dp));
        Assert.NotEqual(mrec, beside);
    }


    /// <summary>
    /// Decodes the whole PNG on each call and counts x and y from the top left. The image lives in
    /// native memory that the garbage collector does not free, hence the unload in the finally
    /// block.
    /// </summary>
    private static Raylib_cs.Color Pixel(string png, int x, int y)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            return Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
