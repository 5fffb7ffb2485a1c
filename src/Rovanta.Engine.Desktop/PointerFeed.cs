using System.Numerics;

namespace Rovanta.Engine.Desktop;

/// <summary>Where the mouse is in window pixels and whether its left button is down.</summary>
internal interface IPointerDevice
{
    Vector2 Position { get; }
    bool PrimaryDown { get; }
}

/// <summary>
/// Turns the mouse into a finger: a press inside the game area is a touch down, moves while held are drags
/// (clamped to the game area), the release is the touch up. Presses on the black bars touch nothing.
/// </summary>
internal sealed class PointerFeed
{
    private bool touching;
    private Vector2 last;

    public void Feed(IPointerDevice device, Letterbox area, ScreenInfo screen, InputState input)
    {
        var window = device.Position;
        bool down = device.PrimaryDown;
        if (!touching)
        {
            if (!down || !area.Contains(window)) return;
            touching = true;
            last = area.ToGame(window, screen.Width, screen.Height);
            input.Enqueue(new PointerEvent(PointerPhase.Down, last));
            return;
        }
        var point = area.ToGame(window, screen.Width, screen.Height);
        if (!down)
        {
            touching = false;
            input.Enqueue(new PointerEvent(PointerPhase.Up, point));
            return;
        }
        if (point == last) return;
        last = point;
        input.Enqueue(new PointerEvent(PointerPhase.Drag, point));
    }

    /// <summary>The window went away mid-touch: lift the finger where it last was.</summary>
    public void Cancel(InputState input)
    {
        if (!touching) return;
        touching = false;
        input.Enqueue(new PointerEvent(PointerPhase.Up, last));
    }
}
