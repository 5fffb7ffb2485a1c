/*
 * Decides when the wheel may be spun by counting won levels against a requirement that depends on
 * earlier spins. LevelDataFragment.AscendLevel feeds the count through PassedLevel, and
 * ConsumePassedLevel starts it again.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The lucky wheel's record: levels won since the last spin and the spins taken.</summary>
public class SpinDataFragment : DataFragment
{
    public const int FIRST_SPIN_LEVELS = 5;
    public const int LATER_SPIN_LEVELS = 10;

    public static SpinDataFragment? cur;

    public Data gameData = new();

    static SpinDataFragment() => StaticState.OnReset(static () => cur = null);

    public SpinDataFragment() => cur = this;

    public override void Load()
    {
        if (LoadData(out Data? stored, key)) gameData = stored;
        else ResetData();
    }

    public override void Save() => SaveData(gameData, key);

    public override void ResetData() => gameData = new Data();

    public void PassedLevel() => gameData.levelPassedNum++;

    /// <summary>
    /// A record with spinRank 0 needs 5 wins; from rank 1 on it needs 10.
    /// </summary>
    public int GetRequiredPassedLevel() => gameData.spinRank == 0 ? FIRST_SPIN_LEVELS : LATER_SPIN_LEVELS;

    public bool IsSpinReady => gameData.levelPassedNum >= GetRequiredPassedLevel();

    public void ConsumePassedLevel()
    {
        // Surplus wins are dropped, not carried over: 12 wins against a need of 10 leave 0.
        gameData.levelPassedNum = 0;
        gameData.spinRank++;
        NoffSpin.UpdateNoffStatic();
    }

    public class Data
    {
        public int levelPassedNum;
        public int spinRank;
    }
}
