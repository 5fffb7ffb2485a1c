using System.Numerics;

namespace Rovanta.Engine.Tweening;

/// <summary>Tweens of a transform's pose. Every one has the transform as its target, so it dies with it.</summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 position, float seconds) =>
        Runner(transform).Pose(transform, TweenKind.Move, position, seconds);

    public static Tween MoveLocalTo(this Transform transform, Vector3 localPosition, float seconds) =>
        Runner(transform).Pose(transform, TweenKind.MoveLocal, localPosition, seconds);

    /// <summary>A move whose duration is its distance divided by <paramref name="unitsPerSecond"/>.</summary>
    public static Tween MoveAtSpeed(this Transform transform, Vector3 position, float unitsPerSecond) =>
        Runner(transform).PoseAtSpeed(transform, TweenKind.Move, position, transform.Position, unitsPerSecond);

    public static Tween MoveLocalAtSpeed(this Transform transform, Vector3 localPosition, float unitsPerSecond) =>
        Runner(transform).PoseAtSpeed(transform, TweenKind.MoveLocal, localPosition, transform.LocalPosition, unitsPerSecond);

    public static Tween RotateTo(this Transform transform, Quaternion rotation, float seconds) =>
        Runner(transform).Turn(transform, TweenKind.Rotate, rotation, seconds);

    public static Tween RotateLocalTo(this Transform transform, Quaternion localRotation, float seconds) =>
        Runner(transform).Turn(transform, TweenKind.RotateLocal, localRotation, seconds);

    /// <summary>A turn to Euler angles in degrees; <see cref="RotateMode.Euler"/> takes them literally and may spin past 360.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerAngles, float seconds, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Euler
            ? Runner(transform).Pose(transform, TweenKind.RotateEuler, eulerAngles, seconds)
            : Runner(transform).Turn(transform, TweenKind.Rotate, MathX.Euler(eulerAngles), seconds);

    public static Tween RotateLocalTo(this Transform transform, Vector3 localEulerAngles, float seconds, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Euler
            ? Runner(transform).Pose(transform, TweenKind.RotateEulerLocal, localEulerAngles, seconds)
            : Runner(transform).Turn(transform, TweenKind.RotateLocal, MathX.Euler(localEulerAngles), seconds);

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float seconds) =>
        Runner(transform).Pose(transform, TweenKind.Scale, localScale, seconds);

    public static Tween ScaleTo(this Transform transform, float uniformScale, float seconds) =>
        Runner(transform).Pose(transform, TweenKind.Scale, new Vector3(uniformScale), seconds);

    /// <summary>Travels from where the transform stands through <paramref name="points"/> in <paramref name="seconds"/>, at a steady speed.</summary>
    public static Tween FollowPath(this Transform transform, Vector3[] points, float seconds, PathOptions options = default) =>
        Runner(transform).Path(transform, points, seconds, 0f, options);

    public static Tween FollowPathAtSpeed(this Transform transform, Vector3[] points, float unitsPerSecond, PathOptions options = default) =>
        Runner(transform).Path(transform, points, 0f, unitsPerSecond, options);

    /// <summary>
    /// Knocks the local position by <paramref name="punch"/> and lets it swing back to rest, ending exactly
    /// where it started. <paramref name="vibrato"/>: oscillations per second; <paramref name="elasticity"/>
    /// (0..1): how far the swings pass back beyond the start.
    /// </summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(transform, TweenKind.PunchPosition, punch, seconds, vibrato, elasticity);

    /// <summary>A punch of the local rotation by Euler angles in degrees about the transform's own axes.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punchDegrees, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(transform, TweenKind.PunchRotation, punchDegrees, seconds, vibrato, elasticity);

    public static Tween PunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(transform, TweenKind.PunchScale, punch, seconds, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> moves
    /// per second, each direction turned up to <paramref name="randomness"/> degrees; ends where it started.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform).Shake(transform, TweenKind.ShakePosition, seconds, strength, vibrato, randomness, fadeOut);

    /// <summary>A shake of the local rotation by up to <paramref name="strengthDegrees"/> per axis.</summary>
    public static Tween ShakeRotation(this Transform transform, float seconds, Vector3 strengthDegrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner(transform).Shake(transform, TweenKind.ShakeRotation, seconds, strengthDegrees, vibrato, randomness, fadeOut);

    /// <summary>Ends every tween whose target is this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Runner(transform).KillAllOf(transform, complete);

    private static TweenRunner Runner(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.Engine.Tweens;
    }
}
