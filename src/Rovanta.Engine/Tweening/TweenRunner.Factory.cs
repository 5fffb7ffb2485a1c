/*
 * Turns a request for a tween into a rented record and a handle to it. Each factory method rents a
 * record for its kind, duration and target, writes the goal or strength into it, and wraps it in a
 * Tween. Arguments checked here are checked before Rent, so a rejected one leaves no record taken.
 * Path also rents a path buffer and measures it at once.
 */
using System.Numerics;

namespace Rovanta.Engine.Tweening;

/// <summary>Creation of the tweens that the extension methods on transforms and UI parts hand out.</summary>
public sealed partial class TweenRunner
{
    /// <summary>The runner of the engine a target lives in, else of the running engine.</summary>
    internal static TweenRunner For(object target) =>
        target is Component component ? component.GameObject.Engine.Tweens : EngineCore.Running.Tweens;

    internal Tween Pose(Transform transform, TweenKind kind, Vector3 to, float seconds)
    {
        var r = Rent(kind, seconds, transform);
        r.To = new Vector4(to, 0f);
        return new Tween(r);
    }

    internal Tween PoseAtSpeed(Transform transform, TweenKind kind, Vector3 to, Vector3 current, float unitsPerSecond)
    {
        CheckSpeed(unitsPerSecond);
        // Measured from the position at creation: 10 units at 4 per second gives 2.5 seconds.
        var r = Rent(kind, Vector3.Distance(current, to) / unitsPerSecond, transform);
        r.To = new Vector4(to, 0f);
        r.Speed = unitsPerSecond;
        return new Tween(r);
    }

    internal Tween Turn(Transform transform, TweenKind kind, Quaternion to, float seconds)
    {
        var r = Rent(kind, seconds, transform);
        // Scaling a quaternion does not change the turn it stands for, but interpolation needs
        // unit length.
        r.ToRotation = Quaternion.Normalize(to);
        return new Tween(r);
    }

    internal Tween Path(Transform transform, Vector3[] points, float seconds, float unitsPerSecond, PathOptions options)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        // The start supplies the first anchor, so 6 points make two segments; the segment count
        // divides by three and would silently drop leftovers.
        if (options.Shape == PathShape.Bezier && points.Length % 3 != 0)
            throw new ArgumentException("A Bézier path takes its points in threes: two controls and an end.", nameof(points));
        // Zero marks a path timed by seconds; any other value, negative or NaN included, must pass
        // the check.
        if (unitsPerSecond != 0f) CheckSpeed(unitsPerSecond);
        // The options are a by-value copy, so defaults filled in here do not reach the caller.
        if (options.Resolution <= 0) options.Resolution = PathOptions.DefaultResolution;
        if (options.Up == Vector3.Zero) options.Up = MathX.Up;
        options.LookAhead = Math.Clamp(options.LookAhead, 0f, 1f);

        var r = Rent(TweenKind.Path, seconds, transform);
        r.PathOptions = options;
        r.Path = RentPath();
        // Build copies the points, so later changes to the caller's array do not move the path.
        r.Path.Build(options.Local ? transform.LocalPosition : transform.Position, points, options.Shape, options.Resolution);
        if (unitsPerSecond > 0f)
        {
            r.Speed = unitsPerSecond;
            // The length is known only after Build, so this replaces the rented duration: 12 units
            // at 3 per second takes 4 seconds.
            r.Duration = r.Path.Length / unitsPerSecond;
        }
        return new Tween(r);
    }

    internal Tween Punch(Transform transform, TweenKind kind, Vector3 punch, float seconds, int vibrato, float elasticity)
    {
        var r = Rent(kind, seconds, transform);
        // Holds the size of the knock, not an end value.
        r.To = new Vector4(punch, 0f);
        r.Swings = Oscillation.SwingCount(vibrato, seconds);
        r.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(r);
    }

    internal Tween Shake(Transform transform, TweenKind kind, float seconds, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var r = Rent(kind, seconds, transform);
        r.To = new Vector4(strength, 0f);
        // One random offset per swing, with at least one between the rests at both ends.
        r.Swings = Math.Max(2, Oscillation.SwingCount(vibrato, seconds) / 2);
        r.Randomness = randomness;
        r.FadeOut = fadeOut;
        r.Seed = NextSeed();
        return new Tween(r);
    }

    internal Tween Fade(IAlphaTarget target, float alpha, float seconds)
    {
        var r = Rent(TweenKind.Alpha, seconds, target);
        r.To = new Vector4(alpha, 0f, 0f, 0f);
        return new Tween(r);
    }

    internal Tween Tint(IColorTarget target, Color color, float seconds)
    {
        var r = Rent(TweenKind.TargetColor, seconds, target);
        r.To = Pack(color);
        return new Tween(r);
    }

    private static void CheckSpeed(float unitsPerSecond)
    {
        // The negated comparison also rejects NaN, which a plain test for zero or less would let
        // through.
        if (!(unitsPerSecond > 0f) || float.IsInfinity(unitsPerSecond))
            throw new ArgumentOutOfRangeException(nameof(unitsPerSecond), unitsPerSecond, "A speed must be positive and finite.");
    }
}
