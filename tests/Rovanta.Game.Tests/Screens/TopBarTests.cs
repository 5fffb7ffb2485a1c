/*
 * Checks the top bar's coin counter, its particle bursts and its money shortage feedback inside a
 * headless game. A test builds its own FlowHost, calls the bar directly and steps frames where the
 * result needs time to show. The bar is reached through the static CanvasFloatingStuff.cur, which
 * is null until RunStartUp has run, so Bar and Shown may be read only after that.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;
using Rovanta.Game.Tests.Flow;

namespace Rovanta.Game.Tests.Screens;

public class TopBarTests
{
    private static CanvasFloatingStuff Bar => CanvasFloatingStuff.cur!;
    private static string Shown => Bar.goldText!.Value;

    /// <summary>
    /// Rounds up to whole frames and adds one, so the stepped time runs past the wanted moment.
    /// With a frame delta of 0.25, 0.6 s gives 3 + 1 = 4 frames.
    /// </summary>
    private static int Frames(FlowHost flow, double seconds) => (int)Math.Ceiling(seconds / flow.Host.Options.FrameDelta) + 1;

    [Fact]
    public void The_top_bar_opens_with_the_level_and_with_home_and_shows_coins_plus_the_held_back_offset()
    {
        using var flow = new FlowHost().RunStartUp();
        var ui = FlowHost.Ui;
        Assert.True(ui.IsUICanvasOpened<CanvasFloatingStuff>());
        Assert.True(ui.IsUICanvasOpened<CanvasGamePlay>());

        FlowHost.Flow.IntoHome();
        Assert.True(ui.IsUICanvasOpened<CanvasFloatingStuff>());
        Assert.False(ui.IsUICanvasOpened<CanvasGamePlay>());

        CoreHost.Resources.AddGold(120, "WIN");
        Assert.Equal("120", Shown);
        // The offset is added to the coins held, so a negative one holds coins back: 120 - 25 =
        // 95. The label follows on the next step.
        RewardDataSO.DECREASE_TICKET_UI = -25;
        flow.Host.Step();
        Assert.Equal("95", Shown);
        // The offset is static, so setting it to 0 also keeps it from reaching later tests.
        RewardDataSO.DECREASE_TICKET_UI = 0;
        flow.Host.Step();
        Assert.Equal("120", Shown);
    }

    [Fact]
    public void UpdateGold_refreshes_the_counter_while_the_bar_is_closed_and_does_nothing_before_it_exists()
    {
        using var flow = new FlowHost();
        // No bar exists before start-up; the call must neither throw nor create one.
        CanvasFloatingStuff.UpdateGold();
        Assert.Null(CanvasFloatingStuff.cur);

        flow.RunStartUp();
        FlowHost.Ui.CloseUI<CanvasFloatingStuff>();
        // No frame is stepped before the label is read, so the refresh has to happen within
        // AddGold even though the bar is closed.
        CoreHost.Resources.AddGold(7, "WIN");
        Assert.Equal("7", Shown);
    }

    /// <summary>
    /// The rate is halved and rounded down, so 15 gives 7 and 5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(10, 5)]
    [InlineData(15, 7)]
    [InlineData(20, 10)]
    public void PopUpTicket_emits_at_half_the_rate_and_plays_the_claim_sound(int rate, int perSecond)
    {
        using var flow = new FlowHost().RunStartUp();
        using var log = new LogCapture();
        var burst = Bar._ticketParticle!;
        int before = burst.EmittedCount;

        Bar.PopUpTicket(rate);
        Assert.Equal(perSecond, burst.RateOverTime);
        Assert.True(burst.IsPlaying);
        // Covers the emission and then the life of the last particle, after which the burst must
        // have stopped.
        flow.Host.StepFrames(Frames(flow, burst.emitSeconds + burst.lifetime));

        // The total is the opening burst plus one second at the halved rate; for rate 15 that is
        // burstCount + 7.
        Assert.Equal(burst.burstCount + perSecond, burst.EmittedCount - before);
        Assert.False(burst.IsPlaying);
        Assert.Contains("Play sound ClaimStuff", log.Lines);
    }

    [Fact]
    public void The_bursts_run_in_real_time_while_the_game_is_frozen()
    {
        using var flow = new FlowHost().RunStartUp();
        // With game time stopped, the particles can age and die only by real time.
        Time.TimeScale = 0f;
        var burst = Bar.popParticles[(int)FloatingEffectType.VipBusSplash]!;

        Bar.PopItemStuff(FloatingEffectType.VipBusSplash, default);
        Assert.Equal(burst.burstCount, burst.AliveCount);
        flow.Host.StepFrames(Frames(flow, burst.lifetime));
        Assert.Equal(0, burst.AliveCount);
    }

    [Fact]
    public void PopItemStuff_runs_its_task_the_delay_later_in_real_time()
    {
        using var flow = new FlowHost().RunStartUp();
        int ran = 0;
        Time.TimeScale = 0f;
        double start = flow.Engine.Time.RealTime;
        double ranAt = -1;

        Bar.PopItemStuff(FloatingEffectType.GoldSplash, default, () => { ran++; ranAt = flow.Engine.Time.RealTime; }, 0.76f);
        Assert.True(Bar.popParticles[(int)FloatingEffectType.GoldSplash]!.IsPlaying);
        Assert.True(flow.Host.RunUntil(() => ran > 0, 200));

        Assert.Equal(1, ran);
        // The task may not run early, and it gets two frames of slack because time advances in
        // whole frames.
        Assert.InRange(ranAt - start, 0.76, 0.76 + 2 * flow.Host.Options.FrameDelta);
    }

    [Fact]
    public void PopMoneyShortage_sparks_sounds_and_pulses_once()
    {
        using var flow = new FlowHost().RunStartUp();
        using var log = new LogCapture();
        // Earlier pulses are counted first, so only the one from the shortage can make up the
        // difference.
        int pulses = flow.Engine.Haptics.Pulses.Count;

        Bar.PopMoneyShortage();

        Assert.True(Bar.sparkEffect!.IsPlaying);
        Assert.Contains("Play sound NotEnoughMoney", log.Lines);
        Assert.Equal(pulses + 1, flow.Engine.Haptics.Pulses.Count);
        Assert.Equal(HapticStrength.Medium, flow.Engine.Haptics.Pulses[^1].Strength);
    }
}
