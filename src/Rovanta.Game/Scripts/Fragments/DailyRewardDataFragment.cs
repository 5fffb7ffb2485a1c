using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The daily reward panel's record: the hourly free coins and the four ad rewards of a 12-hour window.</summary>
public class DailyRewardDataFragment : AnchoredDataFragment<DailyRewardDataFragment.Data>
{
    public const int AD_REWARD_COUNT = 4;

    public static DailyRewardDataFragment? cur;

    static DailyRewardDataFragment() => StaticState.OnReset(static () => cur = null);

    public DailyRewardDataFragment() => cur = this;

    protected override void OnStoredRead()
    {
        // The reader appends the stored flags to the constructor's four: the stored ones are the last four.
        var flags = gameData.itemFlags;
        if (flags.Count > AD_REWARD_COUNT) flags.RemoveRange(0, flags.Count - AD_REWARD_COUNT);
    }

    protected override void OnLoaded() => CheckNewDailyDay(out _);

    /// <summary>Brings the four ad rewards back 12 hours after the first of them was taken; true when it did.</summary>
    public bool CheckNewDailyDay(out TimeSpan timeLeft)
    {
        var elapsed = UnbiasedTime.TrueDateTime - gameData.LastClaimTime;
        timeLeft = TimeSpan.FromSeconds(Variables.TIME_SPACE_HALF_DAY) - elapsed;
        if (elapsed.TotalSeconds < Variables.TIME_SPACE_HALF_DAY) return false;
        OnNewDayRefresh();
        Save();
        return true;
    }

    public void OnNewDayRefresh()
    {
        gameData.LastClaimTime = DateTime.MaxValue;
        gameData.Reset();
    }

    /// <summary>Whether the free coins are ready: an hour after the last free claim, at once on a fresh record.</summary>
    public bool CheckIfItsTimeToFree(out TimeSpan timeLeft)
    {
        double readyAt = gameData.lastFreeTime + Variables.TIME_SPACE_HOUR;
        double now = ExtensionMethodUltimate.GetCurrentTimeSpanToRootDate();
        bool ready = readyAt <= now;
        timeLeft = ready ? TimeSpan.Zero : TimeSpan.FromSeconds(readyAt - now);
        return ready;
    }

    public void PrepareCountDown() => gameData.baseOpenTime = UnbiasedTime.TrueDateTime;

    /// <summary>Whether ad reward <paramref name="index"/> was taken in the current window.</summary>
    public bool IsTaken(int index) => (uint)index < (uint)gameData.itemFlags.Count && gameData.itemFlags[index];

    /// <summary>The first reward is always open; each later one once the one before was taken.</summary>
    public bool CheckValid(int index) => index == 0 || IsTaken(index - 1);

    /// <summary>The anchor is when the first ad reward of the window was taken; no rule reads it.</summary>
    public class Data : AnchoredData
    {
        /// <summary>Root-date seconds of the last free claim; 0 is never.</summary>
        public double lastFreeTime;

        /// <summary>When the window's first ad reward was taken; the largest date while no window runs.</summary>
        [JsonConverter(typeof(SavedDateConverter))]
        public DateTime LastClaimTime;

        public List<bool> itemFlags = new();

        public Data()
        {
            LastClaimTime = DateTime.MaxValue;
            Reset();
        }

        /// <summary>Four new flags, none taken.</summary>
        public void Reset()
        {
            itemFlags.Clear();
            for (int i = 0; i < AD_REWARD_COUNT; i++) itemFlags.Add(false);
        }
    }
}
