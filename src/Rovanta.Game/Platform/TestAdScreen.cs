/*
 * Shows one test ad at a time on a single reusable screen. TestAdNetwork.Present calls Open, which
 * finds or builds the screen, and then Show, which fills in the labels, starts the count-down and
 * activates the object. From then on OnUpdate refreshes the text and hands over a reward once,
 * until Close clears the state and hides the object for the next ad. A non-null Ad marks the
 * screen as busy, and callbacks go through the network's Post, so none runs inside the call that
 * triggers it.
 */
using System.Globalization;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A full-window test ad over the game: its network, its format and placement, a count-down in real time
/// and a close button. A rewarded ad earns its reward when the count-down ends; closing it earlier gives none.
/// </summary>
public sealed class TestAdScreen : Component
{
    /// <summary>Above every screen of the game and the input blocker.</summary>
    public const int SORT = 1000;

    /// <summary>
    /// Kept between ads and cleared on a static reset; Open builds a new screen when this one is no
    /// longer alive.
    /// </summary>
    public static TestAdScreen? cur;

    private Text? networkName;
    private Text? what;
    private Text? countdown;
    private Text? status;
    private TestAdNetwork? host;
    private Action? onReward;
    private Action? onClosed;
    private double endRealTime;
    /// <summary>
    /// No computed count is below 0, so -1 forces the next ShowCountdown to write its labels.
    /// </summary>
    private int shownSeconds = -1;

    static TestAdScreen() => StaticState.OnReset(() => cur = null);

    public TestAd? Ad { get; private set; }

    public Button? CloseButton { get; private set; }

    public bool IsShowing => Ad is not null;

    public bool IsCountdownDone => Ad is not null && Time.RealTime >= endRealTime;

    /// <summary>The screen, built under <paramref name="parent"/> the first time an ad shows.</summary>
    internal static TestAdScreen Open(GameObject parent)
    {
        if (cur.IsAlive()) return cur!;
        var root = new GameObject(nameof(TestAdScreen), parent.Transform);
        cur = root.AddComponent<TestAdScreen>();
        cur.Build(root);
        root.SetActive(false);
        return cur;
    }

    /// <summary>
    /// Needs the labels made by Build, so the screen must come from Open. A second ad is refused
    /// before any field changes, leaving the current one intact.
    /// </summary>
    internal void Show(TestAd ad, TestAdNetwork network, Action? reward, Action closed)
    {
        if (Ad is not null) throw new InvalidOperationException("A test ad is already on screen.");
        Ad = ad;
        host = network;
        onReward = reward;
        onClosed = closed;
        endRealTime = Time.RealTime + TestAdNetwork.CountdownSeconds;
        shownSeconds = -1;
        networkName!.Value = ad.NetworkName;
        what!.Value = (ad.IsRewarded ? "Rewarded ad" : "Interstitial ad") + " at " + (ad.Placement.Length == 0 ? "no placement" : ad.Placement);
        ShowCountdown();
        GameObject.SetActive(true);
    }

    /// <summary>The close button's work: the ad goes, and its network reports the close on a later frame.</summary>
    public void Close()
    {
        if (Ad is null) return;
        // Copied out first because the fields are cleared before the post. Clearing onReward drops
        // an unearned reward, while one already posted stays in the network's queue ahead of this
        // close.
        var closed = onClosed!;
        var network = host!;
        Ad = null;
        onReward = null;
        onClosed = null;
        host = null;
        GameObject.SetActive(false);
        network.Post(closed);
    }

    protected override void OnUpdate()
    {
        if (Ad is null) return;
        ShowCountdown();
        // Only a rewarded ad brings a callback here; clearing it before posting limits it to one
        // reward per showing.
        if (onReward is { } reward && IsCountdownDone)
        {
            onReward = null;
            host!.Post(reward);
        }
    }

    private void ShowCountdown()
    {
        // Rounds up, so 4.2 seconds left reads 5 and 0 appears only once the end time is reached,
        // in step with IsCountdownDone. Max holds it at 0 afterwards.
        int seconds = Math.Max(0, (int)Math.Ceiling(endRealTime - Time.RealTime));
        // Labels are rewritten only when the whole second changes, not on every update.
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown!.Value = seconds.ToString(CultureInfo.InvariantCulture);
        status!.Value = seconds > 0
            ? (Ad!.IsRewarded ? "Reward in " : "Ad ends in ") + countdown.Value + " s"
            : Ad!.IsRewarded ? "Reward earned: close the ad" : "Ad complete: close the ad";
    }

    /// <summary>
    /// Runs once per screen; the labels that vary by ad start empty and are kept in fields for Show
    /// and ShowCountdown to fill.
    /// </summary>
    private void Build(GameObject root)
    {
        ScreenTemplates.ScreenCanvas(root, CanvasRenderMode.ScreenOverlay, SORT);
        var shade = ScreenTemplates.Stretch(root.Transform, "Shade").GameObject.AddComponent<Image>();
        shade.Color = ScreenTemplates.Ink;
        shade.RaycastTarget = true;

        var panel = ScreenTemplates.Panel(root.Transform, "Panel", ScreenTemplates.Centre, Vector2.Zero, new Vector2(900f, 1180f),
            ScreenTemplates.Cream, 56f, 8f, ScreenTemplates.Gold).Transform;
        var badge = ScreenTemplates.Panel(panel, "Badge", ScreenTemplates.Top, new Vector2(0f, -70f), new Vector2(420f, 120f), ScreenTemplates.Gold, 40f);
        ScreenTemplates.Caption(badge.Transform, "TEST AD", 64f, ScreenTemplates.Navy);
        networkName = ScreenTemplates.Label(panel, "Network", ScreenTemplates.Top, new Vector2(0f, -250f), new Vector2(820f, 90f), "", 60f, ScreenTemplates.Navy);
        what = ScreenTemplates.Label(panel, "Placement", ScreenTemplates.Top, new Vector2(0f, -350f), new Vector2(820f, 80f), "", 44f, ScreenTemplates.Ink, bold: false);
        var disc = ScreenTemplates.Disc(panel, "Countdown", new Vector2(0f, -40f), 300f, ScreenTemplates.Navy, 10f, ScreenTemplates.Gold);
        countdown = ScreenTemplates.Caption(disc.Transform, "", 140f, ScreenTemplates.Cream);
        status = ScreenTemplates.Label(panel, "Status", ScreenTemplates.Bottom, new Vector2(0f, 150f), new Vector2(820f, 90f), "", 48f, ScreenTemplates.Ink);
        ScreenTemplates.Label(panel, "Note", ScreenTemplates.Bottom, new Vector2(0f, 60f), new Vector2(820f, 70f),
            "No real ad network runs on this device", 34f, ScreenTemplates.Slate, bold: false);

        // Not tied to the count-down, so it can be pressed early.
        CloseButton = ScreenTemplates.PushButton(root.Transform, "Close", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(240f, 110f),
            ScreenTemplates.Alarm, 40f, Close);
        ScreenTemplates.Caption(CloseButton.Transform, "Close", 52f, Color.White);
    }
}
