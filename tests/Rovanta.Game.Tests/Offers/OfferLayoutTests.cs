/*
 * Opens the offers, the settings and the shop one at a time on a running home screen and hands
 * each to HomeLayoutTests.AssertApart together with the floating top bar. Each is given time to
 * finish its entrance before it is measured, and is closed before the next one opens. The settings
 * are measured a second time inside a level, where they also show the home button.
 */
using Rovanta.Game.Tests.Flow;
using Rovanta.Game.Tests.HomeScreens;
using static Rovanta.Game.Tests.HomeScreens.HomeFlow;

namespace Rovanta.Game.Tests.Offers;

/// <summary>At both screen sizes the offers, the settings and the shop's top band keep their buttons on screen and apart.</summary>
public class OfferLayoutTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void The_offers_settings_and_shop_keep_their_buttons_on_screen_and_clear_of_the_top_bar(int width, int height)
    {
        using var flow = AtHome(screenWidth: width, screenHeight: height);
        var ui = FlowHost.Ui;
        var bar = CanvasFloatingStuff.cur!;

        foreach (var offer in new CanvasSlideOffer[] { ui.GetUICanvas<CanvasOfferRemoveAdsPack>()!, ui.GetUICanvas<CanvasOfferStarter>()! })
        {
            offer.Open();
            offer.Pop();
            // Pop() slides the panel in over this time; measured earlier, the buttons would still
            // be on their way.
            flow.RunSeconds(CanvasSlideOffer.POP_MOVE_SECONDS);
            HomeLayoutTests.AssertApart(flow, offer, bar);
            offer.Close();
            flow.RunSeconds(CanvasSlideOffer.FADE_SECONDS);
        }
        foreach (var offer in new CanvasHidingOffer[] { ui.GetUICanvas<CanvasNerverGiveUpController>()!, ui.GetUICanvas<CanvasRemoveAdsBundle>()! })
        {
            // The never-give-up offer leaves 900 s after this stamp, so a fresh one keeps it from
            // hiding itself while it is measured.
            BuyingPackDataFragment.cur!.gameData.LastTimeShowOfferNeverGiveUp = UnbiasedTime.TrueDateTime;
            offer.Open();
            flow.Host.Step();
            HomeLayoutTests.AssertApart(flow, offer, bar);
            offer.Close();
        }

        var settings = ui.OpenUI<CanvasSetting>()!;
        flow.RunSeconds(UICanvasPrime.POP_IN_SECONDS + 0.1);
        HomeLayoutTests.AssertApart(flow, settings, bar);
        settings.Close();

        var shop = ui.OpenUI<CanvasShop>()!;
        flow.Host.Step();
        // Only the shop's top band is compared with the bar, not the whole shop.
        HomeLayoutTests.AssertApart(flow, shop.topRect!, bar);
        shop.Close();

        FlowHost.Flow.InToGame();
        Assert.True(flow.Host.RunUntil(static () => TransportCenter.IsGamePlayingNow, 900));
        settings = ui.OpenUI<CanvasSetting>()!;
        flow.RunSeconds(UICanvasPrime.POP_IN_SECONDS + 0.1);
        // Proves that the in-level form of the settings is on screen, so the next check covers the
        // home button too.
        Assert.True(settings.homeButtonObject!.ActiveSelf);
        HomeLayoutTests.AssertApart(flow, settings, bar);
    }
}
