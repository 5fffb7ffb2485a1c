/*
 * Pointer events move rect by writing its anchored position, while OnStart records the home
 * position that BackPos later tweens to. A press stores the gap between finger and rectangle, each
 * drag adds that gap to the finger's local point, and release starts the return if both flags
 * allow it.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A rectangle the finger drags within its parent's plane; on release it springs back to where it started.</summary>
public class DragSupreme : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>
    /// Both bounds are in anchored units and meet without a jump: 420 / 720 * 0.42 gives 0.245 s,
    /// the fixed short time. A distance of 600 takes 0.35 s, and 720 or more takes 0.42 s.
    /// </summary>
    public const float backMinDist = 420f;
    public const float backMaxDist = 720f;
    private const float BACK_MIN_SECONDS = 0.245f;
    private const float BACK_MAX_SECONDS = 0.42f;

    public RectTransform? parentRect;
    public RectTransform? rect;
    public bool IsDragable;
    public bool isBackPos = true;
    public readonly UiEvent dragEvent = new();
    public readonly UiEvent onClickEvent = new();
    public Vector2 offset;
    public Vector2 rootPos;
    public Vector2 dragPos;
    public Tween curBackPosTween;

    protected override void OnStart()
    {
        rootPos = rect!.AnchoredPosition;
        IsDragable = true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsDragable) return;
        // Keeping the gap stops the rectangle jumping to the finger: at x 100 pressed at 130 the
        // offset is -30, so dragging to 180 puts it at 150.
        if (UiCoordinates.ScreenPointToLocalPoint(parentRect!, eventData.Position, out var point)) offset = rect!.AnchoredPosition - point;
        onClickEvent.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragable) return;
        // Listeners run before the move, so they still see the previous position and dragPos.
        dragEvent.Invoke();
        if (UiCoordinates.ScreenPointToLocalPoint(parentRect!, eventData.Position, out dragPos)) rect!.AnchoredPosition = dragPos + offset;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsDragable && isBackPos) BackPos();
    }

    /// <summary>Short hops take a fixed time; longer ones grow with the distance up to a cap.</summary>
    public static float BackSeconds(float distance) =>
        distance < backMinDist ? BACK_MIN_SECONDS : Math.Min(distance, backMaxDist) / backMaxDist * BACK_MAX_SECONDS;

    public void BackPos()
    {
        // An earlier return must end first, or two tweens would write the same position.
        curBackPosTween.Kill();
        var target = rect!;
        float seconds = BackSeconds(Vector2.Distance(target.AnchoredPosition, rootPos));
        curBackPosTween = Tweens.To(() => new Vector3(target.AnchoredPosition, 0f), v => target.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(rootPos, 0f), seconds)
            .SetEase(Ease.OutSine)
            .SetTarget(target);
    }
}
