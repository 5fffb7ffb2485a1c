using Rovanta.Engine;
using Rovanta.Game.Tests.Flow;

namespace Rovanta.Game.Tests.Ads;

/// <summary>
/// The real start-up with both test ad networks, on the simulated clocks, with every log line stamped by
/// the game and real time at which it was written. Starts on level 8, past the levels without interstitials.
/// </summary>
internal sealed class AdsHost : IDisposable
{
    public const int SavedLevelIndex = 7;
    private const int FrameBudget = 6000;

    private readonly Action<LogLevel, string> sink;

    /// <param name="isRemoteConfigSilent">The analytics service cannot start, so no remote configuration ever arrives.</param>
    public AdsHost(string? settings = null, Action<PreferenceStore>? beforeStart = null, bool isRemoteConfigSilent = false)
    {
        Flow = new FlowHost(savedLevelIndex: SavedLevelIndex, beforeStart: beforeStart,
            settings: settings is null ? QuickLoads : QuickLoads + "," + settings);
        // A folder where the record file should be fails the analytics service's dependency check.
        if (isRemoteConfigSilent) Directory.CreateDirectory(Path.Combine(Flow.DataDir, AnalyticsService.FileName));
        sink = (_, line) => Lines.Add(new Stamped(Host.Engine.Time.GameTime, Host.Engine.Time.RealTime, Host.Engine.Time.FrameCount, line));
        Log.AddSink(sink);
    }

    /// <summary>Loads end on the next frame and test ads count down for 3 s, unless a test says otherwise.</summary>
    private const string QuickLoads = "\"mediationLoadDelaySeconds\":0,\"backfillLoadDelaySeconds\":0,\"adsCountdownSeconds\":3";

    public readonly record struct Stamped(double GameTime, double RealTime, long Frame, string Line);

    public FlowHost Flow { get; }
    public HeadlessHost Host => Flow.Host;
    public List<Stamped> Lines { get; } = new();
    public List<string> Events => Flow.Analytics.Events;
    public List<string> UserProperties => Flow.Analytics.UserProperties;
    public static AdsManager Ads => AdsManager.Ins!;
    public static MaxManager Mediation => MaxManager.Ins!;
    public static TestAdScreen? Screen => TestAdScreen.cur is { IsShowing: true } screen ? screen : null;

    /// <summary>Through the loading screen until the ads start-up has finished.</summary>
    public AdsHost StartUp()
    {
        Flow.RunStartUp();
        Assert.True(RunUntil(static () => AdsManager.Ins is { IsAdsSetupDone: true }), "the ads start-up did not finish");
        return this;
    }

    /// <summary>Steps until both mediation ads are loaded.</summary>
    public AdsHost UntilMediationLoaded()
    {
        Assert.True(RunUntil(static () => MaxManager.Ins is { } m && m.IsLoadInterstitial() && m.isRewardedVideoAvailable()), "the mediation ads did not load");
        return this;
    }

    public bool RunUntil(Func<bool> condition, int frames = FrameBudget) => Host.RunUntil(condition, frames);

    /// <summary>Taps the test ad's close button, after its count-down unless told otherwise, and lets its reports arrive.</summary>
    public void CloseAd(bool afterCountdown = true)
    {
        Assert.NotNull(Screen);
        Flow.CloseTestAd(afterCountdown);
        Host.StepFrames(3);
        Assert.Null(Screen);
    }

    public int Count(string eventPrefix) => Events.Count(e => e.StartsWith(eventPrefix, StringComparison.Ordinal));

    /// <summary>The game times at which log lines starting with <paramref name="prefix"/> were written.</summary>
    public double[] GameTimesOf(string prefix) =>
        Lines.Where(l => l.Line.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l.GameTime).ToArray();

    public Stamped First(string prefix) => Lines.First(l => l.Line.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Flow.Dispose();
    }
}
