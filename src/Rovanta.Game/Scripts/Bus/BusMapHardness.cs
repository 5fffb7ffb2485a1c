namespace Rovanta.Game;

/// <summary>A level's hardness: it picks the music and the hard-level banner.</summary>
public enum BusMapHardness
{
    Easy = 0,
    Hard = 1,
    SuperHard = 2,
}
