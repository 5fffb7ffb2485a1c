/*
 * Merges many sub-meshes into few draws by transforming their vertices on the CPU. A frame calls
 * Begin, then Add for each part, then Draw; Add compares each part with what the same slot held
 * before, and Draw rebuilds the buffers only on a difference. A rebuild first measures and
 * reserves chunks, then copies the parts in and sends them. Parts should arrive in a stable order,
 * since the same set in another order counts as changed.
 */
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// Sub-meshes of one look copied into shared vertex buffers in world space, one draw per 65,535 vertices.
/// Rebuilt only when what it holds changed (a part moved, swapped its mesh, came or went), so whatever
/// stands still is sent once and then drawn as one merged mesh.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    public const int MaxVertices = ushort.MaxValue;

    private struct Entry
    {
        public Mesh Mesh;
        public int Version;
        public int SubMesh;
        public Matrix4x4 Model;
    }

    private sealed class Chunk
    {
        public RlMesh Gpu;
        public int VertexCapacity, IndexCapacity, Vertices, Indices;
    }

    private readonly List<Chunk> chunks = new();
    private Entry[] entries = new Entry[16];
    /// <summary>
    /// builtCount is the number of entries the buffers were last built from; usedChunks may be less
    /// than chunks.Count, as spare chunks are kept for later.
    /// </summary>
    private int count, builtCount, usedChunks;
    private bool changed;

    public long LastUsedFrame { get; private set; }

    public void Begin(long frame)
    {
        // Old entries stay in the array on purpose: Add needs them for its comparison.
        count = 0;
        changed = false;
        LastUsedFrame = frame;
    }

    public void Add(Mesh mesh, int subMesh, in Matrix4x4 model)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        ref var entry = ref entries[count++];
        if (ReferenceEquals(entry.Mesh, mesh) && entry.Version == mesh.Version && entry.SubMesh == subMesh && entry.Model == model) return;
        entry.Mesh = mesh;
        entry.Version = mesh.Version;
        entry.SubMesh = subMesh;
        entry.Model = model;
        changed = true;
    }

    public void Draw(SurfaceDrawer drawer, GpuMeshes meshes, in SurfaceLook look)
    {
        if (count == 0) return;
        // The count test catches parts that left or came back at the end, where no slot differs:
        // going from 10 parts to 9 leaves the first 9 slots equal, yet the tenth must vanish.
        if (changed || count != builtCount) Build(meshes);
        for (int i = 0; i < usedChunks; i++)
        {
            var chunk = chunks[i];
            var gpu = chunk.Gpu;
            // Set on a struct copy, so only the filled part of the buffer is drawn while chunk.Gpu
            // keeps its full size.
            gpu.TriangleCount = chunk.Indices / 3;
            drawer.Draw(gpu, look, Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        foreach (var chunk in chunks) Raylib.UnloadMesh(chunk.Gpu);
        chunks.Clear();
        usedChunks = 0;
        builtCount = 0;
    }

    private void Build(GpuMeshes meshes)
    {
        // Must come before any copying, since Reserve may replace a chunk's buffers. It also
        // ensures that chunks[0] exists.
        Measure(meshes);
        int c = 0;
        var chunk = chunks[0];
        chunk.Vertices = chunk.Indices = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var entry = ref entries[i];
            var view = meshes.View(entry.Mesh, entry.SubMesh);
            // This test must match the one in Measure, or parts would land in chunks sized for
            // others. Parts of 40,000, 30,000 and 20,000 vertices give one chunk of 40,000 and one
            // of 50,000; a part is never split.
            if (chunk.Vertices + view.Vertices.Length > MaxVertices)
            {
                chunk = chunks[++c];
                chunk.Vertices = chunk.Indices = 0;
            }
            Copy(chunk, entry, view);
        }
        for (int i = 0; i < usedChunks; i++) Send(chunks[i]);
        builtCount = count;
    }

    /// <summary>Splits the entries over chunks as <see cref="Build"/> will, and makes sure each chunk has the room.</summary>
    private void Measure(GpuMeshes meshes)
    {
        int c = 0, vertices = 0, indices = 0;
        for (int i = 0; i < count; i++)
        {
            var view = meshes.View(entries[i].Mesh, entries[i].SubMesh);
            if (vertices + view.Vertices.Length > MaxVertices)
            {
                Reserve(c++, vertices, indices);
                vertices = indices = 0;
            }
            vertices += view.Vertices.Length;
            indices += view.Triangles.Length;
        }
        Reserve(c, vertices, indices);
        usedChunks = c + 1;
    }

    private void Reserve(int index, int vertices, int indices)
    {
        if (index == chunks.Count) chunks.Add(new Chunk());
        var chunk = chunks[index];
        if (chunk.VertexCapacity >= vertices && chunk.IndexCapacity >= indices) return;
        if (chunk.VertexCapacity > 0) Raylib.UnloadMesh(chunk.Gpu);
        // Doubling spares a reallocation for each small growth: capacity 1,000 with 1,200 needed
        // becomes 2,000, while 40,000 with 45,000 needed stops at 65,535. Old contents are lost,
        // which is fine because Build refills every used chunk.
        chunk.VertexCapacity = Math.Min(MaxVertices, Math.Max(vertices, chunk.VertexCapacity * 2));
        chunk.IndexCapacity = Math.Max(indices, chunk.IndexCapacity * 2) / 3 * 3;
        var gpu = new RlMesh(chunk.VertexCapacity, chunk.IndexCapacity / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        Raylib.UploadMesh(ref gpu, true);
        chunk.Gpu = gpu;
    }

    private static void Copy(Chunk chunk, in Entry entry, SubMeshView view)
    {
        var model = entry.Model;
        // Normals follow the inverse transpose, as the shader's normal matrix does for a mesh drawn on its own.
        var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        var positions = entry.Mesh.Vertices;
        var normals = entry.Mesh.Normals;
        var uvs = entry.Mesh.Uvs;
        float* v = chunk.Gpu.Vertices + chunk.Vertices * 3, n = chunk.Gpu.Normals + chunk.Vertices * 3, t = chunk.Gpu.TexCoords + chunk.Vertices * 2;
        var sources = view.Vertices;
        for (int i = 0; i < sources.Length; i++)
        {
            int s = sources[i];
            var p = Vector3.Transform(positions[s], model);
            // The result is not normalized: a model scaled by 2 gives normals of half length.
            var normal = Vector3.TransformNormal(normals[s], normalMatrix);
            v[i * 3] = p.X;
            v[i * 3 + 1] = p.Y;
            v[i * 3 + 2] = p.Z;
            n[i * 3] = normal.X;
            n[i * 3 + 1] = normal.Y;
            n[i * 3 + 2] = normal.Z;
            t[i * 2] = uvs[s].X;
            t[i * 2 + 1] = uvs[s].Y;
        }
        ushort* indices = chunk.Gpu.Indices + chunk.Indices;
        var triangles = view.Triangles;
        // Triangle indices count within the part, so they are shifted by the vertices already in
        // the chunk: index 5 after 1,000 vertices becomes 1,005. The counters therefore advance
        // only after this loop.
        for (int i = 0; i < triangles.Length; i++) indices[i] = (ushort)(chunk.Vertices + triangles[i]);
        chunk.Vertices += sources.Length;
        chunk.Indices += triangles.Length;
    }

    private static void Send(Chunk chunk)
    {
        var gpu = chunk.Gpu;
        // Sizes are in bytes and cover only the filled part: 100 vertices send 1,200 bytes of
        // positions, whatever the capacity.
        Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexVertices, gpu.Vertices, chunk.Vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexNormals, gpu.Normals, chunk.Vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexTexCoords, gpu.TexCoords, chunk.Vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexIndices, gpu.Indices, chunk.Indices * sizeof(ushort), 0);
    }
}
