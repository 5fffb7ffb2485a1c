using System.Numerics;

namespace Rovanta.Game;

/// <summary>One vehicle standing on the lot. Its lists hold vehicle indices; the blocker list is consumed from its end.</summary>
public class BusPosData
{
    public JunkColor color;
    public BusType type;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    /// <summary>The vehicles in its way out: farthest first, nearest last.</summary>
    public List<int> nodeIndexList = new();
    /// <summary>Every vehicle it blocks, directly or through others.</summary>
    public List<int> backTrackList = new();
    /// <summary>How many vehicles stand in its way, directly or through others.</summary>
    public int weight;
}

/// <summary>One vehicle of the conveyor lane.</summary>
public class SlideBusData
{
    public BusType busType;
    public JunkColor color;
}

/// <summary>One vehicle a tunnel releases; a value, so a copy never pays the original.</summary>
public record struct TunnelBusData
{
    public BusType busType;
    public JunkColor color;
    /// <summary>Its seats were already called when the level was authored.</summary>
    public bool isTaken;
}

public class TunnelDataPack
{
    public List<TunnelBusData> datas = new();
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    /// <summary>The board vehicle standing at the tunnel's mouth.</summary>
    public int lockBusIndex;
    /// <summary>The vehicles whose blocker lists the tunnel's hollow vehicle joins.</summary>
    public List<int> blockBusIndexList = new();

    /// <summary>A copy that shares nothing with this pack, so a tunnel can pay its entries without touching the asset.</summary>
    public TunnelDataPack Clone()
    {
        var copy = new TunnelDataPack
        {
            position = position,
            rotation = rotation,
            lockBusIndex = lockBusIndex,
            blockBusIndexList = new List<int>(blockBusIndexList),
            datas = new List<TunnelBusData>(datas.Count),
        };
        copy.datas.AddRange(datas);
        return copy;
    }
}

public class AnchorPointData
{
    public int busIndex;
    /// <summary>A count of vehicles moved out of the lot.</summary>
    public int anchorPoint;
}

/// <summary>A dispatch anchor resolved against the board.</summary>
public class AnchorPoint
{
    public Bus bus;
    public int anchorPoint;

    public AnchorPoint(Bus bus, int anchorPoint)
    {
        this.bus = bus;
        this.anchorPoint = anchorPoint;
    }
}
