using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The wheel button's badge: shown once enough levels are won for a spin.</summary>
public sealed class NoffSpin : NoffBadge
{
    public static NoffSpin? cur;

    static NoffSpin() => StaticState.OnReset(static () => cur = null);

    protected override void OnCreate()
    {
        cur = this;
        base.OnCreate();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(cur, this)) cur = null;
    }

    protected override void OnEnabled() => UpdateNoff();

    public static void UpdateNoffStatic() => cur?.UpdateNoff();

    public override void UpdateNoff() => Show(SpinDataFragment.cur is { IsSpinReady: true });
}
