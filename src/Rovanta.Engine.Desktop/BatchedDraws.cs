using System.Numerics;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// The mesh renderers a camera sees, in as few draws as their looks allow: parts wholly outside the view are
/// skipped; solid sub-meshes of one look share a batch (large ones are drawn as they are); blended and textured
/// ones, and those with a shader or blending of their own, follow in the order they were made, consecutive ones of
/// one look sharing a batch. Each camera keeps its own batches, and what goes unused for a while is freed.
/// </summary>
internal sealed class BatchedDraws : IDisposable
{
    /// <summary>Bigger sub-meshes cost more to copy than a draw of their own.</summary>
    private const int LargestBatchedSubMesh = 2048;
    private const long UnusedFramesBeforeFree = 600;

    /// <summary>One step of the ordered pass: a run's batch, or a part with its own shader or blending drawn alone.</summary>
    private readonly record struct OrderedStep(int Run, Rovanta.Engine.Material? Own, Mesh? Mesh, int SubMesh, Matrix4x4 Model);

    private sealed class CameraBatches
    {
        public readonly Dictionary<SurfaceLook, MeshBatch> Solid = new();
        public readonly List<MeshBatch> Runs = new();
        public readonly List<SurfaceLook> RunLooks = new();
        public readonly List<OrderedStep> Steps = new();
        public int RunCount;
        public long LastUsedFrame;
    }

    private readonly GpuMeshes meshes;
    private readonly SurfaceDrawer drawer;
    private readonly Rovanta.Engine.Material fallback = new(Color.White, "Fallback");
    private readonly Dictionary<Camera, CameraBatches> cameras = new(ReferenceEqualityComparer.Instance);
    private readonly List<(SurfaceLook Look, MeshBatch Batch)> solidThisFrame = new();
    private readonly List<Camera> staleCameras = new();
    private readonly List<SurfaceLook> staleLooks = new();
    private long frame;

    public BatchedDraws(GpuMeshes meshes, SurfaceDrawer drawer)
    {
        this.meshes = meshes;
        this.drawer = drawer;
    }

    public void BeginFrame()
    {
        frame++;
        if (frame % 120 == 0) FreeUnused();
    }

    public void Draw(IReadOnlyList<MeshRenderer> renderers, Camera camera)
    {
        var set = SetFor(camera);
        var view = new ViewVolume(camera);
        solidThisFrame.Clear();
        set.RunCount = 0;
        set.Steps.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsDrawn || (camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0) continue;
            if (!view.Sees(renderer.WorldBounds)) continue;
            var mesh = renderer.Mesh!;
            var model = renderer.Transform.LocalToWorld;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                if (mesh.GetTriangles(s).Length == 0) continue;
                var material = renderer.MaterialFor(s) ?? fallback;
                if (SurfaceLook.DrawnAlone(material))
                {
                    set.Steps.Add(new OrderedStep(-1, material, mesh, s, model));
                    continue;
                }
                var look = SurfaceLook.Of(material);
                int vertices = meshes.View(mesh, s).Vertices.Length;
                if (vertices > (look.KeepsOrder ? MeshBatch.MaxVertices : LargestBatchedSubMesh)) DrawAlone(mesh, s, look, model);
                else if (look.KeepsOrder) RunFor(set, look).Add(mesh, s, model);
                else SolidFor(set, look).Add(mesh, s, model);
            }
        }
        foreach (var (look, batch) in solidThisFrame) batch.Draw(drawer, meshes, look);
        foreach (var step in set.Steps)
        {
            if (step.Own is null) set.Runs[step.Run].Draw(drawer, meshes, set.RunLooks[step.Run]);
            else if (meshes.TryGet(step.Mesh!, step.SubMesh, out var gpu)) drawer.DrawOwn(gpu, step.Own, step.Model.ToRaylib());
        }
    }

    public void Dispose()
    {
        foreach (var set in cameras.Values) Free(set);
        cameras.Clear();
    }

    private CameraBatches SetFor(Camera camera)
    {
        if (!cameras.TryGetValue(camera, out var set)) cameras.Add(camera, set = new CameraBatches());
        set.LastUsedFrame = frame;
        return set;
    }

    private MeshBatch SolidFor(CameraBatches set, in SurfaceLook look)
    {
        if (!set.Solid.TryGetValue(look, out var batch)) set.Solid.Add(look, batch = new MeshBatch());
        if (batch.LastUsedFrame != frame)
        {
            batch.Begin(frame);
            solidThisFrame.Add((look, batch));
        }
        return batch;
    }

    /// <summary>The batch of the current run when it has this look, else the next run's.</summary>
    private MeshBatch RunFor(CameraBatches set, in SurfaceLook look)
    {
        if (set.Steps.Count > 0 && set.Steps[^1] is { Own: null } last && set.RunLooks[last.Run] == look) return set.Runs[last.Run];
        if (set.RunCount == set.Runs.Count)
        {
            set.Runs.Add(new MeshBatch());
            set.RunLooks.Add(look);
        }
        set.RunLooks[set.RunCount] = look;
        set.Steps.Add(new OrderedStep(set.RunCount, null, null, 0, default));
        var batch = set.Runs[set.RunCount++];
        batch.Begin(frame);
        return batch;
    }

    private void DrawAlone(Mesh mesh, int subMesh, in SurfaceLook look, in Matrix4x4 model)
    {
        if (meshes.TryGet(mesh, subMesh, out var gpu)) drawer.Draw(gpu, look, model.ToRaylib());
    }

    private void FreeUnused()
    {
        foreach (var (camera, set) in cameras)
        {
            if (frame - set.LastUsedFrame > UnusedFramesBeforeFree) staleCameras.Add(camera);
            foreach (var (look, batch) in set.Solid)
            {
                if (frame - batch.LastUsedFrame > UnusedFramesBeforeFree) staleLooks.Add(look);
            }
            foreach (var look in staleLooks)
            {
                set.Solid.Remove(look, out var batch);
                batch!.Dispose();
            }
            staleLooks.Clear();
        }
        foreach (var camera in staleCameras)
        {
            Free(cameras[camera]);
            cameras.Remove(camera);
        }
        staleCameras.Clear();
    }

    private static void Free(CameraBatches set)
    {
        foreach (var batch in set.Solid.Values) batch.Dispose();
        foreach (var batch in set.Runs) batch.Dispose();
    }
}
