using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The board's tuning asset: the levels on which the booster tutorials are due.</summary>
public class Config
{
    public static Config? cur;

    /// <summary>0-based level indexes.</summary>
    public int swapCarTutLevel;
    public int vipBusTutLevel;
    public int swapMinionTutLevel;

    static Config() => StaticState.OnReset(() => cur = null);
}
