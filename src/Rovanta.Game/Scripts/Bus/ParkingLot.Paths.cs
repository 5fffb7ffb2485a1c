using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the lot's shrinking rectangle and the paths of vehicles and boarding passengers.</summary>
public sealed partial class ParkingLot
{
    private const float BUS_HALF_EXTENT = 1.4f;
    private const float SHORT_BUS_HALF_EXTENT = 1.15f;
    private const float TUNNEL_HALF_EXTENT = 1.5f;
    private const float EXIT_SIDE_STEP = 0.12f;

    private readonly List<BusTunnel> tunnelBuffer = new();

    /// <summary>Shrinks the rectangle's sides and bottom to what still stands on the lot; the top edge stays where it was authored.</summary>
    public void ReCalMinAndMaxPoint()
    {
        if (!DataManager.ins.IsAlive()) return;
        float left = 1000f, right = -1000f, bottom = 1000f;
        var ground = BusStation.cur.IsAlive() ? BusStation.cur!.groundBus : null;
        if (ground is not null)
        {
            for (int i = 0; i < ground.Count; i++)
            {
                var bus = ground[i];
                if (!bus.IsAlive() || !bus.IsStayOnBusZone || bus.IsOnSLide) continue;
                Include(bus.Transform.Position, bus.Type == BusType.Bus ? BUS_HALF_EXTENT : SHORT_BUS_HALF_EXTENT, ref left, ref right, ref bottom);
            }
        }
        EngineCore.Running.FindAll(tunnelBuffer, includeInactive: false);
        for (int i = 0; i < tunnelBuffer.Count; i++) Include(tunnelBuffer[i].Transform.Position, TUNNEL_HALF_EXTENT, ref left, ref right, ref bottom);
        tunnelBuffer.Clear();
        minPoint.X = left;
        minPoint.Z = bottom;
        maxPoint.X = right;
        UpdatePlanes();
    }

    /// <summary>Listener for the vehicle-left-the-lot channel.</summary>
    public void OnBusMoveOutFromBusZone() => ReCalMinAndMaxPoint();

    private static void Include(Vector3 position, float halfExtent, ref float left, ref float right, ref float bottom)
    {
        left = MathF.Min(left, position.X - halfExtent);
        right = MathF.Max(right, position.X + halfExtent);
        bottom = MathF.Min(bottom, position.Z - halfExtent);
    }

    /// <summary>Where a ray from <paramref name="point"/> leaves the lot and through which edge; two units ahead when it meets none inside.</summary>
    public Vector3 GetExitPoint(Vector3 point, Vector3 direction, out ExitDirection side)
    {
        var u = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        bool up = direction.Z > 0f;
        if (CastOnPlane(up ? upPlane : downPlane, point, u, out var hit) && hit.X > minPoint.X && hit.X < maxPoint.X)
        {
            side = up ? ExitDirection.Up : ExitDirection.Down;
            return hit;
        }
        bool right = direction.X > 0f;
        side = right ? ExitDirection.Right : ExitDirection.Left;
        if (CastOnPlane(right ? rightPlane : leftPlane, point, u, out hit) && hit.Z > minPoint.Z && hit.Z < maxPoint.Z) return hit;
        return point + direction * 2f;
    }

    /// <summary>The corner points from a vehicle on the lot (or on the conveyor) into a slot, and the whole length from where it stands.</summary>
    public Vector3[] GeneratePath(ParkSlot slot, Bus bus, out float pathLength)
    {
        var position = bus.Transform.Position;
        var (enter, rest) = slot.GetEnterAndRestPoint(upPlane);
        if (bus.IsOnSLide)
        {
            var ahead = new Vector3(position.X, position.Y, maxPoint.Z);
            pathLength = Vector3.Distance(position, ahead) + Vector3.Distance(ahead, enter) + Vector3.Distance(enter, rest);
            return new[] { ahead, enter, rest };
        }

        var exit = GetExitPoint(position, bus.Transform.Forward, out var side);
        if (side == ExitDirection.Down) exit = ClampDownExit(position, exit);
        var points = new List<Vector3>(5) { exit };
        switch (side)
        {
            case ExitDirection.Right:
                points.Add(new Vector3(maxPoint.X, 0f, maxPoint.Z));
                break;
            case ExitDirection.Left:
                points.Add(new Vector3(minPoint.X, 0f, maxPoint.Z));
                break;
            case ExitDirection.Down:
                AddShorterWayAround(points, exit, enter);
                break;
        }
        points.Add(enter);
        points.Add(rest);

        pathLength = Vector3.Distance(position, exit);
        for (int i = 1; i < points.Count; i++) pathLength += Vector3.Distance(points[i - 1], points[i]);
        return points.ToArray();
    }

    /// <summary>A vehicle leaving through the bottom meets the bottom edge within the rectangle's height, along its own line.</summary>
    private Vector3 ClampDownExit(Vector3 position, Vector3 exit)
    {
        float z = Math.Clamp(exit.Z, minPoint.Z, maxPoint.Z);
        float dz = exit.Z - position.Z;
        if (dz != 0f) exit.X = (exit.X - position.X) * (z - position.Z) / dz + position.X;
        exit.Z = z;
        return exit;
    }

    /// <summary>Around the lot by its right or its left side, whichever is shorter; ties go right.</summary>
    private void AddShorterWayAround(List<Vector3> points, Vector3 exit, Vector3 enter)
    {
        var rightLow = new Vector3(maxPoint.X, 0f, minPoint.Z);
        var rightHigh = new Vector3(maxPoint.X, 0f, maxPoint.Z);
        var leftLow = new Vector3(minPoint.X, 0f, minPoint.Z);
        var leftHigh = new Vector3(minPoint.X, 0f, maxPoint.Z);
        float rightWay = Vector3.Distance(exit, rightLow) + Vector3.Distance(rightLow, rightHigh) + Vector3.Distance(rightHigh, enter);
        float leftWay = Vector3.Distance(exit, leftLow) + Vector3.Distance(leftLow, leftHigh) + Vector3.Distance(leftHigh, enter);
        if (rightWay <= leftWay)
        {
            points.Add(rightLow);
            points.Add(rightHigh);
        }
        else
        {
            points.Add(leftLow);
            points.Add(leftHigh);
        }
    }

    /// <summary>The way out of a slot, driven backwards from the rest point: back to the lane's mouth and a step to the left.</summary>
    public Vector3[] GenerateExitPath(ParkSlot slot, out float pathLength)
    {
        var (enter, rest) = slot.GetEnterAndRestPoint(upPlane);
        pathLength = Vector3.Distance(rest, enter) + EXIT_SIDE_STEP;
        return new[] { enter, enter + new Vector3(-EXIT_SIDE_STEP, 0f, 0f) };
    }

    /// <summary>The walk of the passenger just counted in <paramref name="bus"/>: onto the walking line, along it, to the vehicle's step point.</summary>
    public Vector3[] GetMinionPath(Bus bus)
    {
        int k = (bus.CurrentMinionNum - 1) / 2;
        var step = bus.sideStepTransList[k].Position + new Vector3(0f, MINION_GROUND_OFFSET, 0f);
        var first = new Vector3(_minionColumnInfos.Count == 1 ? minionExitPoint.X : step.X, minionExitPoint.Y, minionExitPoint.Z);
        var second = CastOnPlane(minionPlane, step, Vector3.UnitZ, out var onLine) ? onLine : step;
        return new[] { first, second, step };
    }

    /// <summary>A ray against a plane; only hits ahead of the origin count.</summary>
    internal static bool CastOnPlane(Plane plane, Vector3 origin, Vector3 direction, out Vector3 hit)
    {
        hit = default;
        float facing = Vector3.Dot(plane.Normal, direction);
        if (MathF.Abs(facing) < 8f * float.Epsilon) return false;
        float t = (-Vector3.Dot(plane.Normal, origin) - plane.D) / facing;
        if (t <= 0f) return false;
        hit = origin + direction * t;
        return true;
    }
}
