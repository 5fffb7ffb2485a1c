using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Widgets;

/// <summary>A 1080x1920 headless screen with one overlay canvas, where canvas units are screen pixels.</summary>
internal sealed class WidgetScene : IDisposable
{
    public static readonly Vector2 Centre = new(540f, 960f);

    public WidgetScene()
    {
        Host = new HeadlessHost();
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    /// <summary>An element with point anchors at its parent's centre.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 position, Vector2 size, bool image = true)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        if (image) rect.GameObject.AddComponent<Image>();
        return rect;
    }

    public void Dispose() => Host.Dispose();
}
