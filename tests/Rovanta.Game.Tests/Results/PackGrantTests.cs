/*
 * Calls the grant methods of IAPPrime directly, as a completed purchase would end, and checks what
 * reaches the wallet, the analytics, the ad switches and the saved data. Bundle packs are compared
 * with their content files, which RewardCatalog reads separately and Sum adds up by type, so a
 * changed amount in the content needs no change here. Packs with fixed items are compared with
 * literal numbers. Each test first runs the start-up of a FlowHost, since the wallet, the data and
 * IAPPrime itself are reached through statics that have to be in place.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;
using Rovanta.Game.Tests.Flow;

namespace Rovanta.Game.Tests.Results;

/// <summary>What every pack gives, with the source "IAP", and the burst the top bar plays for it.</summary>
public class PackGrantTests
{
    /// <summary>
    /// Looked up on each use and not stored, because each test starts a new host with its own
    /// wallet.
    /// </summary>
    private static ResourcesDataFragment Wallet => ResourcesDataFragment.cur!;
    private static IAPPrime Prime => IAPPrime.ins!;

    /// <summary>
    /// Grant method, bundle guid, and the coins per second of its burst. The method is called by
    /// reflection, so nameof is what keeps these names in step with a rename.
    /// </summary>
    public static TheoryData<string, string, int> Bundles => new()
    {
        { nameof(IAPPrime.OnPrefessionalBundle), "professional-bundle", 7 },
        { nameof(IAPPrime.OnMasterBundle), "master-bundle", 7 },
        { nameof(IAPPrime.OnMegaBundle), "mega-bundle", 7 },
        { nameof(IAPPrime.OnCoin), "coin-bundle", 2 },
        { nameof(IAPPrime.OnCoin1), "coin-bundle-1", 2 },
        { nameof(IAPPrime.OnCoin2), "coin-bundle-2", 5 },
        { nameof(IAPPrime.OnCoin3), "coin-bundle-3", 5 },
        { nameof(IAPPrime.OnCoin4), "coin-bundle-4", 7 },
        { nameof(IAPPrime.OnCoin5), "coin-bundle-5", 7 },
        { nameof(IAPPrime.OnNeverGiveUp), "never-give-up", 7 },
        { nameof(IAPPrime.OnRemoveAdsBundle), "remove-ads-bundle", 5 },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void A_bundle_pack_credits_its_bundle_from_the_content_and_plays_its_coin_burst(string grant, string guid, int coinsPerSecond)
    {
        using var flow = new FlowHost().RunStartUp();
        // Read from the content folder and not taken from IAPPrime, so a grant wired to the wrong
        // bundle is caught.
        var bundle = RewardCatalog.Read(RewardDataSO.ContentRewardFolder)[guid];

        typeof(IAPPrime).GetMethod(grant)!.Invoke(Prime, null);

        // The start balance is zero, so totals can be compared directly; a type that the bundle
        // lacks sums to 0 and must leave its counter at 0.
        Assert.Equal(Sum(bundle, RewardItemType.Coin), Wallet.Gold);
        Assert.Equal(Sum(bundle, RewardItemType.Booster1), Wallet.SwapCarNum);
        // The second booster goes to VipBusNum and the third to SwapMinionNum; the order of the
        // counters is easy to mix up here.
        Assert.Equal(Sum(bundle, RewardItemType.Booster2), Wallet.VipBusNum);
        Assert.Equal(Sum(bundle, RewardItemType.Booster3), Wallet.SwapMinionNum);
        Assert.Contains("earn_virtual_currency ticket " + Sum(bundle, RewardItemType.Coin) + " IAP", flow.Analytics.Events);
        var burst = CanvasFloatingStuff.cur!._ticketParticle!;
        Assert.True(burst.IsPlaying);
        Assert.Equal(coinsPerSecond, burst.RateOverTime);
        // Ads go off exactly when the bundle contains a RemoveAds item, so plain coin packs must
        // leave them on.
        Assert.Equal(bundle.IsContainRewardType(RewardItemType.RemoveAds), AdsManager.isNoAds);
    }

    [Fact]
    public void The_remove_ads_grant_switches_every_ad_off_and_stores_it()
    {
        using var flow = new FlowHost().RunStartUp();
        var ads = FlowHost.Ads;
        ads.ShowMREC();
        // Cleared first, so the true found below must come from this grant.
        DataManager.ins!.gameData!.IsRemoveAdsForever = false;

        Prime.OnRemoveAds();

        Assert.True(AdsManager.isNoAds);
        Assert.Equal(1, flow.Engine.Prefs.GetInt(IAPPrime.NO_ADS_KEY));
        Assert.True(DataManager.ins.gameData.IsRemoveAdsForever);
        Assert.False(ads.IsMRECShowing);
        Assert.False(FlowHost.Mediation.isBannerShowing);
        // Hiding the MREC once isn't enough: a later request to show it has to be refused as well.
        ads.ShowMREC();
        Assert.False(ads.IsMRECShowing);
    }

    [Fact]
    public void The_revive_and_booster_packs_give_their_fixed_items()
    {
        using var flow = new FlowHost().RunStartUp();

        Prime.OnRevivePack();
        Assert.Equal((1000, 5, 0, 5), (Wallet.Gold, Wallet.SwapCarNum, Wallet.VipBusNum, Wallet.SwapMinionNum));
        Assert.True(CanvasFloatingStuff.cur!.popParticles[(int)FloatingEffectType.GoldSplash]!.IsPlaying);

        Prime.OnBoosterPack();
        // Totals build on the revive pack: the booster pack adds two of each, so 5, 0, 5 becomes
        // 7, 2, 7, and the gold stays at 1000.
        Assert.Equal((1000, 7, 2, 7), (Wallet.Gold, Wallet.SwapCarNum, Wallet.VipBusNum, Wallet.SwapMinionNum));
        Assert.Contains("earn_virtual_currency ticket 1000 IAP", flow.Analytics.Events);
    }

    [Fact]
    public void The_starter_pack_is_granted_once_per_saved_record()
    {
        using var flow = new FlowHost().RunStartUp();

        Prime.OnStarterPack();
        // The second call must give nothing: the wallet holds 200 coins and one of each booster,
        // not double.
        Prime.OnStarterPack();

        Assert.Equal((200, 1, 1, 1), (Wallet.Gold, Wallet.SwapCarNum, Wallet.VipBusNum, Wallet.SwapMinionNum));
        Assert.True(BuyingPackDataFragment.cur!.gameData.isStarterPackBought);
        // Saving with the fragments included writes the flag, which is what stops a second grant
        // after a restart.
        DataManager.ins!.SaveData(isFragmentSave: true, setUserProperties: false);
        Assert.Contains("\"isStarterPackBought\":true", flow.Engine.Prefs.GetString(CoreScene.BUYING_PACK_DATA_KEY));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 7)]
    [InlineData(3, 15)]
    public void A_VIP_pack_credits_its_bundle_behind_the_reward_pop_up_and_runs_its_own_period(int pack, int days)
    {
        using var flow = new FlowHost().RunStartUp();
        var data = DataManager.ins!.gameData!;
        var bundle = RewardCatalog.Read(RewardDataSO.ContentRewardFolder)["vip-pack-" + pack];

        // The name is put together from the pack number, so the compiler won't notice a rename of
        // the OnVipPack methods; this call would then fail.
        typeof(IAPPrime).GetMethod("OnVipPack" + pack)!.Invoke(Prime, null);

        var records = new[] { data.VipPackData3Day!, data.VipPackData7Day!, data.VipPackData15Day! };
        // Each pack starts its own record and leaves the other two alone: pack 2 runs the 7-day
        // one, at index 1.
        for (int i = 0; i < records.Length; i++) Assert.Equal(i == pack - 1, records[i].IsAvailable);
        var today = UnbiasedTime.TrueDateTime.Date;
        // Today counts as the first day, so three days end at 23:59:59 of the day after tomorrow.
        Assert.Equal(today.AddDays(days).AddSeconds(-1), records[pack - 1].EndDate);
        Assert.Equal(Sum(bundle, RewardItemType.Coin), Wallet.Gold);
        // The coins are in the wallet already while the pop-up is still open; this static holds
        // the same amount as a negative.
        Assert.Equal(-Sum(bundle, RewardItemType.Coin), RewardDataSO.DECREASE_TICKET_UI);
        var popUp = FlowHost.Ui.GetUICanvas<CanvasReceiveRewardController>()!;
        Assert.True(popUp.IsOpening());
        // The pop-up has to show the very bundle object that IAPPrime holds, so the field is read
        // by name for the pack under test.
        Assert.Same(Prime.GetType().GetField("_vipPack" + pack)!.GetValue(Prime), popUp._rewardData);
        Assert.Equal(bundle.Guid, popUp._rewardData!.Guid);
    }

    [Fact]
    public void A_pack_without_its_bundle_logs_an_error_and_gives_nothing()
    {
        using var flow = new FlowHost().RunStartUp();
        using var log = new LogCapture();
        // Taken away after start-up has assigned them, to stand for packs whose bundle is not set.
        Prime._megaBundle = null;
        Prime._vipPack2 = null;

        Prime.OnMegaBundle();
        Prime.OnVipPack2();

        // One line per pack, so both grants reported the problem and neither threw.
        Assert.Equal(2, log.Lines.FindAll(l => l == "IAPPrime: the pack has no reward bundle").Count);
        Assert.Equal(0, Wallet.Gold);
        // A VIP pack without its bundle must not start its period either.
        Assert.False(DataManager.ins!.gameData!.VipPackData7Day!.IsAvailable);
        Assert.False(FlowHost.Ui.IsUICanvasOpened<CanvasReceiveRewardController>());
    }

    /// <summary>
    /// The longest running period decides: none gives panel 0, 3 days gives panel 1, and 7 or 15
    /// days gives panel 2, whether or not a shorter one runs too. With 15 days running, the last
    /// panel stays.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, false, 1)]
    [InlineData(false, true, false, 2)]
    [InlineData(true, true, false, 2)]
    [InlineData(false, false, true, 2)]
    public void The_VIP_offer_shows_the_panel_for_the_periods_already_running(bool three, bool seven, bool fifteen, int panel)
    {
        using var flow = new FlowHost().RunStartUp();
        var data = DataManager.ins!.gameData!;
        // The periods are started before the offer opens, since the panel is chosen on opening.
        if (three) data.VipPackData3Day!.AddDay(3);
        if (seven) data.VipPackData7Day!.AddDay(7);
        if (fifteen) data.VipPackData15Day!.AddDay(15);

        var offer = FlowHost.Ui.OpenUI<CanvasVipPack>()!;

        Assert.Equal(new[] { panel == 0, panel == 1, panel == 2 }, Array.ConvertAll(offer.gos, g => g!.ActiveSelf));
        var packs = new[] { Prime._vipPack1, Prime._vipPack2, Prime._vipPack3 };
        // The packs are listed in panel order, so the same index gives the panel and the bundle
        // that it must show.
        Assert.Same(packs[panel], offer.packRewards[panel]!._rewardData);
    }

    [Fact]
    public void Taking_a_VIP_offer_closes_it_and_grants_the_pack_of_its_panel()
    {
        using var flow = new FlowHost().RunStartUp();
        var offer = FlowHost.Ui.OpenUI<CanvasVipPack>()!;

        offer.ButtonVipPack2();

        Assert.False(offer.IsOpening());
        // The button grants the 7-day pack of the second panel, although with no period running
        // the offer had opened on the first.
        Assert.True(DataManager.ins!.gameData!.VipPackData7Day!.IsAvailable);
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasReceiveRewardController>());
    }

    /// <summary>
    /// Adds the counts of all entries of one type, so a type listed twice in a bundle counts in
    /// full and a missing one gives 0.
    /// </summary>
    private static int Sum(RewardDataSO bundle, RewardItemType type)
    {
        int sum = 0;
        foreach (var info in bundle.RewardInfos)
        {
            if (info.RewardItemType == type) sum += info.Count;
        }
        return sum;
    }
}
