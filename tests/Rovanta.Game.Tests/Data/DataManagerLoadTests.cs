/*
 * Feeds hand-written JSON to the loading code and checks which values survive. Each test puts its
 * text into Prefs first and only then calls Start, because the records are read during the
 * start-up. The global game record and the fragments are stored under separate keys, and many
 * tests damage one and check that the other is untouched. Text that cannot be parsed is set aside
 * under a backup key, while a stored null simply counts as missing.
 */
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Game.Tests.Data;

/// <summary>What loading makes of stored records: invalid, old, damaged or partial.</summary>
public class DataManagerLoadTests
{
    /// <summary>
    /// All four numbers differ, so a value loaded into the wrong field is noticed.
    /// </summary>
    private const string StoredWallet = "{\"gold\":500,\"swapCarNum\":2,\"vipBusNum\":3,\"swapMinionNum\":4}";
    private const string StoredLevel = "{\"level\":12,\"isSwapCarTutShowed\":false,\"isVipBusTutShowed\":true,\"isSwapMinionTutShowed\":true,\"LevelReplayedStores\":[]}";

    /// <summary>
    /// 10320231 is one below the key that the other tests store as valid, so the key has to match
    /// exactly and being close is not enough.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10320231)]
    public void A_wrong_data_key_starts_a_new_game_and_keeps_the_fragments(int storedKey)
    {
        using var core = new CoreHost();
        core.Prefs.SetString(DataConvert.GameDataKey, "{\"dataKey\":" + storedKey + ",\"levelCheckpointStart\":40,\"dayPlayed\":9}");
        core.Prefs.SetString(CoreScene.RESOURCES_DATA_KEY, StoredWallet);
        core.Prefs.SetString(CoreScene.LEVEL_DATA_KEY, StoredLevel);
        using var log = new LogCapture();

        var game = core.Start().gameData!;

        Assert.Equal(DataManager.dataKey, game.dataKey);
        // The stored 40 and 9 must be gone: a new game starts with checkpoint 1 and no days
        // played.
        Assert.Equal(1, game.levelCheckpointStart);
        Assert.Equal(0, game.dayPlayed);
        Assert.Contains("newGame", log.Lines);
        // The wallet and the level record live under their own keys and do not depend on the
        // global data key, so the player keeps them.
        Assert.Equal((500, 2, 3, 4), (CoreHost.Resources.Gold, CoreHost.Resources.SwapCarNum, CoreHost.Resources.VipBusNum, CoreHost.Resources.SwapMinionNum));
        Assert.Equal(12, CoreHost.Level.gameData.level);
        Assert.False(CoreHost.Level.gameData.isSwapCarTutShowed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(26072024)]
    public void The_migration_step_stamps_the_version_and_changes_nothing_else(int storedVersion)
    {
        using var core = new CoreHost();
        // The data key is valid here, so the record is kept. The values 9 and false would change
        // if the step rebuilt the record or reset the settings.
        core.Prefs.SetString(DataConvert.GameDataKey, "{\"dataKey\":10320232,\"itemDictVer\":" + storedVersion + ",\"dayPlayed\":9,\"isMusicOn\":false}");

        var game = core.Start().gameData!;

        Assert.Equal(DataManager.itemDictVer, game.itemDictVer);
        Assert.Equal(9, game.dayPlayed);
        Assert.False(game.isMusicOn);
    }

    [Fact]
    public void The_packed_base_open_time_wins_over_the_text_date()
    {
        using var core = new CoreHost();
        // The two dates disagree on purpose: the text says 2030, while the number is the tick
        // count of 1 January 2022.
        core.Prefs.SetString(DataConvert.GameDataKey, "{\"dataKey\":10320232,\"baseOpenTime\":\"2030-01-01T00:00:00\",\"baseOpenTimeLong\":637765920000000000}");

        var game = core.Start().gameData!;

        Assert.Equal(new DateTime(2022, 1, 1), game.baseOpenTime);
        // DateTime equality ignores the Kind, so it needs its own check. An unspecified Kind keeps
        // later conversions from treating the date as UTC or local.
        Assert.Equal(DateTimeKind.Unspecified, game.baseOpenTime.Kind);
    }

    [Fact]
    public void Missing_and_null_vip_records_load_as_fresh_records_with_the_default_identifier()
    {
        using var core = new CoreHost();
        // Covers three cases: the 3-day record is null, the 7-day record is missing, and the
        // 15-day record has its own identifier, which the default must not replace.
        core.Prefs.SetString(DataConvert.GameDataKey,
            "{\"dataKey\":10320232,\"VipPackData3Day\":null,\"VipPackData15Day\":{\"RewardDataGUID\":\"kept\"},\"IapPackBuyeds\":[\"p1\",\"p2\"]}");

        var game = core.Start().gameData!;

        Assert.Equal(CoreScene.VIP_DAILY_REWARD_GUID, game.VipPackData3Day!.RewardDataGUID);
        Assert.Equal(DateTime.MinValue, game.VipPackData3Day.EndDate);
        Assert.Equal(CoreScene.VIP_DAILY_REWARD_GUID, game.VipPackData7Day!.RewardDataGUID);
        Assert.Equal("kept", game.VipPackData15Day!.RewardDataGUID);
        Assert.Equal(new[] { "p1", "p2" }, game.IapPackBuyeds);
    }

    /// <summary>
    /// One text is cut off, one is no JSON at all, and one is valid JSON with a word where a number
    /// belongs. All three must be handled alike.
    /// </summary>
    [Theory]
    [InlineData("{\"dataKey\":10320232,")]
    [InlineData("not json at all")]
    [InlineData("{\"dataKey\":\"ten\"}")]
    public void An_unreadable_global_record_is_a_new_game_whose_old_text_is_kept(string damaged)
    {
        using var core = new CoreHost();
        core.Prefs.SetString(DataConvert.GameDataKey, damaged);
        core.Prefs.SetString(CoreScene.RESOURCES_DATA_KEY, StoredWallet);
        using var log = new LogCapture();

        var game = core.Start().gameData!;
        core.Host.RunRealSeconds(0.5);

        Assert.Equal(1, game.levelCheckpointStart);
        Assert.Equal(500, CoreHost.Resources.Gold);
        // The new game is saved over the main key, as the next check shows, so the copy under the
        // suffix is the only place where the damaged text remains.
        Assert.Equal(damaged, core.StoredText(DataConvert.GameDataKey + SavedRecord.UnreadableSuffix));
        Assert.StartsWith("{\"dataKey\":10320232,", core.StoredText(DataConvert.GameDataKey));
        // Exactly one log line may mention the backup, so the same damage is not reported twice.
        Assert.Single(log.Lines, line => line.Contains(SavedRecord.UnreadableSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_fragment_starts_afresh_alone_and_an_older_backup_is_not_overwritten()
    {
        using var core = new CoreHost();
        core.Prefs.SetString(CoreScene.LEVEL_DATA_KEY, "{\"level\":");
        // The first backup name is already taken. The newly damaged text must go to the same name
        // with 2 added, and "older" must stay as it is.
        core.Prefs.SetString(CoreScene.LEVEL_DATA_KEY + SavedRecord.UnreadableSuffix, "older");
        core.Prefs.SetString(CoreScene.RESOURCES_DATA_KEY, StoredWallet);

        core.Start();

        Assert.Equal(0, CoreHost.Level.gameData.level);
        Assert.Equal(500, CoreHost.Resources.Gold);
        Assert.Equal("older", core.Prefs.GetString(CoreScene.LEVEL_DATA_KEY + SavedRecord.UnreadableSuffix));
        Assert.Equal("{\"level\":", core.Prefs.GetString(CoreScene.LEVEL_DATA_KEY + SavedRecord.UnreadableSuffix + "2"));
    }

    [Fact]
    public void A_fragment_stored_as_null_gets_its_first_run_record()
    {
        using var core = new CoreHost();
        // The text null is valid JSON that yields no object. It is therefore treated as a first
        // run, and no backup is written.
        core.Prefs.SetString(CoreScene.RESOURCES_DATA_KEY, "null");

        core.Start();

        Assert.Equal(0, CoreHost.Resources.Gold);
        Assert.False(core.Prefs.HasKey(CoreScene.RESOURCES_DATA_KEY + SavedRecord.UnreadableSuffix));
    }

    [Fact]
    public void Every_list_stored_as_null_loads_empty_and_null_entries_of_record_lists_are_dropped()
    {
        using var core = new CoreHost();
        core.Prefs.SetString(DataConvert.GameDataKey, "{\"dataKey\":10320232,\"IapPackBuyeds\":null}");
        // Nulls stand before and after the one real entry, so dropping only the first or the last
        // would not be enough.
        core.Prefs.SetString(CoreScene.LEVEL_DATA_KEY,
            "{\"level\":6,\"LevelReplayedStores\":[null,{\"Level\":7,\"ReplayCount\":2,\"RewardWatchedCount\":1},null]}");

        var data = core.Start();

        Assert.Empty(data.gameData!.IapPackBuyeds!);
        var stats = Assert.Single(CoreHost.Level.gameData.LevelReplayedStores);
        Assert.Equal((7, 2, 1), (stats.Level, stats.ReplayCount, stats.RewardWatchedCount));
        // A level without an entry gives null. The search passes through the whole list, where a
        // null entry left behind could make it fail.
        Assert.Null(CoreHost.Level.gameData.GetReplayInfo(8));
    }

    [Fact]
    public void A_null_replay_list_loads_empty_and_counts_the_next_replay()
    {
        using var core = new CoreHost();
        core.Prefs.SetString(CoreScene.LEVEL_DATA_KEY, "{\"level\":4,\"LevelReplayedStores\":null}");

        core.Start();
        // Replay needs a list to add to, so a null list kept from loading would fail here. It adds
        // an entry with a count of 1 and leaves the reached level at 4.
        CoreHost.Level.gameData.Replay(5);

        Assert.Equal(4, CoreHost.Level.gameData.level);
        Assert.Equal(1, Assert.Single(CoreHost.Level.gameData.LevelReplayedStores).ReplayCount);
        Assert.False(core.Prefs.HasKey(CoreScene.LEVEL_DATA_KEY + SavedRecord.UnreadableSuffix));
    }
}
