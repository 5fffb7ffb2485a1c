/*
 * Exercises value tweens that carry a target object and hand it to their callbacks, so the lambdas
 * can be static and capture nothing. A Gauge acts as the target and counts callback runs in its
 * fields, while a host with 0.125 s frames is stepped by hand, so the expected counts follow from
 * the durations. The last test measures the heap cost of starting and finishing such tweens.
 */
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Tweens;

public class TargetedTweenTests
{
    private sealed class Gauge
    {
        public float Value;
        public int Updates;
        public int Completions;
        public int Kills;
    }

    [Fact]
    public void A_targeted_value_tween_writes_to_its_target_and_calls_back_with_it()
    {
        using var host = TweenFixture.NewHost();
        var gauge = new Gauge();

        host.Engine.Tweens.Value(gauge, 0f, 10f, 1f, static (g, x) => g.Value = x).SetEase(Ease.Linear)
            .OnUpdate(gauge, static g => g.Updates++)
            .OnComplete(gauge, static g => g.Completions++)
            .OnKill(gauge, static g => g.Kills++);
        host.Run(0.5);
        TweenFixture.Near(5f, gauge.Value);

        host.Run(1);

        TweenFixture.Near(10f, gauge.Value);
        // A one-second tween takes 8 frames of 0.125 s. The run covers 12, so the 4 frames after
        // the end must add no update.
        Assert.Equal(8, gauge.Updates);
        Assert.Equal(1, gauge.Completions);
        Assert.Equal(1, gauge.Kills);
    }

    [Fact]
    public void A_targeted_tween_is_found_by_its_target_and_a_kill_skips_the_completion()
    {
        using var host = TweenFixture.NewHost();
        var gauge = new Gauge();
        host.Engine.Tweens.Value(gauge, 0f, 1f, 1f, static (g, x) => g.Value = x)
            .OnComplete(gauge, static g => g.Completions++)
            .OnKill(gauge, static g => g.Kills++);
        host.Run(0.25);

        // The gauge passed to Value is itself the lookup key; no SetTarget call is needed.
        Assert.Equal(1, host.Engine.Tweens.KillAllOf(gauge));
        host.Run(1);

        Assert.Equal(0, gauge.Completions);
        Assert.Equal(1, gauge.Kills);
        Assert.True(gauge.Value < 1f);
    }

    [Fact]
    public void Starting_targeted_tweens_with_static_lambdas_allocates_nothing_once_warm()
    {
        using var host = TweenFixture.NewHost();
        var runner = host.Engine.Tweens;
        var gauges = new Gauge[50];
        for (int i = 0; i < gauges.Length; i++) gauges[i] = new Gauge();

        void StartBatch()
        {
            for (int i = 0; i < gauges.Length; i++)
            {
                runner.Value(gauges[i], 0f, 1f, 0.5f, static (g, x) => g.Value = x).OnComplete(gauges[i], static g => g.Completions++);
            }
        }

        StartBatch();
        host.Run(1);
        // StartBatch is turned into a delegate before the measuring begins, so that one allocation
        // is not counted.
        long allocated = TweenFixture.AllocatedOverRounds(host, StartBatch);

        Assert.Equal(0, allocated);
        // One warm-up batch and three measured rounds make 4 completions.
        Assert.All(gauges, g => Assert.Equal(4, g.Completions));
    }
}
