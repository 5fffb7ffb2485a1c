using Rovanta.Engine;

namespace Rovanta.Game.Tests.Board;

/// <summary>Per-frame code allocates nothing: a busy board runs 600 frames within a small budget.</summary>
public class FrameAllocationTests
{
    /// <summary>
    /// What 600 frames may allocate in all: the paths of vehicles that set off or leave and the dispatcher's
    /// lists (about 30 KB here), far below what one allocation per passenger per frame would cost.
    /// </summary>
    private const long Budget600Frames = 64 * 1024;

    [Fact]
    public void Six_hundred_frames_of_a_busy_level_stay_within_the_budget()
    {
        using var board = new BoardHost(withPlayFlow: true);
        board.LoadContentLevel(30);
        // The autosave writes JSON on purpose every half second; it is measured in the save benchmark.
        DataManager.ins!.StopAllRoutines();
        board.Host.StepFrames(300);
        TapEveryVehicle(board);

        // Vehicles drive to their slots, passengers walk over and board, full vehicles leave.
        long before = GC.GetAllocatedBytesForCurrentThread();
        board.Host.StepFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated <= Budget600Frames, "600 frames allocated " + allocated + " bytes");
    }

    private static void TapEveryVehicle(BoardHost board)
    {
        var buses = new List<Bus>(JunkPile.ins!.activeBuses);
        foreach (var bus in buses)
        {
            if (!bus.IsTouchable) continue;
            bus.OnPointerDown();
            board.Host.Step();
        }
    }
}
