using System.Globalization;
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Flow;

/// <summary>
/// The real start-up on a headless host with its own data folder. The trusted clock points at a closed
/// local port, so a reachable host still makes no request beyond this machine.
/// </summary>
internal sealed class FlowHost : IDisposable
{
    public const int StartUpFrameBudget = 1200;
    private const string NoTimeServer = "{\"timeServer\":\"http://127.0.0.1:9/\",\"timeServerTimeoutSeconds\":1}";

    public FlowHost(bool isReachable = true, int? savedLevelIndex = null, Action<PreferenceStore>? beforeStart = null,
        int screenWidth = 1080, int screenHeight = 1920, bool isDevelopmentBuild = false)
    {
        DataDir = Directory.CreateTempSubdirectory("rovanta-flow-").FullName;
        Host = new HeadlessHost(new HeadlessOptions
        {
            DataDir = DataDir,
            IsReachable = isReachable,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            IsDevelopmentBuild = isDevelopmentBuild,
        });
        File.WriteAllText(Path.Combine(DataDir, Settings.FileName), NoTimeServer);
        Settings.Reload();
        if (savedLevelIndex is int level)
            Engine.Prefs.SetString(CoreScene.LEVEL_DATA_KEY, "{\"level\":" + level.ToString(CultureInfo.InvariantCulture) + "}");
        beforeStart?.Invoke(Engine.Prefs);
        GameScenes.Register(Engine);
        Engine.Scenes.Load(GameScenes.LOADING);
        Host.Step();
        Loading = Engine.FindFirst<CanvasLoading>() ?? throw new InvalidOperationException("The first scene has no loading screen.");
        Mediation = RecordingMediation.Install();
        Mediation.GameObject.KeepAcrossLoads();
        Analytics = RecordingAnalytics.Watch();
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;
    public string DataDir { get; }
    public CanvasLoading Loading { get; }
    public RecordingMediation Mediation { get; }
    public RecordingAnalytics Analytics { get; }

    public static GrandManager Flow => GrandManager.ins!;
    public static UIManager Ui => UIManager.ins!;
    public static AdsManager Ads => AdsManager.Ins!;

    /// <summary>Steps until the loading screen has made the first switch and removed itself.</summary>
    public FlowHost RunStartUp()
    {
        Assert.True(Host.RunUntil(() => !Loading.IsAlive, StartUpFrameBudget), "the start-up did not finish");
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(DataDir, recursive: true);
    }
}
