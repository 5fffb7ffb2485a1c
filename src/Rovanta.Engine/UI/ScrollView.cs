using System.Numerics;

namespace Rovanta.Engine.UI;

/// <summary>
/// Vertical scrolling of a content rectangle inside a viewport by dragging. The content's top never
/// comes below the viewport's top and, when the content is taller, its bottom never above the
/// viewport's bottom. Put a <see cref="RectMask"/> on the viewport to clip the content.
/// </summary>
public sealed class ScrollView : Component, IDragHandler
{
    private RectTransform? viewport;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; by default this object's own rectangle.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        set => viewport = value;
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content is null) return 1f;
            Measure(out float scrolled, out float overflow);
            return overflow > 0f ? 1f - scrolled / overflow : 1f;
        }
        set
        {
            if (Content is null) return;
            Measure(out float scrolled, out float overflow);
            MoveContent((1f - MathX.Clamp01(value)) * overflow - scrolled);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        var local = Vector3.TransformNormal(new Vector3(eventData.Delta, 0f), Viewport.Transform.WorldToLocal);
        ScrollBy(local.Y);
    }

    /// <summary>Moves the content up by <paramref name="amount"/> viewport units (down when negative), within the limits.</summary>
    public void ScrollBy(float amount)
    {
        if (Content is null) return;
        Measure(out float scrolled, out float overflow);
        float target = Math.Clamp(scrolled + amount, 0f, overflow);
        MoveContent(target - scrolled);
    }

    /// <summary>How far the content's top is above the viewport's top, and how far it can go, in viewport units.</summary>
    private void Measure(out float scrolled, out float overflow)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var toViewport = Viewport.Transform.WorldToLocal;
        float top = Vector3.Transform(corners[1], toViewport).Y;
        float bottom = Vector3.Transform(corners[0], toViewport).Y;
        var view = Viewport.Rect;
        scrolled = top - view.YMax;
        overflow = MathF.Max(0f, (top - bottom) - view.Height);
    }

    private void MoveContent(float viewportUnits)
    {
        if (viewportUnits == 0f || Content is null) return;
        var world = Vector3.TransformNormal(new Vector3(0f, viewportUnits, 0f), Viewport.Transform.LocalToWorld);
        var parent = Content.Transform.Parent;
        var local = parent is null ? world : Vector3.TransformNormal(world, parent.WorldToLocal);
        Content.AnchoredPosition += new Vector2(local.X, local.Y);
    }
}
