using System.Numerics;

namespace Rovanta.Engine.Tweening;

/// <summary>
/// The offsets of punches and shakes as pure functions of progress, so they depend on elapsed time only
/// and both come back to exactly zero at the end.
/// </summary>
internal static class Oscillation
{
    /// <summary>Half-swings of a punch or shake: <paramref name="vibrato"/> is oscillations per second.</summary>
    public static int SwingCount(int vibrato, float duration) => Math.Max(1, (int)MathF.Round(2f * Math.Max(vibrato, 0) * duration));

    /// <summary>
    /// A punch: a full swing towards the punch, then swings back and forth that shrink to nothing.
    /// The backward swings reach <paramref name="elasticity"/> (0..1) of the forward ones.
    /// </summary>
    public static float Punch(float t, int halfSwings, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float x = t * halfSwings;
        int k = Math.Min((int)x, halfSwings - 1);
        float amplitude = 1f - (float)k / halfSwings;
        float side = (k & 1) == 0 ? 1f : -Math.Clamp(elasticity, 0f, 1f);
        return side * amplitude * MathF.Sin(MathF.PI * (x - k));
    }

    /// <summary>
    /// A shake: smooth moves between random offsets of unit size, alternating sides, each direction
    /// turned away from the shake's axis by up to <paramref name="randomness"/> degrees. The offsets
    /// come from <paramref name="seed"/> and the step number alone.
    /// </summary>
    public static Vector3 Shake(float t, uint seed, int steps, float randomness, bool fadeOut)
    {
        if (t <= 0f || t >= 1f) return Vector3.Zero;
        float x = t * steps;
        int k = Math.Min((int)x, steps - 1);
        float u = x - k;
        float smooth = u * u * (3f - 2f * u);
        return Vector3.Lerp(ShakePoint(k, seed, steps, randomness, fadeOut), ShakePoint(k + 1, seed, steps, randomness, fadeOut), smooth);
    }

    private static Vector3 ShakePoint(int k, uint seed, int steps, float randomness, bool fadeOut)
    {
        if (k <= 0 || k >= steps) return Vector3.Zero;
        Vector3 axis = UnitVector(seed, 0);
        Vector3 side = Vector3.Cross(axis, UnitVector(seed, (uint)(2 * k + 1)));
        if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(axis, MathF.Abs(axis.X) < 0.9f ? MathX.Right : MathX.Up);
        float turn = Unit(Hash(seed, (uint)(2 * k + 2))) * Math.Clamp(randomness, 0f, 180f) * MathX.Deg2Rad;
        Vector3 direction = Vector3.Transform(axis, Quaternion.CreateFromAxisAngle(Vector3.Normalize(side), turn));
        float amplitude = fadeOut ? 1f - (float)k / steps : 1f;
        return ((k & 1) == 0 ? -amplitude : amplitude) * direction;
    }

    private static Vector3 UnitVector(uint seed, uint n)
    {
        float z = 2f * Unit(Hash(seed, n * 2 + 101)) - 1f;
        float angle = 2f * MathF.PI * Unit(Hash(seed, n * 2 + 102));
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private static float Unit(uint h) => (h >> 8) * (1f / 16777216f);

    private static uint Hash(uint seed, uint n)
    {
        uint h = seed ^ (n * 0x9E3779B9u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }
}
