using System.Numerics;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// Draws the engine's 3D world: every enabled camera in depth order, each over the last, with its mesh
/// renderers (batched by look, see <see cref="BatchedDraws"/>) and particle bursts, lit by the main directional
/// light and the ambient colour.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Passed to Rlgl.SetCullFace; the value names the side that is discarded, not the side that is
    /// kept.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly LitShader shader = new();
    private readonly CustomShaders custom = new();
    private readonly RenderTargetPainter painter;
    private readonly ScreenPassPainter passes;
    private readonly SurfaceDrawer drawer;
    private readonly BatchedDraws batches;

    public SceneRenderer()
    {
        painter = new RenderTargetPainter(textures, meshes, shader, custom);
        passes = new ScreenPassPainter(textures, custom);
        drawer = new SurfaceDrawer(textures, shader, custom);
        batches = new BatchedDraws(meshes, drawer);
    }

    public GpuTextures Textures => textures;

    /// <summary>The materials' own shaders, shared with the UI pass.</summary>
    public CustomShaders Shaders => custom;

    public SceneDrawStats LastFrame { get; private set; }

    /// <summary>Render-texture commands go first: they draw into their own frame buffers.</summary>
    public void PaintRenderTextures(RenderWorld world)
    {
        // Comes before painting because mesh commands look up their meshes in this same cache.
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
        world.BeginFrame();
        drawer.ResetCounts();
        batches.BeginFrame();
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            Clear(camera);
            Begin(camera);
            shader.SetLight(lightDir, lightColor, world.AmbientColor.Rgb());
            batches.Draw(world.Renderers, camera);
            DrawBursts(world, camera);
            End();
            world.FinishCamera(camera);
            passes.Draw(world.PendingPasses);
        }
        LastFrame = drawer.Counted;
    }

    public void Dispose()
    {
        batches.Dispose();
        meshes.Dispose();
        textures.Dispose();
        custom.Dispose();
        shader.Dispose();
    }

    private static void Clear(Camera camera)
    {
        // Any other flag clears nothing, so the camera draws over the existing colour and is
        // tested against the existing depth.
        switch (camera.ClearFlags)
        {
            case CameraClear.SolidColor:
                Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
                break;
            case CameraClear.DepthOnly:
                // Geometry still in the batch must be drawn before the mask closes, or its colour
                // would be lost.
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
        // The batch is drawn with the matrices current at the flush, so earlier geometry has to go
        // out before they change.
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
        // Flushes under this camera's matrices first, then returns to back-face culling, no depth
        // test and an identity view for the drawing that follows.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    private void DrawBursts(RenderWorld world, Camera camera)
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
            foreach (ref readonly var particle in burst.Particles)
            {
                var pose = Matrix4x4.CreateScale(burst.SizeOf(particle)) * Matrix4x4.CreateFromQuaternion(facing)
                    * Matrix4x4.CreateTranslation(particle.Position);
                drawer.Draw(gpuMesh, new SurfaceLook(burst.ColorOf(particle), null, !quads), pose.ToRaylib());
            }
        }
    }

    /// <summary>Draws with the material's own shader and blending when it has them, else with the lit shader.</summary>
    internal static void DrawWith(CustomShaders custom, LitShader lit, ref Raylib_cs.Material target, Raylib_cs.Mesh gpuMesh,
        Rovanta.Engine.Material source, Matrix4x4 model)
    {
        target.Shader = custom.TryPrepare(source, out var own) ? own : lit.Shader;
        bool multiply = source.Blend == Rovanta.Engine.BlendMode.Multiply;
        if (multiply) Raylib.BeginBlendMode(Raylib_cs.BlendMode.Multiplied);
        Raylib.DrawMesh(gpuMesh, target, model);
        if (multiply) Raylib.EndBlendMode();
        target.Shader = lit.Shader;
    }
}
