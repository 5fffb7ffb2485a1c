using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Scene-singleton base of the long-lived managers: the first instance wins unless a later one is
/// flagged to replace it. Set the flags while building the object (switched off), before it is created.
/// </summary>
public abstract class SingleTons<T> : Component where T : SingleTons<T>
{
    public static T? ins;

    public bool isDontDesTroyOnLoad;
    protected bool isAwakable;
    public bool isDestroyOldInstance;

    static SingleTons() => StaticState.OnReset(() => ins = null);

    protected override void OnCreate()
    {
        if (!ins.IsAlive())
        {
            ins = (T)this;
            if (isDontDesTroyOnLoad) GameObject.KeepAcrossLoads();
            isAwakable = true;
        }
        else if (isDestroyOldInstance)
        {
            // The replacement belongs to its own scene, whatever its flag says.
            ins!.GameObject.DestroyNow();
            ins = (T)this;
            isAwakable = true;
        }
        else
        {
            isAwakable = false;
            GameObject.DestroyNow();
        }
    }

    // A destroyed manager is none: the next instance takes its place, and ?. on the field reaches nothing.
    protected override void OnDestroyed()
    {
        if (ins == this) ins = null;
    }
}
