using System.Globalization;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// This part: the unsafe band at the top of the screen (a notch or status bar) and the two ways screens move
/// out of it, the ratio factor of screens taller than 16:9, panel offsets, and conversions between world
/// positions, screen points and canvas positions through the game camera.
/// </summary>
public static partial class ExtensionMethodUltimate
{
    private const float SixteenByNine = 1.7777778f;

    /// <summary>The height of the unsafe band at the top, in the canvas's units; logged on every call.</summary>
    public static float GetSafeAreaLength(this Canvas canvas)
    {
        var screen = EngineCore.Running.Screen;
        var safe = screen.SafeArea;
        float bandPixels = screen.Height - safe.Y - safe.Height;
        var culture = CultureInfo.InvariantCulture;
        Log.Info(string.Concat(
            "SAFE ", RectText(safe),
            "   ", screen.Height.ToString(culture),
            "   ", safe.Height.ToString(culture),
            "   ", safe.Y.ToString(culture),
            "    ", bandPixels.ToString(culture)));
        return bandPixels / canvas.ScaleFactor;
    }

    /// <summary>Brings the rectangle's top edge down below the band, its bottom staying; returns the band.</summary>
    public static float SafeAreaParentAdoption(this RectTransform rect, Canvas canvas)
    {
        float band = canvas.GetSafeAreaLength();
        rect.OffsetMax -= new Vector2(0f, band);
        return band;
    }

    /// <summary>Moves the rectangle down by the band; returns the band.</summary>
    public static float SafeAreaAdaption(this RectTransform rect, Canvas canvas)
    {
        float band = canvas.GetSafeAreaLength();
        rect.AnchoredPosition -= new Vector2(0f, band);
        return band;
    }

    /// <summary>How much taller than 16:9 the screen is (1 for 16:9 and wider).</summary>
    public static float GetScreenRatioMul()
    {
        var screen = EngineCore.Running.Screen;
        float ratio = (float)screen.Height / screen.Width;
        return ratio > SixteenByNine ? ratio / SixteenByNine : 1f;
    }

    public static float GetNewScreenRatioToRootScreenOffset(this float offset) => offset * GetScreenRatioMul();

    /// <summary>Keeps the anchors' size and shifts the rectangle left by <paramref name="offset"/>.</summary>
    public static void SetPanelHorizontalOffsetFromAnchor(this RectTransform rect, float offset)
    {
        var edge = new Vector2(-offset, 0f);
        rect.OffsetMin = edge;
        rect.OffsetMax = edge;
    }

    /// <summary>Keeps the anchors' size and shifts the rectangle down by <paramref name="offset"/>.</summary>
    public static void SetPanelVerticalOffsetFromAnchor(this RectTransform rect, float offset)
    {
        var edge = new Vector2(0f, -offset);
        rect.OffsetMin = edge;
        rect.OffsetMax = edge;
    }

    /// <summary>
    /// Where the world position shows on the canvas, in the canvas rectangle's own units. Our screen canvases
    /// map their units to pixels without a camera, so overlay and camera canvases convert alike.
    /// </summary>
    public static Vector2 ToCanvasPosFromWorldPos(this Vector3 worldPos, RectTransform canvasRect, bool isOverlayCanvas)
    {
        var screenPoint = GameCamera.WorldToScreenPoint(worldPos);
        UiCoordinates.ScreenPointToLocalPoint(canvasRect, new Vector2(screenPoint.X, screenPoint.Y), out var local);
        return local;
    }

    /// <summary>A screen point as a position in a full-screen canvas whose origin is its centre.</summary>
    public static Vector2 ToFullScreenCanvasPosFromOverLayCanvasPos(this Vector3 screenPos, RectTransform canvasRect)
    {
        var viewport = GameCamera.ScreenToViewportPoint(screenPos);
        var size = canvasRect.Rect.Size;
        return new Vector2(viewport.X * size.X - size.X / 2f, viewport.Y * size.Y - size.Y / 2f);
    }

    /// <summary>The inverse of <see cref="ToFullScreenCanvasPosFromOverLayCanvasPos"/>, at depth <paramref name="offsetFromCam"/> from the camera.</summary>
    public static Vector3 ToWorldFromFullCanvas(this Vector2 canvasPos, RectTransform canvasRect, float offsetFromCam)
    {
        var size = canvasRect.Rect.Size;
        var viewport = new Vector3((canvasPos.X + size.X / 2f) / size.X, (canvasPos.Y + size.Y / 2f) / size.Y, offsetFromCam);
        return GameCamera.ViewportToWorldPoint(viewport);
    }

    /// <summary>The world point of a screen point with its depth increased by <paramref name="offset"/>.</summary>
    public static Vector3 ToWorldPosFromWorldCanvas(this Vector3 screenPos, float offset) =>
        GameCamera.ScreenToWorldPoint(new Vector3(screenPos.X, screenPos.Y, screenPos.Z + offset));

    /// <summary>The point on the same screen ray as <paramref name="worldPos"/>, at depth <paramref name="offset"/> from the camera.</summary>
    public static Vector3 ToWorldPosFromWorldWithOffset(this Vector3 worldPos, float offset)
    {
        var camera = GameCamera;
        var screenPoint = camera.WorldToScreenPoint(worldPos);
        return camera.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, offset));
    }

    /// <summary>The camera the game sees the board through; the conversions are used only while one exists.</summary>
    private static Camera GameCamera => Camera.Main ?? throw new InvalidOperationException("No game camera is running.");

    private static string RectText(ScreenRect rect)
    {
        var culture = CultureInfo.InvariantCulture;
        return string.Concat(
            "(x:", rect.X.ToString(culture), ", y:", rect.Y.ToString(culture),
            ", width:", rect.Width.ToString(culture), ", height:", rect.Height.ToString(culture), ")");
    }
}
