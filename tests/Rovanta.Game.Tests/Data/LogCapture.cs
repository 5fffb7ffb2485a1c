using Rovanta.Engine;

namespace Rovanta.Game.Tests.Data;

/// <summary>The log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> sink;

    public LogCapture()
    {
        sink = (_, message) => Lines.Add(message);
        Log.AddSink(sink);
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => Log.RemoveSink(sink);
}
