/*
 * Caches, per Mesh object, the uploaded buffers and the split sub-mesh views. TryGet and View both
 * go through Touch, which stamps the entry with the current frame and drops what was made from an
 * older mesh version, so each of them builds only what is missing. BeginFrame advances the counter
 * behind those stamps and frees entries left idle.
 */
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// Engine meshes uploaded to the GPU once per mesh version, one buffer set per sub-mesh, and their sub-meshes
/// split out for batching, each made when first asked for. Meshes no frame has used for a while are freed.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const long UnusedFramesBeforeFree = 600;

    private sealed class Entry
    {
        public int Version;
        public RlMesh[]? Parts;
        public SubMeshView[]? Views;
        public long LastUsedFrame;
    }

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private long frame;

    public void BeginFrame()
    {
        frame++;
        // Sweeping on every 120th frame with a limit of 600 idle frames means an entry goes 601 to
        // 720 frames after its last use: one last used at frame 119 is freed at 720, one used at
        // 120 stays until 840.
        if (frame % 120 != 0) return;
        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > UnusedFramesBeforeFree) stale.Add(mesh);
        }
        foreach (var mesh in stale)
        {
            Free(entries[mesh]);
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    /// <summary>The uploaded sub-mesh; false when the mesh cannot be drawn (empty, or too many vertices for 16-bit indices).</summary>
    public bool TryGet(Mesh mesh, int subMesh, out RlMesh uploaded)
    {
        uploaded = default;
        var entry = Touch(mesh);
        // The blank parts of an empty or oversized mesh are cached too, so its error is not logged
        // again each frame while the entry and version last.
        var parts = entry.Parts ??= Upload(mesh);
        // As uint a negative index becomes huge, so one comparison rejects both ends.
        if ((uint)subMesh >= (uint)parts.Length || parts[subMesh].VertexCount == 0) return false;
        uploaded = parts[subMesh];
        return true;
    }

    /// <summary>The sub-mesh's own vertices and triangles, for copying into a batch.</summary>
    public SubMeshView View(Mesh mesh, int subMesh)
    {
        var entry = Touch(mesh);
        return (entry.Views ??= SubMeshView.Split(mesh))[subMesh];
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Free(entry);
        entries.Clear();
    }

    private Entry Touch(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Version = mesh.Version };
            entries.Add(mesh, entry);
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != mesh.Version)
        {
            Free(entry);
            entry.Views = null;
            entry.Version = mesh.Version;
        }
        return entry;
    }

    private static RlMesh[] Upload(Mesh mesh)
    {
        var parts = new RlMesh[mesh.SubMeshCount];
        // Parts left at default have VertexCount 0, which TryGet and Free read as nothing
        // uploaded.
        if (mesh.VertexCount == 0) return parts;
        if (mesh.VertexCount > ushort.MaxValue)
        {
            Log.Error("Mesh " + mesh.Name + " has " + mesh.VertexCount + " vertices; at most " + ushort.MaxValue + " can be drawn.");
            return parts;
        }
        for (int s = 0; s < parts.Length; s++)
        {
            var triangles = mesh.GetTriangles(s);
            if (triangles.Length == 0) continue;
            // Each part gets all the mesh's vertices and only its own triangles, so indices are
            // copied without remapping.
            var part = new RlMesh(mesh.VertexCount, triangles.Length / 3);
            part.AllocVertices();
            part.AllocNormals();
            part.AllocTexCoords();
            part.AllocIndices();
            var vertices = mesh.Vertices;
            var normals = mesh.Normals;
            var uvs = mesh.Uvs;
            float* v = part.Vertices, n = part.Normals, t = part.TexCoords;
            for (int i = 0; i < vertices.Length; i++)
            {
                v[i * 3] = vertices[i].X;
                v[i * 3 + 1] = vertices[i].Y;
                v[i * 3 + 2] = vertices[i].Z;
                n[i * 3] = normals[i].X;
                n[i * 3 + 1] = normals[i].Y;
                n[i * 3 + 2] = normals[i].Z;
                t[i * 2] = uvs[i].X;
                t[i * 2 + 1] = uvs[i].Y;
            }
            ushort* indices = part.Indices;
            for (int i = 0; i < triangles.Length; i++) indices[i] = (ushort)triangles[i];
            Raylib.UploadMesh(ref part, false);
            // Stored after the upload because RlMesh is a struct: a copy taken earlier would lack
            // the buffer ids that UploadMesh writes.
            parts[s] = part;
        }
        return parts;
    }

    private static void Free(Entry entry)
    {
        if (entry.Parts is null) return;
        foreach (var part in entry.Parts)
        {
            if (part.VertexCount > 0) Raylib.UnloadMesh(part);
        }
        entry.Parts = null;
    }
}
