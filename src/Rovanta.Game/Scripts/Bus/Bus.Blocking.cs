using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the blocking graph, the bump's geometry and the vehicle's leaving of the lot.</summary>
public partial class Bus
{
    private const float HIT_ROCK_DEGREES = 6.8f;
    private const float HIT_ROCK_SECONDS = 0.28f;
    private const float MIN_DIRECTION_LENGTH = 0.00001f;

    /// <summary>The nearest listed vehicle still on the lot; those that left are dropped as they are met.</summary>
    public Bus? GetNextNode()
    {
        while (nextNodeList.Count > 0)
        {
            var last = nextNodeList[nextNodeList.Count - 1];
            if (last.IsAlive() && last.IsStayOnBusZone && !last.IsOutOfTunnel) return last;
            nextNodeList.RemoveAt(nextNodeList.Count - 1);
        }
        return null;
    }

    /// <summary>Where it stops when its front reaches the blocker, and the point of the blocker's surface it strikes.</summary>
    public (Vector3 stop, Vector3 surface) GetHitPointAndPos(Bus blocker)
    {
        var f0 = headPointTrans[0].Position;
        var f1 = headPointTrans[1].Position;
        var box = blocker.boxCollider!;
        var c0 = box.ClosestPoint(f0);
        var c1 = box.ClosestPoint(f1);
        var p = Vector3.Distance(f0, c0) < Vector3.Distance(f1, c1) ? c0 : c1;
        var forward = Transform.Forward;
        float length = forward.Length();
        var u = length > MIN_DIRECTION_LENGTH ? forward / length : Vector3.Zero;
        float g = Vector3.Dot(u, p - f0);
        return (RootPosition + u * g, (c0 + c1) * 0.5f);
    }

    /// <summary>Rocks away from the side the hitter stands on.</summary>
    public virtual void GetHit(Transform hitter, Vector3 surfacePoint)
    {
        float side = Vector3.Dot(hitter.Position - Transform.Position, Transform.Right);
        Rock(side >= 0f ? HIT_ROCK_DEGREES : -HIT_ROCK_DEGREES);
        AudioManager.ins?.PlaySound(SoundType.BusCollide);
        ProjectileManager.ins?.Pop(ProjectileType.HitSpark, surfacePoint, hitter.Rotation);
    }

    /// <summary>The hit's rocking to a random side, silently.</summary>
    public void Jiggle() => Rock(SharedRandom.Range(0, 2) == 0 ? HIT_ROCK_DEGREES : -HIT_ROCK_DEGREES);

    private void Rock(float degrees)
    {
        if (upperModelTrans is null) return;
        shakeTween.Complete();
        shakeTween = upperModelTrans.PunchRotation(new Vector3(0f, 0f, degrees), HIT_ROCK_SECONDS, 10, 1f).SetEase(Ease.OutSine);
    }

    /// <summary>From now on it counts as gone from the lot: for the dispatcher, the lot's bounds and the hidden vehicles.</summary>
    public void OnMoveOutOfParkZone()
    {
        var station = BusStation.cur;
        if (IsBusTaken) DecreaseWeight();
        else
        {
            station?.AwaitForFetchDataBus.Add(GetColorDataWithBackTrack());
            IsBusTaken = true;
        }
        if (station is not null)
        {
            station.RemoveFromActiveBuses(this);
            station.RemoveFromGroundBuses(this);
            station.MovedBus++;
        }
        ParkingLot.cur?.ReCalMinAndMaxPoint();
        HideChannel.RaiseEvent();
        if (IsOnSLide) BusSlideController.Ins?.RemoveBus(this);
        if (AdsManager.Ins is { IsOneSpaceLeft: true } && ParkingLot.cur is { } lot && lot.IsOneSlotLeft())
            CanvasGamePlay.PopOutOfSlotNoffStatic(false);
    }

    public void DecreaseWeight()
    {
        for (int i = 0; i < backTrackNodeList.Count; i++)
        {
            var bus = backTrackNodeList[i];
            if (!bus.IsOutOfTunnel) bus.Weight--;
        }
    }

    public BusColorDataWithBackTrack GetColorDataWithBackTrack() => new(maxMinions, color, new List<Bus>(backTrackNodeList));

    public BusColorData GetColorData() => new(maxMinions, color);

    public BusColorData GetRequireColorData() => new(maxMinions - CurrentMinionNum, color);
}
