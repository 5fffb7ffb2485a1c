/*
 * Checks the prize wheel: when it is locked, how a prize is drawn, and when it is paid. OpenWith
 * puts the wanted progress and rank into the spin data and then opens the wheel. A press spends
 * the progress and fixes the prize at once, but the coins come when the wheel stops, or earlier if
 * it is closed, the app is paused or the app quits. The close and pause tests therefore run on
 * past the normal stop and read the gold again, to show that one spin pays once.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;
using Rovanta.Game.Tests.Flow;
using static Rovanta.Game.Tests.HomeScreens.HomeFlow;

namespace Rovanta.Game.Tests.HomeScreens;

public class SpinScreenTests
{
    private static SpinDataFragment Spin => SpinDataFragment.cur!;

    /// <summary>
    /// The data must be replaced before the wheel opens, so that the wheel shows it. Swapping the
    /// object bypasses the game's own updates, hence the explicit badge refresh. The wait lets the
    /// pop-in finish before a test taps anything.
    /// </summary>
    private static CanvasSpin OpenWith(FlowHost flow, int passed, int rank)
    {
        Spin.gameData = new SpinDataFragment.Data { levelPassedNum = passed, spinRank = rank };
        NoffSpin.UpdateNoffStatic();
        var wheel = FlowHost.Ui.OpenUI<CanvasSpin>()!;
        flow.RunSeconds(UICanvasPrime.POP_IN_SECONDS);
        return wheel;
    }

    /// <summary>
    /// The angle may differ from a prize's angle by whole turns, so compare the two through Mod360.
    /// </summary>
    private static float WheelAngle(CanvasSpin wheel) => wheel.wheelTrans!.LocalEulerAngles.Z;

    [Fact]
    public void Below_five_won_levels_the_wheel_is_locked_and_a_press_does_nothing()
    {
        using var flow = AtHome();
        var wheel = OpenWith(flow, 3, 0);
        Assert.Equal("3/5", wheel.passedLevelText!.Value);
        Assert.Equal("Win 5 levels to spin the Wheel", wheel.passLevelDescriptionText!.Value);
        // Three of five levels fill 0.6 of the bar.
        Assert.Equal(0.6f, wheel.progressBarImage!.FillAmount, 5);
        Assert.False(wheel.spinButtonObject!.ActiveSelf);
        Assert.True(wheel.lockSpinButtonObject!.ActiveSelf);
        Assert.False(NoffSpin.cur!.noffObject!.ActiveSelf);

        // The spin button is hidden, so the handler is called directly: it must refuse by itself
        // and leave the rank unspent.
        wheel.OnClickSpin();
        Assert.False(wheel.isSpinning);
        Assert.Equal(0, Spin.gameData.spinRank);
    }

    [Fact]
    public void The_first_spin_turns_five_point_three_two_seconds_ticking_onto_the_fifty_coins_and_pays_them_when_it_stops()
    {
        using var flow = AtHome();
        using var log = new LogCapture();
        var wheel = OpenWith(flow, 12, 0);
        Assert.True(NoffSpin.cur!.noffObject!.ActiveSelf);
        Assert.Equal("5/5", wheel.passedLevelText!.Value);

        flow.Tap(wheel.spinButtonObject!);
        Assert.True(wheel.isSpinning && CanvasSpin.IsSpinning);
        Assert.Equal(CanvasSpin.FIRST_SPIN_PRIZE, wheel.curPrizeIndex);
        // The press spends all the progress: the seven levels beyond the needed five are not
        // carried over. The rank rises to 1, which is why the labels now ask for 10.
        Assert.Equal((0, 1), (Spin.gameData.levelPassedNum, Spin.gameData.spinRank));
        Assert.Equal("0/10", wheel.passedLevelText.Value);
        Assert.Equal("Win 10 levels to spin the Wheel", wheel.passLevelDescriptionText!.Value);
        Assert.Equal("0/10", Home.spinNumText!.Value);
        Assert.False(NoffSpin.cur.noffObject.ActiveSelf);
        Assert.Equal(CanvasSpin.SPIN_SECONDS, wheel.spinTween.Duration, 4);

        // Leaving is refused during a spin, so the wheel is still open afterwards.
        wheel.OnCLickExit();
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasSpin>());
        // Stops about 0.2 s short of the end to show that nothing is paid yet; the next 0.3 s
        // carries the wheel past its stop.
        flow.RunSeconds(CanvasSpin.SPIN_SECONDS - 0.2);
        Assert.Equal(0, CoreHost.Resources.Gold);
        flow.RunSeconds(0.3);

        Assert.False(wheel.isSpinning);
        Assert.Equal(50, CoreHost.Resources.Gold);
        // Shortest distance between two angles, whichever side of zero they lie on. With the wheel
        // at 359 and the prize at 1, 358 + 180 wraps to 178, and less 180 that is 2 degrees, not
        // 358.
        float offset = MathF.Abs(Mod360(WheelAngle(wheel) - wheel.prizeAngle[4] + 180f) - 180f);
        Assert.True(offset <= wheel.prizeOffsetAngle + 0.01f, "the wheel stopped " + offset + " degrees off its prize");
        int ticks = log.Lines.Count(l => l == "Play sound SpinTick");
        // A tick once more than 45 degrees have turned since the last: at most 3960 / 45 over ten turns and a bit;
        // fewer, since a fast frame's turn beyond the 45 is dropped and a step that wraps past 360 adds nothing.
        Assert.InRange(ticks, 55, 88);
        Assert.Single(log.Lines, "Play sound SpinEnd");
    }

    /// <summary>
    /// The bands are 40 wide for prize 0, 20 each for 4 and 1, and 10 each for 3 and 5, in that
    /// order. A draw on a boundary belongs to the next band, so 40 gives prize 4, and 100 still
    /// falls in the last one. Prize 2 has no band.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(39.99f, 0)]
    [InlineData(40f, 4)]
    [InlineData(59.99f, 4)]
    [InlineData(60f, 1)]
    [InlineData(80f, 3)]
    [InlineData(89.99f, 3)]
    [InlineData(90f, 5)]
    [InlineData(100f, 5)]
    public void A_draw_picks_its_prize_by_the_weights(float draw, int prize) => Assert.Equal(prize, CanvasSpin.PrizeFor(draw));

    [Fact]
    public void Later_spins_draw_the_prizes_with_their_chances_and_never_the_125_coins()
    {
        using var flow = AtHome();
        // Rank 1 puts the wheel past its first spin, whose prize is fixed.
        var wheel = OpenWith(flow, 0, 1);
        // A fixed seed gives the same counts on every run.
        SharedRandom.Seed(2024);
        const int draws = 20000;
        var counts = new int[6];
        for (int i = 0; i < draws; i++) counts[wheel.GetPossiblityIndex()]++;

        Assert.Equal(0, counts[2]);
        double[] chances = { 0.4, 0.2, 0, 0.1, 0.2, 0.1 };
        // The margin of 0.015 is over four standard deviations at 20,000 draws. It would let 300
        // hits on prize 2 pass, so that count is checked for an exact zero above.
        for (int i = 0; i < 6; i++) Assert.InRange(counts[i] / (double)draws, chances[i] - 0.015, chances[i] + 0.015);
    }

    [Theory]
    // prize, coins, VIP buses, swap passengers, swap cars
    [InlineData(0, 10, 0, 0, 0)]
    [InlineData(1, 0, 1, 0, 0)]
    [InlineData(2, 125, 0, 0, 0)]
    [InlineData(3, 0, 0, 1, 0)]
    [InlineData(4, 50, 0, 0, 0)]
    [InlineData(5, 0, 0, 0, 1)]
    [InlineData(6, 0, 0, 0, 0)]
    public void Each_prize_pays_what_its_sector_shows(int prize, int coins, int vipBuses, int swapPassengers, int swapCars)
    {
        using var flow = AtHome();
        var wallet = CoreHost.Resources;
        // Pays without a spin. The wallet starts empty, so its totals are the prize itself; index
        // 6 lies past the six prizes and pays nothing.
        FlowHost.Ui.GetUICanvas<CanvasSpin>()!.SetPrize(prize);
        Assert.Equal((coins, vipBuses, swapPassengers, swapCars), (wallet.Gold, wallet.VipBusNum, wallet.SwapMinionNum, wallet.SwapCarNum));
    }

    [Fact]
    public void A_wheel_closed_mid_spin_pays_its_drawn_prize_once()
    {
        using var flow = AtHome();
        var wheel = OpenWith(flow, 5, 0);
        wheel.OnClickSpin();
        flow.RunSeconds(1);

        FlowHost.Ui.CloseAllUI<CanvasHome>();
        Assert.False(wheel.isSpinning);
        Assert.Equal(50, CoreHost.Resources.Gold);
        // Runs a whole spin's length and closes again, so a stop still pending or a second close
        // would show up as a second payment.
        flow.RunSeconds(CanvasSpin.SPIN_SECONDS);
        wheel.Close();
        Assert.Equal(50, CoreHost.Resources.Gold);
    }

    [Fact]
    public void Leaving_the_app_mid_spin_pays_and_saves_the_prize_at_once_and_the_stop_pays_nothing_more()
    {
        using var flow = AtHome();
        var wheel = OpenWith(flow, 5, 0);
        wheel.OnClickSpin();
        flow.RunSeconds(1);

        flow.Engine.Quit();

        Assert.Equal(50, CoreHost.Resources.Gold);
        // A new store on the same folder reads what reached the disk, not what the running game
        // holds in memory. The prize and the used spin must both be there.
        var onDisk = new PreferenceStore(flow.DataDir);
        Assert.Contains("\"gold\":50", onDisk.GetString(CoreScene.RESOURCES_DATA_KEY));
        Assert.Contains("\"spinRank\":1", onDisk.GetString(CoreScene.SPIN_DATA_KEY));
    }

    [Fact]
    public void A_pause_mid_spin_pays_at_once_and_the_wheel_still_stops_without_paying_twice()
    {
        using var flow = AtHome();
        var wheel = OpenWith(flow, 5, 0);
        wheel.OnClickSpin();
        flow.RunSeconds(1);

        flow.Engine.Pause(true);
        Assert.Equal(50, CoreHost.Resources.Gold);
        flow.Engine.Pause(false);
        // One second of the turn has already run, so a full spin's length surely passes the stop.
        flow.RunSeconds(CanvasSpin.SPIN_SECONDS);
        Assert.False(wheel.isSpinning);
        Assert.Equal(50, CoreHost.Resources.Gold);
    }

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, so -10 stays -10 until 360 is added,
    /// giving 350. The second remainder brings 370 back to 10.
    /// </summary>
    private static float Mod360(float angle) => ((angle % 360f) + 360f) % 360f;
}
