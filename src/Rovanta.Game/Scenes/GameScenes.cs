using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The scenes of the game by build index.</summary>
public static class GameScenes
{
    public const int CORE = 0;

    public static void Register(Engine.Engine engine) => engine.Scenes.Register(CORE, "Core", CoreScene.Build);
}
