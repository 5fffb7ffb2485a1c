/*
 * Formats time spans as count-down texts and answers time and calendar questions from one clock,
 * UnbiasedTime.TrueDateTime. The formatters read the components of a span (Hours, Minutes,
 * Seconds), not its totals, so units above the largest one shown are dropped.
 * GetCurrentTimeSpanToRootDate puts the clock on a scale of seconds since Variables.rootDate;
 * GetTimeLeftFromCurrentDate subtracts on that scale, so the timestamp passed to it must be on it
 * too. The remaining methods take week and month facts from the clock or map day and month numbers
 * to fixed English names.
 */
using System.Globalization;

namespace Rovanta.Game;

/// <summary>
/// This part: count-down texts of time spans, stored-timestamp seconds from <see cref="Variables.rootDate"/>,
/// and calendar questions about the trusted clock. Texts are written in the invariant culture so a
/// player's region never changes a count-down.
/// </summary>
public static partial class ExtensionMethodUltimate
{
    public const string FORMAT_TIME = "00";
    public const string TIME_DIVIDE = ":";
    public const string D_UPPER = "D ";
    public const string H_UPPER = "H ";
    public const string M_UPPER = "M ";
    public const string S_UPPER = "S ";
    public const string D_LOWER = "d ";
    public const string H_LOWER = "h";
    public const string M_LOWER = "m";
    public const string S_LOWER = "s";

    private static readonly CultureInfo TimeCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// Whole days are lost: 1 day 02:03:04 gives "02:03:04".
    /// </summary>
    public static string ToTimeFormat_H_M_S(this TimeSpan span) =>
        string.Concat(TwoDigits(span.Hours), TIME_DIVIDE, TwoDigits(span.Minutes), TIME_DIVIDE, TwoDigits(span.Seconds));

    public static string ToTimeFormat_M_S(this TimeSpan span) =>
        string.Concat(TwoDigits(span.Minutes), TIME_DIVIDE, TwoDigits(span.Seconds));

    public static string ToTimeFormat_M_S_Text(this TimeSpan span) =>
        string.Concat(TwoDigits(span.Minutes), M_UPPER, TwoDigits(span.Seconds), S_UPPER);

    /// <summary>
    /// Tests the minute component alone: 65 seconds give "01:05", 42 seconds give "42", and 1:00:07
    /// gives "07".
    /// </summary>
    public static string ToTimeFormat_M_S_Dynamic_Text(this TimeSpan span) =>
        span.Minutes > 0 ? span.ToTimeFormat_M_S() : TwoDigits(span.Seconds);

    /// <summary>
    /// Shows the largest non-zero unit from hours down, with the next one below it. The unit
    /// constants end in a space, so the text does too: 2 h 5 min gives "02H 05M ". A negative span
    /// has negative components, fails both tests and shows only its seconds: minus 5 seconds gives
    /// "-05S ".
    /// </summary>
    public static string ToTimeFormat_H_M_S_Dynamic_Text(this TimeSpan span)
    {
        if (span.Hours > 0) return string.Concat(TwoDigits(span.Hours), H_UPPER, TwoDigits(span.Minutes), M_UPPER);
        if (span.Minutes > 0) return string.Concat(TwoDigits(span.Minutes), M_UPPER, TwoDigits(span.Seconds), S_UPPER);
        return string.Concat(TwoDigits(span.Seconds), S_UPPER);
    }

    /// <summary>
    /// Chooses units as the upper-case version does, but its constants hold no spaces: 2 h 5 min
    /// gives "02h05m".
    /// </summary>
    public static string ToTimeFormat_H_M_S_Dynamic_Lower_Text(this TimeSpan span)
    {
        if (span.Hours > 0) return string.Concat(TwoDigits(span.Hours), H_LOWER, TwoDigits(span.Minutes), M_LOWER);
        if (span.Minutes > 0) return string.Concat(TwoDigits(span.Minutes), M_LOWER, TwoDigits(span.Seconds), S_LOWER);
        return string.Concat(TwoDigits(span.Seconds), S_LOWER);
    }

    /// <summary>
    /// Once a full day is left the minutes are dropped: 1 day 2 h 30 min gives "1D 2H ". Days and
    /// hours are not padded, while minutes and seconds are: 2 h 5 min gives "2H 05M ".
    /// </summary>
    public static string ToTimeFormat_D_H_M_S_Dynamic_Text(this TimeSpan span)
    {
        if (span.Days > 0) return string.Concat(Plain(span.Days), D_UPPER, Plain(span.Hours), H_UPPER);
        if (span.Hours > 0) return string.Concat(Plain(span.Hours), H_UPPER, TwoDigits(span.Minutes), M_UPPER);
        if (span.Minutes > 0) return string.Concat(TwoDigits(span.Minutes), M_UPPER, TwoDigits(span.Seconds), S_UPPER);
        return string.Concat(TwoDigits(span.Seconds), S_UPPER);
    }

    /// <summary>Seconds, with fractions, from <see cref="Variables.rootDate"/> to the trusted now: the scale of stored timestamps.</summary>
    public static double GetCurrentTimeSpanToRootDate() =>
        (double)(UnbiasedTime.TrueDateTime.Ticks - Variables.rootDate.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The time left until <paramref name="lastTime"/> + <paramref name="targetTime"/> (root-date seconds); negative once passed.</summary>
    public static TimeSpan GetTimeLeftFromCurrentDate(double targetTime, double lastTime) =>
        TimeSpan.FromSeconds(targetTime - (GetCurrentTimeSpanToRootDate() - lastTime));

    /// <summary>Midnight of the latest Monday on or before the trusted date.</summary>
    public static DateTime GetLastBeginOfWeekDate()
    {
        var today = UnbiasedTime.TrueDateTime.Date;
        // DayOfWeek counts from Sunday = 0, so adding 6 modulo 7 makes Monday 0: Wednesday (3)
        // gives 2 days back and Sunday (0) gives 6.
        int daysSinceMonday = ((int)today.DayOfWeek + 6) % 7;
        return today.AddDays(-daysSinceMonday);
    }

    public static TimeSpan GetAbsoluteTimeSpan(this TimeSpan span)
    {
        // The most negative span has no positive twin; the nearest one will do.
        if (span == TimeSpan.MinValue) return TimeSpan.MaxValue;
        // Negate throws on TimeSpan.MinValue, so the test above has to come first.
        return span < TimeSpan.Zero ? span.Negate() : span;
    }

    public static DayOfWeek GetCurrentDayOfWeek() => UnbiasedTime.TrueDateTime.DayOfWeek;

    /// <summary>
    /// The weekday on which the 1st of the current month falls, which tells how far a calendar grid
    /// must be indented.
    /// </summary>
    public static DayOfWeek GetFirstDayOfWeekInMonth()
    {
        var now = UnbiasedTime.TrueDateTime;
        return new DateTime(now.Year, now.Month, 1).DayOfWeek;
    }

    public static int GetNumOfDaysInMonth()
    {
        // The clock is read once, so year and month belong to the same instant even at a month's
        // turn; the year matters for February in leap years.
        var now = UnbiasedTime.TrueDateTime;
        return DateTime.DaysInMonth(now.Year, now.Month);
    }

    public static string ToFuckingStringUpperCase(this DayOfWeek day) => day switch
    {
        DayOfWeek.Sunday => "SUNDAY",
        DayOfWeek.Monday => "MONDAY",
        DayOfWeek.Tuesday => "TUESDAY",
        DayOfWeek.Wednesday => "WEDNESDAY",
        DayOfWeek.Thursday => "THURSDAY",
        DayOfWeek.Friday => "FRIDAY",
        DayOfWeek.Saturday => "SATURDAY",
        _ => "EVERY DAY",
    };

    /// <summary>
    /// Months count from 1, as in DateTime.Month; 0, 13 or any other number gives "EVERY MONTH".
    /// </summary>
    public static string MonthToFuckingStringUpperCase(this int month) => month switch
    {
        1 => "JANUARY",
        2 => "FEBRUARY",
        3 => "MARCH",
        4 => "APRIL",
        5 => "MAY",
        6 => "JUNE",
        7 => "JULY",
        8 => "AUGUST",
        9 => "SEPTEMBER",
        10 => "OCTOBER",
        11 => "NOVEMBER",
        12 => "DECEMBER",
        _ => "EVERY MONTH",
    };

    /// <summary>
    /// September has four letters here, so a layout cannot count on three; numbers outside 1 to 12
    /// give "HIHI".
    /// </summary>
    public static string MonthToFuckingStringUpperCaseShort(this int month) => month switch
    {
        1 => "JAN",
        2 => "FEB",
        3 => "MAR",
        4 => "APR",
        5 => "MAY",
        6 => "JUN",
        7 => "JUL",
        8 => "AUG",
        9 => "SEPT",
        10 => "OCT",
        11 => "NOV",
        12 => "DEC",
        _ => "HIHI",
    };

    /// <summary>
    /// Two digits are a minimum, not a limit: 7 gives "07", 123 gives "123" and -5 gives "-05".
    /// </summary>
    private static string TwoDigits(int component) => component.ToString(FORMAT_TIME, TimeCulture);

    private static string Plain(int component) => component.ToString(TimeCulture);
}
