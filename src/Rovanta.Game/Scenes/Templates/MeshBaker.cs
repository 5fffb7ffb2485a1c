using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Bakes several posed shapes into one mesh, one sub-mesh per material slot, so a whole figure is a single mesh swap.</summary>
public sealed class MeshBaker
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<int>[] subMeshes;

    public MeshBaker(int subMeshCount)
    {
        subMeshes = new List<int>[subMeshCount];
        for (int i = 0; i < subMeshCount; i++) subMeshes[i] = new List<int>();
    }

    /// <summary>Adds <paramref name="shape"/> placed by <paramref name="pose"/> (scale, then rotation, then translation) to a sub-mesh.</summary>
    public MeshBaker Add(Mesh shape, Matrix4x4 pose, int subMesh)
    {
        Matrix4x4.Invert(pose, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = vertices.Count;
        var shapeVertices = shape.Vertices;
        var shapeNormals = shape.Normals;
        for (int i = 0; i < shapeVertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(shapeVertices[i], pose));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(shapeNormals[i], normalMatrix)));
        }
        for (int s = 0; s < shape.SubMeshCount; s++)
        {
            var triangles = shape.GetTriangles(s);
            for (int i = 0; i < triangles.Length; i++) subMeshes[subMesh].Add(first + triangles[i]);
        }
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        var triangles = new int[subMeshes.Length][];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = subMeshes[i].ToArray();
        mesh.SetData(vertices.ToArray(), normals.ToArray(), null, triangles);
        return mesh;
    }

    /// <summary>A pose: scale, then a rotation in degrees, then a move.</summary>
    public static Matrix4x4 Pose(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathX.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);
}
