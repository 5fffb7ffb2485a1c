using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: facing on the ground plane, copying and re-parenting transforms, closest points on lines.</summary>
public static partial class ExtensionMethodUltimate
{
    private const float MinDirectionLength = 1e-5f;

    // A target with no ground direction (the object's own position, straight above it, a zero direction) gives
    // no yaw to face: every facing helper keeps the rotation it has instead of snapping to yaw 0.

    public static void LookAtSupreme(this Transform transform, Vector3 target) => transform.LookAtSupremeDir(target - transform.Position);

    public static void LookAtSupremeDir(this Transform transform, Vector3 direction)
    {
        if (TryGroundYaw(direction, out float yaw)) transform.Rotation = MathX.Euler(0f, yaw, 0f);
    }

    /// <summary>Turns to face the target over <paramref name="duration"/>, the Euler angles taken as written.</summary>
    public static Tween LookAtSupreme(this Transform transform, Vector3 target, float duration) =>
        transform.RotateTo(FacingAngles(transform, target), duration, RotateMode.Euler).SetEase(Ease.OutSine);

    /// <summary>Turns the shortest way to face the target, then runs <paramref name="task"/>.</summary>
    public static Tween LookAtSupreme(this Transform transform, Vector3 target, float duration, Timer.Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return transform.RotateTo(FacingAngles(transform, target), duration, RotateMode.Shortest)
            .SetEase(Ease.OutSine).OnComplete(() => task());
    }

    /// <summary>One frame's linear ease of the facing toward the target; the turn slows as it closes.</summary>
    public static void LookAtSupremeLerp(this Transform transform, Vector3 target, float speed)
    {
        var d = UnitOrZero(target - transform.Position);
        if (!HasGroundPart(d)) return;
        float t = MathX.Clamp01(Time.DeltaTime * speed);
        var forward = transform.Forward;
        var v = forward + (d - forward) * t;
        if (TryGroundYaw(v, out float yaw)) transform.Rotation = MathX.Euler(0f, yaw, 0f);
    }

    /// <summary>One frame's turn toward the target at <paramref name="speed"/> degrees per second.</summary>
    public static void LookAtSupSLerp(this Transform transform, Vector3 target, float speed) =>
        transform.LookAtSupSLerpDir(target - transform.Position, speed);

    public static void LookAtSupSLerpDir(this Transform transform, Vector3 direction, float speed)
    {
        if (!HasGroundPart(direction)) return;
        var v = SlerpDirSupreme(transform.Forward, UnitOrZero(direction), speed);
        if (TryGroundYaw(v, out float yaw)) transform.Rotation = MathX.Euler(0f, yaw, 0f);
    }

    private static Vector3 FacingAngles(Transform transform, Vector3 target) =>
        TryGroundYaw(target - transform.Position, out float yaw) ? new Vector3(0f, yaw, 0f) : transform.EulerAngles;

    private static bool HasGroundPart(Vector3 direction) => MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z) > MinDirectionLength;

    private static bool TryGroundYaw(Vector3 direction, out float yaw)
    {
        bool has = HasGroundPart(direction);
        yaw = has ? MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg : 0f;
        return has;
    }

    /// <summary>From start toward end by one frame at <paramref name="angularSpeed"/> degrees per second; end once closer than a step.</summary>
    public static Vector3 SlerpDirSupreme(Vector3 start, Vector3 end, float angularSpeed)
    {
        float lengths = start.Length() * end.Length();
        float angle = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(start, end) / lengths, -1f, 1f)) * MathX.Rad2Deg;
        if (angle == 0f) return end;
        return Slerp(start, end, MathX.Clamp01(Time.DeltaTime * angularSpeed / angle));
    }

    public static void SetPositionAndRotation(this Transform transform, Transform target)
    {
        transform.Position = target.Position;
        transform.Rotation = target.Rotation;
    }

    public static void SetPositionAndRotationPrime(this Transform transform, Transform target) => transform.SetPositionAndRotation(target);

    /// <summary>Re-parents down the target's chain of ancestors (at most ten above it), ending as the target's child.</summary>
    public static void SetParentWithMultiParetn(this Transform transform, Transform target, bool isWorldPositionStay)
    {
        var chain = new List<Transform>(11) { target };
        for (var parent = target.Parent; parent is not null && chain.Count <= 10; parent = parent.Parent) chain.Add(parent);
        for (int i = chain.Count - 1; i >= 0; i--) transform.SetParent(chain[i], isWorldPositionStay);
    }

    /// <summary>Destroys every child at once, last child first.</summary>
    public static void ClearAllChild(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--) transform.GetChild(i).GameObject.DestroyNow();
    }

    public static Vector3 GetClosestPointOnFiniteLine(this Vector3 point, Vector3 lineStart, Vector3 lineEnd)
    {
        var line = lineEnd - lineStart;
        float length = line.Length();
        var unit = length <= MinDirectionLength ? Vector3.Zero : line / length;
        float along = Math.Clamp(Vector3.Dot(point - lineStart, unit), 0f, length);
        return lineStart + unit * along;
    }

    public static float DistanceFromPointToFiniteLine(this Vector3 point, Vector3 lineStart, Vector3 lineEnd) =>
        Vector3.Distance(point, point.GetClosestPointOnFiniteLine(lineStart, lineEnd));

    public static Vector3 GetClosestPointOnInfiniteLine(this Vector3 point, Vector3 lineStart, Vector3 lineEnd)
    {
        var d = lineEnd - lineStart;
        float squared = d.LengthSquared();
        if (squared < float.Epsilon) return lineStart;
        return lineStart + d * (Vector3.Dot(point - lineStart, d) / squared);
    }

    private static Vector3 UnitOrZero(Vector3 v)
    {
        float length = v.Length();
        return length <= MinDirectionLength ? Vector3.Zero : v / length;
    }

    /// <summary>Spherical interpolation of direction with a linear blend of length.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float fromLength = from.Length(), toLength = to.Length();
        var a = from / fromLength;
        var b = to / toLength;
        float omega = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        float sin = MathF.Sin(omega);
        Vector3 direction;
        if (sin < 1e-6f)
        {
            // Opposite directions: turn about the vertical axis, the ground-plane turn the callers want.
            direction = omega > 1f ? Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * t)) : Vector3.Lerp(a, b, t);
        }
        else direction = (MathF.Sin((1f - t) * omega) * a + MathF.Sin(t * omega) * b) / sin;
        return direction * (fromLength + (toLength - fromLength) * t);
    }
}
