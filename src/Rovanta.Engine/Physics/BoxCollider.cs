using System.Numerics;

namespace Rovanta.Engine.Physics;

/// <summary>
/// A box in its object's local space, found by the physics queries while it is enabled on an active object.
/// Its layer is its object's layer. Changes of centre, size or the object's pose apply to the next query.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 center;
    private Vector3 size = Vector3.One;
    private OrientedBox worldBox;
    private int worldBoxVersion;
    private bool worldBoxValid;

    public Vector3 Center
    {
        get => center;
        set { center = value; worldBoxValid = false; }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; worldBoxValid = false; }
    }

    /// <summary>A trigger is a volume that reports overlaps to <see cref="ITriggerListener"/> components.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => GameObject.Layer;

    internal PhysicsWorld? World { get; set; }

    /// <summary>The box in world space, rebuilt only when the transform or the box changed.</summary>
    public OrientedBox WorldBox
    {
        get
        {
            var transform = Transform;
            if (!worldBoxValid || worldBoxVersion != transform.Version)
            {
                worldBox = OrientedBox.FromLocal(transform.LocalToWorld, transform.Rotation, center, size);
                worldBoxVersion = transform.Version;
                worldBoxValid = true;
            }
            return worldBox;
        }
    }

    public Vector3 ClosestPoint(Vector3 point) => WorldBox.ClosestPoint(point);

    protected internal override void OnEnabled() => GameObject.Engine.Physics.Register(this);

    protected internal override void OnDisabled() => World?.Unregister(this);
}
