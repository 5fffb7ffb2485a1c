using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The packs the offers and the shop sell, by the name their grant goes by.</summary>
public static class OfferPacks
{
    public const string REMOVE_ADS = "RemoveAds";
    public const string STARTER = "StarterPack";
    public const string NEVER_GIVE_UP = "NeverGiveUp";
    public const string REMOVE_ADS_BUNDLE = "RemoveAdsBundle";

    /// <summary>The VIP packs by kind; <see cref="VipPackType.None"/> sells the 3-day one, as its row shows that period.</summary>
    public static string VipPack(VipPackType type) => type switch
    {
        VipPackType.Type2 => "VipPack2",
        VipPackType.Type3 => "VipPack3",
        _ => "VipPack1",
    };

    /// <summary>Grants a pack; until the pack grants exist this only reports that nothing was granted.</summary>
    public static void Grant(string pack) => Log.Warning("Pack grant not built yet: " + pack + " granted nothing");
}
