namespace Rovanta.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>The platform log: one global switch, any number of sinks (console, file, tests).</summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> sinks = new();
    private static readonly object gate = new();

    /// <summary>When off, nothing is written anywhere.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++) sinks[i](level, message);
        }
    }

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    /// <summary>Drops every sink and turns the log on again; hosts call it when they start.</summary>
    internal static void Reset()
    {
        lock (gate) sinks.Clear();
        Enabled = true;
    }
}
