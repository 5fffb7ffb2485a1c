namespace Rovanta.Game;

/// <summary>The remove-ads bundle offer: it leaves by itself once ads are removed, by its own pack or otherwise.</summary>
public sealed class CanvasRemoveAdsBundle : CanvasHidingOffer
{
    public void OnClickBuy() => IAPPrime.ins?.OnRemoveAdsBundle();

    protected override void OnUpdate()
    {
        if (AdsManager.isNoAds) HideOnce();
    }
}
