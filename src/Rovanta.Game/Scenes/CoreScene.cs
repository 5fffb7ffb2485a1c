using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The first scene: the long-lived managers, kept across the later scene loads.</summary>
public static class CoreScene
{
    public const string LEVEL_DATA_KEY = "LevelDataFragment";
    public const string RESOURCES_DATA_KEY = "ResourcesDataFragment";
    public const string VIP_DAILY_REWARD_GUID = "vip-pack-daily";

    public static void Build()
    {
        BuildTrustedClock();
        BuildDataManager();
        BuildAudioManager();
        BuildNotificationManager();
    }

    private static void BuildNotificationManager()
    {
        var go = new GameObject("NotificationManager");
        go.AddComponent<NotificationManager>();
        go.KeepAcrossLoads();
    }

    private static void BuildAudioManager()
    {
        var go = new GameObject("AudioManager");
        go.SetActive(false);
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

    private static void BuildDataManager()
    {
        var go = new GameObject("DataManager");
        go.SetActive(false);
        var data = go.AddComponent<DataManager>();
        data.isDontDesTroyOnLoad = true;
        data._dailyRewardSO = new[] { new RewardDataSO { Guid = VIP_DAILY_REWARD_GUID } };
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
        };
        go.SetActive(true);
    }
}
