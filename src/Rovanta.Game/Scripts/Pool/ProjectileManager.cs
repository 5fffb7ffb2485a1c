using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The short-lived effects, one stack of idle objects per kind; objects are reused, never destroyed.</summary>
public sealed class ProjectileManager : Component
{
    public static ProjectileManager? ins;

    public Stack<ProjectileVariation>[] grandPool = NewPool();

    static ProjectileManager() => StaticState.OnReset(static () => ins = null);

    protected override void OnDestroyed()
    {
        if (ins == this) ins = null;
    }

    protected override void OnCreate() => ins = this;

    /// <summary>Shows an effect of <paramref name="projectileType"/> at the pose, reusing an idle one when there is one.</summary>
    public ProjectileVariation Pop(ProjectileType projectileType, Vector3 pos, Quaternion rot)
    {
        var stack = grandPool[(int)projectileType];
        ProjectileVariation? effect = null;
        while (effect is null && stack.Count > 0)
        {
            var idle = stack.Pop();
            if (idle.IsAlive) effect = idle;
        }
        effect ??= ProjectileSO.ins!.projectiles[(int)projectileType].Create<ProjectileVariation>(null, active: false);
        effect.Transform.Position = pos;
        effect.Transform.Rotation = rot;
        effect.GameObject.SetActive(true);
        return effect;
    }

    /// <summary>Returns an effect to its stack; one already idle is not added twice.</summary>
    public void Push(ProjectileVariation effect)
    {
        var stack = grandPool[(int)effect.projectileType];
        if (!stack.Contains(effect)) stack.Push(effect);
        effect.GameObject.SetActive(false);
        effect.RestoreScale();
    }

    private static Stack<ProjectileVariation>[] NewPool()
    {
        var pool = new Stack<ProjectileVariation>[Enum.GetValues<ProjectileType>().Length];
        for (int i = 0; i < pool.Length; i++) pool[i] = new Stack<ProjectileVariation>();
        return pool;
    }
}
