using System.Numerics;
using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A level asset: the authored board of one level, read only. Vehicle indices name one list: the lot vehicles
/// in <see cref="busPosDatas"/> order, then the conveyor vehicles in <see cref="busSlideDataList"/> order.
/// </summary>
public partial class BusLevelSO
{
    /// <summary>Where conveyor vehicles wait until the lane places them.</summary>
    private static readonly Vector3 SlideParkingPoint = new(0f, 0f, 1000f);

    private const int SLIDE_WEIGHT = 999;

    /// <summary>The level in play.</summary>
    public static BusLevelSO? active;

    public MinionColumn MinionColumn;
    public BusMapHardness busMapHardness;
    public List<BusPosData> busPosDatas = new();
    public List<TunnelDataPack> tunnelDataPacks = new();
    public int totalMinionNum;
    public AnchorPointData[] anchorPoints = Array.Empty<AnchorPointData>();
    public List<int> grayBusIndexes = new();
    public List<SlideBusData> busSlideDataList = new();

    /// <summary>The file it was read from, for messages.</summary>
    [JsonIgnore]
    public string name = "level";

    static BusLevelSO() => StaticState.OnReset(() => active = null);

    /// <summary>
    /// Builds the board: recalls the previous one, takes vehicles and tunnels from the pools, permutes the lot's
    /// colours from level 2 on, resolves the lists and hands everything to the station, the lot and the play flow.
    /// A level that breaks a rule is refused before anything changes.
    /// </summary>
    public virtual void LoadLevel()
    {
        LevelRules.Check(this, name);
        var pile = JunkPile.ins ?? throw new InvalidOperationException("No vehicle pool exists to build the board from.");
        active = this;
        ParkingLot.cur?.ResetAll();
        pile.RecallAll();
        var colorMap = BuildColorMap();
        var board = new List<Bus>(busPosDatas.Count + busSlideDataList.Count);
        var slides = new List<Bus>(busSlideDataList.Count);
        for (int i = 0; i < busPosDatas.Count; i++)
        {
            var data = busPosDatas[i];
            var bus = pile.GetBus(data.type, colorMap.Apply(data.color), data.position, data.rotation);
            bus.Weight = data.weight;
            board.Add(bus);
        }
        for (int i = 0; i < busSlideDataList.Count; i++)
        {
            var data = busSlideDataList[i];
            var bus = pile.GetBus(data.busType, colorMap.Apply(data.color), SlideParkingPoint, Quaternion.Identity);
            bus.Weight = SLIDE_WEIGHT;
            board.Add(bus);
            slides.Add(bus);
        }
        for (int i = 0; i < board.Count; i++)
        {
            var bus = board[i];
            if (i < busPosDatas.Count)
            {
                bus.nextNodeList = ConvertToBusList(board, busPosDatas[i].nodeIndexList);
                bus.backTrackNodeList = ConvertToBusList(board, busPosDatas[i].backTrackList);
            }
            else
            {
                bus.nextNodeList = new List<Bus>();
                bus.backTrackNodeList = new List<Bus>();
            }
            bus.SetHideBus(grayBusIndexes.Contains(i));
            bus.IsOnSLide = i >= busPosDatas.Count;
        }
        var tunnels = new List<BusTunnel>(tunnelDataPacks.Count);
        for (int i = 0; i < tunnelDataPacks.Count; i++)
        {
            var tunnel = pile.GetTunnel();
            tunnel.FetchData(tunnelDataPacks[i], board);
            tunnels.Add(tunnel);
        }
        if (BusStation.cur is { } station)
        {
            station.activeBus = board;
            station.groundBus = new List<Bus>(board);
            station.activeTunnels = tunnels;
            station.anchorPoints = GetAnchorPoints(board);
        }
        BusSlideController.Ins?.Init(slides);
        if (ParkingLot.cur is { } lot)
        {
            lot.FetchMinionsNUm(totalMinionNum);
            lot.Init();
        }
        TransportCenter.cur?.InitializeMap();
        AudioManager.ins?.PlayMusic(busMapHardness == BusMapHardness.Easy ? MusicType.BGM_LEVELNORMAL : MusicType.BGM_LEVELHARD);
    }

    /// <summary>A new list of the vehicles at the given indices, in the indices' order.</summary>
    public static List<Bus> ConvertToBusList(List<Bus> buses, List<int> indices)
    {
        var list = new List<Bus>(indices.Count);
        for (int i = 0; i < indices.Count; i++) list.Add(buses[indices[i]]);
        return list;
    }

    /// <summary>The dispatch anchors resolved against the board's vehicles.</summary>
    public List<AnchorPoint> GetAnchorPoints(List<Bus> activeBus)
    {
        var list = new List<AnchorPoint>(anchorPoints.Length);
        for (int i = 0; i < anchorPoints.Length; i++) list.Add(new AnchorPoint(activeBus[anchorPoints[i].busIndex], anchorPoints[i].anchorPoint));
        return list;
    }

    /// <summary>From the configured level on, the lot's colours are shuffled among themselves; level 1 keeps its own.</summary>
    private LevelColorMap BuildColorMap()
    {
        var map = new LevelColorMap();
        int level = LevelDataFragment.cur?.GetFireBaseLevel() ?? 1;
        if (level < CONSTANTS.LevelStartRandomBusColor || !CONSTANTS.IsRandomBusColorStart) return map;
        map.Permute(busPosDatas);
        return map;
    }
}
