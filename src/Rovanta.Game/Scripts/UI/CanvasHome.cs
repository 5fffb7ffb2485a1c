using System.Globalization;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The hub between levels: the level button, the wheel, the daily reward and login, the shop and the offers.
/// Every visit starts the offer scheduler once; its static entry points do nothing before the screen exists.
/// </summary>
public sealed class CanvasHome : UICanvasPrime
{
    public const string LEVEL_PREFIX = "LEVEL ";
    public const string HOME_POP_DAILY = "HOME_POP_DAILY";
    public const int HOME_POP_DAILY_MARK = 2710;
    public const int NEVER_GIVE_UP_SECONDS = 900;

    public static CanvasHome? cur;

    public Text? playLevelText;
    public GameObject? noAdsButtonObject;
    public GameObject? starterPackButtonObject;
    public GameObject? removeAdsBundleButton;
    public GameObject? neverGiveUpButton;
    public GameObject? _vippackButton;
    public Text? neverGiveUpCountDownTxt;
    public Text? spinNumText;

    /// <summary>Element 0 the no-ads icon, element 1 the starter-pack icon.</summary>
    public RectTransform?[] iconRect = new RectTransform?[2];

    /// <summary>The places the visible side icons are packed into, in order.</summary>
    public Vector2[] iconPoses = new Vector2[2];

    public RectTransform? topRect;

    private readonly List<RectTransform> packedIcons = new(2);
    private long shownCountDown = long.MinValue;

    static CanvasHome() => StaticState.OnReset(static () => cur = null);

    protected override void OnCreate()
    {
        cur = this;
        if (canvas is null) return;
        canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
        if (topRect is not null) topRect.SafeAreaParentAdoption(canvas);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(cur, this)) cur = null;
    }

    protected override void OnOpenCanvas()
    {
        AudioManager.ins?.PlayMusic(MusicType.BGM_HOME);
        if (playLevelText is not null) playLevelText.Value = LevelText(LevelDataFragment.cur?.GetFireBaseLevel() ?? 1);
        CheckStuff();
    }

    public static string LevelText(int levelNumber) => LEVEL_PREFIX + levelNumber.ToString(CultureInfo.InvariantCulture);

    public void CheckStuff()
    {
        BuyingPackDataFragment.cur?.CheckShowOnHome();
        var prefs = Engine.Engine.Running.Prefs;
        if (!prefs.HasKey(HOME_POP_DAILY)) prefs.SetInt(HOME_POP_DAILY, HOME_POP_DAILY_MARK);
        CheckNoAdsOffer();
        CheckStarterPack();
        CheckSpinNum();
    }

    public void CheckNoAdsOffer()
    {
        noAdsButtonObject?.SetActive(!AdsManager.isNoAds);
        removeAdsBundleButton?.SetActive(!AdsManager.isNoAds);
        CheckIconPos();
    }

    public void CheckStarterPack()
    {
        starterPackButtonObject?.SetActive(IsStarterPackShown);
        CheckIconPos();
    }

    /// <summary>Packs the visible side icons into the first places; hidden ones keep theirs.</summary>
    public void CheckIconPos()
    {
        packedIcons.Clear();
        if (!AdsManager.isNoAds && iconRect[0] is { } noAds) packedIcons.Add(noAds);
        if (IsStarterPackShown && iconRect[1] is { } starter) packedIcons.Add(starter);
        for (int i = 0; i < packedIcons.Count && i < iconPoses.Length; i++) packedIcons[i].AnchoredPosition = iconPoses[i];
    }

    public void CheckSpinNum()
    {
        if (spinNumText is null || SpinDataFragment.cur is not { } spin) return;
        int required = spin.GetRequiredPassedLevel();
        spinNumText.Value = SpinProgressText(spin.gameData.levelPassedNum, required);
    }

    /// <summary>"n/R" with the count capped at the levels required.</summary>
    public static string SpinProgressText(int passed, int required) =>
        Math.Min(passed, required).ToString(CultureInfo.InvariantCulture) + Variables.SLASH + required.ToString(CultureInfo.InvariantCulture);

    public static void CheckNoAdsOfferStatic() => cur?.CheckNoAdsOffer();

    public static void CheckStarterPackStatic() => cur?.CheckStarterPack();

    public static void CheckSpinNumStatic() => cur?.CheckSpinNum();

    protected override void OnUpdate()
    {
        var data = DataManager.ins?.gameData;
        _vippackButton?.SetActive(data is { IsVipPackOfferShowed: true } && data.VipPackData15Day is not { IsAvailable: true });
        var offers = BuyingPackDataFragment.cur?.gameData;
        bool isLive = offers is { IsNeverGiveUpPackAvailable: true, IsNeverGiveupPackBuyedInThisSession: false };
        var lastShow = offers?.LastTimeShowOfferNeverGiveUp ?? DateTime.MinValue;
        neverGiveUpButton?.SetActive(isLive);
        // A hidden button's clock may be years old: it is neither computed nor written.
        if (!isLive || neverGiveUpCountDownTxt is null) return;
        long left = NeverGiveUpSecondsLeft(UnbiasedTime.TrueDateTime - lastShow);
        if (left == shownCountDown) return;
        shownCountDown = left;
        neverGiveUpCountDownTxt.Value = CountDownText(left);
    }

    /// <summary>The offer's seconds left: elapsed time as a single-precision float rounded half to even, in 64 bits.</summary>
    public static long NeverGiveUpSecondsLeft(TimeSpan elapsed)
    {
        double rounded = Math.Round((double)(float)elapsed.TotalSeconds, MidpointRounding.ToEven);
        return NEVER_GIVE_UP_SECONDS - (long)Math.Clamp(rounded, -1e15, 1e15);
    }

    /// <summary>As in 14m:58s or 09m:05s; an offer past its end reads 00m:00s.</summary>
    public static string CountDownText(long secondsLeft)
    {
        secondsLeft = Math.Max(secondsLeft, 0);
        long minutes = secondsLeft / 60, seconds = secondsLeft % 60;
        return (secondsLeft < 600 ? "0" : "") + minutes.ToString(CultureInfo.InvariantCulture) + "m:"
            + (seconds <= 9 ? "0" : "") + seconds.ToString(CultureInfo.InvariantCulture) + "s";
    }

    public void OnClickPlay()
    {
        Click();
        GrandManager.ins?.InToGame();
    }

    public void OnClickSpin()
    {
        Click();
        UIManager.ins?.OpenUI<CanvasSpin>();
    }

    public void OnClickDailyReward()
    {
        Click();
        UIManager.ins?.OpenUI<CanvasDailyReward>();
    }

    public void OnClickDailyLogin()
    {
        Click();
        UIManager.ins?.OpenUI<CanvasDailyLogin>();
    }

    public void OnClickNoAdsOffer()
    {
        Click();
        UIManager.ins?.OpenUI<CanvasOfferRemoveAdsPack>()?.Pop();
    }

    public void OnClickStarterOffer()
    {
        Click();
        UIManager.ins?.OpenUI<CanvasOfferStarter>()?.Pop();
    }

    public void ButtonShop() => UIManager.ins?.OpenUI<CanvasShop>();

    public void ButtonNerverGiveUP() => UIManager.ins?.OpenUI<CanvasNerverGiveUpController>();

    public void ButtonRemoveAdsBundle() => UIManager.ins?.OpenUI<CanvasRemoveAdsBundle>();

    /// <summary>The VIP packs, stamping the offer's time as the scheduled VIP offer does.</summary>
    public void ButtonVip()
    {
        if (BuyingPackDataFragment.cur is { } offers) offers.ShowVipPackOffer();
        else UIManager.ins?.OpenUI<CanvasVipPack>();
    }

    /// <summary>The starter offer is unlocked and not bought yet.</summary>
    private static bool IsStarterPackShown => BuyingPackDataFragment.cur?.gameData is { isShowStarterPack: true, isStarterPackBought: false };

    private static void Click() => AudioManager.ins?.PlaySound(SoundType.UIClick);
}
