using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Testing;

/// <summary>A headless host on a zone seven hours east of UTC, offline, with its own data folder, running the core scene.</summary>
public sealed class CoreHost : IDisposable
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+07", TimeSpan.FromHours(7), "Test+07", "Test+07");

    public const int LoadFrameBudget = 300;

    public CoreHost(DateTime? startUtc = null, string? dataDir = null)
    {
        ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("rovanta-data-").FullName;
        Host = new HeadlessHost(new HeadlessOptions
        {
            Zone = Zone,
            StartUtc = startUtc ?? new DateTime(2024, 3, 10, 8, 0, 0, DateTimeKind.Utc),
            DataDir = DataDir,
            IsReachable = false,
        });
    }

    private readonly bool ownsDataDir;

    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public EngineCore Engine => Host.Engine;
    public PreferenceStore Prefs => Engine.Prefs;

    public static LevelDataFragment Level => LevelDataFragment.cur!;
    public static ResourcesDataFragment Resources => ResourcesDataFragment.cur!;

    /// <summary>Loads the core scene without waiting for the data.</summary>
    public void LoadCoreScene()
    {
        GameScenes.Register(Engine);
        Engine.Scenes.Load(GameScenes.CORE);
        Host.Step();
    }

    /// <summary>Loads the core scene and steps until the saved data has loaded.</summary>
    public DataManager Start()
    {
        return CoreBoot.LoadCoreAndWait(Host, LoadFrameBudget);
    }

    /// <summary>The text stored under <paramref name="key"/> in the store file on disk; none when absent.</summary>
    public string? StoredText(string key)
    {
        if (!File.Exists(Path.Combine(DataDir, PreferenceStore.FileName))) return null;
        var onDisk = new PreferenceStore(DataDir);
        return onDisk.HasKey(key) ? onDisk.GetString(key) : null;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsDataDir) Directory.Delete(DataDir, recursive: true);
    }
}
