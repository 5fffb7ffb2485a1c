using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The effect templates, indexed by <see cref="ProjectileType"/>.</summary>
public sealed class ProjectileSO
{
    public static ProjectileSO? ins;

    public Template[] projectiles = Array.Empty<Template>();

    static ProjectileSO() => StaticState.OnReset(static () => ins = null);

    public ProjectileSO() => ins = this;
}
