using System.Numerics;

namespace Rovanta.Engine.UI;

/// <summary>Something a canvas draws in a rectangle: an image or a text. Fades and colour tweens drive it.</summary>
public abstract class Graphic : Component, IColorTarget, IAlphaTarget
{
    private Selectable? tintSource;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's own alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether pointers stop at this element (and at nothing below it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>A material for shader-driven looks: a backend draws the graphic through its shader, fed with its values.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest canvas up the hierarchy.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Whether the screen point lies inside this element's rectangle as last laid out (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var rect = RectTransform;
        if (!Matrix4x4.Invert(rect.Transform.LocalToWorld, out var toLocal)) return false;
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), toLocal);
        return rect.LaidOutRect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The button or toggle whose state tints this graphic.</summary>
    internal void SetTintSource(Selectable? source) => tintSource = source;

    internal Color CurrentTint(bool groupInteractable) =>
        tintSource is not null && tintSource.IsActiveAndEnabled ? tintSource.TintFor(groupInteractable) : Color.White;

    protected internal override void OnCreate()
    {
        _ = RectTransform;
        // A button added before its image finds no graphic to tint; the image then offers itself.
        var selectable = GetComponent<Selectable>();
        if (selectable is not null && selectable.TargetGraphic is null) selectable.TargetGraphic = this;
    }
}
