using System.Numerics;

namespace Rovanta.Engine.Desktop;

/// <summary>The six planes of what a camera sees, for skipping parts that lie wholly outside it.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public ViewVolume(Camera camera)
    {
        // Row vectors: clip = world * view * projection, so each clip coordinate is a column of the product.
        var m = camera.ViewMatrix * camera.ProjectionMatrix;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    /// <summary>False only when the box lies wholly behind one of the planes.</summary>
    public bool Sees(in Bounds bounds)
    {
        var centre = bounds.Center;
        var extents = bounds.Extents;
        return InFront(left, centre, extents) && InFront(right, centre, extents) && InFront(bottom, centre, extents)
            && InFront(top, centre, extents) && InFront(near, centre, extents) && InFront(far, centre, extents);
    }

    private static bool InFront(Vector4 plane, Vector3 centre, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        return Vector3.Dot(normal, centre) + plane.W + Vector3.Dot(Vector3.Abs(normal), extents) >= 0f;
    }
}
