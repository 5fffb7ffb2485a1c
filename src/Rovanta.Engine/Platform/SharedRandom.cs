namespace Rovanta.Engine.Platform;

/// <summary>
/// The running engine's shared random generator, for code that has no engine at hand. Without a running
/// engine (tools that only read content) draws come from a generator of its own.
/// </summary>
public static class SharedRandom
{
    public const int DefaultSeed = 0;

    private static readonly SeededRandom withoutEngine = new(DefaultSeed);

    private static SeededRandom Generator => EngineCore.Current?.Random ?? withoutEngine;

    public static void Seed(int seed) => Generator.Seed(seed);

    /// <summary>An int from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Generator.Range(minInclusive, maxExclusive);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => Generator.Value;
}
