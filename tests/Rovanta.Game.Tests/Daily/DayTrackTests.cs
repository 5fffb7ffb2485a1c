/*
 * Checks the day track shared by the login, heart and treasure records: an anchor date, a day
 * index and the claimed flag. A test first calls CheckNewDay to bring the anchor to the starting
 * day, sets the index and flag, then moves the trusted clock and calls it again. The anchor jumps
 * to the new date, while the index moves by one at most and only if the day was claimed. The
 * remaining tests cover the web offset, a clock set back, and saving and loading.
 */
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Daily;

public class DayTrackTests
{
    private static DayTrackDataFragment.Data Track => DailyHost.Login.gameData;

    [Fact]
    public void A_first_look_rolls_the_2022_anchor_to_today_in_one_step_and_keeps_day_one_unclaimed()
    {
        using var daily = new DailyHost("2024-03-10 15:00:00");
        // The start-up leaves the login anchor alone, so the call below is the first look.
        Assert.Equal(AnchoredData.FirstAnchor, Track.baseOpenTime);

        Assert.True(DailyHost.Login.CheckNewDay(out var timeLeft));

        Assert.Equal(DailyHost.At("2024-03-10 00:00:00"), Track.baseOpenTime);
        Assert.Equal(0, DailyHost.Login.GetCurrentDayIndex());
        Assert.False(Track.isClaimedToday);
        // The time left runs to 23:59:59, not to midnight: from 15:00:00 that is 8:59:59.
        Assert.Equal(TimeSpan.FromHours(9) - TimeSpan.FromSeconds(1), timeLeft);
        Assert.False(DailyHost.Login.CheckNewDay(out _));
    }

    /// <summary>
    /// Five days away moves a claimed index 2 only to 3, and an unclaimed one stays at 2. Index 6
    /// goes back to 0, so the track has seven days.
    /// </summary>
    [Theory]
    // start day index, claimed, last look, next look, day index after, rolled
    [InlineData(2, true, "2024-03-12 23:59:59", "2024-03-13 00:00:00", 3, true)]
    [InlineData(2, true, "2024-03-12 10:00:00", "2024-03-17 09:00:00", 3, true)]
    [InlineData(2, false, "2024-03-12 10:00:00", "2024-03-17 09:00:00", 2, true)]
    [InlineData(6, true, "2024-03-12 22:00:00", "2024-03-13 01:00:00", 0, true)]
    [InlineData(1, true, "2024-03-12 00:00:00", "2024-03-12 23:59:59", 1, false)]
    // Month end, a leap day, the year end.
    [InlineData(4, true, "2024-01-31 21:00:00", "2024-02-01 00:00:01", 5, true)]
    [InlineData(0, true, "2024-02-28 23:00:00", "2024-02-29 08:00:00", 1, true)]
    [InlineData(3, true, "2026-12-31 23:59:30", "2027-01-01 00:00:10", 4, true)]
    public void The_track_moves_at_most_one_day_per_trusted_midnight_and_only_past_a_claimed_day(
        int startIndex, bool claimed, string lastLook, string nextLook, int indexAfter, bool rolled)
    {
        using var daily = new DailyHost(lastLook);
        // Moves the anchor to the day of the last look first. Without it the next check would roll
        // from 2022, and the row that expects no roll would fail.
        DailyHost.Login.CheckNewDay(out _);
        Track.trackingDayIndex = startIndex;
        Track.isClaimedToday = claimed;

        daily.SetTrusted(nextLook);

        Assert.Equal(rolled, DailyHost.Login.CheckNewDay(out _));
        Assert.Equal(indexAfter, Track.trackingDayIndex);
        // A roll always clears the claim, and a look on the same day keeps it as it was.
        Assert.Equal(!rolled && claimed, Track.isClaimedToday);
        // The anchor lands on the date of the new look even when several days were skipped, so
        // missed days are not paid out by later calls.
        Assert.Equal(DailyHost.At(nextLook).Date, Track.baseOpenTime);
        Assert.True(Track.isClaimMoreToday);
    }

    [Fact]
    public void The_web_offset_decides_midnight_not_the_device_clock()
    {
        // The device still says 23:58 while the web says 00:02.
        using var daily = new DailyHost("2024-03-10 12:00:00");
        DailyHost.Login.CheckNewDay(out _);
        Track.isClaimedToday = true;

        // With an offset of -240 seconds the device is four minutes ahead and already shows 00:02
        // on the 11th, while the trusted time is 23:58 on the 10th. Nothing may roll.
        daily.SetTrusted("2024-03-10 23:58:00", offsetSeconds: -240);
        Assert.False(DailyHost.Login.CheckNewDay(out _));
        daily.SetTrusted("2024-03-11 00:02:00", offsetSeconds: 240);
        // Confirms that the device clock is still on the 10th, so the roll below can only come
        // from the offset.
        Assert.Equal(DailyHost.At("2024-03-10 23:58:00"), DeviceLocalNow(daily));
        Assert.True(DailyHost.Login.CheckNewDay(out _));
        Assert.Equal(1, Track.trackingDayIndex);
    }

    [Fact]
    public void A_clock_set_back_before_the_anchor_rolls_nothing_and_the_time_left_grows()
    {
        using var daily = new DailyHost("2024-03-10 12:00:00");
        DailyHost.Login.CheckNewDay(out _);
        Track.isClaimedToday = true;

        daily.SetTrusted("2024-03-08 12:00:00");
        Assert.False(DailyHost.Login.CheckNewDay(out var timeLeft));
        // 86399 seconds is the most that can be left on the anchor's own day. Two days earlier the
        // count still runs to the end of 10 March, so it is larger.
        Assert.True(timeLeft > TimeSpan.FromSeconds(86399));
        Assert.True(Track.isClaimedToday);
        Assert.Equal(DailyHost.At("2024-03-10 00:00:00"), Track.baseOpenTime);
    }

    [Fact]
    public void A_roll_over_saves_at_once_and_the_packed_anchor_wins_on_loading()
    {
        using var daily = new DailyHost("2024-03-10 12:00:00");
        var prefs = daily.Core.Prefs;
        // Clears whatever the start-up stored, so the text read below must have been written by
        // CheckNewDay.
        prefs.DeleteKey(CoreScene.DAILY_LOGIN_DATA_KEY);
        DailyHost.Login.CheckNewDay(out _);
        string stored = prefs.GetString(CoreScene.DAILY_LOGIN_DATA_KEY);
        long ticks = DailyHost.At("2024-03-10 00:00:00").Ticks;
        Assert.Equal("{\"baseOpenTime\":\"2024-03-10T00:00:00\",\"baseOpenTimeLong\":" + ticks
            + ",\"trackingDayIndex\":0,\"isClaimedToday\":false,\"isClaimMoreToday\":true}", stored);

        // A record whose date text disagrees with its packed copy takes the packed one.
        prefs.SetString(CoreScene.DAILY_LOGIN_DATA_KEY, stored.Replace("2024-03-10T00:00:00", "2023-01-01T00:00:00").Replace("\"trackingDayIndex\":0", "\"trackingDayIndex\":4"));
        // The index is changed to 4 along with the date text to prove that the edited record was
        // really read. The date still comes from the ticks.
        DailyHost.Login.Load();
        Assert.Equal(DailyHost.At("2024-03-10 00:00:00"), Track.baseOpenTime);
        Assert.Equal(4, DailyHost.Login.GetCurrentDayIndex());
    }

    [Fact]
    public void The_heart_and_treasure_trackers_follow_the_same_rule_under_their_own_keys()
    {
        using var daily = new DailyHost("2024-03-10 12:00:00");
        // Both are handled through their common base type. Each is checked and claimed separately,
        // so a state shared between them would make the second tracker's first check fail.
        DayTrackDataFragment[] trackers = { HeartDataFragment.cur!, TreasureDataFragment.cur! };
        foreach (var tracker in trackers)
        {
            Assert.True(tracker.CheckNewDay(out _));
            tracker.gameData.isClaimedToday = true;
        }
        daily.SetTrusted("2024-03-11 00:00:00");
        foreach (var tracker in trackers)
        {
            Assert.True(tracker.CheckNewDay(out _));
            Assert.Equal(1, tracker.GetCurrentDayIndex());
        }
        Assert.True(daily.Core.Prefs.HasKey(CoreScene.HEART_DATA_KEY));
        Assert.True(daily.Core.Prefs.HasKey(CoreScene.TREASURE_DATA_KEY));
    }

    /// <summary>
    /// Converts the host's UTC time to the test zone without the web offset, which gives what the
    /// device itself shows.
    /// </summary>
    private static DateTime DeviceLocalNow(DailyHost daily) =>
        TimeZoneInfo.ConvertTimeFromUtc(daily.Core.Host.Calendar.UtcNow, CoreHost.Zone);
}
