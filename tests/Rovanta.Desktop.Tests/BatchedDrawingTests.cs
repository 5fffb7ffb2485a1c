using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using static Rovanta.Desktop.Tests.RenderingSmokeTests;
using EngineColor = Rovanta.Engine.Color;

namespace Rovanta.Desktop.Tests;

/// <summary>Parts that look alike are drawn together, yet each shows where it stands, lit as its own pose says, and follows every change.</summary>
public class BatchedDrawingTests
{
    private static readonly EngineColor Red = new(1f, 0f, 0f);
    private static readonly EngineColor Blue = new(0f, 0f, 1f);

    // 0.2 ambient + 0.5 light on faces square to it, 0.2 + 0.5 cos 30 on a face turned 30 degrees away.
    private const int SquareOn = 179;
    private const int TurnedAway = 161;

    [Fact]
    public void Boxes_of_one_look_share_a_draw_show_in_place_and_follow_moves_and_switch_offs()
    {
        using var temp = new TempFolder("rovanta-batch-");
        using var host = new DesktopHost(new DesktopOptions { DataDir = temp.Path });
        var camera = LitScene(host).Camera;
        var shared = new Material(Red);
        var reds = new MeshRenderer[6];
        for (int i = 0; i < reds.Length; i++) reds[i] = Box("red" + i, new Vector3(-2f + 2f * (i % 3), i < 3 ? 3.5f : 2f, 0f), shared);
        // Separate materials of one colour are one look.
        var blues = new MeshRenderer[3];
        for (int i = 0; i < blues.Length; i++) blues[i] = Box("blue" + i, new Vector3(-2f + 2f * i, -0.5f, 0f), new Material(Blue));
        // Turned and stretched: its face normals must turn with it, as they would in a draw of its own.
        var turned = Box("turned", new Vector3(-1.5f, -3.5f, 0f), new Material(Red));
        turned.Transform.Rotation = MathX.Euler(0f, 30f, 0f);
        turned.Transform.LocalScale = new Vector3(1.6f, 0.8f, 0.4f);
        var seen = Box("seen", new Vector3(1.5f, -3.5f, 0f), new Material(Blue));

        host.RunFrame();
        Assert.Equal(2, host.SceneStats.Draws);
        int triangles = host.SceneStats.Triangles;
        string first = Shot(host, temp, "first");
        foreach (var red in reds) AssertPixel(first, At(host, camera, red.Transform.Position), SquareOn, 0, 0);
        foreach (var blue in blues) AssertPixel(first, At(host, camera, blue.Transform.Position), 0, 0, SquareOn);
        AssertPixel(first, At(host, camera, turned.Transform.Position), TurnedAway, 0, 0);

        // A part outside the view costs nothing; one reaching into it is drawn.
        Box("outside", new Vector3(40f, 0f, 0f), shared);
        var edge = Box("edge", new Vector3(Right(camera) + 0.4f, 0.8f, 0f), shared);
        host.RunFrame();
        Assert.Equal(triangles + 12, host.SceneStats.Triangles);
        AssertPixel(Shot(host, temp, "edge"), At(host, camera, new Vector3(Right(camera) - 0.05f, 0.8f, 0f)), SquareOn, 0, 0);
        edge.GameObject.SetActive(false);

        var moved = reds[4];
        var from = moved.Transform.Position;
        moved.Transform.Position = new Vector3(from.X, 0.8f, 0f);
        blues[1].GameObject.SetActive(false);
        seen.Visible = false;
        host.RunFrame();
        string after = Shot(host, temp, "after");
        AssertPixel(after, At(host, camera, from), 26, 51, 77);
        AssertPixel(after, At(host, camera, moved.Transform.Position), SquareOn, 0, 0);
        AssertPixel(after, At(host, camera, blues[1].Transform.Position), 26, 51, 77);
        AssertPixel(after, At(host, camera, seen.Transform.Position), 26, 51, 77);
        AssertPixel(after, At(host, camera, blues[2].Transform.Position), 0, 0, SquareOn);

        // A material recoloured in place changes the look of its parts at once.
        shared.Color = Blue;
        host.RunFrame();
        AssertPixel(Shot(host, temp, "recoloured"), At(host, camera, reds[0].Transform.Position), 0, 0, SquareOn);
    }

    private const string TintVertex = @"#version 330
in vec3 vertexPosition;
uniform mat4 mvp;
void main()
{
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    private const string TintFragment = @"#version 330
uniform vec4 _Tint;
out vec4 finalColor;
void main()
{
    finalColor = _Tint;
}";

    [Fact]
    public void Parts_with_a_shader_or_blending_of_their_own_are_drawn_one_by_one_after_the_solid_parts()
    {
        using var temp = new TempFolder("rovanta-batch-");
        using var host = new DesktopHost(new DesktopOptions { DataDir = temp.Path });
        var camera = LitScene(host).Camera;
        var program = new ShaderProgram("Tint", TintVertex, TintFragment);
        var green = new Material(Red, "Green") { Shader = program };
        green.SetVector("_Tint", new Vector4(0f, 1f, 0f, 1f));
        var yellow = new Material(Red, "Yellow") { Shader = program };
        yellow.SetVector("_Tint", new Vector4(1f, 1f, 0f, 1f));
        var left = Box("green", new Vector3(-1.5f, 2f, 0f), green);
        var right = Box("yellow", new Vector3(1.5f, 2f, 0f), yellow);
        // Made before the solid box it darkens: multiplying still happens over that box, not over the background.
        var shade = Box("shade", new Vector3(0f, -2f, -1f), new Material(new EngineColor(0.5f, 0.5f, 0.5f)) { Lit = false, Blend = BlendMode.Multiply });
        shade.Transform.LocalScale = new Vector3(2f, 2f, 0.1f);
        Box("shaded", new Vector3(0f, -2f, 0f), new Material(Red) { Lit = false });

        host.RunFrame();
        string shot = Shot(host, temp, "own");
        AssertPixel(shot, At(host, camera, left.Transform.Position), 0, 255, 0);
        AssertPixel(shot, At(host, camera, right.Transform.Position), 255, 255, 0);
        AssertPixel(shot, At(host, camera, new Vector3(0f, -2f, 0f)), 128, 0, 0);
        Assert.Equal(4, host.SceneStats.Draws);
    }

    [Fact]
    public void Blended_parts_follow_the_solid_ones_in_the_order_made_and_a_large_mesh_is_drawn_on_its_own()
    {
        using var temp = new TempFolder("rovanta-batch-");
        using var host = new DesktopHost(new DesktopOptions { DataDir = temp.Path });
        var camera = LitScene(host).Camera;
        // Made before the solid box behind it, drawn after it all the same: the box shows through.
        var veil = Box("veil", new Vector3(-2f, 2f, -1f), new Material(new EngineColor(1f, 1f, 1f, 0.5f)) { Lit = false });
        veil.Transform.LocalScale = new Vector3(2f, 2f, 0.1f);
        Box("behind", new Vector3(-2f, 2f, 0f), new Material(Red) { Lit = false });
        // Two blended parts over one spot: the later one is drawn over the earlier one.
        Box("under", new Vector3(2f, 2f, -1f), new Material(new EngineColor(0f, 1f, 0f, 0.5f)) { Lit = false });
        var over = Box("over", new Vector3(2f, 2f, -1.5f), new Material(new EngineColor(0f, 0f, 1f, 0.5f)) { Lit = false });
        var ball = new GameObject("ball").AddComponent<MeshRenderer>();
        ball.Mesh = MeshFactory.Sphere(64);
        ball.SharedMaterial = new Material(Red) { Lit = false };
        ball.Transform.Position = new Vector3(0f, -2f, 0f);
        ball.Transform.LocalScale = new Vector3(2f);

        host.RunFrame();
        string shot = Shot(host, temp, "blended");
        AssertPixel(shot, At(host, camera, new Vector3(-2f, 2f, 0f)), 255, 128, 128);
        // Green at half over the background, then blue at half over that.
        AssertPixel(shot, At(host, camera, over.Transform.Position), 7, 77, 147);
        AssertPixel(shot, At(host, camera, ball.Transform.Position), 255, 0, 0);
    }

    private static MeshRenderer Box(string name, Vector3 position, Material material)
    {
        var box = new GameObject(name).AddComponent<MeshRenderer>();
        box.Mesh = MeshFactory.Box();
        box.SharedMaterial = material;
        box.Transform.Position = position;
        return box;
    }

    private static float Right(Camera camera) => camera.OrthographicSize * camera.Aspect;

    private static string Shot(DesktopHost host, TempFolder temp, string name)
    {
        string path = Path.Combine(temp.Path, name + ".png");
        host.SaveScreenshot(path);
        return path;
    }
}
