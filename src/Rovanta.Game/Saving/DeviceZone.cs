/*
 * Converts dates between UTC and wall-clock time through one zone, looked up afresh on each call,
 * so a change of the calendar's zone takes effect at once.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The time zone that "local" means for saved dates: the device calendar's.</summary>
public static class DeviceZone
{
    public static TimeZoneInfo Zone => Engine.Engine.Current?.Calendar.Zone ?? TimeZoneInfo.Local;

    /// <summary>
    /// A Local kind would make GetUtcOffset convert from the machine's zone first, hence
    /// Unspecified.
    /// </summary>
    public static TimeSpan OffsetAt(DateTime wallClock) => Zone.GetUtcOffset(DateTime.SpecifyKind(wallClock, DateTimeKind.Unspecified));

    public static DateTime FromUtc(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone), DateTimeKind.Local);

    public static DateTime ToUtc(DateTime local)
    {
        long ticks = local.Ticks - OffsetAt(local).Ticks;
        // Near either end of the calendar the offset can push ticks out of range, which the
        // constructor rejects.
        return new DateTime(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }
}
