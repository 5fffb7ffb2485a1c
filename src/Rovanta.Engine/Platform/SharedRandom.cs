namespace Rovanta.Engine;

/// <summary>
/// The one shared random generator. Seeded: the same seed gives the same draws; every host start
/// reseeds it with <see cref="DefaultSeed"/> until the host seeds it itself.
/// </summary>
public static class SharedRandom
{
    public const int DefaultSeed = 0;

    private static readonly object gate = new();
    private static Random generator = new(DefaultSeed);

    static SharedRandom() => StaticState.OnReset(() => Seed(DefaultSeed));

    public static void Seed(int seed)
    {
        lock (gate) generator = new Random(seed);
    }

    /// <summary>An int from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        lock (gate) return generator.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => (float)(min + ((double)max - min) * NextInclusive());

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => (float)NextInclusive();

    private static double NextInclusive()
    {
        // Next() is below int.MaxValue, so dividing by its largest result reaches 1 exactly.
        lock (gate) return generator.Next() / (double)(int.MaxValue - 1);
    }
}
