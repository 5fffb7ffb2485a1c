using System.Numerics;

namespace Rovanta.Engine.UI;

/// <summary>
/// The pointer as a handler sees it, in screen pixels (y up from the bottom-left). One instance is
/// reused for every event, so handlers copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The element or collider object the press landed on.</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The element or collider object under the pointer at this event.</summary>
    public GameObject? CurrentObject { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold with a drag handler to take it.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>Whether the press landed on the UI rather than on the 3D world.</summary>
    public bool IsOverUi { get; internal set; }
}

/// <summary>Receives the press of a pointer that lands on this object or on a child that does not take it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Receives the release of a press that began on this object or below it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Receives a press and release both over this object, unless the press turned into a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Receives every move of a press that began on this object or below it, once it passed the drag threshold.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
