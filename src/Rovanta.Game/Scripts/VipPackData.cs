using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// One VIP pack period of whole calendar days on the trusted clock, saved inside the global record, with
/// one daily bundle to claim per calendar day while it runs.
/// </summary>
public class VipPackData
{
    public const string DAILY_SOURCE = "VipPackDaily";

    [JsonConverter(typeof(SavedDateConverter))]
    public DateTime StartDate;

    /// <summary>The last moment of the period, itself included.</summary>
    [JsonConverter(typeof(SavedDateConverter))]
    public DateTime EndDate;

    [JsonConverter(typeof(SavedDateConverter))]
    public DateTime LastReceiveDateTime;

    public string? RewardDataGUID;

    public VipPackData(string? rewardDataGUID)
    {
        StartDate = DateTime.MinValue;
        EndDate = DateTime.MinValue;
        LastReceiveDateTime = DateTime.MinValue.AddDays(1);
        RewardDataGUID = rewardDataGUID;
    }

    /// <summary>Trusted now lies within the period, both ends included.</summary>
    [JsonIgnore]
    public bool IsAvailable => UnbiasedTime.IsDateInRange(UnbiasedTime.TrueDateTime, StartDate, EndDate);

    /// <summary>The daily bundle, looked up by <see cref="RewardDataGUID"/>; none when no bundle has it.</summary>
    [JsonIgnore]
    public RewardDataSO? RewardDataSo =>
        RewardDataGUID is not null && DataManager.ins is { IsAlive: true } data ? data.GetVipPackByGUID(RewardDataGUID) : null;

    /// <summary>
    /// Active, and no claim yet on today's calendar date. Whole dates are compared, so a first claim early in
    /// the year and a claim a year to the day after the last one are both allowed.
    /// </summary>
    public bool CouldReceive() => IsAvailable && LastReceiveDateTime.Date != UnbiasedTime.TrueDateTime.Date;

    /// <summary>Takes the daily bundle and shows it; a record naming no bundle takes nothing and keeps its claim day.</summary>
    public void Claim()
    {
        var bundle = RewardDataSo;
        if (bundle is null)
        {
            Log.Error("VipPackData: no reward bundle " + (RewardDataGUID ?? "(none)"));
            return;
        }
        LastReceiveDateTime = UnbiasedTime.TrueDateTime;
        bundle.ApplyFakeUI();
        bundle.ApplyRewards(DAILY_SOURCE);
        RewardPopUp.Show<CanvasVippackController>(bundle);
    }

    /// <summary>Whole seconds from trusted now to the end, negative once ended, kept within the integer range.</summary>
    public int GetEclapseSecond()
    {
        long seconds = (EndDate.Ticks - UnbiasedTime.TrueDateTime.Ticks) / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Grants <paramref name="day"/> whole days: a period that ended before today (or never ran) restarts at
    /// today's midnight and ends at 23:59:59 of its last day; a running one, or one ending today, ends later.
    /// </summary>
    public void AddDay(int day)
    {
        var now = UnbiasedTime.TrueDateTime;
        if (EndDate.Date < now.Date)
        {
            StartDate = now.Date;
            EndDate = AddDaysClamped(StartDate, day).AddSeconds(-1);
        }
        else
        {
            EndDate = AddDaysClamped(EndDate, day);
        }
        Log.Info(JsonText.Write(this));
    }

    /// <summary>A stack of grants may run up against the calendar's last day; the period then ends there.</summary>
    private static DateTime AddDaysClamped(DateTime date, int day)
    {
        double daysLeft = (DateTime.MaxValue - date).TotalDays;
        return day >= daysLeft ? DateTime.SpecifyKind(DateTime.MaxValue, date.Kind) : date.AddDays(day);
    }
}
