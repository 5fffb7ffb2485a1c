using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>One passenger column of the level in play: its passengers, head first, and where each place stands.</summary>
public sealed class MinionColumnInfo
{
    public readonly Queue<Minion> MinionQueue = new();
    public readonly Transform[] StandPoints;

    public MinionColumnInfo(Transform[] standPoints)
    {
        StandPoints = standPoints;
    }
}
