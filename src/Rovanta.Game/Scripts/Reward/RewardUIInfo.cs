using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Where a bundle layout shows one item kind.</summary>
public class RewardUIInfo
{
    public RewardItemType RewardItemType;
    public GameObject? Root;
    public Text? CountTxt;
}
