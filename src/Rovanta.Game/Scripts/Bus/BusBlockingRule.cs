using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Which vehicles stand in a vehicle's way: a box narrower than the vehicle, swept forward from its position,
/// touches them; its blocker list orders them by the distance from its position to their boxes, farthest first
/// and nearest last. The game sorts live lists by it, the loader checks authored lists against it and the level
/// tool derives them with it.
/// </summary>
public static class BusBlockingRule
{
    /// <summary>The swept box's half-width as a share of the vehicle's half-width, so a neighbour that only grazes the side does not count.</summary>
    public const float CasterWidthShare = 0.82f;

    /// <summary>Distances closer than this count as equal when checking an order.</summary>
    public const float DistanceTolerance = 0.0005f;

    public static OrientedBox BoxOf(BusType type, Vector3 position, Quaternion rotation)
    {
        var center = position + Vector3.Transform(BusDimensions.Center(type), rotation);
        return new OrientedBox(center, BusDimensions.Size(type) * 0.5f, rotation);
    }

    /// <summary>The swept cube: half-extents of 0.82 of the collider's half-width, centred on the vehicle, turned as it.</summary>
    public static OrientedBox Caster(Vector3 position, Quaternion rotation, float colliderWidth)
    {
        float h = colliderWidth * 0.5f * CasterWidthShare;
        return new OrientedBox(position, new Vector3(h, h, h), rotation);
    }

    public static float DistanceTo(Vector3 from, in OrientedBox box) => Vector3.Distance(from, box.ClosestPoint(from));

    /// <summary>Orders a live blocker list farthest first, nearest last; equal distances keep their order.</summary>
    public static void SortNearestLast(List<Bus> nodes, Vector3 from)
    {
        for (int i = 1; i < nodes.Count; i++)
        {
            var item = nodes[i];
            float d = DistanceOf(item, from);
            int j = i - 1;
            while (j >= 0 && DistanceOf(nodes[j], from) < d)
            {
                nodes[j + 1] = nodes[j];
                j--;
            }
            nodes[j + 1] = item;
        }
    }

    private static float DistanceOf(Bus bus, Vector3 from) =>
        bus.boxCollider is { } collider ? DistanceTo(from, collider.WorldBox) : Vector3.Distance(from, bus.Transform.Position);

    /// <summary>
    /// Recomputes every lot vehicle's blocker list, back-track list and weight from the poses: the vehicles that
    /// its swept box touches on the way to the lot's far edge, the vehicles that need it gone, and how many stand
    /// in its way directly or through others.
    /// </summary>
    public static void Derive(IReadOnlyList<BusPosData> lot)
    {
        int n = lot.Count;
        var boxes = new OrientedBox[n];
        for (int i = 0; i < n; i++) boxes[i] = BoxOf(lot[i].type, lot[i].position, lot[i].rotation);
        var distances = new List<(float distance, int index)>();
        for (int i = 0; i < n; i++)
        {
            var data = lot[i];
            var forward = Vector3.Transform(MathX.Forward, data.rotation);
            var caster = Caster(data.position, data.rotation, BusDimensions.Size(data.type).X);
            float reach = ReachToLotEdge(boxes, data.position, forward);
            distances.Clear();
            for (int j = 0; j < n; j++)
            {
                if (j == i || !BoxSweep.Sweep(caster, forward, reach, boxes[j], out _, out _, out _)) continue;
                distances.Add((DistanceTo(data.position, boxes[j]), j));
            }
            // Farthest first; equal distances by index so the result never depends on the sort.
            distances.Sort(static (a, b) => a.distance != b.distance ? b.distance.CompareTo(a.distance) : a.index.CompareTo(b.index));
            data.nodeIndexList.Clear();
            for (int k = 0; k < distances.Count; k++) data.nodeIndexList.Add(distances[k].index);
        }
        DeriveBackTracks(lot);
    }

    /// <summary>How far the vehicle's position is from the lot's far edge along its forward direction.</summary>
    private static float ReachToLotEdge(OrientedBox[] boxes, Vector3 from, Vector3 forward)
    {
        float reach = 0f;
        for (int i = 0; i < boxes.Length; i++)
        {
            float along = Vector3.Dot(boxes[i].Center - from, forward) + boxes[i].ProjectedRadius(forward);
            if (along > reach) reach = along;
        }
        return reach;
    }

    /// <summary>Back-track lists (ascending indices) and weights from the blocker lists; the lists must be acyclic.</summary>
    public static void DeriveBackTracks(IReadOnlyList<BusPosData> lot)
    {
        int n = lot.Count;
        var seen = new bool[n];
        var stack = new Stack<int>();
        for (int i = 0; i < n; i++) lot[i].backTrackList.Clear();
        for (int j = 0; j < n; j++)
        {
            // Everything reachable from j through its blockers stands in its way; j is in each one's back-track list.
            Array.Clear(seen);
            int weight = 0;
            stack.Push(j);
            while (stack.Count > 0)
            {
                var blockers = lot[stack.Pop()].nodeIndexList;
                for (int k = 0; k < blockers.Count; k++)
                {
                    int b = blockers[k];
                    if (b < 0 || b >= n || seen[b] || b == j) continue;
                    seen[b] = true;
                    weight++;
                    stack.Push(b);
                }
            }
            lot[j].weight = weight;
            for (int b = 0; b < n; b++)
            {
                if (seen[b]) lot[b].backTrackList.Add(j);
            }
        }
    }
}
