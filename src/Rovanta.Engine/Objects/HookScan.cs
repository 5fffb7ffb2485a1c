/*
 * Uses reflection to tell whether a component type replaces the per-frame hooks; Component.Attach
 * stores the answer and the Lifecycle passes skip components without an override.
 */
using System.Reflection;

namespace Rovanta.Engine.Objects;

/// <summary>Finds once per type whether the per-frame hooks are overridden, so idle components cost nothing.</summary>
internal static class HookScan
{
    internal readonly record struct Flags(bool Update, bool LateUpdate);

    private static readonly Dictionary<Type, Flags> cache = new();
    private static readonly object gate = new();

    public static Flags For(Type type)
    {
        lock (gate)
        {
            if (cache.TryGetValue(type, out var flags)) return flags;
            flags = new Flags(Overrides(type, nameof(Component.OnUpdate)), Overrides(type, nameof(Component.OnLateUpdate)));
            cache[type] = flags;
            return flags;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The lookup finds the most derived version, so an override in an intermediate base class
        // counts too.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
