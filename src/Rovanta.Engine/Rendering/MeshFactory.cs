using System.Numerics;

namespace Rovanta.Engine.Rendering;

/// <summary>
/// The procedural meshes, built once per shape and shared: treat them as read-only and
/// <see cref="Mesh.Clone"/> one to edit it. Unit sizes: box 1, sphere diameter 1, cylinder and capsule
/// diameter 1 and height 2 along y, plane 1 x 1 in xz facing up, quad 1 x 1 in xy facing -z (toward a camera looking along +z).
/// </summary>
public static class MeshFactory
{
    private readonly record struct Shape(string Kind, Vector3 Size, float Radius, int Segments);

    private static readonly Dictionary<Shape, Mesh> cache = new();

    public static Mesh Box() => Cached(new Shape("Box", Vector3.One, 0f, 1), static s => BuildBox(s.Size, 0f, 1));

    /// <summary>A box of <paramref name="size"/> whose edges are rounded by <paramref name="radius"/> over <paramref name="segments"/> steps.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        float limit = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f;
        if (radius < 0f || radius > limit) throw new ArgumentOutOfRangeException(nameof(radius), "Radius must lie within 0 and half the smallest side.");
        if (segments < 1) throw new ArgumentOutOfRangeException(nameof(segments));
        return Cached(new Shape("RoundedBox", size, radius, segments), static s => BuildBox(s.Size, s.Radius, s.Segments));
    }

    public static Mesh Sphere(int segments = 24)
    {
        CheckSegments(segments);
        return Cached(new Shape("Sphere", Vector3.One, 0.5f, segments), static s => Lathe("Sphere", s.Segments, Arc(s.Segments / 4, 0f, 0f, 180f)));
    }

    public static Mesh Capsule(int segments = 24)
    {
        CheckSegments(segments);
        return Cached(new Shape("Capsule", new Vector3(1f, 2f, 1f), 0.5f, segments), static s =>
        {
            int rings = s.Segments / 4;
            var profile = Arc(rings, -0.5f, 0f, 90f);
            profile.AddRange(Arc(rings, 0.5f, 90f, 180f));
            return Lathe("Capsule", s.Segments, profile);
        });
    }

    public static Mesh Cylinder(int segments = 24)
    {
        CheckSegments(segments);
        return Cached(new Shape("Cylinder", new Vector3(1f, 2f, 1f), 0.5f, segments), static s => BuildCylinder(s.Segments));
    }

    public static Mesh Plane() => Cached(new Shape("Plane", Vector3.One, 0f, 1), static _ =>
    {
        var builder = new MeshBuilder();
        builder.AddGrid(1, 1, static (i, j) => (new Vector3(i - 0.5f, 0f, j - 0.5f), MathX.Up));
        return builder.Build("Plane");
    });

    public static Mesh Quad() => Cached(new Shape("Quad", Vector3.One, 0f, 1), static _ =>
    {
        var builder = new MeshBuilder();
        builder.AddGrid(1, 1, static (i, j) => (new Vector3(i - 0.5f, j - 0.5f, 0f), -MathX.Forward));
        return builder.Build("Quad");
    });

    private static Mesh Cached(Shape shape, Func<Shape, Mesh> build)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(shape, out var mesh))
            {
                mesh = build(shape);
                cache.Add(shape, mesh);
            }
            return mesh;
        }
    }

    private static void CheckSegments(int segments)
    {
        if (segments < 4 || segments % 4 != 0) throw new ArgumentOutOfRangeException(nameof(segments), "Segments must be a positive multiple of 4.");
    }

    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] boxFaces =
    {
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    };

    /// <summary>Each face is a grid over the box surface; points near an edge are pulled onto a rounded corner of <paramref name="radius"/>.</summary>
    private static Mesh BuildBox(Vector3 size, float radius, int segments)
    {
        var half = size * 0.5f;
        var inner = half - new Vector3(radius);
        var builder = new MeshBuilder();
        int steps = radius > 0f ? 2 * segments + 1 : 1;
        foreach (var (normal, u, v) in boxFaces)
        {
            float halfU = Vector3.Dot(u, half), halfV = Vector3.Dot(v, half);
            var centre = normal * Vector3.Dot(Vector3.Abs(normal), half);
            builder.AddGrid(steps, steps, (i, j) =>
            {
                var surface = centre + u * GridCoord(i, segments, halfU, radius) + v * GridCoord(j, segments, halfV, radius);
                if (radius <= 0f) return (surface, normal);
                var core = Vector3.Clamp(surface, -inner, inner);
                var outward = surface - core;
                var direction = outward.LengthSquared() > 0f ? Vector3.Normalize(outward) : normal;
                return (core + direction * radius, direction);
            });
        }
        return builder.Build(radius > 0f ? "RoundedBox" : "Box");
    }

    /// <summary>Grid lines: <paramref name="segments"/> steps across each rounded edge and one across the flat middle.</summary>
    private static float GridCoord(int index, int segments, float half, float radius)
    {
        if (radius <= 0f) return index == 0 ? -half : half;
        if (index <= segments) return -half + radius * index / segments;
        return half - radius + radius * (index - segments - 1) / segments;
    }

    private static Mesh BuildCylinder(int segments)
    {
        var side = new List<(float Radius, float Y, Vector2 Normal)> { (0.5f, -1f, Vector2.UnitX), (0.5f, 1f, Vector2.UnitX) };
        var top = new List<(float Radius, float Y, Vector2 Normal)> { (0f, 1f, Vector2.UnitY), (0.5f, 1f, Vector2.UnitY) };
        var bottom = new List<(float Radius, float Y, Vector2 Normal)> { (0f, -1f, -Vector2.UnitY), (0.5f, -1f, -Vector2.UnitY) };
        var builder = new MeshBuilder();
        AddLathe(builder, segments, side);
        AddLathe(builder, segments, top);
        AddLathe(builder, segments, bottom);
        return builder.Build("Cylinder");
    }

    /// <summary>An arc of radius 0.5 around height <paramref name="centreY"/>, from polar angle <paramref name="fromDeg"/> to <paramref name="toDeg"/> (0 = bottom pole), <paramref name="rings"/> steps per quarter turn.</summary>
    private static List<(float Radius, float Y, Vector2 Normal)> Arc(int rings, float centreY, float fromDeg, float toDeg)
    {
        var profile = new List<(float, float, Vector2)>();
        int steps = Math.Max(2, (int)(rings * (toDeg - fromDeg) / 90f));
        for (int k = 0; k <= steps; k++)
        {
            float angle = (fromDeg + (toDeg - fromDeg) * k / steps) * MathX.Deg2Rad;
            var normal = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            profile.Add((0.5f * normal.X, centreY + 0.5f * normal.Y, normal));
        }
        return profile;
    }

    private static Mesh Lathe(string name, int segments, List<(float Radius, float Y, Vector2 Normal)> profile)
    {
        var builder = new MeshBuilder();
        AddLathe(builder, segments, profile);
        return builder.Build(name);
    }

    /// <summary>Turns a profile in the (radius, y) plane once around the y axis.</summary>
    private static void AddLathe(MeshBuilder builder, int segments, List<(float Radius, float Y, Vector2 Normal)> profile)
    {
        builder.AddGrid(segments, profile.Count - 1, (i, j) =>
        {
            float angle = MathF.Tau * i / segments;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            var (radius, y, normal) = profile[j];
            return (new Vector3(radius * cos, y, radius * sin), new Vector3(normal.X * cos, normal.Y, normal.X * sin));
        });
    }
}
