/*
 * Validates a level and throws a LevelFormatException at the first broken rule, so a normal return
 * from Check means that every rule held. Check first goes through the single values, that is
 * kinds, colours and indices, adding up seats on the way, and then runs the checks that compare
 * vehicles with each other. That order matters: the later checks look up lot vehicles by the
 * stored blocker indices and build boxes from the stored kinds, relying on the earlier range
 * tests. The level is only read, and no state is kept between calls.
 */
namespace Rovanta.Game;

/// <summary>
/// The rules a level must keep before any of it reaches the board: known kinds and playable colours, every
/// vehicle index in range, vehicles standing upright inside the lot and clear of each other, an acyclic blocking
/// graph, tunnels behind their mouth vehicle, one passenger per seat, blocker lists farthest first.
/// </summary>
public static partial class LevelRules
{
    /// <summary>Throws <see cref="LevelFormatException"/> naming <paramref name="file"/> and the first field that breaks a rule.</summary>
    public static void Check(BusLevelSO level, string file)
    {
        int lotCount = level.busPosDatas.Count;
        // Tunnels, grayBusIndexes and anchorPoints are held to this wider range, nodeIndexList and
        // backTrackList to the lot alone. With 10 lot and 3 conveyor vehicles the first group may
        // use 0-12, the second 0-9.
        int indexCount = lotCount + level.busSlideDataList.Count;
        // The cast to uint turns a negative number into a huge one, so one comparison refuses both
        // ends of the range.
        if ((uint)level.MinionColumn > (uint)MinionColumn.Three) Fail(file, "MinionColumn", "no such column layout " + (int)level.MinionColumn);
        if ((uint)level.busMapHardness > (uint)BusMapHardness.SuperHard) Fail(file, "busMapHardness", "no such hardness " + (int)level.busMapHardness);
        int seats = 0;
        for (int i = 0; i < lotCount; i++)
        {
            var bus = level.busPosDatas[i];
            string at = "busPosDatas[" + i + "]";
            seats += CheckVehicle(file, at + ".type", bus.type, at + ".color", bus.color);
            CheckIndices(file, at + ".nodeIndexList", bus.nodeIndexList, lotCount, "a lot vehicle");
            CheckIndices(file, at + ".backTrackList", bus.backTrackList, lotCount, "a lot vehicle");
            if (bus.weight < 0) Fail(file, at + ".weight", "a weight cannot be negative");
        }
        for (int i = 0; i < level.busSlideDataList.Count; i++)
        {
            var slide = level.busSlideDataList[i];
            string at = "busSlideDataList[" + i + "]";
            seats += CheckVehicle(file, at + ".busType", slide.busType, at + ".color", slide.color);
        }
        for (int t = 0; t < level.tunnelDataPacks.Count; t++)
        {
            var pack = level.tunnelDataPacks[t];
            string at = "tunnelDataPacks[" + t + "]";
            for (int i = 0; i < pack.datas.Count; i++)
            {
                string entry = at + ".datas[" + i + "]";
                seats += CheckVehicle(file, entry + ".busType", pack.datas[i].busType, entry + ".color", pack.datas[i].color);
            }
            CheckIndex(file, at + ".lockBusIndex", pack.lockBusIndex, indexCount, "a vehicle");
            CheckIndices(file, at + ".blockBusIndexList", pack.blockBusIndexList, indexCount, "a vehicle");
        }
        CheckIndices(file, "grayBusIndexes", level.grayBusIndexes, indexCount, "a vehicle");
        for (int i = 0; i < level.anchorPoints.Length; i++)
        {
            CheckIndex(file, "anchorPoints[" + i + "].busIndex", level.anchorPoints[i].busIndex, indexCount, "a vehicle");
        }
        // The sum covers lot, conveyor and tunnel vehicles, so adding a vehicle to one of them, or
        // changing its kind to one with other seats, needs a new totalMinionNum.
        if (level.totalMinionNum != seats)
        {
            Fail(file, "totalMinionNum", level.totalMinionNum + " passengers for " + seats + " seats of the level's vehicles");
        }
        // Poses come first because CheckPoses refuses positions that are not finite; a NaN
        // distance would pass the comparison in CheckNearestLast unnoticed.
        CheckPoses(level, file);
        CheckAcyclic(level, file);
        CheckNearestLast(level, file);
        CheckTunnels(level, file);
    }

    /// <summary>
    /// Returns the kind's seats for the caller's sum. Fail throws, so BusTypeSeats.Of is reached
    /// only with a known kind.
    /// </summary>
    private static int CheckVehicle(string file, string typeField, BusType type, string colorField, JunkColor color)
    {
        if (!BusTypeSeats.IsKind(type)) Fail(file, typeField, "no such vehicle kind " + (int)type + " (kinds are 0-2)");
        if ((uint)color > (uint)JunkColor.White) Fail(file, colorField, "colour " + (int)color + " is not a playable colour (0-10)");
        return BusTypeSeats.Of(type);
    }

    private static void CheckIndices(string file, string field, List<int> indices, int count, string what)
    {
        for (int i = 0; i < indices.Count; i++) CheckIndex(file, field + "[" + i + "]", indices[i], count, what);
    }

    /// <summary>
    /// Accepts 0 to count - 1; with a count of 0 no index passes.
    /// </summary>
    private static void CheckIndex(string file, string field, int index, int count, string what)
    {
        if ((uint)index >= (uint)count) Fail(file, field, "index " + index + " names no " + what + " (0-" + (count - 1) + ")");
    }

    /// <summary>A vehicle that waits, through others, for itself can never leave.</summary>
    private static void CheckAcyclic(BusLevelSO level, string file)
    {
        var lot = level.busPosDatas;
        // 0 unvisited, 1 on the current path, 2 done.
        var state = new byte[lot.Count];
        // The depth-first walk keeps its own stack, so a long chain of blockers does not deepen
        // the call stack. An entry holds a vehicle on the path and the position in its
        // nodeIndexList to read next.
        var path = new Stack<(int vehicle, int next)>();
        for (int start = 0; start < lot.Count; start++)
        {
            if (state[start] != 0) continue;
            state[start] = 1;
            path.Push((start, 0));
            while (path.Count > 0)
            {
                var (v, next) = path.Pop();
                var blockers = lot[v].nodeIndexList;
                if (next == blockers.Count)
                {
                    // Its blockers were all followed without meeting the path, so later walks that
                    // reach this vehicle need not enter it again.
                    state[v] = 2;
                    continue;
                }
                // Goes back on the stack, advanced by one, before the blocker is entered, so the
                // walk resumes here once that blocker is done.
                path.Push((v, next + 1));
                int b = blockers[next];
                // State 1 means b is still on the path that led here. With the lists 0: [1], 1:
                // [2], 2: [0] the walk enters 0, 1 and 2, then fails at
                // busPosDatas[2].nodeIndexList[0]. A vehicle that lists itself fails too, while
                // state 2 is merely a blocker shared by several vehicles and passes.
                if (state[b] == 1) Fail(file, "busPosDatas[" + v + "].nodeIndexList[" + next + "]", "vehicle " + b + " closes a cycle of blockers");
                if (state[b] == 0)
                {
                    state[b] = 1;
                    path.Push((b, 0));
                }
            }
        }
    }

    private static void CheckNearestLast(BusLevelSO level, string file)
    {
        var lot = level.busPosDatas;
        for (int i = 0; i < lot.Count; i++)
        {
            var from = lot[i].position;
            var blockers = lot[i].nodeIndexList;
            // Lets the first blocker pass, whatever its distance.
            float previous = float.MaxValue;
            for (int k = 0; k < blockers.Count; k++)
            {
                var other = lot[blockers[k]];
                float d = BusBlockingRule.DistanceTo(from, BusBlockingRule.BoxOf(other.type, other.position, other.rotation));
                // Compares with the entry just before, not with the whole list. Distances 5, 3, 3
                // pass; a rise counts only when it is larger than the tolerance.
                if (d > previous + BusBlockingRule.DistanceTolerance)
                {
                    Fail(file, "busPosDatas[" + i + "].nodeIndexList[" + k + "]", "vehicle " + blockers[k] + " is farther than the one before it: the list runs farthest first, nearest last");
                }
                previous = d;
            }
        }
    }

    /// <summary>
    /// Does not return: callers rely on the throw to stop before a refused value is used.
    /// </summary>
    private static void Fail(string file, string field, string problem) => throw new LevelFormatException(file, field, problem);
}
