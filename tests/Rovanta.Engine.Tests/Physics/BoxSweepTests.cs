using System.Numerics;

namespace Rovanta.Engine.Tests.Physics;

public class BoxSweepTests
{
    private const float S = 0.5f;
    private static readonly float C = MathF.Sqrt(3f) / 2f;
    private static readonly Quaternion Yaw30 = MathX.Euler(0f, 30f, 0f);
    private static readonly OrientedBox UnitCubeYaw30 = new(Vector3.Zero, Vector3.One, Yaw30);

    [Fact]
    public void Axis_aligned_box_meets_the_leading_corner_of_a_cube_rotated_30_degrees()
    {
        // Cube half 1 at the origin, yaw 30°: its corner (-1,*,-1) is at world (-(c+s), *, s-c) = (-1.366, *, -0.366),
        // its furthest reach towards -x. The caster (half 0.5) starts at x = -5, so its +x face (at -4.5) meets that
        // corner after 4.5 - (c+s) = 3.133975. The caster's own x axis is the deciding one: normal -x.
        var caster = new OrientedBox(new Vector3(-5f, 0f, 0f), new Vector3(0.5f), Quaternion.Identity);

        Assert.True(BoxSweep.Sweep(caster, Vector3.UnitX, 10f, UnitCubeYaw30, out var distance, out var normal, out var point));

        Assert.Equal(4.5f - (C + S), distance, 4);
        PhysicsAssert.Near(-Vector3.UnitX, normal);
        PhysicsAssert.Near(new Vector3(-(C + S), 0f, S - C), point, 1e-3f);
    }

    [Fact]
    public void Box_rotated_like_the_cube_meets_its_face_along_the_cube_axis()
    {
        // Both yaw 30°; the caster starts 5 back along the cube's x' = (c,0,-s) and moves along x'.
        // Faces meet when the centres are 1 + 0.5 apart: after 5 - 1.5 = 3.5. Normal is the cube's -x' face,
        // (-c,0,s); the caster's face centre touches the cube's face centre at -x'.
        var axis = new Vector3(C, 0f, -S);
        var caster = new OrientedBox(axis * -5f, new Vector3(0.5f), Yaw30);

        Assert.True(BoxSweep.Sweep(caster, axis, 10f, UnitCubeYaw30, out var distance, out var normal, out var point));

        Assert.Equal(3.5f, distance, 4);
        PhysicsAssert.Near(-axis, normal);
        PhysicsAssert.Near(-axis, point, 1e-3f);
    }

    [Theory]
    [InlineData(3.4f, false)]
    [InlineData(3.5f, true)]
    public void Contact_beyond_the_max_distance_is_no_hit(float maxDistance, bool hits)
    {
        var axis = new Vector3(C, 0f, -S);
        var caster = new OrientedBox(axis * -5f, new Vector3(0.5f), Yaw30);
        Assert.Equal(hits, BoxSweep.Sweep(caster, axis, maxDistance, UnitCubeYaw30, out _, out _, out _));
    }

    [Fact]
    public void Box_moving_away_or_past_never_hits()
    {
        var behind = new OrientedBox(new Vector3(-5f, 0f, 0f), new Vector3(0.5f), Quaternion.Identity);
        Assert.False(BoxSweep.Sweep(behind, -Vector3.UnitX, 100f, UnitCubeYaw30, out _, out _, out _));
        var above = new OrientedBox(new Vector3(-5f, 2.6f, 0f), new Vector3(0.5f), Quaternion.Identity);
        Assert.False(BoxSweep.Sweep(above, Vector3.UnitX, 100f, UnitCubeYaw30, out _, out _, out _));
    }

    [Fact]
    public void Cast_starting_in_overlap_reports_distance_zero_against_the_direction_and_a_shared_point()
    {
        var caster = new OrientedBox(new Vector3(-1.5f, 0.3f, 0.2f), new Vector3(0.5f), Quaternion.Identity);
        var direction = Vector3.Normalize(new Vector3(-1f, 0f, 1f));

        Assert.True(BoxSweep.Sweep(caster, direction, 5f, UnitCubeYaw30, out var distance, out var normal, out var point));

        Assert.Equal(0f, distance);
        PhysicsAssert.Near(-direction, normal);
        Assert.True(caster.Contains(point, 1e-3f) && UnitCubeYaw30.Contains(point, 1e-3f), "point " + point + " is not in both boxes");
    }

    // Fixture where only an edge-by-edge axis separates: the unit cube's edge along z at (1,1,*) and a thin bar
    // whose long axis e = (1,-1,0)/√2 crosses it, the bar's square section turned 45° about e. The line from the
    // edge to the bar's axis is d = e × z ∝ (1,1,0)/√2, no face normal of either box. Bar half-thickness t = 0.1
    // reaches t·√2 = 0.1414 along d, so the bar touches the edge exactly when its centre is 0.1414 out along d.
    private static readonly Vector3 D = Vector3.Normalize(new Vector3(1f, 1f, 0f));
    private static readonly OrientedBox Cube = new(Vector3.Zero, Vector3.One, Quaternion.Identity);

    private static OrientedBox Bar(float gap)
    {
        var up = Vector3.Normalize(Vector3.UnitZ + D);
        var forward = Vector3.Normalize(Vector3.UnitZ - D);
        return new OrientedBox(new Vector3(1f, 1f, 0f) + D * gap, new Vector3(3f, 0.1f, 0.1f), MathX.LookRotation(forward, up));
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.15f, false)]
    [InlineData(0.13f, true)]
    [InlineData(0f, true)]
    public void Overlap_needs_the_edge_cross_axes(float gap, bool overlaps)
    {
        Assert.Equal(overlaps, BoxSweep.Overlaps(Bar(gap), Cube));
        Assert.Equal(overlaps, BoxSweep.Overlaps(Cube, Bar(gap)));
    }

    [Fact]
    public void Sweep_onto_an_edge_stops_when_the_bar_corner_touches_it()
    {
        // Gap 0.3 closes to 0.1·√2 after 0.3 - 0.141421 = 0.158579, along -d; the contact is the cube's edge at (1,1,0)
        // and the normal is the edge-cross axis d, pointing back at the bar.
        Assert.True(BoxSweep.Sweep(Bar(0.3f), -D, 1f, Cube, out var distance, out var normal, out var point));

        Assert.Equal(0.3f - 0.1f * MathF.Sqrt(2f), distance, 4);
        PhysicsAssert.Near(D, normal);
        PhysicsAssert.Near(new Vector3(1f, 1f, 0f), point, 2e-3f);
    }
}
