using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>An invisible vehicle at a tunnel's mouth: it stands in other vehicles' blocker lists and passes hits on.</summary>
public sealed class BusHollow : Bus
{
    public BusTunnel? busTunnel;
    /// <summary>One collider per kind, so the hollow takes the shape of the vehicle waiting behind it.</summary>
    public BoxCollider[] busCollider = Array.Empty<BoxCollider>();

    public void SetCollider(BusType type) => boxCollider = busCollider[(int)type];

    /// <summary>Joins the vehicle's blocker list by distance, so the vehicle waits for the tunnel's queue.</summary>
    public void SneakInBus(Bus bus)
    {
        bus.nextNodeList.Add(this);
        BusBlockingRule.SortNearestLast(bus.nextNodeList, bus.Transform.Position);
        IsOutOfTunnel = false;
        IsStayOnBusZone = true;
        bus.Weight += busTunnel?.AwaitDataCount ?? 0;
    }

    public void SetDetectableByBus(bool isDetectable)
    {
        IsStayOnBusZone = isDetectable;
        IsOutOfTunnel = !isDetectable;
    }

    /// <summary>The vehicle standing at the tunnel's mouth takes the hit.</summary>
    public override void GetHit(Transform hitter, Vector3 surfacePoint) => busTunnel?.CurrentLockBus?.GetHit(hitter, surfacePoint);
}
