/*
 * Works the offer pop-ups directly, without the scheduler, from a home screen whose own offers
 * were already closed by OfferHost. Slide offers stay invisible after OpenUI until Pop or Setup
 * brings them in, and count as open until they have slid out. Hiding offers show at once, and
 * their close button plays a hide before the real close. Tests step to just before and just after
 * such a moment, or run slightly past it, because a close lands on a whole frame.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Offers;

/// <summary>The offer pop-ups: sliding in and out, "hide" then the close, the count-down and what accepting does.</summary>
public class OfferScreenTests
{
    /// <summary>
    /// Rounds up, because a delay ends on the first frame that reaches it: 0.33 s at 60 frames a
    /// second is 19.8, so 20 frames.
    /// </summary>
    private static int Frames(OfferHost home, double seconds) => (int)Math.Ceiling(seconds / home.Host.Options.FrameDelta);

    [Fact]
    public void A_slide_offer_opened_without_its_pop_in_shows_nothing_and_pops_in_when_asked()
    {
        using var home = new OfferHost(5);
        var offer = OfferHost.Ui.OpenUI<CanvasOfferStarter>()!;
        // Many frames pass to show that opening alone never starts the slide; the panel waits at
        // its upper position.
        home.Host.StepFrames(30);
        Assert.Equal(0f, offer.canvasGroup!.Alpha);
        Assert.False(offer.mainPanelObject!.ActiveSelf);
        Assert.Equal(offer.upperPos, offer.mainPanelRect!.AnchoredPosition);

        offer.Pop();
        home.Host.RunGameSeconds(CanvasSlideOffer.POP_MOVE_SECONDS + 0.02);
        Assert.Equal(1f, offer.canvasGroup.Alpha);
        Assert.True(offer.mainPanelObject.ActiveSelf);
        Assert.Equal(offer.rootPos, offer.mainPanelRect.AnchoredPosition);
    }

    [Fact]
    public void A_slide_offer_counts_as_open_until_it_has_slid_out_and_a_delayed_pop_in_waits_a_frame()
    {
        using var home = new OfferHost(5);
        var offer = OfferHost.Ui.OpenUI<CanvasOfferRemoveAdsPack>()!;
        // True asks for the delayed pop-in, which starts on the next frame; the tests that pass
        // false go on without waiting.
        offer.Setup(true);
        Assert.False(offer.mainPanelObject!.ActiveSelf);
        home.Host.Step();
        Assert.True(offer.mainPanelObject.ActiveSelf);
        home.Host.RunGameSeconds(0.5);

        offer.OnClickExit();
        // Input is cut off in the same call, so a second press can't reach the offer while it
        // slides out.
        Assert.False(offer.canvasGroup!.Interactable);
        // Stops two frames short of the expected end; the three frames after that pass it by one.
        home.Host.StepFrames(Frames(home, CanvasSlideOffer.FADE_SECONDS) - 2);
        Assert.True(OfferHost.IsOpen<CanvasOfferRemoveAdsPack>());
        home.Host.StepFrames(3);
        Assert.False(OfferHost.IsOpen<CanvasOfferRemoveAdsPack>());
        Assert.Equal(offer.bottomPos, offer.mainPanelRect!.AnchoredPosition);
    }

    [Fact]
    public void Accepting_the_remove_ads_offer_removes_ads_and_slides_it_out()
    {
        using var home = new OfferHost(5);
        var offer = OfferHost.Ui.OpenUI<CanvasOfferRemoveAdsPack>()!;
        offer.Setup(false);
        offer.OnClickBuy();
        Assert.True(AdsManager.isNoAds);
        // Ads are already off while the panel is still leaving, so the grant does not wait for the
        // slide.
        Assert.True(offer.IsClosing);
        home.Host.RunGameSeconds(CanvasSlideOffer.FADE_SECONDS + 0.05);
        Assert.False(OfferHost.IsOpen<CanvasOfferRemoveAdsPack>());
    }

    [Fact]
    public void Accepting_the_starter_offer_grants_it_once_and_closes()
    {
        using var home = new OfferHost(5);
        // Read after the home visit, so the difference is this purchase alone.
        int gold = ResourcesDataFragment.cur!.Gold;
        var offer = OfferHost.Ui.OpenUI<CanvasOfferStarter>()!;
        offer.Setup(false);
        offer.OnClickBuy();
        Assert.True(OfferHost.Offers.gameData.isStarterPackBought);
        Assert.Equal(gold + IAPPrime.STARTER_PACK_GOLD, ResourcesDataFragment.cur.Gold);
        home.Host.RunGameSeconds(CanvasSlideOffer.FADE_SECONDS + 0.05);
        Assert.False(OfferHost.IsOpen<CanvasOfferStarter>());
    }

    [Fact]
    public void Hiding_offers_play_hide_and_close_0_33_s_of_game_time_later()
    {
        using var home = new OfferHost(8);
        var bundle = OfferHost.Ui.OpenUI<CanvasRemoveAdsBundle>()!;
        bundle.ButtonClose();
        // The hide starts within the click, but the pop-up still counts as open until the delay is
        // over.
        Assert.True(bundle._animator!.IsHiding);
        home.Host.StepFrames(Frames(home, CanvasHidingOffer.CLOSE_DELAY) - 2);
        Assert.True(OfferHost.IsOpen<CanvasRemoveAdsBundle>());
        home.Host.StepFrames(3);
        Assert.False(OfferHost.IsOpen<CanvasRemoveAdsBundle>());

        // Opened again, it shows whole: the animator's hide is undone.
        OfferHost.Ui.OpenUI<CanvasRemoveAdsBundle>();
        Assert.False(bundle._animator.IsHiding);
        Assert.Equal(1f, bundle._animator.group!.Alpha);
    }

    [Fact]
    public void The_bundle_closes_itself_once_when_ads_are_removed_and_accepting_it_removes_them()
    {
        using var home = new OfferHost(8);
        int gold = ResourcesDataFragment.cur!.Gold;
        var bundle = OfferHost.Ui.OpenUI<CanvasRemoveAdsBundle>()!;
        // With ads still on, the bundle must not close by itself; these frames would show it if it
        // did.
        home.Host.StepFrames(5);
        Assert.True(OfferHost.IsOpen<CanvasRemoveAdsBundle>());

        bundle.OnClickBuy();
        Assert.True(AdsManager.isNoAds);
        Assert.Equal(gold + 1500, ResourcesDataFragment.cur.Gold);
        home.Host.RunGameSeconds(CanvasHidingOffer.CLOSE_DELAY + 0.05);
        Assert.False(OfferHost.IsOpen<CanvasRemoveAdsBundle>());

        // Ads still off at the next opening: it leaves again by itself, once.
        OfferHost.Ui.OpenUI<CanvasRemoveAdsBundle>();
        // No button is pressed here: the ads removed by the purchase make the bundle leave, with
        // the same delay as a click.
        home.Host.RunGameSeconds(CanvasHidingOffer.CLOSE_DELAY + 0.05);
        Assert.False(OfferHost.IsOpen<CanvasRemoveAdsBundle>());
    }

    [Fact]
    public void The_never_give_up_offer_counts_down_and_leaves_900_s_after_its_showing()
    {
        using var home = new OfferHost(9);
        var data = OfferHost.Offers.gameData;
        data.LastTimeShowOfferNeverGiveUp = UnbiasedTime.TrueDateTime.AddSeconds(-55);
        var offer = OfferHost.Ui.OpenUI<CanvasNerverGiveUpController>()!;
        home.Host.Step();
        // Of the 900 s, 55 are gone, and the 845 left are 14 minutes and 5 seconds.
        Assert.Equal("14m:05s", offer._countDownTxt!.Value);

        // Leaves exactly one second, so the text shows the last value before the offer hides. One
        // more second brings it to zero and starts the hide.
        home.Host.Calendar.Advance(900 - 55 - 1);
        home.Host.Step();
        Assert.Equal("00m:01s", offer._countDownTxt.Value);
        Assert.False(offer._animator!.IsHiding);
        home.Host.Calendar.Advance(1);
        home.Host.Step();
        Assert.True(offer._animator.IsHiding);
        home.Host.RunGameSeconds(CanvasHidingOffer.CLOSE_DELAY + 0.05);
        Assert.False(OfferHost.IsOpen<CanvasNerverGiveUpController>());
    }

    [Fact]
    public void Accepting_never_give_up_grants_its_bundle_marks_the_purchase_and_closes_at_once()
    {
        using var home = new OfferHost(9);
        int gold = ResourcesDataFragment.cur!.Gold;
        // A fresh stamp keeps the count-down from closing the offer, so the close below comes from
        // the purchase.
        OfferHost.Offers.gameData.LastTimeShowOfferNeverGiveUp = UnbiasedTime.TrueDateTime;
        var offer = OfferHost.Ui.OpenUI<CanvasNerverGiveUpController>()!;
        offer.OnClickBuy();
        // No frame is stepped after the click, so unlike the bundle this offer closes without
        // playing its hide.
        Assert.False(OfferHost.IsOpen<CanvasNerverGiveUpController>());
        Assert.True(OfferHost.Offers.gameData.IsNeverGiveupPackBuyedInThisSession);
        Assert.Equal(gold + 800, ResourcesDataFragment.cur.Gold);
    }

    [Fact]
    public void A_delayed_close_is_dropped_when_the_pop_up_closes_first_so_a_reopened_one_stays()
    {
        using var home = new OfferHost(8);
        var bundle = OfferHost.Ui.OpenUI<CanvasRemoveAdsBundle>()!;
        bundle.ButtonClose();
        bundle.Close();
        OfferHost.Ui.OpenUI<CanvasRemoveAdsBundle>();
        // One second is well beyond the 0.33 s delay. A close left over from the first opening
        // would shut the reopened pop-up in that time.
        home.Host.RunGameSeconds(1);
        Assert.True(OfferHost.IsOpen<CanvasRemoveAdsBundle>());
    }
}
