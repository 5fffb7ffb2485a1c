/*
 * Tweens the rig for moves and the camera's own transform for shakes, so the two do not overwrite
 * each other. MoveCamFollow also hooks FollowStep to its tween, which turns the rig on each update
 * using the follow fields set at the start. curMaxStrength holds the strength of the running
 * shake, and ShakeCam uses it to turn weaker requests away. A new shake first kills the running
 * shake and any return move.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: tweened moves of the rig and shakes of the camera.</summary>
public sealed partial class CameraCon
{
    public const float SHAKE_RETURN_SECONDS = 0.24f;
    /// <summary>
    /// Share of the remaining turn taken per second of frame time: at 60 frames a second a step
    /// covers about 0.27 of it.
    /// </summary>
    private const float FOLLOW_LOOK_RATE = 16.32f;

    private Transform? followTarget;
    private Transform? followRest;
    private Quaternion followLook;
    private float followElapsed;
    private float followDuration;
    private Action? followStep;
    private Action? afterShake;
    private Action? shakeEnded;

    public void MoveCam(Transform target, float duration, Ease moveEase, Ease rotEase) =>
        MoveCam(target.Position, target.EulerAngles, duration, moveEase, rotEase);

    public void MoveCam(Vector3 position, Vector3 eulerAngles, float duration, Ease moveEase, Ease rotEase)
    {
        // Earlier move and rotation tweens must end first, or old and new would both write the
        // rig's pose.
        KillMoves();
        camMoveTween = Transform.MoveTo(position, duration).SetEase(moveEase);
        camRotTween = Transform.RotateTo(eulerAngles, duration).SetEase(rotEase);
    }

    public void MoveCamLocal(Transform target, float duration, Ease moveEase, Ease rotEase)
    {
        KillMoves();
        camMoveTween = Transform.MoveLocalTo(target.Position, duration).SetEase(moveEase);
        camRotTween = Transform.RotateLocalTo(target.EulerAngles, duration).SetEase(rotEase);
    }

    /// <summary>Moves to <paramref name="restPoint"/> while looking at <paramref name="target"/>, settling into the rest rotation at the end.</summary>
    public void MoveCamFollow(Transform target, Transform restPoint, float duration, Ease moveEase, Ease rotEase)
    {
        camMoveTween.Kill();
        followTarget = target;
        followRest = restPoint;
        // Starting from the current rotation lets the view swing towards the target gradually
        // instead of jumping.
        followLook = Transform.Rotation;
        followElapsed = 0f;
        followDuration = duration;
        camMoveTween = Transform.MoveTo(restPoint.Position, duration).SetEase(moveEase).OnUpdate(followStep ??= FollowStep);
    }

    /// <summary>A short shake; a weaker one during a stronger shake only pulses the phone.</summary>
    public void ShakeCam(int strength)
    {
        AudioManager.ins?.MakeVibrate(HapticStrength.Medium);
        // The pulse has already fired by now. An equal strength passes and restarts the shake.
        if (strength < curMaxStrength || cam is null) return;
        KillShakes();
        // Set after KillShakes, because killing an endless shake runs EndShake, which would reset
        // this to zero.
        curMaxStrength = strength;
        // Strength 12 gives a duration of 0.96, a shake of 0.72 per axis and a vibrato of 14 (5 +
        // 8.75 = 13.75, rounded).
        curShakeTween = cam.Transform
            .ShakeRotation(strength * 0.08f, new Vector3(strength * 0.06f), ShakeVibrato(strength, 8.75f), 90f, fadeOut: true)
            .OnComplete(afterShake ??= ReturnAfterShake);
    }

    /// <summary>An endless shake, until something kills it.</summary>
    public void ContinuesShakeCam(int strength)
    {
        if (cam is null) return;
        KillShakes();
        curMaxStrength = strength;
        // The recorded strength stays in force while this loops, so weaker ShakeCam calls are
        // turned away until a kill runs EndShake.
        curShakeTween = cam.Transform
            .ShakeRotation(strength * 0.042f, new Vector3(strength * 0.062f), ShakeVibrato(strength, 28.75f), 90f, fadeOut: true)
            .SetLoops(-1)
            .OnKill(shakeEnded ??= EndShake);
    }

    /// <summary>Vibrato grows with strength, rounded half to even.</summary>
    public static int ShakeVibrato(int strength, float bias) => (int)MathF.Round(strength * 10f / 24f + bias);

    private void ReturnAfterShake()
    {
        if (cam is null) return;
        curReturnTween = cam.Transform.MoveLocalTo(Vector3.Zero, SHAKE_RETURN_SECONDS);
        // Cleared as the return begins, so even a weak shake may cut the return short.
        curMaxStrength = 0;
    }

    private void EndShake() => curMaxStrength = 0;

    private void FollowStep()
    {
        if (followTarget is null || followRest is null) return;
        float delta = Time.DeltaTime;
        var toTarget = followTarget.Position - Transform.Position;
        // With the rig practically on the target there is no direction to look in, so the last
        // look is kept.
        if (toTarget.LengthSquared() > 1e-12f)
            followLook = Quaternion.Slerp(followLook, MathX.LookRotation(toTarget), delta * FOLLOW_LOOK_RATE);
        // A duration of zero counts as finished, which avoids dividing by zero and goes straight
        // to the rest rotation.
        float t = followDuration > 0f ? followElapsed / followDuration : 1f;
        // The fourth power holds the look on the target until late: halfway the rest rotation
        // weighs 0.06, at 90 percent about 0.66.
        Transform.Rotation = Quaternion.Slerp(followLook, followRest.Rotation, t * t * t * t);
        followElapsed += delta;
    }

    private void KillMoves()
    {
        camMoveTween.Kill();
        camRotTween.Kill();
    }

    private void KillShakes()
    {
        curShakeTween.Kill();
        curReturnTween.Kill();
    }
}
