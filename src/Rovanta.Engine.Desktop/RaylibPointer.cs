using System.Numerics;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>The real mouse: every press and release through the button hook, else its state at the last event poll.</summary>
internal sealed class RaylibPointer : IPointerDevice
{
    private bool polledDown;

    public Vector2 Position => Raylib.GetMousePosition();

    public void TakeChanges(List<ButtonChange> into)
    {
        if (MouseButtonHook.IsInstalled)
        {
            MouseButtonHook.TakeChanges(into);
            return;
        }
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down == polledDown) return;
        polledDown = down;
        into.Add(new ButtonChange(down, Position));
    }
}
