/*
 * Checks where UI rectangles land on the screen, in pixels from the lower-left corner, for given
 * anchors, pivots, sizes, scales and screen shapes. Each test opens a UiScene first, because the
 * objects built afterwards live in the engine it starts. It then places elements under a canvas
 * and compares ScreenBox corners or converted points with hand-worked numbers, mostly through
 * AssertNear. Those numbers rest on a canvas that is 1080 units wide by default, so pixels are
 * canvas units times screen width / 1080.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// On the 540 x 960 screen the scale is 0.5: the upper-right anchor is (540, 960), the position
    /// (-20, -30) moves the pivot to (530, 945), and the 100 x 50 size covers 50 x 25 pixels left
    /// of and below it, down to (480, 920). Where the anchors are apart, the size delta is added to
    /// the span between them, so -40 on a 1080 span leaves 1040, from 20 to 1060.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // screen w, h | anchor min, anchor max, pivot | anchored position, size delta | expected screen min, max
        { 1080, 1920, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new(440, 910), new(640, 1010) },
        { 1080, 1920, new(1f), new(1f), new(1f), new(-20, -30), new(100, 50), new(960, 1840), new(1060, 1890) },
        { 540, 960, new(1f), new(1f), new(1f), new(-20, -30), new(100, 50), new(480, 920), new(530, 945) },
        { 1080, 1920, new(0f, 0f), new(0f, 0f), new(0f, 0f), new(10, 20), new(300, 40), new(10, 20), new(310, 60) },
        { 1080, 1920, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -60), new(20, 30), new(1060, 1890) },
        // Width is matched: a taller phone keeps 1080 units across and gains height.
        { 1080, 2340, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -60), new(20, 30), new(1060, 2310) },
        { 1080, 2340, new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0, -100), new(400, 200), new(340, 2040), new(740, 2240) },
        // A lower-left pivot puts the anchored position at the element's lower-left corner.
        { 720, 1280, new(0.5f), new(0.5f), new(0f, 0f), new(30, 60), new(300, 150), new(380, 680), new(580, 780) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Element_lands_on_the_screen_where_anchors_pivot_position_and_size_put_it(
        int width, int height, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Vector2 min, Vector2 max)
    {
        using var scene = new UiScene(width, height);
        var rect = new GameObject("e", UiScene.Canvas().Transform).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;

        var box = UiScene.ScreenBox(rect);

        AssertNear(min, box.Min);
        AssertNear(max, box.Max);
    }

    [Fact]
    public void Canvas_scale_factor_follows_the_width_and_can_match_the_height()
    {
        using var scene = new UiScene(540, 1170);
        var canvas = UiScene.Canvas();
        // With only the width counted the scale is 540 / 1080, and the 1170-pixel height becomes
        // 1170 / 0.5 = 2340 units.
        Assert.Equal(0.5f, canvas.ScaleFactor, 5);
        AssertNear(new Vector2(1080, 2340), canvas.RectTransform.Rect.Size);

        canvas.MatchWidthOrHeight = 1f;
        Assert.Equal(1170f / 1920f, canvas.ScaleFactor, 5);
        canvas.MatchWidthOrHeight = 0.5f;
        // Halfway, the two scales blend as a geometric mean: sqrt(0.5 * 0.6094) = 0.5520. A plain
        // average would give 0.5547 and fail.
        Assert.Equal(MathF.Sqrt(0.5f * 1170f / 1920f), canvas.ScaleFactor, 5);
    }

    [Fact]
    public void A_resize_keeps_anchored_positions_and_moves_elements_with_their_anchors()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var bar = new GameObject("bar", canvas.Transform).AddComponent<RectTransform>();
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, 200f);
        var badge = new GameObject("badge", bar.Transform).AddComponent<RectTransform>();
        badge.AnchorMin = badge.AnchorMax = new Vector2(1f, 0.5f);
        badge.SizeDelta = new Vector2(50f, 50f);
        badge.AnchoredPosition = new Vector2(-40f, 0f);
        // Run a frame at the old size first, so that the resize meets a tree already in use.
        scene.Host.Step();

        scene.Host.Engine.Screen.Resize(1080, 2340);
        scene.Host.Step();

        Assert.Equal(new Vector2(-40f, 0f), badge.AnchoredPosition);
        var box = UiScene.ScreenBox(badge);
        // The bar hangs from the new top at 2340 and is 200 high, so its middle is at 2240. The
        // badge's centre lies 40 left of the right edge, at (1040, 2240), and half its size, 25,
        // gives these corners.
        AssertNear(new Vector2(1015, 2215), box.Min);
        AssertNear(new Vector2(1065, 2265), box.Max);
    }

    [Fact]
    public void Lowering_the_upper_offset_moves_the_top_edge_down_and_keeps_the_bottom()
    {
        using var scene = new UiScene();
        var top = new GameObject("top", UiScene.Canvas().Transform).AddComponent<RectTransform>();
        top.AnchorMin = new Vector2(0f, 0.8f);
        top.AnchorMax = Vector2.One;
        top.OffsetMin = Vector2.Zero;
        top.OffsetMax = Vector2.Zero;
        var before = UiScene.ScreenBox(top);

        // The anchors put the band between 1536 and 1920. The upper offset is measured from the
        // upper anchor, so -45 brings the top edge to 1875 and must leave the bottom at 1536.
        top.OffsetMax -= new Vector2(0f, 45f);

        var after = UiScene.ScreenBox(top);
        AssertNear(before.Min, after.Min);
        AssertNear(before.Max - new Vector2(0f, 45f), after.Max);
        AssertNear(new Vector2(0f, -45f), top.OffsetMax);
        AssertNear(Vector2.Zero, top.OffsetMin);
    }

    [Fact]
    public void Moving_the_transform_directly_is_adopted_as_the_anchored_position()
    {
        using var scene = new UiScene();
        var rect = UiScene.Rect(UiScene.Canvas(), "e", new Vector2(10f, 10f), new Vector2(100f, 100f));

        rect.Transform.Position = new Vector3(100f, 200f, 0f);

        // The anchor is the canvas centre, so the expected value is (-440, -760). It is read
        // before any frame runs, so the move has to show at once; the step below then checks that
        // layout does not pull the element back to (10, 10).
        AssertNear(new Vector2(100f - 540f, 200f - 960f), rect.AnchoredPosition);
        scene.Host.Step();
        AssertNear(new Vector2(100f, 200f), new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y));
    }

    [Fact]
    public void A_template_made_under_a_stretched_parent_keeps_its_authored_layout()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var template = new Template("popup", root =>
        {
            var panel = root.AddComponent<RectTransform>();
            panel.AnchorMin = Vector2.Zero;
            panel.AnchorMax = Vector2.One;
            panel.SizeDelta = Vector2.Zero;
            var close = new GameObject("close", root.Transform).AddComponent<RectTransform>();
            close.AnchorMin = close.AnchorMax = close.Pivot = Vector2.One;
            close.SizeDelta = new Vector2(100f, 100f);
            close.AnchoredPosition = new Vector2(-20f, -20f);
        });

        var copy = template.Create(canvas.Transform);
        scene.Host.Step();

        var box = UiScene.ScreenBox(copy.Transform.Find("close")!.GameObject.GetComponent<RectTransform>()!);
        // The panel fills the 1080 x 1920 canvas, so the upper-right corner of "close" sits 20 in
        // from the canvas corner, at (1060, 1900), and its size of 100 gives the lower-left one.
        AssertNear(new Vector2(960, 1800), box.Min);
        AssertNear(new Vector2(1060, 1900), box.Max);
    }

    [Fact]
    public void Transform_scale_shrinks_an_element_and_its_children_about_its_pivot()
    {
        using var scene = new UiScene();
        var panel = UiScene.Rect(UiScene.Canvas(), "panel", new Vector2(100f, 0f), new Vector2(400f, 200f));
        var child = UiScene.Rect(panel, "child", new Vector2(100f, 0f), new Vector2(100f, 100f));

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        var box = UiScene.ScreenBox(panel);
        // The pivot stays at (640, 960) while 400 x 200 shrinks to 200 x 100 around it.
        AssertNear(new Vector2(540 + 100 - 100, 960 - 50), box.Min);
        AssertNear(new Vector2(540 + 100 + 100, 960 + 50), box.Max);
        var childBox = UiScene.ScreenBox(child);
        // The parent's scale applies to the child's offset and size alike: 100 becomes 50 and the
        // half size 50 becomes 25, which puts this corner at (665, 935).
        AssertNear(new Vector2(640 + 50 - 25, 960 - 25), childBox.Min);
    }

    [Fact]
    public void Screen_and_local_points_convert_both_ways_and_world_points_through_a_camera()
    {
        using var scene = new UiScene(540, 960);
        var canvas = UiScene.Canvas();
        var rect = UiScene.Rect(canvas, "e", new Vector2(-200f, 300f), new Vector2(100f, 100f));

        // At scale 0.5 the element's centre is at (170, 630) pixels, so a point 10 pixels above it
        // is 20 local units up.
        Assert.True(UiCoordinates.ScreenPointToLocalPoint(rect, new Vector2(270f - 100f, 480f + 150f + 10f), out var local));
        AssertNear(new Vector2(0f, 20f), local);
        AssertNear(new Vector2(170f, 640f), UiCoordinates.LocalPointToScreenPoint(rect, new Vector2(0f, 20f)));
        Assert.True(UiCoordinates.RectangleContainsScreenPoint(rect, new Vector2(170f, 640f)));
        Assert.False(UiCoordinates.RectangleContainsScreenPoint(rect, new Vector2(270f, 480f)));

        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Assert.True(UiCoordinates.WorldToLocalPoint(camera, new Vector3(0f, 0f, 5f), canvas.RectTransform, out var centre));
        AssertNear(Vector2.Zero, centre);
        // The camera stands at z = -10 and sees the point at z = 5, but z = -20 is behind it, so
        // there is no screen point to convert.
        Assert.False(UiCoordinates.WorldToLocalPoint(camera, new Vector3(0f, 0f, -20f), canvas.RectTransform, out _));
    }

    /// <summary>
    /// Measures straight-line distance, so errors on X and Y count together; the default tolerance
    /// absorbs float rounding. A NaN coordinate fails too, since comparing NaN with the tolerance
    /// gives false.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, "expected " + expected + " but was " + actual);
    }
}
