/*
 * Checks the position, rotation and scale arithmetic of parented transforms, the rules for
 * changing parents, and the rotation helpers in MathX. World and local values are compared with a
 * small tolerance, since rotations leave rounding errors that would defeat an exact comparison.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The distance must stay strictly below the tolerance, and a failure prints both vectors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + " got " + actual);

    [Fact]
    public void A_child_of_a_rotated_scaled_parent_sits_where_the_parent_puts_it()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = MathX.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).Transform;

        child.LocalPosition = new Vector3(0, 0, 1);

        // Turning 90° about y takes forward (+z) to +x in a left-handed y-up world.
        Near(new Vector3(12, 0, 0), child.Position);
        // A direction keeps length 1 whatever the parent's scale.
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(child.Position) + new Vector3(0, 0, 1));
        // The inverse undoes the scale too: one unit along world x is half a unit along the
        // parent's z.
        Near(new Vector3(0, 0, 0.5f), parent.InverseTransformPoint(new Vector3(11, 0, 0)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(5, 1, 0);
        a.Rotation = MathX.Euler(0, 45, 0);
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(1, 2, 3);
        b.Rotation = MathX.Euler(0, 30, 0);

        // By default the local values are recomputed so that the object does not move in the
        // world.
        b.SetParent(a);
        Near(new Vector3(1, 2, 3), b.Position);
        Assert.True(MathX.Angle(MathX.Euler(0, 30, 0), b.Rotation) < 0.01f);

        var c = new GameObject("c").Transform;
        c.LocalPosition = new Vector3(0, 0, 2);
        // Here the local values are kept instead, so the object moves along with its new parent.
        c.SetParent(a, keepWorldPose: false);
        Near(new Vector3(0, 0, 2), c.LocalPosition);
    }

    [Fact]
    public void Reparenting_under_a_descendant_is_refused()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        var c = new GameObject("c", b).Transform;

        // Accepting this would close a loop of parents. An object counts as its own descendant
        // here, and after a refusal the existing links must be unchanged.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Same(a, b.Parent);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 200, 350)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        // The rotations are compared, not the three angles, because different angles can describe
        // the same turn, such as 270 and -90 about y.
        Assert.True(MathX.Angle(q, MathX.Euler(MathX.ToEuler(q))) < 0.01f);
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction()
    {
        // The direction need not have length 1. It is level, so up must stay up, which rules out
        // any roll.
        var q = MathX.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(MathX.Forward, q));
        Near(MathX.Up, Vector3.Transform(MathX.Up, q));
    }
}
