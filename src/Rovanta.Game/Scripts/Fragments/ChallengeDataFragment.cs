using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Ticks days of the trusted calendar month for a feature that no screen shows; a new month clears the ticks.</summary>
public class ChallengeDataFragment : AnchoredDataFragment<ChallengeDataFragment.Data>
{
    public const int DAY_SLOTS = 32;

    public static ChallengeDataFragment? cur;

    static ChallengeDataFragment() => StaticState.OnReset(static () => cur = null);

    public ChallengeDataFragment() => cur = this;

    public override void ResetData()
    {
        gameData = new Data();
        CheckNewDay();
        gameData.isChallengeTut = true;
    }

    /// <summary>Rolls the anchor to the latest trusted midnight; true when it moved. A move into a new month clears the ticks.</summary>
    public bool CheckNewDay()
    {
        if (!DayTrackDataFragment.MoveAnchorToToday(ref gameData.baseOpenTime, out _)) return false;
        int month = CalendarCalculator.GetCurrentMonth(true);
        if (month != gameData.currentMonth)
        {
            gameData.currentMonth = month;
            Array.Clear(gameData.tickedDay);
            gameData.isUnlockAll = false;
        }
        gameData.isChallengeTut = false;
        Save();
        return true;
    }

    /// <summary>A day outside the table was never ticked.</summary>
    public bool IsDayTicked(int day) => IsInTable(day) && gameData.tickedDay[day];

    public void TickDay(int day)
    {
        if (!IsInTable(day))
        {
            Log.Warning("ChallengeDataFragment: day " + day + " is outside the month's table; nothing is ticked.");
            return;
        }
        gameData.tickedDay[day] = true;
    }

    public int GetTotalTickedDays()
    {
        int total = 0;
        for (int i = 0; i < gameData.tickedDay.Length; i++)
        {
            if (gameData.tickedDay[i]) total++;
        }
        return total;
    }

    /// <summary>The first day asked for while the tutorial is due becomes the tutorial's day.</summary>
    public bool IsLoadTutChallenge(int day)
    {
        if (!gameData.isChallengeTut) return false;
        if (gameData.markTutDay == -1) gameData.markTutDay = day;
        return day == gameData.markTutDay;
    }

    private bool IsInTable(int day) => (uint)day < (uint)gameData.tickedDay.Length;

    public class Data : AnchoredData
    {        public bool isUnlockAll;
        public int currentMonth = CalendarCalculator.GetCurrentMonth(false);
        public bool[] rewardState = new bool[4];
        public bool[] tickedDay = new bool[DAY_SLOTS];
        public bool isChallengeTut = true;
        public bool isTutOpened;
        public bool isTutCamOpened;
        public bool isTutWoodOpened;
        public int markTutDay = -1;
    }
}
