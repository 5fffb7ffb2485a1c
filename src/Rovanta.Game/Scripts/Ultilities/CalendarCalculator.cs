namespace Rovanta.Game;

/// <summary>The calendar of the trusted clock.</summary>
public static class CalendarCalculator
{
    /// <summary>The month, 1 to 12; with <paramref name="isMoreMinuteToSafe"/>, of the moment a minute from now.</summary>
    public static int GetCurrentMonth(bool isMoreMinuteToSafe)
    {
        var now = UnbiasedTime.TrueDateTime;
        return (isMoreMinuteToSafe ? now.AddSeconds(Variables.TIME_SPACE_MINUTE) : now).Month;
    }

    /// <summary>Sunday 0 to Saturday 6.</summary>
    public static int GetCurrentDayOfWeek() => (int)ExtensionMethodUltimate.GetCurrentDayOfWeek();

    public static int GetFirstDayOfWeekInMonth() => (int)ExtensionMethodUltimate.GetFirstDayOfWeekInMonth();

    public static int GetNumOfDaysInMonth() => ExtensionMethodUltimate.GetNumOfDaysInMonth();

    /// <summary>1 to 31.</summary>
    public static int GetCurrentDayInMonth() => UnbiasedTime.TrueDateTime.Day;
}
