/*
 * Checks how a ScrollView moves its content when the pointer drags it, and how dragging shares the
 * pointer with a button inside. Build makes a tall content under a masked viewport, and the tests
 * then swipe or tap through the scene and read the content's anchored Y. That Y is 0 at the top
 * and grows as the content moves up, while the normalized position runs the other way, from 1 to
 * 0.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.UI;

public class ScrollViewTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// The content is 2500 high in a 1000-high viewport, which leaves 1500 of travel. Both hang
    /// from the same top edge, at screen Y 1460, so the row covers 400 to 600 below it, around the
    /// middle of the screen.
    /// </summary>
    private static (ScrollView View, RectTransform Content, Button Row, List<int> Clicks) Build(UiScene scene)
    {
        var viewport = UiScene.Panel(UiScene.Canvas(), "viewport", Vector2.Zero, new Vector2(800f, 1000f));
        viewport.GameObject.AddComponent<RectMask>();
        var view = viewport.GameObject.AddComponent<ScrollView>();
        var content = new GameObject("content", viewport.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 2500f);
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        var clicks = new List<int>();
        var row = new GameObject("row", content.Transform).AddComponent<RectTransform>();
        row.AnchorMin = row.AnchorMax = row.Pivot = new Vector2(0.5f, 1f);
        row.SizeDelta = new Vector2(700f, 200f);
        row.AnchoredPosition = new Vector2(0f, -400f);
        row.GameObject.AddComponent<Image>();
        var button = row.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(1));
        return (view, content, button, clicks);
    }

    [Fact]
    public void Dragging_scrolls_the_content_within_its_limits()
    {
        using var scene = new UiScene();
        var (view, content, _, _) = Build(scene);
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        scene.Swipe(Centre, Centre + new Vector2(0f, 300f), Centre + new Vector2(0f, 600f));
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f - 600f / 1500f, view.VerticalNormalizedPosition, 4);

        // From 600, a drag of 1400 would reach 2000, so the content stops at 1500. The next swipe,
        // 2400 down, stops at 0 in the same way.
        scene.Swipe(Centre, Centre + new Vector2(0f, 800f), Centre + new Vector2(0f, 1400f));
        Assert.Equal(1500f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 4);

        scene.Swipe(Centre, Centre - new Vector2(0f, 900f), Centre - new Vector2(0f, 2400f));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(750f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_tap_on_a_row_clicks_it_but_a_drag_that_starts_on_it_only_scrolls()
    {
        using var scene = new UiScene();
        var (_, content, _, clicks) = Build(scene);
        var onRow = new Vector2(540f, 960f + 500f - 500f);

        scene.Tap(onRow);
        Assert.Single(clicks);

        // The content follows the pointer by 120, so the release still falls on the row. It is the
        // drag that cancels the click, not a release elsewhere.
        scene.Swipe(onRow, onRow + new Vector2(0f, 60f), onRow + new Vector2(0f, 120f));
        Assert.Single(clicks);
        Assert.Equal(120f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_the_top()
    {
        using var scene = new UiScene();
        var (view, content, _, _) = Build(scene);
        content.SizeDelta = new Vector2(0f, 600f);

        // With 600 of content in a 1000-high viewport there is no travel, so the position has to
        // stay 0 and the normalized value 1.
        scene.Swipe(Centre, Centre + new Vector2(0f, 300f));

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, view.VerticalNormalizedPosition);
    }
}
