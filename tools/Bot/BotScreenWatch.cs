using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Bot;

/// <summary>Watches every frame for screens that open and ads that are asked for, and writes one line for each.</summary>
public sealed class BotScreenWatch : Component
{
    private readonly HashSet<Type> open = new();
    private readonly List<Type> closed = new();
    private readonly List<UICanvasPrime> opened = new();
    private TextWriter output = TextWriter.Null;
    private int interstitialsSeen;
    private Action<LogLevel, string>? sink;

    public static BotScreenWatch Start(TextWriter output)
    {
        var go = new GameObject("BotScreenWatch");
        go.KeepAcrossLoads();
        var watch = go.AddComponent<BotScreenWatch>();
        watch.output = output;
        // Rewarded ads are only seen in the log of the ads front end.
        watch.sink = (_, line) =>
        {
            if (line.StartsWith(AdsManager.REWARDED_NOT_BUILT, StringComparison.Ordinal))
                output.WriteLine("ad rewarded " + line[AdsManager.REWARDED_NOT_BUILT.Length..]);
        };
        Log.AddSink(watch.sink);
        return watch;
    }

    protected override void OnDestroyed() => StopListening();

    // The log outlives the engine: the sink goes when the app quits, whether or not the watch is destroyed.
    protected override void OnAppQuit() => StopListening();

    private void StopListening()
    {
        if (sink is not null) Log.RemoveSink(sink);
        sink = null;
    }

    protected override void OnLateUpdate() => Look();

    /// <summary>Writes what opened since the last look.</summary>
    public void Look()
    {
        if (UIManager.ins is { } ui)
        {
            closed.Clear();
            opened.Clear();
            foreach (var type in open) closed.Add(type);
            foreach (var (type, screen) in ui.UICanvasList)
            {
                if (!screen.IsAlive || !screen.IsOpening()) continue;
                if (open.Add(type)) opened.Add(screen);
                closed.Remove(type);
            }
            for (int i = 0; i < closed.Count; i++) open.Remove(closed[i]);
            // Screens opened in one frame are written in the order they were made, never in the map's order.
            opened.Sort(static (a, b) => a.Id.CompareTo(b.Id));
            for (int i = 0; i < opened.Count; i++) output.WriteLine("screen " + opened[i].GetType().Name);
        }
        if (AdsManager.Ins is { IsAlive: true } ads)
        {
            var requests = ads.InterstitialRequests;
            for (; interstitialsSeen < requests.Count; interstitialsSeen++) output.WriteLine("ad interstitial " + requests[interstitialsSeen]);
        }
    }
}
