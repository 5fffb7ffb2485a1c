/*
 * Covers what a UI refresh puts in a canvas's draw list: which graphics, in what order, with what
 * alpha and what clip. The tests build a small tree with the UiScene helpers, call Refresh, then
 * read DrawList, so a change to the tree shows only after another Refresh. Taps and raycasts check
 * that hit testing follows the same clipping, and the last test checks that repeated passes cost
 * no heap memory.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_and_disabled_groups_do_not_count()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var outer = UiScene.Panel(canvas, "outer", Vector2.Zero, new Vector2(800f, 800f));
        outer.Color = new Color(1f, 0f, 0f, 0.8f);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiScene.Panel(outer, "inner", Vector2.Zero, new Vector2(400f, 400f));
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var leaf = UiScene.Panel(inner, "leaf", Vector2.Zero, new Vector2(100f, 100f));

        scene.Ui.Refresh();
        var list = canvas.DrawList;
        Assert.Equal(new Graphic[] { outer, inner, leaf }, new[] { list[0].Graphic, list[1].Graphic, list[2].Graphic });
        // Group alphas multiply on the way down: 0.5 for outer, 0.5 * 0.5 = 0.25 for inner, and
        // the leaf, which has no group, inherits 0.25. The entry's Alpha leaves out the graphic's
        // own colour; DrawColor includes it, so outer gets 0.8 * 0.5 = 0.4.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.25f }, new[] { list[0].Alpha, list[1].Alpha, list[2].Alpha });
        Assert.Equal(0.4f, list[0].DrawColor.A, 5);

        innerGroup.Enabled = false;
        scene.Ui.Refresh();
        // With the inner group disabled, only the outer 0.5 is left for the leaf.
        Assert.Equal(0.5f, canvas.DrawList[2].Alpha);
    }

    [Fact]
    public void Fades_drive_the_alpha_of_images_and_groups()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var image = UiScene.Panel(canvas, "panel", Vector2.Zero, new Vector2(100f, 100f));
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        var group = image.GameObject.AddComponent<CanvasGroup>();

        // Two fades on one object with separate targets: the image fade changes the alpha of its
        // colour and keeps the RGB, the group fade changes the group's alpha. They meet only in
        // the draw colour, as 0.5 * 0.25 = 0.125.
        image.FadeTo(0.5f, 1f);
        group.FadeTo(0.25f, 0.5f);
        scene.Host.RunGameSeconds(1.1);
        scene.Ui.Refresh();

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        Assert.Equal(0.25f, group.Alpha, 4);
        Assert.Equal(0.125f, canvas.DrawList[0].DrawColor.A, 4);
    }

    [Fact]
    public void Children_draw_after_parents_in_sibling_order_and_hidden_subtrees_are_left_out()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var a = UiScene.Panel(canvas, "a", Vector2.Zero, new Vector2(100f, 100f));
        var a1 = UiScene.Panel(a, "a1", Vector2.Zero, new Vector2(10f, 10f));
        var b = UiScene.Panel(canvas, "b", Vector2.Zero, new Vector2(100f, 100f));
        var hidden = UiScene.Panel(canvas, "hidden", Vector2.Zero, new Vector2(100f, 100f));
        UiScene.Panel(hidden, "hiddenChild", Vector2.Zero, new Vector2(10f, 10f));
        // Deactivating the object removes its whole subtree, including the child that is itself
        // active. The panel below has only its graphic component disabled.
        hidden.GameObject.SetActive(false);
        var disabled = UiScene.Panel(canvas, "disabled", Vector2.Zero, new Vector2(100f, 100f));
        disabled.Enabled = false;

        // Moves b in front of a among the siblings, so the list must follow the sibling index and
        // not the order of creation. The child a1 stays directly behind its parent.
        b.Transform.SiblingIndex = 0;
        scene.Ui.Refresh();

        Assert.Equal(new[] { "b", "a", "a1" }, Names(canvas));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_on_its_own_with_the_groups_above_it()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Panel(canvas, "panel", Vector2.Zero, new Vector2(800f, 800f));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var nestedRect = UiScene.Rect(panel, "nested", Vector2.Zero, new Vector2(400f, 400f));
        var nested = nestedRect.GameObject.AddComponent<Canvas>();
        UiScene.Panel(nested, "badge", Vector2.Zero, new Vector2(50f, 50f));

        scene.Ui.Refresh();
        // Without OverrideSorting the nested canvas has no separate drawing order, and its badge
        // goes into the parent canvas's list.
        Assert.Equal(new[] { "panel", "badge" }, Names(canvas));

        nested.OverrideSorting = true;
        nested.SortOrder = 10;
        scene.Ui.Refresh();
        Assert.Equal(new[] { "panel" }, Names(canvas));
        Assert.Equal(new[] { "badge" }, Names(nested));
        // Leaving the parent's list does not detach the nested canvas from the tree: the group
        // alpha above it still applies, and so does the outer scale factor. Its sort order of 10
        // puts it last in Canvases.
        Assert.Equal(0.5f, nested.DrawList[0].Alpha);
        Assert.Equal(nested, scene.Ui.Canvases[^1]);
        Assert.Equal(canvas.ScaleFactor, nested.ScaleFactor);
    }

    [Fact]
    public void A_rect_mask_clips_the_drawing_and_the_hits_of_its_subtree()
    {
        using var scene = new UiScene();
        int clicks = 0;
        var viewport = UiScene.Rect(UiScene.Canvas(), "viewport", Vector2.Zero, new Vector2(400f, 400f));
        viewport.GameObject.AddComponent<RectMask>();
        var button = UiScene.Button(viewport, "wide", Vector2.Zero, new Vector2(1000f, 100f), () => clicks++);

        scene.Ui.Refresh();
        var entry = Assert.Single(scene.Ui.Canvases[0].DrawList);
        Assert.True(entry.Clipped);
        // The 400-unit viewport is centred on (540, 960), so its lower corner is at 540 - 200 =
        // 340 and 960 - 200 = 760.
        Assert.Equal(new ScreenRect(340f, 760f, 400f, 400f), entry.Clip);

        // The button is 1000 wide and spans x 40 to 1040, so x 900 lies on it but beyond the
        // mask's right edge at 740. The tap at x 700 is inside both.
        scene.Tap(new Vector2(900f, 960f));
        Assert.Equal(0, clicks);
        scene.Tap(new Vector2(700f, 960f));
        Assert.Equal(1, clicks);
        Assert.Same(button.TargetGraphic, entry.Graphic);
    }

    [Fact]
    public void Layout_passes_and_hit_tests_allocate_nothing_once_warm()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var list = UiScene.Rect(canvas, "list", Vector2.Zero, new Vector2(900f, 1600f));
        list.GameObject.AddComponent<RectMask>();
        list.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < 40; i++)
        {
            var row = UiScene.Button(list, "row", new Vector2(0f, i * 40f - 800f), new Vector2(800f, 36f), () => { });
            UiScene.Rect(row, "label", Vector2.Zero, new Vector2(700f, 30f)).GameObject.AddComponent<Text>().Value = "Row";
        }
        // One refresh and one raycast beforehand let buffers grow and code compile outside the
        // measurement.
        scene.Ui.Refresh();
        scene.Ui.Raycast(new Vector2(540f, 960f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++)
        {
            scene.Ui.Refresh();
            // The hit point moves from y 300 to 1480, so the raycast meets different rows and gaps
            // and not one repeated case.
            scene.Ui.Raycast(new Vector2(540f, 300f + frame * 20f));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 40 rows, each with a button graphic and a text. The count shows that the measured passes
        // had real work to do.
        Assert.Equal(80, canvas.DrawList.Count);
    }

    private static string[] Names(Canvas canvas)
    {
        var names = new string[canvas.DrawList.Count];
        for (int i = 0; i < names.Length; i++) names[i] = canvas.DrawList[i].Graphic.Name;
        return names;
    }
}
