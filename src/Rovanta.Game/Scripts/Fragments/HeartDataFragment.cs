using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A day tracker kept and saved for a feature that no screen shows.</summary>
public class HeartDataFragment : DayTrackDataFragment
{
    public static HeartDataFragment? cur;

    static HeartDataFragment() => StaticState.OnReset(static () => cur = null);

    public HeartDataFragment() => cur = this;
}
