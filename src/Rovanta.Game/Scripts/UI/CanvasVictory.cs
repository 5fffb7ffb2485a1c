using System.Collections;
using System.Globalization;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The victory screen: the coin reward, or twice it after the bonus ad, then on through the interstitial
/// pacing into the next level while the level is still a guided one, else home. One choice per opening.
/// </summary>
public sealed class CanvasVictory : UICanvasPrime
{
    public const string OPEN_LOG = "Open CanvasVictory";
    public const string WIN_SOURCE = "WIN";
    public const string WIN_MORE_SOURCE = "WIN_MORE";
    public const string BONUS_PLACEMENT = "VICTORY_BONUS";
    public const string NEXT_PLACEMENT = "WIN_NEXT";
    public const string MORE_PLACEMENT = "WIN_MORE_RW";
    public const float CONTINUE_DELAY = 1.32f;
    public const int NEXT_BURST = 5;
    public const int MORE_BURST = 10;

    public static readonly Vector2 NoAdsPanelPosition = new(0f, 75f);
    public static readonly Vector2 AdsPanelPosition = new(0f, 264f);

    public CanvasGroup? canvasGroup;
    public RectTransform? mainPanelRect;
    public Text? passengerText;
    public Text? rewardText;
    public Text? rewardText2;
    public Text? adsButtonText;
    public Text? adsButtonText2;
    public GameObject? Gr1;
    public GameObject? Gr2;
    public GameObject? SubGr1;
    public GameObject? SubGr2;
    public GameObject? noAdsOfferObject;

    private Action? onBonusWatched;
    private Action? onBonusMissed;

    private static int GoldPerWin => Config.cur?.goldPerWin ?? 10;

    /// <summary>The board's entry point once a level is won.</summary>
    public static void OpenStatic()
    {
        Log.Info(OPEN_LOG);
        UIManager.ins?.OpenUI<CanvasVictory>();
    }

    protected override void OnCreate()
    {
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
    }

    protected override void OnOpenCanvas()
    {
        if (canvasGroup is not null) canvasGroup.Interactable = true;
        if (mainPanelRect is not null)
        {
            PopIn(mainPanelRect.Transform);
            mainPanelRect.AnchoredPosition = AdsManager.isNoAds || AdsManager.Ins is { isMkt: true } ? NoAdsPanelPosition : AdsPanelPosition;
        }
        int total = BusLevelSO.active?.totalMinionNum ?? 0;
        string served = total.ToString(CultureInfo.InvariantCulture);
        SetText(passengerText, served + "/" + served);
        string reward = GoldPerWin.ToString(CultureInfo.InvariantCulture);
        SetText(rewardText, reward);
        SetText(rewardText2, reward);
        SetText(adsButtonText, "+" + reward);
        SetText(adsButtonText2, "+" + reward);
        // Offered while there are ads to remove; a taken offer leaves the screen as it is until the next win.
        noAdsOfferObject?.SetActive(!AdsManager.isNoAds);
        AudioManager.ins?.PlaySound(SoundType.Win);
        CheckNextButton();
        AdsManager.Ins?.ShowMREC();
    }

    protected override void OnCloseCanvas() => AdsManager.Ins?.HideMrec();

    /// <summary>Guided level: Next alone. Otherwise the in-world ads layout, or the bonus beside Next.</summary>
    public void CheckNextButton()
    {
        if (LevelDataFragment.cur is { } level && level.IsBabySitLevel())
        {
            Gr1?.SetActive(true);
            SubGr1?.SetActive(true);
            Gr2?.SetActive(false);
            SubGr2?.SetActive(false);
        }
        else if (CONSTANTS.HasEmersiveAds())
        {
            Gr1?.SetActive(false);
            Gr2?.SetActive(true);
        }
        else
        {
            Gr1?.SetActive(true);
            SubGr2?.SetActive(true);
            Gr2?.SetActive(false);
            SubGr1?.SetActive(false);
        }
    }

    public void OnClickNext()
    {
        if (!TakeChoice()) return;
        ResourcesDataFragment.cur?.AddGold(GoldPerWin, WIN_SOURCE);
        CanvasFloatingStuff.cur?.PopUpTicket(NEXT_BURST);
        Timer.ScheduleSupreme(CONTINUE_DELAY, static () => Continue(NEXT_PLACEMENT));
    }

    public void OnClickMoreReward()
    {
        if (!TakeChoice()) return;
        var ads = AdsManager.Ins;
        if (ads is null)
        {
            Log.Warning("CanvasVictory: no ads front end for " + BONUS_PLACEMENT);
            GiveChoiceBack();
            return;
        }
        ads.ShowRewardedAd(BONUS_PLACEMENT, onBonusWatched ??= OnBonusWatched, onBonusMissed ??= GiveChoiceBack);
    }

    /// <summary>The remove-ads offer on the panel.</summary>
    public void OnClickNoAds()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        IAPPrime.ins?.OnRemoveAds();
    }

    private void OnBonusWatched() => StartRoutine(IeMoreReward());

    private IEnumerator IeMoreReward()
    {
        int reward = GoldPerWin * 2;
        for (int i = 0; i < 4; i++) yield return null;
        ResourcesDataFragment.cur?.AddGold(reward, WIN_MORE_SOURCE);
        CanvasFloatingStuff.cur?.PopUpTicket(MORE_BURST);
        yield return Yielders.Get(CONTINUE_DELAY);
        Continue(MORE_PLACEMENT);
    }

    /// <summary>The click, and the controls off while the choice is carried out; false when a choice is already under way.</summary>
    private bool TakeChoice()
    {
        if (canvasGroup is { Interactable: false }) return false;
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        if (canvasGroup is not null) canvasGroup.Interactable = false;
        return true;
    }

    private void GiveChoiceBack()
    {
        if (canvasGroup is not null) canvasGroup.Interactable = true;
    }

    /// <summary>Where to is decided now: the level index may have changed since the win.</summary>
    private static void Continue(string placement)
    {
        if (GrandManager.ins is not { IsAlive: true } grand) return;
        bool guided = LevelDataFragment.cur is { } level && level.IsBabySitLevel();
        grand.RequireInter(false, placement, guided ? grand.InToGame : grand.IntoHome);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
