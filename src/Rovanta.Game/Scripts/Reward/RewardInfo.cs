namespace Rovanta.Game;

/// <summary>One item of a reward bundle.</summary>
public class RewardInfo
{
    public RewardItemType RewardItemType;
    public int Count;
}
