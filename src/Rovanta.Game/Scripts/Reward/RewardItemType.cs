namespace Rovanta.Game;

/// <summary>What a bundle entry gives; <see cref="VipItem"/> is a marker that crediting ignores.</summary>
public enum RewardItemType
{
    Coin = 0,
    Booster1 = 1,
    Booster2 = 2,
    Booster3 = 3,
    RemoveAds = 4,
    VipItem = 5,
}
