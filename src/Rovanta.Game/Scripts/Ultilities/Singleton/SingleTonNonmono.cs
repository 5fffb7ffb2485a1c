using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A plain-object singleton made on first use.</summary>
public abstract class SingleTonNonmono<T> where T : class, new()
{
    public static T? ins;

    static SingleTonNonmono() => StaticState.OnReset(() => ins = null);

    public static T Instance => ins ??= new T();
}
