using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A plain-object singleton made on first use, which can be started afresh.</summary>
public abstract class Singleton<T> where T : class, new()
{
    protected static T? instance;

    static Singleton() => StaticState.OnReset(() => instance = null);

    public static T Instance => instance ??= new T();

    public static void ResetKey() => instance = new T();
}
