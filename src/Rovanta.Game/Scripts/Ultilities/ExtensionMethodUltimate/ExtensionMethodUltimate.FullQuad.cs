using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This family: a quad over the whole view of the camera being drawn.</summary>
public static partial class ExtensionMethodUltimate
{
    private static readonly Vector2[] FullQuadUvs = { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) };
    private static readonly Vector3[] FullQuadCorners = { new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f) };

    // Each corner's z names its row of a frustum-corner matrix: 0 top-left, 1 top-right, 2 bottom-left, 3 bottom-right.
    private static readonly Vector3[] IndexedQuadCorners = { new(0f, 0f, 2f), new(0f, 1f, 0f), new(1f, 1f, 1f), new(1f, 0f, 3f) };

    /// <summary>Draws the material over the view; only at the end of a camera's rendering.</summary>
    public static void DrawFullQuad(object? owner, Material material) =>
        EngineCore.Running.Rendering.DrawScreenQuad(material, FullQuadCorners, FullQuadUvs);

    /// <summary>The same quad with each corner's index in its z, for shaders that look up a per-corner ray.</summary>
    public static void DrawFullQuadIndex(object? owner, Material material, Mesh? mesh) =>
        EngineCore.Running.Rendering.DrawScreenQuad(material, IndexedQuadCorners, FullQuadUvs);
}
