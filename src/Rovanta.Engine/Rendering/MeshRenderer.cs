namespace Rovanta.Engine.Rendering;

/// <summary>Draws a mesh at its transform, sub-mesh i with material i (the last material covers the rest).</summary>
public sealed class MeshRenderer : Component
{
    private static readonly Material[] NoMaterials = Array.Empty<Material>();
    private Material[] sharedMaterials = NoMaterials;
    private bool ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>Hidden renderers stay enabled (their hooks and colliders work) but are not drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The first material, shared with every renderer that holds it.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            sharedMaterials = value is null ? NoMaterials : new[] { value };
            ownsMaterial = false;
        }
    }

    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value ?? NoMaterials;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own first material: a copy of the shared one made on first use, so changing it touches no other renderer.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                var copy = SharedMaterial?.Clone() ?? new Material(Color.White);
                var materials = sharedMaterials.Length > 0 ? (Material[])sharedMaterials.Clone() : new Material[1];
                materials[0] = copy;
                sharedMaterials = materials;
                ownsMaterial = true;
            }
            return sharedMaterials[0];
        }
        set => SharedMaterial = value;
    }

    /// <summary>The material of a sub-mesh; none when the renderer has no material.</summary>
    public Material? MaterialFor(int subMesh) =>
        sharedMaterials.Length == 0 ? null : sharedMaterials[Math.Min(subMesh, sharedMaterials.Length - 1)];

    /// <summary>The mesh bounds in world space; empty at the position when there is no mesh.</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    /// <summary>Drawn this frame: active, enabled, visible and with a mesh.</summary>
    public bool IsDrawn => Visible && Mesh is not null && IsActiveAndEnabled;

    protected internal override void OnEnabled() => RenderWorld.Of(GameObject.Engine).Add(this);

    protected internal override void OnDisabled() => RenderWorld.Of(GameObject.Engine).Remove(this);
}
