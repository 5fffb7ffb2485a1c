/*
 * Checks how the desktop window fits the game's 9:16 picture, maps the pointer and shuts down. The
 * first two tests work on Letterbox alone, with plain numbers. The last one runs a real
 * DesktopHost through a resize, presses in and outside the game area and a close, using a
 * ScriptedPointer for input and AppEvents to record the callbacks. Its steps build on each other,
 * since the button state carries over from frame to frame.
 */
using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;

namespace Rovanta.Desktop.Tests;

public class WindowTests
{
    private sealed class AppEvents : Component
    {
        public List<string> Seen { get; } = new();
        protected override void OnAppPause(bool paused) => Seen.Add("pause " + paused);
        protected override void OnAppQuit() => Seen.Add("quit");
    }

    /// <summary>
    /// The tighter side decides and the rest is split into two bars. At 540 by 600 the height
    /// decides: 600 * 9 / 16 = 337.5, rounded to 338, leaving bars of (540 - 338) / 2 = 101.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(900, 960, 180, 0, 540, 960)]
    [InlineData(540, 600, 101, 0, 338, 600)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void The_game_keeps_nine_by_sixteen_centred_in_any_window(int w, int h, int x, int y, int areaW, int areaH)
    {
        Assert.Equal(new Letterbox(x, y, areaW, areaH), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Window_pixels_map_to_game_points_from_the_bottom_left_and_back()
    {
        var area = new Letterbox(180, 0, 540, 960);

        // Window y runs down and game y runs up, so the area's top-left corner becomes (0, 960).
        Assert.Equal(new Vector2(0, 960), area.ToGame(new Vector2(180, 0), 540, 960));
        Assert.Equal(new Vector2(540, 0), area.ToGame(new Vector2(720, 960), 540, 960));
        // The last two arguments are the game's size: the middle of a 540-wide area is 540 in a
        // 1080-wide game.
        Assert.Equal(new Vector2(540, 960), area.ToGame(new Vector2(450, 480), 1080, 1920));
        // x 10 lies on the left bar and is clamped to the area's edge.
        Assert.Equal(new Vector2(0, 480), area.ToGame(new Vector2(10, 480), 540, 960));
        Assert.Equal(new Vector2(315, 700), area.ToWindow(area.ToGame(new Vector2(315, 700), 540, 960), 540, 960));
    }

    [Fact]
    public void A_resized_window_keeps_the_letterbox_the_pointer_mapping_and_closes_through_pause_then_quit()
    {
        using var temp = new TempFolder("rovanta-window-");
        string folder = temp.Path;
        // Closed by hand below, because what closing does is part of the test.
        var host = new DesktopHost(new DesktopOptions { DataDir = folder, Offline = true });
        var pointer = new ScriptedPointer();
        host.Pointer = pointer;
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = new Color(1f, 1f, 1f);
        var events = new GameObject("app").AddComponent<AppEvents>();
        host.RunFrame();
        Assert.Equal(new Letterbox(0, 0, 540, 960), host.Area);
        Assert.False(host.Engine.Platform.IsReachable);

        host.ResizeWindow(900, 600);
        host.RunFrame();

        var area = host.Area;
        Assert.Equal(Letterbox.Fit(900, 600), area);
        // The engine sees the size of the game area, not that of the window.
        Assert.Equal((area.Width, area.Height), (host.Engine.Screen.Width, host.Engine.Screen.Height));
        string shot = Path.Combine(folder, "resized.png");
        host.SaveScreenshot(shot);
        // The bars must stay black beside the camera's white background; each is sampled halfway
        // across.
        RenderingSmokeTests.AssertPixel(shot, new Vector2(area.X / 2f, 300), 0, 0, 0);
        RenderingSmokeTests.AssertPixel(shot, new Vector2(900 - area.X / 2f, 300), 0, 0, 0);
        RenderingSmokeTests.AssertPixel(shot, new Vector2(450, 300), 255, 255, 255);

        // A press on the bar touches nothing; one in the game lands where the camera shows that world point.
        var worldPoint = new Vector3(1.2f, -2f, 0f);
        var screen = camera.WorldToScreenPoint(worldPoint);
        var window = area.ToWindow(new Vector2(screen.X, screen.Y), host.Engine.Screen.Width, host.Engine.Screen.Height);
        pointer.Position = new Vector2(area.X / 2f, 300);
        pointer.PrimaryDown = true;
        host.RunFrame();
        // This press has to be released again before the next one, as ScriptedPointer ignores
        // setting the state it already has.
        Assert.False(host.Engine.Input.PrimaryHeld);
        pointer.PrimaryDown = false;
        host.RunFrame();

        pointer.Position = window;
        pointer.PrimaryDown = true;
        host.RunFrame();
        Assert.True(host.Engine.Input.PrimaryPressedThisFrame);
        var touched = host.Engine.Input.PointerPosition;
        Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), touched) < 1f, "pointer at " + touched + ", expected " + screen);
        var ray = camera.ScreenPointToRay(touched);
        // The camera stands 10 in front of the point's plane and the ray starts at the near plane,
        // so that distance is taken off.
        Assert.True(Vector3.Distance(worldPoint, ray.GetPoint(10f - camera.NearClipPlane)) < 0.02f, "ray " + ray);

        // The button is still held from inside the game, so the pointer is followed beyond the
        // area and clamped to its top-right corner, and the release out there still counts.
        pointer.Position = new Vector2(area.X + area.Width + 50, -20);
        host.RunFrame();
        Assert.Equal(new Vector2(area.Width, area.Height), host.Engine.Input.PointerPosition);
        pointer.PrimaryDown = false;
        host.RunFrame();
        Assert.True(host.Engine.Input.PrimaryReleasedThisFrame);

        host.Close();

        Assert.Equal(new[] { "pause True", "quit" }, events.Seen);
        Assert.True(host.Engine.HasQuit);
        // A closed host runs no further frame and reports that by returning false.
        Assert.False(host.RunFrame());
    }
}
