/*
 * Two helpers that undo themselves on Dispose, meant for using declarations: TempFolder owns a
 * directory on disk, and LogCapture listens to the global Log between its construction and
 * disposal.
 */
namespace Rovanta.Engine.Tests.Platform;

/// <summary>A fresh folder per test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("rovanta-test-").FullName;

    public string Path { get; }

    /// <summary>
    /// System.IO is spelled out because the Path property hides the class of that name here.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}

/// <summary>Collects log lines while alive.</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public LogCapture()
    {
        sink = (level, message) =>
        {
            lock (Lines) Lines.Add((level, message));
        };
        Log.AddSink(sink);
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Dispose() => Log.RemoveSink(sink);
}
