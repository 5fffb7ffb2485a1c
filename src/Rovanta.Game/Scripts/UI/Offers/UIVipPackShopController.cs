/*
 * Drives one shop row from a VIP period record that is looked up by pack kind and read again on
 * each update. An active period swaps the buy button for the claim button and shows a count-down;
 * otherwise the row offers the purchase. Buying goes through IAPPrime and claiming goes to the
 * record, and neither handler touches the visuals: the next update redraws the row from the
 * record.
 */
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>One VIP row of the shop: "Not purchased" and the buy button, or the time left and the daily claim.</summary>
public sealed class UIVipPackShopController : Component
{
    public const string NOT_PURCHASED = "Not purchased";

    public VipPackType VipPackType;
    public Text? _purschaseText;
    public Button? _buttonIAP;
    public Button? _buttonClaimOneDay;

    private VipPackData? _vipPackData;
    /// <summary>
    /// Seconds last written to the label; int.MinValue means none, so the next active frame writes
    /// its text.
    /// </summary>
    private int shownSeconds = int.MinValue;

    protected override void OnStart() => _vipPackData = Bind(VipPackType);

    /// <summary>The global record's period of the pack kind; the 3-day one for <see cref="VipPackType.None"/>.</summary>
    public static VipPackData? Bind(VipPackType type)
    {
        var data = DataManager.ins?.gameData;
        return type switch
        {
            VipPackType.Type2 => data?.VipPackData7Day,
            VipPackType.Type3 => data?.VipPackData15Day,
            _ => data?.VipPackData3Day,
        };
    }

    protected override void OnUpdate()
    {
        // Looks the record up again while it is null, in case the game data was absent when the
        // row started.
        var period = _vipPackData ??= Bind(VipPackType);
        bool active = period is { IsAvailable: true };
        _buttonIAP?.GameObject.SetActive(!active);
        _buttonClaimOneDay?.GameObject.SetActive(active);
        if (active)
        {
            if (_buttonClaimOneDay is not null) _buttonClaimOneDay.Interactable = period!.CouldReceive();
            int left = period!.GetEclapseSecond();
            // The text is rebuilt only when the second changes, not on each frame.
            if (left != shownSeconds) SetStatus(TimeLeftText(left));
            shownSeconds = left;
        }
        else
        {
            if (_buttonIAP is not null) _buttonIAP.Interactable = true;
            SetStatus(NOT_PURCHASED);
            // Forgets the old count, so a new period is written even if it starts at the number
            // shown last.
            shownSeconds = int.MinValue;
        }
    }

    public void ButtonClaim()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        _vipPackData?.Claim();
    }

    public void ButtonBuy()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        var grants = IAPPrime.ins;
        if (grants is null) return;
        // None falls to the default here as it does in Bind, so the pack bought matches the period
        // the row displays.
        switch (VipPackType)
        {
            case VipPackType.Type2:
                grants.OnVipPack2();
                break;
            case VipPackType.Type3:
                grants.OnVipPack3();
                break;
            default:
                grants.OnVipPack1();
                break;
        }
    }

    /// <summary>Days, hours, minutes and seconds, two digits each: "02:13:05:09".</summary>
    public static string TimeLeftText(int seconds) =>
        TwoDigits(seconds / 86400) + ":" + TwoDigits(seconds % 86400 / 3600) + ":"
        + TwoDigits(seconds % 3600 / 60) + ":" + TwoDigits(seconds % 60);

    /// <summary>At least two digits: a "0" in front of 0 to 9.</summary>
    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private void SetStatus(string value)
    {
        if (_purschaseText is not null && _purschaseText.Value != value) _purschaseText.Value = value;
    }
}
