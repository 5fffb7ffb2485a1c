using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Testing;

/// <summary>Small boards built in code, their lists derived by the game's own blocking rule.</summary>
public static class LevelFixtures
{
    public static readonly Quaternion Up = Quaternion.Identity;
    public static readonly Quaternion Right = MathX.Euler(0f, 90f, 0f);
    public static readonly Quaternion Left = MathX.Euler(0f, -90f, 0f);

    public static BusPosData Vehicle(BusType type, JunkColor color, float x, float z, Quaternion rotation) =>
        new() { type = type, color = color, position = new Vector3(x, 0f, z), rotation = rotation };

    /// <summary>A level of these lot vehicles with derived lists and the matching passenger count.</summary>
    public static BusLevelSO Level(params BusPosData[] lot)
    {
        var level = new BusLevelSO { name = "fixture" };
        level.busPosDatas.AddRange(lot);
        BusBlockingRule.Derive(level.busPosDatas);
        level.totalMinionNum = level.CountSeats();
        return level;
    }

    /// <summary>The board's vehicles in vehicle-index order.</summary>
    public static List<Bus> Vehicles() => BoardHost.Station.activeBus;

    public static void SetLevelNumber(int number) => LevelDataFragment.cur!.gameData.level = number - 1;
}
