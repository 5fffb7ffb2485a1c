/*
 * Wipes a white surface with a scripted mouse stroke and checks which parts turned black. The
 * surface's component stamps a brush texture into a mask through the material defined here, and
 * the result is read from a screenshot. Replacing the host's pointer lets the test place the mouse
 * exactly, one frame per position. Probes on, beside and beyond the stroke show both that it
 * clears and that it leaves the rest alone.
 */
using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using Rovanta.Game;
using EngineColor = Rovanta.Engine.Color;

namespace Rovanta.Desktop.Tests;

/// <summary>A scratch surface wiped by the mouse in a real window: its stamping shader multiplies the brush into the mask.</summary>
public class ScratchSurfaceWindowTests
{
    // The brush quad is placed at "_Pos" in mask pixels, brush-sized.
    private const string StampVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
uniform mat4 mvp;
uniform vec4 _Pos;
uniform float _BrushWidth;
uniform float _BrushHeight;
out vec2 fragTexCoord;
void main()
{
    fragTexCoord = vertexTexCoord;
    gl_Position = mvp * vec4(_Pos.xy + vertexPosition.xy * vec2(_BrushWidth, _BrushHeight), 0.0, 1.0);
}";

    /// <summary>
    /// Outputs the brush colour as it is; the multiplying comes from the material's blend mode, not
    /// from this shader.
    /// </summary>
    private const string StampFragment = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
out vec4 finalColor;
void main()
{
    finalColor = texture(texture0, fragTexCoord);
}";

    [Fact]
    public void A_mouse_stroke_clears_a_brush_high_stripe_where_it_passed_and_nothing_else()
    {
        using var folder = new TempFolder("rovanta-scratch-");
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder.Path });
        var pointer = new ScriptedPointer();
        host.Pointer = pointer;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        // Ten units fill the window's 960 pixels, 96 pixels per unit, so the 4-unit surface is 384
        // pixels wide and high around (270, 480).
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.BackgroundColor = new EngineColor(0f, 0f, 1f);

        var go = new GameObject("Surface");
        // Kept inactive until camera, renderer, textures and material are all assigned.
        go.SetActive(false);
        go.Layer = 7;
        // Same width and height as the visible quad, so the points that can be hit match what is
        // seen.
        go.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.1f);
        var look = new GameObject("Look", go.Transform).AddComponent<MeshRenderer>();
        look.Mesh = MeshFactory.Quad();
        look.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        look.SharedMaterial = new Material(EngineColor.White) { Lit = false };
        var surface = go.AddComponent<DrawableSurface>();
        surface.camera = camera;
        surface.rend = look;
        surface.meshToDraw = MeshFactory.Quad();
        // With multiply, a black brush turns the mask black and white leaves it unchanged, so
        // overlapping stamps do no further harm.
        surface.blitMat = new Material(EngineColor.White, "Stamp") { Shader = new ShaderProgram("Stamp", StampVertex, StampFragment), Blend = BlendMode.Multiply };
        var dirt = new Texture2D(64, 64);
        dirt.Fill(EngineColor.White);
        // A quarter of the 64-pixel mask each way, so 384 / 4 = 96 window pixels. Around y 420 the
        // stripe covers about 372 to 468, which leaves the probes at y 330 and 540 untouched.
        var brush = new Texture2D(16, 16);
        brush.Fill(EngineColor.Black);
        surface.dirtTex = dirt;
        surface.brushTex = brush;
        surface.isAutoBake = true;
        go.SetActive(true);
        host.RunFrame();

        // The surface spans window x 78..462 and y 288..672; the stroke runs along y 420 from x 200 to 440.
        pointer.Position = new Vector2(190f, 420f);
        pointer.PrimaryDown = true;
        host.RunFrame();
        // Steps of 20 pixels are well below the brush's 96, so neighbouring stamps overlap and
        // leave no gaps.
        for (float x = 200f; x <= 440f; x += 20f)
        {
            pointer.Position = new Vector2(x, 420f);
            host.RunFrame();
        }
        pointer.PrimaryDown = false;
        host.RunFrame();
        host.RunFrame();
        string shot = folder.File("scratch.png");
        host.SaveScreenshot(shot);

        RenderingSmokeTests.AssertPixel(shot, new Vector2(270f, 420f), 0, 0, 0);
        // The last stamp, centred at x 440, reaches past the surface's edge at 462, so x 450 is
        // cleared.
        RenderingSmokeTests.AssertPixel(shot, new Vector2(450f, 420f), 0, 0, 0);
        // Left of the stroke: even a stamp at the press point, x 190, would reach only to 190 - 48
        // = 142.
        RenderingSmokeTests.AssertPixel(shot, new Vector2(110f, 420f), 255, 255, 255);
        // The stripe reaches the right edge; filtering must not carry it round to the left one.
        RenderingSmokeTests.AssertPixel(shot, new Vector2(79f, 420f), 255, 255, 255, tolerance: 12);
        RenderingSmokeTests.AssertPixel(shot, new Vector2(270f, 540f), 255, 255, 255);
        RenderingSmokeTests.AssertPixel(shot, new Vector2(270f, 330f), 255, 255, 255);
        // Outside the surface, which starts at x 78, so the camera's blue shows.
        RenderingSmokeTests.AssertPixel(shot, new Vector2(40f, 420f), 0, 0, 255);
    }
}
