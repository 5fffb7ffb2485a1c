/*
 * A seat is counted when a passenger starts walking, not when it sits. MinionOnBoard books the
 * seat and starts the walk, and SitDown, run as that walk ends, attaches the passenger to the
 * vehicle. The passenger holding the last seat makes the vehicle ask the dispatcher for leave to
 * go. LeaveTheCity, TurnToExit and ReachExit then follow one another through tween completions.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: passengers walking into the seats, and the drive from the slot to the exit.</summary>
public partial class Bus
{
    private const float MINION_LOOK_AHEAD = 0.05f;
    private const float BOARD_POP_SHARE = 0.12f;
    private const float BOARD_POP_SECONDS = 0.18f;
    /// <summary>
    /// Scaled by average over actual path length: a path twice the average gives 0.5 * 0.18 = 0.09,
    /// and a zero length skips the division.
    /// </summary>
    private const float LEAVE_LOOK_AHEAD_SHARE = 0.18f;

    /// <summary>Seated passengers since the app started; the boarding sound alternates on it.</summary>
    private static int _busMoveOutCount;

    public bool IsEmptySeat() => CurrentMinionNum < maxMinions;

    public void CheckReadyForGoing()
    {
        if (CurrentMinionNum >= maxMinions) TransportCenter.cur?.RequireLeavePermit(this);
    }

    /// <summary>Walks a passenger into the next seat; <paramref name="done"/> runs once it sits.</summary>
    public void MinionOnBoard(Minion minion, Action? done = null)
    {
        // A full vehicle ignores the passenger, and done is not run.
        if (CurrentMinionNum >= maxMinions) return;
        currentMinions.Add(minion);
        // Read before the increment, as seats count from zero: with four seats and three booked,
        // seat is 3 and isLast becomes true. The completion captures both, so later bookings
        // cannot change them.
        int seat = CurrentMinionNum;
        CurrentMinionNum++;
        bool isLast = CurrentMinionNum >= maxMinions;
        minion.SetAnim(Minion.ANIM_RUN);
        minion.InitOnboardRotation();
        var path = ParkingLot.cur!.GetMinionPath(this);
        minion.Tween = minion.Transform.FollowPathAtSpeed(path, Config.cur!.minionMoveSpeed, new PathOptions
        {
            Shape = PathShape.Straight,
            Resolution = PathOptions.DefaultResolution,
            LookAhead = MINION_LOOK_AHEAD,
        }).SetEase(Ease.Linear).OnUpdate(minion.OnboardRotate).OnComplete(() => SitDown(minion, seat, isLast, done));
    }

    private void SitDown(Minion minion, int seat, bool isLast, Action? done)
    {
        // Drops the scale of a pop in progress, so the seat point is taken and the passenger
        // attached at RootScale.
        Transform.LocalScale = RootScale;
        var seatPoint = Transform.InverseTransformPoint(seatTransList[seat].Position);
        minion.SetAnim(Minion.ANIM_SEAT);
        minion.Transform.SetParent(Transform, keepWorldPose: false);
        minion.Transform.LocalScale = minion.OnBusScale;
        minion.Transform.LocalPosition = seatPoint;
        minion.Transform.LocalRotation = Quaternion.Identity;
        minion.IsOnBoard = true;
        AudioManager.ins?.PlaySound(_busMoveOutCount % 2 == 0 ? SoundType.MiniOnBoard2 : SoundType.MinionOnBoard);
        _busMoveOutCount++;
        AudioManager.ins?.MakeVibrate(HapticStrength.Light);
        PopOnMinionAbroad();
        if (isLast) CheckReadyForGoing();
        done?.Invoke();
    }

    public void PopOnMinionAbroad()
    {
        // Ends a running pop first, so that quick arrivals never have two tweens driving the
        // scale.
        popTween.Complete();
        popTween = Transform.PunchScale(RootScale * BOARD_POP_SHARE, BOARD_POP_SECONDS, 1, 0f);
    }

    /// <summary>Reverses out of its slot, turns to the exit, drives off and goes back to the pool with its riders.</summary>
    public void LeaveTheCity()
    {
        var lot = ParkingLot.cur!;
        var slot = CurrentParkSlot!;
        var points = lot.GenerateExitPath(slot, out float length);
        // The slot is given up as the drive begins, after the path has been built from it.
        slot.ReleaseBus();
        var config = Config.cur!;
        moveTween = Transform.FollowPathAtSpeed(points, config.busMoveOutSpeed, new PathOptions
        {
            Shape = PathShape.Straight,
            Resolution = PathOptions.DefaultResolution,
            LookAhead = length > 0f ? config.averageBusLeavePathLength / length * LEAVE_LOOK_AHEAD_SHARE : 0f,
            FaceBackwards = true,
            Up = MathX.Up,
        }).SetEase(Ease.Linear).OnComplete(TurnToExit);
    }

    private void TurnToExit()
    {
        var exit = ParkingLot.cur!.BusExitPoint;
        Transform.LookAtSupreme(exit);
        moveTween = Transform.MoveAtSpeed(exit, Config.cur!.busMoveOutSpeed).SetEase(Ease.Linear).OnComplete(ReachExit);
    }

    private void ReachExit()
    {
        var pile = JunkPile.ins!;
        // The riders are children of this vehicle, so they go to the pool before it does.
        for (int i = 0; i < currentMinions.Count; i++) pile.Push(currentMinions[i]);
        currentMinions.Clear();
        pile.Push(this);
    }
}
