/*
 * Tests the render model as data, without looking at drawn output: who owns a material, which
 * parts RenderWorld lists and in what order, world bounds, shader globals, render texture queues
 * and texture pixels. Scene tests create a HeadlessHost first, then objects and components, and
 * read the RenderWorld belonging to that host's engine. The ShaderGlobals and Texture2D tests work
 * without a host.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Rendering;

public class RenderModelTests
{
    [Fact]
    public void A_renderer_own_material_is_a_copy_that_leaves_other_holders_of_the_shared_one_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Color.Gray);
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives the renderer its own copy and puts it in place of the shared one,
        // so the new colour lands on the copy and SharedMaterial returns that copy from then on.
        a.Material.Color = Color.White;

        Assert.Equal(Color.Gray, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        // A second read must return the existing copy; copying on each read would lose earlier
        // edits.
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Color.White, a.SharedMaterial!.Color);
    }

    [Fact]
    public void Sub_meshes_past_the_last_material_use_the_last_one()
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("r").AddComponent<MeshRenderer>();
        // With no material assigned there is no last one to fall back on, so the result is null
        // rather than an exception.
        Assert.Null(renderer.MaterialFor(0));
        var red = new Material(new Color(1, 0, 0));
        var blue = new Material(new Color(0, 0, 1));

        renderer.SharedMaterials = new[] { red, blue };

        Assert.Same(red, renderer.MaterialFor(0));
        Assert.Same(blue, renderer.MaterialFor(1));
        // Index 5 is past the two materials, so it falls back to index 1.
        Assert.Same(blue, renderer.MaterialFor(5));
    }

    [Fact]
    public void The_render_world_lists_only_live_enabled_parts_in_creation_order()
    {
        using var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Engine);
        var first = new GameObject("first").AddComponent<MeshRenderer>();
        var second = new GameObject("second").AddComponent<MeshRenderer>();
        var light = new GameObject("sun").AddComponent<DirectionalLight>();
        light.Transform.Rotation = MathX.Euler(90, 0, 0);

        // Switching off and on takes the renderer out and puts it back. Simply appending it would
        // list it after second, which was created later.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Equal(new[] { first, second }, world.Renderers);
        Assert.Same(light, world.MainLight);
        // A pitch of 90 degrees points the light straight down; the tolerance absorbs rounding in
        // the rotation.
        Assert.True(Vector3.Distance(-Vector3.UnitY, light.Direction) < 1e-5f);

        second.GameObject.SetActive(false);
        light.Destroy();
        // The lists are read after a step, once the deactivation and the Destroy call have been
        // followed by a frame.
        host.Step();

        Assert.Equal(new[] { first }, world.Renderers);
        Assert.Null(world.MainLight);
    }

    [Fact]
    public void Many_parts_switched_off_and_on_in_any_order_read_back_in_creation_order()
    {
        using var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Engine);
        var all = new List<MeshRenderer>();
        for (int i = 0; i < 40; i++) all.Add(new GameObject("r" + i).AddComponent<MeshRenderer>());

        // Removing from the middle and the ends, then re-adding in reverse, must not leave the order scrambled.
        for (int i = 0; i < all.Count; i += 3) all[i].Enabled = false;
        // Index 39 is a multiple of 3, so the loop has already disabled it; disabling it again
        // must not disturb the list.
        all[^1].Enabled = false;
        Assert.Equal(all.Where(r => r.Enabled), world.Renderers);
        // Re-adds from index 39 down to 0. About two thirds of these are enabled already and must
        // not be listed twice.
        for (int i = all.Count - 1; i >= 0; i--) all[i].Enabled = true;
        all[5].Enabled = true;

        Assert.Equal(all, world.Renderers);
    }

    [Fact]
    public void A_camera_whose_depth_changes_moves_in_the_drawing_order()
    {
        using var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Engine);
        var a = new GameObject("a").AddComponent<Camera>();
        var b = new GameObject("b").AddComponent<Camera>();
        // Both depths are still equal here, and the camera created first is the main one.
        Assert.Same(a, world.MainCamera);

        // Creation order alone would keep a first; the higher depth must move it behind b.
        a.Depth = 5;

        Assert.Equal(new[] { b, a }, world.Cameras);
    }

    [Fact]
    public void World_bounds_follow_the_transform()
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("r").AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box();
        renderer.Transform.Position = new Vector3(2, 0, 0);
        renderer.Transform.LocalScale = new Vector3(2, 1, 4);
        // A quarter turn about y swaps the x and z extents, so a box scaled to (2, 1, 4) has world
        // bounds of size (4, 1, 2), still centred on the position.
        renderer.Transform.Rotation = MathX.Euler(0, 90, 0);

        var bounds = renderer.WorldBounds;

        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), bounds.Center) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(4, 1, 2), bounds.Size) < 1e-4f, "size " + bounds.Size);
    }

    [Fact]
    public void Shader_globals_store_each_kind_by_name_and_count_changes()
    {
        var globals = new ShaderGlobals();
        Assert.Equal(0f, globals.GetFloat("_Missing"));

        globals.SetFloat("_Curve", 0.25f);
        globals.SetColor("_Tint", new Color(1, 0.5f, 0, 1));
        globals.SetVector("_Wind", new Vector4(1, 2, 3, 4));
        // Taken after all the first writes, so setting _Curve to the 0.25 it already holds must
        // leave the number alone.
        int version = globals.Version;
        globals.SetFloat("_Curve", 0.25f);

        Assert.Equal(version, globals.Version);
        Assert.Equal(0.25f, globals.GetFloat("_Curve"));
        Assert.Equal(new Color(1, 0.5f, 0, 1), globals.GetColor("_Tint"));
        Assert.Equal(new Vector4(1, 2, 3, 4), globals.GetVector("_Wind"));
        Assert.True(globals.Has("_Wind"));
    }

    [Fact]
    public void A_render_texture_queues_commands_in_order_and_a_clear_drops_what_it_covers()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(64, 32);
        var picture = new Texture2D(4, 4);
        var pending = new List<RenderTexture>();

        // Queued before the clear, which covers it, so three commands remain below rather than
        // four.
        target.DrawQuad(new ScreenRect(0, 0, 8, 8), Color.White);
        target.Clear(Color.Black);
        target.DrawQuad(new ScreenRect(1, 2, 3, 4), Color.Gray, picture);
        target.DrawMesh(MeshFactory.Quad(), Matrix4x4.CreateScale(10), new Material(Color.White));

        var commands = target.Pending.ToArray();
        Assert.Equal(new[] { RenderCommandKind.Clear, RenderCommandKind.Quad, RenderCommandKind.Mesh }, Array.ConvertAll(commands, c => c.Kind));
        Assert.Same(picture, commands[1].Texture);
        RenderWorld.Of(host.Engine).GetPendingRenderTextures(pending);
        Assert.Equal(new[] { target }, pending);

        // Marking the target as drawn must take it off the pending list.
        target.MarkDrawn();
        RenderWorld.Of(host.Engine).GetPendingRenderTextures(pending);
        Assert.Empty(pending);
        // A render texture cannot be the source of a quad drawn into itself.
        Assert.Throws<ArgumentException>(() => target.DrawQuad(new ScreenRect(0, 0, 1, 1), Color.White, target));
        target.Release();
        Assert.Throws<InvalidOperationException>(() => target.Clear(Color.Black));
    }

    [Fact]
    public void Undrawn_commands_are_trimmed_so_a_headless_run_cannot_grow_without_bound()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture(8, 8);
        // Queues three times the limit. The loop index is stored as the X of each rectangle, so
        // the surviving commands can be recognised.
        for (int i = 0; i < RenderTexture.MaxPending * 3; i++) target.DrawQuad(new ScreenRect(i, 0, 1, 1), Color.White);

        Assert.True(target.PendingCount <= RenderTexture.MaxPending);
        // The last queued command must still be at the end, which shows that trimming drops older
        // commands and not new ones.
        Assert.Equal(RenderTexture.MaxPending * 3 - 1, target.Pending[target.PendingCount - 1].Rect.X);
    }

    [Fact]
    public void Texture_pixels_are_stored_bottom_row_first_and_each_change_bumps_the_version()
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(Color.Black);
        // Read after Fill, so that only the SetPixel call counts towards the expected increase of
        // one.
        int version = texture.Version;

        texture.SetPixel(1, 0, new Color(1, 0, 0));

        Assert.Equal(version + 1, texture.Version);
        Assert.Equal(new Color(1, 0, 0), texture.GetPixel(1, 0));
        // With four bytes per pixel and row 0 stored first, pixel (1, 0) of a texture 2 wide
        // starts at (0 * 2 + 1) * 4 = 4, its red byte. With the top row first it would start at
        // 12.
        Assert.Equal(255, texture.Pixels[4]);
        // Valid x values for width 2 are 0 and 1, so 2 must throw instead of wrapping into the
        // next row.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(2, 0));
    }
}
