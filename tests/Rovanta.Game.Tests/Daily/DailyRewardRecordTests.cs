/*
 * Checks the two timers of the daily reward record: free coins that return after an hour, and a
 * claim window that resets its item flags after twelve hours. Each test writes times into the
 * record, moves the trusted clock to the edge of a timer and asks the fragment again. Both limits
 * are inclusive: one second earlier the answer is still no.
 */
namespace Rovanta.Game.Tests.Daily;

public class DailyRewardRecordTests
{
    /// <summary>
    /// Reads gameData anew on each use, so checks made after Load see the record the fragment holds
    /// at that point.
    /// </summary>
    private static DailyRewardDataFragment.Data Record => DailyHost.Reward.gameData;

    [Fact]
    public void A_fresh_record_has_its_free_coins_ready_and_no_window_running()
    {
        using var daily = new DailyHost();
        Assert.True(DailyHost.Reward.CheckIfItsTimeToFree(out var left));
        Assert.Equal(TimeSpan.Zero, left);
        // DateTime.MaxValue marks that no window is running, which is why CheckNewDailyDay answers
        // false below.
        Assert.Equal(DateTime.MaxValue, Record.LastClaimTime);
        Assert.Equal(new[] { false, false, false, false }, Record.itemFlags);
        Assert.False(DailyHost.Reward.CheckNewDailyDay(out _));
        // With no flag set only the first of these two items can be claimed; item 1 is still
        // refused.
        Assert.True(DailyHost.Reward.CheckValid(0));
        Assert.False(DailyHost.Reward.CheckValid(1));

        DailyHost.Reward.Save();
        Assert.Equal("{\"baseOpenTime\":\"2022-01-01T00:00:00\",\"baseOpenTimeLong\":" + AnchoredData.FirstAnchor.Ticks
            + ",\"lastFreeTime\":0.0,\"LastClaimTime\":\"9999-12-31T23:59:59.9999999\",\"itemFlags\":[false,false,false,false]}",
            daily.Core.Prefs.GetString(CoreScene.DAILY_REWARD_DATA_KEY));
    }

    [Fact]
    public void The_free_coins_come_back_an_hour_after_the_last_claim_to_the_second()
    {
        using var daily = new DailyHost("2024-03-10 15:00:00");
        // The last claim is stored as a plain number counted from a root date, not as a DateTime.
        // A claim at 15:00:00 leaves one second at 15:59:59 and none at 16:00:00.
        Record.lastFreeTime = ExtensionMethodUltimate.GetCurrentTimeSpanToRootDate();

        daily.SetTrusted("2024-03-10 15:59:59");
        Assert.False(DailyHost.Reward.CheckIfItsTimeToFree(out var left));
        Assert.Equal("00:01", left.ToTimeFormat_M_S());
        daily.SetTrusted("2024-03-10 16:00:00");
        Assert.True(DailyHost.Reward.CheckIfItsTimeToFree(out _));
    }

    [Fact]
    public void The_window_resets_43200_seconds_after_its_first_claim_and_saves_at_once()
    {
        // The 43200 seconds are 12 hours, so a window opened at 20:00 ends at 08:00. The dates
        // cross a year end to show that only elapsed time counts, not the calendar day.
        using var daily = new DailyHost("2024-12-31 20:00:00");
        Record.LastClaimTime = UnbiasedTime.TrueDateTime;
        Record.itemFlags[0] = Record.itemFlags[1] = true;

        daily.SetTrusted("2025-01-01 07:59:59");
        Assert.False(DailyHost.Reward.CheckNewDailyDay(out var left));
        Assert.Equal(TimeSpan.FromSeconds(1), left);
        daily.SetTrusted("2025-01-01 08:00:00");
        Assert.True(DailyHost.Reward.CheckNewDailyDay(out _));

        Assert.Equal(DateTime.MaxValue, Record.LastClaimTime);
        Assert.Equal(new[] { false, false, false, false }, Record.itemFlags);
        // The test never calls Save, so the cleared flags can only be in the store because the
        // check wrote them.
        Assert.Contains("\"itemFlags\":[false,false,false,false]", daily.Core.Prefs.GetString(CoreScene.DAILY_REWARD_DATA_KEY));
    }

    [Fact]
    public void Loading_four_stored_flags_gives_exactly_those_four_and_a_window_past_its_end_resets_at_load()
    {
        using var daily = new DailyHost("2024-03-10 15:00:00");
        Record.itemFlags[0] = Record.itemFlags[1] = true;
        Record.LastClaimTime = UnbiasedTime.TrueDateTime;
        DailyHost.Reward.Save();
        string stored = daily.Core.Prefs.GetString(CoreScene.DAILY_REWARD_DATA_KEY);
        Assert.Contains("\"itemFlags\":[true,true,false,false]", stored);

        DailyHost.Reward.Load();
        // The whole array is compared, so flags added behind the four defaults, eight in all,
        // would fail.
        Assert.Equal(new[] { true, true, false, false }, Record.itemFlags);

        // Exactly 12 hours after the claim at 15:00. Load must apply the reset by itself, as
        // CheckNewDailyDay is not called here.
        daily.SetTrusted("2024-03-11 03:00:00");
        DailyHost.Reward.Load();
        Assert.Equal(new[] { false, false, false, false }, Record.itemFlags);
    }
}
