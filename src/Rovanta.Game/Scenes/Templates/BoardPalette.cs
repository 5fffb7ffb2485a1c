using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The look of each colour on the board, shared by vehicles and passengers so a match reads at a glance.</summary>
public static class BoardPalette
{
    public const int PLAYABLE_COUNT = 11;

    private static readonly Color[] colors =
    {
        new(0.16f, 0.47f, 0.96f), // Blue
        new(0.93f, 0.2f, 0.22f),  // Red
        new(0.2f, 0.76f, 0.3f),   // Green
        new(1f, 0.84f, 0.12f),    // Yellow
        new(0.58f, 0.3f, 0.88f),  // Purple
        new(1f, 0.46f, 0.74f),    // Pink
        new(0.55f, 0.34f, 0.2f),  // Brown
        new(0.18f, 0.86f, 0.9f),  // Cyan
        new(1f, 0.55f, 0.12f),    // Orange
        new(0.2f, 0.2f, 0.24f),   // Black
        new(0.95f, 0.95f, 0.97f), // White
        new(0.56f, 0.58f, 0.62f), // Gray: a hidden vehicle
    };

    public static Color Of(JunkColor color) => colors[(int)color];
}
