using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Bot;

/// <summary>The game as a player starts it, on the headless host: the core scene with its saved data, then the level board.</summary>
public sealed class BotSession : IDisposable
{
    private const int LoadFrameBudget = 600;

    public BotSession(int seed, double frameDelta = 1.0 / 60.0)
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed, FrameDelta = frameDelta, IsReachable = false });
        GameScenes.Register(Host.Engine);
        Host.Engine.Scenes.Load(GameScenes.CORE);
        if (!Host.RunUntil(static () => DataManager.ins is { IsDoneLoadData: true }, LoadFrameBudget))
            throw new InvalidOperationException("The saved data did not load.");
        Board = BoardScene.Build();
        // The board builds its play flow once that part of the scene lands; until then it is added here, as the scene would.
        if (TransportCenter.cur is null) new GameObject("TransportCenter", Board.Transform).AddComponent<TransportCenter>();
        Host.Step();
        // What the loading scene does for a player: the level list from the shipped level files.
        LevelCatalog.Fill(LevelDataFragment.cur!, BusLevelSO.ContentLevelFolder);
    }

    public HeadlessHost Host { get; }
    public GameObject Board { get; }

    public void Dispose() => Host.Dispose();
}
