using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The scenes of the game by build index.</summary>
public static class GameScenes
{
    /// <summary>The first scene: the loading screen and the managers that survive every load.</summary>
    public const int LOADING = 0;

    /// <summary>Loaded beside the first scene while the loading bar fills: the ads front end.</summary>
    public const int SERVICES = 1;

    /// <summary>Loaded as the only scene: the app flow, the board, the camera and the effects.</summary>
    public const int GAME = 2;

    /// <summary>The surviving managers alone, for hosts that skip the start-up (tests, tools, benchmarks).</summary>
    public const int CORE = 3;

    public static void Register(EngineCore engine)
    {
        engine.Scenes.Register(LOADING, "Loading", LoadingScene.Build);
        engine.Scenes.Register(SERVICES, "Services", ServicesScene.Build);
        engine.Scenes.Register(GAME, "Game", GameScene.Build);
        engine.Scenes.Register(CORE, "Core", CoreScene.Build);
    }
}
