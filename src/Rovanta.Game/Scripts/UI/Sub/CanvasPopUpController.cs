using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Counts the pop-ups on screen: placed on pop-up templates, it counts itself while enabled.</summary>
public sealed class CanvasPopUpController : Component
{
    public static int PopUpShowingCount;

    static CanvasPopUpController() => StaticState.OnReset(() => PopUpShowingCount = 0);

    protected override void OnEnabled() => PopUpShowingCount++;

    protected override void OnDisabled() => PopUpShowingCount--;
}
