namespace Rovanta.Engine.Platform;

/// <summary>A seedable generator: the same seed gives the same draws. Each engine owns one.</summary>
public sealed class SeededRandom
{
    private readonly object gate = new();
    private Random generator;

    public SeededRandom(int seed) => generator = new Random(seed);

    public void Seed(int seed)
    {
        lock (gate) generator = new Random(seed);
    }

    /// <summary>An int from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        lock (gate) return generator.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => (float)(min + ((double)max - min) * NextInclusive());

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => (float)NextInclusive();

    private double NextInclusive()
    {
        // Next() is below int.MaxValue, so dividing by its largest result reaches 1 exactly.
        lock (gate) return generator.Next() / (double)(int.MaxValue - 1);
    }
}
