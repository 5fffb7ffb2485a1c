using System.Numerics;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// Draws the engine's 3D world: every enabled camera in depth order, each over the last, with its mesh
/// renderers and particle bursts, lit by the main directional light and the ambient colour.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly LitShader shader = new();
    private readonly RenderTargetPainter painter;
    private readonly Rovanta.Engine.Material fallback = new(Color.White, "Fallback");
    private Raylib_cs.Material material;
    private int draws, triangles;

    public SceneRenderer()
    {
        painter = new RenderTargetPainter(textures, meshes, shader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public GpuTextures Textures => textures;

    public SceneDrawStats LastFrame { get; private set; }

    /// <summary>Render-texture commands go first: they draw into their own frame buffers.</summary>
    public void PaintRenderTextures(RenderWorld world)
    {
        meshes.BeginFrame();
        painter.PaintAll(world);
    }

    /// <summary>Draws into the current target, which is <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Draw(RenderWorld world)
    {
        var light = world.MainLight;
        var lightColor = light is null ? Vector3.Zero : light.Color.Rgb() * light.Intensity;
        var lightDir = light is null ? -MathX.Up : light.Direction;
        var cameras = world.Cameras;
        draws = 0;
        triangles = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            Clear(camera);
            Begin(camera);
            shader.SetLight(lightDir, lightColor, world.AmbientColor.Rgb());
            DrawRenderers(world, camera);
            DrawBursts(world, camera);
            End();
        }
        LastFrame = new SceneDrawStats(draws, triangles);
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClear.SolidColor:
                Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
                break;
            case CameraClear.DepthOnly:
                Rlgl.DrawRenderBatchActive();
                // The colour mask keeps the colour buffer while the clear resets depth.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private static void Begin(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(camera.ProjectionMatrix.ToRaylib());
        Rlgl.SetMatrixModelView(camera.ViewMatrix.ToRaylib());
        Rlgl.EnableDepthTest();
        // Engine faces wind clockwise seen from outside and nothing mirrors them on the way to the screen,
        // so the GPU sees front faces clockwise: cull the counter-clockwise ones.
        Rlgl.SetCullFace(CullFront);
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    private void DrawRenderers(RenderWorld world, Camera camera)
    {
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsDrawn || (camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0) continue;
            var mesh = renderer.Mesh!;
            var model = renderer.Transform.LocalToWorld.ToRaylib();
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                if (!meshes.TryGet(mesh, s, out var gpuMesh)) continue;
                DrawMesh(gpuMesh, renderer.MaterialFor(s) ?? fallback, model);
            }
        }
    }

    private unsafe void DrawBursts(RenderWorld world, Camera camera)
    {
        var bursts = world.Bursts;
        var facing = camera.Transform.Rotation;
        for (int i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            if (!burst.IsPlaying || (camera.CullingMask & (1 << burst.GameObject.Layer)) == 0) continue;
            bool quads = burst.Shape == ParticleShape.Quad;
            var mesh = quads ? MeshFactory.Quad() : MeshFactory.Sphere(12);
            if (!meshes.TryGet(mesh, 0, out var gpuMesh)) continue;
            shader.SetLit(!quads);
            foreach (ref readonly var particle in burst.Particles)
            {
                var pose = Matrix4x4.CreateScale(burst.SizeOf(particle)) * Matrix4x4.CreateFromQuaternion(facing)
                    * Matrix4x4.CreateTranslation(particle.Position);
                material.Maps[(int)MaterialMapIndex.Albedo].Color = burst.ColorOf(particle).ToRaylib();
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextures.White;
                Raylib.DrawMesh(gpuMesh, material, pose.ToRaylib());
                Count(gpuMesh);
            }
        }
    }

    private unsafe void DrawMesh(Raylib_cs.Mesh gpuMesh, Rovanta.Engine.Material source, Matrix4x4 model)
    {
        shader.SetLit(source.Lit);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = source.Color.ToRaylib();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(source.MainTexture);
        Raylib.DrawMesh(gpuMesh, material, model);
        Count(gpuMesh);
    }

    private void Count(Raylib_cs.Mesh gpuMesh)
    {
        draws++;
        triangles += gpuMesh.TriangleCount;
    }
}
