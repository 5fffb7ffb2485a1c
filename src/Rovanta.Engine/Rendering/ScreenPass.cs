using System.Numerics;

namespace Rovanta.Engine.Rendering;

/// <summary>
/// One quad drawn over a camera's whole view with a material. Corners are in 0..1 of the view (x right, y up);
/// their z is passed to the shader as is (it may carry an index). Pass records are reused from frame to frame:
/// read one during the frame it was queued in.
/// </summary>
public sealed class ScreenPass
{
    private readonly Vector3[] corners = new Vector3[4];
    private readonly Vector2[] uvs = new Vector2[4];

    internal ScreenPass()
    {
    }

    public Camera Camera { get; private set; } = null!;

    /// <summary>The material as the listener left it; the backend draws it right away.</summary>
    public Material Material { get; private set; } = null!;

    public IReadOnlyList<Vector3> Corners => corners;
    public IReadOnlyList<Vector2> Uvs => uvs;

    internal void Set(Camera camera, Material material, ReadOnlySpan<Vector3> quadCorners, ReadOnlySpan<Vector2> quadUvs)
    {
        Camera = camera;
        Material = material;
        quadCorners.CopyTo(corners);
        quadUvs.CopyTo(uvs);
    }
}
