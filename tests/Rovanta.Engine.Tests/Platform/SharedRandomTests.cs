/*
 * Checks the static SharedRandom generator: repeatable sequences per seed, reseeding when a host
 * starts, and the bounds of its ranges. Its state is shared by the whole process, so each test
 * seeds it, directly or through a host, before relying on draws.
 */
namespace Rovanta.Engine.Tests.Platform;

public class SharedRandomTests
{
    /// <summary>
    /// Takes ten rounds of an int range, a float range and Value, so all three have to follow the
    /// seed.
    /// </summary>
    private static float[] Draws(int seed)
    {
        SharedRandom.Seed(seed);
        var draws = new float[30];
        for (int i = 0; i < draws.Length; i += 3)
        {
            draws[i] = SharedRandom.Range(0, 1000);
            draws[i + 1] = SharedRandom.Range(-5f, 5f);
            draws[i + 2] = SharedRandom.Value;
        }
        return draws;
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_and_another_seed_others()
    {
        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }

    [Fact]
    public void A_host_start_reseeds_with_the_default_seed()
    {
        float[] expected = Draws(SharedRandom.DefaultSeed);
        // Moves the generator away from the default sequence, so a match afterwards can only come
        // from the host's start.
        SharedRandom.Seed(12345);
        SharedRandom.Range(0, 10);

        using var host = new HeadlessHost();
        var afterStart = new float[expected.Length];
        for (int i = 0; i < afterStart.Length; i += 3)
        {
            // The calls must come in the same order as in Draws, or the sequences would not be
            // comparable.
            afterStart[i] = SharedRandom.Range(0, 1000);
            afterStart[i + 1] = SharedRandom.Range(-5f, 5f);
            afterStart[i + 2] = SharedRandom.Value;
        }

        Assert.Equal(expected, afterStart);
    }

    [Fact]
    public void Int_ranges_exclude_the_maximum_and_reach_every_other_value()
    {
        SharedRandom.Seed(1);
        // Three slots for the allowed values 0 to 2, and a fourth that catches the excluded
        // maximum.
        var seen = new int[4];
        for (int i = 0; i < 2000; i++) seen[SharedRandom.Range(0, 3)]++;

        Assert.All(seen[..3], count => Assert.True(count > 0));
        Assert.Equal(0, seen[3]);
        // An empty range returns its minimum instead of throwing.
        Assert.Equal(5, SharedRandom.Range(5, 5));
    }

    [Fact]
    public void Float_ranges_stay_within_both_bounds()
    {
        SharedRandom.Seed(2);
        for (int i = 0; i < 2000; i++)
        {
            float f = SharedRandom.Range(2.5f, 3f);
            Assert.InRange(f, 2.5f, 3f);
            Assert.InRange(SharedRandom.Value, 0f, 1f);
        }
    }
}
