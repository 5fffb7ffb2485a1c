using System.Numerics;

namespace Rovanta.Engine.Physics;

/// <summary>
/// The colliders that are switched on, in creation order, and the queries over them. Every query fills the
/// caller's buffer and returns a count, nearest first, equal distances by collider id. Layer masks have bit i
/// for layer i.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;
    private const float MinDirectionLengthSquared = 1e-12f;

    private readonly List<BoxCollider> colliders = new();
    private readonly TriggerContacts triggers = new();

    /// <summary>Whether rays and box casts find trigger volumes too.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal void Register(BoxCollider collider)
    {
        if (collider.World == this) return;
        collider.World?.Unregister(collider);
        int index = IndexOf(collider.Id);
        colliders.Insert(~index, collider);
        collider.World = this;
    }

    internal void Unregister(BoxCollider collider)
    {
        if (collider.World != this) return;
        int index = IndexOf(collider.Id);
        if (index >= 0) colliders.RemoveAt(index);
        collider.World = null;
    }

    /// <summary>The nearest point of the collider's box to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(BoxCollider collider, Vector3 point) => collider.ClosestPoint(point);

    /// <summary>
    /// Every collider that a box swept from <paramref name="center"/> along <paramref name="direction"/> touches within
    /// <paramref name="maxDistance"/>. Colliders the box overlaps at the start report distance 0, the normal
    /// <c>-direction</c> and a point inside both; a zero direction finds only those.
    /// </summary>
    public int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance,
        int layerMask, RaycastHit[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var caster = new OrientedBox(center, halfExtents, orientation);
        var unit = UnitOrZero(direction);
        int count = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!IsFound(collider, layerMask)) continue;
            if (!BoxSweep.Sweep(caster, unit, maxDistance, collider.WorldBox, out float distance, out var normal, out var point)) continue;
            count = HitBuffer.Insert(buffer, count, new RaycastHit(collider, point, normal, distance, Vector2.Zero));
        }
        return count;
    }

    /// <summary>The nearest collider a ray enters within <paramref name="maxDistance"/>; colliders containing the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        var unit = UnitOrZero(direction);
        if (unit == Vector3.Zero) return false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!IsFound(collider, layerMask)) continue;
            if (!TryRay(collider, origin, unit, maxDistance, out var candidate)) continue;
            if (found && !HitBuffer.Before(candidate, hit)) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, RaycastHit[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var unit = UnitOrZero(direction);
        if (unit == Vector3.Zero) return 0;
        int count = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!IsFound(collider, layerMask)) continue;
            if (TryRay(collider, origin, unit, maxDistance, out var hit)) count = HitBuffer.Insert(buffer, count, hit);
        }
        return count;
    }

    /// <summary>Once per frame: reports trigger overlaps that began or ended since the last call.</summary>
    internal void Update() => triggers.Update(colliders);

    private bool IsFound(BoxCollider collider, int layerMask) =>
        collider.IsActiveAndEnabled && (layerMask & (1 << collider.Layer)) != 0 && (QueriesHitTriggers || !collider.IsTrigger);

    private static bool TryRay(BoxCollider collider, Vector3 origin, Vector3 unit, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!BoxRaycast.Cast(collider.WorldBox, origin, unit, maxDistance, out float distance, out var normal, out var uv)) return false;
        hit = new RaycastHit(collider, origin + unit * distance, normal, distance, uv);
        return true;
    }

    private static Vector3 UnitOrZero(Vector3 direction)
    {
        float lengthSquared = direction.LengthSquared();
        return lengthSquared < MinDirectionLengthSquared ? Vector3.Zero : direction / MathF.Sqrt(lengthSquared);
    }

    /// <summary>Binary search by id: the index, or the complement of where it would go.</summary>
    private int IndexOf(long id)
    {
        int lo = 0;
        int hi = colliders.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long midId = colliders[mid].Id;
            if (midId == id) return mid;
            if (midId < id) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
