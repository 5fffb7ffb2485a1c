/*
 * Draws the hourly free coins and the four ad rewards from the shared daily reward data, and
 * writes claims back to it. Opening places the panel, redraws everything and starts a poll that
 * keeps the count-downs current until the panel closes. A claim follows one path: test the data
 * again, store the claim, redraw from the stored data. An ad reward takes that path only in the
 * callback from the ads front end, so a press alone changes nothing. The panel keeps no claim
 * state of its own, only the handle of its poll.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The daily reward panel: 5 free coins every hour, and four rewarded-ad claims of 15, 25, 35 and 45 coins taken
/// in order, back 12 hours after the first of them.
/// </summary>
public sealed class CanvasDailyReward : UICanvasPrime
{
    public const string PREFIX = "Reset in ";
    public const string PLACEMENT_PREFIX = "DAILY_";
    public const string SOURCE = "DAILY_REWARD";
    public const int FREE_COINS = 5;
    public const float POLL_SECONDS = 1f;
    public const float MREC_SCALE = 0.9f;
    public static readonly Vector2 MrecPanelPosition = new(0f, 255f);

    /// <summary>
    /// Coins and burst rate of an ad reward share one index, so the two tables must keep the same
    /// length; the click handler takes its upper bound from this one.
    /// </summary>
    private static readonly int[] AdCoins = { 15, 25, 35, 45 };
    private static readonly int[] AdBurstRates = { 10, 15, 20, 20 };
    /// <summary>
    /// Bar fill by the index of the claimable reward: 0 leaves the bar empty, 2 fills it to 0.66.
    /// </summary>
    private static readonly float[] LineFills = { 0f, 0.33f, 0.66f, 1f };

    public GameObject? oneButton;
    public Text? oneCountDownText;
    /// <summary>
    /// The length of this array sets how many rewards RefreshAll redraws; the arrays beside it are
    /// checked against their own length and may be shorter.
    /// </summary>
    public GameObject?[] buttonObjectList = new GameObject?[DailyRewardDataFragment.AD_REWARD_COUNT];
    public GameObject?[] tickObjects = new GameObject?[DailyRewardDataFragment.AD_REWARD_COUNT];
    public GameObject?[] freeTextObjects = new GameObject?[DailyRewardDataFragment.AD_REWARD_COUNT];
    public GameObject?[] baseDotObjects = new GameObject?[DailyRewardDataFragment.AD_REWARD_COUNT];
    public GameObject?[] emptyDotObjects = new GameObject?[DailyRewardDataFragment.AD_REWARD_COUNT];
    public GameObject?[] lineTickObjects = new GameObject?[DailyRewardDataFragment.AD_REWARD_COUNT];
    public Image? progressBarImage;
    public Text? timeLeftText;
    public RectTransform? mainPanelRect;

    private Routine poll;

    private static DailyRewardDataFragment? Reward => DailyRewardDataFragment.cur;

    protected override void OnCreate()
    {
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
    }

    protected override void OnOpenCanvas()
    {
        if (mainPanelRect is not null)
        {
            // Without ads the panel takes the middle; with them it moves up and shrinks to leave room for the ad below.
            bool isAdFree = AdsManager.isNoAds || AdsManager.Ins is { isMkt: true };
            // AdsManager.isNoAds alone decides when there is no ads manager, because the isMkt
            // pattern does not match null.
            mainPanelRect.AnchoredPosition = isAdFree ? Vector2.Zero : MrecPanelPosition;
            PopIn(mainPanelRect.Transform, isAdFree ? 1f : MREC_SCALE);
        }
        AdsManager.Ins?.ShowMREC();
        CanvasFloatingStuff.cur?.SetHighLightGold(true);
        RefreshAll();
        CheckTime();
    }

    protected override void OnCloseCanvas()
    {
        StopRoutine(poll);
        AdsManager.Ins?.HideMrec();
        CanvasFloatingStuff.cur?.SetHighLightGold(false);
    }

    public void RefreshAll()
    {
        // The order of these redraws is free, but the data must be written before the call, since
        // each one reads it afresh.
        HandleFirstButton();
        for (int i = 0; i < buttonObjectList.Length; i++) HandleOtherButton(i);
        SetupLine();
        NoffDailyReward.UpdateNoffStatic();
    }

    public void HandleFirstButton()
    {
        // Without reward data the button and its count-down stay as they were last drawn.
        if (Reward is not { } reward) return;
        bool ready = reward.CheckIfItsTimeToFree(out var timeLeft);
        oneButton?.SetActive(ready);
        if (!ready && oneCountDownText is not null) oneCountDownText.Value = timeLeft.ToTimeFormat_M_S();
    }

    public void HandleOtherButton(int index)
    {
        // Exactly one of three looks applies: tick when taken, button when claimable, free text
        // otherwise. Without data nothing counts as taken and CheckValid lets only index 0
        // through, so the first reward shows its button.
        bool taken = Reward?.IsTaken(index) ?? false;
        bool claimable = !taken && CheckValid(index);
        buttonObjectList[index]?.SetActive(claimable);
        if (index < tickObjects.Length) tickObjects[index]?.SetActive(taken);
        if (index < freeTextObjects.Length) freeTextObjects[index]?.SetActive(!taken && !claimable);
    }

    /// <summary>The four dots and the bar up to the reward that can be claimed now; full once all four are taken.</summary>
    public void SetupLine()
    {
        // Stays -1 when no reward is claimable, which the last line turns into a full bar. With
        // rewards 0 and 1 taken and 2 claimable, it ends at 2 and the bar at 0.66.
        int current = -1;
        for (int i = 0; i < lineTickObjects.Length; i++)
        {
            bool taken = Reward?.IsTaken(i) ?? false;
            bool claimable = !taken && CheckValid(i);
            if (claimable) current = i;
            if (i < emptyDotObjects.Length) emptyDotObjects[i]?.SetActive(taken || claimable);
            lineTickObjects[i]?.SetActive(taken);
            if (i < baseDotObjects.Length) baseDotObjects[i]?.SetActive(!taken && !claimable);
        }
        if (progressBarImage is not null) progressBarImage.FillAmount = current < 0 ? 1f : LineFills[Math.Min(current, LineFills.Length - 1)];
    }

    public bool CheckValid(int index) => Reward?.CheckValid(index) ?? index == 0;

    public void OnClickFirstButton()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        // The button may have been drawn up to a poll ago, so readiness is tested again at the
        // press.
        if (Reward is not { } reward || !reward.CheckIfItsTimeToFree(out _)) return;
        // Stored before RefreshAll, which asks the data again whether the free reward is ready.
        reward.gameData.lastFreeTime = ExtensionMethodUltimate.GetCurrentTimeSpanToRootDate();
        TopBarPayout.Coins(FREE_COINS, FREE_COINS, SOURCE);
        RefreshAll();
    }

    public void OnClickReward(int index)
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        // The unsigned cast also rejects negative indexes: -1 becomes 4294967295. Comparing with
        // != false turns away both a taken reward and missing data.
        if ((uint)index >= (uint)AdCoins.Length || Reward?.IsTaken(index) != false || !CheckValid(index)) return;
        // Placements count from 1, so index 0 asks for DAILY_1.
        string placement = PLACEMENT_PREFIX + (index + 1).ToString(CultureInfo.InvariantCulture);
        if (AdsManager.Ins is not { IsAlive: true } ads)
        {
            // A scene without the ads front end (a test's, a tool's) cannot show the ad: say so rather than do nothing.
            Log.Warning("Daily reward: no ads front end to show " + placement);
            return;
        }
        ads.ShowRewardedAd(placement, () => OnRewardWatched(index), null);
    }

    /// <summary>The ad was watched: the reward is marked, the window starts with the first of them, then the coins. Once per reward.</summary>
    internal void OnRewardWatched(int index)
    {
        // The callback can arrive long after the press, so the taken flag is tested again; a
        // repeated callback ends here without paying.
        if (Reward is not { } reward || reward.IsTaken(index)) return;
        var data = reward.gameData;
        data.itemFlags[index] = true;
        // A year past 2050 is treated as no claim time yet and replaced by the current time. Later
        // claims in the same window find a real date and leave it, so they do not push the reset
        // back.
        if (data.LastClaimTime.Year > 2050) data.LastClaimTime = UnbiasedTime.TrueDateTime;
        if (index == 0) data.baseOpenTime = UnbiasedTime.TrueDateTime;
        RefreshAll();
        TopBarPayout.Coins(AdCoins[index], AdBurstRates[index], SOURCE);
    }

    public void OnCLickExit()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        Close();
    }

    public void CheckTime()
    {
        // Ends the earlier poll first, so calling this again never leaves two loops running.
        StopRoutine(poll);
        poll = StartRoutine(IeCheckTime());
    }

    private IEnumerator IeCheckTime()
    {
        // The loop has no exit of its own; OnCloseCanvas ends it through the stored handle.
        while (true)
        {
            Tick();
            yield return Yielders.Get(POLL_SECONDS);
        }
    }

    /// <summary>The free reward's count-down, and the window's reset or its count-down.</summary>
    private void Tick()
    {
        HandleFirstButton();
        if (Reward is not { } reward) return;
        // No window runs until the first reward is taken, so there is nothing to count down and
        // the reset check is skipped.
        if (!reward.IsTaken(0))
        {
            SetTimeLeft("");
            return;
        }
        // On a reset the ad buttons, dots and bar must be redrawn here, because an ordinary tick
        // touches only the free button and the texts.
        if (reward.CheckNewDailyDay(out var timeLeft))
        {
            SetTimeLeft("");
            RefreshAll();
        }
        else SetTimeLeft(PREFIX + timeLeft.ToTimeFormat_H_M_S_Dynamic_Lower_Text());
    }

    private void SetTimeLeft(string text)
    {
        // Ticks often bring the same text, mostly the empty one, and then the label is left alone.
        if (timeLeftText is not null && timeLeftText.Value != text) timeLeftText.Value = text;
    }
}
