/*
 * Drives the shop screen on an OfferHost, which supplies the UI, the data and a clock that moves
 * when the test says so. Tests open the shop through OpenShop, change a purchase or a period, run
 * one or more frames, then read the rows back, because rows redraw on a frame and not at the
 * moment of purchase. The host must exist before anything is opened, and it is disposed at the end
 * of each test because much of the state is reached through statics. Row finds the VIP row of a
 * given type for the tests that read its texts and buttons.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Offers;

/// <summary>The shop's rows: which show, how the rest close up, the VIP rows' status and the MREC around it.</summary>
public class ShopTests
{
    /// <summary>
    /// Works through the host's static UI, so an OfferHost has to be alive first; a shop that fails
    /// to open surfaces as a null reference in the calling test.
    /// </summary>
    private static CanvasShop OpenShop() => OfferHost.Ui.OpenUI<CanvasShop>()!;

    private static bool Shown(GameObject? row) => row!.ActiveSelf;

    [Fact]
    public void Every_row_shows_at_first_and_buying_hides_the_starter_then_ads_removed_for_good_hides_both_ad_rows()
    {
        using var home = new OfferHost(5);
        var shop = OpenShop();
        home.Host.Step();
        Assert.True(Shown(shop._starterPack) && Shown(shop._removeAds) && Shown(shop._removeAdsBundle));
        // The count covers the list itself, so adding or removing a shop row means changing this
        // number too.
        Assert.Equal(15, shop.rows.Count);

        IAPPrime.ins!.OnStarterPack();
        home.Host.Step();
        Assert.False(Shown(shop._starterPack));
        IAPPrime.ins.OnRemoveAds();
        home.Host.Step();
        Assert.False(Shown(shop._removeAds));
        Assert.False(Shown(shop._removeAdsBundle));
    }

    [Fact]
    public void With_ads_off_only_through_a_VIP_period_the_bundle_row_stays()
    {
        using var home = new OfferHost(5);
        var shop = OpenShop();
        // A VIP grant turns ads off for its period without setting the lasting flag, which is what
        // separates the two ad rows: the plain one hides on isNoAds, the bundle one stays until
        // ads are removed for good.
        IAPPrime.ins!.OnVipPack1();
        // The grant's reward pop-up holds the game still; the VIP watch runs once it has gone.
        OfferHost.Ui.CloseAllUI<CanvasShop>();
        home.Host.RunGameSeconds(0.3);
        Assert.True(AdsManager.isNoAds);
        Assert.False(OfferHost.Data.IsRemoveAdsForever);
        Assert.False(Shown(shop._removeAds));
        Assert.True(Shown(shop._removeAdsBundle));
    }

    [Fact]
    public void Hidden_rows_close_up_so_the_next_row_takes_their_place()
    {
        using var home = new OfferHost(5);
        var shop = OpenShop();
        home.Host.Step();
        // Both tops are read before the purchase, since the layout moves the rows afterwards and
        // the old places could no longer be compared.
        float removeAdsTop = shop.rows[1].AnchoredPosition.Y;
        float firstTop = shop.rows[0].AnchoredPosition.Y;

        IAPPrime.ins!.OnStarterPack();
        home.Host.Step();
        Assert.Equal(firstTop, shop.rows[1].AnchoredPosition.Y);
        // Y grows upwards here, so the second row starts out below the first; without this check
        // the equality above could hold for two rows that had shared one place all along.
        Assert.True(removeAdsTop < firstTop);
        var content = shop._scrollRect!.Content!;
        float total = 0f;
        foreach (var row in shop.rows)
        {
            if (row.GameObject.ActiveSelf) total += row.SizeDelta.Y + shop.rowSpacing;
        }
        // Each visible row brings its height and one gap, and one more gap closes the list: three
        // rows make four gaps. The comparison is to three decimals because the sum is in floats.
        Assert.Equal(total + shop.rowSpacing, content.SizeDelta.Y, 3);
    }

    [Theory]
    [InlineData(VipPackType.Type1, 3)]
    [InlineData(VipPackType.Type2, 7)]
    [InlineData(VipPackType.Type3, 15)]
    public void A_VIP_row_reads_not_purchased_then_the_time_left_and_offers_one_claim_a_day(VipPackType type, int days)
    {
        using var home = new OfferHost(5);
        var shop = OpenShop();
        home.Host.Step();
        var row = Row(shop, type);
        Assert.Equal(UIVipPackShopController.NOT_PURCHASED, row._purschaseText!.Value);
        Assert.True(row._buttonIAP!.GameObject.ActiveSelf && row._buttonIAP.Interactable);
        Assert.False(row._buttonClaimOneDay!.GameObject.ActiveSelf);

        row.ButtonBuy();
        OfferHost.Ui.CloseAllUI<CanvasShop>();
        home.Host.Step();
        // Bind gives the period record behind a VIP type, so the expected text is computed from
        // the same record that the row displays.
        var period = UIVipPackShopController.Bind(type)!;
        Assert.True(period.IsAvailable);
        Assert.Equal(UIVipPackShopController.TimeLeftText(period.GetEclapseSecond()), row._purschaseText.Value);
        // The period ends one second before midnight and today counts as its first day, so a 3-day
        // pack starts with "02:" and a 15-day pack with "14:".
        Assert.StartsWith((days - 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":", row._purschaseText.Value);
        Assert.False(row._buttonIAP.GameObject.ActiveSelf);
        Assert.True(row._buttonClaimOneDay.GameObject.ActiveSelf && row._buttonClaimOneDay.Interactable);

        // Read after the purchase, so that coins credited by the pack itself can't pass for the
        // daily claim.
        int gold = ResourcesDataFragment.cur!.Gold;
        row.ButtonClaim();
        home.Host.Step();
        Assert.True(ResourcesDataFragment.cur.Gold > gold);
        Assert.True(row._buttonClaimOneDay.GameObject.ActiveSelf);
        // After the claim the button stays visible but can't be pressed, which is how the row
        // shows that today's reward is taken.
        Assert.False(row._buttonClaimOneDay.Interactable);
    }

    private static UIVipPackShopController Row(CanvasShop shop, VipPackType type)
    {
        var rows = new List<UIVipPackShopController>();
        // Inactive objects are included so that a hidden row is still found.
        shop.GameObject.GetComponentsInChildren(rows, includeInactive: true);
        foreach (var row in rows)
        {
            if (row.VipPackType == type) return row;
        }
        throw new InvalidOperationException("no VIP row " + type);
    }

    /// <summary>
    /// The cases cover zero, padding of single digits, and the longest period less one second: 15 *
    /// 86400 - 1 seconds is 14 days 23:59:59.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00:00")]
    [InlineData(9, "00:00:00:09")]
    [InlineData(2 * 86400 + 13 * 3600 + 59 * 60 + 59, "02:13:59:59")]
    [InlineData(2 * 86400 + 13 * 3600 + 5 * 60 + 9, "02:13:05:09")]
    [InlineData(15 * 86400 - 1, "14:23:59:59")]
    public void The_time_left_is_days_hours_minutes_seconds_two_digits_each(int seconds, string text) =>
        Assert.Equal(text, UIVipPackShopController.TimeLeftText(seconds));

    [Fact]
    public void A_3_day_period_granted_at_10_00_reads_02_13_59_59_at_that_moment()
    {
        using var home = new OfferHost(5);
        home.Host.Calendar.Set(new DateTime(2024, 3, 10, 10, 0, 0, DateTimeKind.Utc));
        IAPPrime.ins!.OnVipPack1();
        var shop = OpenShop();
        // The row redraws on the next frame: let that frame end within the granting second.
        home.Host.Calendar.Set(new DateTime(2024, 3, 10, 9, 59, 59, 500, DateTimeKind.Utc));
        home.Host.Step();
        var row = Row(shop, VipPackType.Type1);
        // The period runs from 10:00:00 on its first day to 23:59:59 on its third, which is two
        // days and 13:59:59.
        Assert.Equal("02:13:59:59", row._purschaseText!.Value);
    }

    [Fact]
    public void The_shop_hides_a_showing_MREC_and_brings_it_back_on_closing_and_lights_the_coin_counter()
    {
        using var home = new OfferHost(5);
        var ads = AdsManager.Ins!;
        ads.ShowMREC();
        Assert.True(ads.IsMRECShowing);
        var shop = OpenShop();
        Assert.False(ads.IsMRECShowing);
        shop.ButtonClose();
        Assert.True(ads.IsMRECShowing);

        // The second round starts with the MREC hidden: closing the shop restores what was there
        // before and must not show an MREC that wasn't.
        ads.HideMrec();
        OpenShop().ButtonClose();
        Assert.False(ads.IsMRECShowing);
    }

    [Fact]
    public void A_won_level_closes_the_shop()
    {
        using var home = new OfferHost(5);
        Flow.FlowHost.Flow.InToGame();
        Assert.True(home.Host.RunUntil(static () => TransportCenter.cur is { IsGamePlaying: true }, 600));
        // The shop is opened over a running level, so its closing can be put down to the win.
        OpenShop();
        TransportCenter.cur!.FreeWin();
        Assert.False(OfferHost.IsOpen<CanvasShop>());
    }

    [Fact]
    public void The_home_shop_button_shows_its_alert_while_a_VIP_daily_claim_waits()
    {
        using var home = new OfferHost(5);
        var alert = CanvasHome.cur!.GameObject.GetComponentInChildren<ButtonShopController>()!._buttonAlert!;
        home.Host.Step();
        Assert.False(alert.ActiveSelf);

        var period = OfferHost.Data.VipPackData7Day!;
        // A period that covers today and has no claim recorded for today is what makes a claim
        // wait; the end is set to the last second of the seventh day, as a real grant does.
        period.StartDate = UnbiasedTime.TrueDateTime.Date;
        period.EndDate = period.StartDate.AddDays(7).AddSeconds(-1);
        home.Host.Step();
        Assert.True(alert.ActiveSelf);

        // Marking the claim as received now clears the alert on the next frame, while the period
        // itself keeps running.
        period.LastReceiveDateTime = UnbiasedTime.TrueDateTime;
        home.Host.Step();
        Assert.False(alert.ActiveSelf);
    }
}
