using System.Numerics;

namespace Rovanta.Engine.Rendering;

/// <summary>
/// Triangle geometry in local space: positions, normals, texture coordinates and one index list per
/// sub-mesh (one material each). Front faces wind clockwise seen from outside. Every change bumps
/// <see cref="Version"/>, so a backend re-uploads only what changed.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uvs = Array.Empty<Vector2>();
    private int[][] subMeshes = { Array.Empty<int>() };

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; }

    public int VertexCount => vertices.Length;
    public int SubMeshCount => subMeshes.Length;

    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>All triangles of one sub-mesh, three indices each.</summary>
    public ReadOnlySpan<int> GetTriangles(int subMesh = 0) => subMeshes[subMesh];

    /// <summary>Replaces the geometry; normals and uvs may be empty (normals are then computed per face corner).</summary>
    public void SetData(Vector3[] vertices, Vector3[]? normals, Vector2[]? uvs, params int[][] subMeshTriangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (subMeshTriangles.Length == 0) subMeshTriangles = new[] { Array.Empty<int>() };
        foreach (var triangles in subMeshTriangles) CheckTriangles(triangles, vertices.Length);
        if (normals is { Length: > 0 } && normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (uvs is { Length: > 0 } && uvs.Length != vertices.Length) throw new ArgumentException("One uv per vertex.", nameof(uvs));

        this.vertices = vertices;
        this.uvs = uvs is { Length: > 0 } ? uvs : new Vector2[vertices.Length];
        subMeshes = subMeshTriangles;
        this.normals = normals is { Length: > 0 } ? normals : ComputeNormals(vertices, subMeshTriangles);
        Bounds = ComputeBounds(vertices);
        Version++;
    }

    /// <summary>An independent copy, for editing a shared mesh without touching its other users.</summary>
    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name);
        var triangles = new int[subMeshes.Length][];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = (int[])subMeshes[i].Clone();
        copy.SetData((Vector3[])vertices.Clone(), (Vector3[])normals.Clone(), (Vector2[])uvs.Clone(), triangles);
        return copy;
    }

    private static void CheckTriangles(int[] triangles, int vertexCount)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)vertexCount) throw new ArgumentOutOfRangeException(nameof(triangles), "Triangle index " + index + " is outside the " + vertexCount + " vertices.");
        }
    }

    private static Vector3[] ComputeNormals(Vector3[] vertices, int[][] subMeshes)
    {
        var sums = new Vector3[vertices.Length];
        foreach (var triangles in subMeshes)
        {
            for (int i = 0; i < triangles.Length; i += 3)
            {
                int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
                // Clockwise winding in a left-handed world: (b - a) x (c - a) points out of the front face.
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                sums[a] += face;
                sums[b] += face;
                sums[c] += face;
            }
        }
        for (int i = 0; i < sums.Length; i++) sums[i] = sums[i] == Vector3.Zero ? MathX.Up : Vector3.Normalize(sums[i]);
        return sums;
    }

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return default;
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }
}
