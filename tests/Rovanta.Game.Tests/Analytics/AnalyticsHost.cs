/*
 * Boots a headless game for the analytics tests and reads back what it wrote to its data folder.
 * The constructor puts the config and settings files on disk first, then starts the host, loads
 * the core scene and builds the services. A test then steps the engine through the RunUntil
 * methods and inspects Records, Logs or the static accessors. Those accessors follow the current
 * singletons, so hosts must not overlap.
 */
using Newtonsoft.Json.Linq;
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Analytics;

/// <summary>
/// The core scene and the services object (ads front end and analytics) on a headless host with its own data
/// folder, which may hold a remote-config.json and settings before the start. The time server is a closed local port.
/// </summary>
internal sealed class AnalyticsHost : IDisposable
{
    public const string NoTimeServer = "\"timeServer\":\"http://127.0.0.1:9/\",\"timeServerTimeoutSeconds\":1";

    public AnalyticsHost(string? remoteConfig = null, bool isDevelopmentBuild = false, string extraSettings = "", Action<string>? prepareDataDir = null, bool buildServices = true)
    {
        DataDir = Directory.CreateTempSubdirectory("rovanta-analytics-").FullName;
        if (remoteConfig is not null) File.WriteAllText(Path.Combine(DataDir, RemoteConfigService.FileName), remoteConfig);
        // extraSettings is spliced in raw after the time server entries, so it has to begin with a
        // comma, as in ,"name":"value".
        File.WriteAllText(Path.Combine(DataDir, Settings.FileName), "{" + NoTimeServer + extraSettings + "}");
        // Runs after both files exist and before the host starts, so the callback can replace them
        // or add others.
        prepareDataDir?.Invoke(DataDir);
        Host = new HeadlessHost(new HeadlessOptions { DataDir = DataDir, IsReachable = false, IsDevelopmentBuild = isDevelopmentBuild });
        Logs = new LogCapture();
        Settings.Reload();
        GameScenes.Register(Engine);
        Engine.Scenes.Load(GameScenes.CORE);
        if (buildServices) ServicesScene.Build();
        Host.Step();
        Analytics = RecordingAnalytics.Watch();
    }

    public HeadlessHost Host { get; }
    public EngineCore Engine => Host.Engine;
    public string DataDir { get; }
    public LogCapture Logs { get; }
    public RecordingAnalytics Analytics { get; }

    public static FirebaseManager Firebase => FirebaseManager.Ins!;
    public static AdsManager Ads => AdsManager.Ins!;

    public AnalyticsHost RunUntilRemoteConfigDone()
    {
        Assert.True(Host.RunUntilAnswered(static () => Firebase.is_remote_config_done), "the remote configuration did not finish");
        return this;
    }

    public AnalyticsHost RunUntilDataLoaded()
    {
        Assert.True(Host.RunUntil(static () => DataManager.ins is { IsDoneLoadData: true }, CoreHost.LoadFrameBudget), "the saved data did not load");
        return this;
    }

    /// <summary>Every record of a file in the data folder, each line parsed alone.</summary>
    public List<JObject> Records(string fileName)
    {
        string path = Path.Combine(DataDir, fileName);
        var records = new List<JObject>();
        if (!File.Exists(path)) return records;
        foreach (string line in File.ReadAllLines(path))
        {
            // With date parsing off, text that looks like a date stays the string that was
            // written. A line that does not hold a JSON object throws here, which fails the
            // calling test.
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(line)) { DateParseHandling = Newtonsoft.Json.DateParseHandling.None };
            records.Add(JObject.Load(reader));
        }
        return records;
    }

    public void Dispose()
    {
        Logs.Dispose();
        Host.Dispose();
        // The folder goes last, once the host that uses it has been disposed.
        Directory.Delete(DataDir, recursive: true);
    }
}
