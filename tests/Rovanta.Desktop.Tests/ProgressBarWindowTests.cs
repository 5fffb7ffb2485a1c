/*
 * Checks that a progress bar's fill amount reaches the shader that draws it, by reading pixels
 * from screenshots of a real window. The test gives a UI image its own material, whose fragment
 * shader paints green up to the fill and grey beyond it, and hands that image to the bar
 * component. It then sets the fill twice, running frames before each screenshot so the new value
 * has been drawn.
 */
using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using Rovanta.Game;
using EngineColor = Rovanta.Engine.Color;

namespace Rovanta.Desktop.Tests;

/// <summary>A shader-driven progress bar on a UI canvas in a real window.</summary>
public class ProgressBarWindowTests
{
    private const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
uniform mat4 mvp;
out vec2 fragTexCoord;
void main()
{
    fragTexCoord = vertexTexCoord;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    // Filled up to "_Float" across the bar, from its left edge.
    private const string Fragment = @"#version 330
in vec2 fragTexCoord;
uniform float _Float;
out vec4 finalColor;
void main()
{
    finalColor = fragTexCoord.x <= _Float ? vec4(0.0, 1.0, 0.0, 1.0) : vec4(0.2, 0.2, 0.2, 1.0);
}";

    [Fact]
    public void The_bar_shows_its_fill_amount_through_its_own_material()
    {
        using var folder = new TempFolder("rovanta-bar-");
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder.Path });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Bar", canvas.Transform);
        // Inactive while its parts are wired, so that image and material are both in place before
        // the bar becomes active.
        go.SetActive(false);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(800f, 100f);
        var image = go.AddComponent<Image>();
        image.Material = new Material(EngineColor.White, "Bar") { Shader = new ShaderProgram("Bar", Vertex, Fragment) };
        var bar = go.AddComponent<ProgressBarPro>();
        bar.image = image;
        go.SetActive(true);
        bar.FillAmount = 0.3f;

        for (int i = 0; i < 2; i++) host.RunFrame();
        string shot = folder.File("bar.png");
        host.SaveScreenshot(shot);

        // The bar spans window x 70..470 at y 455..505: green to x 190, grey after.
        RenderingSmokeTests.AssertPixel(shot, new Vector2(80f, 480f), 0, 255, 0);
        // The probes at x 180 and 200 bracket the edge: 70 + 0.3 * 400 = 190. The shader's grey of
        // 0.2 reads back as 0.2 * 255 = 51.
        RenderingSmokeTests.AssertPixel(shot, new Vector2(180f, 480f), 0, 255, 0);
        RenderingSmokeTests.AssertPixel(shot, new Vector2(200f, 480f), 51, 51, 51);
        RenderingSmokeTests.AssertPixel(shot, new Vector2(460f, 480f), 51, 51, 51);

        // The edge moves to 70 + 0.9 * 400 = 430, so x 420, beyond the first fill, must now be
        // green.
        bar.FillAmount = 0.9f;
        host.RunFrame();
        host.SaveScreenshot(shot);
        RenderingSmokeTests.AssertPixel(shot, new Vector2(420f, 480f), 0, 255, 0);
    }
}
