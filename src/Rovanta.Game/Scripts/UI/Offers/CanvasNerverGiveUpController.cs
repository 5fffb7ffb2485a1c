using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The never-give-up offer: live for 900 s of trusted time from its showing, with a count-down.</summary>
public sealed class CanvasNerverGiveUpController : CanvasHidingOffer
{
    public Text? _countDownTxt;

    private int shownLeft = -1;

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
        int left = SecondsLeft(data.LastTimeShowOfferNeverGiveUp, UnbiasedTime.TrueDateTime);
        if (left == shownLeft || _countDownTxt is null) return;
        shownLeft = left;
        _countDownTxt.Value = CountDownText(left);
    }

    /// <summary>Seconds of the 900 left, the elapsed time rounded to the nearest second, halves to even.</summary>
    public static int SecondsLeft(DateTime shownAt, DateTime now) =>
        BuyingPackDataFragment.NEVER_GIVEUP_PACK_LIVE_TIME - (int)Math.Round((now - shownAt).TotalSeconds, MidpointRounding.ToEven);

    /// <summary>"14m:05s": minutes and seconds, two digits each.</summary>
    public static string CountDownText(int left) => TwoDigits(left / 60) + "m:" + TwoDigits(left % 60) + "s";

    /// <summary>At least two digits: a "0" in front of 0 to 9.</summary>
    internal static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
