using System.Collections;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// An offer that slides in from above and leaves downwards with a fade. It counts as open until it has slid
/// out, so the offer after it waits for the end of the slide.
/// </summary>
public abstract class CanvasSlideOffer : UICanvasPrime
{
    public const float FADE_SECONDS = 0.28f;
    public const float POP_MOVE_SECONDS = 0.36f;

    public CanvasGroup? canvasGroup;
    public GameObject? mainPanelObject;
    public RectTransform? mainPanelRect;

    public Vector2 rootPos;
    public Vector2 upperPos;
    public Vector2 bottomPos;

    private bool isClosing;

    public bool IsClosing => isClosing;

    protected override void OnCreate()
    {
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
        if (mainPanelRect is null) return;
        rootPos = mainPanelRect.AnchoredPosition;
        var ui = UIManager.ins;
        upperPos = rootPos + new Vector2(0f, ui?.UpperOffsetForOffer ?? 0f);
        bottomPos = rootPos - new Vector2(0f, ui?.BottomOffsetForOffer ?? 0f);
    }

    /// <summary>Opened without a pop-in, the offer shows nothing: the panel waits above, the screen transparent.</summary>
    protected override void OnOpenCanvas()
    {
        isClosing = false;
        KillMotion();
        mainPanelObject?.SetActive(false);
        if (mainPanelRect is not null) mainPanelRect.AnchoredPosition = upperPos;
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = true;
    }

    /// <summary>Pops the panel in at once, or after one frame when <paramref name="isDelay"/> is set.</summary>
    public void Setup(bool isDelay)
    {
        if (isDelay) StartRoutine(IePopNextFrame());
        else Pop();
    }

    public void Pop()
    {
        canvasGroup?.FadeTo(1f, FADE_SECONDS).SetEase(Ease.Linear);
        mainPanelObject?.SetActive(true);
        mainPanelRect?.AnchorMoveTo(rootPos, POP_MOVE_SECONDS).SetEase(Ease.OutSine);
    }

    public void OnClickExit()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        Close();
    }

    /// <summary>The accept button: the pack's grant between the click and the slide out.</summary>
    public void OnClickBuy()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        Grant();
        Close();
    }

    protected abstract void Grant();

    /// <summary>Slides down and fades; the screen closes when the slide ends.</summary>
    public override void Close()
    {
        if (isClosing || !IsOpening()) return;
        isClosing = true;
        KillMotion();
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.FadeTo(0f, FADE_SECONDS).SetEase(Ease.Linear);
        }
        if (mainPanelRect is null)
        {
            base.Close();
            return;
        }
        mainPanelRect.AnchorMoveTo(bottomPos, FADE_SECONDS).SetEase(Ease.Linear).OnComplete(base.Close);
    }

    private void KillMotion()
    {
        if (canvasGroup is not null) Tweens.KillAllOf(canvasGroup);
        if (mainPanelRect is not null) Tweens.KillAllOf(mainPanelRect);
    }

    private IEnumerator IePopNextFrame()
    {
        yield return null;
        Pop();
    }
}
