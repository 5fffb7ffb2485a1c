using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The level screen: the level label, the three booster buttons with their stocks and locks, the hard-level
/// banners and the slot notice; it also starts the booster tutorials and the first-level tutorial. It stays
/// once made, so its static entry points keep acting on it while it is closed at home.
/// </summary>
public sealed partial class CanvasGamePlay : UICanvasPrime
{
    public const string OUT_OF_SLOT = "OUT OF SLOT";
    public const string ONE_SPACE_LEFT = "ONE SPACE LEFT!";
    public const string LEVEL_PREFIX = "LEVEL ";

    public static CanvasGamePlay? cur;

    public Text? currentLevelText;
    public RectTransform? levelTextRect;
    /// <summary>The passengers-left counter; the lot writes it whenever the count changes.</summary>
    public Text? minionCountText;

    public Text? swapCarNumText;
    public Text? vipBusNumText;
    public Text? swapMinionNumText;
    public GameObject? swapCarTextObject;
    public GameObject? vipBusTextObject;
    public GameObject? swapMinionTextObject;
    public GameObject? swapCarPlusObject;
    public GameObject? vipBusPlusObject;
    public GameObject? swapMinionPlusObject;

    /// <summary>Indexed by booster flag: 0 swap cars, 1 VIP bus, 2 swap passengers.</summary>
    public GameObject?[] lockBoosterButtons = new GameObject?[BOOSTER_COUNT];
    public GameObject?[] unlockBoosterButtons = new GameObject?[BOOSTER_COUNT];
    public GameObject? vipBusUsageObject;

    static CanvasGamePlay() => StaticState.OnReset(static () => cur = null);

    protected override void OnDestroyed()
    {
        if (cur == this) cur = null;
    }

    protected override void OnCreate()
    {
        cur = this;
        if (canvas is not null)
        {
            canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
            if (levelTextRect is not null) levelTextRect.SafeAreaAdaption(canvas);
        }
    }

    /// <summary>Refreshes the three stock counts; nothing before the level screen was made.</summary>
    public static void UpdateBoosterNum() => cur?.ShowBoosterNum();

    /// <summary>Re-evaluates the booster buttons; the VIP hint shows exactly while <paramref name="isHide"/> holds.</summary>
    public static void CheckBoosterButtonStatic(bool isHide)
    {
        if (cur is null) return;
        cur.CheckBoosterButton(isHide);
        cur.vipBusUsageObject?.SetActive(isHide);
    }

    /// <summary>The slot notice: "OUT OF SLOT" when <paramref name="isOOS"/> holds, else "ONE SPACE LEFT!".</summary>
    public static void PopOutOfSlotNoffStatic(bool isOOS)
    {
        string text = isOOS ? OUT_OF_SLOT : ONE_SPACE_LEFT;
        // Logged too, so a board without its screen still tells why a tap went nowhere.
        Log.Info(text);
        cur?.PopOutOfSlotNoff(text);
    }

    protected override void OnOpenCanvas()
    {
        base.OnOpenCanvas();
        ShowBoosterNum();
        CheckHardness();
        CheckBabyTut();
        CheckBoosterButton(false);
        if (currentLevelText is not null && LevelDataFragment.cur is { } level)
            currentLevelText.Value = LEVEL_PREFIX + (level.gameData.level + 1).ToString(CultureInfo.InvariantCulture);
        vipBusUsageObject?.SetActive(false);
        outOfSlotNoffObject?.SetActive(false);
        ParkingLot.cur?.ShowMinionsLeftOn(minionCountText);
    }

    private void ShowBoosterNum()
    {
        if (ResourcesDataFragment.cur is not { } wallet) return;
        ShowCount(swapCarNumText, swapCarTextObject, swapCarPlusObject, wallet.SwapCarNum);
        ShowCount(vipBusNumText, vipBusTextObject, vipBusPlusObject, wallet.VipBusNum);
        ShowCount(swapMinionNumText, swapMinionTextObject, swapMinionPlusObject, wallet.SwapMinionNum);
    }

    private static void ShowCount(Text? count, GameObject? countBadge, GameObject? plusBadge, int stock)
    {
        if (count is not null) count.Value = stock.ToString(CultureInfo.InvariantCulture);
        countBadge?.SetActive(stock > 0);
        plusBadge?.SetActive(stock <= 0);
    }
}
