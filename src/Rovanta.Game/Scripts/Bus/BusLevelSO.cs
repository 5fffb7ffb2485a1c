namespace Rovanta.Game;

/// <summary>A level asset: the authored board of one level, read only.</summary>
public abstract class BusLevelSO
{
    /// <summary>Builds the board from this asset.</summary>
    public abstract void LoadLevel();
}
