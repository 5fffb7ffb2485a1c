namespace Rovanta.Game;

public enum QuestIdentify
{
    CollectHexa = 0,
    UseRefresh = 1,
    UseHammer = 2,
    CollectCoin = 3,
    UseSwap = 4,
    UseSpinWheel = 5,
}

public enum QuestCallType
{
    /// <summary>Adds to the progress, up to the goal.</summary>
    Push = 0,

    /// <summary>Sets the progress.</summary>
    Update = 1,
}

public enum AchiveIdentify
{
    KillEnemy = 0,
    GoldDigger = 1,
    CardCArd = 2,
    Diamond = 3,
    Chest = 4,
    SaveToddler = 5,
    UpgradeCard = 6,
}
