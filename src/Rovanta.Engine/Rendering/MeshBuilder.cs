using System.Numerics;

namespace Rovanta.Engine.Rendering;

/// <summary>Collects vertices and quads for the procedural meshes; each quad is wound to face along its vertex normals.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A quad given by its corners in order around its edge, either way round.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        var facing = Cross(a, b, c) + Cross(a, c, d);
        var outward = normals[a] + normals[b] + normals[c] + normals[d];
        if (Vector3.Dot(facing, outward) < 0f) (b, d) = (d, b);
        AddTriangleIfSolid(a, b, c);
        AddTriangleIfSolid(a, c, d);
    }

    /// <summary>A grid of (columns+1) x (rows+1) vertices given by <paramref name="point"/>, joined into quads.</summary>
    public void AddGrid(int columns, int rows, Func<int, int, (Vector3 Position, Vector3 Normal)> point)
    {
        int first = positions.Count;
        for (int j = 0; j <= rows; j++)
        {
            for (int i = 0; i <= columns; i++)
            {
                var (position, normal) = point(i, j);
                Add(position, normal, new Vector2((float)i / columns, (float)j / rows));
            }
        }
        int stride = columns + 1;
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                int k = first + j * stride + i;
                AddQuad(k, k + 1, k + 1 + stride, k + stride);
            }
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray());
        return mesh;
    }

    private Vector3 Cross(int a, int b, int c) => Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);

    private void AddTriangleIfSolid(int a, int b, int c)
    {
        if (Cross(a, b, c).LengthSquared() < 1e-12f) return;
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
