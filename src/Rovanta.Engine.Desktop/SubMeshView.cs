namespace Rovanta.Engine.Desktop;

/// <summary>One sub-mesh's own vertices (as indices into the mesh) and its triangles renumbered to them, so a batch copies only what the sub-mesh uses.</summary>
internal sealed class SubMeshView
{
    private SubMeshView(int[] vertices, int[] triangles)
    {
        Vertices = vertices;
        Triangles = triangles;
    }

    public int[] Vertices { get; }
    public int[] Triangles { get; }

    public static SubMeshView[] Split(Mesh mesh)
    {
        var views = new SubMeshView[mesh.SubMeshCount];
        var local = new int[mesh.VertexCount];
        var used = new List<int>();
        for (int s = 0; s < views.Length; s++)
        {
            Array.Fill(local, -1);
            used.Clear();
            var source = mesh.GetTriangles(s);
            var triangles = new int[source.Length];
            for (int i = 0; i < source.Length; i++)
            {
                int vertex = source[i];
                if (local[vertex] < 0)
                {
                    local[vertex] = used.Count;
                    used.Add(vertex);
                }
                triangles[i] = local[vertex];
            }
            views[s] = new SubMeshView(used.ToArray(), triangles);
        }
        return views;
    }
}
