using System.Numerics;

namespace Rovanta.Engine;

/// <summary>
/// One quad drawn over a camera's whole view with a material, as the material stood when it was queued.
/// Corners are in 0..1 of the view (x right, y up); their z is passed to the shader as is (it may carry an index).
/// </summary>
public sealed class ScreenPass
{
    internal ScreenPass(Camera camera, Material material, Vector3[] corners, Vector2[] uvs)
    {
        Camera = camera;
        Material = material;
        Corners = corners;
        Uvs = uvs;
    }

    public Camera Camera { get; }
    public Material Material { get; }
    public IReadOnlyList<Vector3> Corners { get; }
    public IReadOnlyList<Vector2> Uvs { get; }
}
