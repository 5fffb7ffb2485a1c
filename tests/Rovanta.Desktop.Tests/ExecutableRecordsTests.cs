using System.Diagnostics;
using System.Text.Json;

namespace Rovanta.Desktop.Tests;

/// <summary>The analytics records of the real executable outlive a kill of its process, every line whole.</summary>
public class ExecutableRecordsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rovanta-records-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_killed_game_leaves_whole_analytics_lines_for_the_level_it_started()
    {
        // The trusted clock asks a local port that answers nothing, so the run never leaves the machine.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"timeServer\": \"http://127.0.0.1:9/\"}");
        string records = Path.Combine(folder, "analytics.jsonl");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Rovanta.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        try
        {
            // A safety bound only: level 1 opens a few seconds after the start.
            var deadline = DateTime.UtcNow.AddSeconds(90);
            while (!(File.Exists(records) && File.ReadAllText(records).Contains("\"g_game_start\"", StringComparison.Ordinal)))
            {
                Assert.False(process.HasExited, "the game ended before it started a level");
                Assert.True(DateTime.UtcNow < deadline, "no level start was recorded");
                Thread.Sleep(100);
            }
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        string text = File.ReadAllText(records);
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        var names = new List<string>();
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var record = JsonDocument.Parse(line);
            names.Add(record.RootElement.GetProperty("name").GetString()!);
        }
        Assert.Contains("checkpoint_level", names);
        Assert.Contains("g_game_start", names);
    }
}
