namespace Rovanta.Engine.Timing;

/// <summary>Monotonic seconds, read by the engine once per frame.</summary>
public interface IRealClock
{
    double Seconds { get; }
}

/// <summary>The device's calendar: what the phone's clock says, in its time zone.</summary>
public interface ICalendarClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo Zone { get; }
}

public static class CalendarClockExtensions
{
    public static DateTime LocalNow(this ICalendarClock clock) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.Zone), DateTimeKind.Local);
}

/// <summary>A real clock that moves only when told: the headless host's.</summary>
public sealed class ManualRealClock : IRealClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0 || !double.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Real time only moves forward.");
        Seconds += seconds;
    }
}

/// <summary>A calendar that moves with the simulated real clock and can be set by tests.</summary>
public sealed class ManualCalendarClock : ICalendarClock
{
    public ManualCalendarClock(DateTime startUtc, TimeZoneInfo zone)
    {
        UtcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        Zone = zone;
    }

    public DateTime UtcNow { get; private set; }
    public TimeZoneInfo Zone { get; set; }

    public void Advance(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);

    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Sets the clock to a wall-clock time of its own zone.</summary>
    public void SetLocal(DateTime local) => UtcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), Zone);
}

/// <summary>The machine's own clocks, for the desktop host.</summary>
public sealed class SystemCalendarClock : ICalendarClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}

/// <summary>Short access to the running engine's calendar clock.</summary>
public static class DeviceClock
{
    public static DateTime UtcNow => EngineCore.Running.Calendar.UtcNow;
    public static DateTime Now => EngineCore.Running.Calendar.LocalNow();
}
