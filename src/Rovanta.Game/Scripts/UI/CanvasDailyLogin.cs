using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The seven-day login track: today's reward is claimed here once a day; the track moves on at the next trusted midnight.</summary>
public sealed class CanvasDailyLogin : UICanvasPrime
{
    public const int DAYS = 7;
    public const float POLL_SECONDS = 1f;
    public const string SOURCE = "DAILY_LOGIN";

    public RectTransform? mainPanelRect;
    public GameObject? claimButtonObject;
    public GameObject?[] tickObjects = new GameObject?[DAYS];
    public GameObject?[] prizeObject = new GameObject?[DAYS];
    public Image?[] bgImages = new Image?[DAYS];
    public Sprite? claimedSprite;
    public Sprite? currentSprite;
    public Sprite? neutralSprite;
    public Sprite? wideClaimedSprite;
    public Sprite? wideCurrentSprite;
    public Sprite? wideNeutralSprite;

    private Routine poll;
    private int drawnDay = -1;
    private bool drawnClaimed;

    protected override void OnCreate()
    {
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
    }

    /// <summary>
    /// Redraws on every open, after looking for a midnight: one first seen by the home badge must still show
    /// the new day and its claim button here.
    /// </summary>
    protected override void OnOpenCanvas()
    {
        if (mainPanelRect is not null) PopIn(mainPanelRect.Transform);
        DailyLoginDataFragment.cur?.CheckNewDay(out _);
        SetClaimButton();
        RefreshItem();
        CanvasFloatingStuff.cur?.SetHighLightGold(true);
        CheckTime();
    }

    protected override void OnCloseCanvas()
    {
        StopRoutine(poll);
        CanvasFloatingStuff.cur?.SetHighLightGold(false);
    }

    public void OnCLickExit()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        Close();
    }

    /// <summary>Pays today's reward once: a second press, or a press on a button left from another day, pays nothing.</summary>
    public void OnClickClaim()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        if (DailyLoginDataFragment.cur is not { } login) return;
        if (login.CheckNewDay(out _)) RefreshItem();
        if (login.gameData.isClaimedToday)
        {
            SetClaimButton();
            return;
        }
        login.gameData.isClaimedToday = true;
        ClaimHandle();
        SetClaimButton();
        NoffDailyLogin.UpdateNoffStatic();
    }

    private bool IsDrawnStale() =>
        DailyLoginDataFragment.cur is { } login && (login.gameData.trackingDayIndex != drawnDay || login.gameData.isClaimedToday != drawnClaimed);

    public void SetClaimButton() => claimButtonObject?.SetActive(DailyLoginDataFragment.cur is { gameData.isClaimedToday: false });

    /// <summary>Claimed days ticked, today's shown as current, the days to come plain.</summary>
    public void RefreshItem()
    {
        if (DailyLoginDataFragment.cur is not { } login) return;
        var data = login.gameData;
        int today = data.trackingDayIndex;
        bool claimed = data.isClaimedToday && data.isClaimMoreToday;
        drawnDay = today;
        drawnClaimed = data.isClaimedToday;
        for (int i = 0; i < DAYS; i++)
        {
            bool wide = i == DAYS - 1;
            bool tick = i < today || (i == today && claimed);
            bool prize = i > today || (i == today && !claimed);
            tickObjects[i]?.SetActive(tick);
            prizeObject[i]?.SetActive(prize);
            if (bgImages[i] is not { } bg) continue;
            bg.Sprite = i < today ? (wide ? wideClaimedSprite : claimedSprite)
                : i == today ? (wide ? wideCurrentSprite : currentSprite)
                : (wide ? wideNeutralSprite : neutralSprite);
        }
    }

    /// <summary>Grants the reward of the track's current day.</summary>
    public void ClaimHandle()
    {
        var wallet = ResourcesDataFragment.cur;
        switch (DailyLoginDataFragment.cur?.GetCurrentDayIndex())
        {
            case 0: TopBarPayout.Coins(5, 5, SOURCE); break;
            case 1: TopBarPayout.Item(FloatingEffectType.SwapCarSplash); wallet?.AddSwapCar(1); break;
            case 2: TopBarPayout.Coins(10, 10, SOURCE); break;
            case 3: TopBarPayout.Item(FloatingEffectType.VipBusSplash); wallet?.AddVipBus(1); break;
            case 4: TopBarPayout.Coins(15, 15, SOURCE); break;
            case 5: TopBarPayout.Item(FloatingEffectType.SwapMinionSplash); wallet?.AddSwapMinion(1); break;
            case 6: TopBarPayout.Coins(25, 20, SOURCE); break;
        }
        RefreshItem();
    }

    public void CheckTime()
    {
        StopRoutine(poll);
        poll = StartRoutine(IeCheckTime());
    }

    private IEnumerator IeCheckTime()
    {
        while (true)
        {
            // The home badge may see the midnight first: whoever rolled the track, a day drawn stale is redrawn.
            bool rolled = DailyLoginDataFragment.cur?.CheckNewDay(out _) ?? false;
            if (rolled || IsDrawnStale())
            {
                SetClaimButton();
                RefreshItem();
            }
            yield return Yielders.Get(POLL_SECONDS);
        }
    }
}
