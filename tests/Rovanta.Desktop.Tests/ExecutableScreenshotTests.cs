using Raylib_cs;

namespace Rovanta.Desktop.Tests;

/// <summary>The real executable, started as a player would, photographs itself at two moments of its start-up.</summary>
public class ExecutableScreenshotTests : IDisposable
{
    private readonly TempFolder temp = new("rovanta-exe-");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void At_two_seconds_it_shows_the_loading_screen_and_at_nine_level_one_with_the_guided_tap()
    {
        string loading = Shoot(2);
        string level = Shoot(9);

        // The loading screen is one dark backdrop with the title's yellow underline in the middle.
        var backdrop = Pixel(loading, 20, 20);
        Assert.True(backdrop.B > backdrop.R && backdrop.R < 60, "loading backdrop " + backdrop);
        var underline = Pixel(loading, 270, 395);
        Assert.True(underline.R > 200 && underline.B < 120, "title underline " + underline);

        // Level 1: the board's asphalt fills the lower half, the level label sits top-left, the hand is white.
        var asphalt = Pixel(level, 60, 700);
        Assert.True(Math.Abs(asphalt.R - asphalt.G) < 20 && asphalt.B > asphalt.R && Brightness(asphalt) is > 200 and < 450, "lot " + asphalt);
        Assert.NotEqual(Pixel(loading, 60, 700), asphalt);
        Assert.True(Brightness(Pixel(level, 220, 630)) > 700, "tutorial hand " + Pixel(level, 220, 630));
    }

    private string Shoot(int seconds)
    {
        string data = GameProcess.OfflineDataFolder(temp.Path, "data-" + seconds);
        string png = Path.Combine(temp.Path, "shot-" + seconds + ".png");
        var run = GameProcess.Run(new[] { "--data-dir", data, "--screenshot", png, "--after", seconds.ToString() });
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Stderr);
        Assert.True(File.Exists(png), "no screenshot written");
        return png;
    }

    private static int Brightness(Color c) => c.R + c.G + c.B;

    private static Color Pixel(string png, int x, int y)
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
