using System.Numerics;

namespace Rovanta.Engine.Input;

/// <summary>
/// Routes pointer events the way a phone's event system does. A press goes to the topmost UI element
/// under it (the highest canvas, within it the last drawn element that takes pointers); an element that
/// takes pointers swallows the press even without a handler. Each event then bubbles from the hit
/// object up to the nearest object with a handler for it, and every enabled handler on that object is
/// called. A release over the object that took the click fires the click, unless the press became a
/// drag first; drags start once the pointer moved <see cref="DragThreshold"/> pixels.
/// </summary>
public sealed partial class PointerRouter : IPointerRouter
{
    private static readonly Action<IPointerDownHandler, PointerEventData> down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, e) => h.OnEndDrag(e);

    private readonly EngineCore engine;
    private readonly UiSystem ui;
    private GameObject? upTarget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private bool pressed;
    private bool clickCancelled;

    public PointerRouter(EngineCore engine)
    {
        this.engine = engine;
        ui = UiSystem.Of(engine);
    }

    /// <summary>The event every handler receives; one instance, reused.</summary>
    public PointerEventData EventData { get; } = new();

    /// <summary>How far (screen pixels on a 1920-pixel-high screen; scaled with the height) a press moves before it drags.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether a UI element that takes pointers lies under the screen point.</summary>
    public bool IsOverUi(Vector2 screenPoint)
    {
        ui.Refresh();
        return ui.Raycast(screenPoint) is not null;
    }

    public void Route(in PointerEvent e)
    {
        switch (e.Phase)
        {
            case PointerPhase.Down: Press(e.Position); break;
            case PointerPhase.Drag: Move(e.Position); break;
            case PointerPhase.Up: Release(e.Position); break;
        }
    }

    private void Press(Vector2 position)
    {
        if (pressed) Release(EventData.Position);
        ui.Refresh();
        var hit = ui.Raycast(position)?.GameObject;
        EventData.Position = position;
        EventData.PressPosition = position;
        EventData.Delta = Vector2.Zero;
        EventData.IsDragging = false;
        EventData.IsOverUi = hit is not null;
        hit ??= PressWorld(position);
        EventData.PressedObject = hit;
        EventData.CurrentObject = hit;
        pressed = true;
        clickCancelled = false;
        if (hit is null)
        {
            upTarget = clickTarget = dragTarget = null;
            return;
        }
        upTarget = FindHandler<IPointerUpHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindHandler<IDragHandler>(hit);
        Send(FindHandler<IPointerDownHandler>(hit), down);
    }

    private void Move(Vector2 position)
    {
        if (!pressed) return;
        EventData.Delta = position - EventData.Position;
        EventData.Position = position;
        if (dragTarget is null) return;
        if (!EventData.IsDragging)
        {
            float threshold = DragThreshold * engine.Screen.Height / 1920f;
            if (Vector2.DistanceSquared(position, EventData.PressPosition) < threshold * threshold) return;
            EventData.IsDragging = true;
            clickCancelled = true;
            Send(dragTarget, beginDrag);
        }
        Send(dragTarget, drag);
    }

    private void Release(Vector2 position)
    {
        if (!pressed) return;
        pressed = false;
        EventData.Delta = position - EventData.Position;
        EventData.Position = position;
        GameObject? over;
        if (EventData.IsOverUi)
        {
            ui.Refresh();
            over = ui.Raycast(position)?.GameObject;
        }
        else
        {
            over = ReleaseWorld(position);
        }
        EventData.CurrentObject = over;
        Send(upTarget, up);
        if (clickTarget is not null && !clickCancelled && over is not null && FindHandler<IPointerClickHandler>(over) == clickTarget)
        {
            Send(clickTarget, click);
        }
        if (EventData.IsDragging) Send(dragTarget, endDrag);
        EventData.IsDragging = false;
        upTarget = clickTarget = dragTarget = null;
    }

    /// <summary>The nearest object from <paramref name="start"/> up whose enabled components include a <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.GameObject;
            }
        }
        return null;
    }

    private void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.IsAlive) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, EventData);
            }
            catch (Exception ex)
            {
                engine.ReportException(ex);
            }
        }
    }
}
