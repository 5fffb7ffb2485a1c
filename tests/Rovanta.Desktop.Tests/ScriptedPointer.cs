using System.Numerics;
using Rovanta.Engine.Desktop;

namespace Rovanta.Desktop.Tests;

/// <summary>A mouse moved and pressed by the test; every press and release is reported, as the button hook does.</summary>
internal sealed class ScriptedPointer : IPointerDevice
{
    private readonly List<ButtonChange> pending = new();
    private bool down;

    public Vector2 Position { get; set; }

    public bool PrimaryDown
    {
        get => down;
        set
        {
            if (down == value) return;
            down = value;
            pending.Add(new ButtonChange(value, Position));
        }
    }

    /// <summary>A press and a release between two frames.</summary>
    public void Click()
    {
        PrimaryDown = true;
        PrimaryDown = false;
    }

    public void TakeChanges(List<ButtonChange> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }
}
