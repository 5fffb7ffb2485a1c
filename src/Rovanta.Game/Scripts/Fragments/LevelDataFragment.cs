using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The player's place: the current level, per-level replay statistics and the booster-tutorial flags.</summary>
public class LevelDataFragment : DataFragment
{
    /// <summary>Levels before this index are the opening ones: once passed they never come back.</summary>
    public const int FIRST_REPEATED_LEVEL = 10;

    public static LevelDataFragment? cur;

    /// <summary>A list of level assets that nothing reads.</summary>
    public BusLevelSO[] busLevelSoList = Array.Empty<BusLevelSO>();

    /// <summary>Entry i describes the level of index i.</summary>
    public List<LevelInfo> LevelInfos = new();

    public Data gameData = new();

    static LevelDataFragment() => StaticState.OnReset(() => cur = null);

    public LevelDataFragment() => cur = this;

    public override void Load()
    {
        if (LoadData(out Data? stored, key)) gameData = stored;
        else ResetData();
    }

    public override void Save() => SaveData(gameData, key);

    public override void ResetData() => gameData = new Data();

    /// <summary>
    /// The index into <see cref="LevelInfos"/> of the current level. Past the list's end the levels
    /// cycle through the entries from index 10 on; a list of 10 or fewer cycles as a whole.
    /// </summary>
    public int GetLevelIndex()
    {
        int n = LevelInfos.Count;
        int level = gameData.level;
        if (level < n) return level;
        if (n > FIRST_REPEATED_LEVEL) return FIRST_REPEATED_LEVEL + (level - n) % (n - FIRST_REPEATED_LEVEL);
        return n == 0 ? 0 : level % n;
    }

    /// <summary>Builds the board of the current level: its alternative asset once the player has struggled on it.</summary>
    public void LoadLevel()
    {
        if (LevelInfos.Count == 0)
        {
            Log.Warning("No level is authored; nothing to load.");
            return;
        }
        var entry = LevelInfos[GetLevelIndex()];
        var stats = gameData.GetReplayInfo(GetFireBaseLevel());
        bool struggled = stats is not null && stats.ReplayCount >= 3 && stats.RewardWatchedCount >= 5;
        var asset = struggled && entry.ReplayInfos.Count >= 2 ? entry.ReplayInfos[1] : entry.ReplayInfos[0];
        asset.BusLevelSo.LoadLevel();
    }

    /// <summary>The 1-based level number shown and reported.</summary>
    public int GetFireBaseLevel() => gameData.level + 1;

    /// <summary>A won level: the next one, and one more level toward the wheel's next spin.</summary>
    public void AscendLevel()
    {
        gameData.level++;
        SpinDataFragment.cur?.PassedLevel();
    }

    /// <summary>Whether a booster tutorial is due on the current level; <paramref name="flag"/> 0, 1, 2 names it, -1 none.</summary>
    public bool CheckTutLevel(out int flag)
    {
        flag = -1;
        var config = Config.cur;
        if (config is null) return false;
        int level = gameData.level;
        if (!gameData.isSwapCarTutShowed && level == config.swapCarTutLevel) flag = 0;
        else if (!gameData.isVipBusTutShowed && level == config.vipBusTutLevel) flag = 1;
        else if (!gameData.isSwapMinionTutShowed && level == config.swapMinionTutLevel) flag = 2;
        return flag >= 0;
    }

    /// <summary>The guided first levels.</summary>
    public bool IsBabySitLevel() => gameData.level <= (AdsManager.Ins.IsAlive() ? AdsManager.Ins!.Babysit_Level : AdsManager.BABYSIT_LEVEL_DEFAULT);

    public class Data
    {
        /// <summary>0-based; shown and reported as level + 1.</summary>
        public int level;
        public bool isSwapCarTutShowed = true;
        public bool isVipBusTutShowed = true;
        public bool isSwapMinionTutShowed = true;
        public List<LevelReplayedStore> LevelReplayedStores = new();

        public void Replay(int lv)
        {
            var info = GetReplayInfo(lv);
            if (info is null) LevelReplayedStores.Add(new LevelReplayedStore(lv, 1, 0));
            else info.ReplayCount++;
        }

        public void RewardWatched(int lv)
        {
            var info = GetReplayInfo(lv);
            if (info is null) LevelReplayedStores.Add(new LevelReplayedStore(lv, 0, 1));
            else info.RewardWatchedCount++;
        }

        public LevelReplayedStore? GetReplayInfo(int level)
        {
            for (int i = 0; i < LevelReplayedStores.Count; i++)
            {
                if (LevelReplayedStores[i].Level == level) return LevelReplayedStores[i];
            }
            return null;
        }
    }

    /// <summary>How often a 1-based level was replayed and how many rewarded ads were watched on it.</summary>
    public class LevelReplayedStore
    {
        public int Level;
        public int ReplayCount;
        public int RewardWatchedCount;

        public LevelReplayedStore(int level, int replayCount, int rewardWatchedCount)
        {
            Level = level;
            ReplayCount = replayCount;
            RewardWatchedCount = rewardWatchedCount;
        }
    }

    public class LevelInfo
    {
        /// <summary>Entry 0 is the level's main asset, entry 1 its alternative.</summary>
        public List<LevelReplayInfo> ReplayInfos = new();
    }

    public class LevelReplayInfo
    {
        public BusLevelSO BusLevelSo = null!;
    }
}
