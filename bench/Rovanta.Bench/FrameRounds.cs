using System.Diagnostics;
using System.Globalization;

namespace Rovanta.Bench;

/// <summary>The measuring shared by the window benchmarks: wall time and allocations of N frames after a warm-up.</summary>
internal static class FrameRounds
{
    public readonly record struct Round(double MillisecondsPerFrame, double BytesPerFrame);

    public static Round Measure<T>(T target, int warmup, int frames, Action<T> frame)
    {
        for (int i = 0; i < warmup; i++) frame(target);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame(target);
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new Round(seconds * 1000.0 / frames, (double)bytes / frames);
    }

    public static double Median(Round[] rounds, Func<Round, double> pick)
    {
        var values = new double[rounds.Length];
        for (int i = 0; i < rounds.Length; i++) values[i] = pick(rounds[i]);
        Array.Sort(values);
        int mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) * 0.5;
    }

    /// <summary>An integer option's value; <paramref name="fallback"/> when absent, -1 when present but not a number.</summary>
    public static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0) return fallback;
        return at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : -1;
    }
}
