using Rovanta.Engine;
using Rovanta.Game;
using Rovanta.Testing;

namespace Rovanta.Bot;

/// <summary>Gets through the result screens as a player does: Next after a win; Give up, then Retry after a loss.</summary>
public static class BotResultScreens
{
    /// <summary>The victory screen opens 2.48 s after the last departure; the lose screen 2.1 s after the loss.</summary>
    private const int OpenFrameBudget = 1200;
    private const int ButtonFrameBudget = 600;

    /// <summary>Half a second at 60 frames a second: the pop-in of a panel is over by then.</summary>
    private const int PopInFrames = 30;

    /// <summary>Steps until the result's screen is open; false when it never opened. True at once without screens.</summary>
    public static bool AwaitResult(HeadlessHost host, bool won)
    {
        if (UIManager.ins is not { } ui) return true;
        return won
            ? host.RunUntil(() => ui.IsUICanvasOpened<CanvasVictory>(), OpenFrameBudget)
            : host.RunUntil(() => ui.IsUICanvasOpened<CanvasLose>(), OpenFrameBudget);
    }

    /// <summary>Taps through the screen the result opened; false when it did not open or did not lead on. True at once without screens.</summary>
    public static bool LeaveResult(HeadlessHost host, bool won)
    {
        if (UIManager.ins is not { } ui) return true;
        if (!AwaitResult(host, won)) return false;
        if (won)
        {
            var victory = ui.GetUICanvas<CanvasVictory>()!;
            return TapFirst(host, victory.Transform, "Next", "Claim")
                && BotAds.RunUntil(host, () => !ui.IsUICanvasOpened<CanvasVictory>(), ButtonFrameBudget);
        }
        var lose = ui.GetUICanvas<CanvasLose>()!;
        return TapFirst(host, lose.Transform, "GiveUp")
            && host.RunUntil(() => lose.secondPanelObject is { ActiveSelf: true }, ButtonFrameBudget)
            && TapFirst(host, lose.Transform, "Retry")
            && BotAds.RunUntil(host, () => !ui.IsUICanvasOpened<CanvasLose>(), ButtonFrameBudget);
    }

    /// <summary>Lets the panel pop in, then taps the middle of the first shown button of those names.</summary>
    public static bool TapFirst(HeadlessHost host, Transform screen, params string[] names)
    {
        host.StepFrames(PopInFrames);
        var button = FindShown(screen, names);
        if (button is null) return false;
        host.TapElement(button.GameObject);
        return true;
    }

    /// <summary>The first button shown under <paramref name="screen"/> whose name is one of <paramref name="names"/>, in their order.</summary>
    public static Button? FindShown(Transform screen, string[] names)
    {
        var buttons = new List<Button>();
        screen.GameObject.GetComponentsInChildren(buttons);
        for (int n = 0; n < names.Length; n++)
        {
            foreach (var button in buttons)
            {
                if (button.GameObject.Name == names[n]) return button;
            }
        }
        return null;
    }
}
