using Rovanta.LevelTool;

namespace Rovanta.LevelTool.Tests;

/// <summary>One run of the level tool's command line, with what it printed to each stream.</summary>
public sealed record ToolRun(int ExitCode, string[] Output, string[] Errors)
{
    public static ToolRun Of(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = LevelCommands.Run(args, output, errors);
        return new ToolRun(code, Lines(output), Lines(errors));
    }

    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
