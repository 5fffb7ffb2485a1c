/*
 * Drives a DrawableSurface through SurfaceScene, whose presses and drags each take one host step.
 * Stamps are read from the commands still pending on the mask, after the quad that the bake put
 * there first. The cleaning check is followed separately, through the dirtBaked grid in memory and
 * the outcome counts of the scene's surface. Positions are given either as texture coordinates
 * through At or as raw screen pixels.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Components;

/// <summary>The scratch surface stamped by injected drags through the camera, and its clean check.</summary>
public class DrawableSurfaceTests
{
    [Fact]
    public void The_bake_copies_the_dirt_into_a_mask_shown_by_the_surface_and_sets_the_brush_values()
    {
        using var scene = new SurfaceScene(maskSize: 64, brushSize: 8, check: false);
        var surface = scene.Surface;

        Assert.Equal((64, 64), (surface.dirtMask!.Width, surface.dirtMask.Height));
        Assert.Same(surface.dirtMask, surface.rend!.Material.MainTexture);
        // The first pending command is the bake's own copy of the dirt texture, which is why
        // Stamps counts only mesh commands.
        Assert.Equal(RenderCommandKind.Quad, surface.dirtMask.Pending[0].Kind);
        Assert.Same(surface.dirtTex, surface.dirtMask.Pending[0].Texture);
        // The offsets are half the 8-pixel brush, and the bounds are the last pixel index of the
        // 64-pixel mask.
        Assert.Equal((4, 4, 63, 63), (surface.offsetX, surface.offsetY, surface.boundX, surface.boundY));
        // The longest gap between stamps is a quarter of the brush: 8 / 4 = 2.
        Assert.Equal(2f, surface.maxDragDist);
        Assert.Equal(8f, surface.blitMat!.GetFloat(DrawableSurface.BLIT_BRUSH_WIDTH));
        Assert.Equal(64f, surface.blitMat.GetFloat(DrawableSurface.BLIT_DIRT_HEIGHT));
        Assert.Same(surface.brushTex, surface.blitMat.MainTexture);
        Assert.Null(surface.dirtBaked);
        Assert.Equal(float.MaxValue, surface.timePoint);
    }

    [Fact]
    public void One_long_drag_stamps_at_most_a_quarter_brush_apart_ending_on_the_finger()
    {
        using var scene = new SurfaceScene(maskSize: 1024, brushSize: 64, check: false);

        // The press leaves no stamp of its own: after the drag there is just one, at 0.25 x 1024 =
        // 256.
        scene.Press(SurfaceScene.At(0.23f, 0.5f));
        scene.Drag(SurfaceScene.At(0.25f, 0.5f));
        var first = scene.Stamps();
        scene.Drag(SurfaceScene.At(0.75f, 0.5f));

        Assert.Equal(new[] { new Vector2(256f, 512f) }, first);
        var stroke = scene.Stamps().Skip(1).ToList();
        // The stroke covers 512 mask pixels, from 256 to 768, in gaps of 64 / 4 = 16, so it takes
        // 32 stamps. The start was stamped before and is not repeated.
        Assert.Equal(32, stroke.Count);
        for (int i = 0; i < stroke.Count; i++) Assert.Equal(new Vector2(256f + 16f * (i + 1), 512f), stroke[i]);
        // Stamping must not leave a render target active.
        Assert.Null(RenderTexture.Active);
    }

    [Fact]
    public void Leaving_the_surface_stamps_where_the_stroke_crosses_its_edge_and_the_next_hit_starts_a_new_stroke()
    {
        using var scene = new SurfaceScene(maskSize: 1024, brushSize: 64, check: false);
        scene.Press(SurfaceScene.At(0.48f, 0.5f));
        scene.Drag(SurfaceScene.At(0.5f, 0.5f));
        scene.Drag(SurfaceScene.At(0.8f, 0.5f));
        int before = scene.Stamps().Count;

        // This point is still on the screen, at x = 921.6, but past the surface's right edge at x
        // = 768.
        scene.Drag(SurfaceScene.At(1.3f, 0.5f));
        var edge = scene.Stamps().Skip(before).ToList();
        scene.Drag(SurfaceScene.At(0.25f, 0.5f));

        Assert.Equal(new Vector2(1024f, 512f), edge[^1]);
        Assert.True(scene.Surface.isSetLAstPos is false);
        Assert.Equal(new Vector2(256f, 512f), scene.Stamps()[^1]);
        // Coming back adds one stamp only. If the old stroke were carried on, a row of stamps
        // would lead from the edge to the new point.
        Assert.Equal(before + edge.Count + 1, scene.Stamps().Count);
    }

    [Theory]
    // latest, previous, crossing (none as NaN)
    [InlineData(0.8f, 0.5f, 0.5f, 0.5f, 1f, 0.5f)]
    [InlineData(0.2f, 0.5f, 0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(0.5f, 0.8f, 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0.5f, 0.2f, 0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(0.8f, 0.9f, 0.6f, 0.5f, 0.85f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, float.NaN, float.NaN)]
    [InlineData(1.2f, 0.5f, 1.1f, 0.4f, float.NaN, float.NaN)]
    public void The_border_crossing_continues_the_stroke_past_its_latest_point(float x1, float y1, float x2, float y2, float cx, float cy)
    {
        // The latest point comes first and the previous one second. From (0.6, 0.5) to (0.8, 0.9)
        // the stroke moves by (0.2, 0.4); a quarter of that again reaches y = 1 at x = 0.85. Two
        // equal points give no direction, and a latest point already outside gives no crossing.
        bool found = DrawableSurface.BorderCrossing(new Vector2(x1, y1), new Vector2(x2, y2), out var crossing);

        Assert.Equal(!float.IsNaN(cx), found);
        if (!found) return;
        Assert.Equal(cx, crossing.X, 4);
        Assert.Equal(cy, crossing.Y, 4);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(400)]
    public void Slow_and_fast_strokes_clear_the_same_share_of_the_memory_copy(int screenStep)
    {
        using var scene = new SurfaceScene(maskSize: 64, brushSize: 8, check: true);
        // Mask pixel p lies at screen 256 + 8 p: the stroke runs from pixel 8 to pixel 56 on row 32.
        scene.Press(new Vector2(300f, 512f));
        // With a step of 400 the loop sends only the drag to 320, so the closing drag crosses 384
        // screen pixels in one frame. With a step of 8 the same way is covered in many small
        // drags.
        for (int x = 320; x < 704; x += screenStep) scene.Drag(new Vector2(x, 512f));
        scene.Drag(new Vector2(704f, 512f));

        // Columns 4..59 on rows 28..35 are wiped: 56 x 8 of 4096 pixels.
        Assert.Equal(1f - 448f / 4096f, scene.Surface.DirtLeft(), 5);
    }

    [Fact]
    public void The_check_runs_once_after_a_pause_in_the_dragging_and_reports_clean_only_when_all_but_no_dirt_is_left()
    {
        using var scene = new SurfaceScene(maskSize: 64, brushSize: 8, check: true);
        var surface = scene.Surface;
        scene.Press(new Vector2(300f, 512f));
        // The drags swing between x = 320 and x = 360, so the stroke keeps moving while most of
        // the mask stays dirty.
        for (int i = 0; i < 30; i++) scene.Drag(new Vector2(320f + (i % 2) * 40f, 512f));
        Assert.Equal(0, surface.Failed);

        // The check is still waiting 0.6 s after the last drag and has run 0.05 s later.
        scene.Host.RunGameSeconds(0.6);
        Assert.Equal(0, surface.Failed);
        scene.Host.RunGameSeconds(0.05);
        Assert.Equal(1, surface.Failed);
        // Without a new drag no further check follows, however long the pause.
        scene.Host.RunGameSeconds(2);
        Assert.Equal(1, surface.Failed);

        // Exactly the clean share left (in a corner the strokes never reach) is not yet clean; a little less is.
        float threshold = surface.dirtMaskWidth * surface.dirtMaskHeight * 0.000062f;
        Array.Clear(surface.dirtBaked!);
        // The mask has 4096 pixels, so the threshold is about 0.254 of one pixel's dirt. The grid
        // is cleared first, which leaves this cell as the only dirt.
        surface.dirtBaked![10, 10] = threshold;
        // Editing the grid does not start a check; a new drag and a pause do.
        scene.Drag(new Vector2(330f, 512f));
        scene.Host.RunGameSeconds(0.7);
        Assert.Equal((0, 2), (surface.Completed, surface.Failed));

        surface.dirtBaked[10, 10] = threshold * 0.99f;
        scene.Drag(new Vector2(320f, 512f));
        scene.Host.RunGameSeconds(0.7);
        Assert.Equal((1, 2), (surface.Completed, surface.Failed));
        // A successful check switches checking off.
        Assert.False(surface.isCheck);
    }

    [Fact]
    public void Checking_turned_on_after_the_bake_builds_its_grids_and_a_surface_never_baked_ignores_drags()
    {
        using (var scene = new SurfaceScene(maskSize: 64, brushSize: 8, check: false))
        {
            Assert.Null(scene.Surface.dirtBaked);
            // The surface was baked without checking, so StartCheck itself has to build the grid.
            scene.Surface.StartCheck();
            Assert.NotNull(scene.Surface.dirtBaked);
            scene.Press(new Vector2(300f, 512f));
            scene.Drag(new Vector2(320f, 512f));
            scene.Host.RunGameSeconds(0.7);
            Assert.Equal(1, scene.Surface.Failed);
            Assert.True(scene.Surface.DirtLeft() < 1f);
        }

        // The first scene was disposed by its block, so the two hosts do not exist at the same
        // time.
        using var unbaked = new SurfaceScene(maskSize: 64, brushSize: 8, check: false, bake: false);
        unbaked.Surface.StartCheck();
        unbaked.Press(new Vector2(300f, 512f));
        unbaked.Drag(new Vector2(320f, 512f));
        unbaked.Host.RunGameSeconds(0.7);
        Assert.Null(unbaked.Surface.dirtMask);
        Assert.Equal((0, 0), (unbaked.Surface.Completed, unbaked.Surface.Failed));

        // The mask takes its size from the texture passed in, 32, and not from the scene's
        // 64-pixel dirt texture. Checking is already on, so the bake builds the grid too.
        unbaked.Surface.SetUpBake(SurfaceScene.Filled(32, 1f));
        Assert.Equal(32, unbaked.Surface.dirtMaskWidth);
        Assert.NotNull(unbaked.Surface.dirtBaked);
    }

    [Fact]
    public void Destroying_the_surface_releases_its_mask()
    {
        using var scene = new SurfaceScene(maskSize: 64, brushSize: 8, check: false);
        // The mask is fetched beforehand so that it can still be examined once the surface is
        // gone.
        var mask = scene.Surface.dirtMask!;

        scene.Surface.GameObject.Destroy();
        scene.Host.Step();

        Assert.True(mask.IsReleased);
    }
}
