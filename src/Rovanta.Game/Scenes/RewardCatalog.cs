/*
 * Turns the authored bundles into a table keyed by Guid, then picks entries from it by fixed
 * names. Read must come first, since both FillPackGrants and VipDailyBundles work on the table it
 * returns. Each lookup goes through Find, which logs a missing bundle and yields null, so a gap in
 * the content costs that one grant and not the whole start-up.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The reward bundles as authored in content/rewards, handed to the pack grants and to the VIP records by Guid.</summary>
public static class RewardCatalog
{
    public const string REMOVE_ADS_BUNDLE = "remove-ads-bundle";
    public const string PROFESSIONAL_BUNDLE = "professional-bundle";
    public const string MASTER_BUNDLE = "master-bundle";
    public const string MEGA_BUNDLE = "mega-bundle";
    /// <summary>
    /// Both a whole Guid and a prefix: "coin-bundle" fills _coinBundle, while "coin-bundle" + "-3"
    /// gives "coin-bundle-3" for _coin3Bundle.
    /// </summary>
    public const string COIN_BUNDLE = "coin-bundle";
    public const string NEVER_GIVE_UP = "never-give-up";
    /// <summary>
    /// Only a prefix, with the hyphen already in it, so adding "1" gives "vip-pack-1".
    /// </summary>
    public const string VIP_PACK = "vip-pack-";

    /// <summary>The bundles of the folder by Guid.</summary>
    public static Dictionary<string, RewardDataSO> Read(string folder)
    {
        var bundles = RewardDataSO.ReadFolder(folder);
        var byGuid = new Dictionary<string, RewardDataSO>(bundles.Count, StringComparer.Ordinal);
        // Add throws on a repeated Guid, so two bundles sharing one stop the build of the scene.
        // Guids that differ only in case count as different.
        for (int i = 0; i < bundles.Count; i++) byGuid.Add(bundles[i].Guid, bundles[i]);
        return byGuid;
    }

    public static void FillPackGrants(IAPPrime prime, IReadOnlyDictionary<string, RewardDataSO> bundles)
    {
        prime._removeAdsBundlePack = Find(bundles, REMOVE_ADS_BUNDLE);
        prime._professionalBundle = Find(bundles, PROFESSIONAL_BUNDLE);
        prime._masterBundle = Find(bundles, MASTER_BUNDLE);
        prime._megaBundle = Find(bundles, MEGA_BUNDLE);
        prime._coinBundle = Find(bundles, COIN_BUNDLE);
        prime._coin1Bundle = Find(bundles, COIN_BUNDLE + "-1");
        prime._coin2Bundle = Find(bundles, COIN_BUNDLE + "-2");
        prime._coin3Bundle = Find(bundles, COIN_BUNDLE + "-3");
        prime._coin4Bundle = Find(bundles, COIN_BUNDLE + "-4");
        prime._coin5Bundle = Find(bundles, COIN_BUNDLE + "-5");
        prime._neveGiveUp = Find(bundles, NEVER_GIVE_UP);
        prime._vipPack1 = Find(bundles, VIP_PACK + "1");
        prime._vipPack2 = Find(bundles, VIP_PACK + "2");
        prime._vipPack3 = Find(bundles, VIP_PACK + "3");
    }

    /// <summary>The VIP daily bundles; the first gives the VIP records their default.</summary>
    public static RewardDataSO[] VipDailyBundles(IReadOnlyDictionary<string, RewardDataSO> bundles) =>
        Find(bundles, CoreScene.VIP_DAILY_REWARD_GUID) is { } daily ? new[] { daily } : Array.Empty<RewardDataSO>();

    private static RewardDataSO? Find(IReadOnlyDictionary<string, RewardDataSO> bundles, string guid)
    {
        if (bundles.TryGetValue(guid, out var bundle)) return bundle;
        Log.Error("RewardCatalog: no bundle " + guid);
        return null;
    }
}
