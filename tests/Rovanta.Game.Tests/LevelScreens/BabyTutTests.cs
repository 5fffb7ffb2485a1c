/*
 * Plays the guided first level through simulated taps and checks which vehicle may be tapped,
 * where the hand points and when the overlay goes away. An opening block keeps every vehicle
 * untouchable; then each step shows the hand, makes one vehicle touchable and waits for it to
 * leave before the next begins. The tests follow that cycle by polling the hand object with a
 * frame budget. Further cases cover a level that runs out of vehicles before the steps do, and a
 * later level without guidance.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.LevelScreens;

/// <summary>The first level's guided taps, through real taps on the board.</summary>
public class BabyTutTests
{
    /// <summary>
    /// Limit on the frames waited for the hand in one step. If it runs out, RunUntil returns false
    /// and the assert names the step, so a hand that never shows fails the test instead of hanging
    /// it.
    /// </summary>
    private const int StepFrameBudget = 240;

    [Fact]
    public void Level_1_guides_four_taps_one_vehicle_at_a_time_with_the_hand_over_it_then_the_overlay_fades_out()
    {
        using var h = new LevelScreenHost();
        h.LoadContentLevel(1);
        var screen = h.OpenGamePlay();
        // A copy, because the station's own list shrinks as vehicles leave. The loop below removes
        // each guided vehicle from it by hand.
        var left = new List<Bus>(LevelScreenHost.Station.activeBus);
        Assert.Equal(4, left.Count);
        Assert.All(left, bus => Assert.False(bus.IsTouchable));
        Assert.True(h.IsOpen<CanvasBlockage>());
        for (int flag = 0; flag < CanvasGamePlay.BOOSTER_COUNT; flag++)
        {
            Assert.False(screen.lockBoosterButtons[flag]!.ActiveSelf);
            Assert.False(screen.unlockBoosterButtons[flag]!.ActiveSelf);
        }

        // Every vehicle stays untouchable through the opening block.
        h.Host.StepFrames(h.FramesFor(CanvasGamePlay.BABY_TUT_BLOCK_SECONDS) - 3);
        Assert.All(left, bus => Assert.False(bus.IsTouchable));
        Assert.False(h.IsOpen<CanvasBabyTut>());
        // Stopping three frames short of the block's end and then stepping those three brackets
        // the change: the blocker is still in charge before them, and the tutorial overlay has
        // replaced it after them.
        h.Host.StepFrames(3);
        Assert.True(h.IsOpen<CanvasBabyTut>());
        Assert.False(h.IsOpen<CanvasBlockage>());
        var tut = h.UI.GetUICanvas<CanvasBabyTut>()!;

        for (int step = 0; step < CanvasGamePlay.BABY_TUT_STEPS; step++)
        {
            Assert.True(h.Host.RunUntil(() => tut.handObject!.ActiveSelf, StepFrameBudget), "no hand at step " + step);
            for (int i = 0; i < tut.tutBoardObjects.Length; i++) Assert.Equal(i == step, tut.tutBoardObjects[i]!.ActiveSelf);
            // Assert.Single fails on none as well as on several matches, so it proves that one
            // vehicle is touchable and also returns it.
            var guided = Assert.Single(left, bus => bus.IsTouchable);
            AssertGuidedFitsTheHead(guided, left);
            var handAt = tut.handRect!.AnchoredPosition;
            // The vehicle's world position is converted to the overlay's canvas space, so that
            // both points share one unit. The hand may be off by less than 1 canvas unit.
            var busAt = guided.Transform.Position.ToCanvasPosFromWorldPos(tut.canvasRect!, true);
            Assert.True((handAt - busAt).Length() < 1f, "hand at " + handAt + ", vehicle at " + busAt);

            // In the last step the guided vehicle is the only one left, so Find returns null and
            // there is no wrong vehicle to try.
            var other = left.Find(bus => bus != guided);
            if (other is not null)
            {
                h.TapOn(other);
                h.Host.Step();
                Assert.True(other.IsStayOnBusZone, "an unguided vehicle took a tap");
            }
            h.TapOn(guided);
            Assert.True(h.Host.RunUntil(() => !guided.IsStayOnBusZone, 5), "the guided vehicle did not leave at step " + step);
            left.Remove(guided);
            Assert.True(h.Host.RunUntil(() => !tut.handObject!.ActiveSelf, 3));
        }

        // The overlay stays for the delay after the last tap plus the fade; two extra frames
        // absorb rounding to whole frames.
        int fadeFrames = h.FramesFor(CanvasBabyTut.AFTER_TAP_SECONDS + CanvasBabyTut.FADE_SECONDS) + 2;
        Assert.True(h.Host.RunUntil(() => !h.IsOpen<CanvasBabyTut>(), fadeFrames), "the overlay did not fade out");
        Assert.Equal(0f, tut.canvasGroup!.Alpha);
        Assert.Empty(left);
    }

    [Fact]
    public void A_level_with_fewer_vehicles_than_steps_ends_the_guidance_early_instead_of_failing()
    {
        using var h = new LevelScreenHost();
        var level = BusLevelSO.Read(BusLevelSO.LevelPath(1));
        // Keeps the first two vehicles only, fewer than the tutorial has steps. The passenger
        // total is lowered with them, to the seats of two cars.
        level.busPosDatas.RemoveRange(2, level.busPosDatas.Count - 2);
        level.totalMinionNum = 2 * BusTypeSeats.Of(BusType.Car);
        // This level object is loaded directly, so the saved index is set by hand: 0 stands for
        // level 1, the one with guidance.
        LevelScreenHost.Level.gameData.level = 0;
        h.Load(level);
        h.OpenGamePlay();
        h.RunSeconds(CanvasGamePlay.BABY_TUT_BLOCK_SECONDS);
        var tut = h.UI.GetUICanvas<CanvasBabyTut>()!;

        for (int step = 0; step < 2; step++)
        {
            Assert.True(h.Host.RunUntil(() => tut.handObject!.ActiveSelf, StepFrameBudget), "no hand at step " + step);
            var guided = Assert.Single(LevelScreenHost.Station.activeBus, bus => bus.IsTouchable);
            h.TapOn(guided);
            Assert.True(h.Host.RunUntil(() => !guided.IsStayOnBusZone, 5));
        }

        // Both vehicles are gone while steps remain. The overlay must now close within the same
        // time as after a full run, without waiting for a third vehicle.
        Assert.Empty(LevelScreenHost.Station.activeBus);
        int fadeFrames = h.FramesFor(CanvasBabyTut.AFTER_TAP_SECONDS + CanvasBabyTut.FADE_SECONDS) + 2;
        Assert.True(h.Host.RunUntil(() => !h.IsOpen<CanvasBabyTut>(), fadeFrames), "the overlay stayed without a vehicle to guide");
    }

    [Fact]
    public void Past_the_first_level_no_tutorial_runs_and_every_vehicle_stays_touchable()
    {
        using var h = new LevelScreenHost();
        h.LoadContentLevel(2);
        h.OpenGamePlay();
        // Half a second past the opening block, the moment at which the first level would already
        // show its overlay.
        h.RunSeconds(CanvasGamePlay.BABY_TUT_BLOCK_SECONDS + 0.5);
        Assert.False(h.IsOpen<CanvasBabyTut>());
        Assert.All(LevelScreenHost.Station.activeBus, bus => Assert.True(bus.IsTouchable));
    }

    /// <summary>The guided vehicle has the first column head's colour whenever one of the vehicles left has it.</summary>
    private static void AssertGuidedFitsTheHead(Bus guided, List<Bus> left)
    {
        var queue = ParkingLot.cur!.MinionColumnInfos[0].MinionQueue;
        // With no passenger at the head of the first column there is no colour to match, so any
        // guided vehicle is accepted.
        if (queue.Count == 0) return;
        var head = queue.Peek().Color;
        // The rule binds only if a remaining vehicle has the head's colour. With a red head and
        // only blue vehicles left, for instance, a blue one may be guided.
        if (left.Exists(bus => bus.color == head)) Assert.Equal(head, guided.color);
    }
}
