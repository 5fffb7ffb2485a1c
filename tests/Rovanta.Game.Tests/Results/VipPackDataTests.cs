/*
 * Moves the calendar of a CoreHost by hand and checks the dates and decisions that VipPackData
 * derives from it. AddDay starts or extends a period of whole days, IsAvailable compares the
 * present with it, and CouldReceive and Claim limit the daily bundle to one per calendar date.
 * StartAt prepares a running core at a given local time, and later SetLocal calls move that time
 * in either direction. Only the last test lets game time run, because the ads switch follows the
 * periods as frames pass.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Results;

/// <summary>VIP periods of whole days on the trusted clock, the daily claim and the watch that follows them.</summary>
public class VipPackDataTests
{
    private static readonly DateTime March10At15 = new(2024, 3, 10, 15, 0, 0);

    /// <summary>
    /// Sets the clock only after Start, so the start-up itself does not run at the given time. The
    /// caller must dispose the returned core; data belongs to it.
    /// </summary>
    private static CoreHost StartAt(DateTime local, out GameData data)
    {
        var core = new CoreHost();
        data = core.Start().gameData!;
        core.Host.Calendar.SetLocal(local);
        return core;
    }

    private static DateTime Local(int month, int day, int hour = 0, int minute = 0, int second = 0, int year = 2024) =>
        new(year, month, day, hour, minute, second);

    [Fact]
    public void A_first_grant_runs_whole_days_from_today_inclusive_and_a_grant_while_running_extends_only_its_own_record()
    {
        using var core = StartAt(March10At15, out var data);
        var three = data.VipPackData3Day!;

        // Today counts as the first day, so three days from the 10th are the 10th, 11th and 12th,
        // whatever the hour of the grant.
        three.AddDay(3);
        Assert.Equal(Local(3, 10), three.StartDate);
        Assert.Equal(Local(3, 12, 23, 59, 59), three.EndDate);
        // The end is inclusive to the second: 23:59:59 on the 12th is still covered, and midnight
        // after it is not.
        core.Host.Calendar.SetLocal(Local(3, 12, 23, 59, 59));
        Assert.True(three.IsAvailable);
        core.Host.Calendar.SetLocal(Local(3, 13));
        Assert.False(three.IsAvailable);

        // The clock goes back into the running period. Three more days move the end from the 12th
        // to the 15th and keep the start, while the seven-day record begins its own period on the
        // 11th and ends on the 17th.
        core.Host.Calendar.SetLocal(Local(3, 11, 9));
        three.AddDay(3);
        data.VipPackData7Day!.AddDay(7);
        Assert.Equal(Local(3, 10), three.StartDate);
        Assert.Equal(Local(3, 15, 23, 59, 59), three.EndDate);
        Assert.Equal(Local(3, 11), data.VipPackData7Day.StartDate);
        Assert.Equal(Local(3, 17, 23, 59, 59), data.VipPackData7Day.EndDate);
        // A record that was never granted keeps DateTime.MinValue as its end.
        Assert.Equal(DateTime.MinValue, data.VipPackData15Day!.EndDate);
    }

    /// <summary>
    /// The first period ends on the 12th at 23:59:59. Midnight of the 13th is past it, so the grant
    /// starts anew on the 13th; 23:00 on the 12th is inside it, so the start stays on the 10th.
    /// Both rows end on the 15th, and only the start tells them apart.
    /// </summary>
    [Theory]
    [InlineData(13, 0, 13, 15)]
    [InlineData(12, 23, 10, 15)]
    public void A_grant_after_the_period_restarts_it_and_one_on_its_last_day_extends_it(int day, int hour, int startDay, int endDay)
    {
        using var core = StartAt(March10At15, out var data);
        var three = data.VipPackData3Day!;
        three.AddDay(3);
        core.Host.Calendar.SetLocal(Local(3, day, hour));

        three.AddDay(3);

        Assert.Equal(Local(3, startDay), three.StartDate);
        Assert.Equal(Local(3, endDay, 23, 59, 59), three.EndDate);
    }

    [Fact]
    public void The_grant_writes_the_record_to_the_log_in_its_saved_form()
    {
        using var core = StartAt(March10At15, out var data);
        using var log = new LogCapture();

        data.VipPackData3Day!.AddDay(3);

        // The period's dates are written with the +07:00 offset. The claim time has none and still
        // holds its initial value, 2 January of year 1.
        Assert.Contains("{\"StartDate\":\"2024-03-10T00:00:00+07:00\",\"EndDate\":\"2024-03-12T23:59:59+07:00\",\"LastReceiveDateTime\":\"0001-01-02T00:00:00\",\"RewardDataGUID\":\"vip-pack-daily\"}", log.Lines);
    }

    [Fact]
    public void One_claim_per_calendar_day_credits_the_daily_bundle_with_its_source()
    {
        using var core = StartAt(March10At15, out var data);
        var analytics = RecordingAnalytics.Install();
        var vip = data.VipPackData15Day!;
        // Without a running period there is nothing to claim, even though the record was never
        // claimed.
        Assert.False(vip.CouldReceive());
        vip.AddDay(15);
        Assert.True(vip.CouldReceive());

        vip.Claim();

        Assert.Equal(March10At15, vip.LastReceiveDateTime);
        Assert.Equal(150, CoreHost.Resources.Gold);
        Assert.Equal(1, CoreHost.Resources.VipBusNum);
        Assert.Contains("earn_virtual_currency ticket 150 VipPackDaily", analytics.Events);
        // No pop-up to show them here, so the coins are not held back.
        Assert.Equal(0, RewardDataSO.DECREASE_TICKET_UI);
        // The limit follows the date and not 24 hours: the last second of the 10th is refused, and
        // midnight allows a claim nine hours after the first.
        core.Host.Calendar.SetLocal(Local(3, 10, 23, 59, 59));
        Assert.False(vip.CouldReceive());
        core.Host.Calendar.SetLocal(Local(3, 11));
        Assert.True(vip.CouldReceive());
    }

    /// <summary>
    /// Comparing days of the year would wrongly refuse the first two rows: 2 January is day 2 in
    /// year 1 as in 2025, and 10 March is day 69 in both 2025 and 2026.
    /// </summary>
    [Theory]
    [InlineData(2025, 1, 2, 2025, 1, 2, true)]
    [InlineData(2025, 3, 10, 2026, 3, 10, true)]
    [InlineData(2025, 3, 10, 2025, 3, 10, false)]
    public void The_claim_day_is_the_calendar_date_not_the_day_of_the_year(int lastYear, int lastMonth, int lastDay, int year, int month, int day, bool could)
    {
        using var core = StartAt(Local(month, day, 12, year: year), out var data);
        var vip = data.VipPackData3Day!;
        // The period is wide enough to cover each row, so only the claim day decides the result.
        vip.StartDate = new DateTime(2024, 1, 1);
        vip.EndDate = new DateTime(2030, 1, 1);
        // A record never claimed carries 2 January of year 1: a first claim on 2 January must still be allowed.
        vip.LastReceiveDateTime = lastYear == year && lastMonth == 1 && lastDay == 2 ? DateTime.MinValue.AddDays(1) : new DateTime(lastYear, lastMonth, lastDay, 8, 0, 0);

        Assert.Equal(could, vip.CouldReceive());
    }

    [Fact]
    public void A_claim_whose_bundle_is_missing_logs_one_error_grants_nothing_and_keeps_the_claim_day()
    {
        using var core = StartAt(March10At15, out var data);
        using var log = new LogCapture();
        var vip = new VipPackData("no-such-bundle");
        vip.AddDay(3);
        var before = vip.LastReceiveDateTime;

        vip.Claim();

        Assert.Single(log.Lines, l => l.StartsWith("VipPackData: no reward bundle", StringComparison.Ordinal));
        // The failed claim must not use up the day, so that it can be tried again on the same
        // date.
        Assert.Equal(before, vip.LastReceiveDateTime);
        Assert.Equal(0, CoreHost.Resources.Gold);
        Assert.True(vip.CouldReceive());
    }

    [Fact]
    public void Elapsed_seconds_cut_toward_zero_and_stay_in_range_for_records_that_never_ran()
    {
        using var core = StartAt(Local(3, 12, 23, 59, 58), out var data);
        var vip = data.VipPackData3Day!;
        vip.EndDate = Local(3, 12, 23, 59, 59);
        Assert.Equal(1, vip.GetEclapseSecond());

        // The end now lies 1.5 s in the past. Cutting -1.5 toward zero gives -1, where rounding
        // down would give -2.
        vip.EndDate = Local(3, 12, 23, 59, 56).AddMilliseconds(500);
        Assert.Equal(-1, vip.GetEclapseSecond());

        // The distance to year 1 is about 64 billion seconds, far outside int, so the result must
        // stop at the limit instead of wrapping round.
        vip.EndDate = DateTime.MinValue;
        Assert.Equal(int.MinValue, vip.GetEclapseSecond());
        vip.EndDate = DateTime.MaxValue;
        Assert.Equal(int.MaxValue, vip.GetEclapseSecond());
    }

    [Fact]
    public void Grants_that_would_run_past_the_last_calendar_day_end_there()
    {
        using var core = StartAt(March10At15, out var data);
        var vip = data.VipPackData3Day!;
        vip.AddDay(3);
        // Fifteen days from here would pass DateTime.MaxValue, where plain date arithmetic throws;
        // the period has to end at that maximum instead.
        vip.EndDate = DateTime.MaxValue.AddDays(-2);

        vip.AddDay(15);

        Assert.Equal(DateTime.MaxValue, vip.EndDate);
    }

    [Fact]
    public void A_granted_pack_switches_ads_off_within_a_tenth_of_a_second_and_on_again_once_it_ends()
    {
        using var core = StartAt(March10At15, out var data);

        IAPPrime.ins!.OnVipPack1();
        // The watch needs game time to notice the grant, so the flag is read only after a tenth of
        // a second has run.
        core.Host.RunGameSeconds(0.1);
        Assert.True(AdsManager.isNoAds);
        Assert.Equal(1, core.Prefs.GetInt("NoAds"));

        // The pack granted on the 10th ended with the 12th. Both the static flag and the saved
        // value must follow it back.
        core.Host.Calendar.SetLocal(Local(3, 13));
        core.Host.RunGameSeconds(0.1);
        Assert.False(AdsManager.isNoAds);
        Assert.Equal(0, core.Prefs.GetInt("NoAds"));
    }
}
