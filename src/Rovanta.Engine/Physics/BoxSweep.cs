using System.Numerics;

namespace Rovanta.Engine.Physics;

/// <summary>
/// Overlap and linear sweep of two oriented boxes by separating axes: the three face axes of each box and the
/// nine cross products of their edges. Those are all the face normals of the boxes' Minkowski sum, so the sweep
/// is exact: first contact is the latest time at which every axis's projections have begun to overlap.
/// </summary>
public static class BoxSweep
{
    private const int AxisCount = 15;
    private const float ParallelEpsilon = 1e-6f;
    private const float ParallelEdgesEpsilon = 1e-5f;
    private const int OverlapPointIterations = 32;
    private const float ContainTolerance = 1e-4f;

    public static bool Overlaps(in OrientedBox a, in OrientedBox b)
    {
        var between = b.Center - a.Center;
        float reachSum = a.HalfExtents.Length() + b.HalfExtents.Length();
        if (between.LengthSquared() > reachSum * reachSum) return false;
        for (int i = 0; i < AxisCount; i++)
        {
            if (!TryAxis(i, a, b, out var axis)) continue;
            if (MathF.Abs(Vector3.Dot(between, axis)) > a.ProjectedRadius(axis) + b.ProjectedRadius(axis)) return false;
        }
        return true;
    }

    /// <summary>
    /// Moves <paramref name="moving"/> along <paramref name="unitDirection"/> up to <paramref name="maxDistance"/>
    /// and reports first contact with <paramref name="target"/>. Boxes already touching at the start report
    /// distance 0 and the normal <c>-unitDirection</c>; otherwise the normal is the target's surface normal at contact.
    /// <paramref name="point"/> is a point both boxes share at that moment.
    /// </summary>
    public static bool Sweep(in OrientedBox moving, Vector3 unitDirection, float maxDistance, in OrientedBox target,
        out float distance, out Vector3 normal, out Vector3 point)
    {
        distance = 0f;
        normal = default;
        point = default;
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        var offset = moving.Center - target.Center;
        for (int i = 0; i < AxisCount; i++)
        {
            if (!TryAxis(i, moving, target, out var axis)) continue;
            float gap = Vector3.Dot(offset, axis);
            float speed = Vector3.Dot(unitDirection, axis);
            float reach = moving.ProjectedRadius(axis) + target.ProjectedRadius(axis);
            if (MathF.Abs(speed) < ParallelEpsilon)
            {
                if (MathF.Abs(gap) > reach) return false;
                continue;
            }
            float t0 = (-reach - gap) / speed;
            float t1 = (reach - gap) / speed;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter)
            {
                enter = t0;
                normal = speed > 0f ? -axis : axis;
            }
            if (t1 < exit) exit = t1;
            if (enter > exit) return false;
        }
        if (exit < 0f || enter > maxDistance) return false;
        if (enter <= 0f)
        {
            normal = -unitDirection;
            point = PointInOverlap(moving, target);
            return true;
        }
        distance = enter;
        point = PointInOverlap(moving.Moved(unitDirection * enter), target);
        return true;
    }

    /// <summary>
    /// A point of two overlapping or touching boxes, by projecting onto each in turn (which converges into the
    /// shared region of two convex solids); the last projection lands on <paramref name="b"/>.
    /// </summary>
    public static Vector3 PointInOverlap(in OrientedBox a, in OrientedBox b)
    {
        var p = a.Center;
        for (int i = 0; i < OverlapPointIterations; i++)
        {
            p = b.ClosestPoint(p);
            if (a.Contains(p, ContainTolerance)) return p;
            p = a.ClosestPoint(p);
            if (b.Contains(p, ContainTolerance)) return p;
        }
        return b.ClosestPoint(p);
    }

    /// <summary>The <paramref name="index"/>th separating axis, unit length; false for an edge pair that is parallel.</summary>
    private static bool TryAxis(int index, in OrientedBox a, in OrientedBox b, out Vector3 axis)
    {
        if (index < 3)
        {
            axis = a.Axis(index);
            return true;
        }
        if (index < 6)
        {
            axis = b.Axis(index - 3);
            return true;
        }
        int pair = index - 6;
        axis = Vector3.Cross(a.Axis(pair / 3), b.Axis(pair % 3));
        float length = axis.Length();
        if (length < ParallelEdgesEpsilon) return false;
        axis /= length;
        return true;
    }
}
