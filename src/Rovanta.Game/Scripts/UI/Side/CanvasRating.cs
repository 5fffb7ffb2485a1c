/*
 * Runs the rating prompt as a chain of timers and fades. Opening resets the screen to transparent
 * and schedules ShowUp, while a coroutine reveals the no-thanks button later. The first star tap
 * locks the screen and schedules ShowThanks, which swaps the two groups and schedules Close. Close
 * cancels the timers still pending and fades out before the base close, and isClosing keeps a
 * second call from starting that again.
 */
using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The five-star prompt: any rating thanks the player and closes.</summary>
public sealed class CanvasRating : UICanvasPrime
{
    public const float SHOW_DELAY = 1.12f;
    public const float SHOW_FADE = 0.32f;
    public const float NO_THANKS_DELAY = 4f;
    public const float THANKS_DELAY = 1.0862f;
    public const float STARS_FADE = 0.28f;
    public const float THANKS_FADE = 0.32f;
    public const float THANKS_HOLD = 2.12f;
    public const float CLOSE_FADE = 0.24f;

    public static bool IsOpen;

    public Image?[] starImages = new Image?[5];
    public Sprite? onSprite;
    public Sprite? offSprite;
    public CanvasGroup? canvasGroup;
    public CanvasGroup? ratingCg;
    public CanvasGroup? thanksCg;
    public GameObject? NoThanksButton;

    /// <summary>The rating given this opening, -1 before a tap.</summary>
    public int GivenStars { get; private set; } = -1;

    private Routine pendingShow;
    private Routine pendingThanks;
    private Routine pendingClose;
    private bool isClosing;

    /// <summary>
    /// Registers a reset because the flag is static and would otherwise outlive the screen that set
    /// it.
    /// </summary>
    static CanvasRating() => StaticState.OnReset(static () => IsOpen = false);

    protected override void OnCreate()
    {
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
    }

    protected override void OnOpenCanvas()
    {
        isClosing = false;
        GivenStars = -1;
        NoThanksButton?.SetActive(false);
        IsOpen = true;
        SetStar(-1);
        // A timer left from an earlier opening would otherwise act on this one.
        StopPending();
        if (canvasGroup is not null)
        {
            Tweens.KillAllOf(canvasGroup);
            canvasGroup.Alpha = 0f;
            // Stays locked until ShowUp, so the invisible screen takes no taps during the delay.
            canvasGroup.Interactable = false;
        }
        if (ratingCg is not null) ratingCg.Alpha = 1f;
        if (thanksCg is not null) thanksCg.Alpha = 0f;
        pendingShow = Timer.ScheduleSupreme(SHOW_DELAY, ShowUp);
        StartRoutine(IeShowNoThanksButton());
    }

    public void SetStar(int index)
    {
        // The index counts from zero: 2 lights the first three stars, and -1 lights none.
        for (int i = 0; i < starImages.Length; i++)
        {
            if (starImages[i] is { } star) star.Sprite = i <= index ? onSprite : offSprite;
        }
    }

    /// <summary>Any rating, one to five stars, thanks the player and closes: no rating leaves the prompt stuck.</summary>
    public void OnClickStar(int index)
    {
        // Only the first tap counts; a later one would schedule a second thanks.
        if (isClosing || GivenStars >= 0) return;
        GivenStars = index;
        SetStar(index);
        if (canvasGroup is not null) canvasGroup.Interactable = false;
        pendingThanks = Timer.ScheduleSupreme(THANKS_DELAY, ShowThanks);
    }

    public void OnClickNoThanks()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        Close();
    }

    public override void Close()
    {
        if (isClosing || !IsOpening()) return;
        isClosing = true;
        StopPending();
        if (canvasGroup is null)
        {
            base.Close();
            return;
        }
        canvasGroup.Interactable = false;
        // Unscaled, so the fade also finishes while the time scale is 0; the base close waits for
        // its end.
        canvasGroup.FadeTo(0f, CLOSE_FADE).SetEase(Ease.Linear).SetUnscaled().OnComplete(base.Close);
    }

    protected override void OnCloseCanvas() => IsOpen = false;

    public IEnumerator IeShowNoThanksButton()
    {
        // Counted from the opening, not from the fade-in, so the button comes 4 - 1.12 = 2.88 s
        // after ShowUp is due.
        yield return Wait.RealSeconds(NO_THANKS_DELAY);
        NoThanksButton?.SetActive(true);
    }

    private void ShowUp()
    {
        if (canvasGroup is null || isClosing) return;
        canvasGroup.Interactable = true;
        canvasGroup.FadeTo(1f, SHOW_FADE).SetEase(Ease.Linear).SetUnscaled();
    }

    private void ShowThanks()
    {
        ratingCg?.FadeTo(0f, STARS_FADE).SetEase(Ease.Linear).SetUnscaled();
        thanksCg?.FadeTo(1f, THANKS_FADE).SetEase(Ease.Linear).SetUnscaled();
        // From tap to Close is 1.0862 + 2.12 = 3.2062 s, and the closing fade follows.
        pendingClose = Timer.ScheduleSupreme(THANKS_HOLD, Close);
    }

    private void StopPending()
    {
        Timer.StopTimerSupreme(pendingShow);
        Timer.StopTimerSupreme(pendingThanks);
        Timer.StopTimerSupreme(pendingClose);
    }
}
