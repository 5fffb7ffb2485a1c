using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Testing;

/// <summary>Taps as a finger gives them: on screen, routed through the UI and the main camera.</summary>
public static class Taps
{
    /// <summary>Taps the screen where the main camera sees <paramref name="world"/>.</summary>
    public static void TapWorld(this HeadlessHost host, Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("No camera sees the world.");
        var screen = camera.WorldToScreenPoint(world);
        host.Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Taps the middle of a UI element as last laid out.</summary>
    public static void TapElement(this HeadlessHost host, GameObject element)
    {
        var rect = element.GetComponent<RectTransform>() ?? throw new ArgumentException(element.Name + " is not a UI element.", nameof(element));
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) * 0.5f;
        host.Tap(new Vector2(middle.X, middle.Y));
    }
}
