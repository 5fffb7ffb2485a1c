/*
 * Holds the sizes, colours and positions that the engine scene and the bare Raylib loop both read,
 * so a change here reaches both sides and keeps the comparison fair. Pieces are known by index
 * alone: IsBox, PiecePosition and PieceColor each derive their answer from it. Nothing here
 * changes during a run.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Bench;

/// <summary>
/// What both sides of the desktop frame benchmark draw, in the engine's coordinates: a board of boxes and
/// capsules under one camera, and a full-screen canvas of panels with labels in 1080x1920 reference units.
/// </summary>
internal static class DesktopFrameLayout
{
    /// <summary>
    /// Exactly half of 1080x1920. The bare loop scales both axes by width / 1080 = 0.5, so a new
    /// size should keep this ratio.
    /// </summary>
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;
    public const int Boxes = 300;
    public const int Capsules = 200;
    public const int Columns = 14;
    public const float Spacing = 1.3f;
    public const float PieceScale = 0.9f;
    public const float FieldOfView = 60f;

    public static readonly Vector3 CameraPosition = new(0f, 30f, -26f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 1f);
    /// <summary>
    /// Used by the engine scene alone, since the bare loop draws unlit.
    /// </summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    public static readonly Color Backdrop = new(0.1f, 0.12f, 0.18f, 0.25f);
    public static readonly Color Sky = new(0.45f, 0.6f, 0.75f);

    private static readonly Color[] Palette =
    {
        new(0.9f, 0.25f, 0.2f), new(0.2f, 0.55f, 0.9f), new(0.95f, 0.8f, 0.2f),
        new(0.3f, 0.8f, 0.4f), new(0.7f, 0.35f, 0.85f), new(0.95f, 0.55f, 0.15f),
    };

    /// <summary>A rounded panel with a centred label; centre and size in reference units from the canvas centre.</summary>
    public readonly record struct Panel(Vector2 Centre, Vector2 Size, Color Fill, Color Ink, string Label, float FontSize);

    public static readonly Panel[] Panels =
    {
        new(new Vector2(0f, 850f), new Vector2(1000f, 160f), new Color(1f, 1f, 1f, 0.9f), new Color(0.1f, 0.1f, 0.15f), "Level 12", 70f),
        new(new Vector2(-330f, 650f), new Vector2(340f, 110f), new Color(0.15f, 0.15f, 0.2f, 0.8f), Color.White, "1,250", 56f),
        new(new Vector2(330f, 650f), new Vector2(340f, 110f), new Color(0.15f, 0.15f, 0.2f, 0.8f), Color.White, "Moves 34", 56f),
        new(new Vector2(-375f, -820f), new Vector2(230f, 190f), new Color(0.3f, 0.75f, 0.45f, 1f), Color.White, "Undo", 50f),
        new(new Vector2(-125f, -820f), new Vector2(230f, 190f), new Color(0.3f, 0.55f, 0.9f, 1f), Color.White, "Shuffle", 50f),
        new(new Vector2(125f, -820f), new Vector2(230f, 190f), new Color(0.95f, 0.6f, 0.2f, 1f), Color.White, "Hint", 50f),
        new(new Vector2(375f, -820f), new Vector2(230f, 190f), new Color(0.85f, 0.3f, 0.35f, 1f), Color.White, "Pause", 50f),
    };

    public const float PanelCornerRadius = 36f;

    public static int Pieces => Boxes + Capsules;

    /// <summary>
    /// Indices 0 to 299 are boxes and 300 to 499 capsules.
    /// </summary>
    public static bool IsBox(int piece) => piece < Boxes;

    public static Vector3 PiecePosition(int piece)
    {
        int column = piece % Columns, row = piece / Columns;
        // Rounds up so that a partly filled last row counts: (500 + 13) / 14 = 36 rows, the last
        // holding 10 pieces.
        int rows = (Pieces + Columns - 1) / Columns;
        float lift = IsBox(piece) ? 0.5f : 1f;
        // Centres the grid on the origin in x and z. Piece 0 lands at (-8.45, 0.45, -22.75); piece
        // 300, the first capsule, is in column 6 of row 21 and lands at (-0.65, 0.9, 4.55).
        return new Vector3((column - (Columns - 1) * 0.5f) * Spacing, lift * PieceScale, (row - (rows - 1) * 0.5f) * Spacing);
    }

    /// <summary>
    /// Colours repeat every six pieces, so neighbours in a row differ.
    /// </summary>
    public static Color PieceColor(int piece) => Palette[piece % Palette.Length];
}
