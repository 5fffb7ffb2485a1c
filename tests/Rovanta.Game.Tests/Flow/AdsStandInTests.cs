/*
 * Runs the whole start-up through FlowHost, then calls the ads manager as a screen would. Rewarded
 * requests are answered through callbacks after the test ad is closed, so tests step a few frames
 * before they look at the result, while the MREC state is read straight after the call.
 */
namespace Rovanta.Game.Tests.Flow;

/// <summary>The ads front end as the screens use it: a rewarded request answers once, after its test ad; MREC requests are remembered.</summary>
public class AdsStandInTests
{
    [Theory]
    [InlineData(false, false, "fail")]
    [InlineData(true, false, "success")]
    [InlineData(false, true, "success")]
    public void A_rewarded_request_answers_once_after_its_test_ad(bool watched, bool marketing, string expected)
    {
        using var flow = new FlowHost().RunStartUp();
        var ads = FlowHost.Ads;
        ads.isMkt = marketing;
        var answers = new List<string>();

        ads.ShowRewardedAd("REVIVE", () => answers.Add("success"), () => answers.Add("fail"));
        // Marketing mode grants the reward with no test ad to close, so only the other rows check
        // that nothing is answered early.
        if (!marketing)
        {
            Assert.Empty(answers);
            Assert.Equal("REVIVE", flow.CloseTestAd(afterCountdown: watched).Placement);
        }
        flow.Host.StepFrames(3);

        // Comparing the whole list also catches a second answer or both callbacks running.
        Assert.Equal(new[] { expected }, answers);
    }

    [Fact]
    public void A_failed_request_without_a_failure_callback_ends_quietly()
    {
        using var flow = new FlowHost().RunStartUp();
        int granted = 0;
        FlowHost.Ads.ShowRewardedAd("REVIVE", () => granted++, null);
        flow.CloseTestAd(afterCountdown: false);
        flow.Host.StepFrames(3);
        Assert.Equal(0, granted);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_MREC_shows_unless_ads_are_removed_or_in_marketing_mode(bool noAds, bool marketing, bool shown)
    {
        using var flow = new FlowHost().RunStartUp();
        var ads = FlowHost.Ads;
        AdsManager.isNoAds = noAds;
        ads.isMkt = marketing;

        ads.ShowMREC();
        Assert.Equal(shown, ads.IsMRECShowing);
        ads.HideMrec();
        // Hiding must end in the same state for every row, including those where nothing was
        // shown.
        Assert.False(ads.IsMRECShowing);
    }
}
