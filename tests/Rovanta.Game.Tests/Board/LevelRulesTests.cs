/*
 * Checks that level files are validated before they reach the board and that the shipped levels
 * keep the rules. The main theory takes a rule name and a field, writes a shipped level with that
 * single rule broken to a temporary folder, and expects reading it to fail with that file and
 * field. The edits are made on the JSON tree, because some broken values could not be held by the
 * typed level. The other tests show that a failed load changes nothing on the board and that the
 * stored blocking lists equal the derived ones.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using static Rovanta.Testing.LevelFixtures;

namespace Rovanta.Game.Tests.Board;

public sealed class LevelRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder, and Dispose removes it with the file inside.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("rovanta-levels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first value selects a case in Broken and the second is the start of the field the error
    /// must name. A name without a case there would leave the level valid, and the theory would
    /// fail because nothing is thrown.
    /// </summary>
    public static TheoryData<string, string> Breaks => new()
    {
        { "colour", "busPosDatas[2].color" },
        { "gray-colour", "busPosDatas[3].color" },
        { "kind", "busPosDatas[1].type" },
        { "blocker-index", "busPosDatas[0].nodeIndexList[0]" },
        { "hidden-index", "grayBusIndexes[0]" },
        { "passengers", "totalMinionNum" },
        // {jammed}: the jammed level's first vehicle with two blockers or more; {nearest}: the nearest of them.
        { "cycle", "busPosDatas[{nearest}].nodeIndexList[0]" },
        { "order", "busPosDatas[{jammed}].nodeIndexList[1]" },
        { "not-json", "busPosDatas" },
        { "far-right", "busPosDatas[0].position" },
        { "huge-x", "busPosDatas[0].position" },
        { "below-lot", "busPosDatas[0].position" },
        { "in-the-air", "busPosDatas[0].position.y" },
        { "overlap", "busPosDatas[1].position" },
        { "long-turn", "busPosDatas[0].rotation" },
        { "tipped", "busPosDatas[0].rotation" },
        { "colour-text", "busPosDatas[2].color" },
        { "kind-text", "busPosDatas[1].type" },
        { "layout-text", "MinionColumn" },
        { "hardness-text", "busMapHardness" },
        { "on-the-lane", "busPosDatas[0].position" },
        { "tunnel-astray", "tunnelDataPacks[0].position" },
        { "tunnel-link", "tunnelDataPacks[0].blockBusIndexList" },
        { "tunnel-off-lot", "tunnelDataPacks[0].lockBusIndex" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_level_file_that_breaks_a_rule_is_rejected_naming_the_file_and_the_field(string rule, string field)
    {
        string path = Path.Combine(folder, "broken-" + rule + ".json");
        File.WriteAllText(path, Broken(rule));

        var error = Assert.Throws<LevelFormatException>(() => BusLevelSO.Read(path));
        // The indices come from an unbroken copy, because the cycle case leaves the jammed vehicle
        // with one blocker and it could no longer be found in the written file. For fields without
        // placeholders the replacements do nothing.
        int jammed = JammedVehicle(JammedLevel()["busPosDatas"]!, out int nearest);
        field = field.Replace("{jammed}", jammed.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{nearest}", nearest.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

        Assert.Equal("broken-" + rule + ".json", error.File);
        // A prefix is enough, so an error that names a single coordinate below the position also
        // passes.
        Assert.StartsWith(field, error.Field);
        if (rule == "overlap") Assert.EndsWith("overlaps vehicle 0", error.Message);
        Assert.StartsWith("broken-" + rule + ".json: " + error.Field + ": ", error.Message);
    }

    [Fact]
    public void A_rejected_level_leaves_the_board_in_play_untouched()
    {
        using var board = new BoardHost();
        var first = board.Load(BusLevelSO.Read(BusLevelSO.LevelPath(1)));
        var standing = new List<Bus>(BoardHost.Pile.activeBuses);
        // The cast compiles because C# does not check enum values, so the bad colour gets as far
        // as the level's own validation.
        var broken = Level(Vehicle(BusType.Car, (JunkColor)12, 0f, -5f, Up));

        // The load has to validate before it recalls the current board, otherwise the vehicles
        // checked below would already be in the pool.
        Assert.Throws<LevelFormatException>(broken.LoadLevel);

        Assert.Same(first, BusLevelSO.active);
        Assert.Equal(standing, BoardHost.Pile.activeBuses);
        Assert.All(standing, b => Assert.True(b.GameObject.ActiveSelf && !b.IsPushed));
    }

    [Fact]
    public void Every_shipped_level_is_valid_and_its_lists_are_what_the_blocking_rule_derives_from_its_poses()
    {
        var levels = BusLevelSO.ReadFolder(BusLevelSO.ContentLevelFolder);

        Assert.True(levels.Count >= 30);
        Assert.Equal(4, levels[0].busPosDatas.Count);
        var hardness = new HashSet<BusMapHardness>();
        var layouts = new HashSet<MinionColumn>();
        bool anyHidden = false;
        foreach (var level in levels)
        {
            hardness.Add(level.busMapHardness);
            layouts.Add(level.MinionColumn);
            anyHidden |= level.grayBusIndexes.Count > 0;
            // The lists are kept as text because Derive works on these same entries, and a
            // reference to them would only be compared with itself.
            var authored = Snapshot(level.busPosDatas);
            BusBlockingRule.Derive(level.busPosDatas);
            Assert.Equal(authored, Snapshot(level.busPosDatas));
        }
        Assert.Equal(3, hardness.Count);
        Assert.Equal(2, layouts.Count);
        Assert.True(anyHidden);
        // Four times the count divided by two is twice the count: if the second level has 6
        // vehicles, the last needs at least 13.
        Assert.True(levels[^1].busPosDatas.Count > 4 * levels[1].busPosDatas.Count / 2, "the later levels are larger");
    }

    private static List<string> Snapshot(List<BusPosData> lot)
    {
        var lines = new List<string>();
        // A vehicle with blockers 3 and 1, back track 0 and weight 2 gives "3,1|0|2", so a change
        // of order counts as a difference.
        foreach (var bus in lot) lines.Add(string.Join(",", bus.nodeIndexList) + "|" + string.Join(",", bus.backTrackList) + "|" + bus.weight);
        return lines;
    }

    /// <summary>A shipped level with one rule broken: the jammed level, or a tunnel or lane level for their rules.</summary>
    private static string Broken(string rule)
    {
        // Each call parses the file again, so the edits below never reach another case.
        var json = rule.StartsWith("tunnel-", StringComparison.Ordinal) ? Shipped(8) : rule == "on-the-lane" ? Shipped(9) : JammedLevel();
        var lot = (JArray)json["busPosDatas"]!;
        JToken Bus(int i) => lot[i];
        switch (rule)
        {
            case "colour": Bus(2)["color"] = 12; break;
            case "gray-colour": Bus(3)["color"] = (int)JunkColor.Gray; break;
            case "kind": Bus(1)["type"] = 3; break;
            // Indices start at zero, so the count itself is the first invalid one: a lot of 20
            // allows 0 to 19.
            case "blocker-index": Bus(0)["nodeIndexList"] = new JArray(lot.Count); break;
            case "hidden-index": json["grayBusIndexes"] = new JArray(-1); break;
            case "passengers": json["totalMinionNum"] = json.Value<int>("totalMinionNum") + 1; break;
            case "cycle":
                int jammed = JammedVehicle(lot, out int nearest);
                // The two vehicles now wait for each other, so neither could ever leave first. If
                // 5 is jammed and 3 is its nearest blocker, the links run 5 to 3 to 5 and the
                // error is expected at 3.
                Bus(jammed)["nodeIndexList"] = new JArray(nearest);
                Bus(nearest)["nodeIndexList"] = new JArray(jammed);
                break;
            case "order":
                int reversed = JammedVehicle(lot, out _);
                var blockers = (JArray)Bus(reversed)["nodeIndexList"]!;
                // The nearest blocker belongs last, so reversing 7, 4 into 4, 7 keeps the same
                // blockers and breaks only their order.
                Bus(reversed)["nodeIndexList"] = new JArray(blockers.Reverse());
                break;
            case "far-right": Bus(0)["position"]!["x"] = 500; break;
            // This is a valid double but far above the largest float, about 3.4e38, and positions
            // are held as floats.
            case "huge-x": Bus(0)["position"]!["x"] = 1e308; break;
            case "below-lot": Bus(0)["position"]!["z"] = -10.2; break;
            case "in-the-air": Bus(0)["position"]!["y"] = 1.5; break;
            case "overlap":
                // Vehicle 1 becomes a copy of vehicle 0 standing on it, the seat count kept right.
                int seats = json.Value<int>("totalMinionNum") - BusTypeSeats.Of((BusType)Bus(1).Value<int>("type")) + BusTypeSeats.Of((BusType)Bus(0).Value<int>("type"));
                // The seat total above must be worked out before this loop overwrites vehicle 1's
                // type. With 40 passengers, 10 seats replaced by 4 gives 34, which keeps the
                // passenger rule satisfied.
                foreach (var field in new[] { "type", "position", "rotation" }) Bus(1)[field] = Bus(0)[field]!.DeepClone();
                json["totalMinionNum"] = seats;
                break;
            // The quaternion has length 2, while a rotation needs length 1.
            case "long-turn": Bus(0)["rotation"] = new JObject { ["x"] = 0.0, ["y"] = 0.0, ["z"] = 0.0, ["w"] = 2.0 }; break;
            // The length is 1 here, but it is a quarter turn about the x axis, which tips the
            // vehicle off the ground plane.
            case "tipped": Bus(0)["rotation"] = new JObject { ["x"] = 0.7071, ["y"] = 0.0, ["z"] = 0.0, ["w"] = 0.7071 }; break;
            case "colour-text": Bus(2)["color"] = "red"; break;
            // Text is refused even when it spells a member's name, as here and in the layout case.
            case "kind-text": Bus(1)["type"] = "Bus"; break;
            case "layout-text": json["MinionColumn"] = "Three"; break;
            case "hardness-text": json["busMapHardness"] = "Hard"; break;
            case "on-the-lane": Bus(0)["position"]!["z"] = -7.3; break;
            case "tunnel-astray": json["tunnelDataPacks"]![0]!["position"]!["x"] = json["tunnelDataPacks"]![0]!["position"]!.Value<double>("x") - 1.0; break;
            case "tunnel-link":
                var tunnel = json["tunnelDataPacks"]![0]!;
                int mouth = tunnel.Value<int>("lockBusIndex");
                var links = (JArray)tunnel["blockBusIndexList"]!;
                // Picks the first vehicle that is neither the mouth vehicle nor blocked by it, so
                // the added link has no matching entry in the lot. First throws if there is no
                // such vehicle.
                int stranger = Enumerable.Range(0, lot.Count).First(j => j != mouth && !((JArray)Bus(j)["nodeIndexList"]!).Any(b => b.Value<int>() == mouth));
                links.Add(stranger);
                break;
            case "tunnel-off-lot": json["tunnelDataPacks"]![0]!["lockBusIndex"] = lot.Count; break;
            // The search text relies on the indented form that ToString writes, with one space
            // after the colon. If it were not found, the file would stay valid and the case would
            // fail.
            case "not-json": return json.ToString().Replace("\"busPosDatas\": [", "\"busPosDatas\": [ oops", StringComparison.Ordinal);
        }
        return json.ToString();
    }

    /// <summary>The first shipped level from 5 on, without tunnels or a lane, where a vehicle waits for two others or more.</summary>
    private static JObject JammedLevel()
    {
        for (int number = 5; number <= 30; number++)
        {
            var level = Shipped(number);
            // Levels with tunnels or a conveyor are passed over, so edits to the lot do not touch
            // links or lanes that have rules of their own.
            if (((JArray)level["tunnelDataPacks"]!).Count > 0 || ((JArray)level["busSlideDataList"]!).Count > 0) continue;
            if (((JArray)level["busPosDatas"]!).Any(static bus => ((JArray)bus["nodeIndexList"]!).Count >= 2)) return level;
        }
        throw new InvalidOperationException("no shipped level has a vehicle with two blockers");
    }

    private static JObject Shipped(int number) => JObject.Parse(File.ReadAllText(BusLevelSO.LevelPath(number)));

    /// <summary>The first vehicle with two blockers or more, and the nearest of them (listed last).</summary>
    private static int JammedVehicle(JToken lot, out int nearest)
    {
        var vehicles = (JArray)lot;
        for (int i = 0; i < vehicles.Count; i++)
        {
            var blockers = (JArray)vehicles[i]["nodeIndexList"]!;
            if (blockers.Count < 2) continue;
            // Taking the last entry is right only while the list keeps its order, so callers pass
            // the lot before changing it.
            nearest = blockers.Last!.Value<int>();
            return i;
        }
        throw new InvalidOperationException("the level has no vehicle with two blockers");
    }
}
