using System.Numerics;

namespace Rovanta.Engine.UI;

/// <summary>
/// The enabled canvases of one engine in drawing order, and the layout pass that places every element
/// and lists what each canvas draws. The pointer router runs the pass before it hit-tests and the
/// backend before it draws, so both see the same frame. Anything that can change the pass's result
/// counts itself in <see cref="MarkChanged"/>; a pass with nothing new to count keeps the last result,
/// so a still screen costs no layout at all.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly ScreenInfo screen;
    private int changes;
    private int changesLaidOut = -1;
    private int widthLaidOut;
    private int heightLaidOut;

    internal UiSystem(ScreenInfo screen)
    {
        this.screen = screen;
    }

    public static UiSystem Of(EngineCore engine) => engine.Ui;

    /// <summary>
    /// Enabled canvases, bottom first: camera canvases below overlay ones, then by sort order, ties by creation.
    /// Nested canvases that do not draw separately are listed but draw nothing of their own.
    /// </summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>How many times <see cref="Refresh"/> actually laid the canvases out.</summary>
    internal int LayoutPasses { get; private set; }

    /// <summary>
    /// Places every element of every enabled canvas and rebuilds the canvases' draw lists, unless nothing
    /// that they depend on changed since the last time.
    /// </summary>
    public void Refresh()
    {
        if (changes == changesLaidOut && screen.Width == widthLaidOut && screen.Height == heightLaidOut) return;
        LayOut();
        // The pass's own writes (placing transforms) reproduce what it found, so they need no second pass.
        changesLaidOut = changes;
        widthLaidOut = screen.Width;
        heightLaidOut = screen.Height;
        LayoutPasses++;
    }

    /// <summary>Something the layout or the draw lists depend on changed: the next <see cref="Refresh"/> lays out again.</summary>
    internal void MarkChanged() => changes++;

    private void LayOut()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            canvas.Entries.Clear();
            if (!canvas.IsActiveAndEnabled || !canvas.DrawsSeparately) continue;
            var state = InheritedState(canvas.Transform.Parent);
            canvas.RectTransform.SyncChain();
            Walk(canvas, canvas.Transform, state, isCanvasRoot: true);
        }
    }

    /// <summary>The topmost element under a screen point that takes pointers, or none.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        // Both loops run backwards because later canvases and later entries are drawn on top.
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var entries = canvases[c].Entries;
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                if (entries[i].Hits(screenPoint)) return entries[i].Graphic;
            }
        }
        return null;
    }

    internal void Add(Canvas canvas)
    {
        MarkChanged();
        if (!canvases.Contains(canvas)) Insert(canvas);
    }

    internal void Remove(Canvas canvas)
    {
        MarkChanged();
        canvases.Remove(canvas);
    }

    internal void Reorder(Canvas canvas)
    {
        MarkChanged();
        if (canvases.Remove(canvas)) Insert(canvas);
    }

    private void Insert(Canvas canvas)
    {
        // Steps down past canvases that draw after the new one: with sort orders 0 and 5 in the
        // same layer, a 2 stops at index 1.
        int at = canvases.Count;
        while (at > 0 && DrawsAfter(canvases[at - 1], canvas)) at--;
        canvases.Insert(at, canvas);
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        // The layer outranks the sort order, so an overlay canvas at -10 is still above a camera
        // canvas at 100.
        int layerA = a.RenderMode == CanvasRenderMode.ScreenOverlay ? 1 : 0;
        int layerB = b.RenderMode == CanvasRenderMode.ScreenOverlay ? 1 : 0;
        if (layerA != layerB) return layerA > layerB;
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        return a.Id > b.Id;
    }

    private struct WalkState
    {
        public float Alpha;
        public bool Interactable;
        public bool BlocksRaycasts;
        public bool Clipped;
        public ScreenRect Clip;
    }

    /// <summary>
    /// Gathers group state only; masks above the starting point are not looked at, so a separately
    /// drawn nested canvas starts unclipped.
    /// </summary>
    private static WalkState InheritedState(Transform? from)
    {
        var state = new WalkState { Alpha = 1f, Interactable = true, BlocksRaycasts = true };
        for (var t = from; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled) Apply(ref state, group);
        }
        return state;
    }

    private static void Apply(ref WalkState state, CanvasGroup group)
    {
        state.Alpha *= group.Alpha;
        state.Interactable &= group.Interactable;
        state.BlocksRaycasts &= group.BlocksRaycasts;
    }

    /// <summary>
    /// The state is passed by value, so what a node changes reaches its descendants but not its
    /// siblings.
    /// </summary>
    private static void Walk(Canvas canvas, Transform node, WalkState state, bool isCanvasRoot)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        RectTransform? rect = null;
        RectMask? mask = null;
        // Groups are collected before any graphic is listed, so a group affects graphics on its
        // own object whatever the component order. A nested canvas with its own sorting ends the
        // walk here, leaving its whole subtree out of this canvas's entries.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive) continue;
            if (c is RectTransform r) rect = r;
            else if (c is CanvasGroup group && group.Enabled) Apply(ref state, group);
            else if (c is RectMask m && m.Enabled) mask = m;
            else if (!isCanvasRoot && c is Canvas nested && nested.Enabled && nested.OverrideSorting) return;
        }
        // Parents are synced before their children, since a child is placed from its parent's
        // laid-out rectangle; without a parent rectangle an empty one is used.
        if (rect is not null && !isCanvasRoot) rect.Sync(rect.ParentRectTransform?.LaidOutRect ?? default);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsAlive && g.Enabled)
            {
                canvas.Entries.Add(new UiDrawEntry(g, state.Alpha, g.CurrentTint(state.Interactable), state.Interactable,
                    state.BlocksRaycasts, state.Clipped, state.Clip));
            }
        }
        // Applied after this object's own graphics were listed, so a mask clips its descendants
        // but not itself.
        if (mask is not null && rect is not null) ClipTo(ref state, rect);
        for (int i = 0; i < node.ChildCount; i++) Walk(canvas, node.GetChild(i), state, isCanvasRoot: false);
    }

    /// <summary>
    /// The clip stays axis-aligned: a rotated mask clips to the bounding box of its four
    /// transformed corners, not to its exact outline.
    /// </summary>
    private static void ClipTo(ref WalkState state, RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var r = rect.LaidOutRect;
        var m = rect.Transform.LocalToWorld;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
        for (int i = 0; i < 4; i++)
        {
            minX = MathF.Min(minX, corners[i].X);
            minY = MathF.Min(minY, corners[i].Y);
            maxX = MathF.Max(maxX, corners[i].X);
            maxY = MathF.Max(maxY, corners[i].Y);
        }
        // Nested masks intersect, so a child's clip can only shrink.
        if (state.Clipped)
        {
            minX = MathF.Max(minX, state.Clip.X);
            minY = MathF.Max(minY, state.Clip.Y);
            maxX = MathF.Min(maxX, state.Clip.XMax);
            maxY = MathF.Min(maxY, state.Clip.YMax);
        }
        state.Clipped = true;
        // Disjoint masks would give a negative size: an outer clip ending at 100 and a mask
        // starting at 150 give -50, held at 0.
        state.Clip = new ScreenRect(minX, minY, MathF.Max(0f, maxX - minX), MathF.Max(0f, maxY - minY));
    }
}
