/*
 * Drives the booster offer from a tap on a booster button with no stock through to paying with
 * coins, and checks the wallet, the button badges and whether the offer stays open. PlayingLevel
 * brings a real level to the point where boosters are allowed; the tests then tap a button, step
 * one frame so the offer opens, and call its buy handler directly. The wallet and the saved level
 * are static and shared with the screens, so coins added by a test are what the offer spends.
 */
namespace Rovanta.Game.Tests.LevelScreens;

/// <summary>The emergency booster pop-up, reached through the booster buttons on a played level.</summary>
public class EmergencyBoosterTests
{
    /// <summary>The shipped level 10 played as level 13, every booster unlocked, play under way and a booster allowed.</summary>
    private static CanvasGamePlay PlayingLevel(LevelScreenHost h)
    {
        h.LoadContentLevel(10);
        // Set after loading, because LoadContentLevel(10) itself writes index 9, and before the
        // screen opens. Index 12 is past the tutorial levels of all three boosters.
        LevelScreenHost.Level.gameData.level = 12;
        var screen = h.OpenGamePlay();
        // Waits for both conditions: play must allow boosters, and the input blocker must be gone
        // or the tap would not reach the button.
        Assert.True(h.Host.RunUntil(() => TransportCenter.IsTimeForBoosterNow && !h.IsOpen<CanvasBlockage>(), 600), "no booster is ever allowed");
        return screen;
    }

    [Theory]
    [InlineData(CanvasGamePlay.SWAP_CAR_FLAG, 200, "Swap Cars")]
    [InlineData(CanvasGamePlay.VIP_BUS_FLAG, 300, "VIP Bus")]
    [InlineData(CanvasGamePlay.SWAP_MINION_FLAG, 250, "Swap Passengers")]
    public void An_empty_stock_opens_the_offer_of_that_booster_with_its_name_price_and_buttons(int flag, int price, string name)
    {
        using var h = new LevelScreenHost();
        var screen = PlayingLevel(h);
        // No test code has added stock, so the tap leads to the offer instead of using a booster.
        h.TapOn(screen.unlockBoosterButtons[flag]!);
        h.Host.Step();

        Assert.True(h.IsOpen<CanvasEmergencyBooster>());
        var offer = h.UI.GetUICanvas<CanvasEmergencyBooster>()!;
        Assert.Equal(flag, offer.currentFlag);
        Assert.Equal(price.ToString(), offer.priceText!.Value);
        Assert.Equal(name, offer.boosterNameText!.Value);
        // Exactly one info board shows, the one whose index equals the flag.
        for (int i = 0; i < CanvasGamePlay.BOOSTER_COUNT; i++) Assert.Equal(i == flag, offer.boosterInfoBoards[i]!.ActiveSelf);
        // The ordinary bottom row with its exit button shows, not the tutorial one.
        Assert.True(offer.normBottomObject!.ActiveSelf);
        Assert.True(offer.exitButtonObject!.ActiveSelf);
        Assert.False(offer.tutBottomObject!.ActiveSelf);
    }

    [Fact]
    public void Paying_coins_for_swap_cars_spends_the_price_keeps_the_stock_at_0_and_closes_the_offer()
    {
        using var h = new LevelScreenHost();
        var screen = PlayingLevel(h);
        var wallet = LevelScreenHost.Wallet;
        wallet.AddGold(500, "WIN");
        h.TapOn(screen.unlockBoosterButtons[CanvasGamePlay.SWAP_CAR_FLAG]!);
        h.Host.Step();
        var offer = h.UI.GetUICanvas<CanvasEmergencyBooster>()!;

        offer.OnClickBuyGold();

        Assert.Equal(300, wallet.Gold);
        // Swap cars bought here do not enter the stock: 500 - 200 leaves 300 coins, while the
        // count stays 0 and the plus badge stays on. The VIP bus below is stocked instead.
        Assert.Equal(0, wallet.SwapCarNum);
        Assert.Equal("0", screen.swapCarNumText!.Value);
        Assert.True(screen.swapCarPlusObject!.ActiveSelf);
        Assert.False(h.IsOpen<CanvasEmergencyBooster>());
    }

    [Fact]
    public void Paying_coins_for_the_VIP_bus_adds_one_to_its_stock_on_the_button()
    {
        using var h = new LevelScreenHost();
        var screen = PlayingLevel(h);
        var wallet = LevelScreenHost.Wallet;
        // Exactly the price, so a balance equal to the cost must be enough and end at 0.
        wallet.AddGold(300, "WIN");
        h.TapOn(screen.unlockBoosterButtons[CanvasGamePlay.VIP_BUS_FLAG]!);
        h.Host.Step();

        h.UI.GetUICanvas<CanvasEmergencyBooster>()!.OnClickBuyGold();

        Assert.Equal(0, wallet.Gold);
        Assert.Equal(1, wallet.VipBusNum);
        Assert.Equal("1", screen.vipBusNumText!.Value);
        Assert.True(screen.vipBusTextObject!.ActiveSelf);
        Assert.False(screen.vipBusPlusObject!.ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_spend_nothing_and_the_offer_stays()
    {
        using var h = new LevelScreenHost();
        var screen = PlayingLevel(h);
        // Opened beforehand so that its spark effect, which answers a refused purchase, can be
        // observed.
        var bar = h.UI.OpenUI<CanvasFloatingStuff>()!;
        var wallet = LevelScreenHost.Wallet;
        // One coin short of the price of 250.
        wallet.AddGold(249, "WIN");
        h.TapOn(screen.unlockBoosterButtons[CanvasGamePlay.SWAP_MINION_FLAG]!);
        h.Host.Step();

        h.UI.GetUICanvas<CanvasEmergencyBooster>()!.OnClickBuyGold();
        h.Host.Step();

        Assert.Equal(249, wallet.Gold);
        Assert.Equal(0, wallet.SwapMinionNum);
        Assert.True(h.IsOpen<CanvasEmergencyBooster>());
        Assert.True(bar.sparkEffect!.IsPlaying);
    }

    [Fact]
    public void Booster_taps_do_nothing_while_no_booster_is_allowed()
    {
        using var h = new LevelScreenHost();
        var screen = PlayingLevel(h);
        // Switched off only after PlayingLevel has made the button usable, so the ended play is
        // what keeps the offer shut.
        TransportCenter.cur!.IsGamePlaying = false;
        h.TapOn(screen.unlockBoosterButtons[CanvasGamePlay.SWAP_CAR_FLAG]!);
        h.Host.Step();
        Assert.False(h.IsOpen<CanvasEmergencyBooster>());
    }

    [Theory]
    [InlineData(CanvasGamePlay.SWAP_CAR_FLAG, "BOOSTER_ADS_REFRESH")]
    [InlineData(CanvasGamePlay.VIP_BUS_FLAG, "BOOSTER_ADS_CLEAR")]
    [InlineData(CanvasGamePlay.SWAP_MINION_FLAG, "BOOSTER_ADS_SORT")]
    public void Each_booster_has_its_ad_placement(int flag, string placement) =>
        Assert.Equal(placement, CanvasEmergencyBooster.Placement(flag));

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_booster_flag_outside_0_to_2_is_an_error(int flag)
    {
        // The offer is opened directly, without a button tap, so no board is needed.
        using var h = new LevelScreenHost(withBoard: false);
        var offer = h.UI.OpenUI<CanvasEmergencyBooster>()!;
        Assert.Throws<ArgumentOutOfRangeException>(() => offer.SetupPanel(flag, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => CanvasEmergencyBooster.Placement(flag));
    }
}
