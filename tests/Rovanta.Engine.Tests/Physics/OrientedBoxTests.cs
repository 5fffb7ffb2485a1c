using System.Numerics;

namespace Rovanta.Engine.Tests.Physics;

public class OrientedBoxTests
{
    private const float S = 0.5f;                 // sin 30°
    private static readonly float C = MathF.Sqrt(3f) / 2f; // cos 30°
    private static readonly Quaternion Yaw30 = MathX.Euler(0f, 30f, 0f);

    [Fact]
    public void Yaw_of_30_degrees_turns_x_towards_minus_z_and_forward_towards_plus_x()
    {
        var box = new OrientedBox(Vector3.Zero, Vector3.One, Yaw30);
        PhysicsAssert.Near(new Vector3(C, 0f, -S), box.AxisX);
        PhysicsAssert.Near(new Vector3(S, 0f, C), box.AxisZ);
    }

    [Fact]
    public void Closest_point_on_a_box_rotated_30_degrees_matches_the_hand_computation()
    {
        // Transform at (1,0,2), yaw 30°, scale (2,1,1); collider centre (0.5,0,0), size (1,2,4).
        // World centre = (1,0,2) + R·(2·0.5, 0, 0) = (1 + cos30, 0, 2 - sin30) = (1.866025, 0, 1.5).
        // World half-extents = size·scale/2 = (1, 1, 2); axes x' = (c,0,-s), z' = (s,0,c).
        // P = (5, 0.5, 0): d = P - centre = (4 - c, 0.5, -1.5);
        //   along x' = (4 - c)·c + 1.5·s = 2√3 = 3.464 -> clamped to 1;
        //   along z' = (4 - c)·s - 1.5·c = 2 - √3 = 0.268 (inside); along y = 0.5 (inside).
        // Closest = centre + x' + 0.5·y + (2 - √3)·z' = (2 + √3/2, 0.5, √3 - 1/2) = (2.866025, 0.5, 1.232051).
        var world = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateFromQuaternion(Yaw30) * Matrix4x4.CreateTranslation(1f, 0f, 2f);
        var box = OrientedBox.FromLocal(world, Yaw30, new Vector3(0.5f, 0f, 0f), new Vector3(1f, 2f, 4f));

        PhysicsAssert.Near(new Vector3(1f + C, 0f, 1.5f), box.Center);
        PhysicsAssert.Near(new Vector3(1f, 1f, 2f), box.HalfExtents);
        PhysicsAssert.Near(new Vector3(2f + C, 0.5f, MathF.Sqrt(3f) - 0.5f), box.ClosestPoint(new Vector3(5f, 0.5f, 0f)));

        var inside = box.Center + box.AxisZ * 1.9f + box.AxisX * -0.9f;
        PhysicsAssert.Near(inside, box.ClosestPoint(inside));
    }

    [Theory]
    [InlineData(2f, 1f, 3f)]
    [InlineData(-2f, 1f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    public void World_box_corners_are_the_local_corners_through_the_transform(float sx, float sy, float sz)
    {
        var rotation = MathX.Euler(20f, 30f, 40f);
        var world = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(3f, -1f, 2f);
        var center = new Vector3(0.2f, -0.4f, 0.6f);
        var size = new Vector3(1f, 2f, 3f);
        var box = OrientedBox.FromLocal(world, rotation, center, size);

        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var expected = Vector3.Transform(center + sign * size * 0.5f, world);
            // The mirrored box has the same corners in a different order: find each one among the box's own.
            Assert.True(HasCorner(box, expected), "corner " + expected + " missing from " + box.Center + " " + box.HalfExtents);
        }
    }

    private static bool HasCorner(OrientedBox box, Vector3 point)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            if (Vector3.Distance(box.ToWorld(sign * box.HalfExtents), point) < 1e-4f) return true;
        }
        return false;
    }
}
