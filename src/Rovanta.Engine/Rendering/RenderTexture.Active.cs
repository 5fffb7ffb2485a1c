using System.Numerics;

namespace Rovanta.Engine.Rendering;

/// <summary>This part: the current drawing target, for code that draws "now" wherever the target is set.</summary>
public sealed partial class RenderTexture
{
    static RenderTexture() => StaticState.OnReset(() => Active = null);

    /// <summary>Where <see cref="DrawMeshNow"/> draws; none means nothing is set.</summary>
    public static RenderTexture? Active { get; set; }

    /// <summary>Draws into <see cref="Active"/> with the material as it stands now.</summary>
    public static void DrawMeshNow(Mesh mesh, Matrix4x4 matrix, Material material)
    {
        var target = Active ?? throw new InvalidOperationException("No render texture is active to draw into.");
        target.DrawMesh(mesh, matrix, material);
    }
}
