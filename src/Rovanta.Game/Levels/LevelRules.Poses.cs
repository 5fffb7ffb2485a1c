using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: where things stand. Every vehicle upright on the ground inside the lot, none overlapping
/// another, lot vehicles clear of the conveyor lane, tunnels behind their mouth vehicle and out of every way.</summary>
public static partial class LevelRules
{
    /// <summary>Four rounded digits per component leave a turn this far off unit length at most.</summary>
    private const float UnitTolerance = 0.002f;
    /// <summary>Boxes may touch: only a deeper overlap counts.</summary>
    private const float TouchTolerance = 0.01f;
    private const float HousePad = 0.1f;
    private const float SweepReach = 30f;

    private static void CheckPoses(BusLevelSO level, string file)
    {
        var lot = level.busPosDatas;
        var boxes = new OrientedBox[lot.Count];
        float laneTop = SlideTemplates.LANE_Z + SlideTemplates.BELT_WIDTH * 0.5f;
        for (int i = 0; i < lot.Count; i++)
        {
            var bus = lot[i];
            string at = "busPosDatas[" + i + "]";
            CheckPose(file, at, bus.position, bus.rotation);
            var box = BusBlockingRule.BoxOf(bus.type, bus.position, bus.rotation);
            if (Bottom(box) < LotTemplates.LotMin.Z || Top(box) > LotTemplates.LotMax.Z
                || Left(box) < LotTemplates.LotMin.X || Right(box) > LotTemplates.LotMax.X)
            {
                Fail(file, at + ".position", "the vehicle reaches outside the lot (x " + LotTemplates.LotMin.X + " to " + LotTemplates.LotMax.X + ", z " + LotTemplates.LotMin.Z + " to " + LotTemplates.LotMax.Z + ")");
            }
            if (level.busSlideDataList.Count > 0 && Bottom(box) < laneTop) Fail(file, at + ".position", "the vehicle stands on the conveyor lane (z below " + laneTop + ")");
            var inner = new OrientedBox(box.Center, box.HalfExtents - new Vector3(TouchTolerance), box.Rotation);
            for (int j = 0; j < i; j++)
            {
                if (BoxSweep.Overlaps(inner, boxes[j])) Fail(file, at + ".position", "the vehicle overlaps vehicle " + j);
            }
            boxes[i] = box;
        }
    }

    /// <summary>A finite point on the ground and a unit turn about the vertical only.</summary>
    private static void CheckPose(string file, string at, Vector3 position, Quaternion rotation)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) Fail(file, at + ".position", "not a finite point");
        if (MathF.Abs(position.Y) > UnitTolerance) Fail(file, at + ".position.y", "off the ground (y must be 0)");
        float length = rotation.Length();
        if (!float.IsFinite(length) || MathF.Abs(length - 1f) > UnitTolerance) Fail(file, at + ".rotation", "not a unit quaternion (length " + length + ")");
        if (Vector3.Transform(MathX.Up, rotation).Y < 1f - UnitTolerance) Fail(file, at + ".rotation", "the turn tips it off its wheels: turn about the vertical only");
    }

    private static float Bottom(in OrientedBox box) => box.Center.Z - box.ProjectedRadius(Vector3.UnitZ);
    private static float Top(in OrientedBox box) => box.Center.Z + box.ProjectedRadius(Vector3.UnitZ);
    private static float Left(in OrientedBox box) => box.Center.X - box.ProjectedRadius(Vector3.UnitX);
    private static float Right(in OrientedBox box) => box.Center.X + box.ProjectedRadius(Vector3.UnitX);

    /// <summary>A tunnel stands behind a lot vehicle, links exactly the vehicles its mouth vehicle blocks, and its
    /// house is inside the lot, clear of every vehicle and of every vehicle's way out.</summary>
    private static void CheckTunnels(BusLevelSO level, string file)
    {
        var lot = level.busPosDatas;
        for (int t = 0; t < level.tunnelDataPacks.Count; t++)
        {
            var pack = level.tunnelDataPacks[t];
            string at = "tunnelDataPacks[" + t + "]";
            CheckPose(file, at, pack.position, pack.rotation);
            if (pack.lockBusIndex >= lot.Count) Fail(file, at + ".lockBusIndex", "the mouth vehicle must stand on the lot");
            var mouth = lot[pack.lockBusIndex];
            var expected = TunnelTemplates.PositionForMouth(mouth.position, mouth.rotation);
            if (Vector3.Distance(expected, pack.position) > BusBlockingRule.DistanceTolerance * 100f || Quaternion.Dot(mouth.rotation, pack.rotation) is < 1f - UnitTolerance and > -1f + UnitTolerance)
            {
                Fail(file, at + ".position", "the tunnel must stand right behind its mouth vehicle " + pack.lockBusIndex + ", turned as it");
            }
            for (int j = 0; j < lot.Count; j++)
            {
                bool blocked = lot[j].nodeIndexList.Contains(pack.lockBusIndex);
                if (blocked != pack.blockBusIndexList.Contains(j))
                    Fail(file, at + ".blockBusIndexList", "vehicle " + j + (blocked ? " is blocked by the mouth vehicle but not linked" : " is linked but not blocked by the mouth vehicle"));
            }
            if (Obstruction(lot, pack) is { } problem) Fail(file, at + ".position", problem);
        }
    }

    /// <summary>The tunnel's house as a box in the world, a little padded.</summary>
    public static OrientedBox House(TunnelDataPack pack)
    {
        float front = TunnelTemplates.HOUSE_FRONT, back = TunnelTemplates.HOUSE_BACK;
        var local = new Vector3(0f, 0.7f, (front + back) * 0.5f);
        var center = pack.position + Vector3.Transform(local, pack.rotation);
        var half = new Vector3(TunnelTemplates.HOUSE_HALF_WIDTH + HousePad, 0.7f, (front - back) * 0.5f + HousePad);
        return new OrientedBox(center, half, pack.rotation);
    }

    /// <summary>Why the tunnel cannot stand where it does, or null: it must sit in the lot, clear of every vehicle and of every vehicle's way out.</summary>
    public static string? Obstruction(List<BusPosData> lot, TunnelDataPack pack)
    {
        var house = House(pack);
        if (Bottom(house) < LotTemplates.LotMin.Z) return "its house reaches below the lot";
        for (int j = 0; j < lot.Count; j++)
        {
            if (j != pack.lockBusIndex && IsInTheWay(lot[j], house)) return "its house is in the way of vehicle " + j;
        }
        return null;
    }

    /// <summary>The vehicle stands on the house or would drive through it on its way out.</summary>
    public static bool IsInTheWay(BusPosData data, in OrientedBox house)
    {
        if (BoxSweep.Overlaps(house, BusBlockingRule.BoxOf(data.type, data.position, data.rotation))) return true;
        var forward = Vector3.Transform(MathX.Forward, data.rotation);
        var caster = BusBlockingRule.Caster(data.position, data.rotation, BusDimensions.Size(data.type).X);
        return BoxSweep.Sweep(caster, forward, SweepReach, house, out _, out _, out _);
    }
}
