/*
 * Numbers the sounds and tunes; each value is also an index into the clip table, so values must
 * run from zero without gaps.
 */
namespace Rovanta.Game;

public enum SoundType
{
    Lose = 0,
    Win = 1,
    UIClick = 2,
    SpinTick = 3,
    SpinEnd = 4,
    ClaimStuff = 5,
    BusCollide = 6,
    BusClicked = 7,
    HardLevel = 8,
    SuperHardLevel = 9,
    MinionOnBoard = 10,
    NotEnoughMoney = 11,
    CarRun = 12,
    MiniOnBoard2 = 13,
}

public enum MusicType
{
    BGM_HOME = 0,
    BGM_LEVELNORMAL = 1,
    BGM_LEVELHARD = 2,
}
