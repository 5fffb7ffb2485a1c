using Newtonsoft.Json;
using Rovanta.Engine;
using velmonolib;

namespace Rovanta.Game;

/// <summary>
/// The saved offer flags and the offer scheduler: each home visit tries five offers in a fixed order, each
/// after the previous offer's pop-up has gone, and shows at most two of them.
/// </summary>
public partial class BuyingPackDataFragment : DataFragment
{
    public const int TIME_SPACE_EIGHT_MINUTES = 480;
    public const int SHOW_REMOVEADS_BUNDLE_CAPPING = 720;
    public const int VIPPACK_CAPPING = 780;
    public const int NEVER_GIVEUP_PACK_LIVE_TIME = 900;
    public const int TIME_SPACE_TWO_HOURS = 7200;
    public const int TIME_SPACE_EIGHT_HOURS = 28800;

    /// <summary>Interstitials counted at launch: enough that the first remove-ads test passes.</summary>
    public const int LAUNCH_INTER_COUNT = 2710;

    public const int MAX_OFFERS_PER_VISIT = 2;

    public static BuyingPackDataFragment? cur;

    /// <summary>Interstitials displayed through the mediation service since the remove-ads offer last showed.</summary>
    public static int InterShowedNum { get; set; } = LAUNCH_INTER_COUNT;

    /// <summary>Game seconds of the last starter showing; the lowest value at launch, so the first test passes.</summary>
    public static float staterPackCappingTimePoint = float.MinValue;

    /// <summary>Game seconds of the last bundle showing; the lowest value at launch, so the first test passes.</summary>
    public static float removeAdsBundleCappintTimePoint = float.MinValue;

    public Data gameData = new();

    private SequeneActionControl _showOfferSequeneAction = new();
    private int _offerCanvasShowedCount;

    static BuyingPackDataFragment() => StaticState.OnReset(ResetLaunchValues);

    public BuyingPackDataFragment() => cur = this;

    public int OfferCanvasShowedCount => _offerCanvasShowedCount;

    /// <summary>Offers of the latest visit not yet tried or still showing.</summary>
    public int PendingOfferCount => _showOfferSequeneAction.Count;

    public override void Load()
    {
        if (LoadData(out Data? stored, key)) gameData = stored;
        else ResetData();
        gameData.baseOpenTime = PackedDate.Unpack(gameData.baseOpenTimeLong);
        UpdateShowFlag();
    }

    public override void Save()
    {
        gameData.baseOpenTimeLong = PackedDate.Pack(gameData.baseOpenTime);
        SaveData(gameData, key);
    }

    public override void ResetData() => gameData = new Data();

    /// <summary>The mediation manager's report of a displayed interstitial.</summary>
    public static void SetInterFlag()
    {
        if (cur is not null) InterShowedNum++;
    }

    /// <summary>Unlocks the remove-ads and starter offers as the player advances; never locks them again.</summary>
    public void UpdateShowFlag()
    {
        int level = LevelDataFragment.cur?.gameData.level ?? 0;
        if (level > 1) gameData.isShowRemoveAds = true;
        if (level > 3) gameData.isShowStarterPack = true;
    }

    /// <summary>Stamps the VIP capping and opens the VIP offer; the home screen's VIP button comes here too.</summary>
    public void ShowVipPackOffer() => OpenVipPackOffer();

    private UICanvasPrime? OpenVipPackOffer()
    {
        if (DataManager.ins?.gameData is { } data)
        {
            data.LastTimeShowVipPackOffer = UnbiasedTime.TrueDateTime;
            data.IsVipPackOfferShowed = true;
        }
        return UIManager.ins?.OpenUI<CanvasVipPack>();
    }

    public void OnOfferCanvasShow() => _offerCanvasShowedCount++;

    public void CheatCapping() => staterPackCappingTimePoint -= 60f;

    public bool IsRemoveAdsBunddleCapping()
    {
        float now = (float)Time.GameTime;
        if (now - removeAdsBundleCappintTimePoint <= SHOW_REMOVEADS_BUNDLE_CAPPING) return false;
        removeAdsBundleCappintTimePoint = now;
        return true;
    }

    public bool IsCappingStarter()
    {
        float now = (float)Time.GameTime;
        if (now - staterPackCappingTimePoint <= TIME_SPACE_EIGHT_MINUTES) return false;
        staterPackCappingTimePoint = now;
        return true;
    }

    public bool IsRemoveAdsCapping()
    {
        if (InterShowedNum <= 4) return false;
        InterShowedNum = 0;
        return true;
    }

    private static void ResetLaunchValues()
    {
        cur = null;
        InterShowedNum = LAUNCH_INTER_COUNT;
        staterPackCappingTimePoint = float.MinValue;
        removeAdsBundleCappintTimePoint = float.MinValue;
    }

    public class Data
    {
        [JsonConverter(typeof(SavedDateConverter))]
        public DateTime baseOpenTime = GameData.FirstOpenTime;

        public long baseOpenTimeLong = PackedDate.Pack(GameData.FirstOpenTime);
        public bool isShowRemoveAds;
        public bool isShowStarterPack;
        public bool isStarterPackBought;
        public bool IsNeverGiveupPackBuyedInThisSession;

        [JsonConverter(typeof(SavedDateConverter))]
        public DateTime LastTimeShowOfferNeverGiveUp = DateTime.MinValue;

        /// <summary>The never-give-up offer is still live: shown less than 900 s of trusted time ago.</summary>
        [JsonIgnore]
        public bool IsNeverGiveUpPackAvailable =>
            (UnbiasedTime.TrueDateTime - LastTimeShowOfferNeverGiveUp).TotalSeconds < NEVER_GIVEUP_PACK_LIVE_TIME;
    }
}
