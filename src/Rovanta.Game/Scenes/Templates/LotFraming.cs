using System.Numerics;

namespace Rovanta.Game;

/// <summary>
/// The level camera's framing, worked out from what it must show rather than tuned by eye: the lot's authored
/// area from its bottom edge, the station up to its last stand point with a passenger's bubble over it, and
/// room below for the level screen's bottom band. It is fitted on the 16:9 portrait screen the canvases are
/// authored for; taller screens see proportionally more (<see cref="CameraCon"/>), so everything fits there too.
/// </summary>
public static class LotFraming
{
    public const float REFERENCE_WIDTH = 1080f;
    public const float REFERENCE_HEIGHT = 1920f;
    /// <summary>Canvas units kept free above the highest bubble.</summary>
    public const float TOP_MARGIN = 18f;
    /// <summary>World units of ground shown beside the lot and below it, so its edges never touch a border.</summary>
    private const float SIDE_MARGIN = 0.35f;
    private const float BOTTOM_MARGIN = 0.35f;

    private static readonly Lazy<(float size, Vector3 lookAt)> framing = new(Fit);

    /// <summary>The orthographic half-height on a 16:9 portrait screen.</summary>
    public static float OrthoSize => framing.Value.size;

    /// <summary>The ground point at the middle of the screen.</summary>
    public static Vector3 LookAt => framing.Value.lookAt;

    /// <summary>Where the highest bubble's top stands: over a passenger on the last stand point.</summary>
    public static float HighestBubbleZ => LotTemplates.COLUMN_HEAD_Z + LotTemplates.STAND_SPACING * (LotTemplates.STAND_POINTS - 1);

    private static (float size, Vector3 lookAt) Fit()
    {
        float pitch = LotTemplates.CAMERA_PITCH * MathF.PI / 180f;
        float sin = MathF.Sin(pitch), cos = MathF.Cos(pitch);
        // On an orthographic camera pitched down about x, a point's height on screen is z·sin + y·cos.
        float bubbleY = ParkingLot.MINION_GROUND_OFFSET + EffectTemplates.BUBBLE_RISE;
        float top = HighestBubbleZ * sin + bubbleY * cos + EffectTemplates.BUBBLE_SIZE * 0.5f;
        float bottom = (LotTemplates.LotMin.Z - BOTTOM_MARGIN) * sin;
        float bandShare = ScreenTemplates.BOTTOM_BAND / REFERENCE_HEIGHT;
        float topShare = TOP_MARGIN / REFERENCE_HEIGHT;
        float sizeForHeight = (top - bottom) / (2f * (1f - bandShare - topShare));
        float sizeForWidth = (LotTemplates.LotMax.X + SIDE_MARGIN) * REFERENCE_HEIGHT / REFERENCE_WIDTH;
        float size = MathF.Max(sizeForHeight, sizeForWidth);
        // The content's middle sits at the middle of the screen between the bottom band and the top margin.
        float unit = 2f * size / REFERENCE_HEIGHT;
        float freeMiddle = (ScreenTemplates.BOTTOM_BAND - TOP_MARGIN) * unit * 0.5f;
        float lookAtHeight = (top + bottom) * 0.5f - freeMiddle;
        return (size, new Vector3(0f, 0f, lookAtHeight / sin));
    }
}
