/*
 * Draws a lit box and a quad textured from a render target, then compares screenshot pixels with
 * colours worked out by hand. LitScene sets up a camera and light with round numbers, At turns a
 * world position into the window pixel to probe, and AssertPixel reads that pixel from the saved
 * file. The test takes one picture with the light square on and a second after turning it. Other
 * window tests call AssertPixel too, so a change to its tolerance or coordinates affects them as
 * well.
 */
using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using EngineColor = Rovanta.Engine.Color;
using Raylib = Raylib_cs.Raylib;

namespace Rovanta.Desktop.Tests;

/// <summary>Opens one real window (under Xvfb on CI) and checks the pixels of its screenshots.</summary>
public class RenderingSmokeTests
{
    /// <summary>
    /// Reads back as about (26, 51, 77), the values expected wherever nothing is drawn.
    /// </summary>
    internal static readonly EngineColor Background = new(0.1f, 0.2f, 0.3f);

    [Fact]
    public void A_lit_box_and_a_render_texture_quad_show_where_they_were_placed_with_the_light_shading()
    {
        using var temp = new TempFolder("rovanta-render-");
        string folder = temp.Path;
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder });
        var (camera, sun) = LitScene(host);

        var box = new GameObject("box").AddComponent<MeshRenderer>();
        box.Mesh = MeshFactory.Box();
        box.SharedMaterial = new Material(new EngineColor(1f, 0f, 0f));
        // At scale 2 the box covers x -2..0 and y 1..3, which leaves the probes at (-2.5, 4.5) and
        // (2.5, 2) on the background.
        box.Transform.Position = new Vector3(-1f, 2f, 0f);
        box.Transform.LocalScale = new Vector3(2f);

        // Blue above, yellow below: shows that v grows upward from the target to the screen.
        var target = new RenderTexture(64, 64);
        target.Clear(new EngineColor(0f, 0f, 1f));
        // Covers rows 0 to 32 of 64, the lower half. On the card, centred at y -2.5, the colours
        // therefore meet at -2.5: yellow at -3, blue at -2.
        target.DrawQuad(new ScreenRect(0, 0, 64, 32), new EngineColor(1f, 1f, 0f));
        var card = new GameObject("card").AddComponent<MeshRenderer>();
        card.Mesh = MeshFactory.Quad();
        // Unlit, so the texture's colours arrive unchanged by ambient or sun.
        card.SharedMaterial = new Material(EngineColor.White) { MainTexture = target, Lit = false };
        card.Transform.Position = new Vector3(1f, -2.5f, 0f);
        card.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        for (int i = 0; i < 3; i++) host.RunFrame();
        string facing = Path.Combine(folder, "facing.png");
        host.SaveScreenshot(facing);

        // The light along +z hits the box's front face square on: 0.2 ambient + 0.5 light.
        var boxCentre = At(host, camera, box.Transform.Position);
        // (0.2 + 0.5) * 255 = 178.5, hence 179; green and blue stay 0 because the material is pure
        // red.
        AssertPixel(facing, boxCentre, 179, 0, 0);
        AssertPixel(facing, At(host, camera, new Vector3(-2.5f, 4.5f, 0f)), 26, 51, 77);
        AssertPixel(facing, At(host, camera, new Vector3(2.5f, 2f, 0f)), 26, 51, 77);
        AssertPixel(facing, At(host, camera, new Vector3(1f, -3f, 0f)), 255, 255, 0);
        AssertPixel(facing, At(host, camera, new Vector3(1f, -2f, 0f)), 0, 0, 255);

        // Turned 60 degrees away, the light only half reaches the face: 0.2 + 0.5 * cos 60.
        sun.Transform.Rotation = MathX.Euler(0f, 60f, 0f);
        host.RunFrame();
        string turned = Path.Combine(folder, "turned.png");
        host.SaveScreenshot(turned);
        // (0.2 + 0.25) * 255 = 114.75, hence 115. The earlier probe point still holds because
        // neither camera nor box has moved.
        AssertPixel(turned, boxCentre, 115, 0, 0);
    }

    /// <summary>An orthographic camera 10 before the origin seeing 10 high, over <see cref="Background"/>; 0.2 ambient and a 0.5 light along +z.</summary>
    internal static (Camera Camera, DirectionalLight Sun) LitScene(DesktopHost host)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the visible height: y runs from -5 to 5, and in a 540 by 960 view x reaches about
        // 2.8 to each side.
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Background;
        RenderWorld.Of(host.Engine).AmbientColor = new EngineColor(0.2f, 0.2f, 0.2f);
        var sun = new GameObject("sun").AddComponent<DirectionalLight>();
        sun.Color = new EngineColor(0.5f, 0.5f, 0.5f);
        return (camera, sun);
    }

    /// <summary>The window pixel where <paramref name="camera"/> shows <paramref name="world"/>.</summary>
    internal static Vector2 At(DesktopHost host, Camera camera, Vector3 world)
    {
        // Two steps: the camera gives a point in engine screen coordinates, then the host's area
        // maps it to the window, accounting for its offset and scale.
        var screen = camera.WorldToScreenPoint(world);
        return host.Area.ToWindow(new Vector2(screen.X, screen.Y), host.Engine.Screen.Width, host.Engine.Screen.Height);
    }

    /// <summary>
    /// Takes window pixels counted from the top left and drops their fractions. Each colour channel
    /// may differ by up to the tolerance, inclusive; alpha is not compared.
    /// </summary>
    internal static void AssertPixel(string png, Vector2 window, int r, int g, int b, int tolerance = 4)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            // LoadImage does not throw on an unreadable file but returns an empty image, so this
            // separates a missing screenshot from a wrong colour.
            Assert.True(image.Width > 0, "could not read " + png);
            var c = Raylib.GetImageColor(image, (int)window.X, (int)window.Y);
            bool near = Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
            Assert.True(near, "pixel " + window + " of " + png + " is " + c.R + "," + c.G + "," + c.B + ", expected " + r + "," + g + "," + b);
        }
        finally
        {
            // The image is native memory that the garbage collector does not free, and a failed
            // assertion throws, hence the finally.
            Raylib.UnloadImage(image);
        }
    }
}
