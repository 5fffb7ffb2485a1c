using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Testing;

/// <summary>The surviving managers with their saved data, on a host that skips the start-up.</summary>
public static class CoreBoot
{
    public const int LoadFrameBudget = 600;

    /// <summary>Loads the core scene and steps until the saved data has loaded.</summary>
    public static DataManager LoadCoreAndWait(HeadlessHost host, int frameBudget = LoadFrameBudget)
    {
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(GameScenes.CORE);
        if (!host.RunUntil(static () => DataManager.ins is { IsDoneLoadData: true }, frameBudget))
            throw new TimeoutException("The saved data did not load within " + frameBudget + " frames.");
        return DataManager.ins!;
    }
}
