/*
 * Checks the saved store at both ends: when the autosave writes it, and how bad records are read
 * at start-up. The first test deletes the store file and watches whether it comes back. The second
 * plants damaged records through FlowHost's beforeStart hook, which runs before the first scene
 * loads.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Flow;

/// <summary>What the real start-up does with the saved store, and what an idle player costs the disk.</summary>
public class StartUpSaveTests
{
    [Fact]
    public void An_idle_minute_in_level_one_writes_nothing_though_the_autosave_keeps_running()
    {
        using var flow = new FlowHost(isReachable: false).RunStartUp();
        Assert.True(FlowHost.Flow.IsGame);
        // The first autosaves after the switch write what the start-up changed.
        flow.Host.RunRealSeconds(1.0);
        string store = Path.Combine(flow.DataDir, PreferenceStore.FileName);
        Assert.True(File.Exists(store));
        // With the file gone, its return is proof of a write, with no need to compare times or
        // contents.
        File.Delete(store);

        flow.Host.RunRealSeconds(60.0);

        Assert.False(File.Exists(store), "an idle minute wrote the store");
        // A real change must bring the file back; without this check, a stopped autosave would
        // pass the idle minute too.
        ResourcesDataFragment.cur!.gameData.gold += 1;
        flow.Host.RunRealSeconds(0.5);
        Assert.True(File.Exists(store), "the autosave stopped: a change was not written");
    }

    [Fact]
    public void A_store_with_a_null_list_and_a_wrongly_typed_wallet_starts_into_level_one_and_keeps_the_bad_text()
    {
        // The gold is text where a number belongs, so the wallet starts at 0 and the raw text is
        // kept under a key with the unreadable suffix.
        const string badWallet = "{\"gold\":\"plenty\",\"swapCarNum\":2}";
        using var flow = new FlowHost(isReachable: false, beforeStart: prefs =>
        {
            prefs.SetString(CoreScene.LEVEL_DATA_KEY, "{\"level\":0,\"LevelReplayedStores\":null}");
            prefs.SetString(CoreScene.RESOURCES_DATA_KEY, badWallet);
        });

        flow.RunStartUp();

        Assert.True(FlowHost.Flow.IsGame);
        Assert.Equal(1, LevelDataFragment.cur!.GetFireBaseLevel());
        Assert.NotNull(BusLevelSO.active);
        Assert.Equal(0, ResourcesDataFragment.cur!.Gold);
        Assert.Equal(badWallet, flow.Engine.Prefs.GetString(CoreScene.RESOURCES_DATA_KEY + SavedRecord.UnreadableSuffix));
    }
}

