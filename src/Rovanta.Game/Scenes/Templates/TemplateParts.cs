using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The two building blocks of the board's code-built models: a mesh part with one material, and an empty point.</summary>
public static class TemplateParts
{
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static Transform Point(Transform parent, string name, Vector3 position)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = position;
        return t;
    }
}
