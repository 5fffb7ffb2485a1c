using System.Globalization;
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Bot;

/// <summary>
/// Plays levels in a row through the screens, as a player does and only by taps: the level, its result screen,
/// and at home the daily login when its badge shows, the wheel when its badge shows, any other pop-up closed,
/// then the level button. The last level's result screen is left open, so its win pays nothing yet.
/// </summary>
public sealed class BotTour
{
    private const int SettleFrameBudget = 1200;
    private const int SpinFrameBudget = 900;
    private const int HomeStepsBudget = 20;

    /// <summary>Close buttons of pop-ups, in the order they are looked for.</summary>
    private static readonly string[] CloseNames = { "Exit", "Close", "ButtonClose", "Continue", "NoThanks" };

    private readonly BotSession session;
    private readonly BotPlayer player;
    private readonly TextWriter output;
    private readonly BotScreenWatch watch;

    public BotTour(BotSession session, int seed, TextWriter output)
    {
        this.session = session;
        this.output = output;
        player = new BotPlayer(session, seed);
        watch = BotScreenWatch.Start(output);
    }

    private HeadlessHost Host => session.Host;
    private static UIManager Ui => UIManager.ins!;

    public int Won { get; private set; }
    public int Played { get; private set; }

    /// <summary>Plays <paramref name="count"/> levels; false when a screen did not lead on, with the reason written.</summary>
    public bool Play(int count)
    {
        while (Played < count)
        {
            if (!Settle())
            {
                output.WriteLine("neither a level nor the home screen came up");
                return false;
            }
            if (GrandManager.ins!.IsHome && !HandleHome()) return false;
            if (!GrandManager.ins.IsGame) continue;
            var result = player.PlayCurrent();
            Played++;
            if (result.Won) Won++;
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0}: {1}, {2} taps", result.Level, result.Won ? "won" : "lost", result.Taps));
            // The last result screen is seen but not left: the player stops there, and nothing more is played.
            if (Played == count)
            {
                if (BotResultScreens.AwaitResult(Host, result.Won)) break;
                output.WriteLine("the result screen did not open");
                return false;
            }
            bool isLeft = BotResultScreens.LeaveResult(Host, result.Won);
            foreach (string line in BotAds.TakeLines()) output.WriteLine(line);
            if (!isLeft)
            {
                output.WriteLine("the result screen did not lead on");
                return false;
            }
        }
        watch.Look();
        return true;
    }

    /// <summary>What closing the window does: the app pauses, then quits.</summary>
    public void Leave()
    {
        Host.Engine.Pause(true);
        Host.Engine.Quit();
    }

    public string Summary => string.Format(CultureInfo.InvariantCulture, "won {0} of {1} levels through the screens; coins {2}",
        Won, Played, ResourcesDataFragment.cur?.Gold ?? 0);

    /// <summary>Until a level is in play or the home screen is up.</summary>
    private bool Settle() => BotAds.RunUntil(Host, static () => BotSession.IsLevelInPlay || BotSession.IsHomeUp, SettleFrameBudget);

    private bool HandleHome()
    {
        var home = CanvasHome.cur!;
        for (int step = 0; step < HomeStepsBudget; step++)
        {
            if (ClosePopUp(home)) continue;
            if (NoffDailyLogin.cur is { noffObject.ActiveSelf: true } && ClaimDailyLogin(home)) continue;
            if (NoffSpin.cur is { noffObject.ActiveSelf: true } && SpinWheel(home)) continue;
            if (!BotResultScreens.TapFirst(Host, home.Transform, "Play"))
            {
                output.WriteLine("the level button did not show");
                return false;
            }
            return Settle();
        }
        output.WriteLine("the home screen's pop-ups did not go away");
        return false;
    }

    /// <summary>Closes one open pop-up over home by its close button; false when none is open.</summary>
    private bool ClosePopUp(CanvasHome home)
    {
        foreach (var screen in OpenPopUps(home))
        {
            if (BotResultScreens.TapFirst(Host, screen.Transform, CloseNames)) return true;
        }
        return false;
    }

    private bool ClaimDailyLogin(CanvasHome home)
    {
        if (!BotResultScreens.TapFirst(Host, home.Transform, "DailyLogin")) return false;
        var popup = Ui.GetUICanvas<CanvasDailyLogin>()!;
        return BotResultScreens.TapFirst(Host, popup.Transform, "Claim") && BotResultScreens.TapFirst(Host, popup.Transform, "Exit");
    }

    private bool SpinWheel(CanvasHome home)
    {
        if (!BotResultScreens.TapFirst(Host, home.Transform, "Spin")) return false;
        var wheel = Ui.GetUICanvas<CanvasSpin>()!;
        return BotResultScreens.TapFirst(Host, wheel.Transform, "SpinButton")
            && Host.RunUntil(() => !wheel.isSpinning, SpinFrameBudget)
            && BotResultScreens.TapFirst(Host, wheel.Transform, "Exit");
    }

    /// <summary>The open screens other than home and the top bar, newest first.</summary>
    private static List<UICanvasPrime> OpenPopUps(CanvasHome home)
    {
        var found = new List<UICanvasPrime>();
        foreach (var screen in Ui.UICanvasList.Values)
        {
            if (screen == home || screen is CanvasFloatingStuff || !screen.IsAlive || !screen.IsOpening()) continue;
            found.Add(screen);
        }
        found.Sort(static (a, b) => b.Id.CompareTo(a.Id));
        return found;
    }
}
