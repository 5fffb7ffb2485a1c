using System.Numerics;

namespace Rovanta.Game;

/// <summary>Each kind's body box in its own space (forward +z, resting on the ground): the collider and the model share it.</summary>
public static class BusDimensions
{
    private static readonly Vector3[] sizes =
    {
        new(0.95f, 0.8f, 1.7f),
        new(1.05f, 1.0f, 2.15f),
        new(1.15f, 1.2f, 2.7f),
    };

    public static Vector3 Size(BusType type) => sizes[(int)type];

    public static Vector3 Center(BusType type) => new(0f, sizes[(int)type].Y * 0.5f, 0f);
}
