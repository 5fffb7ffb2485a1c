/*
 * Runs ParticleBurst inside a HeadlessHost and reads its particles back as the frames advance.
 * MakeBurst gives the tests one upward-pointing setup that differs by seed, and Play launches it.
 * The tests follow the particles through launch, gravity and expiry, then check that seeding is
 * repeatable and isolated, and that deactivating the object clears the burst.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Rendering;

public class ParticleBurstTests
{
    private static ParticleBurst MakeBurst(int seed)
    {
        var burst = new GameObject("burst").AddComponent<ParticleBurst>();
        burst.Transform.Position = new Vector3(0, 5, 0);
        // Pitching by -90 degrees turns forward to straight up, which is why the launch test
        // measures angles from UnitY. Start speed is left at its default, and the range of 2 to 4
        // asserted there relies on that.
        burst.Transform.Rotation = MathX.Euler(-90, 0, 0);
        burst.Count = 30;
        burst.Lifetime = 1f;
        burst.SpreadAngle = 30f;
        burst.Seed = seed;
        return burst;
    }

    [Fact]
    public void A_burst_flies_along_its_cone_falls_under_gravity_and_dies_after_its_lifetime()
    {
        using var host = new HeadlessHost();
        var burst = MakeBurst(7);

        burst.Play();

        Assert.Equal(30, burst.AliveCount);
        foreach (var p in burst.Particles)
        {
            float angle = MathX.Angle(Vector3.UnitY, p.Velocity);
            // The extra 0.01 degree absorbs rounding for a particle thrown right at the 30 degree
            // edge.
            Assert.True(angle <= 30.01f, "particle thrown " + angle + " degrees off the cone axis");
            float speed = p.Velocity.Length();
            Assert.InRange(speed, 2f - 1e-4f, 4f + 1e-4f);
        }
        float startVy = burst.Particles[0].Velocity.Y;

        // 30 frames make half a second, so gravity takes 9.81 * 0.5 = 4.905 off the vertical
        // speed, and a particle with a 1 s lifetime is halfway between its start and end size.
        host.StepFrames(30);

        Assert.Equal(30, burst.AliveCount);
        Assert.Equal(startVy - 9.81f * 0.5f, burst.Particles[0].Velocity.Y, 2);
        var mid = burst.Particles[0];
        Assert.Equal(Color.Lerp(burst.StartColor, burst.EndColor, mid.Progress), burst.ColorOf(mid));
        Assert.Equal(MathX.Lerp(burst.StartSize, burst.EndSize, 0.5f), burst.SizeOf(mid), 2);

        // This brings the total to 61 frames, one past the 60 that a lifetime of 1 s lasts.
        host.StepFrames(31);

        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void The_same_seed_repeats_the_burst_and_the_game_random_sequence_is_untouched()
    {
        using var host = new HeadlessHost();
        SharedRandom.Seed(3);
        // Records what seed 3 yields first, then seeds again to rewind. If either burst drew from
        // the shared generator, the draw at the end would come from further along the sequence and
        // differ.
        int expectedDraw = SharedRandom.Range(0, 1_000_000);
        SharedRandom.Seed(3);
        var a = MakeBurst(11);
        var b = MakeBurst(11);

        a.Play();
        b.Play();

        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.Equal(expectedDraw, SharedRandom.Range(0, 1_000_000));
    }

    [Fact]
    public void Switching_a_burst_off_clears_it_and_play_on_enable_fires_again()
    {
        using var host = new HeadlessHost();
        var burst = MakeBurst(1);
        burst.PlayOnEnable = true;
        burst.Play();

        burst.GameObject.SetActive(false);
        Assert.Equal(0, burst.AliveCount);

        burst.GameObject.SetActive(true);
        Assert.Equal(30, burst.AliveCount);
        // Comparing the whole list shows that the burst is registered again after the off and on
        // cycle, and just once.
        Assert.Equal(new[] { burst }, RenderWorld.Of(host.Engine).Bursts);
    }
}
