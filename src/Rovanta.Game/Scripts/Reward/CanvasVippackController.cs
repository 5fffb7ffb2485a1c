using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Shows what a VIP pack's daily claim just gave.</summary>
public sealed class CanvasVippackController : RewardPopUp
{
    /// <summary>Set on every switch into home or a level; nothing reads it yet.</summary>
    public static bool CouldBeOpen;

    static CanvasVippackController() => StaticState.OnReset(static () => CouldBeOpen = false);

    protected override void CloseSelf() => UIManager.ins?.CloseUI<CanvasVippackController>();
}
