using System.Numerics;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>Draws the full-screen passes queued at the end of a camera's rendering over what that camera drew.</summary>
internal sealed class ScreenPassPainter
{
    private readonly GpuTextures textures;
    private readonly CustomShaders custom;

    public ScreenPassPainter(GpuTextures textures, CustomShaders custom)
    {
        this.textures = textures;
        this.custom = custom;
    }

    public void Draw(IReadOnlyList<ScreenPass> passes)
    {
        if (passes.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // The quad's corners span 0..1 of the view; z is left to the shader (it may carry an index), so nothing clips it.
        Rlgl.SetMatrixProjection(Matrix4x4.CreateOrthographicOffCenter(0f, 1f, 0f, 1f, 10f, -10f).ToRaylib());
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < passes.Count; i++) DrawPass(passes[i]);
        Rlgl.EnableBackfaceCulling();
    }

    private unsafe void DrawPass(ScreenPass pass)
    {
        var material = pass.Material;
        // Without a shader of its own the quad shows its colour and texture, unlit.
        if (custom.TryPrepare(material, out var shader)) Rlgl.SetShader(shader.Id, shader.Locs);
        if (material.Blend == BlendMode.Multiply) Raylib.BeginBlendMode(Raylib_cs.BlendMode.Multiplied);
        var color = material.Color.ToRaylib();
        Rlgl.SetTexture(textures.Get(material.MainTexture).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int c = 0; c < 4; c++)
        {
            var uv = pass.Uvs[c];
            var corner = pass.Corners[c];
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex3f(corner.X, corner.Y, corner.Z);
        }
        Rlgl.End();
        // Each pass has its own uniform values: draw it before the next one changes them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (material.Blend == BlendMode.Multiply) Raylib.EndBlendMode();
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
    }
}
