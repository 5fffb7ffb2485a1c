using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Bot;

/// <summary>
/// Watches every frame for screens that open and interstitials that are asked for, and writes one line for each;
/// the test ads that show are written by <see cref="BotAds"/> as the bot closes them.
/// </summary>
public sealed class BotScreenWatch : Component
{
    private readonly HashSet<Type> open = new();
    private readonly List<Type> closed = new();
    private readonly List<UICanvasPrime> opened = new();
    private TextWriter output = TextWriter.Null;
    private int interstitialsSeen;

    public static BotScreenWatch Start(TextWriter output)
    {
        var go = new GameObject("BotScreenWatch");
        go.KeepAcrossLoads();
        var watch = go.AddComponent<BotScreenWatch>();
        watch.output = output;
        return watch;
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
