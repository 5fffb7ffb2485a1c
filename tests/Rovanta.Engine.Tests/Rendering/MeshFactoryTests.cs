/*
 * Checks the geometry that MeshFactory generates and the bookkeeping Mesh does around it. The
 * closed shapes run through one theory that feeds a name from Shapes to Make and tests the winding
 * of the triangles with cross products, while flat shapes go through AssertFacing. The remaining
 * tests cover the sharing of factory meshes, the independence of clones, and the validation and
 * derived data of SetData.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// The vector is the full bounding size the shape must have, so the capsule and cylinder
    /// entries expect a height of 2 from the factory defaults. Names must match the cases in Make,
    /// which throws on one it does not know.
    /// </summary>
    public static TheoryData<string, Vector3> Shapes => new()
    {
        { "box", new Vector3(1, 1, 1) },
        { "roundedBox", new Vector3(2, 0.5f, 1) },
        { "sphere", new Vector3(1, 1, 1) },
        { "capsule", new Vector3(1, 2, 1) },
        { "cylinder", new Vector3(1, 2, 1) },
    };

    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshFactory.Box(),
        "roundedBox" => MeshFactory.RoundedBox(new Vector3(2, 0.5f, 1), 0.2f),
        "sphere" => MeshFactory.Sphere(),
        "capsule" => MeshFactory.Capsule(),
        "cylinder" => MeshFactory.Cylinder(),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_have_their_size_and_every_face_winds_clockwise_seen_from_outside(string shape, Vector3 size)
    {
        var mesh = Make(shape);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var triangles = mesh.GetTriangles();

        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-4f, shape + " bounds " + mesh.Bounds);
        Assert.True(Vector3.Distance(Vector3.Zero, mesh.Bounds.Center) < 1e-4f);
        // 36 indices are 12 triangles, what a plain box needs with two per face, so this floor
        // catches an empty mesh, over which the loop below would pass without checking anything.
        Assert.True(triangles.Length >= 36);
        for (int i = 0; i < triangles.Length; i += 3)
        {
            var a = v[triangles[i]];
            var b = v[triangles[i + 1]];
            var c = v[triangles[i + 2]];
            // The cross product points at a viewer who sees a, b, c run clockwise in this
            // left-handed space. For example (0,0,0), (0,1,0), (1,0,0) gives -Z, towards a camera
            // looking along +Z.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // Every shape here is convex and centred, so outward means away from the origin.
            Assert.True(Vector3.Dot(face, centroid) > 0f, shape + " triangle " + i / 3 + " faces inward");
            // Culling depends on winding and lighting on normals, so the two must agree. Testing
            // the triangle's first vertex is enough to expose a flipped set, and a positive dot
            // leaves room for smooth normals that differ from the face normal.
            Assert.True(Vector3.Dot(face, n[triangles[i]]) > 0f, shape + " normal of triangle " + i / 3 + " disagrees with its winding");
        }
    }

    [Fact]
    public void Rounded_box_normals_are_unit_and_its_flat_faces_stay_flat()
    {
        var mesh = MeshFactory.RoundedBox(new Vector3(2, 0.5f, 1), 0.2f, 3);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        for (int i = 0; i < v.Length; i++)
        {
            Assert.Equal(1f, n[i].Length(), 4);
            // Half the height of 0.5 puts the top face at y = 0.25. Vertices on that plane must
            // point exactly up, because a normal blended from the rounded edge would shade the
            // flat part as if it curved.
            if (MathF.Abs(v[i].Y - 0.25f) < 1e-5f) Assert.Equal(Vector3.UnitY, n[i]);
        }
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_minus_z_toward_a_camera_looking_forward()
    {
        AssertFacing(MeshFactory.Plane(), Vector3.UnitY);
        AssertFacing(MeshFactory.Quad(), -Vector3.UnitZ);
    }

    /// <summary>
    /// Takes the normal from the winding of both triangles rather than from the stored normals, so
    /// it proves which side survives culling. The index count of 6 pins the mesh to a single
    /// two-triangle rectangle.
    /// </summary>
    private static void AssertFacing(Mesh mesh, Vector3 facing)
    {
        var v = mesh.Vertices;
        var t = mesh.GetTriangles();
        Assert.Equal(6, t.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            Assert.True(Vector3.Distance(facing, face) < 1e-5f, mesh.Name + " faces " + face);
        }
        Assert.Equal(1f, mesh.Bounds.Size.X, 5);
    }

    [Fact]
    public void Shapes_are_built_once_per_parameters_and_clones_are_independent()
    {
        // Reference identity is what counts here: equal parameters must return the same instance,
        // and a changed segment count or radius must give another one.
        Assert.Same(MeshFactory.Box(), MeshFactory.Box());
        Assert.Same(MeshFactory.Sphere(16), MeshFactory.Sphere(16));
        Assert.NotSame(MeshFactory.Sphere(16), MeshFactory.Sphere(24));
        Assert.Same(MeshFactory.RoundedBox(Vector3.One, 0.1f), MeshFactory.RoundedBox(Vector3.One, 0.1f));
        Assert.NotSame(MeshFactory.RoundedBox(Vector3.One, 0.1f), MeshFactory.RoundedBox(Vector3.One, 0.2f));

        var shared = MeshFactory.Box();
        var copy = shared.Clone();
        // Read before the copy is edited, so a write that leaked through to the shared mesh would
        // show up as a changed version. The box keeps its 24 vertices, four for each of six faces,
        // while the copy drops to three.
        int sharedVersion = shared.Version;
        copy.SetData(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, null, null, new[] { 0, 1, 2 });

        Assert.Equal(sharedVersion, shared.Version);
        Assert.Equal(24, shared.VertexCount);
        Assert.Equal(3, copy.VertexCount);
    }

    [Fact]
    public void Set_data_checks_indices_computes_missing_normals_and_bumps_the_version()
    {
        var mesh = new Mesh();
        int before = mesh.Version;
        var vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX, new Vector3(1, 1, 0) };

        // The nulls leave the normals to be computed, and the two index arrays become two
        // sub-meshes. Vertex 3 is used by the second one alone, so its normal of -Z, from (1,0,0)
        // x (1,-1,0), shows that later sub-meshes are included.
        mesh.SetData(vertices, null, null, new[] { 0, 1, 2 }, new[] { 1, 3, 2 });

        Assert.Equal(before + 1, mesh.Version);
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[3]);
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(1, 1, 0)), mesh.Bounds);
        // Four vertices allow indices 0 to 3, so 4 is out of range. Two indices do not make a
        // whole triangle, and a radius of 0.6 is more than half of the unit side.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetData(vertices, null, null, new[] { 0, 1, 4 }));
        Assert.Throws<ArgumentException>(() => mesh.SetData(vertices, null, null, new[] { 0, 1 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.RoundedBox(Vector3.One, 0.6f));
    }
}
