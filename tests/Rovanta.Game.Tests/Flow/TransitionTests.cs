/*
 * Drives the switches between home and a level on a started game and checks what each one leaves
 * behind: open canvases, manager flags, camera projection, lights and logged events. Each test
 * builds its own FlowHost and completes the start-up first, which with default settings ends
 * inside a level, so a test begins from play and not from home. The switches are called directly
 * on the flow manager, and several results are read before another frame is stepped.
 */
namespace Rovanta.Game.Tests.Flow;

public class TransitionTests
{
    [Fact]
    public void IntoHome_and_InToGame_switch_through_the_transition_canvas()
    {
        using var flow = new FlowHost().RunStartUp();
        var grand = FlowHost.Flow;
        var ui = FlowHost.Ui;
        flow.Host.StepFrames(10);
        bool transitOpenDuringSwitch = false;

        // The callback runs while the switch is under way, so it can sample the transition canvas.
        // No frame is stepped before the asserts below: opening, switching and closing must all
        // finish inside this call.
        grand.IntoHome(() => transitOpenDuringSwitch = ui.IsUICanvasOpened<CanvasTransit>());

        Assert.True(transitOpenDuringSwitch);
        Assert.False(ui.IsUICanvasOpened<CanvasTransit>());
        Assert.True(grand.IsHome);
        Assert.False(grand.IsGame);
        Assert.False(ui.IsUICanvasOpened<CanvasGamePlay>());
        Assert.Empty(JunkPile.ins!.activeBuses);
        Assert.False(TransportCenter.cur!.IsGamePlaying);
        Assert.False(CameraCon.ins!.cam!.Orthographic);
        Assert.True(HomeModel.cur!.lightObject!.ActiveSelf);
        Assert.False(ParkingLot.cur!.lightObject!.ActiveSelf);

        // The saved level is a zero-based index, so 2 opens the file of level 3. It has to be set
        // before the switch, which picks the level.
        LevelDataFragment.cur!.gameData.level = 2;
        grand.InToGame();
        flow.Host.Step();

        Assert.True(grand.IsGame);
        Assert.False(grand.IsHome);
        Assert.False(ui.IsUICanvasOpened<CanvasTransit>());
        Assert.True(ui.IsUICanvasOpened<CanvasGamePlay>());
        Assert.Equal(BusLevelSO.LevelFileName(3), BusLevelSO.active!.name);
        Assert.NotEmpty(JunkPile.ins.activeBuses);
        Assert.True(CameraCon.ins.cam.Orthographic);
        Assert.False(HomeModel.cur.lightObject.ActiveSelf);
        Assert.True(ParkingLot.cur.lightObject.ActiveSelf);
    }

    [Fact]
    public void A_level_switch_closes_the_other_screens_and_records_the_level_start()
    {
        using var flow = new FlowHost().RunStartUp();
        var ui = FlowHost.Ui;
        flow.Engine.Platform.IsReachable = false;
        flow.Host.Step();
        Assert.True(ui.IsUICanvasOpened<CanvasInet>());
        // Counted as a baseline because the start-up has already entered a level by now.
        int starts = flow.Analytics.Events.FindAll(static e => e.StartsWith("g_game_start", StringComparison.Ordinal)).Count;

        // No frame may be stepped between this call and the asserts: the game is still offline,
        // and the network watch would reopen the no-internet screen on the next frame.
        FlowHost.Flow.InToGame();

        Assert.False(ui.IsUICanvasOpened<CanvasInet>());
        Assert.True(ui.IsUICanvasOpened<CanvasGamePlay>());
        Assert.Equal(starts + 1, flow.Analytics.Events.FindAll(static e => e.StartsWith("g_game_start", StringComparison.Ordinal)).Count);
    }

    [Fact]
    public void MakeTransit_without_an_action_only_closes_the_transition_canvas()
    {
        using var flow = new FlowHost().RunStartUp();
        var ui = FlowHost.Ui;
        var transit = ui.OpenUI<CanvasTransit>()!;
        Assert.True(transit.IsOpening());

        transit.MakeTransit(null);

        Assert.False(transit.IsOpening());
        Assert.True(ui.IsUICanvasOpened<CanvasGamePlay>());
        Assert.True(FlowHost.Flow.IsGame);
    }

    [Fact]
    public void The_review_flow_ends_quietly_when_the_store_offers_none()
    {
        using var flow = new FlowHost().RunStartUp();
        var grand = FlowHost.Flow;

        grand.CallReview();
        Assert.True(grand.isReviewing);
        flow.Host.StepFrames(3);

        Assert.False(grand.isReviewing);
    }
}
