using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>What the analytics service's dependency check reports; only 0 lets the service work.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableOther = 1,
}

public enum AnalyticsLogLevel { Verbose, Debug, Info, Warning, Error }

/// <summary>
/// The analytics service on a desktop: every event and user property becomes one line of analytics.jsonl
/// in the data folder. At the debug level or below each record is also named in the log.
/// </summary>
public static class AnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string EventKind = "event";
    public const string UserPropertyKind = "user_property";

    private static JsonLinesFile? file;

    static AnalyticsService() => StaticState.OnReset(static () =>
    {
        file = null;
        LogLevel = AnalyticsLogLevel.Info;
    });

    public static AnalyticsLogLevel LogLevel { get; set; } = AnalyticsLogLevel.Info;

    /// <summary>Checks, off the main thread, that the record file can be written; the status arrives on a worker thread.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var records = File;
        return Task.Run(() => records.CanWrite() ? DependencyStatus.Available : DependencyStatus.UnavailableOther);
    }

    public static void LogEvent(string name, params AnalyticsParameter[] parameters) => Write(EventKind, name, parameters);

    public static void SetUserProperty(string name, string value) =>
        Write(UserPropertyKind, name, new[] { new AnalyticsParameter("value", value) });

    private static void Write(string kind, string name, AnalyticsParameter[] parameters)
    {
        File.Append(kind, name, parameters);
        if (LogLevel <= AnalyticsLogLevel.Debug) Log.Info("Analytics: " + kind + " " + name);
    }

    private static JsonLinesFile File =>
        file ??= new JsonLinesFile(Path.Combine(EngineCore.Running.Platform.DataFolder, FileName));
}
