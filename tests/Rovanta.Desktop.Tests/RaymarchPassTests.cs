using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using Rovanta.Game;
using EngineColor = Rovanta.Engine.Color;

namespace Rovanta.Desktop.Tests;

/// <summary>The ray-marching support's full-screen pass run through its own shader in a real window.</summary>
public class RaymarchPassTests
{
    // Each corner's z picks its frustum ray; the camera-to-world matrix turns it into a world direction.
    private const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
uniform mat4 mvp;
uniform mat4 CamFrustum;
uniform mat4 C2WMatrix;
out vec3 rayDir;
void main()
{
    int corner = int(vertexPosition.z + 0.5);
    rayDir = (C2WMatrix * vec4(CamFrustum[corner].xyz, 0.0)).xyz;
    gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
}";

    // March a unit sphere 5 units ahead; elsewhere show the ray's signs: red for right, green for up.
    private const string Fragment = @"#version 330
in vec3 rayDir;
uniform mat4 C2WMatrix;
out vec4 finalColor;
void main()
{
    vec3 origin = C2WMatrix[3].xyz;
    vec3 dir = normalize(rayDir);
    float t = 0.0;
    for (int i = 0; i < 96; i++)
    {
        float d = length(origin + dir * t - vec3(0.0, 0.0, 5.0)) - 1.0;
        if (d < 0.001) { finalColor = vec4(1.0); return; }
        t += d;
        if (t > 50.0) break;
    }
    finalColor = vec4(dir.x > 0.0 ? 1.0 : 0.0, dir.y > 0.0 ? 1.0 : 0.0, 0.25, 1.0);
}";

    [Fact]
    public void The_pass_fills_the_view_with_each_corner_on_its_own_ray_and_marches_the_sphere_ahead()
    {
        using var folder = new TempFolder("rovanta-raymarch-");
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder.Path });
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new EngineColor(0.5f, 0.5f, 0.5f);
        var go = new GameObject("Raymarch");
        go.SetActive(false);
        var rend = go.AddComponent<MeshRenderer>();
        rend.Mesh = MeshFactory.Quad();
        rend.Visible = false;
        rend.SharedMaterial = new Material(EngineColor.White, "Raymarch") { Shader = new ShaderProgram("Raymarch", Vertex, Fragment) };
        var support = go.AddComponent<RaymarchCam>();
        support.rend = rend;
        support.cam = camera;
        support.isRend = true;
        go.SetActive(true);

        for (int i = 0; i < 3; i++) host.RunFrame();
        string shot = folder.File("raymarch.png");
        host.SaveScreenshot(shot);

        var area = host.Area;
        Vector2 At(float x, float y) => new(area.X + area.Width * x, area.Y + area.Height * y);
        RenderingSmokeTests.AssertPixel(shot, At(0.5f, 0.5f), 255, 255, 255);
        RenderingSmokeTests.AssertPixel(shot, At(0.05f, 0.03f), 0, 255, 64);
        RenderingSmokeTests.AssertPixel(shot, At(0.95f, 0.03f), 255, 255, 64);
        RenderingSmokeTests.AssertPixel(shot, At(0.05f, 0.97f), 0, 0, 64);
        RenderingSmokeTests.AssertPixel(shot, At(0.95f, 0.97f), 255, 0, 64);
        // Just outside the sphere's edge (about 0.35 of the half-height) the view's own background never shows.
        RenderingSmokeTests.AssertPixel(shot, At(0.55f, 0.5f - 0.2f), 255, 255, 64);
    }
}
