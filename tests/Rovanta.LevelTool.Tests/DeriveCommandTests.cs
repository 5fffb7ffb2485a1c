using Rovanta.Game;
using static Rovanta.LevelTool.Tests.SmallLevels;

namespace Rovanta.LevelTool.Tests;

public sealed class DeriveCommandTests : IDisposable
{
    private readonly TempFolder folder = new("rovanta-derive-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Derive_fills_the_lists_and_weights_from_the_poses_as_the_game_derives_them()
    {
        var stale = Queue();
        // The file as an author leaves it after moving vehicles: lists missing or out of date.
        foreach (var bus in stale.busPosDatas)
        {
            bus.nodeIndexList.Clear();
            bus.backTrackList.Clear();
            bus.weight = 0;
        }
        // Even a list that points past the lot is simply recomputed.
        stale.busPosDatas[3].nodeIndexList.AddRange(new[] { 1, 9 });
        stale.busPosDatas[3].weight = 7;
        string path = Write(stale, folder.File("queue.json"));

        var run = ToolRun.Of("derive", path);

        Assert.Equal(0, run.ExitCode);
        Assert.Empty(run.Errors);
        Assert.StartsWith("queue.json: 4 vehicles (1 free, 1 hidden), ", Assert.Single(run.Output));
        // Blockers farthest first and nearest last, back-tracks ascending, weights counting blockers of blockers.
        Assert.Equal("2,1|3|2 ; 2|0,3|1 ; |0,1,3|0 ; 0||3", Snapshot(BusLevelSO.Read(path)));
        // Byte for byte the file of the level whose lists the game's own rule derived; nothing else changed.
        Assert.Equal(LevelJson.Write(Queue()) + "\n", File.ReadAllText(path));
    }

    [Theory]
    [MemberData(nameof(SmallLevels.BreaksBeyondTheLists), MemberType = typeof(SmallLevels))]
    public void A_file_that_still_breaks_a_rule_is_left_as_it_was_and_the_error_names_file_and_field(string rule, string field)
    {
        string path = folder.File("broken.json");
        string text = Broken(rule);
        File.WriteAllText(path, text);

        var run = ToolRun.Of("derive", path);

        Assert.Equal(1, run.ExitCode);
        Assert.Empty(run.Output);
        Assert.StartsWith("error broken.json: ", Assert.Single(run.Errors));
        Assert.Contains(field, run.Errors[0]);
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Fact]
    public void A_missing_file_is_an_error_naming_it()
    {
        var run = ToolRun.Of("derive", folder.File("missing.json"));

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("error missing.json: ", Assert.Single(run.Errors));
        Assert.False(File.Exists(folder.File("missing.json")));
    }

    private static string Snapshot(BusLevelSO level)
    {
        var lines = new List<string>();
        foreach (var bus in level.busPosDatas) lines.Add(string.Join(",", bus.nodeIndexList) + "|" + string.Join(",", bus.backTrackList) + "|" + bus.weight);
        return string.Join(" ; ", lines);
    }
}
