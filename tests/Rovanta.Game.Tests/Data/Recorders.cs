using Rovanta.Game;

namespace Rovanta.Game.Tests.Data;

/// <summary>
/// The real analytics manager, installed on its own object, with what it wrote to analytics.jsonl read back
/// as "name value value ..." for events and "name value" for user properties.
/// </summary>
internal sealed class RecordingAnalytics
{
    private readonly string path;

    private RecordingAnalytics() => path = Path.Combine(Engine.Engine.Running.Platform.DataFolder, AnalyticsService.FileName);

    public List<string> Events => Read(AnalyticsService.EventKind);
    public List<string> UserProperties => Read(AnalyticsService.UserPropertyKind);

    /// <summary>A manager of its own, for tests that run without the scene that holds the real one.</summary>
    public static RecordingAnalytics Install()
    {
        if (FirebaseManager.Ins is not { IsAlive: true }) new Engine.GameObject("analytics").AddComponent<FirebaseManager>();
        return new RecordingAnalytics();
    }

    /// <summary>Reads what the scene's own manager writes.</summary>
    public static RecordingAnalytics Watch() => new();

    /// <summary>Every record of one kind, in the order written; each line must be one whole JSON object.</summary>
    public List<string> Read(string kind)
    {
        var lines = new List<string>();
        if (!File.Exists(path)) return lines;
        foreach (string line in File.ReadAllLines(path))
        {
            var record = Newtonsoft.Json.Linq.JObject.Parse(line);
            if ((string?)record["kind"] != kind) continue;
            var text = new System.Text.StringBuilder((string?)record["name"]);
            foreach (var parameter in (Newtonsoft.Json.Linq.JObject)record["parameters"]!)
                text.Append(' ').Append(Convert.ToString(((Newtonsoft.Json.Linq.JValue)parameter.Value!).Value, System.Globalization.CultureInfo.InvariantCulture));
            lines.Add(text.ToString());
        }
        return lines;
    }
}

/// <summary>The real mediation manager on a test network of its own, for tests that start no services scene.</summary>
internal static class MediationProbe
{
    public static MaxManager Install()
    {
        var go = new Engine.GameObject("mediation");
        var network = go.AddComponent<TestAdNetwork>();
        var mediation = go.AddComponent<MaxManager>();
        mediation.network = network;
        return mediation;
    }
}

/// <summary>A level asset that counts its loads.</summary>
internal sealed class RecordingLevel(string name) : BusLevelSO
{
    public readonly string Name = name;
    /// <summary>
    /// A count rather than a flag, so that a second load can be noticed.
    /// </summary>
    public int Loads;

    public override void LoadLevel() => Loads++;
}
