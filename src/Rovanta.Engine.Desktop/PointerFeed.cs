using System.Numerics;

namespace Rovanta.Engine.Desktop;

/// <summary>Where the mouse is in window pixels, and every press and release of its left button since last asked.</summary>
internal interface IPointerDevice
{
    Vector2 Position { get; }

    /// <summary>Adds the button's changes since the last call to <paramref name="into"/>, oldest first.</summary>
    void TakeChanges(List<ButtonChange> into);
}

/// <summary>
/// Turns the mouse into a finger: a press inside the game area is a touch down, moves while held are drags
/// (clamped to the game area), the release is the touch up. Presses on the black bars touch nothing. Every
/// press and release is passed on in order, so a click shorter than a frame still taps.
/// </summary>
internal sealed class PointerFeed
{
    private readonly List<ButtonChange> changes = new();
    private bool touching;
    private Vector2 last;

    public void Feed(IPointerDevice device, Letterbox area, ScreenInfo screen, InputState input)
    {
        changes.Clear();
        device.TakeChanges(changes);
        for (int i = 0; i < changes.Count; i++)
        {
            var change = changes[i];
            if (change.Down)
            {
                if (touching || !area.Contains(change.Position)) continue;
                touching = true;
                last = area.ToGame(change.Position, screen.Width, screen.Height);
                input.Enqueue(new PointerEvent(PointerPhase.Down, last));
            }
            else if (touching)
            {
                touching = false;
                input.Enqueue(new PointerEvent(PointerPhase.Up, area.ToGame(change.Position, screen.Width, screen.Height)));
            }
        }
        if (!touching) return;
        var point = area.ToGame(device.Position, screen.Width, screen.Height);
        if (point == last) return;
        last = point;
        input.Enqueue(new PointerEvent(PointerPhase.Drag, point));
    }

    /// <summary>Clicks while the app is paused go nowhere, as taps on a phone's locked screen.</summary>
    public void Skip(IPointerDevice device)
    {
        changes.Clear();
        device.TakeChanges(changes);
        changes.Clear();
    }

    /// <summary>The window went away mid-touch: lift the finger where it last was.</summary>
    public void Cancel(InputState input)
    {
        if (!touching) return;
        touching = false;
        input.Enqueue(new PointerEvent(PointerPhase.Up, last));
    }
}
