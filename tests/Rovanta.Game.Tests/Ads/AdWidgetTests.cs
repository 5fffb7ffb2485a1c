/*
 * Checks the scene objects that react to the state of the ads: the rewarded button, the in-world
 * ads and the privacy options button. Each test starts an AdsHost, builds the game objects by
 * hand, changes one condition such as the connection or the no-ads flag, and steps the clock so
 * that the components can notice it. The widget polls in game time, so the time scale has to be
 * above zero for its look to change.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Ads;

/// <summary>The rewarded-button widget, the in-world ad switches and the privacy options entry.</summary>
public class AdWidgetTests
{
    private static CheckAdsReward RewardButton()
    {
        // Kept inactive until the icon is assigned, so that the widget does not come to life
        // without it.
        var button = new GameObject("RewardButton");
        button.SetActive(false);
        var widget = button.AddComponent<CheckAdsReward>();
        widget.imgIconAds = new GameObject("Icon", button.Transform).AddComponent<Image>();
        button.SetActive(true);
        return widget;
    }

    /// <summary>The device goes offline; the game's freeze is lifted again, so the widget's game-time poll runs on.</summary>
    private static void GoOfflineUnfrozen(AdsHost host)
    {
        host.Host.Engine.Platform.IsReachable = false;
        // The freeze is laid on during this step, so the time scale can be put back only
        // afterwards.
        host.Host.Step();
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_rewarded_button_waits_until_an_ad_is_loaded_and_the_device_is_online()
    {
        // The load delay of three seconds leaves a stretch in which start-up is over but no ad is
        // loaded yet.
        using var host = new AdsHost(settings: "\"mediationLoadDelaySeconds\":3,\"mediationFillRate\":1").StartUp();
        var widget = RewardButton();
        host.Host.StepFrames(2);
        Assert.False(widget.IsReadyLook);
        Assert.False(AdsHost.Mediation.isRewardedVideoAvailable());

        host.UntilMediationLoaded();
        // Long enough for the widget's next poll to see the change.
        host.Host.RunGameSeconds(1.1);
        Assert.True(widget.IsReadyLook);
        Assert.Equal(Quaternion.Identity, widget.imgIconAds!.Transform.LocalRotation);

        GoOfflineUnfrozen(host);
        host.Host.RunGameSeconds(1.1);
        Assert.False(widget.IsReadyLook);
        host.Host.RunGameSeconds(0.5);
        // The icon turns while the button waits and stands upright when it is ready, so any other
        // rotation shows that it is waiting again.
        Assert.NotEqual(Quaternion.Identity, widget.imgIconAds.Transform.LocalRotation);
    }

    [Fact]
    public void With_the_marketing_switch_a_rewarded_button_looks_ready_on_its_second_pass_even_offline()
    {
        // With no fill and no connection, only the marketing switch can account for a ready look.
        using var host = new AdsHost(settings: "\"mediationFillRate\":0").StartUp();
        AdsHost.Ads.isMkt = true;
        GoOfflineUnfrozen(host);
        var widget = RewardButton();

        host.Host.Step();
        Assert.False(widget.IsReadyLook);
        host.Host.RunGameSeconds(0.6);
        Assert.True(widget.IsReadyLook);

        widget.Remove();
        // Removal is complete after the next step, and the widget takes its CanvasGroup along with
        // it.
        host.Host.Step();
        Assert.False(widget.IsAlive);
        Assert.Null(widget.GameObject.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void In_world_ads_remove_themselves_once_ads_are_removed_and_screens_hide_them_while_open()
    {
        using var host = new AdsHost().StartUp();
        var world = new GameObject("WorldAd");
        world.AddComponent<WorldEmersiveAdsController>();
        var inWorld = new GameObject("InWorldAd");
        inWorld.AddComponent<EmersiveAdsController>();
        var screen = new GameObject("Screen");
        screen.SetActive(false);
        screen.AddComponent<DisableEmersiveAdsController>();

        screen.SetActive(true);
        // Hiding and showing happen inside SetActive, with no frame in between.
        Assert.False(world.ActiveSelf);
        screen.SetActive(false);
        Assert.True(world.ActiveSelf);

        // Surviving a step while ads are allowed ties the later removal to the no-ads flag.
        host.Host.Step();
        Assert.True(inWorld.IsAlive);
        AdsManager.isNoAds = true;
        host.Host.StepFrames(2);
        Assert.False(inWorld.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_privacy_options_button_stays_only_where_the_consent_module_asks_for_it(bool required)
    {
        using var host = new AdsHost(settings: "\"consentPrivacyOptionsRequired\":" + (required ? "true" : "false")).StartUp();
        var button = new GameObject("PrivacyButton");
        // The button starts in the opposite of the expected state, so the last comparison cannot
        // pass unless the form's answer changed it.
        button.SetActive(!required);

        Assert.Equal(required, AdsHost.Ads.IsPrivacyOptionRequired());
        AdsHost.Ads.ShowPrivacyOptionsForm(button);
        // Still unchanged right after the call: the answer takes effect only in a later frame.
        Assert.Equal(!required, button.ActiveSelf);
        host.Host.StepFrames(2);

        Assert.Equal(required, button.ActiveSelf);
        Assert.Contains(host.Lines, static l => l.Line == "Showing privacy options form.");
    }
}
