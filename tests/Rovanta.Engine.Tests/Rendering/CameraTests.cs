/*
 * Checks the camera's conversions between world, viewport and screen, its projection matrix and
 * the choice of Camera.Main. Screen points start at the bottom left in pixels, viewport points run
 * from 0 to 1, and z in both is the depth along the camera's forward axis. Each test creates a
 * HeadlessHost first, since the cameras take their size from the engine's screen, and then builds
 * its cameras with MakeCamera.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers all three components together, in whatever
    /// units the points have.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + " got " + actual);

    private static Camera MakeCamera(bool orthographic, Vector3 position, Quaternion rotation)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        return camera;
    }

    /// <summary>
    /// With a 90 degree field of view, half the view height equals the depth. At depth 10 the 500
    /// pixels span 20 units, or 25 pixels each, so x = 10 lands at 500 + 250 = 750. At depth 5 a
    /// unit covers 50 pixels, so x = 5 lands there too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 500f, 250f)]
    [InlineData(10f, 0f, 10f, 750f, 250f)]
    [InlineData(0f, 10f, 10f, 500f, 500f)]
    [InlineData(-20f, -10f, 10f, 0f, 0f)]
    [InlineData(5f, 5f, 5f, 750f, 500f)]
    public void A_perspective_camera_puts_points_at_known_pixels_from_the_bottom_left(float x, float y, float z, float sx, float sy)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var camera = MakeCamera(false, Vector3.Zero, Quaternion.Identity);
        camera.FieldOfView = 90f;

        Near(new Vector3(sx, sy, z), camera.WorldToScreenPoint(new Vector3(x, y, z)));
    }

    /// <summary>
    /// The size is half the view height: 10 units over 1920 pixels give 192 pixels each, so x =
    /// 2.8125 lands at 540 + 540 = 1080. The camera stands at z = -10, so a point at z = 3 has
    /// depth 13.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 540f, 960f, 10f)]
    [InlineData(0f, 5f, 0f, 540f, 1920f, 10f)]
    [InlineData(2.8125f, 0f, 3f, 1080f, 960f, 13f)]
    [InlineData(-1.40625f, -2.5f, -5f, 270f, 480f, 5f)]
    public void An_orthographic_camera_maps_its_size_to_the_screen_height_and_depth_to_z(float x, float y, float z, float sx, float sy, float sz)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(true, new Vector3(0, 0, -10), Quaternion.Identity);
        camera.OrthographicSize = 5f;

        Near(new Vector3(sx, sy, sz), camera.WorldToScreenPoint(new Vector3(x, y, z)));
        Near(new Vector3(sx / 1080f, sy / 1920f, sz), camera.WorldToViewportPoint(new Vector3(x, y, z)), 1e-5f);
    }

    [Fact]
    public void A_camera_looking_down_sees_world_forward_as_screen_up_and_height_as_depth()
    {
        using var host = new HeadlessHost();
        // Pitching by 90 degrees turns forward to straight down and the camera's up to world +z.
        var camera = MakeCamera(false, new Vector3(0, 10, 0), MathX.Euler(90, 0, 0));

        var ahead = camera.WorldToScreenPoint(new Vector3(0, 0, 3));
        var right = camera.WorldToScreenPoint(new Vector3(3, 0, 0));

        Assert.True(ahead.Y > 960f, "a point further along +z shows above the centre, got " + ahead);
        Assert.Equal(540f, ahead.X, 2);
        Assert.True(right.X > 540f, "a point along +x shows right of the centre, got " + right);
        // The camera hangs 10 above the ground, and moving along z does not change the depth.
        Assert.Equal(10f, ahead.Z, 3);
    }

    /// <summary>
    /// Columns are orthographic, screen x, screen y and depth. The cases take two opposite screen
    /// corners and an inner point for each projection.
    /// </summary>
    public static TheoryData<bool, float, float, float> RoundTripCases => new()
    {
        { false, 0f, 0f, 1f },
        { false, 1080f, 1920f, 50f },
        { false, 123f, 1500f, 7.5f },
        { true, 0f, 0f, 0.5f },
        { true, 1080f, 1920f, 50f },
        { true, 800f, 200f, 12f },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void Screen_points_survive_a_trip_to_the_world_and_back_from_a_turned_camera(bool orthographic, float sx, float sy, float depth)
    {
        using var host = new HeadlessHost();
        // Turning around all three axes keeps a swapped or negated axis from cancelling out.
        var camera = MakeCamera(orthographic, new Vector3(3, 8, -6), MathX.Euler(35, -20, 5));
        var screen = new Vector3(sx, sy, depth);

        var world = camera.ScreenToWorldPoint(screen);

        // The tolerance is in pixels here, where small world errors are magnified, so it is wider
        // than the one for world points below.
        Near(screen, camera.WorldToScreenPoint(world), 0.02f);
        Near(world, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world)), 1e-3f);
        // Depth is measured along forward, not along the slanted line to the point; the two differ
        // away from the screen centre.
        Assert.Equal(depth, Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_through_a_screen_point_passes_through_the_world_points_shown_there(bool orthographic)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(orthographic, new Vector3(-2, 6, -9), MathX.Euler(30, 15, 0));
        var target = new Vector3(1.5f, 0.5f, 2f);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Projects the target onto the ray. GetPoint returns the target itself only if the ray
        // really passes through it.
        float along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Near(target, ray.GetPoint(along), 2e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // The ray starts on the near plane and not at the camera's position.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 3);
        // Orthographic rays are parallel, so the direction is forward wherever the screen point
        // lies.
        if (orthographic) Near(camera.Transform.Forward, ray.Direction, 1e-4f);
    }

    [Fact]
    public void The_projection_puts_the_near_and_far_planes_at_the_clip_bounds()
    {
        using var host = new HeadlessHost();
        foreach (bool orthographic in new[] { false, true })
        {
            var camera = MakeCamera(orthographic, Vector3.Zero, Quaternion.Identity);
            camera.NearClipPlane = 0.5f;
            camera.FarClipPlane = 80f;
            // The points are in camera space with +z ahead. Dividing by W gives the normalized
            // depth, which runs from -1 at the near plane to 1 at the far plane.
            var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), camera.ProjectionMatrix);
            var far = Vector4.Transform(new Vector4(0, 0, 80f, 1), camera.ProjectionMatrix);
            Assert.Equal(-1f, near.Z / near.W, 4);
            Assert.Equal(1f, far.Z / far.W, 4);
        }
    }

    [Fact]
    public void The_aspect_and_pixel_size_follow_the_engine_screen()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var camera = MakeCamera(true, Vector3.Zero, Quaternion.Identity);
        // The right edge of the view: half the height, 5, times the aspect 540/960 gives 2.8125.
        // OrthographicSize is not set, so this relies on a default of 5.
        var edge = new Vector3(5f * 540f / 960f, 0f, 1f);
        Assert.Equal(540f, camera.WorldToScreenPoint(edge).X, 2);

        host.Engine.Screen.Resize(960, 960);

        Assert.Equal(1f, camera.Aspect);
        // After the resize a unit covers 480 / 5 = 96 pixels, so the same point moves to 480 + 270
        // = 750.
        Assert.Equal(480f + 480f * edge.X / 5f, camera.WorldToScreenPoint(edge).X, 2);
    }

    [Fact]
    public void Main_is_the_enabled_camera_with_the_lowest_depth_then_the_earliest_made()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.Main);
        var first = MakeCamera(false, Vector3.Zero, Quaternion.Identity);
        var second = MakeCamera(false, Vector3.Zero, Quaternion.Identity);
        // Depths are equal here, so the camera made first wins.
        Assert.Same(first, Camera.Main);

        second.Depth = -1f;
        Assert.Same(second, Camera.Main);

        // Deactivating the object takes its camera out of the choice although its depth is still
        // the lowest.
        second.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main);

        second.GameObject.SetActive(true);
        // Now -5 against -1, so the lower depth decides and not the order of making.
        first.Depth = -5f;
        Assert.Same(first, Camera.Main);

        first.GameObject.DestroyNow();
        Assert.Same(second, Camera.Main);
        var world = RenderWorld.Of(host.Engine);
        // The destroyed camera must also be gone from the render world's list, with no frame run
        // in between.
        Assert.Equal(new[] { second }, world.Cameras);
    }
}
