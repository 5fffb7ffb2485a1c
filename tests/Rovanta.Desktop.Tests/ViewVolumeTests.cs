using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;

namespace Rovanta.Desktop.Tests;

/// <summary>What a perspective camera sees, as the 3D pass decides what to skip; no window needed.</summary>
public class ViewVolumeTests
{
    // The cube's far face, 10.5 ahead, meets the edges of a 60 degree view of a 9:16 screen 6.06 up or down and 3.41 to the sides.
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(3.8f, 0f, 10f, true)]
    [InlineData(4.0f, 0f, 10f, false)]
    [InlineData(0f, 6.4f, 10f, true)]
    [InlineData(0f, -6.7f, 10f, false)]
    [InlineData(0f, 0f, -2f, false)]
    [InlineData(0f, 0f, 0.2f, true)]
    [InlineData(0f, 0f, 100.4f, true)]
    [InlineData(0f, 0f, 101f, false)]
    public void A_cube_is_seen_unless_it_lies_wholly_outside_one_side_of_the_view(float x, float y, float z, bool seen)
    {
        using var host = new HeadlessHost(new HeadlessOptions());
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 100f;
        // Away from the origin and turned to look along +x, so the view matrix is more than the identity.
        var at = new Vector3(5f, -2f, 7f);
        camera.Transform.Position = at;
        camera.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        var right = camera.Transform.Right;
        var forward = camera.Transform.Forward;

        var volume = new ViewVolume(camera);

        var centre = at + right * x + Vector3.UnitY * y + forward * z;
        Assert.Equal(seen, volume.Sees(new Bounds(centre, Vector3.One)));
    }
}
