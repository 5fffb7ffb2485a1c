using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A tunnel on the lot that releases vehicles one by one. Here only what the pool and the loader need: its
/// release behaviour lands with the tunnels' own work.
/// </summary>
public sealed class BusTunnel : Component
{
    public bool IsPushed { get; set; }

    /// <summary>This tunnel's own copy of its pack: paying an entry never touches the level asset.</summary>
    public TunnelDataPack? dataPack;

    /// <summary>The board vehicle standing at its mouth.</summary>
    public Bus? CurrentLockBus;

    /// <summary>Vehicles still waiting inside.</summary>
    public int AwaitDataCount => dataPack?.datas.Count ?? 0;

    /// <summary>Nothing to release or pay for until the tunnels' release queue lands.</summary>
    public bool IsOutOfData => true;

    /// <summary>The seats of the next entry to pay for; none (a count of 0) until the release queue lands.</summary>
    public BusColorData HandOutData(bool isTakeFirstOnly) => new(0, JunkColor.Blue);

    public void OnInit()
    {
        dataPack = null;
        CurrentLockBus = null;
    }

    public void OnPush() => Transform.KillTweens();

    /// <summary>Takes a copy of the pack; its mouth vehicle is named by index into the board's vehicles.</summary>
    public void FetchData(TunnelDataPack pack, List<Bus> activeBus)
    {
        dataPack = pack.Clone();
        CurrentLockBus = (uint)pack.lockBusIndex < (uint)activeBus.Count ? activeBus[pack.lockBusIndex] : null;
        Transform.Position = pack.position;
        Transform.Rotation = pack.rotation;
    }
}
