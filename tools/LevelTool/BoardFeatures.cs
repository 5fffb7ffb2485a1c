using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.LevelTool;

/// <summary>
/// Adds the board's two extra features to generated levels: a tunnel behind a vehicle at the bottom of the
/// lot, and the conveyor lane under the lot. Each level draws from the generator of its own roll, so adding a
/// feature to one level leaves every other level as it was.
/// </summary>
public static class BoardFeatures
{
    public static readonly int[] TunnelLevels = { 8, 11, 14, 17, 20, 23, 26 };
    public static readonly int[] LaneLevels = { 9, 13, 18, 22, 27 };

    /// <summary>Lot vehicles of a lane level keep their boxes above this, clear of the lane's vehicles.</summary>
    public const float LANE_LEVEL_BOTTOM = -5.7f;
    private const float LOT_BOTTOM = -9.9f;

    public static void Add(BusLevelSO level, int number, Random random)
    {
        if (Array.IndexOf(TunnelLevels, number) >= 0) AddTunnel(level, number, random);
        if (Array.IndexOf(LaneLevels, number) >= 0) AddLane(level, random);
        level.totalMinionNum = level.CountSeats();
    }

    /// <summary>
    /// Behind the vehicle facing up that needs the fewest others cleared away (the ones standing on its house or
    /// driving through it); the vehicles its mouth vehicle blocks wait for the whole queue.
    /// </summary>
    private static void AddTunnel(BusLevelSO level, int number, Random random)
    {
        var lot = level.busPosDatas;
        int best = -1;
        List<int>? bestClear = null;
        for (int i = 0; i < lot.Count; i++)
        {
            if (lot[i].rotation != Quaternion.Identity) continue;
            var house = LevelRules.House(PackBehind(lot[i], i));
            if (house.Center.Z - house.HalfExtents.Z < LOT_BOTTOM) continue;
            var clear = new List<int>();
            for (int j = 0; j < lot.Count; j++)
            {
                if (j != i && LevelRules.IsInTheWay(lot[j], house)) clear.Add(j);
            }
            if (bestClear is null || clear.Count < bestClear.Count) (best, bestClear) = (i, clear);
        }
        if (bestClear is null || bestClear.Count > lot.Count / 3) throw new InvalidOperationException("level " + number + ": no vehicle facing up has room for a tunnel behind it");
        int lockIndex = RemoveVehicles(level, bestClear)[best];
        var pack = PackBehind(lot[lockIndex], lockIndex);
        for (int j = 0; j < lot.Count; j++)
        {
            if (lot[j].nodeIndexList.Contains(lockIndex)) pack.blockBusIndexList.Add(j);
        }
        int queued = 2 + number / 12;
        var colours = Colours(level);
        for (int k = 0; k < queued; k++)
        {
            var type = (BusType)random.Next(BusTypeSeats.KindCount);
            pack.datas.Add(new TunnelBusData { busType = type, color = colours[random.Next(colours.Count)] });
        }
        level.tunnelDataPacks.Add(pack);
    }

    private static TunnelDataPack PackBehind(BusPosData mouth, int index) => new()
    {
        position = TunnelTemplates.PositionForMouth(mouth.position, mouth.rotation),
        rotation = mouth.rotation,
        lockBusIndex = index,
    };

    /// <summary>Takes the vehicles out, renumbers the hidden ones and derives the lists again; returns each old index's new one (-1: gone).</summary>
    private static int[] RemoveVehicles(BusLevelSO level, List<int> removed)
    {
        var lot = level.busPosDatas;
        var newIndex = new int[lot.Count];
        var keep = new List<BusPosData>();
        for (int i = 0; i < lot.Count; i++)
        {
            newIndex[i] = removed.Contains(i) ? -1 : keep.Count;
            if (newIndex[i] >= 0) keep.Add(lot[i]);
        }
        lot.Clear();
        lot.AddRange(keep);
        var gray = new List<int>();
        foreach (int index in level.grayBusIndexes)
        {
            if (newIndex[index] >= 0) gray.Add(newIndex[index]);
        }
        level.grayBusIndexes = gray;
        BusBlockingRule.Derive(lot);
        return newIndex;
    }

    /// <summary>The lot gives up its lowest rows to the lane, which carries as many vehicles as it gave up (three to six).</summary>
    private static void AddLane(BusLevelSO level, Random random)
    {
        var lot = level.busPosDatas;
        var low = new List<int>();
        for (int i = 0; i < lot.Count; i++)
        {
            var box = BusBlockingRule.BoxOf(lot[i].type, lot[i].position, lot[i].rotation);
            if (box.Center.Z - box.ProjectedRadius(Vector3.UnitZ) < LANE_LEVEL_BOTTOM) low.Add(i);
        }
        var colours = Colours(level);
        RemoveVehicles(level, low);
        int count = Math.Clamp(low.Count, 3, 6);
        for (int k = 0; k < count; k++)
        {
            var type = random.Next(3) == 0 ? BusType.Van : BusType.Car;
            level.busSlideDataList.Add(new SlideBusData { busType = type, color = colours[random.Next(colours.Count)] });
        }
    }

    private static List<JunkColor> Colours(BusLevelSO level)
    {
        var colours = new List<JunkColor>();
        foreach (var data in level.busPosDatas)
        {
            if (!colours.Contains(data.color)) colours.Add(data.color);
        }
        return colours;
    }
}
