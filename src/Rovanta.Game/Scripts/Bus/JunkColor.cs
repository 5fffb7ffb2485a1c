namespace Rovanta.Game;

/// <summary>The colour of vehicles and passengers; <see cref="Gray"/> is only the look of a hidden vehicle.</summary>
public enum JunkColor
{
    Blue = 0,
    Red = 1,
    Green = 2,
    Yellow = 3,
    Purple = 4,
    Pink = 5,
    Brown = 6,
    Cyan = 7,
    Orange = 8,
    Black = 9,
    White = 10,
    Gray = 11,
}
