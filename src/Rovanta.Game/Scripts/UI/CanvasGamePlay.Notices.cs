/*
 * Runs two short-lived displays on the level screen. A slot notice slides and fades in through
 * PlaceNotice, and its completion starts HoldThenFadeNotice; both stages live in outOfSlotTween,
 * so a new notice can cancel whichever is running. When the screen opens, CheckHardness clears the
 * banners and, for a level that is not easy, passes ShowHardBanner to CanvasBlockage, after which
 * a timer calls HideBanners.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the slot notice and the hard-level banners.</summary>
public sealed partial class CanvasGamePlay
{
    public const float NOTICE_IN_SECONDS = 0.38f;
    public const float NOTICE_HOLD_SECONDS = 1.24f;
    public const float NOTICE_OUT_SECONDS = 0.32f;
    public const float HARDNESS_BLOCK_SECONDS = 0.32f;
    public const float BANNER_SHOW_SECONDS = 2.42f;
    /// <summary>
    /// Part of BANNER_SHOW_SECONDS, not added to it: 2.42 - 0.42 leaves 2 s at full size.
    /// </summary>
    private const float BANNER_POP_SECONDS = 0.42f;

    public GameObject? hardLevelNoffObject;
    public GameObject? superHardLevelNoffObject;
    /// <summary>What each banner's entrance animation moves.</summary>
    public Transform? hardLevelAnimation;
    public Transform? superHardLevelAnimation;

    public GameObject? outOfSlotNoffObject;
    public RectTransform? outOfSlotNoffRect;
    public CanvasGroup? outOfSlotCg;
    public Text? outOfSlotText;
    public Vector2 outOfSlotStart;
    public Vector2 outOfSlotEnd;
    public Tween outOfSlotTween;

    /// <summary>
    /// Each delegate is created on first use and then reused, so repeated notices and banners
    /// allocate no new ones.
    /// </summary>
    private Action<float>? placeNotice;
    private Action? holdThenFadeNotice;
    private Action? showHardBanner;
    private Timer.Task? hideBanners;

    private void PopOutOfSlotNoff(string text)
    {
        if (outOfSlotText is not null) outOfSlotText.Value = text;
        // Stopped before the reset below, or an earlier notice's slide or fade would keep writing
        // over the new one.
        outOfSlotTween.Kill();
        outOfSlotNoffObject?.SetActive(true);
        if (outOfSlotNoffRect is not null) outOfSlotNoffRect.AnchoredPosition = outOfSlotStart;
        if (outOfSlotCg is not null) outOfSlotCg.Alpha = 0f;
        outOfSlotTween = Tweens.Value(0f, 1f, NOTICE_IN_SECONDS, placeNotice ??= PlaceNotice)
            .SetEase(Ease.OutSine)
            .OnComplete(holdThenFadeNotice ??= HoldThenFadeNotice);
    }

    private void PlaceNotice(float t)
    {
        // OutSine gives about 0.71 at half time, so the notice is then 71% along its path at alpha
        // 0.71.
        float k = Math.Clamp(t, 0f, 1f);
        if (outOfSlotNoffRect is not null) outOfSlotNoffRect.AnchoredPosition = Vector2.Lerp(outOfSlotStart, outOfSlotEnd, k);
        if (outOfSlotCg is not null) outOfSlotCg.Alpha = t;
    }

    /// <summary>The notice holds, then fades; its object stays on at alpha 0 until the screen opens again.</summary>
    private void HoldThenFadeNotice()
    {
        if (outOfSlotCg is null) return;
        // A notice lasts 0.38 + 1.24 + 0.32 = 1.94 s unless another replaces it.
        outOfSlotTween = outOfSlotCg.FadeTo(0f, NOTICE_OUT_SECONDS).SetDelay(NOTICE_HOLD_SECONDS).SetEase(Ease.Linear);
    }

    private void CheckHardness()
    {
        HideBanners();
        if (BusLevelSO.active is not { } level || level.busMapHardness == BusMapHardness.Easy) return;
        CanvasBlockage.BlockFor(HARDNESS_BLOCK_SECONDS, showHardBanner ??= ShowHardBanner);
    }

    private void ShowHardBanner()
    {
        // Checked again because this runs as a callback, when the active level may have changed.
        if (BusLevelSO.active is not { } level || level.busMapHardness == BusMapHardness.Easy) return;
        bool isSuper = level.busMapHardness == BusMapHardness.SuperHard;
        AudioManager.ins?.PlaySound(isSuper ? SoundType.SuperHardLevel : SoundType.HardLevel);
        AudioManager.ins?.MakeVibrate(HapticStrength.Heavy);
        (isSuper ? superHardLevelNoffObject : hardLevelNoffObject)?.SetActive(true);
        PlayBannerAnimation(isSuper ? superHardLevelAnimation : hardLevelAnimation);
        // Real time on the lasting host: the banner goes even while the game is frozen.
        Timer.ScheduleSupreme(BANNER_SHOW_SECONDS, hideBanners ??= HideBanners);
    }

    private static void PlayBannerAnimation(Transform? banner)
    {
        if (banner is null) return;
        // Ends a pop still running, so two tweens never drive the scale together.
        banner.KillTweens();
        banner.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        banner.ScaleTo(Vector3.One, BANNER_POP_SECONDS).SetEase(Ease.OutBack).SetUnscaled();
    }

    private void HideBanners()
    {
        // The timer can fire after this screen is destroyed.
        if (!IsAlive) return;
        hardLevelNoffObject?.SetActive(false);
        superHardLevelNoffObject?.SetActive(false);
    }
}
