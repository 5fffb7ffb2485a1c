/*
 * Turns an accepted pack into its contents, by one of three routes. The revive, booster and
 * starter packs add fixed amounts straight to the wallet, the bundles and VIP packs apply a
 * RewardDataSO held in a field, and remove-ads only switches advertising off. The wallet must
 * exist before the fixed packs are granted, or the Wallet property throws. On-screen effects are
 * optional: without a top bar they are skipped and the grant still stands.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// What each pack gives when its offer is accepted (there is no store payment). Coins are credited with the
/// source "IAP"; the top bar plays each pack's burst, and the offers are refreshed after every grant.
/// </summary>
public sealed class IAPPrime : Component
{
    public const string SOURCE = "IAP";
    public const string NO_ADS_KEY = "NoAds";
    public const float ITEM_BURST_DELAY = 0.76f;

    public const int REVIVE_PACK_GOLD = 1000;
    public const int REVIVE_PACK_BOOSTERS = 5;
    public const int BOOSTER_PACK_BOOSTERS = 2;
    public const int STARTER_PACK_GOLD = 200;

    public static IAPPrime? ins;

    public RewardDataSO? _removeAdsBundlePack;
    public RewardDataSO? _professionalBundle;
    public RewardDataSO? _masterBundle;
    public RewardDataSO? _megaBundle;
    public RewardDataSO? _coinBundle;
    public RewardDataSO? _coin1Bundle;
    public RewardDataSO? _coin2Bundle;
    public RewardDataSO? _coin3Bundle;
    public RewardDataSO? _coin4Bundle;
    public RewardDataSO? _coin5Bundle;
    public RewardDataSO? _neveGiveUp;
    public RewardDataSO? _vipPack1;
    public RewardDataSO? _vipPack2;
    public RewardDataSO? _vipPack3;

    static IAPPrime() => StaticState.OnReset(static () => ins = null);

    protected override void OnCreate() => ins = this;

    protected override void OnDestroyed()
    {
        // Clears the reference only if it still points here, so destroying an older instance does
        // not unregister a newer one.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    public void OnRemoveAds() => SwitchAdsOff();

    public void OnRevivePack()
    {
        // Fetched before anything is added, so a missing wallet throws with nothing granted yet.
        var wallet = Wallet;
        wallet.AddGold(REVIVE_PACK_GOLD, SOURCE);
        wallet.AddSwapCar(REVIVE_PACK_BOOSTERS);
        wallet.AddSwapMinion(REVIVE_PACK_BOOSTERS);
        PopGoldSplash();
        RefreshOffers();
    }

    public void OnBoosterPack()
    {
        var wallet = Wallet;
        wallet.AddSwapCar(BOOSTER_PACK_BOOSTERS);
        wallet.AddVipBus(BOOSTER_PACK_BOOSTERS);
        wallet.AddSwapMinion(BOOSTER_PACK_BOOSTERS);
        RefreshOffers();
    }

    /// <summary>Once per saved record; a second grant only refreshes the offers.</summary>
    public void OnStarterPack()
    {
        // The flag lives in the offers' record, so without that record there is no way to tell a
        // first grant from a repeat, and nothing is given.
        if (BuyingPackDataFragment.cur is { } offers && !offers.gameData.isStarterPackBought)
        {
            offers.gameData.isStarterPackBought = true;
            var wallet = Wallet;
            wallet.AddGold(STARTER_PACK_GOLD, SOURCE);
            wallet.AddSwapCar(1);
            wallet.AddVipBus(1);
            wallet.AddSwapMinion(1);
            PopGoldSplash();
        }
        else if (BuyingPackDataFragment.cur is null)
        {
            Log.Error("IAPPrime: no offer record, the starter pack is not granted");
        }
        // Reached on each path: granted, already bought, or no record.
        RefreshOffers();
    }

    /// <summary>
    /// The number is only the size of the ticket burst; what the player receives comes from the
    /// bundle, so changing it does not change the reward.
    /// </summary>
    public void OnRemoveAdsBundle() => GrantBundle(_removeAdsBundlePack, 10);
    public void OnPrefessionalBundle() => GrantBundle(_professionalBundle, 15);
    public void OnMasterBundle() => GrantBundle(_masterBundle, 15);
    public void OnMegaBundle() => GrantBundle(_megaBundle, 15);
    public void OnCoin() => GrantBundle(_coinBundle, 5);
    public void OnCoin1() => GrantBundle(_coin1Bundle, 5);
    public void OnCoin2() => GrantBundle(_coin2Bundle, 10);
    public void OnCoin3() => GrantBundle(_coin3Bundle, 10);
    public void OnCoin4() => GrantBundle(_coin4Bundle, 15);
    public void OnCoin5() => GrantBundle(_coin5Bundle, 15);
    public void OnNeverGiveUp() => GrantBundle(_neveGiveUp, 15);

    /// <summary>
    /// The selector names the period to extend, and the day count must match it: this pack adds 3
    /// days to VipPackData3Day.
    /// </summary>
    public void OnVipPack1() => GrantVipPack(_vipPack1, 3, static data => data.VipPackData3Day);
    public void OnVipPack2() => GrantVipPack(_vipPack2, 7, static data => data.VipPackData7Day);
    public void OnVipPack3() => GrantVipPack(_vipPack3, 15, static data => data.VipPackData15Day);

    /// <summary>Ads off for good: the flag, the stored mark, the global record, the banner and the MREC.</summary>
    public static void SwitchAdsOff()
    {
        // Static, so ads can be switched off without an IAPPrime instance. Repeating the call
        // writes the same values again.
        AdsManager.isNoAds = true;
        EngineCore.Running.Prefs.SetInt(NO_ADS_KEY, 1);
        if (DataManager.ins?.gameData is { } data) data.IsRemoveAdsForever = true;
        // The pattern fails on a null manager as well as a dead one; the flag and the stored mark
        // are set by then, so only the hiding is skipped.
        if (AdsManager.Ins is { IsAlive: true } ads)
        {
            ads.HideBanner();
            ads.HideMrec();
        }
        CanvasHome.CheckNoAdsOfferStatic();
    }

    private static ResourcesDataFragment Wallet =>
        ResourcesDataFragment.cur ?? throw new InvalidOperationException("Packs are granted after the saved data has loaded.");

    private static void GrantBundle(RewardDataSO? bundle, int burst)
    {
        // An unassigned bundle is logged by HasBundle and ends the grant here, with no burst and
        // no refresh.
        if (!HasBundle(bundle)) return;
        bundle!.ApplyRewards(SOURCE);
        CanvasFloatingStuff.cur?.PopUpTicket(burst);
        RefreshOffers();
    }

    /// <summary>The pack's coins wait behind the reward pop-up; its period grows once the bundle is credited.</summary>
    private static void GrantVipPack(RewardDataSO? bundle, int days, Func<GameData, VipPackData?> period)
    {
        // Checked before the first effect, so an unassigned bundle opens no pop-up and adds no
        // days.
        if (!HasBundle(bundle)) return;
        bundle!.ApplyFakeUI();
        bundle.ApplyRewards(SOURCE);
        RewardPopUp.Show<CanvasReceiveRewardController>(bundle);
        // The selector may return null, and then no period grows; the bundle has been credited
        // already and stays so.
        if (DataManager.ins?.gameData is { } data) period(data)?.AddDay(days);
        RefreshOffers();
    }

    private static bool HasBundle(RewardDataSO? bundle)
    {
        if (bundle is not null) return true;
        Log.Error("IAPPrime: the pack has no reward bundle");
        return false;
    }

    /// <summary>
    /// Shared by the revive and starter packs, the two that add a fixed sum of coins; the booster
    /// pack adds none and plays no splash.
    /// </summary>
    private static void PopGoldSplash() =>
        CanvasFloatingStuff.cur?.PopItemStuff(FloatingEffectType.GoldSplash, default, null, ITEM_BURST_DELAY);

    private static void RefreshOffers() => CanvasHome.CheckNoAdsOfferStatic();
}
