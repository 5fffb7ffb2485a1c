/*
 * Checks the challenge record and the calendar helpers that feed it, all on the trusted clock.
 * DailyHost starts the core scene at a chosen moment; a test then changes the record, moves the
 * clock with SetTrusted and calls CheckNewDay to see what the roll-over keeps. Month changes get
 * the closest look, because the month is read one minute ahead of the day.
 */
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Daily;

public class ChallengeTests
{
    private static ChallengeDataFragment.Data Record => DailyHost.Challenge.gameData;

    [Fact]
    public void A_fresh_record_rolls_to_today_and_keeps_its_tutorial_due()
    {
        using var daily = new DailyHost("2024-03-10 15:00:00");
        Assert.Equal(DailyHost.At("2024-03-10 00:00:00"), Record.baseOpenTime);
        Assert.Equal(3, Record.currentMonth);
        Assert.True(Record.isChallengeTut);
        // -1 means that no tutorial day has been picked yet.
        Assert.Equal(-1, Record.markTutDay);
        // The roll-over inside the reset saved before the tutorial flag was set again; the next save has it.
        DailyHost.Challenge.Save();
        // The stored text is compared by its beginning and its end, which leaves out the long run
        // of tickedDay values between them. Field order counts in both parts.
        Assert.StartsWith("{\"baseOpenTime\":\"2024-03-10T00:00:00\",\"baseOpenTimeLong\":" + DailyHost.At("2024-03-10 00:00:00").Ticks
            + ",\"isUnlockAll\":false,\"currentMonth\":3,\"rewardState\":[false,false,false,false],\"tickedDay\":[false,",
            daily.Core.Prefs.GetString(CoreScene.CHALLENGE_DATA_KEY));
        Assert.EndsWith("false],\"isChallengeTut\":true,\"isTutOpened\":false,\"isTutCamOpened\":false,\"isTutWoodOpened\":false,\"markTutDay\":-1}",
            daily.Core.Prefs.GetString(CoreScene.CHALLENGE_DATA_KEY));
    }

    [Theory]
    // last look, next look, ticks kept
    [InlineData("2024-03-30 10:00:00", "2024-03-31 10:00:00", true)]
    [InlineData("2024-03-31 10:00:00", "2024-04-01 00:00:30", false)]
    [InlineData("2024-02-28 10:00:00", "2024-02-29 10:00:00", true)]
    [InlineData("2026-12-31 20:00:00", "2027-01-01 09:00:00", false)]
    // The month is taken a minute later: the last minute of March already counts as April.
    [InlineData("2024-03-30 10:00:00", "2024-03-31 23:59:30", false)]
    public void A_roll_over_into_a_new_month_clears_every_tick_and_one_within_the_month_keeps_them(string lastLook, string nextLook, bool kept)
    {
        using var daily = new DailyHost(lastLook);
        var challenge = DailyHost.Challenge;
        challenge.TickDay(3);
        // Day 31 is accepted in the February row as well: the table has room for the longest
        // month, whatever the current one is.
        challenge.TickDay(31);
        Record.isUnlockAll = true;

        daily.SetTrusted(nextLook);
        // Every row crosses midnight, so the check reports a new day whether or not the month
        // changes.
        Assert.True(challenge.CheckNewDay());

        Assert.Equal(kept ? 2 : 0, challenge.GetTotalTickedDays());
        Assert.Equal(kept, challenge.IsDayTicked(31));
        Assert.Equal(kept, Record.isUnlockAll);
        // A roll-over ends the tutorial even within the same month. Only the reset of a fresh
        // record sets the flag again afterwards.
        Assert.False(Record.isChallengeTut);
        // The first check moved the record to today, so a second one at the same moment finds
        // nothing to do.
        Assert.False(challenge.CheckNewDay());
    }

    /// <summary>
    /// 32 is the first number past day 31, the last one the table holds. -1 and int.MaxValue would
    /// break a lookup that trusted its index.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    [InlineData(int.MaxValue)]
    public void A_day_outside_the_table_reads_as_unticked_and_ticking_it_only_warns(int day)
    {
        using var daily = new DailyHost();
        // Opened after the host has started, so the warning found below cannot come from the
        // start-up.
        using var log = new LogCapture();

        DailyHost.Challenge.TickDay(day);

        Assert.False(DailyHost.Challenge.IsDayTicked(day));
        Assert.Equal(0, DailyHost.Challenge.GetTotalTickedDays());
        Assert.Contains(log.Lines, l => l.Contains("outside the month's table"));
    }

    [Fact]
    public void The_first_day_asked_for_becomes_the_tutorial_day_until_the_tutorial_is_over()
    {
        using var daily = new DailyHost();
        var challenge = DailyHost.Challenge;

        // Asking has a side effect: with no tutorial day set, day 5 is stored as that day. Day 6
        // is then refused and day 5 is accepted again, until the flag is cleared and day 5 is
        // refused too.
        Assert.True(challenge.IsLoadTutChallenge(5));
        Assert.False(challenge.IsLoadTutChallenge(6));
        Assert.True(challenge.IsLoadTutChallenge(5));
        Record.isChallengeTut = false;
        Assert.False(challenge.IsLoadTutChallenge(5));
    }

    [Theory]
    // trusted now, month, month a minute later, day of week, first weekday of month, days in month, day of month
    [InlineData("2024-02-29 12:00:00", 2, 2, 4, 4, 29, 29)]
    [InlineData("2024-03-31 23:59:30", 3, 4, 0, 5, 31, 31)]
    [InlineData("2026-12-31 23:59:59", 12, 1, 4, 2, 31, 31)]
    public void The_calendar_reads_the_trusted_clock(string now, int month, int monthLater, int dayOfWeek, int firstDay, int days, int dayOfMonth)
    {
        using var daily = new DailyHost(now);
        Assert.Equal(month, CalendarCalculator.GetCurrentMonth(false));
        // Passing true reads the month one minute later: 2024-03-31 23:59:30 becomes 00:00:30 on 1
        // April, so 4. In the last row December wraps to 1.
        Assert.Equal(monthLater, CalendarCalculator.GetCurrentMonth(true));
        // Sunday counts as 0, as in the 2024-03-31 row. The first weekday uses the same numbers: 1
        // March 2024 was a Friday, so 5.
        Assert.Equal(dayOfWeek, CalendarCalculator.GetCurrentDayOfWeek());
        Assert.Equal(firstDay, CalendarCalculator.GetFirstDayOfWeekInMonth());
        Assert.Equal(days, CalendarCalculator.GetNumOfDaysInMonth());
        Assert.Equal(dayOfMonth, CalendarCalculator.GetCurrentDayInMonth());
    }
}
