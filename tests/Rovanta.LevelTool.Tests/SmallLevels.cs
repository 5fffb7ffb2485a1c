using Newtonsoft.Json.Linq;
using Rovanta.Game;
using static Rovanta.Testing.LevelFixtures;

namespace Rovanta.LevelTool.Tests;

/// <summary>Hand-made level files small enough to reason about, and ways to break them.</summary>
public static class SmallLevels
{
    /// <summary>
    /// Three cars queued facing up in one lane (0 at the bottom, 2 at the top) and a car facing left that drives
    /// into the bottom one: 0 waits for 2 and 1, 3 waits for 0 and so for all three.
    /// </summary>
    public static BusLevelSO Queue()
    {
        var level = Level(
            Vehicle(BusType.Car, JunkColor.Blue, -3f, -7f, Up),
            Vehicle(BusType.Car, JunkColor.Red, -3f, -5f, Up),
            Vehicle(BusType.Van, JunkColor.Blue, -3f, -2.8f, Up),
            Vehicle(BusType.Car, JunkColor.Red, 1f, -7f, Left));
        level.busMapHardness = BusMapHardness.Hard;
        level.grayBusIndexes.Add(1);
        return level;
    }

    /// <summary>Two free cars side by side.</summary>
    public static BusLevelSO Pair() => Level(
        Vehicle(BusType.Car, JunkColor.Green, -1f, -3f, Up),
        Vehicle(BusType.Car, JunkColor.Green, 1f, -3f, Up));

    public static string Write(BusLevelSO level, string path)
    {
        level.Write(path);
        return path;
    }

    /// <summary>The queue's file with one rule broken, and the field the error must name.</summary>
    public static TheoryData<string, string> Breaks => Table(withLists: true);

    /// <summary>The breaks a derive cannot mend: all but the lists it recomputes.</summary>
    public static TheoryData<string, string> BreaksBeyondTheLists => Table(withLists: false);

    private static TheoryData<string, string> Table(bool withLists)
    {
        var table = new TheoryData<string, string>
        {
            { "colour", "busPosDatas[1].color" },
            { "passengers", "totalMinionNum" },
            { "overlap", "busPosDatas[1].position" },
            { "not-json", "busPosDatas" },
        };
        if (withLists) table.Add("blocker-index", "busPosDatas[0].nodeIndexList");
        return table;
    }

    public static string Broken(string rule)
    {
        var json = JObject.Parse(LevelJson.Write(Queue()));
        var lot = (JArray)json["busPosDatas"]!;
        switch (rule)
        {
            case "colour": lot[1]["color"] = 42; break;
            case "passengers": json["totalMinionNum"] = json.Value<int>("totalMinionNum") + 1; break;
            case "blocker-index": lot[0]["nodeIndexList"] = new JArray(9); break;
            case "overlap": lot[1]["position"] = lot[0]["position"]!.DeepClone(); break;
            case "not-json": return json.ToString().Replace("\"busPosDatas\": [", "\"busPosDatas\": [ oops", StringComparison.Ordinal);
            default: throw new ArgumentException("no such break: " + rule, nameof(rule));
        }
        return json.ToString();
    }
}
