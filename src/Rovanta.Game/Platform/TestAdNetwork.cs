using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// One ad network of our own, standing in for a mobile ad SDK: it fills loads by a set rate after a set
/// delay, fails displays by a set rate, and shows its ads as test ads over the game. Its callbacks are
/// always delivered on a later frame, never inside the call that caused them. Settings, read under
/// <see cref="SettingsPrefix"/>: "FillRate" and "DisplayFailRate" (0 to 1, spread evenly over the
/// requests, so a rate of 0.75 fills three loads of every four), "LoadDelaySeconds" and, shared by both
/// networks, "adsCountdownSeconds".
/// </summary>
public sealed class TestAdNetwork : Component
{
    public const string COUNTDOWN_SETTING = "adsCountdownSeconds";

    /// <summary>Network reachability lost before a load ends: what the load reports.</summary>
    public const string NO_NETWORK = "No network connection";

    public const string NO_FILL = "No fill";

    public string NetworkName = "Test Network";
    public string SettingsPrefix = "testNetwork";

    private readonly List<PendingCallback> pending = new();
    private readonly List<PendingCallback> due = new();
    private long loads;
    private long displays;

    public double FillRate => Math.Clamp(Settings.GetDouble(SettingsPrefix + "FillRate", 1.0), 0.0, 1.0);
    public double DisplayFailRate => Math.Clamp(Settings.GetDouble(SettingsPrefix + "DisplayFailRate", 0.0), 0.0, 1.0);
    public double LoadDelaySeconds => Math.Max(0.0, Settings.GetDouble(SettingsPrefix + "LoadDelaySeconds", 1.0));
    public static double CountdownSeconds => Math.Max(0.0, Settings.GetDouble(COUNTDOWN_SETTING, 5.0));

    /// <summary>Runs <paramref name="callback"/> on a later frame, once <paramref name="delaySeconds"/> of real time have passed.</summary>
    public void Post(Action callback, double delaySeconds = 0.0)
    {
        ArgumentNullException.ThrowIfNull(callback);
        pending.Add(new PendingCallback(Time.RealTime + delaySeconds, Time.FrameCount, callback));
    }

    /// <summary>Whether the next load fills; the rate is spread evenly, so it never depends on a generator.</summary>
    public bool DrawFill() => Draw(ref loads, FillRate);

    /// <summary>Whether the next display fails.</summary>
    public bool DrawDisplayFailure() => Draw(ref displays, DisplayFailRate);

    /// <summary>Ends a load after the load delay: filled, failed for no fill, or failed because the device went offline.</summary>
    public void DeliverLoad(Action onLoaded, Action<string> onFailed)
    {
        bool fills = DrawFill();
        Post(() =>
        {
            if (!Engine.Engine.Running.Platform.IsReachable) onFailed(NO_NETWORK);
            else if (fills) onLoaded();
            else onFailed(NO_FILL);
        }, LoadDelaySeconds);
    }

    /// <summary>Puts a full-window test ad over the game; the callbacks arrive on later frames.</summary>
    public void Present(TestAd ad, Action onOpened, Action? onReward, Action onClosed)
    {
        var screen = TestAdScreen.Open(GameObject);
        screen.Show(ad, this, onReward, onClosed);
        Post(onOpened);
    }

    /// <summary>A small revenue in US dollars, as test ads report.</summary>
    public static double TestRevenue(string format) => format switch
    {
        TestAd.REWARDED => 0.004,
        TestAd.INTERSTITIAL => 0.002,
        _ => 0.0002,
    };

    /// <summary>What a load's response tells about itself; never the unit id.</summary>
    public string ResponseInfo(string format) => NetworkName + " test " + format;

    protected override void OnUpdate()
    {
        if (pending.Count == 0) return;
        double now = Time.RealTime;
        long frame = Time.FrameCount;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Frame < frame && pending[i].DueRealTime <= now) due.Add(pending[i]);
        }
        if (due.Count == 0) return;
        for (int i = 0; i < due.Count; i++) pending.Remove(due[i]);
        // A callback may post further callbacks; those wait for a later frame.
        var running = due.ToArray();
        due.Clear();
        for (int i = 0; i < running.Length; i++) running[i].Callback();
    }

    /// <summary>The first request of a run is served whenever the rate is above 0; misses fall evenly after.</summary>
    private static bool Draw(ref long counter, double rate)
    {
        long before = counter++;
        return Math.Ceiling(counter * rate) > Math.Ceiling(before * rate);
    }

    private sealed record PendingCallback(double DueRealTime, long Frame, Action Callback);
}
