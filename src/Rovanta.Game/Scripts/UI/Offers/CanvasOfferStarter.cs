namespace Rovanta.Game;

/// <summary>The starter pack offer.</summary>
public sealed class CanvasOfferStarter : CanvasSlideOffer
{
    protected override void Grant() => IAPPrime.ins?.OnStarterPack();
}
