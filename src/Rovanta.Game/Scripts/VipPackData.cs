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
}
