/*
 * World presses and releases hit nothing here: both methods return null.
 */
using System.Numerics;

namespace Rovanta.Engine;

public sealed partial class PointerRouter
{
    private GameObject? PressWorld(Vector2 position) => null;

    private GameObject? ReleaseWorld(Vector2 position) => null;
}
