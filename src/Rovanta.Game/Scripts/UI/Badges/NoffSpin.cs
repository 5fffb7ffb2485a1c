namespace Rovanta.Game;

/// <summary>The wheel button's badge: shown once enough levels are won for a spin.</summary>
public sealed class NoffSpin : NoffBadge<NoffSpin>
{
    protected override void OnEnabled() => UpdateNoff();

    public override void UpdateNoff() => Show(SpinDataFragment.cur is { IsSpinReady: true });
}
