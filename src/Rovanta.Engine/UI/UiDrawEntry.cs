namespace Rovanta.Engine.UI;

/// <summary>
/// One graphic as the layout pass found it: the alpha its canvas groups leave it, whether it may be
/// interacted with and hit, its button tint, and the screen rectangle (pixels) it is clipped to.
/// </summary>
public readonly record struct UiDrawEntry(
    Graphic Graphic, float Alpha, Color Tint, bool Interactable, bool BlocksRaycasts, bool Clipped, ScreenRect Clip)
{
    /// <summary>The colour to draw: the graphic's, tinted, its alpha scaled by the groups above it.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Graphic.Color * Tint;
            return c with { A = c.A * Alpha };
        }
    }

    /// <summary>Whether this entry takes a pointer at <paramref name="screenPoint"/>.</summary>
    public bool Hits(System.Numerics.Vector2 screenPoint) =>
        BlocksRaycasts && Graphic.RaycastTarget && (!Clipped || Clip.Contains(screenPoint)) && Graphic.ContainsScreenPoint(screenPoint);
}
