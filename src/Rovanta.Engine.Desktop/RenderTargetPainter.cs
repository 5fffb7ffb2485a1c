/*
 * Replays the commands queued on each pending render texture into its GPU target. PaintAll gathers
 * the targets and Paint runs one of them: it sets a pixel projection, turns culling and depth
 * testing off, plays the commands in queue order and marks the target drawn. Quads wait in Rlgl's
 * batch while meshes are drawn at once, so the batch is flushed between them to keep that order.
 */
using System.Numerics;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>Carries out the queued commands of the engine's render textures, before the frame is drawn.</summary>
internal sealed class RenderTargetPainter
{
    private readonly GpuTextures textures;
    private readonly GpuMeshes meshes;
    private readonly LitShader shader;
    private readonly CustomShaders custom;
    /// <summary>
    /// Filled and cleared within PaintAll, so one list serves every call.
    /// </summary>
    private readonly List<RenderTexture> pending = new();
    private Raylib_cs.Material material;

    public RenderTargetPainter(GpuTextures textures, GpuMeshes meshes, LitShader shader, CustomShaders custom)
    {
        this.custom = custom;
        this.textures = textures;
        this.meshes = meshes;
        this.shader = shader;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void PaintAll(RenderWorld world)
    {
        world.GetPendingRenderTextures(pending);
        foreach (var target in pending) Paint(target);
        pending.Clear();
        textures.FreeReleased();
    }

    private void Paint(RenderTexture target)
    {
        var gpu = textures.GetTarget(target);
        Raylib.BeginTextureMode(gpu);
        // This must follow BeginTextureMode, which installs a projection of its own with y down.
        Rlgl.SetMatrixProjection(RaylibConvert.PixelProjection(target.Width, target.Height).ToRaylib());
        // Pixels with y up mirror Raylib's 2D winding; everything here is flat, so no face is culled.
        Rlgl.DisableBackfaceCulling();
        // Without a depth test a later command covers an earlier one, whatever their z.
        Rlgl.DisableDepthTest();
        foreach (ref readonly var command in target.Pending)
        {
            switch (command.Kind)
            {
                case RenderCommandKind.Clear:
                    Raylib.ClearBackground(command.Color.ToRaylib());
                    break;
                case RenderCommandKind.Quad:
                    DrawQuad(command);
                    break;
                case RenderCommandKind.Mesh:
                    DrawMesh(command);
                    break;
            }
        }
        // Quads still queued have to be drawn while culling is off and this target is bound.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        target.MarkDrawn();
    }

    private void DrawQuad(in RenderCommand command)
    {
        var texture = textures.Get(command.Texture);
        var r = command.Rect;
        var uv = command.Uv;
        var color = command.Color.ToRaylib();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(r.X, r.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.Y);
        Rlgl.Vertex2f(r.XMax, r.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax);
        Rlgl.Vertex2f(r.XMax, r.YMax);
        Rlgl.TexCoord2f(uv.X, uv.YMax);
        Rlgl.Vertex2f(r.X, r.YMax);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private unsafe void DrawMesh(in RenderCommand command)
    {
        // The null test comes first, so TryGet only sees a real mesh; a mesh it can't supply is
        // skipped.
        if (command.Mesh is null || !meshes.TryGet(command.Mesh, command.SubMesh, out var gpuMesh)) return;
        // DrawMesh bypasses the batch, so earlier quads must be flushed or they would land on top
        // of this mesh.
        Rlgl.DrawRenderBatchActive();
        shader.SetLit(false);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = command.Color.ToRaylib();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(command.Texture);
        // The command must carry a material, because DrawWith reads its blend mode. DrawWith puts
        // the lit shader back into the shared material afterwards.
        SceneRenderer.DrawWith(custom, shader, ref material, gpuMesh, command.Material!, command.Matrix.ToRaylib());
    }
}
