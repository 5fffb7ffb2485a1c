using static Rovanta.Game.BusType;
using static Rovanta.Game.JunkColor;

namespace Rovanta.Game.Tests.Boarding;

/// <summary>Who boards which vehicle, in which order, and when the dispatcher is asked again.</summary>
public class BoardingLoopTests
{
    [Fact]
    public void A_head_boards_the_earliest_arrived_vehicle_of_its_colour()
    {
        using var f = new BoardingFixture();
        // Plain blocks on the first level: Blue 4, Red 8, Yellow 4, Green 10 -- the head is blue.
        f.Load(BoardingFixture.FreeVehicles(MinionColumn.One, (Car, Blue), (Car, Red), (Car, Red), (Car, Yellow), (BusType.Bus, Green)));
        var blue = BoardingFixture.Vehicle(0);
        var redFirst = BoardingFixture.Vehicle(2);
        var redSecond = BoardingFixture.Vehicle(1);
        f.Park(redFirst);
        f.Park(redSecond);
        Assert.Equal(0, redFirst.CurrentMinionNum + redSecond.CurrentMinionNum);
        Assert.Equal(new[] { redFirst, redSecond }, BoardingFixture.Center.BusOnDutyQueue);

        f.Park(blue);
        int budget = 1200;
        Assert.True(f.Host.RunUntil(() =>
        {
            // The later red vehicle gets nobody while the earlier one has a seat free.
            Assert.True(redSecond.CurrentMinionNum == 0 || redFirst.CurrentMinionNum == redFirst.maxMinions);
            return redSecond.CurrentMinionNum == redSecond.maxMinions;
        }, budget));
        Assert.Equal(4, redFirst.CurrentMinionNum);
    }

    [Fact]
    public void The_last_column_boards_first_and_the_scan_restarts_from_it()
    {
        using var f = new BoardingFixture();
        f.Load(BoardingFixture.FreeVehicles(MinionColumn.Three, (Car, Red), (Car, Blue), (Car, Green), (Car, Yellow), (BusType.Bus, Purple)));
        var columns = BoardingFixture.Lot.MinionColumnInfos;
        Assert.All(columns, c => Assert.True(c.MinionQueue.Count >= 2));
        // Recolour so that the heads of columns 0 and 2, and the one behind column 2's head, are the only red ones.
        var pile = JunkPile.ins!;
        for (int c = 0; c < 3; c++)
            foreach (var m in columns[c].MinionQueue) pile.ChangeColor(m, Pink);
        var head0 = columns[0].MinionQueue.Peek();
        var queue2 = columns[2].MinionQueue.ToArray();
        pile.ChangeColor(head0, Red);
        pile.ChangeColor(queue2[0], Red);
        pile.ChangeColor(queue2[1], Red);

        var red = BoardingFixture.Vehicle(0);
        f.Park(red);
        Assert.True(f.Host.RunUntil(() => red.CurrentMinionNum >= 3, 600));

        Assert.Same(queue2[0], red.currentMinions[0]);
        Assert.Same(queue2[1], red.currentMinions[1]);
        Assert.Same(head0, red.currentMinions[2]);
    }

    [Fact]
    public void A_column_steps_forward_after_its_head_boards()
    {
        using var f = new BoardingFixture();
        f.Load(BoardingFixture.FreeVehicles(MinionColumn.One, (BusType.Bus, Red), (BusType.Bus, Red), (BusType.Bus, Red)));
        var column = BoardingFixture.Lot.MinionColumnInfos[0];
        var second = column.MinionQueue.ToArray()[1];
        Assert.Equal(1, second.QueueIndex);

        f.Park(BoardingFixture.Vehicle(0));
        Assert.True(f.Host.RunUntil(() => !BoardingFixture.Lot.IsMinionQueueMoving, 60));

        Assert.Same(second, column.MinionQueue.Peek());
        Assert.Equal(0, second.QueueIndex);
        // One backlog colour joined at the back, so the column is as long as before.
        Assert.Equal(BoardingFixture.Lot.GetStandPosNum(), column.MinionQueue.Count);
    }

    [Fact]
    public void The_dispatcher_is_asked_again_only_once_the_backlog_is_empty()
    {
        using var f = new BoardingFixture();
        // The first call takes three buses (30 seats); the fourth waits for the backlog to run dry.
        f.Load(BoardingFixture.FreeVehicles(MinionColumn.One, (BusType.Bus, Red), (BusType.Bus, Red), (BusType.Bus, Red), (BusType.Bus, Red)));
        var fourth = BoardingFixture.Vehicle(3);
        Assert.False(fourth.IsBusTaken);
        Assert.Equal(30 - BoardingFixture.Lot.GetStandPosNum(), BoardingFixture.Lot.AwaitMinions.Count);

        for (int i = 0; i < 3; i++) f.Tap(BoardingFixture.Vehicle(i));
        double backlogEmptyAt = -1;
        Assert.True(f.Host.RunUntil(() =>
        {
            if (backlogEmptyAt < 0 && BoardingFixture.Lot.AwaitMinions.Count == 0) backlogEmptyAt = f.Now;
            Assert.True(backlogEmptyAt >= 0 || !fourth.IsBusTaken, "called while the backlog still held colours");
            return fourth.IsBusTaken;
        }, 3000));

        // The call comes with the next boarding pass, once the column has stepped forward.
        double stepSeconds = Config.cur!.minionQueueSegmentMoveTime;
        Assert.InRange(f.Now - backlogEmptyAt, 0, stepSeconds + 3 * f.Host.Options.FrameDelta);
        // Called exactly when the last backlog colour had joined: the new batch is all there is.
        Assert.Equal(10, BoardingFixture.Standing() + BoardingFixture.Lot.AwaitMinions.Count - Remaining(0, 1, 2));
    }

    /// <summary>Free seats left in the given vehicles: passengers still owed to them.</summary>
    private static int Remaining(params int[] indices) =>
        indices.Sum(i => BoardingFixture.Vehicle(i).maxMinions - BoardingFixture.Vehicle(i).CurrentMinionNum);
}
