using Rovanta.Engine;
using static Rovanta.Game.BusType;
using static Rovanta.Game.JunkColor;

namespace Rovanta.Game.Tests.Tunnels;

/// <summary>A tunnel behind the blue car at its mouth, with three vehicles queued; the red van across the mouth waits for all of them.</summary>
public class TunnelTests
{
    private const int LOCK = 0, ACROSS = 1;

    private static BusLevelSO MouthAndVanAcross(out TunnelDataPack pack)
    {
        var level = FeatureBoard.Level(MinionColumn.One,
            FeatureBoard.Lot(Car, Blue, 0f, -3f),
            FeatureBoard.Lot(Van, Red, -3f, -3f, FeatureBoard.FacingRight));
        pack = FeatureBoard.AddTunnel(level, LOCK, (Car, Green), (BusType.Bus, Yellow), (Van, Blue));
        return level;
    }

    [Fact]
    public void The_mouth_blocks_the_vehicles_behind_it_and_raises_their_weight_by_the_queue_length()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        var level = MouthAndVanAcross(out var pack);
        int authoredWeight = level.busPosDatas[ACROSS].weight;
        f.Load(level);
        var tunnel = FeatureBoard.Tunnel(0);
        var across = FeatureBoard.Vehicle(ACROSS);

        Assert.Equal(authoredWeight + 3, across.Weight);
        Assert.NotNull(across.GetNextNode());
        Assert.Contains(tunnel.busHollow!, across.nextNodeList);
        Assert.False(tunnel.busHollow!.boxCollider!.Enabled);
        Assert.Same(FeatureBoard.Vehicle(LOCK), tunnel.CurrentLockBus);
        Assert.Equal(3, tunnel.AwaitDataCount);
        Assert.Equal(3, tunnel.numLeftText!.Value);
        // The tunnel works on its own copies: paying its entries leaves the asset as authored.
        Assert.All(pack.datas, static entry => Assert.False(entry.isTaken));
        Assert.NotSame(pack.datas, tunnel.awaitBuses);
    }

    [Fact]
    public void Each_departure_of_the_lock_vehicle_opens_the_barrier_and_releases_the_next_entry_after_a_third_of_a_second()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        f.Load(MouthAndVanAcross(out _));
        var tunnel = FeatureBoard.Tunnel(0);
        var across = FeatureBoard.Vehicle(ACROSS);
        // The blue car blocks the van itself (one point) and stands for the queue (three more): 4, 3, 2, 1, 0.
        int weight = across.Weight;
        Assert.Equal(4, weight);
        var expected = new[] { (Car, Green), (BusType.Bus, Yellow), (Van, Blue) };

        for (int i = 0; i < expected.Length; i++)
        {
            var leaving = tunnel.CurrentLockBus!;
            Assert.True(f.RunUntil(() => leaving.IsTouchable));
            f.Tap(leaving);
            Assert.False(leaving.IsStayOnBusZone);
            // The tap's press came one frame before the release of the finger.
            double left = f.Now - f.Host.Options.FrameDelta;
            Assert.True(f.RunUntil(() => tunnel.CurrentLockBus != leaving, 60), "no vehicle came out");
            Assert.InRange(f.Now - left, BusTunnel.RELEASE_DELAY - 0.05, BusTunnel.RELEASE_DELAY + 0.05);
            Assert.InRange(tunnel.barrierTrans!.LocalEulerAngles.Z, 70f, 90f);
            var released = tunnel.CurrentLockBus!;
            Assert.Equal(expected[i], (released.Type, released.color));
            Assert.True(released.IsOutOfTunnel);
            Assert.Contains(released, FeatureBoard.Station.activeBus);
            Assert.Contains(released, FeatureBoard.Station.groundBus);
            Assert.Equal(2 - i, tunnel.AwaitDataCount);
            Assert.Equal(--weight, across.Weight);
            Assert.Same(tunnel.busHollow, across.GetNextNode());
            Assert.Empty(released.nextNodeList);
            f.Ledger.AssertBalanced("release " + i);
            Assert.True(f.RunUntil(() => released.IsTouchable, 60), "the released vehicle never became touchable");
            Assert.Equal(tunnel.busParkTrans!.Position.X, released.Transform.Position.X, 2);
        }

        // The last entry leaves: nothing comes out, the mouth stops blocking and the van across it is free.
        f.Park(tunnel.CurrentLockBus!);
        f.Host.RunGameSeconds(0.5);
        Assert.Null(tunnel.CurrentLockBus);
        Assert.Null(across.GetNextNode());
        Assert.Equal(0, across.Weight);
        f.Park(across);
        Assert.True(f.RunUntil(() => FeatureBoard.Center.InGameState == InGameState.Win, 3000), "the level was not won");
    }

    [Fact]
    public void Entries_paid_before_they_come_out_come_out_taken_and_are_never_called_again()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        f.Load(MouthAndVanAcross(out _));
        var tunnel = FeatureBoard.Tunnel(0);
        // The first call takes the two lot vehicles (10 seats) and tops up from the tunnel: the green car, then the yellow bus.
        Assert.True(tunnel.awaitBuses[0].isTaken);
        Assert.True(tunnel.awaitBuses[1].isTaken);
        Assert.False(tunnel.awaitBuses[2].isTaken);
        int greens = CalledOf(Green);
        Assert.Equal(4, greens);

        f.Park(tunnel.CurrentLockBus!);
        Assert.True(f.RunUntil(() => tunnel.CurrentLockBus is { Type: Car, color: Green }, 60));
        var green = tunnel.CurrentLockBus!;
        Assert.True(green.IsBusTaken);
        for (int call = 0; call < 5; call++)
        {
            FeatureBoard.Station.CallOfDuty(out var colors);
            Assert.DoesNotContain(Green, colors);
        }
    }

    [Fact]
    public void Departures_of_other_vehicles_during_a_release_are_ignored_and_the_lock_departure_counts_once()
    {
        using var f = new FeatureBoard(levelIndex: 0);
        var level = FeatureBoard.Level(MinionColumn.One,
            FeatureBoard.Lot(Car, Blue, 0f, -3f),
            FeatureBoard.Lot(Van, Red, -3f, -3f, FeatureBoard.FacingRight),
            FeatureBoard.Lot(Car, Blue, 3f, -1f));
        FeatureBoard.AddTunnel(level, LOCK, (Car, Green), (Car, Yellow));
        f.Load(level);
        var tunnel = FeatureBoard.Tunnel(0);
        var across = FeatureBoard.Vehicle(ACROSS);
        int weight = across.Weight;

        f.Tap(FeatureBoard.Vehicle(LOCK));
        f.Tap(FeatureBoard.Vehicle(2));
        Assert.True(f.RunUntil(() => tunnel.CurrentLockBus is { color: Green }, 60));
        f.Host.RunGameSeconds(1.0);
        // One point for the blue car's departure, counted once although the tunnel hears it too; none for the other car.
        Assert.Equal(weight - 1, across.Weight);
        Assert.Equal(1, tunnel.AwaitDataCount);
        Assert.Equal(Green, tunnel.CurrentLockBus!.color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HandOutData_pays_the_next_entry_not_yet_paid_and_marks_the_tunnel_out_of_data_when_none_is_left(bool takeFirstOnly)
    {
        using var f = new FeatureBoard(levelIndex: 0);
        f.Load(MouthAndVanAcross(out _));
        var tunnel = FeatureBoard.Tunnel(0);
        // After the first call the green car and the yellow bus are paid; only the blue van is left.
        var next = tunnel.HandOutData(takeFirstOnly);
        if (takeFirstOnly)
        {
            Assert.Equal(0, next.num);
            Assert.False(tunnel.IsOutOfData);
            return;
        }
        Assert.Equal((6, Blue), (next.num, next.color));
        Assert.False(tunnel.IsOutOfData);
        Assert.Equal(0, tunnel.HandOutData(false).num);
        Assert.True(tunnel.IsOutOfData);
        Assert.Equal(20, tunnel.GetTotalMinionNum());
    }

    private static int CalledOf(JunkColor color)
    {
        int n = 0;
        foreach (var column in ParkingLot.cur!.MinionColumnInfos)
            foreach (var minion in column.MinionQueue) n += minion.Color == color ? 1 : 0;
        foreach (var waiting in ParkingLot.cur!.AwaitMinions) n += waiting == color ? 1 : 0;
        return n;
    }
}
