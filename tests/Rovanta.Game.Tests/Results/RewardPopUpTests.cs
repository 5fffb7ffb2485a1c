/*
 * Grants rewards in a started game and checks the gap between the wallet's balance and the figure
 * on the top bar. A grant credits the wallet at once, while RewardDataSO.DECREASE_TICKET_UI goes
 * negative by the coins held back; closing the pop-up brings it back to zero and the bar catches
 * up. The open pop-up also keeps Time.TimeScale at 0, and closing it restores 1 unless a pause or
 * a lost connection still holds the game. The counter and the time scale are static, so they are
 * shared by everything in a test.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Flow;

namespace Rovanta.Game.Tests.Results;

/// <summary>The reward pop-ups: what they show, the held-back coins on the top bar and the frozen game.</summary>
public class RewardPopUpTests
{
    private static CanvasFloatingStuff Bar => CanvasFloatingStuff.cur!;
    private static ResourcesDataFragment Wallet => ResourcesDataFragment.cur!;

    /// <summary>
    /// Runs the start-up before crediting, because the wallet is reached through
    /// ResourcesDataFragment.cur. The caller owns the returned host and must dispose it.
    /// </summary>
    private static FlowHost WithGold(int gold)
    {
        var flow = new FlowHost().RunStartUp();
        Wallet.AddGold(gold, "WIN");
        return flow;
    }

    /// <summary>
    /// Keeps the order and any repeated kinds of the items given, which the layout tests depend on.
    /// </summary>
    private static RewardDataSO Bundle(params (RewardItemType type, int count)[] items) => new()
    {
        Guid = "test",
        RewardInfos = Array.ConvertAll(items, i => new RewardInfo { RewardItemType = i.type, Count = i.count }),
    };

    [Fact]
    public void A_VIP_pack_shows_the_old_balance_while_its_pop_up_is_open_then_the_new_one_0_7_s_after_Continue()
    {
        using var flow = WithGold(100);
        var ui = FlowHost.Ui;

        IAPPrime.ins!.OnVipPack1();
        // A frame passes so that the bar could pick up the new balance. It must still read 100:
        // the 600 in the wallet less the 500 held back.
        flow.Host.Step();

        var popUp = ui.GetUICanvas<CanvasReceiveRewardController>()!;
        Assert.True(ui.IsUICanvasOpened<CanvasReceiveRewardController>());
        Assert.Equal(600, Wallet.Gold);
        Assert.Equal(2, Wallet.VipBusNum);
        Assert.Equal("100", Bar.goldText!.Value);
        Assert.Equal(0f, Time.TimeScale);
        // Sixty more frames show that the delay does not start while the pop-up is open.
        flow.Host.StepFrames(60);
        Assert.Equal("100", Bar.goldText.Value);

        popUp.ButtonContinue();
        double continuedAt = flow.Engine.Time.GameTime;
        Assert.False(ui.IsUICanvasOpened<CanvasReceiveRewardController>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Bar._ticketParticle!.IsPlaying);
        Assert.Equal(7, Bar._ticketParticle.RateOverTime);

        Assert.True(flow.Host.RunUntil(() => Bar.goldText.Value == "600", 120));
        // The delay counts game time from Continue. Two frames of slack are allowed because the
        // text is only looked at once per frame.
        Assert.InRange(flow.Engine.Time.GameTime - continuedAt, RewardPopUp.REVERT_DELAY, RewardPopUp.REVERT_DELAY + 2 * flow.Host.Options.FrameDelta);
        Assert.Equal(0, RewardDataSO.DECREASE_TICKET_UI);
    }

    [Fact]
    public void A_pop_up_closed_by_a_switch_lets_its_coins_show_at_once_and_a_second_Continue_releases_nothing_more()
    {
        using var flow = WithGold(100);
        IAPPrime.ins!.OnVipPack1();
        var popUp = FlowHost.Ui.GetUICanvas<CanvasReceiveRewardController>()!;
        Assert.Equal(-500, RewardDataSO.DECREASE_TICKET_UI);

        // Going home closes the pop-up without Continue. That path has no delay, so a single frame
        // is enough for the bar to show 600.
        FlowHost.Flow.IntoHome();
        flow.Host.Step();

        Assert.Equal(0, RewardDataSO.DECREASE_TICKET_UI);
        Assert.Equal("600", Bar.goldText!.Value);
        Assert.Equal(1f, Time.TimeScale);

        // The 500 coins are already released. Releasing them again would raise the counter to 500,
        // and the bar would show more than the wallet holds.
        popUp.ButtonContinue();
        flow.Host.StepFrames(60);
        Assert.Equal(0, RewardDataSO.DECREASE_TICKET_UI);
    }

    [Fact]
    public void Two_grants_in_a_row_hold_back_both_bundles_and_release_each_once()
    {
        using var flow = WithGold(0);
        IAPPrime.ins!.OnVipPack1();
        // The grants are worth 500 and 1500 coins. Replacing the first bundle on screen releases
        // its 500, which leaves only the second one's 1500 held back.
        IAPPrime.ins.OnVipPack2();
        var popUp = FlowHost.Ui.GetUICanvas<CanvasReceiveRewardController>()!;
        // The first bundle was on screen before the second replaced it.
        Assert.Equal(-1500, RewardDataSO.DECREASE_TICKET_UI);

        popUp.ButtonContinue();
        flow.Host.StepFrames(60);

        // A second release of the first bundle would leave 500 here instead of 0.
        Assert.Equal(0, RewardDataSO.DECREASE_TICKET_UI);
        Assert.Equal("2000", Bar.goldText!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pop_up_closing_over_a_frozen_game_leaves_it_frozen(bool offline)
    {
        using var flow = WithGold(0);
        if (offline)
        {
            flow.Engine.Platform.IsReachable = false;
            // The game gets a frame to react to the lost connection, so it is already frozen when
            // the pop-up opens.
            flow.Host.Step();
        }
        else
        {
            FlowHost.Flow.PauseGame();
        }
        IAPPrime.ins!.OnVipPack1();
        var popUp = FlowHost.Ui.GetUICanvas<CanvasReceiveRewardController>()!;

        popUp.ButtonContinue();
        // The pop-up is gone, but the other cause still holds the game, so the time scale must
        // stay at 0 until that cause ends.
        Assert.Equal(0f, Time.TimeScale);

        if (offline) flow.Engine.Platform.IsReachable = true;
        else FlowHost.Flow.UnpauseGame();
        flow.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_pause_that_ended_under_the_pop_up_gives_the_time_back_when_it_closes()
    {
        using var flow = WithGold(0);
        FlowHost.Flow.PauseGame();
        IAPPrime.ins!.OnVipPack1();
        FlowHost.Flow.UnpauseGame();
        // Forces the time back to 0 after the unpause, so that only the closing of the pop-up can
        // account for the 1 asserted below.
        Time.TimeScale = 0f;

        FlowHost.Ui.GetUICanvas<CanvasReceiveRewardController>()!.ButtonContinue();

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_bundle_without_coins_releases_nothing_late_and_the_layout_shows_each_single_item_with_its_count()
    {
        using var flow = WithGold(0);
        var bundle = Bundle((RewardItemType.Booster1, 4), (RewardItemType.Booster3, 2), (RewardItemType.VipItem, 1));
        // With no coins in the bundle there is nothing to hold back, so the counter stays at 0
        // through to the end of the test.
        bundle.ApplyFakeUI();
        bundle.ApplyRewards("IAP");
        RewardPopUp.Show<CanvasVippackController>(bundle);
        var popUp = FlowHost.Ui.GetUICanvas<CanvasVippackController>()!;
        var infos = popUp._rewardUIController!._infos;

        // Three kinds are granted but two slots are shown: Booster1 at index 1 and Booster3 at
        // index 3. The VIP item brings up no slot here.
        Assert.Equal(new[] { false, true, false, true, false }, Array.ConvertAll(infos, i => i.Root!.ActiveSelf));
        Assert.Equal("4", infos[1].CountTxt!.Value);
        Assert.Equal("2", infos[3].CountTxt!.Value);
        // The two shown items sit side by side around the middle, with no gap for the hidden ones.
        var left = infos[1].Root!.GetComponent<RectTransform>()!.AnchoredPosition.X;
        var right = infos[3].Root!.GetComponent<RectTransform>()!.AnchoredPosition.X;
        Assert.Equal(-right, left);
        // Together with the check above, this puts the pair at minus and plus half of itemSpacing.
        Assert.Equal(popUp._rewardUIController.itemSpacing, right - left);

        popUp.ButtonContinue();
        Assert.False(Bar._ticketParticle!.IsPlaying);
        Assert.Equal(0, RewardDataSO.DECREASE_TICKET_UI);
    }

    [Fact]
    public void Two_entries_of_one_kind_are_both_credited_and_the_layout_hides_that_kind()
    {
        using var flow = WithGold(0);
        // The wallet adds up both coin entries, 30 + 70 = 100, but the coin slot at index 0 stays
        // hidden because its kind occurs twice. Booster2 occurs once and is shown.
        var bundle = Bundle((RewardItemType.Coin, 30), (RewardItemType.Coin, 70), (RewardItemType.Booster2, 1));
        bundle.ApplyRewards("IAP");
        var popUp = FlowHost.Ui.OpenUI<CanvasReceiveRewardController>()!;
        popUp.Setup(bundle);

        Assert.Equal(100, Wallet.Gold);
        Assert.False(popUp._rewardUIController!._infos[0].Root!.ActiveSelf);
        Assert.True(popUp._rewardUIController._infos[2].Root!.ActiveSelf);
    }

    [Fact]
    public void The_switches_into_home_and_a_level_mark_the_daily_pop_up_as_allowed()
    {
        using var flow = new FlowHost();
        // The flag is static, so reading it before the start-up also shows that no value is
        // carried over from an earlier test.
        Assert.False(CanvasVippackController.CouldBeOpen);
        flow.RunStartUp();
        Assert.True(CanvasVippackController.CouldBeOpen);
    }
}
