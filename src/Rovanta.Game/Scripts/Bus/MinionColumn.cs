namespace Rovanta.Game;

/// <summary>How many passenger columns wait at the station.</summary>
public enum MinionColumn
{
    One = 0,
    Three = 1,
}
