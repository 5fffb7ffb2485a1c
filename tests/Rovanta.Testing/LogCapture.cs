using Rovanta.Engine;

namespace Rovanta.Testing;

/// <summary>The log lines written while it is alive. Start it after the host: a host start drops every log sink.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> sink;
    private readonly List<(LogLevel Level, string Message)> entries = new();

    public LogCapture()
    {
        sink = (level, message) =>
        {
            lock (entries) entries.Add((level, message));
        };
        Log.AddSink(sink);
    }

    /// <summary>The messages, oldest first.</summary>
    public List<string> Lines
    {
        get
        {
            lock (entries) return entries.ConvertAll(static e => e.Message);
        }
    }

    /// <summary>The messages with their levels, oldest first.</summary>
    public List<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (entries) return new List<(LogLevel, string)>(entries);
        }
    }

    public void Dispose() => Log.RemoveSink(sink);
}
