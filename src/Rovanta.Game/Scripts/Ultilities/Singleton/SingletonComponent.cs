/*
 * Reading ins fills a static field, held separately for each T, whenever it has no live instance,
 * and runs the OnCreateIns hook on each such fill.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Find-or-create singleton: the first T in the loaded scenes, or a new object holding one.</summary>
public abstract class SingletonComponent<T> : Singlemono where T : SingletonComponent<T>, new()
{
    private static T? _instance;

    static SingletonComponent() => StaticState.OnReset(() => _instance = null);

    public static T ins
    {
        get
        {
            if (_instance.IsAlive()) return _instance!;
            _instance = EngineCore.Running.FindFirst<T>()
                ?? new GameObject("__" + typeof(T).Name + " (Singleton)").AddComponent<T>();
            // The field is already set here, so an override can read ins without starting another
            // search.
            _instance.OnCreateIns();
            return _instance;
        }
    }

    public override void OnCreateIns() { }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }
}
