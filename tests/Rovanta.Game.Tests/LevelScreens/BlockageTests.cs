/*
 * Checks how CanvasBlockage counts its running waits, runs their tasks and closes itself when the
 * last one ends. Overlapping waits, an outside close and the blocking of board taps are each tried
 * with short timed blocks on a simulated clock.
 */
namespace Rovanta.Game.Tests.LevelScreens;

/// <summary>The input blocker of timed waits.</summary>
public class BlockageTests
{
    [Fact]
    public void Two_blocks_started_together_keep_it_open_until_the_later_ends_and_both_tasks_run()
    {
        using var h = new LevelScreenHost(withBoard: false);
        int longDone = 0, shortDone = 0;
        var blocker = h.UI.OpenUI<CanvasBlockage>()!;
        blocker.Block(1.72f, () => longDone++);
        blocker.Block(0.32f, () => shortDone++);
        // Each Block call adds one running wait. The count goes from 2 to 1 at 0.32 s, which keeps
        // the canvas open, and to 0 at 1.72 s, which closes it.
        Assert.Equal(2, blocker.runningCor);

        h.RunSeconds(0.32);
        Assert.Equal((0, 1), (longDone, shortDone));
        Assert.True(h.IsOpen<CanvasBlockage>());
        h.RunSeconds(1.72 - 0.32);
        Assert.Equal((1, 1), (longDone, shortDone));
        Assert.False(h.IsOpen<CanvasBlockage>());
        Assert.Equal(0, blocker.runningCor);
    }

    [Fact]
    public void Closing_it_by_a_close_all_ends_its_pending_waits_and_their_tasks_never_run()
    {
        using var h = new LevelScreenHost(withBoard: false);
        int done = 0;
        var blocker = h.UI.OpenUI<CanvasBlockage>()!;
        blocker.Block(0.5f, () => done++);
        h.UI.CloseAllUI();
        Assert.Equal(0, blocker.runningCor);
        // Twice the length of the cancelled wait, so a task that had survived the close would have
        // run by now.
        h.RunSeconds(1.0);
        Assert.Equal(0, done);

        // Opened again to show that the cancelled wait left nothing behind: the new one runs its
        // task once and closes the canvas on time.
        blocker = h.UI.OpenUI<CanvasBlockage>()!;
        blocker.Block(0.2f, () => done++);
        h.RunSeconds(0.2);
        Assert.Equal(1, done);
        Assert.False(h.IsOpen<CanvasBlockage>());
    }

    [Fact]
    public void While_open_it_swallows_taps_meant_for_the_board()
    {
        using var h = new LevelScreenHost();
        h.LoadContentLevel(2);
        var bus = LevelScreenHost.Station.activeBus.Find(b => b.GetNextNode() is null)!;
        h.UI.OpenUI<CanvasBlockage>()!.Block(0.5f);
        h.Host.Step();
        h.TapOn(bus);
        h.Host.Step();
        Assert.True(bus.IsStayOnBusZone);
        h.RunSeconds(0.5);
        // The same tap as before, now with the block over. That it works shows that the first one
        // failed because of the blocker and not because the vehicle was stuck.
        h.TapOn(bus);
        h.Host.Step();
        Assert.False(bus.IsStayOnBusZone);
    }
}
