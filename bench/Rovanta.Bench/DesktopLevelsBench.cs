/*
 * Compares the desktop host's frame cost on a small and a large level of the real game, within one
 * window and one process. Run boots the game once, then MeasureLevel loads each level in turn,
 * waits for play to settle and times frames through FrameRounds. Report prints the medians, the
 * draw statistics and the ratio of large to small. The levels share one host and one set of game
 * singletons, so the core and the board scene must be in place before the first level loads.
 */
using System.Globalization;
using Rovanta.Engine.Desktop;
using Rovanta.Game;
using Rovanta.Testing;
using static Rovanta.Bench.FrameRounds;

namespace Rovanta.Bench;

/// <summary>
/// Frame time and allocations of the desktop host drawing the real board of the first and the largest shipped
/// level in its window, in alternating rounds in one run: the board's cost should not follow its size.
/// Usage: desktop-levels [--frames N] [--rounds R] [--warmup W] [--shots FOLDER]
/// </summary>
public static class DesktopLevelsBench
{
    private const int SmallLevel = 1;
    private const int LargeLevel = 30;
    /// <summary>
    /// Caps the wait for a level to come into play, counted in frames, so that a stuck level ends
    /// in an exception instead of an endless run.
    /// </summary>
    private const int SettleFrameLimit = 3000;

    /// <summary>
    /// Pairs a round's timing with the draw counts the host held at its end.
    /// </summary>
    private readonly record struct LevelRound(Round Frame, SceneDrawStats Stats);

    public static int Run(string[] args)
    {
        int frames = Option(args, "--frames", 600);
        int rounds = Option(args, "--rounds", 3);
        int warmup = Option(args, "--warmup", 120);
        int shotsAt = Array.IndexOf(args, "--shots");
        // Stays null both when the flag is absent and when it is the last argument; the check
        // below rejects only the second case.
        string? shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? args[shotsAt + 1] : null;
        if (frames <= 0 || rounds <= 0 || warmup < 0 || (shotsAt >= 0 && shots is null))
        {
            Console.Error.WriteLine("usage: desktop-levels [--frames N] [--rounds R] [--warmup W] [--shots FOLDER]");
            return 2;
        }

        // Declared before the host so that it is disposed after it, once the host has finished
        // with its data directory.
        using var temp = new TempFolder("rovanta-bench-levels-");
        using var host = new DesktopHost(new DesktopOptions { DataDir = temp.Path, Offline = true, PauseWhenUnfocused = false });
        CoreBoot.LoadCoreAndWait(host);
        BoardScene.Build();
        host.RunFrame();
        LevelCatalog.Fill(LevelDataFragment.cur!, BusLevelSO.ContentLevelFolder);
        // The autosave's serialising is the headless board benchmark's business; here only the drawing counts.
        DataManager.ins!.StopAllRoutines();

        var small = new LevelRound[rounds];
        var large = new LevelRound[rounds];
        for (int r = 0; r < rounds; r++)
        {
            // Only the first round is given the screenshot folder, so each level is saved once and
            // later rounds do not overwrite it.
            small[r] = MeasureLevel(host, SmallLevel, warmup, frames, r == 0 ? shots : null);
            large[r] = MeasureLevel(host, LargeLevel, warmup, frames, r == 0 ? shots : null);
        }
        if (host.IsClosed)
        {
            Console.Error.WriteLine("The window closed during the run.");
            return 1;
        }
        Report(small, large, frames, rounds, warmup);
        return 0;
    }

    private static LevelRound MeasureLevel(DesktopHost host, int level, int warmup, int frames, string? shots)
    {
        // The game counts levels from zero, so level 30 is stored as 29. This must be set before
        // LoadLevel, which takes no argument of its own.
        LevelDataFragment.cur!.gameData.level = level - 1;
        LevelDataFragment.cur.LoadLevel();
        // Waiting until the passenger queue stands still keeps the opening movement out of the
        // timing, so every round starts from a similar board.
        if (!host.RunUntil(static () => TransportCenter.cur!.IsGamePlaying && !ParkingLot.cur!.IsMinionQueueMoving, SettleFrameLimit))
            throw new InvalidOperationException("Level " + level + " did not come into play.");
        // The game caps its frame rate; the benchmark wants every frame the machine can draw.
        host.Engine.Time.TargetFrameRate = 0;
        var round = Measure(host, warmup, frames, static h => h.RunFrame());
        // Saved after Measure has returned, so the file writing is not part of the round.
        if (shots is not null) host.SaveScreenshot(Path.Combine(shots, "level" + level + ".png"));
        return new LevelRound(round, host.SceneStats);
    }

    private static void Report(LevelRound[] small, LevelRound[] large, int frames, int rounds, int warmup)
    {
        // The invariant culture keeps the decimal point the same on every machine.
        var c = CultureInfo.InvariantCulture;
        var smallFrames = Array.ConvertAll(small, static r => r.Frame);
        var largeFrames = Array.ConvertAll(large, static r => r.Frame);
        double smallMs = Median(smallFrames, static r => r.MillisecondsPerFrame);
        double largeMs = Median(largeFrames, static r => r.MillisecondsPerFrame);
        Console.WriteLine(string.Format(c, "Desktop levels: the board of level {0} and of level {1} in the 540x960 window", SmallLevel, LargeLevel));
        Console.WriteLine(string.Format(c, "{0} rounds of {1} frames after {2} warm-up frames, alternating; medians of the rounds", rounds, frames, warmup));
        Console.WriteLine(string.Format(c, "{0,-12} {1,10} {2,14} {3,8} {4,10}", "", "ms/frame", "bytes/frame", "draws", "triangles"));
        // Draws and triangles come from the last round alone, while the time and the bytes are
        // medians over all rounds.
        Line(c, "level " + SmallLevel + " (baseline)", smallMs, smallFrames, small[^1].Stats);
        Line(c, "level " + LargeLevel, largeMs, largeFrames, large[^1].Stats);
        // Shows how far cost grows with the board: 3.0 ms against 2.5 ms prints 1.20, within the
        // goal.
        Console.WriteLine(string.Format(c, "ratio level {0} / level {1}: {2:F2} (goal at most 1.25)", LargeLevel, SmallLevel, largeMs / smallMs));
        for (int r = 0; r < rounds; r++)
            Console.WriteLine(string.Format(c, "  round {0}: level {1} {2:F3} ms, level {3} {4:F3} ms", r + 1,
                SmallLevel, small[r].Frame.MillisecondsPerFrame, LargeLevel, large[r].Frame.MillisecondsPerFrame));
    }

    /// <summary>
    /// The time arrives already reduced to its median, as the caller also needs it for the ratio;
    /// the bytes are reduced here.
    /// </summary>
    private static void Line(CultureInfo c, string name, double ms, Round[] rounds, SceneDrawStats stats) =>
        Console.WriteLine(string.Format(c, "{0,-20} {1,10:F3} {2,14:F1} {3,8} {4,10}", name, ms, Median(rounds, static r => r.BytesPerFrame), stats.Draws, stats.Triangles));
}
