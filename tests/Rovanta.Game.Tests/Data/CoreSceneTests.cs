/*
 * Loads a second, empty scene over the core one and checks that the manager objects stay alive and
 * that the autosave still reaches the disk.
 */
using Rovanta.Game;

namespace Rovanta.Game.Tests.Data;

public class CoreSceneTests
{
    [Fact]
    public void The_core_managers_survive_a_scene_load_and_keep_saving()
    {
        using var core = new CoreHost();
        var data = core.Start();
        var audio = AudioManager.ins;
        core.Engine.Scenes.Register(1, "Next", static () => { });

        core.Engine.Scenes.Load(1);
        core.Host.Step();
        CoreHost.Resources.gameData.gold = 8;
        // Half a second of real time spans one autosave period.
        core.Host.RunRealSeconds(0.5);

        Assert.Same(data, DataManager.ins);
        Assert.True(data.IsAlive);
        Assert.True(audio is { IsAlive: true });
        Assert.True(UnbiasedTime.cur is { IsAlive: true });
        Assert.Contains("\"gold\":8", core.StoredText(CoreScene.RESOURCES_DATA_KEY));
    }
}
