using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The ad-mediation manager; until it is placed in a scene there is no banner to show or hide.</summary>
public abstract class MaxManager : Component
{
    public static MaxManager? Ins;

    static MaxManager() => StaticState.OnReset(() => Ins = null);

    protected override void OnDestroyed()
    {
        if (Ins == this) Ins = null;
    }

    public abstract void ShowBanner();
    public abstract void HideBanner();
}
