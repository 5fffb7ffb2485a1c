using System.Numerics;

namespace Rovanta.Engine.Tests.Physics;

public class BoxRaycastTests
{
    private static readonly float C = MathF.Sqrt(3f) / 2f;

    [Fact]
    public void Ray_enters_the_minus_x_face_of_a_cube_rotated_30_degrees()
    {
        // Cube half 1, yaw 30°: along the ray (x, 0.25, 0) the local coordinates are x' = x·c, z' = x·s.
        // x' reaches -1 at x = -1/c = -1.1547, z' reaches -1 at x = -2; entry is the later one, the -x' face,
        // at distance 5 - 1.1547 = 3.8453, normal (-c, 0, s). Local hit (-1, 0.25, -0.57735): on the -x face
        // u = 1 - (z'+1)/2 = 0.78868, v = (y+1)/2 = 0.625.
        var box = new OrientedBox(Vector3.Zero, Vector3.One, MathX.Euler(0f, 30f, 0f));

        Assert.True(BoxRaycast.Cast(box, new Vector3(-5f, 0.25f, 0f), Vector3.UnitX, 10f, out var distance, out var normal, out var uv));

        Assert.Equal(5f - 1f / C, distance, 4);
        PhysicsAssert.Near(new Vector3(-C, 0f, 0.5f), normal);
        PhysicsAssert.Near(new Vector2(0.78868f, 0.625f), uv);
    }

    // Box of size (2, 4, 6) at the origin; each ray hits one face at a chosen point.
    [Theory]
    [InlineData(-0.5f, -1f, -10f, 0f, 0f, 1f, 0.25f, 0.25f)]   // -z face: u along +x, v along +y
    [InlineData(0.5f, 1f, 10f, 0f, 0f, -1f, 0.25f, 0.75f)]     // +z face: u along -x
    [InlineData(10f, 1f, 1.5f, -1f, 0f, 0f, 0.75f, 0.75f)]     // +x face: u along +z
    [InlineData(-10f, 1f, 1.5f, 1f, 0f, 0f, 0.25f, 0.75f)]     // -x face: u along -z
    [InlineData(0.5f, 10f, -1.5f, 0f, -1f, 0f, 0.75f, 0.25f)]  // top: u along +x, v along +z
    [InlineData(0.5f, -10f, -1.5f, 0f, 1f, 0f, 0.25f, 0.25f)]  // bottom: u along -x, v along +z
    public void Texture_coordinate_runs_from_the_bottom_left_corner_seen_from_outside(
        float ox, float oy, float oz, float dx, float dy, float dz, float u, float v)
    {
        var box = new OrientedBox(Vector3.Zero, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        var direction = new Vector3(dx, dy, dz);

        Assert.True(BoxRaycast.Cast(box, new Vector3(ox, oy, oz), direction, 100f, out _, out var normal, out var uv));

        PhysicsAssert.Near(-direction, normal);
        PhysicsAssert.Near(new Vector2(u, v), uv);
    }

    [Fact]
    public void Ray_from_inside_too_short_or_passing_by_misses()
    {
        var box = new OrientedBox(Vector3.Zero, Vector3.One, MathX.Euler(0f, 30f, 0f));
        Assert.False(BoxRaycast.Cast(box, Vector3.Zero, Vector3.UnitX, 10f, out _, out _, out _));
        Assert.False(BoxRaycast.Cast(box, new Vector3(-5f, 0f, 0f), Vector3.UnitX, 3.8f, out _, out _, out _));
        Assert.False(BoxRaycast.Cast(box, new Vector3(-5f, 1.01f, 0f), Vector3.UnitX, 10f, out _, out _, out _));
        Assert.False(BoxRaycast.Cast(box, new Vector3(5f, 0f, 0f), Vector3.UnitX, 10f, out _, out _, out _));
    }
}
