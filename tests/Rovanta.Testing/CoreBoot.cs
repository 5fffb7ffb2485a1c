using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using Rovanta.Game;

namespace Rovanta.Testing;

/// <summary>The surviving managers with their saved data, on a host that skips the start-up.</summary>
public static class CoreBoot
{
    public const int LoadFrameBudget = 600;

    /// <summary>Loads the core scene and steps until the saved data has loaded.</summary>
    public static DataManager LoadCoreAndWait(HeadlessHost host, int frameBudget = LoadFrameBudget) =>
        LoadCoreAndWait(host.Engine, host.RunUntil, frameBudget);

    /// <summary>The same in a window.</summary>
    public static DataManager LoadCoreAndWait(DesktopHost host, int frameBudget = LoadFrameBudget) =>
        LoadCoreAndWait(host.Engine, host.RunUntil, frameBudget);

    private static DataManager LoadCoreAndWait(Engine.Engine engine, Func<Func<bool>, int, bool> runUntil, int frameBudget)
    {
        GameScenes.Register(engine);
        engine.Scenes.Load(GameScenes.CORE);
        if (!runUntil(static () => DataManager.ins is { IsDoneLoadData: true }, frameBudget))
            throw new TimeoutException("The saved data did not load within " + frameBudget + " frames.");
        return DataManager.ins!;
    }
}
