using Rovanta.Engine;
using Rovanta.Game;
using Rovanta.Testing;

namespace Rovanta.Bot;

/// <summary>The game as a player starts it, on the headless host: the core scene with its saved data, then the level board.</summary>
public sealed class BotSession : IDisposable
{
    /// <summary>The loading screen takes a little over four seconds; the first level must be in play well within this.</summary>
    private const int StartUpFrameBudget = 1800;

    private BotSession(HeadlessHost host)
    {
        Host = host;
        GameScenes.Register(Host.Engine);
    }

    public BotSession(int seed, double frameDelta = 1.0 / 60.0)
        : this(new HeadlessHost(new HeadlessOptions { Seed = seed, FrameDelta = frameDelta, IsReachable = false }))
    {
        CoreBoot.LoadCoreAndWait(Host);
        BoardScene.Build();
        Host.Step();
        // What the loading scene does for a player: the level list from the shipped level files.
        LevelCatalog.Fill(LevelDataFragment.cur!, BusLevelSO.ContentLevelFolder);
    }

    /// <summary>
    /// A start through the real start-up, on a fresh data folder or on <paramref name="dataDir"/>: the loading screen,
    /// the level scene, and the level or the home screen that the game itself opens. The trusted clock asks a local
    /// port that answers nothing, unless the folder has settings of its own.
    /// </summary>
    public static BotSession FromStart(int seed, string? dataDir = null)
    {
        if (dataDir is not null) Directory.CreateDirectory(dataDir);
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, DataDir = dataDir is null ? null : Path.GetFullPath(dataDir) });
        // A folder that brings settings of its own keeps them.
        string settings = Path.Combine(host.Engine.Platform.DataFolder, Settings.FileName);
        if (!File.Exists(settings)) File.WriteAllText(settings, "{\"timeServer\": \"http://127.0.0.1:9/\"}");
        Settings.Reload();
        var session = new BotSession(host);
        host.Engine.Scenes.Load(GameScenes.LOADING);
        if (!host.RunUntil(static () => IsLevelInPlay || IsHomeUp, StartUpFrameBudget))
            throw new InvalidOperationException("The start-up reached neither a level in play nor the home screen.");
        return session;
    }

    public static bool IsLevelInPlay => BusLevelSO.active is not null && TransportCenter.cur is { IsGamePlaying: true } && GrandManager.ins is { IsGame: true };

    public static bool IsHomeUp => GrandManager.ins is { IsHome: true } && UIManager.ins is { } ui && ui.IsUICanvasOpened<CanvasHome>();

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}
