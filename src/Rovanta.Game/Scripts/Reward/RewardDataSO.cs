namespace Rovanta.Game;

/// <summary>A reward bundle; VIP records name theirs by <see cref="SerializableDataAsset.Guid"/>.</summary>
public class RewardDataSO : SerializableDataAsset
{
}
