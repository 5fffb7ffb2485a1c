using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A day tracker kept and saved for a feature that no screen shows.</summary>
public class TreasureDataFragment : DayTrackDataFragment
{
    public static TreasureDataFragment? cur;

    static TreasureDataFragment() => StaticState.OnReset(static () => cur = null);

    public TreasureDataFragment() => cur = this;
}
