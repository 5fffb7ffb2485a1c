using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The daily login track: one reward a day over seven days.</summary>
public class DailyLoginDataFragment : DayTrackDataFragment
{
    public static DailyLoginDataFragment? cur;

    static DailyLoginDataFragment() => StaticState.OnReset(static () => cur = null);

    public DailyLoginDataFragment() => cur = this;
}
