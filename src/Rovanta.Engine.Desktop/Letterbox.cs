using System.Numerics;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// Where the 9:16 game sits inside a window of any size: the largest such rectangle, centred, with black
/// bars around it. Window pixels have their origin at the top-left; game points at the bottom-left.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        int areaW, areaH;
        if ((long)w * AspectHeight > (long)h * AspectWidth)
        {
            areaH = h;
            areaW = Math.Max(1, (int)Math.Round((double)h * AspectWidth / AspectHeight));
        }
        else
        {
            areaW = w;
            areaH = Math.Max(1, (int)Math.Round((double)w * AspectHeight / AspectWidth));
        }
        return new Letterbox((w - areaW) / 2, (h - areaH) / 2, areaW, areaH);
    }

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>A window pixel as a point of a game screen of the given size, y up, clamped to the game area.</summary>
    public Vector2 ToGame(Vector2 window, int screenWidth, int screenHeight)
    {
        float u = Math.Clamp((window.X - X) / Width, 0f, 1f);
        float v = Math.Clamp((Y + Height - window.Y) / Height, 0f, 1f);
        return new Vector2(u * screenWidth, v * screenHeight);
    }

    /// <summary>The window pixel showing a game point: the inverse of <see cref="ToGame"/>.</summary>
    public Vector2 ToWindow(Vector2 game, int screenWidth, int screenHeight) =>
        new(X + game.X / screenWidth * Width, Y + Height - game.Y / screenHeight * Height);
}
