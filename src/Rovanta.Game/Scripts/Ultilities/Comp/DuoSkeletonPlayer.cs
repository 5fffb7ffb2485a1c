using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>What the players of two skeletal animations share: the two names, the graphic, and stopping when hidden.</summary>
public abstract class DuoSkeletonPlayer : Component
{
    public string firstAnim = "";
    public string secondAnim = "";
    public SkeletonGraphic? anim;

    protected override void OnDisabled() => anim?.AnimationState.ClearTracks();
}
