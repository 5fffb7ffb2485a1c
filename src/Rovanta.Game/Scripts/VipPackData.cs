using Newtonsoft.Json;

namespace Rovanta.Game;

/// <summary>One VIP pack period, saved inside the global record.</summary>
public class VipPackData
{
    [JsonConverter(typeof(SavedDateConverter))]
    public DateTime StartDate;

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

    /// <summary>The period is active and today's daily bundle has not been taken (only the day of year is compared).</summary>
    public bool CouldReceive() => IsAvailable && LastReceiveDateTime.Date.DayOfYear != UnbiasedTime.TrueDateTime.Date.DayOfYear;

    /// <summary>Whole seconds until the period's end, cut toward zero; negative once it has ended.</summary>
    public int GetEclapseSecond() => (int)(EndDate - UnbiasedTime.TrueDateTime).TotalSeconds;

    /// <summary>Takes today's daily bundle; until reward bundles can be credited nothing is taken, so the claim stays.</summary>
    public void Claim() => Rovanta.Engine.Log.Warning("VIP daily claim not built yet: nothing claimed");
}
