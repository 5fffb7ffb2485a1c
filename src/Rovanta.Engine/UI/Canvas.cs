using System.Numerics;

namespace Rovanta.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenOverlay,
    /// <summary>Laid out and drawn like an overlay, but below every overlay canvas; its camera serves the game's conversions.</summary>
    ScreenCamera,
}

/// <summary>
/// The root of a UI tree. A root canvas covers the screen: its rectangle is the screen size divided by
/// <see cref="ScaleFactor"/>, and its transform maps canvas units to screen pixels (y up from the
/// bottom-left), so every element's world position is its screen position. The scaler blends between
/// fitting the reference width and the reference height by <see cref="MatchWidthOrHeight"/> in log
/// space; the default 0 fits the width, which suits a portrait game laid out 1080 units wide: a taller
/// screen gains height, never loses width. A canvas nested in another one is laid out as an element of
/// its parent; with <see cref="OverrideSorting"/> it is drawn and hit-tested on its own by its sort order.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;
    private bool overrideSorting;
    private CanvasRenderMode renderMode;
    private bool registered;
    private Vector2 referenceResolution = DefaultReferenceResolution;
    private float matchWidthOrHeight;
    internal readonly List<UiDrawEntry> Entries = new();

    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set { renderMode = value; Reorder(); }
    }

    /// <summary>Higher draws later, on top, and receives pointer events first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set { sortOrder = value; Reorder(); }
    }

    public bool OverrideSorting
    {
        get => overrideSorting;
        set { overrideSorting = value; Reorder(); }
    }

    /// <summary>The camera of a <see cref="CanvasRenderMode.ScreenCamera"/> canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of <see cref="WorldCamera"/> such a canvas stands, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { referenceResolution = value; MarkUiChanged(); }
    }

    /// <summary>0 fits the reference width, 1 the reference height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set { matchWidthOrHeight = value; MarkUiChanged(); }
    }

    /// <summary>Screen pixels per canvas unit; a nested canvas uses its root's.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas) return RootCanvas.ScaleFactor;
            var screen = GameObject.Engine.Screen;
            float logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            float logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, MathX.Lerp(logWidth, logHeight, MatchWidthOrHeight));
        }
    }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when no canvas stands above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var above = t.GameObject.GetComponent<Canvas>();
                if (above is not null) root = above;
            }
            return root;
        }
    }

    /// <summary>Drawn and hit-tested as a canvas of its own (a root, or a nested one that overrides sorting).</summary>
    public bool DrawsSeparately => overrideSorting || IsRootCanvas;

    /// <summary>What the last layout pass found to draw, bottom first.</summary>
    public IReadOnlyList<UiDrawEntry> DrawList => Entries;

    internal UiRect ScreenRectInUnits()
    {
        var screen = GameObject.Engine.Screen;
        float scale = ScaleFactor;
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        return new UiRect(-size * 0.5f, size);
    }

    /// <summary>Puts a root canvas's transform where canvas units become screen pixels.</summary>
    internal void ApplyScreen()
    {
        var screen = GameObject.Engine.Screen;
        float scale = ScaleFactor;
        var centre = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        var parent = Transform.Parent;
        var parentScale = parent is null ? Vector3.One : parent.LossyScale;
        var wanted = new Vector3(scale / parentScale.X, scale / parentScale.Y, 1f / parentScale.Z);
        if (Transform.LocalScale != wanted) Transform.LocalScale = wanted;
        if (Vector3.DistanceSquared(Transform.Position, centre) > 1e-8f) Transform.Position = centre;
    }

    protected internal override void OnCreate()
    {
        _ = RectTransform;
    }

    protected internal override void OnEnabled()
    {
        if (IsRootCanvas) ApplyScreen();
        registered = true;
        UiSystem.Of(GameObject.Engine).Add(this);
    }

    protected internal override void OnDisabled()
    {
        registered = false;
        Entries.Clear();
        UiSystem.Of(GameObject.Engine).Remove(this);
    }

    private void Reorder()
    {
        MarkUiChanged();
        if (registered) UiSystem.Of(GameObject.Engine).Reorder(this);
    }
}
