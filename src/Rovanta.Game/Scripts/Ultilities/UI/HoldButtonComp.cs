using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A button that fires once after being held for <see cref="holdTime"/> seconds of real time; a gauge shows
/// the hold and drains while released. Pressing zooms the button, releasing brings it back.
/// </summary>
public class HoldButtonComp : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float ZOOM_SECONDS = 0.18f;
    private const float FIRE_DELAY = 0.18f;
    private const float FIRE_MARGIN = 0.01f;

    public bool IsInteractable = true;
    public readonly UiEvent holdEvent = new();
    public float holdTime = 0.92f;
    public float timer;
    public float mulRect = 1.12f;
    public Image? filler;
    public RectTransform? buttonRect;
    public Tween curZoomTween;
    public bool isHold;
    public bool isUpdate = true;

    private Vector3 baseScale = Vector3.One;

    protected override void OnStart()
    {
        if (buttonRect is not null) baseScale = buttonRect.Transform.LocalScale;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        Zoom(baseScale * mulRect);
        isHold = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        // Back to the scale it started at, not the current one divided: a release without a press never drifts it.
        Zoom(baseScale);
        isHold = false;
    }

    protected override void OnUpdate()
    {
        if (!IsInteractable || !isUpdate) return;
        float step = Time.UnscaledDelta;
        timer = Math.Clamp(timer + (isHold ? step : -step), 0f, holdTime);
        if (filler is not null) filler.FillAmount = holdTime > 0f ? timer / holdTime : 1f;
        if (timer <= holdTime - FIRE_MARGIN) return;
        isUpdate = false;
        Timer.ScheduleSupreme(FIRE_DELAY, holdEvent.Invoke);
    }

    protected override void OnDestroyed() => holdEvent.RemoveAllListeners();

    private void Zoom(Vector3 scale)
    {
        curZoomTween.Complete();
        if (buttonRect is null) return;
        curZoomTween = buttonRect.Transform.ScaleTo(scale, ZOOM_SECONDS).SetEase(Ease.OutSine).SetUnscaled();
    }
}
