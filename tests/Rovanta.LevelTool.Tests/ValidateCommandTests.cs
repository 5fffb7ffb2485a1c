/*
 * Runs the level tool's validate command over small hand-made folders and pins its exit codes and
 * output. Exit code 0 means that all levels passed, 1 that at least one is broken, and 2 that
 * there was nothing to check or the command line was wrong. Level reports and the closing summary
 * go to the output stream, errors to the other. SmallLevels supplies the good levels and the
 * broken texts, and each test case gets its own temp folder.
 */
using static Rovanta.LevelTool.Tests.SmallLevels;

namespace Rovanta.LevelTool.Tests;

public sealed class ValidateCommandTests : IDisposable
{
    private readonly TempFolder folder = new("rovanta-validate-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Good_files_pass_one_line_each_in_file_order_and_other_files_are_ignored()
    {
        // Written in reverse, so the expected order cannot come from the order of creation.
        Write(Pair(), folder.File("level-002.json"));
        Write(Queue(), folder.File("level-001.json"));
        File.WriteAllText(folder.File("notes.txt"), "not a level");

        var run = ToolRun.Of("validate", folder.Path);

        Assert.Equal(0, run.ExitCode);
        Assert.Empty(run.Errors);
        Assert.Equal(3, run.Output.Length);
        // In the queue only vehicle 2, at the top, has a clear way; the hidden one is index 1,
        // listed in grayBusIndexes.
        Assert.StartsWith("level-001.json: 4 vehicles (1 free, 1 hidden), ", run.Output[0]);
        // The fixture sets passengers to the seat total: two cars of 4 seats make 8.
        Assert.StartsWith("level-002.json: 2 vehicles (2 free, 0 hidden), 8 passengers", run.Output[1]);
        Assert.Equal("2 levels valid", run.Output[2]);
    }

    [Theory]
    [MemberData(nameof(SmallLevels.Breaks), MemberType = typeof(SmallLevels))]
    public void A_broken_file_fails_the_run_naming_the_file_and_the_field_while_the_good_ones_are_still_listed(string rule, string field)
    {
        Write(Pair(), folder.File("good.json"));
        File.WriteAllText(folder.File("broken.json"), Broken(rule));

        var run = ToolRun.Of("validate", folder.Path);

        Assert.Equal(1, run.ExitCode);
        var error = Assert.Single(run.Errors);
        Assert.StartsWith("error broken.json: " + field, error);
        // The filter is needed because the summary line is also in the output.
        Assert.StartsWith("good.json: 2 vehicles", Assert.Single(run.Output, line => line.StartsWith("good.json", StringComparison.Ordinal)));
        Assert.Equal("1 of 2 levels broken", run.Output[^1]);
    }

    [Fact]
    public void Every_broken_file_is_reported_not_just_the_first()
    {
        // The good file sits between two broken ones, so the run must carry on past a failure to
        // reach c.json.
        File.WriteAllText(folder.File("a.json"), Broken("colour"));
        Write(Queue(), folder.File("b.json"));
        File.WriteAllText(folder.File("c.json"), Broken("passengers"));

        var run = ToolRun.Of("validate", folder.Path);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(2, run.Errors.Length);
        Assert.StartsWith("error a.json: busPosDatas[1].color", run.Errors[0]);
        Assert.StartsWith("error c.json: totalMinionNum", run.Errors[1]);
        Assert.Equal("2 of 3 levels broken", run.Output[^1]);
    }

    [Fact]
    public void A_folder_without_level_files_fails_rather_than_passing_with_nothing_checked()
    {
        File.WriteAllText(folder.File("readme.txt"), "levels go here");

        var run = ToolRun.Of("validate", folder.Path);

        Assert.Equal(2, run.ExitCode);
        // Not even a "0 levels valid" summary may be printed here.
        Assert.Empty(run.Output);
        Assert.Equal("no level files (*.json) in: " + folder.Path, Assert.Single(run.Errors));
    }

    [Fact]
    public void A_missing_folder_is_a_usage_error()
    {
        // File only builds the path, so this folder is never created.
        string missing = folder.File("nowhere");

        var run = ToolRun.Of("validate", missing);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("no such folder: " + missing, Assert.Single(run.Errors));
    }

    [Theory]
    [InlineData]
    [InlineData("validate")]
    [InlineData("check", "content/levels")]
    public void A_command_line_the_tool_does_not_know_prints_the_usage(params string[] args)
    {
        // The cases cover no arguments at all, a command without its folder, and an unknown
        // command.
        var run = ToolRun.Of(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Empty(run.Output);
        Assert.StartsWith("usage: LevelTool validate DIR", Assert.Single(run.Errors));
    }
}
