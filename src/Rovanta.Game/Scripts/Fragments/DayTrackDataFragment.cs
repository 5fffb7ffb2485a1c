using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A seven-day track that moves to the next day only at the first trusted midnight after the current day was
/// claimed, so an unclaimed day waits for the player. The login track and the two unused trackers share it.
/// </summary>
public abstract class DayTrackDataFragment : AnchoredDataFragment<DayTrackDataFragment.Data>
{
    public const int LAST_DAY_INDEX = 6;

    public int GetCurrentDayIndex() => gameData.trackingDayIndex;

    /// <summary>
    /// Rolls the anchor forward to the latest trusted midnight; true when at least one midnight passed. However
    /// many passed, the track moves at most one day, and only past a claimed day.
    /// </summary>
    public bool CheckNewDay(out TimeSpan timeLeft)
    {
        bool rolled = MoveAnchorToToday(ref gameData.baseOpenTime, out timeLeft);
        if (!rolled) return false;
        if (gameData.isClaimedToday) gameData.trackingDayIndex++;
        gameData.isClaimedToday = false;
        gameData.isClaimMoreToday = true;
        if (gameData.trackingDayIndex > LAST_DAY_INDEX) gameData.trackingDayIndex = 0;
        Save();
        return true;
    }

    /// <summary>
    /// Moves a midnight anchor forward by whole days while a day or more has passed on the trusted clock.
    /// <paramref name="timeLeft"/> is one second short of the time to the next midnight; a clock set back
    /// before the anchor moves nothing.
    /// </summary>
    public static bool MoveAnchorToToday(ref DateTime anchor, out TimeSpan timeLeft)
    {
        var elapsed = UnbiasedTime.TrueDateTime - anchor;
        timeLeft = OneDayLess(elapsed);
        bool rolled = false;
        while (elapsed.TotalSeconds >= Variables.TIME_SPACE_DAY)
        {
            anchor = anchor.AddDays(Math.Floor(elapsed.TotalDays));
            elapsed = UnbiasedTime.TrueDateTime - anchor;
            timeLeft = OneDayLess(elapsed);
            rolled = true;
        }
        return rolled;
    }

    private static TimeSpan OneDayLess(TimeSpan elapsed) => TimeSpan.FromSeconds(Variables.TIME_SPACE_DAY - 1) - elapsed;

    /// <summary>The anchor is midnight at the start of the day the track is on.</summary>
    public class Data : AnchoredData
    {
        /// <summary>0 to 6: day 1 to day 7.</summary>
        public int trackingDayIndex;

        public bool isClaimedToday;

        /// <summary>Set by every reset and roll-over; nothing clears it.</summary>
        public bool isClaimMoreToday = true;
    }
}
