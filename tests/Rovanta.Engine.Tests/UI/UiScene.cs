/*
 * Sets up a headless engine with pointer routing and builds UI elements for the tests. Construct a
 * UiScene before calling the static builders, because they take no host and create objects in the
 * running engine. Panel builds on Rect and Button on Panel, so each returned component shares its
 * object with the ones beneath it. Disposing the scene disposes the host.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.UI;

/// <summary>A headless host with the pointer router installed, and helpers that build UI trees.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        Router = new PointerRouter(Host.Engine);
        // Pointer input reaches UI and colliders through this router; without the assignment the
        // gestures below would have nothing to deliver them.
        Host.Engine.Input.Router = Router;
    }

    public HeadlessHost Host { get; }
    public PointerRouter Router { get; }
    public UiSystem Ui => UiSystem.Of(Host.Engine);

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element under <paramref name="parent"/> with point anchors at the parent's centre.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 position, Vector2 size)
    {
        // With both anchors at one point, SizeDelta is the element's size and AnchoredPosition its
        // offset from the parent's centre.
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Panel(Component parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, position, size).GameObject.AddComponent<Image>();

    public static Button Button(Component parent, string name, Vector2 position, Vector2 size, Action onClick)
    {
        // The Image is added before the Button, so the button has a graphic to tint and to be hit
        // from the start.
        var button = Panel(parent, name, position, size).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The screen rectangle of an element as (lower-left, upper-right) corners.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite each other, so they bound the box as long as the element is
        // not rotated.
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    public void Tap(Vector2 screenPoint) => Host.Tap(screenPoint);

    public void Swipe(Vector2 from, params Vector2[] path) => Host.Swipe(from, path);

    public void Dispose() => Host.Dispose();
}
