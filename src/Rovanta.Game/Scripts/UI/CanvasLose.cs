/*
 * Runs a lost level's choice over two panels that share one canvas. OpenStatic has UIManager open
 * the screen, and OnOpenCanvas puts it back on the first panel, with the revive choices, before
 * any button is used. The rewarded ad, coin and free buttons converge on Revive, which acts on the
 * board and closes the screen. OnClickExit swaps to the second panel, where Home and Retry hand
 * their move to GrandManager.
 */
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The lose screen: revive by a rewarded ad or for coins and play on, or give up, which leads to Home and
/// Retry through the interstitial pacing. Every third opening offers the revive pack instead of the MREC.
/// </summary>
public sealed class CanvasLose : UICanvasPrime
{
    public const string OPEN_LOG = "Open CanvasLose";
    public const string PREFIX = Variables.PRE_ICON;
    public const string REVIVE_PLACEMENT = "REVIVE";
    public const string REVIVE_SOURCE = "LOSE_REVIVE";
    public const string BACK_PLACEMENT = "LOSE_BACK";
    public const string RETRY_PLACEMENT = "LOSE_RETRY";

    public RectTransform? mainPanelRect;
    public GameObject? firstPanelObject;
    public GameObject? secondPanelObject;
    public RectTransform? secondPanelRect;
    public Text? reviveGoldText;
    public GameObject? homeButtonObject;
    public GameObject? normalReviveOptionObject;
    public GameObject? freeReviveObject;
    public GameObject? packObject;
    public GameObject? Skeleton1;
    public GameObject? Skeleton2;

    /// <summary>Openings in this run, taken modulo 3 at each one; not saved.</summary>
    public int count;

    private Tween secondPanelTween;
    private Action? onReviveWatched;

    /// <summary>
    /// Both the label and the charge read this, so they agree while the config is unchanged;
    /// without a config the price is 150.
    /// </summary>
    private static int GoldPerRevive => Config.cur?.goldPerRevive ?? 150;

    /// <summary>The board's entry point once a level is lost.</summary>
    public static void OpenStatic()
    {
        Log.Info(OPEN_LOG);
        UIManager.ins?.OpenUI<CanvasLose>();
    }

    protected override void OnCreate()
    {
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
    }

    protected override void OnOpenCanvas()
    {
        // Wrapped before use and raised at the end, so openings see 0, 1, 2, 0 and so on. The
        // value 2, on the third opening, is the pack's turn; a level below the threshold gets the
        // MREC instead, and the turn is still used up.
        count %= 3;
        if (mainPanelRect is not null) PopIn(mainPanelRect.Transform);
        firstPanelObject?.SetActive(true);
        secondPanelObject?.SetActive(false);
        AudioManager.ins?.PlaySound(SoundType.Lose);
        DataManager.ins?.LogShowStuck();
        if (reviveGoldText is not null) reviveGoldText.Value = PREFIX + GoldPerRevive.ToString(CultureInfo.InvariantCulture);
        CheckHomeButton();
        bool offerPack = count == 2 && LevelDataFragment.cur is { } level
            && level.gameData.level >= (AdsManager.Ins?.Babysit_Level ?? AdsManager.BABYSIT_LEVEL_DEFAULT);
        packObject?.SetActive(offerPack);
        if (!offerPack) AdsManager.Ins?.ShowMREC();
        bool inWorldAds = CONSTANTS.HasEmersiveAds();
        Skeleton1?.SetActive(!inWorldAds);
        Skeleton2?.SetActive(inWorldAds);
        count++;
    }

    protected override void OnCloseCanvas()
    {
        KillPopIn();
        // The second panel's pop-in has its own handle, so it is stopped separately from the main
        // panel's.
        secondPanelTween.Kill();
        AdsManager.Ins?.HideMrec();
    }

    /// <summary>
    /// Sets a fixed starting state for the first panel without reading any game state.
    /// </summary>
    public void CheckHomeButton()
    {
        homeButtonObject?.SetActive(true);
        normalReviveOptionObject?.SetActive(true);
        freeReviveObject?.SetActive(false);
    }

    public void OnClickRevive()
    {
        Click();
        // Revive runs only as the ad's watched callback; no callback is passed for the other
        // outcome, so this screen then stays open.
        AdsManager.Ins?.ShowRewardedAd(REVIVE_PLACEMENT, onReviveWatched ??= Revive, null);
    }

    public void OnClickReviveGold()
    {
        Click();
        if (ResourcesDataFragment.cur is not { } wallet) return;
        int price = GoldPerRevive;
        // A balance equal to the price is enough: 150 coins pay for a 150 revive and leave 0,
        // while 149 shows the shortage and keeps the screen open.
        if (wallet.Gold < price)
        {
            CanvasFloatingStuff.cur?.PopMoneyShortage();
            return;
        }
        wallet.AddGold(-price, REVIVE_SOURCE);
        Revive();
    }

    public void OnClickFreeRevive()
    {
        Click();
        Revive();
    }

    /// <summary>Give up: the replay is counted now, before Home or Retry is chosen.</summary>
    public void OnClickExit()
    {
        Click();
        // Passes the stored level plus one, so a stored 4 goes in as 5.
        if (LevelDataFragment.cur is { } level) level.gameData.Replay(level.gameData.level + 1);
        firstPanelObject?.SetActive(false);
        secondPanelObject?.SetActive(true);
        if (secondPanelRect is not null) PopIn(secondPanelRect.Transform, ref secondPanelTween);
        DataManager.ins?.LogFail();
    }

    public void OnClickBack()
    {
        Click();
        // The move is handed over as a callback, so RequireInter decides when it runs; nothing
        // here closes the screen.
        if (GrandManager.ins is { IsAlive: true } grand) grand.RequireInter(true, BACK_PLACEMENT, grand.IntoHome);
    }

    public void OnClickRetry()
    {
        Click();
        if (GrandManager.ins is { IsAlive: true } grand) grand.RequireInter(true, RETRY_PLACEMENT, grand.InToGame);
    }

    /// <summary>The revive pack on the panel; the screen stays as it is.</summary>
    public void OnClickRevivePack()
    {
        Click();
        IAPPrime.ins?.OnRevivePack();
    }

    private void Revive()
    {
        TransportCenter.cur?.ReviveTransport();
        Close();
    }

    private static void Click() => AudioManager.ins?.PlaySound(SoundType.UIClick);
}
