using System.Numerics;

namespace Rovanta.Engine.Physics;

/// <summary>Where a ray or a swept box touched a collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(BoxCollider collider, Vector3 point, Vector3 normal, float distance, Vector2 textureCoord)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        TextureCoord = textureCoord;
    }

    public BoxCollider Collider { get; }
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }

    /// <summary>
    /// For rays, the 0..1 position on the box face that was hit, (0,0) at the face's bottom-left corner seen from
    /// outside (see <see cref="BoxRaycast.FaceCoord"/>); zero for box casts.
    /// </summary>
    public Vector2 TextureCoord { get; }
}
