using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta;

/// <summary>Wires the game's scenes into a fresh engine and opens the first one.</summary>
internal static class GameStart
{
    public static void Boot(EngineCore engine)
    {
        GameScenes.Register(engine);
        engine.Scenes.Load(GameScenes.LOADING);
    }
}
