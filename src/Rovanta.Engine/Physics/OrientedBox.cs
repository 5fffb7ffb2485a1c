using System.Numerics;

namespace Rovanta.Engine.Physics;

/// <summary>A box in world space: a centre, half-extents along its own three unit axes, and the rotation giving those axes.</summary>
public readonly struct OrientedBox
{
    public OrientedBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Center = center;
        HalfExtents = Vector3.Abs(halfExtents);
        Rotation = Quaternion.Normalize(rotation);
        AxisX = Vector3.Transform(Vector3.UnitX, Rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, Rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, Rotation);
    }

    public Vector3 Center { get; }
    public Vector3 HalfExtents { get; }
    public Quaternion Rotation { get; }
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }

    /// <summary>
    /// The world box of a local box (<paramref name="localCenter"/>, <paramref name="localSize"/>) under a transform.
    /// The centre goes through the full matrix; each extent is the matrix's scale along the rotated axis, so zero
    /// and mirrored scales give flat and unmirrored boxes. A skew from a rotated non-uniform parent is dropped.
    /// </summary>
    public static OrientedBox FromLocal(Matrix4x4 localToWorld, Quaternion worldRotation, Vector3 localCenter, Vector3 localSize)
    {
        var box = new OrientedBox(Vector3.Transform(localCenter, localToWorld), Vector3.Zero, worldRotation);
        var rowX = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var rowY = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var rowZ = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        var scale = new Vector3(Vector3.Dot(rowX, box.AxisX), Vector3.Dot(rowY, box.AxisY), Vector3.Dot(rowZ, box.AxisZ));
        return new OrientedBox(box.Center, localSize * scale * 0.5f, worldRotation);
    }

    public Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    /// <summary>A world point in the box's own frame: distances from the centre along its axes.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var d = worldPoint - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 ToWorld(Vector3 localPoint) =>
        Center + AxisX * localPoint.X + AxisY * localPoint.Y + AxisZ * localPoint.Z;

    /// <summary>The nearest point of the solid box: the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) =>
        ToWorld(Vector3.Clamp(ToLocal(point), -HalfExtents, HalfExtents));

    public bool Contains(Vector3 point, float tolerance = 0f)
    {
        var local = Vector3.Abs(ToLocal(point));
        var limit = HalfExtents + new Vector3(tolerance);
        return local.X <= limit.X && local.Y <= limit.Y && local.Z <= limit.Z;
    }

    /// <summary>Half the box's width measured along <paramref name="axis"/> (scaled by that axis's length).</summary>
    public float ProjectedRadius(Vector3 axis) =>
        HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis))
        + HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis))
        + HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    public OrientedBox Moved(Vector3 offset) => new(Center + offset, HalfExtents, Rotation);
}
