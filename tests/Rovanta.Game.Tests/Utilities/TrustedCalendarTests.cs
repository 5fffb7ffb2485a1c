using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Utilities;

/// <summary>Calendar answers read the trusted clock: the device's wall clock in its zone, corrected by the web offset.</summary>
public sealed class TrustedCalendarTests : IDisposable
{
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+07", TimeSpan.FromHours(7), "Test+07", "Test+07");
    private readonly HeadlessHost host = new(new HeadlessOptions { Zone = Zone, IsReachable = false });

    public void Dispose() => host.Dispose();

    /// <summary>Sets the device's wall clock and the web offset so that the trusted clock reads <paramref name="trusted"/>.</summary>
    private void SetTrusted(DateTime trusted, double offsetSeconds = 0)
    {
        host.Calendar.SetLocal(trusted.AddSeconds(-offsetSeconds));
        UnbiasedTime.timeOffset = offsetSeconds;
        Assert.Equal(trusted, UnbiasedTime.TrueDateTime, TimeSpan.Zero);
    }

    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    [Theory]
    // trusted date-time, web offset, day of week, first weekday of the month, days in month, Monday of the week
    [InlineData("2024-03-11 23:59:59", 0, DayOfWeek.Monday, DayOfWeek.Friday, 31, "2024-03-11")]
    [InlineData("2024-03-11 00:00:00", 0, DayOfWeek.Monday, DayOfWeek.Friday, 31, "2024-03-11")]
    [InlineData("2024-03-10 10:00:00", 0, DayOfWeek.Sunday, DayOfWeek.Friday, 31, "2024-03-04")]
    [InlineData("2024-03-16 12:30:00", 0, DayOfWeek.Saturday, DayOfWeek.Friday, 31, "2024-03-11")]
    [InlineData("2024-02-29 23:30:00", 0, DayOfWeek.Thursday, DayOfWeek.Thursday, 29, "2024-02-26")]
    // The device says 23:30 on the last day of February; the web says it is already half past midnight.
    [InlineData("2024-03-01 00:30:00", 3600, DayOfWeek.Friday, DayOfWeek.Friday, 31, "2024-02-26")]
    [InlineData("2023-02-28 08:00:00", 0, DayOfWeek.Tuesday, DayOfWeek.Wednesday, 28, "2023-02-27")]
    [InlineData("2024-01-31 18:00:00", 0, DayOfWeek.Wednesday, DayOfWeek.Monday, 31, "2024-01-29")]
    [InlineData("2024-04-30 06:00:00", -7200, DayOfWeek.Tuesday, DayOfWeek.Monday, 30, "2024-04-29")]
    public void Calendar_answers_at_fixed_trusted_dates(string trusted, double offset, DayOfWeek day, DayOfWeek firstOfMonth, int daysInMonth, string monday)
    {
        SetTrusted(At(trusted), offset);

        Assert.Equal(day, ExtensionMethodUltimate.GetCurrentDayOfWeek());
        Assert.Equal(firstOfMonth, ExtensionMethodUltimate.GetFirstDayOfWeekInMonth());
        Assert.Equal(daysInMonth, ExtensionMethodUltimate.GetNumOfDaysInMonth());
        Assert.Equal(At(monday + " 00:00:00"), ExtensionMethodUltimate.GetLastBeginOfWeekDate());
    }

    [Fact]
    public void Root_date_seconds_count_the_trusted_clock_from_2020()
    {
        SetTrusted(new DateTime(2020, 1, 2, 0, 0, 0).AddMilliseconds(500), offsetSeconds: 90);
        Assert.Equal(86400.5, ExtensionMethodUltimate.GetCurrentTimeSpanToRootDate());
    }

    [Fact]
    public void Time_left_reaches_zero_at_the_target_and_goes_negative_after()
    {
        const double lastTime = 1000;
        SetTrusted(Variables.rootDate.AddSeconds(lastTime + 1800));
        Assert.Equal(TimeSpan.FromSeconds(1800), ExtensionMethodUltimate.GetTimeLeftFromCurrentDate(3600, lastTime));
        Assert.Equal("30m00s", ExtensionMethodUltimate.GetTimeLeftFromCurrentDate(3600, lastTime).ToTimeFormat_H_M_S_Dynamic_Lower_Text());

        SetTrusted(Variables.rootDate.AddSeconds(lastTime + 3600));
        Assert.Equal(TimeSpan.Zero, ExtensionMethodUltimate.GetTimeLeftFromCurrentDate(3600, lastTime));

        SetTrusted(Variables.rootDate.AddSeconds(lastTime + 3601));
        Assert.Equal(TimeSpan.FromSeconds(-1), ExtensionMethodUltimate.GetTimeLeftFromCurrentDate(3600, lastTime));
    }
}
