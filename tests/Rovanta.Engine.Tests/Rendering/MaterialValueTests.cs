/*
 * Checks what becomes of material values after they are set: lookup by name or id, copying by
 * Clone, the values a queued mesh draw holds on to, and the passes recorded from screen quads.
 * xUnit builds a new instance for each test, so each gets its own HeadlessHost and disposes it
 * afterwards. The screen quad test steps that host to produce frames.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Rendering;

public sealed class MaterialValueTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Named_values_are_kept_by_id_the_main_texture_name_is_the_main_texture_and_clones_copy_them()
    {
        var texture = new Texture2D(2, 2);
        var extra = new Texture2D(1, 1);
        var material = new Material(Color.White) { Blend = BlendMode.Multiply };
        material.SetFloat("_Amount", 0.25f);
        // Overwrites by id what was just written by name; the copy reading 0.5 shows that both
        // reach the same value.
        material.SetFloat(ShaderProgram.PropertyToID("_Amount"), 0.5f);
        material.SetMatrix("_M", Matrix4x4.CreateTranslation(1f, 2f, 3f));
        material.SetTexture("_MainTex", texture);
        material.SetTexture("_Mask", extra);

        var copy = material.Clone();
        // Changed after cloning, so storage shared with the copy would show up as 0.9 there.
        material.SetFloat("_Amount", 0.9f);

        Assert.Equal(0.5f, copy.GetFloat("_Amount"));
        Assert.Same(texture, copy.MainTexture);
        Assert.Same(extra, copy.GetTexture("_Mask"));
        Assert.Equal(Matrix4x4.CreateTranslation(1f, 2f, 3f), copy.GetMatrix("_M"));
        Assert.Equal(BlendMode.Multiply, copy.Blend);
        // _MainTex is absent because it went to MainTexture, and the two writes to _Amount left a
        // single entry.
        Assert.Equal(new[] { "_Amount", "_M", "_Mask" }, copy.Values.Select(v => v.Name));
        Assert.Equal(0f, copy.GetFloat("_Unset"));
        Assert.Equal(Matrix4x4.Identity, copy.GetMatrix("_Unset"));
    }

    [Fact]
    public void A_queued_mesh_keeps_the_material_values_it_was_drawn_with()
    {
        var target = new RenderTexture(8, 8);
        var stamp = new Material(Color.White);
        var plain = new Material(Color.White);

        // One material is changed between draws. Queued commands that merely referred to it would
        // all read 2 instead of 0, 1, 2.
        for (int i = 0; i < 3; i++)
        {
            stamp.SetVector("_Pos", new Vector4(i, 0f, 0f, 0f));
            RenderTexture.Active = target;
            RenderTexture.DrawMeshNow(MeshFactory.Quad(), Matrix4x4.Identity, stamp);
        }
        target.DrawMesh(MeshFactory.Quad(), Matrix4x4.Identity, plain);
        RenderTexture.Active = null;

        var pending = target.Pending.ToArray();
        Assert.Equal(new[] { 0f, 1f, 2f }, pending.Take(3).Select(c => c.Material!.GetVector("_Pos").X));
        // A material without named values is queued as the same instance, not as a copy.
        Assert.Same(plain, pending[3].Material);
        Assert.Throws<InvalidOperationException>(() => RenderTexture.DrawMeshNow(MeshFactory.Quad(), Matrix4x4.Identity, plain));
    }

    [Fact]
    public void Screen_quads_are_taken_only_while_a_camera_finishes_and_kept_for_that_frame_without_allocating()
    {
        var world = RenderWorld.Of(host.Engine);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var material = new Material(Color.White);
        Vector3[] corners = { Vector3.Zero, Vector3.UnitY, Vector3.One, Vector3.UnitX };
        Vector2[] uvs = { Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX };
        Assert.Throws<InvalidOperationException>(() => world.DrawScreenQuad(material, corners, uvs));
        // Kept in a variable so that the same delegate can be unsubscribed later.
        Action<Camera> draw = _ => world.DrawScreenQuad(material, corners, uvs);
        world.CameraRendered += draw;

        host.Step();
        var pass = Assert.Single(world.LastFramePasses);
        Assert.Same(camera, pass.Camera);
        Assert.Same(material, pass.Material);
        Assert.Equal(corners, pass.Corners);
        // Another frame runs before counting starts, so that first-use allocations fall outside
        // the measured 100 steps.
        host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The pass object from the first frame is reused, which fits the zero allocation count.
        Assert.Same(pass, Assert.Single(world.LastFramePasses));
        world.CameraRendered -= draw;
        host.Step();
        Assert.Empty(world.LastFramePasses);
        // Three corners instead of four must be rejected.
        Action<Camera> wrong = _ => world.DrawScreenQuad(material, corners.AsSpan(0, 3), uvs);
        world.CameraRendered += wrong;
        Assert.Throws<ArgumentException>(() => world.FinishCamera(camera));
    }
}
