/*
 * Checks that the bot leaves an empty screen alone, returning null, and otherwise waits out the
 * count-down, closes the ad and describes it in one line. The ad is opened through the ads
 * manager, so its completion callback is covered too.
 */
using Rovanta.Bot;

namespace Rovanta.Game.Tests.Ads;

/// <summary>
/// Real time is compared, as the count-down runs on that clock.
/// </summary>
public class BotAdsTests
{
    [Fact]
    public void The_bot_closes_a_test_ad_with_its_close_button_after_the_count_down()
    {
        using var host = new AdsHost(settings: "\"mediationFillRate\":1").StartUp().UntilMediationLoaded();
        int finished = 0;
        Assert.Null(BotAds.CloseShownAd(host.Host));

        AdsHost.Ads.ShowInterstitial("WIN_NEXT", () => finished++);
        host.Host.StepFrames(2);
        double shownAt = host.Host.Engine.Time.RealTime;
        string? line = BotAds.CloseShownAd(host.Host);
        host.Host.StepFrames(3);

        Assert.Equal("interstitial shown by a test ad of Test Mediation at WIN_NEXT, closed after its count-down", line);
        Assert.True(host.Host.Engine.Time.RealTime - shownAt >= TestAdNetwork.CountdownSeconds);
        Assert.Null(AdsHost.Screen);
        Assert.Equal(1, finished);
    }
}
