/*
 * Sells a single use of the booster chosen by SetupPanel, which has to run before the buttons mean
 * anything, since they act on the flag it stores. Paying with coins and finishing a rewarded ad
 * both lead to Grant, which applies the booster and closes the panel. The tutorial form takes no
 * payment: SetupPanel records the tutorial as shown and closes the panel in the same call.
 */
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Offers one booster whose stock is empty, for coins or for a rewarded ad; its tutorial form marks the booster's tutorial shown.</summary>
public sealed class CanvasEmergencyBooster : UICanvasPrime
{
    public const string BOOSTER_ADS_PREFIX = "BOOSTER_ADS_";
    public const string BOOSTER_SOURCE_PREFIX = "BOOSTER ";
    /// <summary>
    /// Indexed by booster flag, so the order must follow the flags: 1, the VIP bus, gives
    /// BOOSTER_ADS_CLEAR.
    /// </summary>
    private static readonly string[] PlacementNames = { "REFRESH", "CLEAR", "SORT" };

    public GameObject?[] boosterInfoBoards = new GameObject?[CanvasGamePlay.BOOSTER_COUNT];
    public Text? boosterNameText;
    public Text? priceText;
    /// <summary>
    /// Written by SetupPanel and read when a button is pressed or an ad ends.
    /// </summary>
    public int currentFlag;
    public RectTransform? mainPanelRect;
    public GameObject? exitButtonObject;
    /// <summary>The coin and ad buttons.</summary>
    public GameObject? normBottomObject;
    public GameObject? tutBottomObject;

    /// <summary>
    /// Created at the first ad press and reused. It captures no flag: Grant reads currentFlag when
    /// it runs.
    /// </summary>
    private Action? grant;

    protected override void OnCreate()
    {
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
    }

    protected override void OnOpenCanvas()
    {
        if (mainPanelRect is not null) PopIn(mainPanelRect.Transform);
    }

    public void SetupPanel(int flag, bool isTut)
    {
        // Checked before anything is touched, so a bad flag throws and leaves the panel as it was.
        CheckFlag(flag);
        currentFlag = flag;
        for (int i = 0; i < boosterInfoBoards.Length; i++) boosterInfoBoards[i]?.SetActive(i == flag);
        var wallet = ResourcesDataFragment.cur;
        if (boosterNameText is not null) boosterNameText.Value = BoosterName(wallet, flag);
        if (priceText is not null) priceText.Value = Price(wallet, flag).ToString(CultureInfo.InvariantCulture);
        normBottomObject?.SetActive(!isTut);
        exitButtonObject?.SetActive(!isTut);
        tutBottomObject?.SetActive(isTut);
        if (!isTut) return;
        MarkTutShowed(flag);
        Close();
    }

    public void OnClickBuyGold()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        // Leaving here without a wallet matters, because Price would answer 0 and the purchase
        // would go through.
        if (ResourcesDataFragment.cur is not { } wallet) return;
        int price = Price(wallet, currentFlag);
        // The price is read again from the wallet, not from the label. Gold equal to the price is
        // enough: 50 coins buy a booster priced 50.
        if (wallet.Gold < price)
        {
            CanvasFloatingStuff.cur?.PopMoneyShortage();
            return;
        }
        // The coins are taken before the booster is applied, under a source such as "BOOSTER "
        // followed by its name.
        wallet.AddGold(-price, BOOSTER_SOURCE_PREFIX + BoosterName(wallet, currentFlag));
        Grant();
    }

    public void OnClickBuysAds()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        // Nothing is granted at the press; the panel stays open until the callback runs Grant,
        // which closes it.
        AdsManager.Ins?.ShowRewardedAd(Placement(currentFlag), grant ??= Grant, null);
    }

    public void OnClickExit()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        Close();
    }

    public void OnClickClaim() => Close();

    /// <summary>The rewarded-ad placement of booster <paramref name="flag"/>.</summary>
    public static string Placement(int flag)
    {
        CheckFlag(flag);
        return BOOSTER_ADS_PREFIX + PlacementNames[flag];
    }

    /// <summary>The paid booster, with no second look at the booster gate.</summary>
    private void Grant()
    {
        // The two swap boosters act on the station at once and leave the stock alone, while the
        // VIP bus goes through the stock. Without a station only the VIP stock changes, and the
        // panel still closes.
        var station = BusStation.cur;
        switch (currentFlag)
        {
            case CanvasGamePlay.SWAP_CAR_FLAG:
                station?.BoosterUltraRandomColor();
                break;
            case CanvasGamePlay.VIP_BUS_FLAG:
                // The stock is granted even when the VIP slot is taken; the pick is armed only when it is free.
                ResourcesDataFragment.cur?.AddVipBus(1);
                if (station is not null && station.IsVipBusAble()) station.BoosterVipBus();
                break;
            // Stands for flag 2, the only other value SetupPanel lets into currentFlag.
            default:
                station?.BoosterMinionsMix();
                break;
        }
        Close();
    }

    private static int Price(ResourcesDataFragment? wallet, int flag)
    {
        CheckFlag(flag);
        // Only the price label can show this 0, as the coin purchase returns earlier without a
        // wallet.
        if (wallet is null) return 0;
        return flag switch
        {
            CanvasGamePlay.SWAP_CAR_FLAG => wallet.SwapCarPrice,
            CanvasGamePlay.VIP_BUS_FLAG => wallet.VipBusPrice,
            _ => wallet.SwapMinionPrice,
        };
    }

    /// <summary>
    /// Gives an empty name when the wallet is missing or its list is too short. Negative flags are
    /// not tested here, so callers must run CheckFlag first, directly or through Price.
    /// </summary>
    private static string BoosterName(ResourcesDataFragment? wallet, int flag) =>
        wallet is not null && flag < wallet.BoosterNames.Length ? wallet.BoosterNames[flag] : string.Empty;

    private static void MarkTutShowed(int flag)
    {
        // Without level data nothing is recorded.
        if (LevelDataFragment.cur is not { } level) return;
        var data = level.gameData;
        switch (flag)
        {
            case CanvasGamePlay.SWAP_CAR_FLAG: data.isSwapCarTutShowed = true; break;
            case CanvasGamePlay.VIP_BUS_FLAG: data.isVipBusTutShowed = true; break;
            default: data.isSwapMinionTutShowed = true; break;
        }
    }

    private static void CheckFlag(int flag)
    {
        // One unsigned comparison covers both ends of the range: -1 turns into 4294967295 and
        // fails like 3 does.
        if ((uint)flag >= CanvasGamePlay.BOOSTER_COUNT)
            throw new ArgumentOutOfRangeException(nameof(flag), flag, "Booster flags are 0, 1 and 2.");
    }
}
