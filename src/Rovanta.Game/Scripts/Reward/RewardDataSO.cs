using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A reward bundle: items with counts, credited in the order authored. VIP records name theirs by
/// <see cref="SerializableDataAsset.Guid"/>. The fake-UI offsets let the counters lag behind a credit
/// until the player has seen the reward pop-up.
/// </summary>
public partial class RewardDataSO : SerializableDataAsset
{
    public RewardInfo[] RewardInfos = Array.Empty<RewardInfo>();

    static RewardDataSO() => StaticState.OnReset(ResetOnInit);

    /// <summary>Added to the coins on the top bar.</summary>
    public static int DECREASE_TICKET_UI { get; set; }

    public static int DECREASE_BOOSTER1_UI { get; set; }
    public static int DECREASE_BOOSTER2_UI { get; set; }
    public static int DECREASE_BOOSTER3_UI { get; set; }

    public static void ResetOnInit()
    {
        DECREASE_TICKET_UI = 0;
        DECREASE_BOOSTER1_UI = 0;
        DECREASE_BOOSTER2_UI = 0;
        DECREASE_BOOSTER3_UI = 0;
    }

    /// <summary>Credits every entry in the order authored; coins name <paramref name="source"/>.</summary>
    public void ApplyRewards(string source)
    {
        var wallet = ResourcesDataFragment.cur ?? throw new InvalidOperationException("Bundles are credited after the saved data has loaded.");
        for (int i = 0; i < RewardInfos.Length; i++)
        {
            var info = RewardInfos[i];
            switch (info.RewardItemType)
            {
                case RewardItemType.Coin: wallet.AddGold(info.Count, source); break;
                case RewardItemType.Booster1: wallet.AddSwapCar(info.Count); break;
                case RewardItemType.Booster2: wallet.AddVipBus(info.Count); break;
                case RewardItemType.Booster3: wallet.AddSwapMinion(info.Count); break;
                case RewardItemType.RemoveAds: IAPPrime.SwitchAdsOff(); break;
            }
        }
    }

    public bool IsContainRewardType(RewardItemType rewardItemType)
    {
        for (int i = 0; i < RewardInfos.Length; i++)
        {
            if (RewardInfos[i].RewardItemType == rewardItemType) return true;
        }
        return false;
    }

    /// <summary>Holds this bundle's coins back from the top bar.</summary>
    public void ApplyFakeUI() => DECREASE_TICKET_UI -= CoinCount();

    /// <summary>Lets this bundle's held-back coins show.</summary>
    public void RevertFakeUI() => DECREASE_TICKET_UI += CoinCount();

    private int CoinCount()
    {
        int coins = 0;
        for (int i = 0; i < RewardInfos.Length; i++)
        {
            if (RewardInfos[i].RewardItemType == RewardItemType.Coin) coins += RewardInfos[i].Count;
        }
        return coins;
    }
}
