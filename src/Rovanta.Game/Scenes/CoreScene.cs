/*
 * Sets up the managers as separate root objects, from one read of the reward bundles that feeds
 * both the data manager and the pack grants. Objects whose components need fields set are created
 * inactive, filled, and only then activated, so no component starts with half its fields. The
 * objects stay alive across scene loads either by KeepAcrossLoads or by a flag on the component.
 * LoadingScene runs Build first and fills the level list of LevelDataFragment.cur straight after,
 * so the level fragment has to exist by the time Build returns.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The first scene: the long-lived managers, kept across the later scene loads.</summary>
public static class CoreScene
{
    public const string LEVEL_DATA_KEY = "LevelDataFragment";
    public const string RESOURCES_DATA_KEY = "ResourcesDataFragment";
    public const string DAILY_LOGIN_DATA_KEY = "DailyLoginDataFragment";
    public const string DAILY_REWARD_DATA_KEY = "DailyRewardDataFragment";
    public const string SPIN_DATA_KEY = "SpinDataFragment";
    public const string CHALLENGE_DATA_KEY = "ChallengeDataFragment";
    public const string HEART_DATA_KEY = "HeartDataFragment";
    public const string TREASURE_DATA_KEY = "TreasureDataFragment";
    public const string QUEST_DATA_KEY = "QuestDataFragment";
    /// <summary>
    /// Unlike its neighbours this is no fragment key but the Guid of a reward bundle, which
    /// RewardCatalog.VipDailyBundles looks up; it has to match the authored content.
    /// </summary>
    public const string VIP_DAILY_REWARD_GUID = "vip-pack-daily";
    public const string BUYING_PACK_DATA_KEY = "BuyingPackDataFragment";

    public static void Build()
    {
        // Read once and passed on, so the data manager and the pack grants hold the same bundle
        // objects.
        var bundles = RewardCatalog.Read(RewardDataSO.ContentRewardFolder);
        BuildTrustedClock();
        BuildDataManager(bundles);
        BuildAudioManager();
        BuildNotificationManager();
        BuildPackGrants(bundles);
    }

    private static void BuildNotificationManager()
    {
        var go = new GameObject("NotificationManager");
        go.AddComponent<NotificationManager>();
        go.KeepAcrossLoads();
    }

    private static void BuildPackGrants(IReadOnlyDictionary<string, RewardDataSO> bundles)
    {
        var go = new GameObject("IAPPrime");
        go.SetActive(false);
        // Filled while the object is inactive; a bundle that is not found leaves its field null
        // and start-up goes on.
        RewardCatalog.FillPackGrants(go.AddComponent<IAPPrime>(), bundles);
        go.KeepAcrossLoads();
        go.SetActive(true);
    }

    private static void BuildAudioManager()
    {
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        // Here the component's own flag asks for survival across loads, so it is set before
        // activation instead of calling KeepAcrossLoads.
        go.AddComponent<AudioManager>().isDontDesTroyOnLoad = true;
        go.SetActive(true);
    }

    private static void BuildTrustedClock()
    {
        var go = new GameObject("UnbiasedTime");
        go.SetActive(false);
        go.AddComponent<UnbiasedTime>();
        go.KeepAcrossLoads();
        go.SetActive(true);
    }

    private static void BuildDataManager(IReadOnlyDictionary<string, RewardDataSO> bundles)
    {
        var go = new GameObject("DataManager");
        go.SetActive(false);
        var data = go.AddComponent<DataManager>();
        data.isDontDesTroyOnLoad = true;
        // Holds one bundle, or is empty when the daily bundle is missing from the content.
        data._dailyRewardSO = RewardCatalog.VipDailyBundles(bundles);
        data.dataFragmentList = new DataFragment[]
        {
            new LevelDataFragment { key = LEVEL_DATA_KEY },
            new ResourcesDataFragment
            {
                key = RESOURCES_DATA_KEY,
                swapCarPrice = 200,
                vipBusPrice = 300,
                swapMinionPrice = 250,
                boosterNames = new[] { "Swap Cars", "VIP Bus", "Swap Passengers" },
            },
            new DailyLoginDataFragment { key = DAILY_LOGIN_DATA_KEY },
            new DailyRewardDataFragment { key = DAILY_REWARD_DATA_KEY },
            new SpinDataFragment { key = SPIN_DATA_KEY },
            new ChallengeDataFragment { key = CHALLENGE_DATA_KEY },
            new HeartDataFragment { key = HEART_DATA_KEY },
            new TreasureDataFragment { key = TREASURE_DATA_KEY },
            new BuyingPackDataFragment { key = BUYING_PACK_DATA_KEY },
            new QuestDataFragment
            {
                key = QUEST_DATA_KEY,
                onGainWeeklyExp = new VoidEventChannelSO("OnGainWeeklyExp", VoidEventType.None),
                questList = Quest.ReadFolder(Quest.ContentFolder),
            },
        };
        // Activation comes last, once the fragment list and the daily bundles are both in place.
        go.SetActive(true);
    }
}
