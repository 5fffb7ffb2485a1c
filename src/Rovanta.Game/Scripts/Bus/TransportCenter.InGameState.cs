namespace Rovanta.Game;

/// <summary>The level's play state: None from the start of a level, Win once won; a loss leaves it as it was.</summary>
public enum InGameState
{
    None = 0,
    Lose = 1,
    Win = 2,
}
