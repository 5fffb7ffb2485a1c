using System.Diagnostics;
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
        var asphalt = Pixel(level, 60, 800);
        Assert.True(Math.Abs(asphalt.R - asphalt.G) < 20 && asphalt.B > asphalt.R && Brightness(asphalt) is > 200 and < 450, "lot " + asphalt);
        Assert.NotEqual(Pixel(loading, 60, 800), asphalt);
        Assert.True(Brightness(Pixel(level, 200, 660)) > 700, "tutorial hand " + Pixel(level, 200, 660));
    }

    private string Shoot(int seconds)
    {
        string data = Path.Combine(temp.Path, "data-" + seconds);
        Directory.CreateDirectory(data);
        // The trusted clock asks a local port that answers nothing, so the run never leaves the machine.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"timeServer\": \"http://127.0.0.1:9/\"}");
        string png = Path.Combine(temp.Path, "shot-" + seconds + ".png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Rovanta.dll"));
        foreach (var arg in new[] { "--data-dir", data, "--screenshot", png, "--after", seconds.ToString() }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        // A safety bound only: the run quits by itself right after the screenshot.
        Assert.True(process.WaitForExit(120_000), "the executable did not quit after its screenshot");
        Assert.True(process.ExitCode == 0, "exit " + process.ExitCode + ": " + stderr.Result);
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
