using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Loops two skeletal animations at once on two tracks, both starting part way in.</summary>
public class DuoPlayAnimSkeleton : DuoSkeletonPlayer
{
    public float delay;

    protected override void OnEnabled()
    {
        anim!.SetToSetupPose();
        var state = anim.AnimationState;
        state.ClearTracks();
        state.SetAnimation(0, firstAnim, true).TrackTime = delay;
        state.SetAnimation(1, secondAnim, true).TrackTime = delay;
    }
}
