using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The global saved record, stored as JSON under "DataUltimateSupreme"; field order is the JSON's.</summary>
public class GameData
{
    public int dataKey;
    public bool isFirstOpen;
    public int itemDictVer;
    public bool isMusicOn;
    public bool isSoundOn;
    public float musicVolume;
    public float soundVolume;
    public bool isVibrateOn;

    /// <summary>Midnight that starts the current day of the day counter.</summary>
    [JsonConverter(typeof(SavedDateConverter))]
    public DateTime baseOpenTime;

    /// <summary>The packed copy of <see cref="baseOpenTime"/>; it wins on loading.</summary>
    public long baseOpenTimeLong;

    public int levelCheckpointStart;
    public int levelCheckPointEnd;
    public int dayPlayed;
    public int rewardWatched;
    public int interWatched;
    public float purchasedValue;
    public bool IsRemoveAdsForever;
    public VipPackData? VipPackData3Day;
    public VipPackData? VipPackData7Day;
    public VipPackData? VipPackData15Day;

    [JsonConverter(typeof(SavedDateConverter))]
    public DateTime LastTimeShowVipPackOffer;

    public bool IsVipPackOfferShowed;
    public List<string>? IapPackBuyeds;

    /// <summary>The day counter's anchor of a new game.</summary>
    public static readonly DateTime FirstOpenTime = new(2022, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public GameData()
    {
        IsRemoveAdsForever = true;
        string? vipGuid = DataManager.ins.IsAlive() ? DataManager.ins!.GetDefaultVipPackGUID() : null;
        VipPackData3Day = new VipPackData(vipGuid);
        VipPackData7Day = new VipPackData(vipGuid);
        VipPackData15Day = new VipPackData(vipGuid);
        LastTimeShowVipPackOffer = DateTime.MinValue;
        IapPackBuyeds = new List<string>();
    }

    /// <summary>The first-run values of a new game, beyond the constructor's.</summary>
    public void Init()
    {
        dataKey = DataManager.dataKey;
        isFirstOpen = true;
        isMusicOn = true;
        isSoundOn = true;
        isVibrateOn = true;
        musicVolume = 1f;
        soundVolume = 1f;
        baseOpenTime = FirstOpenTime;
        baseOpenTimeLong = PackedDate.Pack(baseOpenTime);
        levelCheckpointStart = 1;
        levelCheckPointEnd = 1;
    }
}
