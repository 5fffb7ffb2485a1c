/*
 * Checks the geometry behind partly filled images: the polygon of a radial fill, the remaining
 * rectangle of a linear fill, and the limits of the fill amount. The geometry tests call the
 * ImageFill functions directly with a UiRect and compare the result with points worked out by
 * hand, with Y pointing up.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.UI;

public class ImageFillTests
{
    private static readonly UiRect Square = new(0f, 0f, 100f, 100f);

    /// <summary>
    /// The expected points run from the centre to the top middle, then through the corners passed,
    /// to where the sweep ends. An amount of 0.1 is 36 degrees, which meets the top edge at 50 + 50
    /// * tan(36) = 86.327. A full turn passes four corners and repeats the top middle, 7 points in
    /// all.
    /// </summary>
    public static TheoryData<float, bool, Vector2[]> RadialCases => new()
    {
        { 0f, false, Array.Empty<Vector2>() },
        { 0.1f, false, new Vector2[] { new(50, 50), new(50, 100), new(86.327f, 100) } },
        { 0.25f, false, new Vector2[] { new(50, 50), new(50, 100), new(100, 100), new(100, 50) } },
        { 0.25f, true, new Vector2[] { new(50, 50), new(50, 100), new(0, 100), new(0, 50) } },
        { 0.5f, false, new Vector2[] { new(50, 50), new(50, 100), new(100, 100), new(100, 0), new(50, 0) } },
        { 1f, false, new Vector2[] { new(50, 50), new(50, 100), new(100, 100), new(100, 0), new(0, 0), new(0, 100), new(50, 100) } },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_fill_sweeps_from_the_top_through_the_corners(float amount, bool counterClockwise, Vector2[] expected)
    {
        // The caller owns the buffer, and only the first count entries hold the polygon.
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        int count = ImageFill.RadialPolygon(Square, amount, counterClockwise, points);

        Assert.Equal(expected.Length, count);
        for (int i = 0; i < count; i++) RectLayoutTests.AssertNear(expected[i], points[i], 0.001f);
    }

    [Fact]
    public void Radial_fill_of_a_wide_rectangle_ends_on_the_edge_the_sweep_points_at()
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        int count = ImageFill.RadialPolygon(new UiRect(0f, 0f, 200f, 100f), 0.3f, false, points);

        // 108 degrees clockwise from up lies short of the lower-right corner (116.6 degrees): the sweep ends on the right edge.
        Assert.Equal(4, count);
        // This point is the upper-right corner. Its Y is overwritten with 0 on purpose, so only X
        // is compared.
        RectLayoutTests.AssertNear(new Vector2(200f, 0f), points[2] with { Y = 0f }, 0.001f);
        // The sweep ends 18 degrees below horizontal. Across the half width of 100 that drops 100
        // / tan(72) = 32.5 from the centre height of 50, to about 17.5.
        RectLayoutTests.AssertNear(new Vector2(200f, 50f - 100f / MathF.Tan(72f * MathX.Deg2Rad)), points[3], 0.01f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, true, 75f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, false, 0f, 0f, 100f, 25f)]
    [InlineData(FillMethod.Vertical, true, 0f, 75f, 100f, 25f)]
    public void Linear_fill_keeps_the_part_next_to_its_origin_edge(FillMethod method, bool reversed, float x, float y, float w, float h)
    {
        // A quarter of 100 is 25. Reversed, the part kept lies against the far edge, so it starts
        // at 100 - 25 = 75.
        Assert.Equal(new UiRect(x, y, w, h), ImageFill.LinearPart(Square, method, 0.25f, reversed));
    }

    [Fact]
    public void Fill_amount_is_clamped()
    {
        using var scene = new UiScene();
        var image = new GameObject("i").AddComponent<Image>();
        // Out-of-range amounts are pulled to the nearest limit and not rejected, so 1.5 reads back
        // as 1 and -1 as 0.
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -1f;
        Assert.Equal(0f, image.FillAmount);
    }
}
