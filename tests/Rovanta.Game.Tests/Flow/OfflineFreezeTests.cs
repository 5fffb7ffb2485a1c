/*
 * Checks how GrandManager reacts when the network goes and comes back during play. Each test
 * finishes the start-up online, flips Platform.IsReachable and steps the host, because the change
 * is noticed in a frame and not at the assignment. The outcome is read from the time scale, the
 * pause flag and whether CanvasInet is open.
 */
namespace Rovanta.Game.Tests.Flow;

public class OfflineFreezeTests
{
    [Fact]
    public void Losing_the_network_freezes_the_game_and_its_return_thaws_it()
    {
        using var flow = new FlowHost().RunStartUp();
        var grand = FlowHost.Flow;
        var time = flow.Engine.Time;

        flow.Engine.Platform.IsReachable = false;
        flow.Host.Step();

        Assert.Equal(0f, time.TimeScale);
        Assert.True(grand.IsPause);
        Assert.False(grand.IsInternetConnected);
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasInet>());
        double frozenAt = time.GameTime;
        // The host goes on stepping frames while game time stands still, so the freeze stops the
        // game clock and not the loop.
        flow.Host.StepFrames(120);
        Assert.Equal(frozenAt, time.GameTime);

        flow.Engine.Platform.IsReachable = true;
        flow.Host.Step();

        Assert.Equal(1f, time.TimeScale);
        Assert.False(grand.IsPause);
        Assert.True(grand.IsInternetConnected);
        Assert.False(FlowHost.Ui.IsUICanvasOpened<CanvasInet>());
        // One more frame at scale 1, so that game time has had a chance to move past frozenAt.
        flow.Host.Step();
        Assert.True(time.GameTime > frozenAt);
    }

    [Theory]
    [InlineData("its own close")]
    [InlineData("a switch that closes every screen")]
    public void Closing_the_no_internet_screen_while_still_offline_freezes_and_opens_it_again_next_frame(string how)
    {
        using var flow = new FlowHost().RunStartUp();
        var grand = FlowHost.Flow;
        flow.Engine.Platform.IsReachable = false;
        flow.Host.Step();

        // Both ways of closing must leave isNet true; the next step then finds the network still
        // gone, opens the screen and sets it back to false.
        if (how == "its own close") FlowHost.Ui.CloseUI<CanvasInet>();
        else grand.InToGame();
        Assert.False(FlowHost.Ui.IsUICanvasOpened<CanvasInet>());
        Assert.True(grand.isNet);
        // Something may have thawed the game meanwhile; the watch freezes it again.
        flow.Engine.Time.TimeScale = 1f;
        flow.Host.Step();

        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasInet>());
        Assert.Equal(0f, flow.Engine.Time.TimeScale);
        Assert.True(grand.IsPause);
        Assert.False(grand.isNet);
    }

    [Fact]
    public void With_the_settings_open_a_reconnection_closes_the_screen_but_leaves_the_game_frozen()
    {
        using var flow = new FlowHost().RunStartUp();
        var grand = FlowHost.Flow;
        // An open settings screen is a second reason to stay paused, so the reconnection may close
        // CanvasInet but must not restore the time scale.
        grand.IsSettingOpen = true;
        flow.Engine.Platform.IsReachable = false;
        flow.Host.Step();

        flow.Engine.Platform.IsReachable = true;
        flow.Host.Step();

        Assert.False(FlowHost.Ui.IsUICanvasOpened<CanvasInet>());
        Assert.True(grand.IsInternetConnected);
        Assert.Equal(0f, flow.Engine.Time.TimeScale);
        Assert.True(grand.IsPause);
    }

    [Fact]
    public void Retry_on_the_no_internet_screen_tests_the_network_again()
    {
        using var flow = new FlowHost().RunStartUp();
        var grand = FlowHost.Flow;
        flow.Engine.Platform.IsReachable = false;
        flow.Host.Step();
        var screen = FlowHost.Ui.GetUICanvas<CanvasInet>()!;
        var retry = screen.GameObject.GetComponentInChildren<Engine.UI.Button>()!;

        retry.OnClick.Invoke();
        // The press only raises isNet; the test of the network comes in the next step, which
        // clears it and, still offline, leaves the screen open.
        Assert.True(grand.isNet);
        flow.Host.Step();

        Assert.False(grand.isNet);
        Assert.True(screen.IsOpening());
        Assert.Equal(0f, flow.Engine.Time.TimeScale);
    }
}
