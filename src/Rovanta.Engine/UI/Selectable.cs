namespace Rovanta.Engine.UI;

/// <summary>
/// The shared part of buttons and toggles: an interactable switch, and a tint of the target graphic
/// while pressed or disabled (a non-interactable canvas group above counts as disabled).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by this element's state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic?.SetTintSource(null);
            targetGraphic = value;
            targetGraphic?.SetTintSource(this);
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>A press began on this element and has not been released.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Switched on, enabled, active, and no canvas group above forbids interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    internal Color TintFor(bool groupInteractable)
    {
        if (!Interactable || !groupInteractable) return DisabledColor;
        return IsPressed ? PressedColor : NormalColor;
    }

    protected internal override void OnCreate()
    {
        if (targetGraphic is null) TargetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnDisabled() => IsPressed = false;
}
