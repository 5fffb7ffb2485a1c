using System.Numerics;

namespace Rovanta.Engine.UI;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// The layout of a UI element inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of itself), a size relative to the anchors and a position of the pivot relative to them.
/// It places the object's <see cref="Transform"/>: the local x and y become the pivot's position in the
/// parent's units, so scale, rotation and tweens of the transform act on the element as expected. When
/// something else moves the transform, that move is adopted as the new anchored position; otherwise the
/// anchored position is kept when the parent's rectangle changes (a resize, a re-parent without keeping
/// the world pose).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f);
    private Vector2 anchoredPosition;
    private Vector2 writtenLocal;
    private bool placed;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Adopt(); anchorMin = value; Place(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Adopt(); anchorMax = value; Place(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { Adopt(); pivot = value; Place(); }
    }

    /// <summary>Size beyond the anchors' span: the whole size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { Adopt(); sizeDelta = value; Place(); }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Adopt(); return anchoredPosition; }
        set { Adopt(); anchoredPosition = value; Place(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            Adopt();
            var change = value - (anchoredPosition - sizeDelta * pivot);
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            Place();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Adopt();
            var change = value - (anchoredPosition + sizeDelta * (Vector2.One - pivot));
            sizeDelta += change;
            anchoredPosition += change * pivot;
            Place();
        }
    }

    /// <summary>The rectangle in this element's own units, relative to its pivot.</summary>
    public UiRect Rect
    {
        get
        {
            var canvas = DrivingCanvas;
            return canvas is not null ? canvas.ScreenRectInUnits() : RectIn(ParentRectangle());
        }
    }

    /// <summary>The parent's rect transform, or none when the parent has no rectangle (its rectangle then counts as a point).</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The canvas this element is drawn on: the nearest one up the hierarchy.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRectangle().Size;
        var span = (anchorMax - anchorMin) * parentSize;
        var delta = sizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = size - span.X;
        else delta.Y = size - span.Y;
        SizeDelta = delta;
    }

    /// <summary>The corners in world space (screen pixels for screen canvases): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        SyncChain();
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
    }

    /// <summary>The root canvas that sizes this rectangle to the screen, when this is a root canvas's own rectangle.</summary>
    internal Canvas? DrivingCanvas
    {
        get
        {
            var canvas = GameObject.GetComponent<Canvas>();
            return canvas is not null && canvas.IsRootCanvas ? canvas : null;
        }
    }

    /// <summary>The rectangle as of the last layout pass, for drawing and hit tests in that pass.</summary>
    internal UiRect LaidOutRect { get; private set; }

    /// <summary>Places this element and every rectangle above it, so world-space queries see current layout.</summary>
    internal void SyncChain()
    {
        var canvas = DrivingCanvas;
        if (canvas is not null)
        {
            canvas.ApplyScreen();
            LaidOutRect = canvas.ScreenRectInUnits();
            return;
        }
        ParentRectTransform?.SyncChain();
        Sync(ParentRectangle());
    }

    /// <summary>One layout step with the parent's rectangle already known (the top-down layout pass).</summary>
    internal void Sync(UiRect parentRect)
    {
        var reference = AnchorReference(parentRect);
        var local = Transform.LocalPosition;
        var localXy = new Vector2(local.X, local.Y);
        if (!placed || localXy != writtenLocal) anchoredPosition = localXy - reference;
        WriteLocal(reference + anchoredPosition, local.Z);
        LaidOutRect = RectIn(parentRect);
    }

    private UiRect RectIn(UiRect parentRect)
    {
        var size = (anchorMax - anchorMin) * parentRect.Size + sizeDelta;
        return new UiRect(-pivot * size, size);
    }

    private Vector2 AnchorReference(UiRect parentRect)
    {
        var low = parentRect.PointAt(anchorMin);
        var high = parentRect.PointAt(anchorMax);
        return low + (high - low) * pivot;
    }

    private UiRect ParentRectangle() => ParentRectTransform?.Rect ?? default;

    private void Adopt()
    {
        if (DrivingCanvas is not null) return;
        var local = Transform.LocalPosition;
        var localXy = new Vector2(local.X, local.Y);
        if (!placed || localXy != writtenLocal) anchoredPosition = localXy - AnchorReference(ParentRectangle());
        placed = true;
        writtenLocal = localXy;
    }

    private void Place()
    {
        MarkUiChanged();
        if (DrivingCanvas is not null) return;
        WriteLocal(AnchorReference(ParentRectangle()) + anchoredPosition, Transform.LocalPosition.Z);
    }

    private void WriteLocal(Vector2 xy, float z)
    {
        placed = true;
        writtenLocal = xy;
        var current = Transform.LocalPosition;
        if (current.X != xy.X || current.Y != xy.Y) Transform.LocalPosition = new Vector3(xy, z);
    }
}
