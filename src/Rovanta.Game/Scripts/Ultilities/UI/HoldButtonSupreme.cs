/*
 * Pointer events set a hold flag that OnUpdate turns into one onHold call per frame, and
 * IsInteractable gates all three reports.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Reports the press, every frame it is held, and the release.</summary>
public class HoldButtonSupreme : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool IsInteractable = true;
    public readonly UiEvent onPointerDown = new();
    public readonly UiEvent onPointerUp = new();
    public readonly UiEvent onHold = new();
    public bool isHold;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        // Listeners run before the flag changes, so they see isHold as it was before this press;
        // release listeners likewise run before it is cleared.
        onPointerDown.Invoke();
        isHold = true;
        Log.Info("HOLD BUTTON DOWN");
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        onPointerUp.Invoke();
        isHold = false;
        Log.Info("HOLD BUTTON UP");
    }

    protected override void OnUpdate()
    {
        if (IsInteractable && isHold) onHold.Invoke();
    }
}
