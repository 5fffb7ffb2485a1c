/*
 * Covers which level is played, how it is numbered in reports, when a tutorial is due and when a
 * level's alternative asset is loaded. gameData.level counts from zero, while the reported number
 * and the replay entries are one higher. Tests that replace Config.cur do so after making a
 * CoreHost.
 */
using Rovanta.Game;

namespace Rovanta.Game.Tests.Data;

public class LevelDataFragmentTests
{
    /// <summary>
    /// Gives each level a main asset only, named after its index. A count of 0 serves tests that
    /// need a level number but no list.
    /// </summary>
    private static LevelDataFragment WithLevels(int count, int level)
    {
        var fragment = new LevelDataFragment();
        for (int i = 0; i < count; i++)
        {
            var info = new LevelDataFragment.LevelInfo();
            info.ReplayInfos.Add(new LevelDataFragment.LevelReplayInfo { BusLevelSo = new RecordingLevel("main " + i) });
            fragment.LevelInfos.Add(info);
        }
        fragment.gameData.level = level;
        return fragment;
    }

    /// <summary>
    /// Inside the list the index is the level itself. Past its end, a list of more than ten skips
    /// the first ten and cycles through the rest: with 100 levels, 189 gives 10 + (189 - 100) % 90
    /// = 99 and 190 gives 10 again. A list of ten or fewer cycles as a whole, so 23 % 10 = 3, and
    /// an empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0)]
    [InlineData(100, 99, 99)]
    [InlineData(100, 100, 10)]
    [InlineData(100, 189, 99)]
    [InlineData(100, 190, 10)]
    [InlineData(11, 11, 10)]
    [InlineData(11, 500, 10)]
    [InlineData(10, 9, 9)]
    [InlineData(10, 10, 0)]
    [InlineData(10, 23, 3)]
    [InlineData(3, 7, 1)]
    [InlineData(1, 5, 0)]
    [InlineData(0, 5, 0)]
    public void Levels_past_the_list_cycle_without_leaving_it(int count, int level, int expectedIndex)
    {
        Assert.Equal(expectedIndex, WithLevels(count, level).GetLevelIndex());
    }

    [Fact]
    public void A_first_run_record_is_level_one_guided_and_due_no_tutorial()
    {
        using var core = new CoreHost();
        var fragment = new LevelDataFragment();
        fragment.ResetData();
        // The tutorial levels equal the fresh record's level 0, so the level alone would match;
        // the answer must still be none, with the flag at -1.
        Config.cur = new Config { swapCarTutLevel = 0, vipBusTutLevel = 0, swapMinionTutLevel = 0 };

        Assert.Equal(1, fragment.GetFireBaseLevel());
        Assert.True(fragment.IsBabySitLevel());
        Assert.False(fragment.CheckTutLevel(out int flag));
        Assert.Equal(-1, flag);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Guided_levels_end_at_the_babysit_level(int level, bool guided)
    {
        using var core = new CoreHost();
        Assert.Equal(guided, WithLevels(0, level).IsBabySitLevel());
    }

    /// <summary>
    /// Flag 0 is swap car, 1 is VIP bus and 2 is swap minion, tried in that order, and -1 means
    /// none. With all three due on level 4, the first one not yet shown is named; on level 5 none
    /// is due.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 4, 0)]
    [InlineData(true, false, false, 4, 1)]
    [InlineData(true, true, false, 4, 2)]
    [InlineData(true, true, true, 4, -1)]
    [InlineData(false, false, false, 5, -1)]
    public void The_first_unseen_tutorial_due_on_this_level_is_named(bool swapCarShown, bool vipBusShown, bool swapMinionShown, int level, int expectedFlag)
    {
        using var core = new CoreHost();
        Config.cur = new Config { swapCarTutLevel = 4, vipBusTutLevel = 4, swapMinionTutLevel = 4 };
        var fragment = WithLevels(0, level);
        fragment.gameData.isSwapCarTutShowed = swapCarShown;
        fragment.gameData.isVipBusTutShowed = vipBusShown;
        fragment.gameData.isSwapMinionTutShowed = swapMinionShown;

        Assert.Equal(expectedFlag >= 0, fragment.CheckTutLevel(out int flag));
        Assert.Equal(expectedFlag, flag);
    }

    /// <summary>
    /// Three replays and five rewarded ads bring in the alternative. One ad or one replay fewer
    /// keeps the main asset, even with nine ads, and so does a level without an alternative.
    /// </summary>
    [Theory]
    [InlineData(3, 4, true, "main 6")]
    [InlineData(3, 5, true, "alternative 6")]
    [InlineData(2, 9, true, "main 6")]
    [InlineData(3, 5, false, "main 6")]
    public void The_alternative_asset_loads_once_the_player_has_struggled(int replays, int rewardedAds, bool hasAlternative, string expectedAsset)
    {
        var fragment = WithLevels(20, 6);
        var alternative = new RecordingLevel("alternative 6");
        if (hasAlternative) fragment.LevelInfos[6].ReplayInfos.Add(new LevelDataFragment.LevelReplayInfo { BusLevelSo = alternative });
        // Replay entries are kept under the reported number, so index 6 is recorded as 7.
        for (int i = 0; i < replays; i++) fragment.gameData.Replay(7);
        for (int i = 0; i < rewardedAds; i++) fragment.gameData.RewardWatched(7);

        fragment.LoadLevel();

        var main = (RecordingLevel)fragment.LevelInfos[6].ReplayInfos[0].BusLevelSo;
        var loaded = main.Loads == 1 ? main : alternative;
        Assert.Equal(expectedAsset, loaded.Name);
        // The choice above would miss a double load; the sum proves that just one asset was
        // loaded, once.
        Assert.Equal(1, main.Loads + alternative.Loads);
    }

    [Fact]
    public void Replays_and_rewarded_ads_share_one_entry_per_level()
    {
        var data = new LevelDataFragment.Data();
        data.Replay(7);
        data.Replay(7);
        data.RewardWatched(7);
        // An ad watched on a level with no entry creates one, with a replay count of 0.
        data.RewardWatched(8);

        Assert.Collection(data.LevelReplayedStores,
            e => Assert.Equal((7, 2, 1), (e.Level, e.ReplayCount, e.RewardWatchedCount)),
            e => Assert.Equal((8, 0, 1), (e.Level, e.ReplayCount, e.RewardWatchedCount)));
        Assert.Null(data.GetReplayInfo(9));
    }

    [Fact]
    public void AscendLevel_moves_to_the_next_level()
    {
        var fragment = WithLevels(0, 4);
        fragment.AscendLevel();
        Assert.Equal(6, fragment.GetFireBaseLevel());
    }
}
