using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The never-give-up offer: live for 900 s of trusted time from its showing, with a count-down.</summary>
public sealed class CanvasNerverGiveUpController : CanvasHidingOffer
{
    public Text? _countDownTxt;

    private long shownLeft = -1;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        shownLeft = -1;
    }

    public void OnClickBuy()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        IAPPrime.ins?.OnNeverGiveUp();
        if (BuyingPackDataFragment.cur is { } offers) offers.gameData.IsNeverGiveupPackBuyedInThisSession = true;
        Close();
    }

    protected override void OnUpdate()
    {
        if (BuyingPackDataFragment.cur is not { } offers) return;
        var data = offers.gameData;
        if (!data.IsNeverGiveUpPackAvailable || data.IsNeverGiveupPackBuyedInThisSession)
        {
            HideOnce();
            return;
        }
        // The same clock and text as the home screen's never-give-up button.
        long left = CanvasHome.NeverGiveUpSecondsLeft(UnbiasedTime.TrueDateTime - data.LastTimeShowOfferNeverGiveUp);
        if (left == shownLeft || _countDownTxt is null) return;
        shownLeft = left;
        _countDownTxt.Value = CanvasHome.CountDownText(left);
    }
}
