namespace Rovanta.Game;

/// <summary>Shows what a VIP pack just gave.</summary>
public sealed class CanvasReceiveRewardController : RewardPopUp
{
    protected override void CloseSelf() => UIManager.ins?.CloseUI<CanvasReceiveRewardController>();
}
