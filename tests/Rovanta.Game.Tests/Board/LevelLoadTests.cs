/*
 * Checks that loading a level turns its data into the right vehicles, colours, links and pooled
 * objects. Most tests load a shipped or hand-built level and pass it to one shared comparison,
 * which walks the lot and the board index by index and takes a function from authored to expected
 * colour. For shuffled lots that function comes from a second calculation of the permutation,
 * which draws from the same shared generator as the load. The generator must therefore be seeded
 * again between the prediction and the load. The last test loads twice and compares the pools with
 * the active lists.
 */
using System.Numerics;
using Rovanta.Engine;
using static Rovanta.Testing.LevelFixtures;

namespace Rovanta.Game.Tests.Board;

public sealed class LevelLoadTests
{
    [Fact]
    public void Level_one_builds_every_vehicle_at_its_pose_in_its_authored_colour_with_its_lists_and_weight()
    {
        using var board = new BoardHost();
        var level = BusLevelSO.Read(BusLevelSO.LevelPath(1));
        board.Load(level);

        Assert.Same(level, BusLevelSO.active);
        Assert.Equal(4, level.busPosDatas.Count);
        AssertBoardBuiltFrom(level, static c => c);
        // The first level shows its vehicles larger for the tutorial.
        foreach (var bus in Vehicles()) Assert.Equal(bus.RootScale * 1.2f, bus.Transform.LocalScale);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    public void A_jammed_level_resolves_blocker_and_back_track_indices_into_the_board_vehicles(int number)
    {
        using var board = new BoardHost();
        // With the start shuffle off, a level above the first keeps its authored colours, so the
        // comparison can use the identity function.
        CONSTANTS.IsRandomBusColorStart = false;
        SetLevelNumber(number);
        var level = board.Load(BusLevelSO.Read(BusLevelSO.LevelPath(number)));

        AssertBoardBuiltFrom(level, static c => c);
        // Without a vehicle that has two blockers, the comparison of index lists would say nothing
        // about their order.
        Assert.Contains(Vehicles(), static b => b.nextNodeList.Count >= 2);
        foreach (var bus in Vehicles()) Assert.Equal(bus.RootScale, bus.Transform.LocalScale);
    }

    [Fact]
    public void From_level_two_the_lot_colours_are_permuted_by_the_seeded_generator_one_new_colour_per_colour()
    {
        using var board = new BoardHost();
        SetLevelNumber(7);
        var level = BusLevelSO.Read(BusLevelSO.LevelPath(7));
        SharedRandom.Seed(91);
        var expected = ExpectedPermutation(level.busPosDatas, seed: 91);
        // The prediction has used up draws, so the generator is rewound to let the load see the
        // same sequence.
        SharedRandom.Seed(91);
        board.Load(level);

        AssertBoardBuiltFrom(level, c => expected[c]);
        var authored = DistinctColours(level.busPosDatas);
        var mapped = new HashSet<JunkColor>();
        foreach (var c in authored) mapped.Add(expected[c]);
        Assert.True(mapped.SetEquals(authored), "the new colours are the lot's own colours");
        // An unchanged lot would also pass the set comparison, so at least one colour must really
        // move under this seed.
        Assert.Contains(authored, c => expected[c] != c);
    }

    [Fact]
    public void Conveyor_colours_no_lot_vehicle_has_and_tunnel_colours_keep_their_value_when_the_lot_is_permuted()
    {
        using var board = new BoardHost();
        BoardHost.Pile.tunnelTemplate = new Template("Tunnel", static go => go.AddComponent<BusTunnel>());
        var level = Level(
            Vehicle(BusType.Car, JunkColor.Blue, -3f, -5f, Up),
            Vehicle(BusType.Van, JunkColor.Red, 0f, -5f, Up),
            Vehicle(BusType.Bus, JunkColor.Green, 3f, -5f, Up));
        // Purple appears on no lot vehicle and must stay, while red does appear and must follow
        // the lot's new colour.
        level.busSlideDataList.Add(new SlideBusData { busType = BusType.Car, color = JunkColor.Purple });
        level.busSlideDataList.Add(new SlideBusData { busType = BusType.Car, color = JunkColor.Red });
        var pack = new TunnelDataPack { position = TunnelTemplates.PositionForMouth(level.busPosDatas[0].position, Up), lockBusIndex = 0 };
        pack.datas.Add(new TunnelBusData { busType = BusType.Van, color = JunkColor.Red });
        pack.datas.Add(new TunnelBusData { busType = BusType.Car, color = JunkColor.Yellow, isTaken = true });
        level.tunnelDataPacks.Add(pack);
        // The passenger total must match the seats, or the load rejects the level before anything
        // is built.
        level.totalMinionNum = level.CountSeats();

        // Seeds until one moves red, so the conveyor's red vehicle has to follow the lot.
        int seed = 0;
        Dictionary<JunkColor, JunkColor> expected;
        do expected = ExpectedPermutation(level.busPosDatas, ++seed);
        while (expected[JunkColor.Red] == JunkColor.Red);
        // The shuffle needs a level number of two or more, and the search above has advanced the
        // generator, so the seed it found is set again.
        SetLevelNumber(2);
        SharedRandom.Seed(seed);
        board.Load(level);

        var vehicles = Vehicles();
        // Three lot vehicles come first, at 0 to 2, and the two from the conveyor follow at 3 and
        // 4.
        Assert.Equal(5, vehicles.Count);
        Assert.Equal(JunkColor.Purple, vehicles[3].color);
        Assert.Equal(expected[JunkColor.Red], vehicles[4].color);
        for (int i = 3; i < 5; i++)
        {
            Assert.True(vehicles[i].IsOnSLide);
            Assert.Equal(999, vehicles[i].Weight);
            Assert.Empty(vehicles[i].nextNodeList);
            Assert.Empty(vehicles[i].backTrackNodeList);
        }
        var tunnel = Assert.Single(BoardHost.Pile.activeTunnels);
        var copy = tunnel.awaitBuses;
        // The tunnel's red stays red even though the chosen seed gives the lot's red another
        // colour.
        Assert.Equal(new[] { JunkColor.Red, JunkColor.Yellow }, new[] { copy[0].color, copy[1].color });
        Assert.Same(vehicles[0], tunnel.CurrentLockBus);
        // The tunnel pays from its own copy: the asset's entries are untouched for the replay.
        Assert.NotSame(pack.datas, copy);
        // Handing out the van marks entry 0 as taken in the tunnel's copy, so a shared entry would
        // show up as taken in the pack as well.
        Assert.Equal(BusTunnel.GetSeatNum(BusType.Van), tunnel.HandOutData(isTakeFirstOnly: true).num);
        Assert.True(copy[0].isTaken);
        Assert.False(pack.datas[0].isTaken);
    }

    [Fact]
    public void A_second_load_hands_every_pooled_object_back_exactly_once_and_reuses_them()
    {
        using var board = new BoardHost();
        var pile = BoardHost.Pile;
        board.Load(BusLevelSO.Read(BusLevelSO.LevelPath(20)));
        // This is a copy because the pile's own list changes with the pushes and the second load.
        var firstBoard = new List<Bus>(pile.activeBuses);
        // Some vehicles and passengers already went back during play: the recall must skip them.
        pile.Push(firstBoard[0]);
        pile.Push(firstBoard[1]);
        var walker = pile.GetMinion(JunkColor.Blue);
        pile.Push(walker);
        var everyMinion = new List<Minion>(pile.activeMinions);

        var level = board.Load(BusLevelSO.Read(BusLevelSO.LevelPath(1)));

        var pooled = new List<Bus>();
        pooled.AddRange(pile.carPool);
        pooled.AddRange(pile.vanPool);
        pooled.AddRange(pile.busPool);
        // A set drops repeats, so equal counts mean that no vehicle was pushed twice. A double
        // entry would let two later requests receive the same object.
        Assert.Equal(pooled.Count, new HashSet<Bus>(pooled).Count);
        Assert.Equal(pile.activeBuses.Count, new HashSet<Bus>(pile.activeBuses).Count);
        Assert.Equal(level.busPosDatas.Count, pile.activeBuses.Count);
        var everywhere = new HashSet<Bus>(pooled);
        everywhere.UnionWith(pile.activeBuses);
        // The union is only as large as both counts together if no vehicle is in a pool and on the
        // board at once.
        Assert.Equal(pooled.Count + pile.activeBuses.Count, everywhere.Count);
        Assert.True(everywhere.SetEquals(firstBoard), "the second board is built from the first board's vehicles");
        foreach (var bus in pooled)
        {
            Assert.True(bus.IsPushed);
            Assert.False(bus.IsInActiveList);
            Assert.False(bus.GameObject.ActiveSelf);
        }
        var minionPool = new List<Minion>(pile.minionPool);
        Assert.Equal(minionPool.Count, new HashSet<Minion>(minionPool).Count);
        var minionsEverywhere = new HashSet<Minion>(minionPool);
        minionsEverywhere.UnionWith(pile.activeMinions);
        Assert.Equal(minionPool.Count + pile.activeMinions.Count, minionsEverywhere.Count);
        Assert.Superset(minionsEverywhere, new HashSet<Minion>(everyMinion));
    }

    /// <summary>
    /// Relies on the board listing its vehicles in lot order, because index i is used for both the
    /// data and the vehicle.
    /// </summary>
    private static void AssertBoardBuiltFrom(BusLevelSO level, Func<JunkColor, JunkColor> colourOf)
    {
        var vehicles = Vehicles();
        Assert.Equal(level.busPosDatas.Count, vehicles.Count);
        var gray = BoardHost.Pile.busMats[(int)JunkColor.Gray];
        for (int i = 0; i < vehicles.Count; i++)
        {
            var data = level.busPosDatas[i];
            var bus = vehicles[i];
            Assert.Equal(data.type, bus.Type);
            Assert.Equal(BusTypeSeats.Of(data.type), bus.MaxMinion);
            Assert.Equal(colourOf(data.color), bus.color);
            Assert.True(Vector3.Distance(data.position, bus.Transform.Position) < 1e-4f, "vehicle " + i + " stands at its pose");
            // A quaternion and its negative describe the same rotation, hence the absolute value.
            // A dot product of 0.9999 allows a turn of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(data.rotation, bus.Transform.Rotation)) > 0.9999f, "vehicle " + i + " faces its way");
            Assert.Equal(data.weight, bus.Weight);
            // The vehicle references are turned back into indices, so a wrong target or a changed
            // order both fail.
            Assert.Equal(data.nodeIndexList, IndicesOf(bus.nextNodeList, vehicles));
            Assert.Equal(data.backTrackList, IndicesOf(bus.backTrackNodeList, vehicles));
            // A listed vehicle with no blockers is expected in its own colour, because nothing
            // holds it back at load.
            bool hidden = level.grayBusIndexes.Contains(i) && data.nodeIndexList.Count > 0;
            Assert.Equal(hidden, bus.IsHideBus);
            var body = bus.mainColorRend[0].SharedMaterial;
            Assert.Same(hidden ? gray : BoardHost.Pile.busMats[(int)bus.color], body);
            Assert.True(bus.IsTouchable && bus.IsStayOnBusZone && !bus.IsBusTaken && !bus.IsOnSLide);
        }
    }

    private static List<int> IndicesOf(List<Bus> list, List<Bus> board)
    {
        var indices = new List<int>();
        // A vehicle that is not on the board gives -1, which matches no authored index.
        foreach (var bus in list) indices.Add(board.IndexOf(bus));
        return indices;
    }

    /// <summary>
    /// A list is used rather than a set because the order of first appearance decides which colour
    /// gets which draw.
    /// </summary>
    private static List<JunkColor> DistinctColours(List<BusPosData> lot)
    {
        var distinct = new List<JunkColor>();
        foreach (var bus in lot)
        {
            if (!distinct.Contains(bus.color)) distinct.Add(bus.color);
        }
        return distinct;
    }

    /// <summary>One draw per distinct colour in order of first appearance; the colours sorted by their draws (stably) are the new ones.</summary>
    private static Dictionary<JunkColor, JunkColor> ExpectedPermutation(List<BusPosData> lot, int seed)
    {
        var distinct = DistinctColours(lot);
        // This reseeds the shared generator and leaves it advanced by one draw per distinct
        // colour, so callers must seed again before loading.
        SharedRandom.Seed(seed);
        var keyed = new List<(float key, int order, JunkColor colour)>();
        for (int i = 0; i < distinct.Count; i++) keyed.Add((SharedRandom.Value, i, distinct[i]));
        // List.Sort is not stable, so equal draws are settled by the order of first appearance.
        keyed.Sort(static (a, b) => a.key != b.key ? a.key.CompareTo(b.key) : a.order.CompareTo(b.order));
        var map = new Dictionary<JunkColor, JunkColor>();
        // With blue, red, green drawing 0.7, 0.2, 0.5 the sorted order is red, green, blue, so
        // blue becomes red, red becomes green and green becomes blue.
        for (int i = 0; i < distinct.Count; i++) map[distinct[i]] = keyed[i].colour;
        return map;
    }
}
