/*
 * Checks what the level screen shows and when: level label, passenger counter, booster stock
 * badges and locks, the parking notice and the hard-level banner. Most tests run without a board
 * and set the saved level or wallet before opening the screen, since opening is what reads them.
 * Later changes go through static entry points on CanvasGamePlay or through the wallet and lot,
 * which reach the existing screen object even while it is closed. Timed effects are followed by
 * running whole frames for the screen's own duration constants.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.LevelScreens;

/// <summary>The level screen: its texts, its static entry points, the booster counts and locks, the notice and the banners.</summary>
public class GamePlayScreenTests
{
    [Theory]
    [InlineData(1, "LEVEL 2")]
    [InlineData(4, "LEVEL 5")]
    [InlineData(41, "LEVEL 42")]
    public void The_label_shows_the_level_index_plus_one(int index, string expected)
    {
        using var h = new LevelScreenHost(withBoard: false);
        // Set before opening, because the label is read as the screen opens. The saved index is
        // 0-based, so 41 reads "LEVEL 42".
        LevelScreenHost.Level.gameData.level = index;
        var screen = h.OpenGamePlay();
        Assert.Equal(expected, screen.currentLevelText!.Value);
    }

    [Fact]
    public void The_passengers_left_counter_shows_the_count_when_the_screen_opens_and_after_every_change()
    {
        using var h = new LevelScreenHost();
        var level = h.LoadContentLevel(2);
        var lot = ParkingLot.cur!;
        var screen = h.OpenGamePlay();
        var counter = screen.minionCountText!;
        Assert.Equal(level.totalMinionNum.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Value);
        Assert.True(counter.GameObject.ActiveInHierarchy);

        var column = lot.MinionColumnInfos[0];
        // Two passengers leave with no frame in between, so the counter has to be updated by the
        // change itself and not by a later frame.
        lot.PopMinion(column);
        lot.PopMinion(column);
        Assert.Equal((level.totalMinionNum - 2).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Value);

        // The next level's count shows at once, whether the screen is open or not.
        h.UI.CloseUI<CanvasGamePlay>();
        var next = h.LoadContentLevel(3);
        Assert.Equal(next.totalMinionNum.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Value);
        // Sets the count while the screen is closed; 7 must be there once it opens again.
        lot.FetchMinionsNUm(7);
        h.OpenGamePlay();
        Assert.Equal("7", counter.Value);
    }

    [Fact]
    public void The_static_entry_points_do_nothing_before_the_screen_exists_and_act_on_it_afterwards_even_while_closed()
    {
        using var h = new LevelScreenHost(withBoard: false);
        LevelScreenHost.Level.gameData.level = 3;
        // With no screen yet, these calls must neither throw nor create one: cur stays null and
        // the canvas list stays empty.
        CanvasGamePlay.UpdateBoosterNum();
        CanvasGamePlay.CheckBoosterButtonStatic(true);
        CanvasGamePlay.PopOutOfSlotNoffStatic(true);
        LevelScreenHost.Wallet.AddSwapCar(2);
        h.Host.Step();
        Assert.Null(CanvasGamePlay.cur);
        Assert.Empty(h.UI.UICanvasList);

        var screen = h.OpenGamePlay();
        Assert.Same(screen, CanvasGamePlay.cur);
        // The 2 swap cars added before the screen existed are picked up on opening.
        Assert.Equal("2", screen.swapCarNumText!.Value);
        h.UI.CloseUI<CanvasGamePlay>();
        Assert.False(h.IsOpen<CanvasGamePlay>());

        // Closing keeps the screen object, so the wallet's change still reaches its text: 2 + 3 =
        // 5.
        LevelScreenHost.Wallet.AddSwapCar(3);
        Assert.Equal("5", screen.swapCarNumText.Value);
        // The argument picks the message: false gives the one-space-left text, true the
        // out-of-slot text.
        CanvasGamePlay.PopOutOfSlotNoffStatic(false);
        Assert.Equal(CanvasGamePlay.ONE_SPACE_LEFT, screen.outOfSlotText!.Value);
        Assert.True(screen.outOfSlotNoffObject!.ActiveSelf);
        CanvasGamePlay.CheckBoosterButtonStatic(true);
        Assert.True(screen.vipBusUsageObject!.ActiveSelf);
        Assert.False(h.IsOpen<CanvasGamePlay>());
    }

    /// <summary>
    /// Rows two and three stock a single booster, so a badge wired to another booster's count would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, false, false)]
    [InlineData(3, 0, 0, true, false, false)]
    [InlineData(0, 7, 0, false, true, false)]
    [InlineData(1, 1, 1, true, true, true)]
    public void Each_count_badge_shows_with_stock_and_the_plus_badge_without(int swapCars, int vipBuses, int swapMinions,
        bool swapCarBadge, bool vipBusBadge, bool swapMinionBadge)
    {
        using var h = new LevelScreenHost(withBoard: false);
        // Past every tutorial level, so no tutorial lock or input block interferes with the
        // badges.
        LevelScreenHost.Level.gameData.level = 12;
        var wallet = LevelScreenHost.Wallet;
        wallet.AddSwapCar(swapCars);
        wallet.AddVipBus(vipBuses);
        wallet.AddSwapMinion(swapMinions);
        var screen = h.OpenGamePlay();

        Assert.Equal(swapCars.ToString(), screen.swapCarNumText!.Value);
        Assert.Equal(vipBuses.ToString(), screen.vipBusNumText!.Value);
        Assert.Equal(swapMinions.ToString(), screen.swapMinionNumText!.Value);
        Assert.Equal(swapCarBadge, screen.swapCarTextObject!.ActiveSelf);
        // The plus badge is the exact opposite of the count badge: one of the two shows, whatever
        // the stock.
        Assert.Equal(!swapCarBadge, screen.swapCarPlusObject!.ActiveSelf);
        Assert.Equal(vipBusBadge, screen.vipBusTextObject!.ActiveSelf);
        Assert.Equal(!vipBusBadge, screen.vipBusPlusObject!.ActiveSelf);
        Assert.Equal(swapMinionBadge, screen.swapMinionTextObject!.ActiveSelf);
        Assert.Equal(!swapMinionBadge, screen.swapMinionPlusObject!.ActiveSelf);
    }

    /// <summary>Tutorial levels from the shipped tuning: swap cars 4, VIP bus 6, swap passengers 8.</summary>
    [Theory]
    [InlineData(5, true, "UUU")]    // every tutorial flag set: all usable
    [InlineData(5, false, "ULL")]   // past swap cars' level only
    [InlineData(7, false, "UUL")]
    [InlineData(9, false, "UUU")]
    [InlineData(3, false, "LLL")]
    public void A_booster_is_usable_once_past_its_tutorial_level_or_once_its_tutorial_was_shown(int index, bool shown, string looks)
    {
        using var h = new LevelScreenHost(withBoard: false);
        var data = LevelScreenHost.Level.gameData;
        data.level = index;
        data.isSwapCarTutShowed = data.isVipBusTutShowed = data.isSwapMinionTutShowed = shown;
        var screen = h.OpenGamePlay();

        for (int flag = 0; flag < CanvasGamePlay.BOOSTER_COUNT; flag++)
        {
            bool usable = looks[flag] == 'U';
            Assert.Equal(usable, screen.unlockBoosterButtons[flag]!.ActiveSelf);
            Assert.Equal(!usable, screen.lockBoosterButtons[flag]!.ActiveSelf);
        }
        // None of the rows sits exactly on a tutorial level, so input is not blocked.
        Assert.False(h.IsOpen<CanvasBlockage>());

        // Passing true hides both the usable and the locked form of each button and shows the VIP
        // bus usage panel in their place.
        CanvasGamePlay.CheckBoosterButtonStatic(true);
        for (int flag = 0; flag < CanvasGamePlay.BOOSTER_COUNT; flag++)
        {
            Assert.False(screen.unlockBoosterButtons[flag]!.ActiveSelf);
            Assert.False(screen.lockBoosterButtons[flag]!.ActiveSelf);
        }
        Assert.True(screen.vipBusUsageObject!.ActiveSelf);
    }

    [Fact]
    public void On_a_booster_tutorial_level_the_button_stays_locked_input_is_blocked_and_the_flag_is_set_without_a_visible_pop_up()
    {
        using var h = new LevelScreenHost(withBoard: false);
        var data = LevelScreenHost.Level.gameData;
        // Equal to the tutorial level, not past it, so the booster is still locked and its
        // tutorial is due.
        data.level = Config.cur!.vipBusTutLevel;
        data.isVipBusTutShowed = false;
        var screen = h.OpenGamePlay();

        Assert.True(screen.lockBoosterButtons[CanvasGamePlay.VIP_BUS_FLAG]!.ActiveSelf);
        Assert.False(screen.unlockBoosterButtons[CanvasGamePlay.VIP_BUS_FLAG]!.ActiveSelf);
        Assert.True(h.IsOpen<CanvasBlockage>());
        // Three frames before the block's budget ends the flag must still be clear; the last three
        // complete the budget and set it.
        h.Host.StepFrames(h.FramesFor(CanvasGamePlay.BOOSTER_TUT_BLOCK_SECONDS) - 3);
        Assert.False(data.isVipBusTutShowed);
        h.Host.StepFrames(3);
        Assert.True(data.isVipBusTutShowed);
        Assert.False(h.IsOpen<CanvasEmergencyBooster>());
        Assert.False(h.IsOpen<CanvasBlockage>());
        // The flag is now set, but the button keeps its locked look because it is not rechecked
        // when the block ends.
        Assert.True(screen.lockBoosterButtons[CanvasGamePlay.VIP_BUS_FLAG]!.ActiveSelf);
    }

    [Fact]
    public void The_notice_slides_in_holds_and_fades_and_a_second_one_during_the_hold_restarts_it()
    {
        using var h = new LevelScreenHost(withBoard: false);
        var screen = h.OpenGamePlay();
        Assert.False(screen.outOfSlotNoffObject!.ActiveSelf);

        CanvasGamePlay.PopOutOfSlotNoffStatic(true);
        Assert.Equal(CanvasGamePlay.OUT_OF_SLOT, screen.outOfSlotText!.Value);
        Assert.True(screen.outOfSlotNoffObject.ActiveSelf);
        // No frame has run since the call, so the call itself must reset the alpha and the start
        // position.
        Assert.Equal(0f, screen.outOfSlotCg!.Alpha);
        Assert.Equal(screen.outOfSlotStart, screen.outOfSlotNoffRect!.AnchoredPosition);
        h.RunSeconds(CanvasGamePlay.NOTICE_IN_SECONDS);
        Assert.Equal(1f, screen.outOfSlotCg.Alpha);
        AssertNear(screen.outOfSlotEnd, screen.outOfSlotNoffRect.AnchoredPosition);

        h.RunSeconds(CanvasGamePlay.NOTICE_HOLD_SECONDS / 2);
        Assert.Equal(1f, screen.outOfSlotCg.Alpha);
        // Comes halfway through the first hold, and must throw away the rest of it and slide in
        // again from the start.
        CanvasGamePlay.PopOutOfSlotNoffStatic(false);
        Assert.Equal(CanvasGamePlay.ONE_SPACE_LEFT, screen.outOfSlotText.Value);
        Assert.Equal(0f, screen.outOfSlotCg.Alpha);
        Assert.Equal(screen.outOfSlotStart, screen.outOfSlotNoffRect.AnchoredPosition);

        // The first notice's hold would have run out half a hold after the restart. Full alpha 0.1
        // s before the end of the second hold shows that the old timer no longer acts.
        h.RunSeconds(CanvasGamePlay.NOTICE_IN_SECONDS + CanvasGamePlay.NOTICE_HOLD_SECONDS - 0.1);
        Assert.Equal(1f, screen.outOfSlotCg.Alpha);
        h.RunSeconds(0.1 + CanvasGamePlay.NOTICE_OUT_SECONDS);
        Assert.Equal(0f, screen.outOfSlotCg.Alpha);
        // Fading only takes the alpha to 0 and leaves the object active; reopening the screen is
        // what hides it.
        Assert.True(screen.outOfSlotNoffObject.ActiveSelf);

        h.UI.CloseUI<CanvasGamePlay>();
        h.OpenGamePlay();
        Assert.False(screen.outOfSlotNoffObject.ActiveSelf);
    }

    [Theory]
    [InlineData(BusMapHardness.Hard, SoundType.HardLevel)]
    [InlineData(BusMapHardness.SuperHard, SoundType.SuperHardLevel)]
    public void A_hard_level_blocks_input_then_shows_its_banner_which_goes_even_while_the_game_is_frozen(BusMapHardness hardness, SoundType sound)
    {
        using var h = new LevelScreenHost(withBoard: false);
        LevelScreenHost.Level.gameData.level = 12;
        // Without a board no level is loaded, so the active level is set by hand with just the
        // hardness the screen reads.
        BusLevelSO.active = new BusLevelSO { busMapHardness = hardness };
        var screen = h.OpenGamePlay();
        var shown = hardness == BusMapHardness.Hard ? screen.hardLevelNoffObject! : screen.superHardLevelNoffObject!;
        var other = hardness == BusMapHardness.Hard ? screen.superHardLevelNoffObject! : screen.hardLevelNoffObject!;
        // Input is blocked first; the banner waits until the block time is over.
        Assert.True(h.IsOpen<CanvasBlockage>());
        Assert.False(shown.ActiveSelf);

        h.RunSeconds(CanvasGamePlay.HARDNESS_BLOCK_SECONDS);
        Assert.True(shown.ActiveSelf);
        Assert.False(other.ActiveSelf);
        // Sound entries are indexed by SoundType cast to int, and the played effect is recognised
        // by its clip.
        var clip = AudioManager.ins!.audioClipSO!.soundDatas[(int)sound].clip;
        Assert.Contains(h.Host.Audio.Effects, played => played.Clip == clip);
        Assert.Contains(h.Host.Engine.Haptics.Pulses, pulse => pulse.Strength == HapticStrength.Heavy);

        // Game time stands still from here, so the banner can only go away if it is timed in real
        // seconds.
        h.Host.Engine.Time.TimeScale = 0f;
        h.Host.RunRealSeconds(CanvasGamePlay.BANNER_SHOW_SECONDS + 0.1);
        Assert.False(shown.ActiveSelf);
    }

    /// <summary>
    /// The slide ends on computed floats, so positions are compared within 0.01 units rather than
    /// exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, "expected " + expected + ", got " + actual);
}
