/*
 * Runs the world's box casts, raycasts and closest-point query against small scenes whose answers
 * are worked out by hand. Each test builds its own PhysicsScene and disposes it on leaving, so no
 * collider carries over from one test to the next. CastScene, Cast and Names supply a common
 * scene, a common cast through it and a way to compare the ordered hits as one string. Other tests
 * change a collider between two queries without stepping the engine, which requires the change to
 * count at once.
 */
using System.Numerics;

namespace Rovanta.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    private static readonly float C = MathF.Sqrt(3f) / 2f;
    private const float S = 0.5f;
    /// <summary>
    /// Bit 8 as a mask, 1 &lt;&lt; 8 = 256: colliders carry a layer number, while queries take a
    /// mask with one bit per layer.
    /// </summary>
    private const int Layer8 = 256;

    // The cast below: a box of half 0.5 from (-5,0,0) along +x, up to 10.
    //   cube: size 2, yaw 30°, at the origin, layer 0: its leading corner at x = -(c+s) is met after 4.5 - (c+s) = 3.133975.
    //   back: size 1 at (3,0,0), layer 8: its -x face at 2.5 is met after 2.5 - (-4.5) = 7.
    //   start: size 1 at (-5,0,0.8), layer 0: spans z 0.3..1.3 against the caster's -0.5..0.5, so it overlaps at once.
    //   above: size 1 at (0,3,0): out of the way.
    private static (BoxCollider Cube, BoxCollider Back, BoxCollider Start, BoxCollider Above) CastScene(PhysicsScene scene) => (
        scene.Box("cube", Vector3.Zero, new Vector3(2f), yawDegrees: 30f),
        scene.Box("back", new Vector3(3f, 0f, 0f), Vector3.One, layer: 8),
        scene.Box("start", new Vector3(-5f, 0f, 0.8f), Vector3.One),
        scene.Box("above", new Vector3(0f, 3f, 0f), Vector3.One));

    /// <summary>
    /// Returns the number of hits written; entries of the buffer from that index on are not part of
    /// the result.
    /// </summary>
    private static int Cast(PhysicsWorld world, int mask, RaycastHit[] buffer) =>
        world.BoxCastAll(new Vector3(-5f, 0f, 0f), new Vector3(0.5f), Vector3.UnitX, Quaternion.Identity, 10f, mask, buffer);

    /// <summary>
    /// Reads just the first count entries, so unused slots with no collider are not touched; a
    /// count of 0 gives an empty string.
    /// </summary>
    private static string Names(RaycastHit[] hits, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = hits[i].Collider.Name;
        return string.Join(",", names);
    }

    /// <summary>
    /// Mask 1 has bit 0 set and lets layer 0 through, 256 lets through layer 8 alone, and 1
    /// &lt;&lt; 3 selects layer 3, where the scene has no box. "above" is missing even with all
    /// layers, since it spans y 2.5..3.5 and the caster only y -0.5..0.5.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "start,cube,back")]
    [InlineData(1, "start,cube")]
    [InlineData(Layer8, "back")]
    [InlineData(1 << 3, "")]
    public void Box_cast_all_finds_what_the_mask_allows_nearest_first(int mask, string expected)
    {
        using var scene = new PhysicsScene();
        CastScene(scene);
        var hits = new RaycastHit[8];

        Assert.Equal(expected, Names(hits, Cast(scene.World, mask, hits)));
    }

    [Fact]
    public void Box_cast_all_reports_distance_normal_and_point_per_hit()
    {
        using var scene = new PhysicsScene();
        var (cube, back, start, _) = CastScene(scene);
        var hits = new RaycastHit[8];

        Assert.Equal(3, Cast(scene.World, PhysicsWorld.AllLayers, hits));

        // "start" was created after "cube" and "back" but comes first, so distance decides the
        // order and not creation.
        Assert.Same(start, hits[0].Collider);
        Assert.Equal(0f, hits[0].Distance);
        // A box that overlaps from the start has no face that was struck first, so the normal is
        // simply the reverse of the cast direction.
        PhysicsAssert.Near(-Vector3.UnitX, hits[0].Normal);
        // Many points are shared by two overlapping boxes, so the test asks only that the reported
        // one lies in the box that was hit.
        Assert.True(start.WorldBox.Contains(hits[0].Point, 1e-3f));

        Assert.Same(cube, hits[1].Collider);
        Assert.Equal(4.5f - (C + S), hits[1].Distance, 4);
        PhysicsAssert.Near(-Vector3.UnitX, hits[1].Normal);
        PhysicsAssert.Near(new Vector3(-(C + S), 0f, S - C), hits[1].Point, 1e-3f);

        Assert.Same(back, hits[2].Collider);
        Assert.Equal(7f, hits[2].Distance, 4);
        // Two parallel faces of size 1 meet over their whole area, so x is the only coordinate of
        // the contact point that the geometry fixes.
        Assert.Equal(2.5f, hits[2].Point.X, 3);
    }

    [Fact]
    public void Equal_distances_are_ordered_by_creation_and_a_short_buffer_keeps_the_nearest()
    {
        using var scene = new PhysicsScene();
        var first = scene.Box("first", new Vector3(0f, 0f, 5f), Vector3.One);
        scene.Box("second", new Vector3(0f, 0f, 5f), Vector3.One);
        // Created last but nearest: its face at z = 2.5 is met after 2.25, those of the other two
        // at 4.5 after 4.25.
        scene.Box("near", new Vector3(0f, 0f, 3f), Vector3.One);
        // Re-registering the oldest makes it the newest entry in any list kept by arrival.
        first.Enabled = false;
        first.Enabled = true;
        var hits = new RaycastHit[4];

        int count = scene.World.BoxCastAll(Vector3.Zero, new Vector3(0.25f), Vector3.UnitZ, Quaternion.Identity, 10f, PhysicsWorld.AllLayers, hits);
        // "first" must still precede "second" although it was registered again later, so the tie
        // is broken by age and not by place in a list.
        Assert.Equal("near,first,second", Names(hits, count));

        count = scene.World.RaycastAll(new Vector3(0f, 0f, -1f), Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, hits);
        Assert.Equal("near,first,second", Names(hits, count));

        // Three boxes compete for two places. Filling the buffer in creation order and stopping
        // when full would lose "near"; the farther candidates have to give way, and the returned
        // count stays within the buffer.
        var two = new RaycastHit[2];
        count = scene.World.BoxCastAll(Vector3.Zero, new Vector3(0.25f), Vector3.UnitZ, Quaternion.Identity, 10f, PhysicsWorld.AllLayers, two);
        Assert.Equal("near,first", Names(two, count));
    }

    /// <summary>
    /// The ways a collider can drop out of the queries, on itself, its object or a parent; public
    /// because a public test method takes it as a parameter.
    /// </summary>
    public enum SwitchOff { DisableCollider, DeactivateObject, DeactivateParent, DestroyObject, DestroyCollider }

    [Theory]
    [InlineData(SwitchOff.DisableCollider)]
    [InlineData(SwitchOff.DeactivateObject)]
    [InlineData(SwitchOff.DeactivateParent)]
    [InlineData(SwitchOff.DestroyObject)]
    [InlineData(SwitchOff.DestroyCollider)]
    public void Switched_off_colliders_are_never_hit_from_that_moment(SwitchOff how)
    {
        using var scene = new PhysicsScene();
        var parent = new GameObject("parent");
        var target = scene.Box("target", new Vector3(0f, 0f, 5f), Vector3.One);
        target.Transform.SetParent(parent.Transform);
        var hits = new RaycastHit[4];
        // Shows that the target can be hit to begin with; without this the misses below would
        // prove nothing.
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out _));

        switch (how)
        {
            case SwitchOff.DisableCollider: target.Enabled = false; break;
            case SwitchOff.DeactivateObject: target.GameObject.SetActive(false); break;
            case SwitchOff.DeactivateParent: parent.SetActive(false); break;
            case SwitchOff.DestroyObject: target.GameObject.Destroy(); break;
            case SwitchOff.DestroyCollider: target.Destroy(); break;
        }

        // No frame has run since the switch, so the collider must be gone at once, even where it
        // was destroyed and not merely disabled.
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out _));
        Assert.Equal(0, scene.World.BoxCastAll(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, Quaternion.Identity, 10f, PhysicsWorld.AllLayers, hits));
        // A full frame must not bring the collider back either.
        scene.Host.Step();
        Assert.Equal(0, scene.World.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, hits));
    }

    [Fact]
    public void Switching_a_collider_back_on_makes_it_hit_again()
    {
        using var scene = new PhysicsScene();
        var target = scene.Box("target", new Vector3(0f, 0f, 5f), Vector3.One);
        target.GameObject.SetActive(false);
        // Confirms the object really was off, so the later hit is due to switching it on again.
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out _));

        target.GameObject.SetActive(true);

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(target, hit.Collider);
    }

    [Fact]
    public void Raycast_hits_the_nearest_face_with_its_texture_coordinate()
    {
        // Ray (x, 0.25, 0) along +x. The cube (half 1, yaw 30°) is entered on its -x' face at x = -1/c, distance
        // 5 - 1.1547 = 3.8453, local (-1, 0.25, -0.57735): u = 1 - (z'+1)/2 = 0.78868, v = (0.25+1)/2 = 0.625.
        // "back" (half 0.5 at x = 3) is entered at x = 2.5, distance 7.5, face centre in z: u = 0.5, v = (0.5+1)/2 = 0.75.
        using var scene = new PhysicsScene();
        var (cube, back, _, _) = CastScene(scene);
        var origin = new Vector3(-5f, 0.25f, 0f);

        // The direction has length 3 on purpose. Distance must still come out in world units,
        // 3.8453, and not as a multiple of the direction, which would be 1.2818.
        Assert.True(scene.World.Raycast(origin, new Vector3(3f, 0f, 0f), 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(cube, hit.Collider);
        Assert.Equal(5f - 1f / C, hit.Distance, 4);
        PhysicsAssert.Near(new Vector3(-1f / C, 0.25f, 0f), hit.Point);
        PhysicsAssert.Near(new Vector3(-C, 0f, S), hit.Normal);
        PhysicsAssert.Near(new Vector2(0.78868f, 0.625f), hit.TextureCoord);

        var hits = new RaycastHit[4];
        // Only "cube" and "back" lie on this ray: "start" begins at z = 0.3 and the ray runs at z
        // = 0, whereas the wider box of the cast did touch it.
        Assert.Equal(2, scene.World.RaycastAll(origin, Vector3.UnitX, 10f, PhysicsWorld.AllLayers, hits));
        Assert.Same(back, hits[1].Collider);
        Assert.Equal(7.5f, hits[1].Distance, 4);
        PhysicsAssert.Near(new Vector2(0.5f, 0.75f), hits[1].TextureCoord);

        // The mask removes the nearer cube, so the ray passes through it and reaches "back" at
        // 7.5; the limit of 7 below falls short of that face.
        Assert.True(scene.World.Raycast(origin, Vector3.UnitX, 10f, Layer8, out hit));
        Assert.Same(back, hit.Collider);
        Assert.False(scene.World.Raycast(origin, Vector3.UnitX, 7f, Layer8, out _));
    }

    [Fact]
    public void Closest_point_follows_a_parent_transform_and_the_collider_box()
    {
        // Same numbers as the geometry test, split over a parent (at (1,0,2), yaw 30°) and a child scaled (2,1,1):
        // centre (1.866, 0, 1.5), half (1, 1, 2); P = (5, 0.5, 0) -> (2 + √3/2, 0.5, √3 - 1/2).
        using var scene = new PhysicsScene();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(1f, 0f, 2f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var collider = child.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0.5f, 0f, 0f);
        collider.Size = new Vector3(1f, 2f, 4f);

        // The child's scale doubles the centre offset from 0.5 to 1 along the parent's turned x
        // axis, so scale, rotation and parent position must all be applied to get this point.
        PhysicsAssert.Near(new Vector3(2f + C, 0.5f, MathF.Sqrt(3f) - 0.5f), scene.World.ClosestPoint(collider, new Vector3(5f, 0.5f, 0f)));
        // This point lies inside the box, so it comes back unchanged instead of being pushed to
        // the surface.
        PhysicsAssert.Near(new Vector3(2f, 0.1f, 1.4f), scene.World.ClosestPoint(collider, new Vector3(2f, 0.1f, 1.4f)));
    }

    [Fact]
    public void Changing_centre_size_or_pose_applies_to_the_next_query()
    {
        using var scene = new PhysicsScene();
        var target = scene.Box("target", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);

        // The near face is at centre minus half the depth: 5 - 1.5 = 3.5 after this change, then
        // (5 + 1) - 1.5 = 4.5 once the collider centre moves by 1. No frame runs in between, so a
        // box kept from the previous query would give the old distance.
        target.Size = new Vector3(1f, 1f, 3f);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out hit));
        Assert.Equal(3.5f, hit.Distance, 4);

        target.Center = new Vector3(0f, 0f, 1f);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out hit));
        Assert.Equal(4.5f, hit.Distance, 4);

        // The collider centre offset of 1 still applies: 2 + 1 - 1.5 = 1.5.
        target.Transform.Position = new Vector3(0f, 0f, 2f);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out hit));
        Assert.Equal(1.5f, hit.Distance, 4);

        // Now the box spans x 1.5..2.5 and the ray at x = 0 passes beside it.
        target.Transform.Position = new Vector3(2f, 0f, 2f);
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void Queries_can_leave_trigger_volumes_out()
    {
        using var scene = new PhysicsScene();
        scene.Box("volume", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true);
        var solid = scene.Box("solid", new Vector3(0f, 0f, 5f), Vector3.One);

        // Triggers count as hits until the switch below is turned off, and the volume's face at
        // 2.5 lies before the solid's at 4.5.
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("volume", hit.Collider.Name);

        // The ray must go on through the volume to the solid behind it, not stop there and report
        // a miss.
        scene.World.QueriesHitTriggers = false;
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out hit));
        Assert.Same(solid, hit.Collider);
    }
}
