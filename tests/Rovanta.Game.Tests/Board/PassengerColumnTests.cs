/*
 * Checks how passengers fill the standing columns, step forward and are topped up from the backlog
 * of waiting colours. Each test loads a level with one or three columns and drives the lot
 * directly, without vehicles. The usual sequence is to add colours, pop a head and then release
 * the column, which shifts the queue indices at once and starts a timed walk. Tests that need the
 * walk step the host until the lot stops moving. Expected counts are built from the lot's own
 * capacity, so they hold for other column lengths.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Board;

public sealed class PassengerColumnTests
{
    [Fact]
    public void One_column_holds_its_places_and_the_rest_waits_in_the_backlog()
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.One);
        var lot = BoardHost.Lot;
        Assert.Single(lot.MinionColumnInfos);
        int places = lot.GetStandPosNum();

        lot.AddMinionToQueue(BoardHost.Colors(places + 3));

        var column = lot.MinionColumnInfos[0].MinionQueue;
        Assert.Equal(places, column.Count);
        Assert.Equal(3, lot.AwaitMinions.Count);
        // The queue is read from its head, so the indices must rise from 0 at the front without
        // gaps.
        int index = 0;
        foreach (var minion in column)
        {
            Assert.Equal(index++, minion.QueueIndex);
            Assert.Equal(0, minion.ColumnIndex);
        }
    }

    [Fact]
    public void Three_columns_hold_together_one_more_than_three_times_the_last_place()
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.Three);
        var lot = BoardHost.Lot;
        Assert.Equal(3, lot.MinionColumnInfos.Count);
        int last = lot.minionStandPosMaxIndex;

        lot.AddMinionToQueue(BoardHost.Colors(40));

        // The capacity is shared, not three full columns: with a last index of 10, 31 passengers
        // stand and 9 of the 40 wait.
        Assert.Equal(3 * last + 1, BoardHost.StandingCount());
        Assert.Equal(40 - (3 * last + 1), lot.AwaitMinions.Count);
        foreach (var column in lot.MinionColumnInfos) Assert.InRange(column.MinionQueue.Count, 0, last + 1);
    }

    [Fact]
    public void A_boarded_head_lets_the_column_step_forward_in_its_step_time_and_one_backlog_colour_join()
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.One);
        var lot = BoardHost.Lot;
        int places = lot.GetStandPosNum();
        lot.AddMinionToQueue(BoardHost.Colors(places + 2));
        var column = lot.MinionColumnInfos[0];
        // Both this passenger and the next backlog colour are noted before the pop and the
        // release, which change the two queues.
        var second = column.MinionQueue.ToArray()[1];
        var backlogColor = lot.AwaitMinions.Peek();

        var head = lot.PopMinion(column);
        Assert.NotNull(head);
        Assert.Equal(lot.maxMinions - 1, lot.MinionsLeft);
        // Popping only takes the head out and lowers the number left. The release is what moves
        // the others up and lets the backlog in.
        lot.ReleaseMinionPostHandle(0);

        Assert.True(lot.IsMinionQueueMoving);
        // The index changes at once while the body still has to walk, so the logical queue runs
        // ahead of what is seen.
        Assert.Equal(0, second.QueueIndex);
        // One left and one joined, so the column is full again and the backlog falls from 2 to 1.
        Assert.Equal(places, column.MinionQueue.Count);
        Assert.Single(lot.AwaitMinions);
        var joined = column.MinionQueue.ToArray()[places - 1];
        Assert.Equal(backlogColor, joined.Color);
        Assert.Equal(places - 1, joined.QueueIndex);

        // Halfway through the step the second passenger is between its old place and the head's place.
        var headPoint = column.StandPoints[0].Position;
        var behindPoint = column.StandPoints[1].Position;
        float seconds = Config.cur!.minionQueueSegmentMoveTime;
        board.Host.RunGameSeconds(seconds * 0.5);
        Assert.True(lot.IsMinionQueueMoving);
        Assert.Equal(Minion.ANIM_RUN, second.CurrentAnim);
        // This is the share of the way already walked, 0 at the old place and 1 at the head's
        // place. The wide range leaves room for whole frames.
        float along = Vector3.Distance(second.Transform.Position, behindPoint) / Vector3.Distance(headPoint, behindPoint);
        Assert.InRange(along, 0.3f, 0.7f);

        // Half of the step time has already run, so only the other half is allowed here.
        Assert.True(board.Host.RunUntil(() => !lot.IsMinionQueueMoving, board.FramesFor(seconds * 0.5)), "the step outlasted its time");
        Assert.Equal(headPoint, second.Transform.Position);
        Assert.Equal(Minion.ANIM_IDLE, second.CurrentAnim);
    }

    [Fact]
    public void A_shift_asked_for_while_one_runs_is_dropped()
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.One);
        var lot = BoardHost.Lot;
        lot.AddMinionToQueue(BoardHost.Colors(lot.GetStandPosNum() + 2));
        var column = lot.MinionColumnInfos[0];
        lot.PopMinion(column);
        lot.ReleaseMinionPostHandle(0);
        lot.PopMinion(column);

        lot.ReleaseMinionPostHandle(0);

        // The backlog held 2 and the first release took one, so a second shift would have emptied
        // it.
        Assert.Single(lot.AwaitMinions);
        // The new head keeps index 1 after the second pop, because the dropped shift did not move
        // it to the front.
        Assert.Equal(1, column.MinionQueue.Peek().QueueIndex);
    }

    [Fact]
    public void Walking_in_moves_every_column_whose_head_is_not_at_the_front_and_leaves_the_backlog()
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.Three);
        var lot = BoardHost.Lot;
        // With a last index of 10 this adds 34 colours: 31 stand and 3 wait, which is the backlog
        // checked at the end.
        lot.AddMinionToQueue(BoardHost.Colors(3 * lot.minionStandPosMaxIndex + 4));
        var columns = lot.MinionColumnInfos;
        // Put every passenger of column 0 one place back, as walkers arriving at the station stand.
        foreach (var minion in columns[0].MinionQueue) minion.AddQueueIndex(1);
        var headsBefore = new int[3];
        // An empty column has no head and is recorded as -1, so the loop below can skip it.
        for (int i = 0; i < 3; i++) headsBefore[i] = lot.GetCurrentMinion(i)?.QueueIndex ?? -1;

        lot.JustMoveMinion();

        Assert.Equal(headsBefore[0] - 1, lot.GetCurrentMinion(0)!.QueueIndex);
        for (int i = 1; i < 3; i++)
        {
            if (headsBefore[i] >= 0) Assert.Equal(0, lot.GetCurrentMinion(i)!.QueueIndex);
        }
        // Unlike a release, this move takes nothing from the backlog, even though it shifts
        // passengers.
        Assert.Equal(3, lot.AwaitMinions.Count);
        Assert.True(board.Host.RunUntil(() => !lot.IsMinionQueueMoving, board.FramesFor(Config.cur!.minionQueueSegmentMoveTime)));
    }

    [Fact]
    public void The_backlog_tops_up_even_when_the_column_has_no_head()
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.One);
        var lot = BoardHost.Lot;
        var column = lot.MinionColumnInfos[0];
        // The colour is put straight into the backlog, because adding it through the lot would
        // give it a place in the empty column.
        lot.AwaitMinions.Enqueue(JunkColor.Green);

        Assert.Null(lot.PopMinion(column));
        // A pop from an empty column must not count as a boarded passenger.
        Assert.Equal(lot.maxMinions, lot.MinionsLeft);
        Assert.Null(lot.GetCurrentMinion(0));
        lot.UpdateQueueIndex(0);

        var joined = Assert.Single(column.MinionQueue);
        Assert.Equal(JunkColor.Green, joined.Color);
        Assert.Empty(lot.AwaitMinions);
    }

    [Fact]
    public void The_next_level_stops_a_running_step_and_empties_the_backlog()
    {
        using var board = new BoardHost();
        var level = board.LoadFirstContentLevel(MinionColumn.One);
        var lot = BoardHost.Lot;
        lot.AddMinionToQueue(BoardHost.Colors(lot.GetStandPosNum() + 5));
        lot.PopMinion(lot.MinionColumnInfos[0]);
        lot.ReleaseMinionPostHandle(0);

        // The load happens while the step is still running, so a leftover routine would keep the
        // moving flag set or move passengers of the old level.
        board.Load(level);

        Assert.False(lot.IsMinionQueueMoving);
        Assert.Empty(lot.AwaitMinions);
        Assert.Equal(0, BoardHost.StandingCount());
    }

    [Fact]
    public void With_every_column_empty_a_release_still_lets_the_backlog_in()
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.One);
        var lot = BoardHost.Lot;
        var column = lot.MinionColumnInfos[0];
        lot.AddMinionToQueue(new List<JunkColor> { JunkColor.Red });
        lot.AwaitMinions.Enqueue(JunkColor.Green);
        lot.AwaitMinions.Enqueue(JunkColor.Yellow);

        lot.PopMinion(column);
        // The pop has emptied the column, so there is nobody to shift. The release still lets in
        // exactly one colour, green, and yellow keeps waiting.
        lot.ReleaseMinionPostHandle(0);

        var joined = Assert.Single(column.MinionQueue);
        Assert.Equal(JunkColor.Green, joined.Color);
        Assert.Equal(new[] { JunkColor.Yellow }, lot.AwaitMinions);
        Assert.True(board.Host.RunUntil(() => !lot.IsMinionQueueMoving, board.FramesFor(Config.cur!.minionQueueSegmentMoveTime)));
    }

    [Fact]
    public void A_passenger_that_finds_no_column_with_room_goes_back_to_the_pool_and_its_colour_heads_the_backlog()
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.One);
        var lot = BoardHost.Lot;
        lot.AddMinionToQueue(BoardHost.Colors(lot.GetStandPosNum() + 1));
        // Copied before the extra passenger arrives, so the old order can be compared behind the
        // new first colour.
        var waiting = lot.AwaitMinions.ToArray();
        int standing = BoardHost.StandingCount();
        // Taken from the pile directly, so it stands in no column and is not part of the standing
        // count.
        var extra = BoardHost.Pile.GetMinion(JunkColor.Purple);

        lot.AddMinionToQueue(extra);

        Assert.True(extra.IsPushed);
        Assert.Contains(extra, BoardHost.Pile.minionPool);
        Assert.Equal(standing, BoardHost.StandingCount());
        // Purple goes in front of the colours that were already waiting, not behind them.
        Assert.Equal(new[] { JunkColor.Purple }.Concat(waiting), lot.AwaitMinions);
    }

    [Fact]
    public void A_level_without_passengers_is_nothing_done_yet()
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.One);
        var lot = BoardHost.Lot;

        lot.FetchMinionsNUm(0);

        // With a total of zero, a plain division would give NaN, which does not equal 0 and would
        // fail here.
        Assert.Equal(0f, lot.GetCompletePercent());
        lot.FetchMinionsNUm(4);
        // Four passengers are now expected and none has boarded, so the share is still zero.
        Assert.Equal(0f, lot.GetCompletePercent());
    }
}
