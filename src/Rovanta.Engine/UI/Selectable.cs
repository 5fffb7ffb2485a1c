namespace Rovanta.Engine.UI;

/// <summary>
/// The shared part of buttons and toggles: an interactable switch, and a tint of the target graphic
/// while pressed or disabled (a non-interactable canvas group above counts as disabled).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private bool interactable = true;
    private bool isPressed;
    private Color normalColor = Color.White;
    private Color pressedColor = new(0.78f, 0.78f, 0.78f);
    private Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; MarkUiChanged(); }
    }

    /// <summary>The graphic tinted by this element's state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic?.SetTintSource(null);
            targetGraphic = value;
            targetGraphic?.SetTintSource(this);
            MarkUiChanged();
        }
    }

    public Color NormalColor
    {
        get => normalColor;
        set { normalColor = value; MarkUiChanged(); }
    }

    public Color PressedColor
    {
        get => pressedColor;
        set { pressedColor = value; MarkUiChanged(); }
    }

    public Color DisabledColor
    {
        get => disabledColor;
        set { disabledColor = value; MarkUiChanged(); }
    }

    /// <summary>A press began on this element and has not been released.</summary>
    public bool IsPressed
    {
        get => isPressed;
        private set
        {
            if (isPressed == value) return;
            isPressed = value;
            MarkUiChanged();
        }
    }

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
