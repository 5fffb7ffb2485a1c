using Rovanta.Engine;

namespace Rovanta.Game.Tests.Core;

/// <summary>Authoring helpers: objects built switched off so their flags are set before creation, as an editor would.</summary>
internal static class Authoring
{
    /// <remarks>Returns the component even when its creation destroyed it, as a losing singleton does.</remarks>
    public static T Build<T>(string name, Action<T>? author = null) where T : Component, new()
    {
        T? built = null;
        new Template(name, go =>
        {
            built = go.AddComponent<T>();
            author?.Invoke(built);
        }).Create();
        return built!;
    }
}
