namespace Rovanta.Game;

/// <summary>The pooled effect kinds; each value indexes its template and its stack.</summary>
public enum ProjectileType
{
    HitSpark = 0,
    DoneExplode = 1,
    LittleSpark = 2,
}
