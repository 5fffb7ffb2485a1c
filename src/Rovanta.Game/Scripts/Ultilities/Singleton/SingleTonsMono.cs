using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A lighter scene singleton: a later copy removes itself at the end of the frame.</summary>
public abstract class SingleTonsMono<T> : Component where T : SingleTonsMono<T>
{
    public static T? ins;

    public bool isDontDesTroyOnLoad;

    static SingleTonsMono() => StaticState.OnReset(() => ins = null);

    protected override void OnCreate()
    {
        if (ins.IsAlive())
        {
            GameObject.Destroy();
            return;
        }
        ins = (T)this;
        if (isDontDesTroyOnLoad) GameObject.KeepAcrossLoads();
    }

    protected override void OnDestroyed()
    {
        if (ins == this) ins = null;
    }
}
