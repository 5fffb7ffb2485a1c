/*
 * Checks the helpers that fit UI to a phone's safe area and aspect ratio. The constructor builds
 * one canvas on a headless host, and each test places a bar or panel on it, sets the screen's safe
 * area or size where needed, calls a helper and reads the result. Helpers work in canvas units
 * while PixelEdges reads pixels, so the factor of two between them runs through the expected
 * numbers.
 */
using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Screens;

/// <summary>A phone-shaped 1080 x 2340 screen under a canvas laid out 540 units wide: two pixels per canvas unit.</summary>
public sealed class ScreenHelperTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 2340, IsReachable = false });
    private readonly Canvas canvas;

    public ScreenHelperTests()
    {
        var go = new GameObject("Canvas");
        canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(540f, 960f);
        // The scale follows the width, 1080 / 540 = 2, and not the height, 2340 / 960. Every
        // expected number below depends on it.
        Assert.Equal(2f, canvas.ScaleFactor);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Stretches across the full width and hangs from the top edge, 200 units tall. That is 400
    /// pixels, so it spans 2340 down to 1940.
    /// </summary>
    private RectTransform TopBar()
    {
        var rect = new GameObject("TopBar", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 200f);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    private static (float Top, float Bottom) PixelEdges(RectTransform rect)
    {
        // Corner 1 is a top corner and corner 0 a bottom one, so their Y values are the two edges.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[1].Y, corners[0].Y);
    }

    [Fact]
    public void A_notch_band_lowers_the_top_edge_of_a_top_bar_by_its_height_in_canvas_units()
    {
        // The band above the safe area is 2340 - 2250 = 90 pixels, or 45 canvas units.
        host.Engine.Screen.SafeArea = new ScreenRect(0f, 0f, 1080f, 2250f);
        var bar = TopBar();
        Assert.Equal((2340f, 1940f), PixelEdges(bar));

        using var log = new LogCapture();
        Assert.Equal(45f, bar.SafeAreaParentAdoption(canvas));

        // Only the top edge moves, so the bar shrinks from 200 to 155 units and its bottom stays
        // at 1940.
        Assert.Equal(new Vector2(0f, -45f), bar.OffsetMax);
        Assert.Equal(new Vector2(0f, -200f), bar.OffsetMin);
        Assert.Equal((2250f, 1940f), PixelEdges(bar));
        Assert.Equal("SAFE (x:0, y:0, width:1080, height:2250)   2340   2250   0    90", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_notch_band_moves_a_level_label_down_whole()
    {
        // The safe area's top is 60 + 2190 = 2250, so the shift is again 45; the 60 pixels at the
        // bottom do not count.
        host.Engine.Screen.SafeArea = new ScreenRect(0f, 60f, 1080f, 2190f);
        var label = TopBar();
        Assert.Equal(45f, label.SafeAreaAdaption(canvas));
        Assert.Equal(new Vector2(0f, -45f), label.AnchoredPosition);
        Assert.Equal((2250f, 1850f), PixelEdges(label));
    }

    [Fact]
    public void The_desktop_safe_area_is_the_whole_window_and_moves_nothing()
    {
        var bar = TopBar();
        Assert.Equal(0f, canvas.GetSafeAreaLength());
        Assert.Equal(0f, bar.SafeAreaParentAdoption(canvas));
        Assert.Equal(0f, bar.SafeAreaAdaption(canvas));
        Assert.Equal((2340f, 1940f), PixelEdges(bar));
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2340, 1.21875f)]
    [InlineData(1536, 2048, 1f)]
    public void The_ratio_factor_grows_only_past_16_by_9(int width, int height, float expected)
    {
        host.Engine.Screen.Resize(width, height);
        // For 1080 x 2340 the factor is (2340 / 1080) / (16 / 9) = 1.21875. The squatter 1536 x
        // 2048 would fall below one and is held at 1.
        Assert.Equal(expected, ExtensionMethodUltimate.GetScreenRatioMul(), 4);
        Assert.Equal(100f * expected, 100f.GetNewScreenRatioToRootScreenOffset(), 3);
    }

    [Fact]
    public void Panel_offsets_shift_a_stretched_panel_and_keep_its_size()
    {
        var panel = new GameObject("Panel", canvas.Transform).AddComponent<RectTransform>();
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.SetPanelHorizontalOffsetFromAnchor(30f);
        Assert.Equal(new Vector2(-30f, 0f), panel.OffsetMin);
        Assert.Equal(new Vector2(-30f, 0f), panel.OffsetMax);
        // Both offsets get the same shift, which keeps the size. The vertical call also sets x
        // back to 0, so the two shifts do not add up.
        panel.SetPanelVerticalOffsetFromAnchor(50f);
        Assert.Equal(new Vector2(0f, -50f), panel.OffsetMin);
        Assert.Equal(new Vector2(0f, -50f), panel.OffsetMax);
        Assert.Equal(new Vector2(540f, 1170f), panel.Rect.Size);
    }
}
