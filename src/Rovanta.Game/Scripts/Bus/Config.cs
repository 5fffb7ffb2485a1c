using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The board's tuning asset (content/config.json): speeds, delays, payouts and the booster-tutorial levels.</summary>
public class Config
{
    public const string FileName = "config.json";

    public static Config? cur;

    /// <summary>A blocked vehicle whose stop point is nearer than this only punches back in place.</summary>
    public float closeDistanceBetweenBuses;
    public float bounceBackDistance;
    /// <summary>Units per second.</summary>
    public float busMoveOutSpeed;
    public float busMoveSpeed;
    public float minionMoveSpeed;
    public float minionQueueSegmentMoveTime = 0.18f;
    /// <summary>Height of the helicopter's pick-up point above each kind.</summary>
    public float busHeight;
    public float vanHeight;
    public float carHeight;
    public float delayBetweenBusLeave = 0.72f;
    public float averageBusParkPathLength = 15f;
    public float averageBusLeavePathLength = 5.2f;
    public float delayBetweenSwapCarBooster = 0.024f;
    public float delayBetweenSwapMinionBooster = 0.018f;
    public int goldPerWin = 10;
    public int goldPerRevive = 150;

    /// <summary>0-based level indexes.</summary>
    public int swapCarTutLevel;
    public int vipBusTutLevel;
    public int swapMinionTutLevel;

    static Config() => StaticState.OnReset(() => cur = null);

    /// <summary>Reads the authored asset over the defaults and makes it the one in use.</summary>
    public static Config Load(string path)
    {
        var config = new Config();
        JsonText.ReadOver(File.ReadAllText(path), config);
        cur = config;
        return config;
    }

    public static Config LoadFromContent() => Load(Path.Combine(Settings.ContentFolder, FileName));
}
