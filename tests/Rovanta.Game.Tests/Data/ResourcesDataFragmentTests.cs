/*
 * Checks that changes to the wallet alter the right stock and send the right analytics event.
 * Coins are reported both ways, with a negative amount as spending, while boosters are reported
 * only when spent.
 */
using Rovanta.Game;

namespace Rovanta.Game.Tests.Data;

public class ResourcesDataFragmentTests
{
    /// <summary>
    /// Spending 150 of 200 leaves 50 and is reported without its sign. An amount of 0 changes
    /// nothing but still counts as earned.
    /// </summary>
    [Theory]
    [InlineData(-150, "LOSE_REVIVE", 50, "spend_virtual_currency ticket 150 LOSE_REVIVE")]
    [InlineData(0, "WIN", 200, "earn_virtual_currency ticket 0 WIN")]
    [InlineData(40, "DAILY_LOGIN", 240, "earn_virtual_currency ticket 40 DAILY_LOGIN")]
    public void AddGold_changes_the_coins_and_reports_the_source(int amount, string placement, int expectedGold, string expectedEvent)
    {
        using var core = new CoreHost();
        var analytics = RecordingAnalytics.Install();
        var wallet = new ResourcesDataFragment();
        wallet.gameData.gold = 200;

        wallet.AddGold(amount, placement);

        Assert.Equal(expectedGold, wallet.Gold);
        Assert.Equal(new[] { expectedEvent }, analytics.Events);
    }

    /// <summary>
    /// Pairs the name a booster is reported under with the stock it draws on; Add picks the
    /// matching method by the same name.
    /// </summary>
    public static TheoryData<string, Func<ResourcesDataFragment, int>> Boosters => new()
    {
        { "REFRESH", w => w.SwapCarNum },
        { "CLEAR", w => w.VipBusNum },
        { "SORT", w => w.SwapMinionNum },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void Spending_a_booster_reports_it_with_the_level_and_gaining_one_reports_nothing(string booster, Func<ResourcesDataFragment, int> stock)
    {
        using var core = new CoreHost();
        var analytics = RecordingAnalytics.Install();
        // The object is not kept because constructing it is enough to make it the current
        // fragment, from which the event takes its level: 8 is reported as 9.
        new LevelDataFragment().gameData.level = 8;
        var wallet = new ResourcesDataFragment();

        Add(wallet, booster, 2);
        Assert.Equal(2, stock(wallet));
        Assert.Empty(analytics.Events);

        Add(wallet, booster, -1);
        Assert.Equal(1, stock(wallet));
        Assert.Equal(new[] { "g_gameplay_booster 9 " + booster }, analytics.Events);
    }

    [Fact]
    public void Without_analytics_the_stocks_still_change()
    {
        using var core = new CoreHost();
        new LevelDataFragment();
        var wallet = new ResourcesDataFragment();

        wallet.AddGold(-5, "BOOSTER Swap Cars");
        wallet.AddSwapCar(-1);
        wallet.AddVipBus(3);
        wallet.AddSwapMinion(-2);

        // The stocks start at 0 and are not held there, so spending from an empty wallet leaves
        // negative numbers.
        Assert.Equal((-5, -1, 3, -2), (wallet.Gold, wallet.SwapCarNum, wallet.VipBusNum, wallet.SwapMinionNum));
    }

    private static void Add(ResourcesDataFragment wallet, string booster, int amount)
    {
        switch (booster)
        {
            case "REFRESH": wallet.AddSwapCar(amount); break;
            case "CLEAR": wallet.AddVipBus(amount); break;
            // SORT lands here, and so would a name missing from the cases above.
            default: wallet.AddSwapMinion(amount); break;
        }
    }
}
