/*
 * Keeps track 0 supplied: when the second animation completes, the one cached handler queues both
 * again behind it, until the base class clears the tracks on disable.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Plays two skeletal animations one after the other, without end.</summary>
public class DuoAnimContinuos : DuoSkeletonPlayer
{

    private Action<TrackEntry>? queueAgain;

    protected override void OnEnabled()
    {
        anim!.SetToSetupPose();
        QueuePair();
    }

    private void QueuePair()
    {
        var state = anim!.AnimationState;
        state.AddAnimation(0, firstAnim, false, 0f);
        state.AddAnimation(0, secondAnim, false, 0f).Complete += queueAgain ??= _ => QueuePair();
    }
}
