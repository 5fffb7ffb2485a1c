using System.Numerics;

namespace Rovanta.Engine.Physics;

/// <summary>A ray against an oriented box, by slabs in the box's own frame.</summary>
public static class BoxRaycast
{
    private const float ParallelEpsilon = 1e-9f;

    /// <summary>
    /// The face where a ray first enters <paramref name="box"/> within <paramref name="maxDistance"/>.
    /// A ray that starts inside the box does not hit it.
    /// </summary>
    public static bool Cast(in OrientedBox box, Vector3 origin, Vector3 unitDirection, float maxDistance,
        out float distance, out Vector3 normal, out Vector2 textureCoord)
    {
        distance = 0f;
        normal = default;
        textureCoord = default;
        var start = box.ToLocal(origin);
        var heading = new Vector3(Vector3.Dot(unitDirection, box.AxisX), Vector3.Dot(unitDirection, box.AxisY), Vector3.Dot(unitDirection, box.AxisZ));
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSide = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = start[i];
            float d = heading[i];
            float h = box.HalfExtents[i];
            if (MathF.Abs(d) < ParallelEpsilon)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            float t0 = (-h - o) / d;
            float t1 = (h - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter)
            {
                enter = t0;
                enterAxis = i;
                enterSide = d > 0f ? -1f : 1f;
            }
            if (t1 < exit) exit = t1;
        }
        if (enterAxis < 0 || enter < 0f || enter > exit || enter > maxDistance) return false;
        distance = enter;
        normal = box.Axis(enterAxis) * enterSide;
        var local = start + heading * enter;
        textureCoord = FaceCoord(enterAxis, enterSide, local, box.HalfExtents);
        return true;
    }

    /// <summary>
    /// The 0..1 coordinate on a face, with (0,0) at the face's bottom-left corner as seen from outside the box:
    /// "up" is the box's +y on its four side faces and its +z on the top and bottom faces; u grows to the right.
    /// So on the -z face (seen looking along +z) u follows +x and v follows +y; on the top face u follows +x, v +z.
    /// </summary>
    public static Vector2 FaceCoord(int axis, float side, Vector3 local, Vector3 halfExtents)
    {
        float x = Unit(local.X, halfExtents.X);
        float y = Unit(local.Y, halfExtents.Y);
        float z = Unit(local.Z, halfExtents.Z);
        return axis switch
        {
            0 => side > 0f ? new Vector2(z, y) : new Vector2(1f - z, y),
            1 => side > 0f ? new Vector2(x, z) : new Vector2(1f - x, z),
            _ => side > 0f ? new Vector2(1f - x, y) : new Vector2(x, y),
        };
    }

    private static float Unit(float value, float half) =>
        half <= 0f ? 0.5f : Math.Clamp((value / half + 1f) * 0.5f, 0f, 1f);
}
