/*
 * Checks when the three saved records (game, level and resources) reach the preference store, and
 * when they must not. Tests change fields in memory, then run real time, pause or quit the engine,
 * and compare the stored text. Start brings a host past loading, while LoadCoreScene alone leaves
 * loading unfinished, which the tests of early saves and of the clock gate rely on. Autosave and
 * pause both write; quitting alone does not, so the order of pause and quit matters.
 */
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Game.Tests.Data;

/// <summary>First start, the autosave, the pause save and what is not saved.</summary>
public class DataManagerSaveTests
{
    /// <summary>
    /// Builds the expected text from the form saved without a manager, putting in the two values
    /// that loading fills: the item dictionary version and the reward identifier. Replace changes
    /// every match and leaves the text as it is when nothing matches, so the patterns must follow
    /// the saved JSON exactly, spacing included.
    /// </summary>
    private static string FirstRunGameData(string guid) =>
        SavedJsonFormTests.FirstRunGameDataWithoutManager
            .Replace("\"itemDictVer\":0", "\"itemDictVer\":26072024", StringComparison.Ordinal)
            .Replace("\"RewardDataGUID\":null", "\"RewardDataGUID\":\"" + guid + "\"", StringComparison.Ordinal);

    [Fact]
    public void First_start_on_an_empty_store_loads_a_new_game_and_the_first_autosave_writes_every_record()
    {
        using var core = new CoreHost();
        var data = core.Start();

        var game = data.gameData!;
        Assert.Equal(DataManager.dataKey, game.dataKey);
        Assert.Equal(DataManager.itemDictVer, game.itemDictVer);
        Assert.Equal(new DateTime(2022, 1, 1), game.baseOpenTime);
        Assert.Equal(CoreScene.VIP_DAILY_REWARD_GUID, game.VipPackData7Day!.RewardDataGUID);
        Assert.Equal(0, CoreHost.Level.gameData.level);
        Assert.Equal(0, CoreHost.Resources.Gold);
        // Loading by itself writes nothing; the record appears only after the half second below.
        Assert.Null(core.StoredText(DataConvert.GameDataKey));

        core.Host.RunRealSeconds(0.5);

        Assert.Equal(FirstRunGameData(CoreScene.VIP_DAILY_REWARD_GUID), core.StoredText(DataConvert.GameDataKey));
        Assert.Equal(SavedJsonFormTests.FirstRunLevelData, core.StoredText(CoreScene.LEVEL_DATA_KEY));
        Assert.Equal(SavedJsonFormTests.FirstRunResourcesData, core.StoredText(CoreScene.RESOURCES_DATA_KEY));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Autosave_runs_every_half_second_of_real_time_whatever_the_time_scale(float timeScale)
    {
        using var core = new CoreHost();
        core.Start();
        // Running one whole period first lands an autosave, so the next is due 0.5 s later: 0.4 s
        // must still show the old text, and 0.1 s more the new one. The scale is changed only
        // afterwards; at 0 a timer on game time would stand still.
        core.Host.RunRealSeconds(0.5);
        Time.TimeScale = timeScale;

        CoreHost.Resources.gameData.gold = 77;
        core.Host.RunRealSeconds(0.4);
        Assert.Equal(SavedJsonFormTests.FirstRunResourcesData, core.StoredText(CoreScene.RESOURCES_DATA_KEY));

        core.Host.RunRealSeconds(0.1);
        Assert.Contains("\"gold\":77", core.StoredText(CoreScene.RESOURCES_DATA_KEY));
    }

    [Fact]
    public void Pausing_saves_everything_at_once_and_quitting_saves_nothing()
    {
        using var core = new CoreHost();
        var data = core.Start();
        var analytics = RecordingAnalytics.Install();
        CoreHost.Resources.gameData.gold = 12;
        CoreHost.Level.gameData.level = 3;
        data.gameData!.dayPlayed = 4;

        core.Engine.Pause(true);

        Assert.Contains("\"gold\":12", core.StoredText(CoreScene.RESOURCES_DATA_KEY));
        Assert.Contains("\"level\":3,", core.StoredText(CoreScene.LEVEL_DATA_KEY));
        Assert.Contains("\"dayPlayed\":4,", core.StoredText(DataConvert.GameDataKey));

        core.Engine.Pause(false);
        // The pause asked for the day-played property: it is set once the analytics service is ready.
        Assert.True(core.Host.RunUntilAnswered(() => analytics.UserProperties.Count > 0));
        // Only the property's name is checked, not its value. The empty event list below shows
        // that pausing sends a user property and no event.
        Assert.StartsWith("day_played ", analytics.UserProperties[0], StringComparison.Ordinal);
        Assert.Empty(analytics.Events);
        CoreHost.Resources.gameData.gold = 99;
        core.Engine.Quit();

        // Gold was raised to 99 after the pause, so finding 12 proves that quitting did not write.
        Assert.Contains("\"gold\":12", core.StoredText(CoreScene.RESOURCES_DATA_KEY));
    }

    [Fact]
    public void Closing_the_window_pauses_before_quitting_so_the_latest_state_is_saved()
    {
        using var core = new CoreHost();
        core.Start();
        CoreHost.Resources.AddGold(31, "WIN");

        // The test makes the two calls itself, in the order a closing window needs: quitting saves
        // nothing, so the gold would be lost without the pause before it.
        core.Engine.Pause(true);
        core.Engine.Quit();

        Assert.Contains("\"gold\":31", core.StoredText(CoreScene.RESOURCES_DATA_KEY));
    }

    [Fact]
    public void A_failed_write_is_logged_once_per_run_of_failures_and_the_next_autosave_lands()
    {
        using var core = new CoreHost();
        core.Start();
        core.Host.RunRealSeconds(0.5);
        string store = Path.Combine(core.DataDir, PreferenceStore.FileName);
        // Capture starts after the first good save, so the counts below cover only the failures
        // made here.
        using var log = new LogCapture();

        // A folder where the store's file should be: the rename over it fails.
        File.Delete(store);
        // CreateDirectory throws where a file of that name exists, so the file has to be deleted
        // first.
        Directory.CreateDirectory(store);
        CoreHost.Resources.gameData.gold = 5;
        core.Host.RunRealSeconds(0.5);
        // Delete without the recursive flag throws on a folder that is not empty, so it also shows
        // that the failed save left nothing inside.
        Directory.Delete(store);
        core.Host.RunRealSeconds(0.5);

        Assert.Contains("\"gold\":5", core.StoredText(CoreScene.RESOURCES_DATA_KEY));
        Assert.Single(log.Lines, l => l.StartsWith("Could not save the preferences", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l == "Saving the preferences works again.");

        File.Delete(store);
        Directory.CreateDirectory(store);
        CoreHost.Resources.gameData.gold = 6;
        // Two seconds cover about four autosaves, and the pause adds another save, yet the total
        // rises only from 1 to 2. The successful save in between ended the first run of failures,
        // which is why this one is logged again.
        core.Host.RunRealSeconds(2.0);
        core.Engine.Pause(true);
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("Could not save the preferences", StringComparison.Ordinal)));
        Directory.Delete(store);
        core.Engine.Pause(false);
        core.Host.RunRealSeconds(0.5);
        Assert.Contains("\"gold\":6", core.StoredText(CoreScene.RESOURCES_DATA_KEY));
    }

    [Fact]
    public void A_save_asked_for_before_loading_has_finished_stores_nothing()
    {
        using var core = new CoreHost();
        core.LoadCoreScene();
        Assert.False(DataManager.ins!.IsDoneLoadData);

        core.Engine.Pause(true);
        DataManager.ins.SaveData(isFragmentSave: true, setUserProperties: false);

        // Both views are checked: HasKey would reveal a value set in the preferences but not yet
        // written, and StoredText one that reached the store.
        Assert.False(core.Prefs.HasKey(DataConvert.GameDataKey));
        Assert.False(core.Prefs.HasKey(CoreScene.LEVEL_DATA_KEY));
        Assert.Null(core.StoredText(DataConvert.GameDataKey));
        Assert.Null(core.StoredText(CoreScene.RESOURCES_DATA_KEY));
    }

    [Fact]
    public void Loading_waits_for_the_trusted_clock_gate()
    {
        using var core = new CoreHost();
        core.LoadCoreScene();

        // The two runs bracket the gate: 0.1 s before it nothing is loaded and gameData is still
        // null, and 0.2 s more ends 0.1 s past it.
        core.Host.RunRealSeconds(UnbiasedTime.GATE_SECONDS - 0.1);
        Assert.False(DataManager.ins!.IsDoneLoadData);
        Assert.Null(DataManager.ins.gameData);

        core.Host.RunRealSeconds(0.2);
        Assert.True(DataManager.ins.IsDoneLoadData);
    }

    [Fact]
    public void A_second_start_on_the_same_folder_reads_back_what_the_first_saved()
    {
        string dir = Directory.CreateTempSubdirectory("rovanta-data-").FullName;
        try
        {
            // The first host is disposed at the end of this block, before the second opens the
            // same folder. The second is declared inside the try, so it is disposed before the
            // finally block deletes the folder.
            using (var first = new CoreHost(dataDir: dir))
            {
                var data = first.Start();
                CoreHost.Resources.AddGold(40, "WIN");
                CoreHost.Level.AscendLevel();
                data.gameData!.levelCheckpointStart = 2;
                // No time is run after the changes, so this pause is what writes them.
                first.Engine.Pause(true);
            }
            using var second = new CoreHost(dataDir: dir);
            var again = second.Start();

            Assert.Equal(40, CoreHost.Resources.Gold);
            Assert.Equal(1, CoreHost.Level.gameData.level);
            Assert.Equal(2, again.gameData!.levelCheckpointStart);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
