using System.Numerics;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>The one place the 3D pass hands a mesh to the GPU with a surface's colour, texture and lighting; it counts what it sent.</summary>
internal sealed unsafe class SurfaceDrawer
{
    private readonly GpuTextures textures;
    private readonly LitShader shader;
    private Raylib_cs.Material material;
    private int draws, triangles;

    public SurfaceDrawer(GpuTextures textures, LitShader shader)
    {
        this.textures = textures;
        this.shader = shader;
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
        shader.SetLit(look.Lit);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = look.Color.ToRaylib();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(look.Texture);
        Raylib.DrawMesh(mesh, material, model);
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
}
