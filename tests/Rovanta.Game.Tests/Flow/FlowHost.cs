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
    /// <summary>No time server, and mediation test ads that load at once, always fill and count down for one second.</summary>
    private const string NoTimeServer = "\"timeServer\":\"http://127.0.0.1:9/\",\"timeServerTimeoutSeconds\":1,"
        + "\"mediationFillRate\":1,\"mediationLoadDelaySeconds\":0,\"adsCountdownSeconds\":1";

    /// <summary>Settings under which neither ad network ever fills: every interstitial request finds no ad.</summary>
    public const string NoAdFill = "\"mediationFillRate\":0,\"backfillFillRate\":0";

    /// <param name="settings">Further settings of the data folder, as JSON members ("key":value, ...).</param>
    public FlowHost(bool isReachable = true, int? savedLevelIndex = null, Action<PreferenceStore>? beforeStart = null,
        int screenWidth = 1080, int screenHeight = 1920, bool isDevelopmentBuild = false, string? settings = null)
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
        File.WriteAllText(Path.Combine(DataDir, Settings.FileName), "{" + NoTimeServer + (settings is null ? "" : "," + settings) + "}");
        Settings.Reload();
        if (savedLevelIndex is int level)
            Engine.Prefs.SetString(CoreScene.LEVEL_DATA_KEY, "{\"level\":" + level.ToString(CultureInfo.InvariantCulture) + "}");
        beforeStart?.Invoke(Engine.Prefs);
        GameScenes.Register(Engine);
        Engine.Scenes.Load(GameScenes.LOADING);
        Host.Step();
        Loading = Engine.FindFirst<CanvasLoading>() ?? throw new InvalidOperationException("The first scene has no loading screen.");
        Analytics = RecordingAnalytics.Watch();
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;
    public string DataDir { get; }
    public CanvasLoading Loading { get; }
    public static MaxManager Mediation => MaxManager.Ins!;
    public RecordingAnalytics Analytics { get; }

    public static GrandManager Flow => GrandManager.ins!;
    public static UIManager Ui => UIManager.ins!;
    public static AdsManager Ads => AdsManager.Ins!;

    /// <summary>Waits for the test ad a request puts on screen and closes it with its button: after its count-down, or at once.</summary>
    public TestAd CloseTestAd(bool afterCountdown = true)
    {
        Assert.True(Host.RunUntil(static () => TestAdScreen.cur is { IsShowing: true }, 1200), "no test ad on screen");
        var screen = TestAdScreen.cur!;
        var ad = screen.Ad!;
        if (afterCountdown) Assert.True(Host.RunUntil(() => screen.IsCountdownDone, 3600), "the count-down did not end");
        Host.TapElement(screen.CloseButton!.GameObject);
        Assert.False(screen.IsShowing, "the close button did not close the test ad");
        return ad;
    }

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
