/*
 * Runs the real start-up and checks, for one kind of object per test row, that destroying the
 * registered instance empties its static field. The rows of Kinds go to the test by name, and
 * Registered turns each name into the matching static field. Every row builds its own FlowHost, so
 * destroying one object cannot disturb the next row.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Flow;

namespace Rovanta.Game.Tests.Core;

/// <summary>Every object that registers itself in a static field clears the field when it is destroyed.</summary>
public class SingletonLivenessTests
{
    /// <summary>
    /// A kind added here needs an arm in Registered too, or its row fails with the
    /// ArgumentException there. A kind added only to Registered is not tested.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        nameof(DataManager), nameof(UIManager), nameof(AudioManager), nameof(GrandManager), nameof(CameraCon),
        nameof(UnbiasedTime), nameof(AdsManager), nameof(MaxManager), nameof(FirebaseManager),
        nameof(TransportCenter), nameof(BusStation), nameof(ParkingLot), nameof(JunkPile), nameof(AnimMesher),
        nameof(ProjectileManager), nameof(EmojiPopping), nameof(Helicoptar), nameof(CanvasGamePlay),
        nameof(BusSlideController), nameof(HomeModel),
    };

    private static Component? Registered(string kind) => kind switch
    {
        nameof(DataManager) => DataManager.ins,
        nameof(UIManager) => UIManager.ins,
        nameof(AudioManager) => AudioManager.ins,
        nameof(GrandManager) => GrandManager.ins,
        nameof(CameraCon) => CameraCon.ins,
        nameof(UnbiasedTime) => UnbiasedTime.cur,
        nameof(AdsManager) => AdsManager.Ins,
        nameof(MaxManager) => MaxManager.Ins,
        nameof(FirebaseManager) => FirebaseManager.Ins,
        nameof(TransportCenter) => TransportCenter.cur,
        nameof(BusStation) => BusStation.cur,
        nameof(ParkingLot) => ParkingLot.cur,
        nameof(JunkPile) => JunkPile.ins,
        nameof(AnimMesher) => AnimMesher.cur,
        nameof(ProjectileManager) => ProjectileManager.ins,
        nameof(EmojiPopping) => EmojiPopping.cur,
        nameof(Helicoptar) => Helicoptar.cur,
        nameof(CanvasGamePlay) => CanvasGamePlay.cur,
        nameof(BusSlideController) => BusSlideController.Ins,
        nameof(HomeModel) => HomeModel.cur,
        _ => throw new ArgumentException("no such kind " + kind),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_destroyed_instance_leaves_its_static_field_empty_after_a_real_start_up(string kind)
    {
        using var flow = new FlowHost(isReachable: false).RunStartUp();
        var live = Registered(kind);
        // Without this check, a kind that never registered would pass the last assertion, since
        // its field would be null from the beginning.
        Assert.True(live.IsAlive(), kind + " is not registered after the start-up");

        live!.GameObject.DestroyNow();

        // The field is read again with no frame run in between, so it must be cleared during
        // DestroyNow itself. A field still holding the dead component fails, because the reference
        // is not null.
        Assert.Null(Registered(kind));
    }
}
