using System.Diagnostics;

namespace Rovanta.Desktop.Tests;

/// <summary>The built executable, started as a player starts it.</summary>
internal static class GameProcess
{
    /// <summary>A safety bound only: every run here ends by itself well before it.</summary>
    public const int ExitBoundMs = 120_000;

    public readonly record struct Outcome(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>The non-empty lines the run wrote to its error stream.</summary>
        public string[] ErrorLines => Stderr.ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public static Process Start(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Rovanta.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        environment?.Invoke(start.Environment);
        return Process.Start(start)!;
    }

    /// <summary>Runs to its end and gives what it printed.</summary>
    public static Outcome Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        using var process = Start(args, environment);
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(ExitBoundMs), "the executable did not exit");
        return new Outcome(process.ExitCode, stdout, stderr.Result);
    }

    /// <summary>A data folder whose trusted clock asks a local port that answers nothing, so a run never leaves the machine.</summary>
    public static string OfflineDataFolder(string parent, string name)
    {
        string data = Path.Combine(parent, name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"timeServer\": \"http://127.0.0.1:9/\"}");
        return data;
    }
}
