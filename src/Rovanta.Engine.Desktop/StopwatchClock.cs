using System.Diagnostics;

namespace Rovanta.Engine.Desktop;

/// <summary>The real clock of the window loop: seconds since the host started.</summary>
internal sealed class StopwatchClock : IRealClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Seconds => stopwatch.Elapsed.TotalSeconds;
}
