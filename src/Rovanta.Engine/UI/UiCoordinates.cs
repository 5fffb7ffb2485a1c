using System.Numerics;

namespace Rovanta.Engine.UI;

/// <summary>
/// Conversions between screen pixels (y up from the bottom-left), points local to a UI rectangle and
/// world positions seen through a camera. Screen canvases map their units to pixels through their
/// transforms, so these need no canvas camera.
/// </summary>
public static class UiCoordinates
{
    /// <summary>The screen point in <paramref name="rect"/>'s own units (relative to its pivot); false when the rectangle is collapsed (scale 0).</summary>
    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        rect.SyncChain();
        if (!Matrix4x4.Invert(rect.Transform.LocalToWorld, out var toLocal))
        {
            localPoint = default;
            return false;
        }
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), toLocal);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The screen pixel of a point given in <paramref name="rect"/>'s own units.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint)
    {
        rect.SyncChain();
        var screen = Vector3.Transform(new Vector3(localPoint, 0f), rect.Transform.LocalToWorld);
        return new Vector2(screen.X, screen.Y);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPoint(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>
    /// Where a world position seen by <paramref name="camera"/> falls in <paramref name="rect"/>'s own units;
    /// false when it lies behind the camera.
    /// </summary>
    public static bool WorldToLocalPoint(Camera camera, Vector3 worldPosition, RectTransform rect, out Vector2 localPoint)
    {
        var screen = camera.WorldToScreenPoint(worldPosition);
        if (screen.Z < 0f)
        {
            localPoint = default;
            return false;
        }
        return ScreenPointToLocalPoint(rect, new Vector2(screen.X, screen.Y), out localPoint);
    }
}
