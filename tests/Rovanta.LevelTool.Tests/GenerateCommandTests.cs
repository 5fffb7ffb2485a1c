/*
 * Runs the level tool's generate command in-process through ToolRun and checks its exit code,
 * printed lines and written files. xUnit builds a new instance for each test case, so cases never
 * share a temp folder, and Dispose removes it afterwards. The first test feeds the generated
 * folder back through validate and then has the bot play the levels; the others compare runs by
 * seed and pass unusable options.
 */
using Rovanta.Bot;
using Rovanta.Game;

namespace Rovanta.LevelTool.Tests;

public sealed class GenerateCommandTests : IDisposable
{
    private readonly TempFolder folder = new("rovanta-generate-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Generate_writes_numbered_files_that_pass_the_level_check_and_that_the_bot_wins()
    {
        string target = folder.File("levels");

        var run = ToolRun.Of("generate", target, "--count", "3", "--seed", "5");

        Assert.Equal(0, run.ExitCode);
        Assert.Empty(run.Errors);
        // One line per level and no closing summary, unlike validate, which ends with one.
        Assert.Equal(3, run.Output.Length);
        for (int number = 1; number <= 3; number++)
        {
            Assert.StartsWith(BusLevelSO.LevelFileName(number) + ": ", run.Output[number - 1]);
            Assert.Matches(", roll [0-9]+$", run.Output[number - 1]);
        }
        Assert.Equal(new[] { "level-001.json", "level-002.json", "level-003.json" }, FileNames(target));
        var check = ToolRun.Of("validate", target);
        Assert.Equal(0, check.ExitCode);
        Assert.Equal("3 levels valid", check.Output[^1]);
        var levels = BusLevelSO.ReadFolder(target);
        Assert.Equal(4, levels[0].busPosDatas.Count);
        Assert.Equal(MinionColumn.Three, levels[2].MinionColumn);
        // Only the first and last of the judge's seeds are played, each against all three levels.
        foreach (int seed in new[] { BotJudge.Seeds[0], BotJudge.Seeds[^1] })
        {
            for (int i = 0; i < levels.Count; i++)
            {
                // A new session per game keeps one level's board out of the next; Play takes the
                // 1-based number, hence i + 1.
                using var session = new BotSession(seed);
                Assert.True(new BotPlayer(session, seed).Play(levels[i], i + 1).Won, "the bot lost level " + (i + 1) + " with seed " + seed);
            }
        }
    }

    [Fact]
    public void The_same_seed_makes_the_same_files_and_another_seed_other_levels_after_the_tutorial()
    {
        string first = folder.File("first");
        string again = folder.File("again");
        string other = folder.File("other");

        Assert.Equal(0, ToolRun.Of("generate", first, "--count", "2", "--seed", "7").ExitCode);
        Assert.Equal(0, ToolRun.Of("generate", again, "--count", "2", "--seed", "7").ExitCode);
        Assert.Equal(0, ToolRun.Of("generate", other, "--count", "2", "--seed", "8").ExitCode);

        foreach (var name in FileNames(first)) Assert.Equal(Text(first, name), Text(again, name));
        // Level 1 must come out the same under seeds 7 and 8, so only later levels may depend on
        // the seed.
        Assert.Equal(Text(first, "level-001.json"), Text(other, "level-001.json"));
        Assert.NotEqual(Text(first, "level-002.json"), Text(other, "level-002.json"));
    }

    [Theory]
    [InlineData("--count", "x")]
    [InlineData("--count", "0")]
    [InlineData("--count", "-3")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seed")]
    public void An_option_that_is_not_a_usable_number_is_refused_before_anything_is_written(params string[] options)
    {
        // File only joins the path and creates nothing, so the folder can exist at the end only if
        // the command made it.
        string target = folder.File("levels");

        // Options come last, so the lone "--seed" case ends the command line with its value
        // missing.
        var run = ToolRun.Of(new[] { "generate", target }.Concat(options).ToArray());

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(options[0] + " needs a whole number", Assert.Single(run.Errors));
        Assert.Empty(run.Output);
        Assert.False(Directory.Exists(target));
    }

    private static string[] FileNames(string path)
    {
        var names = Array.ConvertAll(Directory.GetFiles(path), Path.GetFileName)!;
        // Directory.GetFiles guarantees no order, so the names are sorted before they are
        // compared.
        Array.Sort(names, StringComparer.Ordinal);
        return names!;
    }

    private static string Text(string path, string name) => File.ReadAllText(Path.Combine(path, name));
}
