/*
 * Pins the exact texts that the time, weekday and month extension methods produce, including
 * separators and trailing spaces. The count-down cases go through a table of named formatters, so
 * one theory covers all the forms; the other tests call their methods directly. Negative and
 * out-of-range inputs are part of the expected behaviour.
 */
using System.Globalization;

namespace Rovanta.Game.Tests.Utilities;

public class TimeTextTests
{
    /// <summary>
    /// Maps the name in each InlineData row to its formatter, since attribute arguments cannot hold
    /// delegates. A new form needs an entry here before a row can name it.
    /// </summary>
    private static readonly Dictionary<string, Func<TimeSpan, string>> Forms = new()
    {
        ["H_M_S"] = s => s.ToTimeFormat_H_M_S(),
        ["M_S"] = s => s.ToTimeFormat_M_S(),
        ["M_S_Text"] = s => s.ToTimeFormat_M_S_Text(),
        ["M_S_Dynamic"] = s => s.ToTimeFormat_M_S_Dynamic_Text(),
        ["H_M_S_Dynamic"] = s => s.ToTimeFormat_H_M_S_Dynamic_Text(),
        ["H_M_S_Dynamic_Lower"] = s => s.ToTimeFormat_H_M_S_Dynamic_Lower_Text(),
        ["D_H_M_S_Dynamic"] = s => s.ToTimeFormat_D_H_M_S_Dynamic_Text(),
    };

    /// <summary>
    /// Fields are span components, not totals: 3605 seconds in M_S gives 00:05 because the hour is
    /// dropped, and 25 hours in H_M_S gives 01. A negative span signs each component, so -65 gives
    /// -01:-05. The dynamic forms pick their units by size; -90 in the lower-case form shows only
    /// its seconds component, -30s.
    /// </summary>
    [Theory]
    [InlineData("M_S", 59 * 60 + 59, "59:59")]
    [InlineData("M_S", 3600 + 5, "00:05")]
    [InlineData("M_S", 0, "00:00")]
    [InlineData("M_S", -65, "-01:-05")]
    [InlineData("H_M_S", 25 * 3600 + 3 * 60 + 4, "01:03:04")]
    [InlineData("H_M_S", 9 * 3600 + 7, "09:00:07")]
    [InlineData("M_S_Text", 2 * 60 + 5, "02M 05S ")]
    [InlineData("M_S_Dynamic", 2 * 60 + 5, "02:05")]
    [InlineData("M_S_Dynamic", 45, "45")]
    [InlineData("M_S_Dynamic", 3600 + 7, "07")]
    [InlineData("H_M_S_Dynamic", 2 * 3600 + 5 * 60 + 9, "02H 05M ")]
    [InlineData("H_M_S_Dynamic", 3 * 60 + 4, "03M 04S ")]
    [InlineData("H_M_S_Dynamic", 9, "09S ")]
    [InlineData("H_M_S_Dynamic_Lower", 11 * 3600 + 59 * 60 + 59, "11h59m")]
    [InlineData("H_M_S_Dynamic_Lower", 59 * 60, "59m00s")]
    [InlineData("H_M_S_Dynamic_Lower", 7, "07s")]
    [InlineData("H_M_S_Dynamic_Lower", 0, "00s")]
    [InlineData("H_M_S_Dynamic_Lower", -90, "-30s")]
    [InlineData("D_H_M_S_Dynamic", 2 * 86400 + 3 * 3600, "2D 3H ")]
    [InlineData("D_H_M_S_Dynamic", 12 * 86400 + 23 * 3600 + 59 * 60, "12D 23H ")]
    [InlineData("D_H_M_S_Dynamic", 3 * 3600 + 4 * 60, "3H 04M ")]
    [InlineData("D_H_M_S_Dynamic", 4 * 60, "04M 00S ")]
    [InlineData("D_H_M_S_Dynamic", 45, "45S ")]
    public void Count_down_texts(string form, long seconds, string expected)
    {
        Assert.Equal(expected, Forms[form](TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void Count_downs_ignore_the_players_number_format()
    {
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With a sign no real text uses, a formatter that read the current culture would give
        // ~01:~05 and fail.
        odd.NumberFormat.NegativeSign = "~";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = odd;
        try
        {
            Assert.Equal("-01:-05", TimeSpan.FromSeconds(-65).ToTimeFormat_M_S());
            Assert.Equal("-01:-01:-05", TimeSpan.FromSeconds(-3665).ToTimeFormat_H_M_S());
        }
        finally
        {
            // Restored even when an assertion throws, so later tests on this thread do not inherit
            // the odd sign.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    [InlineData(59, 59)]
    public void Absolute_span_drops_the_sign(long seconds, long expected)
    {
        Assert.Equal(TimeSpan.FromSeconds(expected), TimeSpan.FromSeconds(seconds).GetAbsoluteTimeSpan());
    }

    /// <summary>
    /// The cast from int to an enum is unchecked, so 7 and -1 reach the method as undefined days
    /// and take its fallback text.
    /// </summary>
    [Theory]
    [InlineData(0, "SUNDAY")]
    [InlineData(3, "WEDNESDAY")]
    [InlineData(6, "SATURDAY")]
    [InlineData(7, "EVERY DAY")]
    [InlineData(-1, "EVERY DAY")]
    public void Day_names(int day, string expected) => Assert.Equal(expected, ((DayOfWeek)day).ToFuckingStringUpperCase());

    /// <summary>
    /// Months count from 1, so 0 and 13 are the nearest values outside the range.
    /// </summary>
    [Theory]
    [InlineData(1, "JANUARY", "JAN")]
    [InlineData(5, "MAY", "MAY")]
    [InlineData(9, "SEPTEMBER", "SEPT")]
    [InlineData(12, "DECEMBER", "DEC")]
    [InlineData(0, "EVERY MONTH", "HIHI")]
    [InlineData(13, "EVERY MONTH", "HIHI")]
    public void Month_names(int month, string full, string shortName)
    {
        Assert.Equal(full, month.MonthToFuckingStringUpperCase());
        Assert.Equal(shortName, month.MonthToFuckingStringUpperCaseShort());
    }
}
