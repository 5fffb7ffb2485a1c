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
    /// A first start on a fresh data folder through the real start-up: the loading screen, the level scene, and
    /// level 1 opened by the game itself. The trusted clock asks a local port that answers nothing.
    /// </summary>
    public static BotSession FromStart(int seed, string? dataDir = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, DataDir = dataDir is null ? null : Path.GetFullPath(dataDir) });
        File.WriteAllText(Path.Combine(host.Engine.Platform.DataFolder, Settings.FileName), "{\"timeServer\": \"http://127.0.0.1:9/\"}");
        var session = new BotSession(host);
        host.Engine.Scenes.Load(GameScenes.LOADING);
        if (!host.RunUntil(static () => BusLevelSO.active is not null && TransportCenter.cur is { IsGamePlaying: true }, StartUpFrameBudget))
            throw new InvalidOperationException("The start-up did not reach a level in play.");
        return session;
    }

    public HeadlessHost Host { get; }

    /// <summary>Steps while the game goes from a finished level to the next one it opens, until that one is in play.</summary>
    public bool RunUntilNextLevel() =>
        BotAds.RunUntil(Host, static () => TransportCenter.cur is not { IsGamePlaying: true }, StartUpFrameBudget)
        && BotAds.RunUntil(Host, static () => TransportCenter.cur is { IsGamePlaying: true }, StartUpFrameBudget);

    public void Dispose() => Host.Dispose();
}
