using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Screens;

/// <summary>
/// A perspective camera at the origin looking along +z with a 60 degree view on a 1080 x 1920 screen, and a
/// canvas of two pixels per unit. At depth 10 the view is 2 tan 30 x 10 high.
/// </summary>
public sealed class CanvasConversionTests : IDisposable
{
    private const float Depth = 10f;
    private static readonly float HalfHeight = MathF.Tan(30f * MathF.PI / 180f) * Depth;
    private static readonly float HalfWidth = HalfHeight * 1080f / 1920f;

    private readonly HeadlessHost host = new(new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 1920, IsReachable = false });
    private readonly RectTransform canvasRect;

    public CanvasConversionTests()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(540f, 960f);
        canvasRect = canvas.RectTransform;
    }

    public void Dispose() => host.Dispose();

    /// <summary>The world point three quarters of the way across and up the screen: pixel (810, 1440).</summary>
    private static Vector3 UpperRightQuarter => new(HalfWidth / 2f, HalfHeight / 2f, Depth);

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, expected + " expected, got " + actual);
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, expected + " expected, got " + actual);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_point_lands_where_the_camera_shows_it_on_the_canvas(bool isOverlayCanvas)
    {
        Near(Vector2.Zero, new Vector3(0f, 0f, Depth).ToCanvasPosFromWorldPos(canvasRect, isOverlayCanvas));
        // Pixel (810, 1440) is 270 and 480 pixels from the centre: 135 and 240 canvas units.
        Near(new Vector2(135f, 240f), UpperRightQuarter.ToCanvasPosFromWorldPos(canvasRect, isOverlayCanvas));
    }

    [Fact]
    public void Full_screen_canvas_positions_convert_both_ways()
    {
        Near(new Vector2(135f, 240f), new Vector3(810f, 1440f, 0f).ToFullScreenCanvasPosFromOverLayCanvasPos(canvasRect));
        Near(new Vector2(-270f, -480f), Vector3.Zero.ToFullScreenCanvasPosFromOverLayCanvasPos(canvasRect));
        Near(new Vector3(0f, 0f, Depth), Vector2.Zero.ToWorldFromFullCanvas(canvasRect, Depth));
        Near(UpperRightQuarter, new Vector2(135f, 240f).ToWorldFromFullCanvas(canvasRect, Depth));
    }

    [Fact]
    public void Screen_and_world_points_move_along_the_camera_ray()
    {
        Near(new Vector3(0f, 0f, Depth), new Vector3(540f, 960f, 4f).ToWorldPosFromWorldCanvas(6f));
        Near(UpperRightQuarter * 2f, UpperRightQuarter.ToWorldPosFromWorldWithOffset(2f * Depth));
    }
}
