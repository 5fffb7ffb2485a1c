using System.Numerics;

namespace Rovanta.Engine.Rendering;

/// <summary>Parallel light shining along its transform's forward; the render world's ambient colour fills the rest.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnabled() => RenderWorld.Of(GameObject.Engine).Add(this);

    protected internal override void OnDisabled() => RenderWorld.Of(GameObject.Engine).Remove(this);
}
