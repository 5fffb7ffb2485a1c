using System.Collections;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The first level's overlay: a hand over the vehicle to tap and one of four step boards.</summary>
public sealed class CanvasBabyTut : UICanvasPrime
{
    public const float FADE_SECONDS = 0.32f;
    public const float AFTER_TAP_SECONDS = 0.32f;
    private const float HAND_TAP_SECONDS = 0.42f;
    private static readonly Vector3 HandTapLift = new(18f, -34f, 0f);

    public RectTransform? canvasRect;
    public RectTransform? handRect;
    public GameObject? handObject;
    /// <summary>The part of the hand that taps up and down.</summary>
    public Transform? handAnim;
    public GameObject?[] tutBoardObjects = Array.Empty<GameObject?>();
    public CanvasGroup? canvasGroup;

    private Tween fadeTween;
    private Tween handTween;
    private Action? close;

    /// <summary>True once the guided tap of the current step is done.</summary>
    public bool DoneWaiting { get; private set; }

    protected override void OnOpenCanvas()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            fadeTween.Kill();
            fadeTween = canvasGroup.FadeTo(1f, FADE_SECONDS).SetEase(Ease.Linear);
        }
        ShowTut(0);
    }

    /// <summary>Shows step board <paramref name="flag"/> only.</summary>
    public void ShowTut(int flag)
    {
        for (int i = 0; i < tutBoardObjects.Length; i++) tutBoardObjects[i]?.SetActive(i == flag);
    }

    /// <summary>Points at <paramref name="bus"/> until it has left the lot, then marks the step done a moment later.</summary>
    public void Wait(Bus bus)
    {
        DoneWaiting = false;
        StartRoutine(IeWait(bus));
    }

    public void FadeOut()
    {
        if (canvasGroup is null)
        {
            Close();
            return;
        }
        fadeTween.Kill();
        fadeTween = canvasGroup.FadeTo(0f, FADE_SECONDS).SetEase(Ease.Linear).OnComplete(close ??= Close);
    }

    protected override void OnCloseCanvas()
    {
        handTween.Kill();
        handObject?.SetActive(false);
    }

    private IEnumerator IeWait(Bus bus)
    {
        if (handRect is not null && canvasRect is not null)
            handRect.AnchoredPosition = bus.Transform.Position.ToCanvasPosFromWorldPos(canvasRect, true);
        handObject?.SetActive(true);
        PlayHand();
        while (bus.IsAlive && bus.IsStayOnBusZone) yield return null;
        handTween.Kill();
        handObject?.SetActive(false);
        yield return Yielders.Get(AFTER_TAP_SECONDS);
        DoneWaiting = true;
    }

    private void PlayHand()
    {
        if (handAnim is null) return;
        handTween.Kill();
        handAnim.LocalPosition = Vector3.Zero;
        handTween = handAnim.MoveLocalTo(HandTapLift, HAND_TAP_SECONDS).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
    }
}
