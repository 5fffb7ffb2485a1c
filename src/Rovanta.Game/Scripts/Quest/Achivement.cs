namespace Rovanta.Game;

/// <summary>A tiered achievement: thresholds per tier, progress and the tier reached.</summary>
[Serializable]
public class Achivement
{
    public AchiveIdentify achiveType;
    public string[] achiveName = Array.Empty<string>();
    public int[] achiveGoal = Array.Empty<int>();
    public int current;
    public int curIndex;
    public int goldReward = 1500;

    /// <summary>Advances at most one tier when the next threshold is reached.</summary>
    public bool GetCurrentAchiveState()
    {
        int next = curIndex + 1;
        if (next >= achiveGoal.Length || current < achiveGoal[next]) return false;
        curIndex = next;
        return true;
    }
}

[Serializable]
public class AchivementData
{
    public AchiveIdentify achiveIdentify;
    public int current;
    public int maxINdex = -1;
}
