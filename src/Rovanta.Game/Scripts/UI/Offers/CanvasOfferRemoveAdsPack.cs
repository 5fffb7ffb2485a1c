/*
 * Ties the inherited buy button to the remove-ads grant.
 */
namespace Rovanta.Game;

/// <summary>The remove-ads offer.</summary>
public sealed class CanvasOfferRemoveAdsPack : CanvasSlideOffer
{
    protected override void Grant() => IAPPrime.ins?.OnRemoveAds();
}
