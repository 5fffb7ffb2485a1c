/*
 * Opens one desktop window and times two ways of drawing the same scene in it: the engine's host
 * and a plain Raylib loop. Run reads the options, builds both sides, measures them in turn through
 * FrameRounds and passes the rounds to Report, which prints medians and their ratio. The host must
 * be created first, because it opens the window and GL context that the bare loop draws with.
 */
using System.Globalization;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using static Rovanta.Bench.FrameRounds;

namespace Rovanta.Bench;

/// <summary>
/// Frame time and allocations of the desktop host drawing a busy board (300 lit boxes, 200 capsules, a
/// full-screen canvas) against a bare Raylib loop drawing the same primitives in the same window, in
/// alternating rounds. A frame benchmark rather than BenchmarkDotNet: a window and its GL context live on
/// one thread for the whole run. Usage: desktop-frame [--frames N] [--rounds R] [--warmup W]
/// </summary>
public static class DesktopFrameBench
{
    /// <summary>
    /// The first path that exists wins. If none does, the search gives null and the bare loop falls
    /// back to Raylib's default font.
    /// </summary>
    private static readonly string[] FontFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
    };

    /// <summary>
    /// Returns 0 after a full run, 1 if the window was closed and 2 for bad options.
    /// </summary>
    public static int Run(string[] args)
    {
        int frames = Option(args, "--frames", 600);
        int rounds = Option(args, "--rounds", 3);
        int warmup = Option(args, "--warmup", 120);
        // Option gives -1 for a missing or malformed number, so this check also catches values
        // that could not be parsed. A warm-up of 0 is allowed.
        if (frames <= 0 || rounds <= 0 || warmup < 0)
        {
            Console.Error.WriteLine("usage: desktop-frame [--frames N] [--rounds R] [--warmup W]");
            return 2;
        }

        string dataDir = Directory.CreateTempSubdirectory("rovanta-bench-").FullName;
        using var host = new DesktopHost(new DesktopOptions
        {
            DataDir = dataDir,
            WindowWidth = DesktopFrameLayout.WindowWidth,
            WindowHeight = DesktopFrameLayout.WindowHeight,
            PauseWhenUnfocused = false,
        });
        DesktopFrameScene.Build(host.Engine);
        // Locals declared with using are disposed in reverse order, so the bare loop frees its GPU
        // resources while the host's window is still open.
        using var bare = new BareRaylibLoop(Array.Find(FontFiles, File.Exists));

        var hostRounds = new Round[rounds];
        var bareRounds = new Round[rounds];
        // Taking turns spreads slow drift, such as a warming machine, over both sides instead of
        // loading it onto one.
        for (int r = 0; r < rounds; r++)
        {
            bareRounds[r] = Measure(bare, warmup, frames, static b => b.Frame());
            hostRounds[r] = Measure(host, warmup, frames, static h => h.RunFrame());
        }
        // A closed window makes the timings meaningless, so the run ends without a report.
        if (host.IsClosed)
        {
            Console.Error.WriteLine("The window closed during the run.");
            return 1;
        }
        // Taken after the last round, so saving it costs no measured time.
        host.SaveScreenshot(Path.Combine(dataDir, "desktop-frame.png"));
        Report(hostRounds, bareRounds, frames, rounds, warmup, dataDir);
        Console.WriteLine("host 3D pass: " + host.SceneStats.Draws + " draws, " + host.SceneStats.Triangles + " triangles; bare loop: "
            + DesktopFrameLayout.Pieces + " draws");
        return 0;
    }

    private static void Report(Round[] host, Round[] bare, int frames, int rounds, int warmup, string dataDir)
    {
        // The median keeps one disturbed round from shifting the result: 2.0, 2.1 and 9.0 ms give
        // 2.1. With an even number of rounds it is the mean of the middle two.
        double hostMs = Median(host, static r => r.MillisecondsPerFrame);
        double bareMs = Median(bare, static r => r.MillisecondsPerFrame);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "Desktop frame: {0}x{1} window, {2} boxes + {3} capsules + a full-screen canvas ({4} panels with labels)",
            DesktopFrameLayout.WindowWidth, DesktopFrameLayout.WindowHeight, DesktopFrameLayout.Boxes, DesktopFrameLayout.Capsules,
            DesktopFrameLayout.Panels.Length));
        Console.WriteLine(string.Format(c, "{0} rounds of {1} frames after {2} warm-up frames, alternating; medians of the rounds", rounds, frames, warmup));
        Console.WriteLine(string.Format(c, "{0,-34} {1,10} {2,14}", "", "ms/frame", "bytes/frame"));
        Console.WriteLine(string.Format(c, "{0,-34} {1,10:F3} {2,14:F1}", "bare Raylib loop (baseline)", bareMs, Median(bare, static r => r.BytesPerFrame)));
        Console.WriteLine(string.Format(c, "{0,-34} {1,10:F3} {2,14:F1}", "engine + desktop host", hostMs, Median(host, static r => r.BytesPerFrame)));
        // Above 1 the host is slower than the bare loop: 2.5 ms against 2.0 ms prints 1.25.
        Console.WriteLine(string.Format(c, "ratio host / baseline: {0:F2} (goal at most 1.25)", hostMs / bareMs));
        for (int r = 0; r < rounds; r++)
            Console.WriteLine(string.Format(c, "  round {0}: baseline {1:F3} ms, host {2:F3} ms, host {3:F1} B/frame", r + 1,
                bare[r].MillisecondsPerFrame, host[r].MillisecondsPerFrame, host[r].BytesPerFrame));
        Console.WriteLine("last host frame: " + Path.Combine(dataDir, "desktop-frame.png"));
    }
}
