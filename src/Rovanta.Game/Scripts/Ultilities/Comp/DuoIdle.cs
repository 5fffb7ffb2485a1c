using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Plays the first animation from an offset, then the second three times, and repeats the group.</summary>
public class DuoIdle : DuoSkeletonPlayer
{
    private const int SECOND_REPEATS = 3;

    public float offset;

    private Action<TrackEntry>? queueAgain;

    protected override void OnEnabled()
    {
        anim!.SetToSetupPose();
        QueueGroup();
    }

    private void QueueGroup()
    {
        var state = anim!.AnimationState;
        state.AddAnimation(0, firstAnim, false, 0f).TrackTime = offset;
        TrackEntry last = null!;
        for (int i = 0; i < SECOND_REPEATS; i++) last = state.AddAnimation(0, secondAnim, false, 0f);
        last.Complete += queueAgain ??= _ => QueueGroup();
    }
}
