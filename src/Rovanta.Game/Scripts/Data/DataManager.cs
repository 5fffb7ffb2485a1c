using System.Collections;
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Owns all saved progress: once the trusted clock is ready it loads the global record and every
/// fragment, then saves everything every 0.5 s of real time and when the app goes to the background.
/// It also keeps the no-ads state in step with the VIP packs and sends the level-funnel analytics.
/// </summary>
public class DataManager : SingleTons<DataManager>
{
    public const int dataKey = 10320232;
    public const int itemDictVer = 26072024;

    private const float AUTOSAVE_SECONDS = 0.5f;
    private const float VIP_WATCH_SECONDS = 0.1f;
    private const int NO_ADS_FOR_VIP = 1;
    private const string NO_ADS_KEY = "NoAds";

    public string fileName = "GameData";
    public DataConvert? dataConvert;
    public GameData? gameData;

    /// <summary>Every save fragment; loading, migration and saving go through it in this order.</summary>
    public DataFragment[] dataFragmentList = Array.Empty<DataFragment>();

    /// <summary>The VIP packs' daily bundles; entry 0 gives the default VIP pack identifier.</summary>
    public RewardDataSO[] _dailyRewardSO = Array.Empty<RewardDataSO>();

    public bool _enableLogger = true;

    public bool IsDoneLoadData { get; private set; }

    /// <summary>Losses on the current level in this run of the app; not saved.</summary>
    public int SameLevelLoseCount { get; set; }

    protected override void OnStart() => StartRoutine(IeStart());

    protected override void OnAppPause(bool paused)
    {
        if (paused) SaveData(isFragmentSave: true, setUserProperties: true);
    }

    private IEnumerator IeStart()
    {
        Time.TargetFrameRate = 120;
        yield return null;
        dataConvert = new DataConvert(Path.Combine(EngineCore.Running.Platform.DataFolder, fileName));
        yield return new WaitUntil(static () => UnbiasedTime.IsDone);
        LoadData();
        IsDoneLoadData = true;
        Log.Enabled = _enableLogger;
    }

    private void LoadData()
    {
        Log.Info("loaddata");
        gameData = dataConvert!.Load();
        // Fragments load whatever the global record holds: a new game keeps coins, boosters and level.
        for (int i = 0; i < dataFragmentList.Length; i++) dataFragmentList[i].Load();
        if (gameData is not null && gameData.dataKey == dataKey)
        {
            LoadTime();
            UpdateItemDict();
        }
        else
        {
            NewGame();
            UpdateItemDict();
        }
        ReplaceMissingVipRecords(gameData!);
        StartRoutine(IeHandleRemoveAdsLogic());
        StartRoutine(IeSaveData());
    }

    private void NewGame()
    {
        Log.Info("newGame");
        gameData = new GameData();
        gameData.Init();
    }

    private void UpdateItemDict()
    {
        if (gameData is null || gameData.itemDictVer == itemDictVer) return;
        gameData.itemDictVer = itemDictVer;
        for (int i = 0; i < dataFragmentList.Length; i++) dataFragmentList[i].Update();
    }

    private void LoadTime() => gameData!.baseOpenTime = PackedDate.Unpack(gameData.baseOpenTimeLong);

    private void SaveTime() => gameData!.baseOpenTimeLong = PackedDate.Pack(gameData.baseOpenTime);

    // A record stored as null would leave every VIP test without a period to look at.
    private void ReplaceMissingVipRecords(GameData data)
    {
        string? guid = GetDefaultVipPackGUID();
        data.VipPackData3Day ??= new VipPackData(guid);
        data.VipPackData7Day ??= new VipPackData(guid);
        data.VipPackData15Day ??= new VipPackData(guid);
    }

    /// <summary>Saves the global record, optionally every fragment and the analytics user properties, then flushes the store.</summary>
    public void SaveData(bool isFragmentSave, bool setUserProperties)
    {
        // Before loading has finished there is nothing of the player's to write, only defaults over real saves.
        if (!IsDoneLoadData) return;
        SaveTime();
        dataConvert!.Save(gameData!);
        var analytics = Analytics;
        if (setUserProperties) analytics?.OnSetUserProperty();
        if (isFragmentSave)
        {
            for (int i = 0; i < dataFragmentList.Length; i++) dataFragmentList[i].Save();
        }
        // A failed write is logged by the store and tried again by the next save.
        EngineCore.Running.Prefs.TryFlush();
    }

    private IEnumerator IeSaveData()
    {
        var wait = Wait.RealSeconds(AUTOSAVE_SECONDS);
        while (true)
        {
            yield return wait;
            SaveData(isFragmentSave: true, setUserProperties: false);
        }
    }

    private IEnumerator IeHandleRemoveAdsLogic()
    {
        var wait = Wait.Seconds(VIP_WATCH_SECONDS);
        while (true)
        {
            yield return wait;
            var data = gameData!;
            if (!data.IsRemoveAdsForever && AdsManager.isNoAds && !IsAnyVipAvailable(data))
            {
                data.IsRemoveAdsForever = true;
                AdsManager.isNoAds = false;
                EngineCore.Running.Prefs.SetInt(NO_ADS_KEY, 0);
                if (MaxManager.Ins.IsAlive()) MaxManager.Ins!.ShowBanner();
                CanvasHome.CheckNoAdsOfferStatic();
            }
            else if (!AdsManager.isNoAds && IsAnyVipAvailable(data))
            {
                AdsManager.isNoAds = true;
                data.IsRemoveAdsForever = false;
                EngineCore.Running.Prefs.SetInt(NO_ADS_KEY, NO_ADS_FOR_VIP);
                if (MaxManager.Ins.IsAlive()) MaxManager.Ins!.HideBanner();
                CanvasHome.CheckNoAdsOfferStatic();
            }
        }
    }

    private static bool IsAnyVipAvailable(GameData data) =>
        data.VipPackData3Day is { IsAvailable: true }
        || data.VipPackData7Day is { IsAvailable: true }
        || data.VipPackData15Day is { IsAvailable: true };

    /// <summary>Rolls the day counter forward by whole days once a full day has passed; <paramref name="timeLeft"/> is the time to the next roll.</summary>
    public bool CheckNewDay(out TimeSpan timeLeft)
    {
        var data = gameData!;
        var day = TimeSpan.FromDays(1);
        TimeSpan elapsed = UnbiasedTime.TrueDateTime - data.baseOpenTime;
        timeLeft = day - elapsed;
        bool rolled = false;
        while (elapsed >= day)
        {
            data.baseOpenTime = data.baseOpenTime.AddDays(Math.Floor(elapsed.TotalDays));
            elapsed = UnbiasedTime.TrueDateTime - data.baseOpenTime;
            timeLeft = day - elapsed;
            rolled = true;
        }
        return rolled;
    }

    /// <summary>Level start: the first start of each level number is a checkpoint.</summary>
    public void LogStart()
    {
        int level = LevelDataFragment.cur!.GetFireBaseLevel();
        string text = level.ToString(CultureInfo.InvariantCulture);
        var analytics = Analytics;
        if (level >= gameData!.levelCheckpointStart)
        {
            gameData.levelCheckpointStart = level + 1;
            analytics?.checkpoint_level(text);
        }
        analytics?.g_game_start(text);
    }

    public void LogComplete()
    {
        int level = LevelDataFragment.cur!.GetFireBaseLevel();
        if (level >= gameData!.levelCheckPointEnd) gameData.levelCheckPointEnd = level + 1;
        Analytics?.g_game_end(level.ToString(CultureInfo.InvariantCulture), "win");
    }

    public void LogFail() => Analytics?.g_game_end(LevelDataFragment.cur!.GetFireBaseLevel().ToString(CultureInfo.InvariantCulture), "lose");

    public void LogShowStuck() => Analytics?.g_game_stuck(LevelDataFragment.cur!.GetFireBaseLevel().ToString(CultureInfo.InvariantCulture));

    public RewardDataSO? GetVipPackByGUID(string guid)
    {
        for (int i = 0; i < _dailyRewardSO.Length; i++)
        {
            if (string.Equals(_dailyRewardSO[i].Guid, guid, StringComparison.Ordinal)) return _dailyRewardSO[i];
        }
        return null;
    }

    /// <summary>The identifier of the first VIP bundle; none when no bundle is authored.</summary>
    public string? GetDefaultVipPackGUID() => _dailyRewardSO.Length > 0 ? _dailyRewardSO[0].Guid : null;

    public GameData? GetGameData() => gameData;

    private static FirebaseManager? Analytics => FirebaseManager.Ins.IsAlive() ? FirebaseManager.Ins : null;
}
