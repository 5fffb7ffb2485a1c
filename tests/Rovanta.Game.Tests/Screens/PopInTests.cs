/*
 * Checks how a pop-up's main panel scales in when its screen opens. PopScreen starts the pop-in
 * from its open hook, and the panel's scale is the manager's popCanvasCurve evaluated at elapsed
 * time over 0.24 s. The tests step whole frames and compare the scale with the curve at that
 * fraction.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Screens;

/// <summary>Frames of 0.03 s, so the 0.24 s pop-in takes exactly eight of them.</summary>
public sealed class PopInTests : IDisposable
{
    private readonly ScreenHost screens = new(frameDelta: 0.03);

    public void Dispose() => screens.Dispose();

    [Fact]
    public void The_pop_in_follows_the_authored_curve_in_real_time_while_the_game_is_frozen()
    {
        // A curve that is plainly not the linear ease: half size already a quarter of the way in.
        screens.Manager.popCanvasCurve = new AnimationCurve(new CurveKey(0f, 0f), new CurveKey(0.25f, 0.5f), new CurveKey(1f, 1f));
        // Frozen game time proves the pop-in runs on real time; GameTime is still zero at the end.
        Time.TimeScale = 0f;
        var pop = screens.Manager.OpenUI<PopScreen>()!;
        Assert.Equal(Vector3.Zero, pop.panel!.LocalScale);

        // Two frames are 0.06 s, a quarter of 0.24 s, where the curve's middle key gives 0.5.
        screens.Host.StepFrames(2);
        Assert.Equal(0.5f, pop.panel.LocalScale.X, 3);

        screens.Host.StepFrames(5);
        float nearlyDone = pop.panel.LocalScale.X;
        Assert.Equal(screens.Manager.popCanvasCurve.Evaluate(0.21f / 0.24f), nearlyDone, 3);
        Assert.True(nearlyDone < 1f);

        screens.Host.Step();
        Assert.Equal(Vector3.One, pop.panel.LocalScale);
        Assert.Equal(0.0, Time.GameTime);
    }

    [Fact]
    public void Opening_again_restarts_the_pop_in_from_nothing()
    {
        var pop = screens.Manager.OpenUI<PopScreen>()!;
        screens.Host.StepFrames(4);
        var halfway = pop.panel!.LocalScale;
        Assert.Equal(screens.Manager.popCanvasCurve.Evaluate(0.5f), halfway.X, 3);

        screens.Manager.OpenUI<PopScreen>();
        Assert.Equal(Vector3.Zero, pop.panel.LocalScale);
        screens.Host.StepFrames(4);
        // Without a restart, these four frames would have completed the first pop-in at full size.
        Assert.Equal(halfway, pop.panel.LocalScale);
        screens.Host.StepFrames(4);
        Assert.Equal(Vector3.One, pop.panel.LocalScale);
    }
}
