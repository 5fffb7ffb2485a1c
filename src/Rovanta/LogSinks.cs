using Rovanta.Engine;

namespace Rovanta;

/// <summary>The log goes to the console and to a file in the data folder, so a player's report can carry it.</summary>
internal sealed class LogSinks : IDisposable
{
    public const string FileName = "rovanta.log";

    private readonly StreamWriter file;

    public LogSinks(string dataDir)
    {
        file = new StreamWriter(new FileStream(Path.Combine(dataDir, FileName), FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        Log.AddSink(Write);
    }

    private void Write(LogLevel level, string message)
    {
        string line = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + Label(level) + " " + message;
        (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        file.WriteLine(line);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    public void Dispose()
    {
        Log.RemoveSink(Write);
        file.Dispose();
    }
}
