using System.Numerics;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>The one place the 3D pass hands a mesh to the GPU with a surface's colour, texture and lighting; it counts what it sent.</summary>
internal sealed unsafe class SurfaceDrawer
{
    private readonly GpuTextures textures;
    private readonly LitShader shader;
    private readonly CustomShaders custom;
    private Raylib_cs.Material material;
    private int draws, triangles;

    public SurfaceDrawer(GpuTextures textures, LitShader shader, CustomShaders custom)
    {
        this.textures = textures;
        this.shader = shader;
        this.custom = custom;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public SceneDrawStats Counted => new(draws, triangles);

    public void ResetCounts()
    {
        draws = 0;
        triangles = 0;
    }

    public void Draw(in Raylib_cs.Mesh mesh, in SurfaceLook look, Matrix4x4 model)
    {
        SetLook(look);
        Raylib.DrawMesh(mesh, material, model);
        Count(mesh);
    }

    /// <summary>A material with a shader or blending of its own, drawn as it asks.</summary>
    public void DrawOwn(in Raylib_cs.Mesh mesh, Rovanta.Engine.Material source, Matrix4x4 model)
    {
        SetLook(SurfaceLook.Of(source));
        SceneRenderer.DrawWith(custom, shader, ref material, mesh, source, model);
        Count(mesh);
    }

    private void SetLook(in SurfaceLook look)
    {
        shader.SetLit(look.Lit);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = look.Color.ToRaylib();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(look.Texture);
    }

    private void Count(in Raylib_cs.Mesh mesh)
    {
        draws++;
        triangles += mesh.TriangleCount;
    }
}

/// <summary>What a surface looks like to the GPU; surfaces that look the same can share one draw.</summary>
internal readonly record struct SurfaceLook(Color Color, Texture? Texture, bool Lit)
{
    public static SurfaceLook Of(Rovanta.Engine.Material material) => new(material.Color, material.MainTexture, material.Lit);

    /// <summary>Blended surfaces (and textures, which may hold alpha) keep the order they were made in, after the solid ones.</summary>
    public bool KeepsOrder => Color.A < 1f || Texture is not null;

    /// <summary>A shader of its own may read where each part stands, and other blending must not mix with ours: such parts are drawn one by one.</summary>
    public static bool DrawnAlone(Rovanta.Engine.Material material) => material.Shader is not null || material.Blend != Rovanta.Engine.BlendMode.Alpha;
}
