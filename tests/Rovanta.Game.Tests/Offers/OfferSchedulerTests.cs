/*
 * Drives the offer scheduler through home visits and checks which offers appear, in what order and
 * how soon again. Most tests build an OfferHost without its own home visit, so the first visit is
 * the test's and all launch stamps are still untouched. A visit shows at most two offers, so tests
 * switch off the ones they don't study by removing ads, marking the starter pack bought or holding
 * the VIP offer back. Three measures space the offers: game time, trusted calendar time and the
 * count of interstitials, and each test advances the one it is about.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;
using Rovanta.Game.Tests.Flow;

namespace Rovanta.Game.Tests.Offers;

/// <summary>The offers a home visit shows, in order, and the spacing between showings.</summary>
public class OfferSchedulerTests
{
    private static DateTime Now => UnbiasedTime.TrueDateTime;

    [Fact]
    public void A_fresh_save_at_level_1_shows_no_offer_and_unlocks_nothing()
    {
        using var flow = new FlowHost().RunStartUp();
        FlowHost.Flow.IntoHome();
        flow.Host.StepFrames(2);
        var offers = BuyingPackDataFragment.cur!;
        OfferHost.Visit();
        flow.Host.StepFrames(2);

        Assert.Equal("", OfferHost.OpenOffers());
        Assert.False(offers.gameData.isShowRemoveAds);
        Assert.False(offers.gameData.isShowStarterPack);
        // Showing the remove-ads offer sets this count to 0, so the launch value proves that it
        // was not even tried.
        Assert.Equal(BuyingPackDataFragment.LAUNCH_INTER_COUNT, BuyingPackDataFragment.InterShowedNum);
    }

    [Fact]
    public void At_level_3_the_remove_ads_offer_shows_at_the_first_visit_and_again_only_after_five_more_interstitials()
    {
        using var home = new OfferHost(atHome: false, level: 3);
        Assert.Equal(new[] { "remove-ads" }, home.VisitAndCloseAll());
        // The showing spends the count. Four interstitials then bring it to 4, which is not
        // enough, and the fifth opens the offer again.
        Assert.Equal(0, BuyingPackDataFragment.InterShowedNum);

        for (int i = 0; i < 4; i++) BuyingPackDataFragment.SetInterFlag();
        Assert.Empty(home.VisitAndCloseAll());
        BuyingPackDataFragment.SetInterFlag();
        Assert.Equal(new[] { "remove-ads" }, home.VisitAndCloseAll());
    }

    [Fact]
    public void Unlocks_stay_once_earned_and_the_starter_offer_follows_at_level_5()
    {
        using var home = new OfferHost(atHome: false, level: 5);
        var offers = OfferHost.Offers;
        Assert.False(offers.gameData.isShowStarterPack);
        Assert.Equal(new[] { "starter", "remove-ads" }, home.VisitAndCloseAll());
        Assert.True(offers.gameData.isShowRemoveAds);
        Assert.True(offers.gameData.isShowStarterPack);

        // Back at the first level the unlock conditions no longer hold, yet UpdateShowFlag must
        // not take an earned flag away.
        LevelDataFragment.cur!.gameData.level = 0;
        offers.UpdateShowFlag();
        Assert.True(offers.gameData.isShowStarterPack);
        offers.gameData.isStarterPackBought = true;
        // Waits out the starter offer's spacing, so only the purchase can hold it back. The
        // remove-ads offer stays away as well, because no interstitial has been counted since it
        // last showed.
        home.Host.RunGameSeconds(BuyingPackDataFragment.TIME_SPACE_EIGHT_MINUTES + 1);
        Assert.Empty(home.VisitAndCloseAll());
    }

    [Fact]
    public void At_most_two_offers_show_per_visit_in_priority_order_each_after_the_last_has_gone()
    {
        // Level 9 with three losses makes the later offers eligible too, so only the limit of two
        // keeps them from showing.
        using var home = new OfferHost(atHome: false, level: 9);
        DataManager.ins!.SameLevelLoseCount = 3;
        var offers = OfferHost.Offers;
        OfferHost.Visit();
        home.Host.StepFrames(2);
        Assert.Equal("bundle", OfferHost.OpenOffers());
        Assert.Equal(1, offers.OfferCanvasShowedCount);
        // The VIP offer waits behind the bundle: its capping is not stamped yet.
        Assert.Equal(DateTime.MinValue, OfferHost.Data.LastTimeShowVipPackOffer);

        home.CloseOffers();
        home.Host.StepFrames(2);
        // The stamp is made when the offer opens, not when it is queued, so its spacing starts
        // from the real showing.
        Assert.True((Now - OfferHost.Data.LastTimeShowVipPackOffer).TotalSeconds < 1);
        Assert.Equal("vip", OfferHost.OpenOffers());
        Assert.Equal(2, offers.OfferCanvasShowedCount);

        home.CloseOffers();
        home.Host.StepFrames(3);
        Assert.Equal("", OfferHost.OpenOffers());
        // The later offers were passed over untouched: their stamps are still the launch values.
        Assert.Equal(DateTime.MinValue, offers.gameData.LastTimeShowOfferNeverGiveUp);
        Assert.Equal(float.MinValue, BuyingPackDataFragment.staterPackCappingTimePoint);
        Assert.Equal(BuyingPackDataFragment.LAUNCH_INTER_COUNT, BuyingPackDataFragment.InterShowedNum);
    }

    [Fact]
    public void With_ads_removed_neither_the_bundle_nor_the_remove_ads_offer_shows()
    {
        using var home = new OfferHost(atHome: false, level: 8);
        AdsManager.isNoAds = true;
        // Without the two ad offers the starter moves up into the second place. Never-give-up
        // can't take it, as it needs level 9.
        Assert.Equal(new[] { "vip", "starter" }, home.VisitAndCloseAll());
        Assert.Equal(float.MinValue, BuyingPackDataFragment.removeAdsBundleCappintTimePoint);
    }

    [Fact]
    public void The_bundle_and_starter_spacing_runs_on_game_time_and_a_frozen_game_does_not_count()
    {
        using var home = new OfferHost(atHome: false, level: 8);
        AdsManager.isNoAds = false;
        // Left free, the VIP offer would take the second place of the visit and the starter would
        // not show.
        OfferHost.HoldVipBack();
        Assert.Equal(new[] { "bundle", "starter" }, home.VisitAndCloseAll());

        Time.TimeScale = 0f;
        // The real time that passes exceeds the bundle's spacing while game time stands still. If
        // it counted, the bundle would come first in the next visit instead of remove-ads alone.
        home.Host.RunRealSeconds(BuyingPackDataFragment.SHOW_REMOVEADS_BUNDLE_CAPPING + 10);
        Time.TimeScale = 1f;
        Assert.Equal(new[] { "remove-ads" }, home.VisitAndCloseAll());

        home.Host.RunGameSeconds(BuyingPackDataFragment.TIME_SPACE_EIGHT_MINUTES + 1);
        OfferHost.HoldVipBack();
        Assert.Equal(new[] { "starter" }, home.VisitAndCloseAll());
        // Added to the wait before the last visit, this brings the game time since the bundle's
        // showing just past its full spacing, while the starter has only just shown.
        home.Host.RunGameSeconds(BuyingPackDataFragment.SHOW_REMOVEADS_BUNDLE_CAPPING - BuyingPackDataFragment.TIME_SPACE_EIGHT_MINUTES);
        OfferHost.HoldVipBack();
        Assert.Equal(new[] { "bundle" }, home.VisitAndCloseAll());
    }

    /// <summary>
    /// The numbers are days left for the 3-, 7- and 15-day periods. The last argument names the
    /// period that ends tonight instead and overrides its days, so 7 means the 7-day one is on its
    /// last day.
    /// </summary>
    [Theory]
    [InlineData("no period running", 0, 0, 0, true)]
    [InlineData("a 15-day period running", 0, 0, 5, false)]
    [InlineData("a 7-day period on its last day", 0, 0, 0, true, 7)]
    [InlineData("a 7-day period with days left", 0, 3, 0, false)]
    [InlineData("a 3-day period on its last day", 0, 0, 0, true, 3)]
    [InlineData("a 3-day period with days left", 2, 0, 0, false)]
    public void The_VIP_offer_shows_only_with_no_period_running_or_on_the_last_day_of_one(string name, int days3, int days7, int days15, bool shows, int endsToday = 0)
    {
        using var home = new OfferHost(atHome: false, level: 6);
        var data = OfferHost.Data;
        Run(data.VipPackData3Day!, endsToday == 3 ? 0 : days3, endsToday == 3);
        Run(data.VipPackData7Day!, endsToday == 7 ? 0 : days7, endsToday == 7);
        Run(data.VipPackData15Day!, days15, false);
        OfferHost.Visit();

        // Passes the row's name as the message, so a failure tells which period was wrong.
        Assert.True(shows == (data.LastTimeShowVipPackOffer != DateTime.MinValue), name);
        Assert.Equal(shows, data.IsVipPackOfferShowed);
        Assert.Equal(shows, OfferHost.IsOpen<CanvasVipPack>());
    }

    /// <summary>A period running from yesterday for <paramref name="daysLeft"/> more days, or ending late today.</summary>
    private static void Run(VipPackData period, int daysLeft, bool endsToday)
    {
        // Zero days without an end today means no such period, and the record keeps its dates as
        // they are.
        if (daysLeft == 0 && !endsToday) return;
        var today = Now.Date;
        // Starting yesterday keeps the period running at whatever hour the test's clock stands.
        // With 2 days left on the 10th, it runs from the 9th to the 12th at 23:59:59.
        period.StartDate = today.AddDays(-1);
        period.EndDate = today.AddDays(endsToday ? 0 : daysLeft).AddHours(23).AddMinutes(59).AddSeconds(59);
    }

    [Fact]
    public void The_VIP_offer_waits_780_seconds_of_trusted_time_after_the_last_showing_the_home_button_included()
    {
        using var home = new OfferHost(atHome: false, level: 6);
        var data = OfferHost.Data;
        OfferHost.Offers.ShowVipPackOffer();
        var stamped = data.LastTimeShowVipPackOffer;

        // One second short of the spacing nothing may change; the later single second reaches it
        // exactly, and that is already enough. Only the stamp is compared, so it does not matter
        // whether the pop-up is still open.
        home.Host.Calendar.Advance(BuyingPackDataFragment.VIPPACK_CAPPING - 1);
        OfferHost.Visit();
        Assert.Equal(stamped, data.LastTimeShowVipPackOffer);
        home.Host.Calendar.Advance(1);
        OfferHost.Visit();
        Assert.True(data.LastTimeShowVipPackOffer > stamped);
    }

    [Fact]
    public void Never_give_up_needs_level_9_and_three_losses_and_waits_two_hours_or_eight_after_a_purchase()
    {
        using var home = new OfferHost(atHome: false, level: 9);
        // Removed ads, the bought starter pack and the held VIP offer leave never-give-up as the
        // one candidate, so an empty visit speaks for it alone.
        AdsManager.isNoAds = true;
        var offers = OfferHost.Offers;
        offers.gameData.isStarterPackBought = true;
        DataManager.ins!.SameLevelLoseCount = 2;
        OfferHost.HoldVipBack();
        Assert.Empty(home.VisitAndCloseAll());

        DataManager.ins.SameLevelLoseCount = 3;
        OfferHost.Visit();
        Assert.Equal("never-give-up", OfferHost.OpenOffers());
        Assert.True(offers.gameData.IsNeverGiveUpPackAvailable);
        var shownAt = offers.gameData.LastTimeShowOfferNeverGiveUp;
        OfferHost.Ui.GetUICanvas<CanvasNerverGiveUpController>()!.OnClickBuy();
        Assert.True(offers.gameData.IsNeverGiveupPackBuyedInThisSession);

        // Two hours would do without a purchase. The next advance adds only the difference, which
        // brings the total since the showing to eight hours.
        home.Host.Calendar.Advance(BuyingPackDataFragment.TIME_SPACE_TWO_HOURS);
        OfferHost.HoldVipBack();
        Assert.Empty(home.VisitAndCloseAll());
        home.Host.Calendar.Advance(BuyingPackDataFragment.TIME_SPACE_EIGHT_HOURS - BuyingPackDataFragment.TIME_SPACE_TWO_HOURS);
        OfferHost.HoldVipBack();
        Assert.Equal(new[] { "never-give-up" }, home.VisitAndCloseAll());
        // The new showing clears the purchase mark, and that is why two hours are enough for the
        // visit after it.
        Assert.False(offers.gameData.IsNeverGiveupPackBuyedInThisSession);
        // The upper bound leaves 10 s for the frames stepped between the two showings.
        Assert.InRange((offers.gameData.LastTimeShowOfferNeverGiveUp - shownAt).TotalSeconds, BuyingPackDataFragment.TIME_SPACE_EIGHT_HOURS, BuyingPackDataFragment.TIME_SPACE_EIGHT_HOURS + 10);

        home.Host.Calendar.Advance(BuyingPackDataFragment.TIME_SPACE_TWO_HOURS);
        OfferHost.HoldVipBack();
        Assert.Equal(new[] { "never-give-up" }, home.VisitAndCloseAll());
    }

    [Fact]
    public void A_visit_left_for_a_level_never_opens_its_remaining_offers_there_and_its_queue_ends()
    {
        using var home = new OfferHost(atHome: false, level: 8);
        var offers = OfferHost.Offers;
        OfferHost.Visit();
        Assert.Equal("bundle", OfferHost.OpenOffers());

        FlowHost.Flow.InToGame();
        Assert.True(home.Host.RunUntil(static () => GrandManager.ins!.IsGame && TransportCenter.cur is { IsGamePlaying: true }, 600));
        // Gives a queue that survived the change of scene time to open its next offer inside the
        // level.
        home.Host.StepFrames(30);
        Assert.Equal("", OfferHost.OpenOffers());
        Assert.Equal(float.MinValue, BuyingPackDataFragment.staterPackCappingTimePoint);
        Assert.Equal(0, offers.PendingOfferCount);
    }

    [Fact]
    public void The_interstitial_count_counts_only_while_the_fragment_exists()
    {
        using var home = new OfferHost(atHome: false, level: 3);
        BuyingPackDataFragment.InterShowedNum = 0;
        BuyingPackDataFragment.SetInterFlag();
        Assert.Equal(1, BuyingPackDataFragment.InterShowedNum);
        // With no fragment the call must neither throw nor count. The number is static, so it can
        // still be read afterwards.
        BuyingPackDataFragment.cur = null;
        BuyingPackDataFragment.SetInterFlag();
        Assert.Equal(1, BuyingPackDataFragment.InterShowedNum);
    }

    [Fact]
    public void The_record_is_saved_in_field_order_without_the_live_flag_and_reloads_its_date_from_the_packed_copy()
    {
        using var home = new OfferHost(atHome: false, level: 5);
        var offers = OfferHost.Offers;
        // Sets both unlock flags for level 5, which the saved text is expected to hold as true.
        offers.UpdateShowFlag();
        offers.gameData.LastTimeShowOfferNeverGiveUp = new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);
        offers.Save();
        // Inside the Rovanta namespaces the plain name Engine means the namespace, so the class
        // has to be reached through it.
        string json = Engine.Engine.Running.Prefs.GetString(CoreScene.BUYING_PACK_DATA_KEY, "");
        Assert.StartsWith("{\"baseOpenTime\":\"2022-01-01T00:00:00\",\"baseOpenTimeLong\":", json);
        Assert.Contains("\"isShowRemoveAds\":true,\"isShowStarterPack\":true,\"isStarterPackBought\":false,\"IsNeverGiveupPackBuyedInThisSession\":false,\"LastTimeShowOfferNeverGiveUp\":", json);
        Assert.DoesNotContain("IsNeverGiveUpPackAvailable", json);

        // Spoils the date in memory only; the saved record still has it, so Load must bring it
        // back.
        offers.gameData.baseOpenTime = DateTime.MinValue;
        offers.Load();
        Assert.Equal(GameData.FirstOpenTime, offers.gameData.baseOpenTime);
    }
}
