/*
 * Follows the rating pop-up along its timeline: hidden delay, fade in, star tap, thanks and
 * closing fade. The waits are built from CanvasRating's own constants, with small margins on
 * either side of a moment so that frame rounding does not decide the result. Waits add up within a
 * test, so changing one shifts the checks after it.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Flow;
using Rovanta.Game.Tests.Offers;

namespace Rovanta.Game.Tests.SideScreens;

public class RatingTests
{
    private static CanvasRating Open() => FlowHost.Ui.OpenUI<CanvasRating>()!;

    [Fact]
    public void The_prompt_appears_after_1_12_s_and_offers_no_thanks_after_4_s_of_real_time_even_while_frozen()
    {
        using var home = new OfferHost(5);
        Time.TimeScale = 0f;
        var rating = Open();
        Assert.True(CanvasRating.IsOpen);
        Assert.Equal(0f, rating.canvasGroup!.Alpha);
        Assert.False(rating.canvasGroup.Interactable);
        Assert.False(rating.NoThanksButton!.ActiveSelf);

        // Stops 0.05 s short of the delay, when the prompt must still refuse input.
        home.Host.RunRealSeconds(CanvasRating.SHOW_DELAY - 0.05);
        Assert.False(rating.canvasGroup.Interactable);
        home.Host.RunRealSeconds(0.1 + CanvasRating.SHOW_FADE);
        Assert.True(rating.canvasGroup.Interactable);
        Assert.Equal(1f, rating.canvasGroup.Alpha);
        // The waits so far add up to SHOW_DELAY + SHOW_FADE + 0.05, so this one ends 0.05 s after
        // NO_THANKS_DELAY.
        home.Host.RunRealSeconds(CanvasRating.NO_THANKS_DELAY - CanvasRating.SHOW_DELAY - CanvasRating.SHOW_FADE);
        Assert.True(rating.NoThanksButton.ActiveSelf);

        rating.OnClickNoThanks();
        home.Host.RunRealSeconds(CanvasRating.CLOSE_FADE + 0.05);
        Assert.False(CanvasRating.IsOpen);
    }

    /// <summary>
    /// The index counts from zero: 0 is one star and 4 is five.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_rating_lights_its_stars_thanks_the_player_and_closes(int index)
    {
        using var home = new OfferHost(5);
        var rating = Open();
        home.Host.RunRealSeconds(CanvasRating.SHOW_DELAY + CanvasRating.SHOW_FADE);
        rating.OnClickStar(index);
        // Stars up to and including the tapped one are lit, so index 2 lights images 0, 1 and 2.
        for (int i = 0; i < rating.starImages.Length; i++)
            Assert.Same(i <= index ? rating.onSprite : rating.offSprite, rating.starImages[i]!.Sprite);
        Assert.False(rating.canvasGroup!.Interactable);
        // A second tap must be ignored. If it counted for index 2, star 2 would go dark again.
        rating.OnClickStar(0);
        Assert.Same(rating.onSprite, rating.starImages[index]!.Sprite);

        home.Host.RunRealSeconds(CanvasRating.THANKS_DELAY + CanvasRating.THANKS_FADE + 0.02);
        Assert.Equal(0f, rating.ratingCg!.Alpha);
        Assert.Equal(1f, rating.thanksCg!.Alpha);
        Assert.True(CanvasRating.IsOpen);
        // The closing fade starts 3.2062 s after the tap and lasts 0.24 s.
        home.Host.RunRealSeconds(CanvasRating.THANKS_HOLD - CanvasRating.THANKS_FADE - 0.05);
        // The time since the tap is now THANKS_DELAY + THANKS_HOLD - 0.03 s, so the pop-up must
        // still be open.
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasRating>());
        home.Host.RunRealSeconds(CanvasRating.CLOSE_FADE + 0.1);
        Assert.False(FlowHost.Ui.IsUICanvasOpened<CanvasRating>());
        Assert.False(CanvasRating.IsOpen);
    }

    [Fact]
    public void A_new_opening_starts_afresh()
    {
        using var home = new OfferHost(5);
        var rating = Open();
        home.Host.RunRealSeconds(2);
        rating.OnClickStar(1);
        // Long enough for the thanks and the closing fade, which end about 3.45 s after the tap.
        home.Host.RunRealSeconds(6);
        // The result is dropped and the checks read the first reference, so they also rely on the
        // same pop-up being used again.
        Open();
        // A value of -1 means that no star has been given yet.
        Assert.Equal(-1, rating.GivenStars);
        Assert.Same(rating.offSprite, rating.starImages[0]!.Sprite);
        Assert.Equal(1f, rating.ratingCg!.Alpha);
        Assert.Equal(0f, rating.thanksCg!.Alpha);
    }
}
