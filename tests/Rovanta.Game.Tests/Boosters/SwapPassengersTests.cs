using Rovanta.Engine;
using Rovanta.Game.Tests.Boarding;
using Rovanta.Game.Tests.Tunnels;
using static Rovanta.Game.BusType;
using static Rovanta.Game.JunkColor;

namespace Rovanta.Game.Tests.Boosters;

/// <summary>Swap passengers and the revive: the standing passengers fit the parked vehicles and the seat books still balance.</summary>
public class SwapPassengersTests
{
    /// <summary>Five vehicles called at once (28 seats); the pink car after them is not called until it leaves the lot.</summary>
    private static BusLevelSO FiveCalledAndAPinkCar(MinionColumn columns) => BoardingFixture.FreeVehicles(columns,
        (Car, Red), (Car, Blue), (Car, Green), (Van, Yellow), (BusType.Bus, Purple), (Car, Pink));

    private static List<Minion> Standing()
    {
        var standing = new List<Minion>();
        foreach (var column in ParkingLot.cur!.MinionColumnInfos) standing.AddRange(column.MinionQueue);
        return standing;
    }

    private static void RunToWin(FeatureBoard f) => Assert.True(f.PlayToEnd(), "the level was lost");

    [Theory]
    [InlineData(MinionColumn.One)]
    [InlineData(MinionColumn.Three)]
    public void The_first_standing_passengers_take_the_free_seats_of_the_parked_car_and_what_they_add_is_owed_back(MinionColumn columns)
    {
        using var f = new FeatureBoard(levelIndex: 0);
        f.Load(FiveCalledAndAPinkCar(columns));
        var pink = FeatureBoard.Vehicle(5);
        f.Park(pink);
        Assert.True(f.RunUntil(static () => TransportCenter.cur!.IsTimeForBooster(), 300));
        f.Ledger.AssertBalanced("before");
        int standing = Standing().Count;

        FeatureBoard.Station.BoosterMinionsMix();
        Assert.False(FeatureBoard.Center.IsGamePlaying);
        Assert.True(f.RunUntil(static () => FeatureBoard.Center.IsGamePlaying, 600), "the mix never ended");

        // The boarding loop starts in the frame the mix ends: the pink heads may already be walking to the car.
        var after = Standing();
        int boarded = pink.CurrentMinionNum;
        int pinkStanding = after.FindAll(static m => m.Color == Pink).Count;
        Assert.Equal(4, pinkStanding + boarded);
        if (columns == MinionColumn.One) Assert.All(after.GetRange(0, pinkStanding), static m => Assert.Equal(Pink, m.Color));
        Assert.Equal(standing, after.Count);
        var owed = Assert.Single(FeatureBoard.Station.PenaltyColorData);
        Assert.Equal((4, Pink), (owed.num, owed.color));
        f.Ledger.AssertBalanced("after the mix");
        Assert.True(f.RunUntil(() => pink.CurrentMinionNum == 4, 900), "the pink heads did not board the pink car");
        RunToWin(f);
    }

    [Theory]
    [InlineData(MinionColumn.One)]
    [InlineData(MinionColumn.Three)]
    public void A_revive_recolours_the_heads_to_fit_the_parked_vehicles_and_the_level_can_still_be_won(MinionColumn columns)
    {
        using var f = new FeatureBoard(levelIndex: 0);
        // Six cars of six colours, all called at once: red first, so four other cars fill the slots and the level is lost.
        f.Load(BoardingFixture.FreeVehicles(columns, (Car, Red), (Car, Blue), (Car, Green), (Car, Yellow), (Car, Purple), (Car, Pink)));
        for (int i = 1; i <= 4; i++) f.Park(FeatureBoard.Vehicle(i));
        Assert.True(f.RunUntil(static () => !FeatureBoard.Center.IsGamePlaying && !TransportCenter.cur!.IsMinionTransporting, 600));
        f.Ledger.AssertBalanced("lost");

        FeatureBoard.Center.ReviveTransport();
        Assert.True(f.RunUntil(static () => FeatureBoard.Center.IsGamePlaying && TransportCenter.cur!.IsMinionTransporting, 600), "play did not resume");
        Assert.Equal(Blue, FeatureBoard.Vehicle(1).color);
        Assert.True(f.RunUntil(() => FeatureBoard.Vehicle(1).CurrentMinionNum > 0, 900), "nobody boarded after the revive");
        f.Ledger.AssertBalanced("revived");
        RunToWin(f);
    }
}
