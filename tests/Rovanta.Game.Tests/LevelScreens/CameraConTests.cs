/*
 * Tests the camera rig on headless hosts of chosen screen sizes. Most tests create a rig with
 * CreateRig and step one frame before they read or drive it; the lot test instead takes its camera
 * from a level host, because it needs a real board to look at. The rig is also reached through the
 * statics CameraCon.ins and Camera.Main, so each test disposes its host when it ends.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.LevelScreens;

/// <summary>The camera rig: projection switches, the fit to the screen's aspect, rest points and shakes.</summary>
public class CameraConTests
{
    private static HeadlessHost Host(int width, int height) =>
        new(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, IsReachable = false });

    /// <summary>
    /// The growth keeps the visible width constant: 10.5 at 9:16 shows 11.81 units across, and 12.8
    /// at 900 by 1950 shows the same. Wider screens keep 10.5 and simply see more at the sides.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 10.5f)]                        // 9:16 keeps the authored size
    [InlineData(900, 1950, 10.5f * (19.5f / 9f) / (16f / 9f))] // 9:19.5: about 12.8
    [InlineData(1440, 1920, 10.5f)]                        // 3:4, wider than 16:9
    [InlineData(1920, 1080, 10.5f)]                        // landscape window
    public void The_orthographic_size_grows_only_on_screens_taller_than_16_9(int width, int height, float expected)
    {
        using var host = Host(width, height);
        var con = CameraCon.CreateRig(null, CameraCon.ROOT_ORTHO_SIZE);
        host.Step();
        Assert.Equal(expected, con.cam!.OrthographicSize, 3);
        Assert.Same(con, CameraCon.ins);
        Assert.Same(con.cam, Camera.Main);
    }

    [Fact]
    public void A_level_is_seen_orthographically_and_home_in_perspective_each_with_its_far_plane()
    {
        using var host = Host(1080, 1920);
        var con = CameraCon.CreateRig(null, CameraCon.ROOT_ORTHO_SIZE);
        host.Step();
        con.SwitchOrthographic();
        Assert.True(con.cam!.Orthographic);
        Assert.Equal(CameraCon.ORTHOGRAPHIC_FAR_CLIP, con.cam.FarClipPlane);
        // Switching back on the same camera shows that the far plane is replaced along with the
        // projection.
        con.SwitchPerspective();
        Assert.False(con.cam.Orthographic);
        Assert.Equal(CameraCon.PERSPECTIVE_FAR_CLIP, con.cam.FarClipPlane);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(900, 1950)]
    public void On_the_level_rest_point_the_whole_lot_width_stays_on_screen(int width, int height)
    {
        using var h = new LevelScreenHost();
        // The board alone brings a camera of its own; the rig replaces it.
        var con = h.UseLevelCamera(width, height);
        Assert.Same(con.cam, Camera.Main);
        Assert.Equal(ParkingLot.cur!.playCamRestPoint!.Position, con.Transform.Position);

        var lot = ParkingLot.cur;
        // The two stored points are opposite corners; the other two are made by crossing their X
        // and Z.
        foreach (var corner in new[] { lot.minPoint, lot.maxPoint, new Vector3(lot.minPoint.X, 0f, lot.maxPoint.Z), new Vector3(lot.maxPoint.X, 0f, lot.minPoint.Z) })
        {
            var viewport = con.cam!.WorldToViewportPoint(corner);
            Assert.InRange(viewport.X, 0f, 1f);
            Assert.InRange(viewport.Y, 0f, 1f);
            // Z is the depth in front of the camera, so it is held against the clip planes and not
            // against 0 to 1.
            Assert.InRange(viewport.Z, con.cam.NearClipPlane, con.cam.FarClipPlane);
        }
    }

    [Fact]
    public void A_weaker_shake_during_a_stronger_one_only_pulses_and_the_strength_clears_when_the_shake_ends()
    {
        using var host = Host(1080, 1920);
        var con = CameraCon.CreateRig(null, CameraCon.ROOT_ORTHO_SIZE);
        host.Step();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        host.Step();

        con.ShakeCam(10);
        var strong = con.curShakeTween;
        Assert.Equal(10, con.curMaxStrength);
        con.ShakeCam(4);
        // The same tween and strength show that the weaker call did not restart the shake, while
        // the two pulses show that it was still felt.
        Assert.Equal(strong, con.curShakeTween);
        Assert.Equal(10, con.curMaxStrength);
        Assert.Equal(2, host.Engine.Haptics.Pulses.Count);

        // Allows 0.08 s for each unit of strength and a small margin, 0.85 s in all. The strength
        // must be back at zero by then, or later, weaker shakes would still be held down by it.
        host.RunGameSeconds(10 * 0.08 + 0.05);
        Assert.Equal(0, con.curMaxStrength);
        Assert.True(con.curReturnTween.IsActive);
    }

    /// <summary>
    /// Each unit of strength adds about 0.417 to the bias: strength 6 gives 2.5 + 8.75 = 11.25, so
    /// 11. Only the 12.5 row tells the rounding rules apart, as rounding halves up would give 13.
    /// </summary>
    [Theory]
    [InlineData(1, 8.75f, 9)]
    [InlineData(6, 8.75f, 11)]   // 11.25
    [InlineData(3, 8.75f, 10)]   // 10.0
    [InlineData(9, 8.75f, 12)]   // 12.5 rounds to the even 12
    [InlineData(6, 28.75f, 31)]  // 31.25
    public void Shake_vibrato_rounds_half_to_even(int strength, float bias, int expected) =>
        Assert.Equal(expected, CameraCon.ShakeVibrato(strength, bias));
}
