using System.Numerics;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>The real mouse, as the window saw it at the last event poll.</summary>
internal sealed class RaylibPointer : IPointerDevice
{
    public Vector2 Position => Raylib.GetMousePosition();
    public bool PrimaryDown => Raylib.IsMouseButtonDown(MouseButton.Left);
}
