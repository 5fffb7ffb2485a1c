/*
 * Checks that clicks shorter than a frame are not lost between the mouse and the engine. Two tests
 * drive a scripted pointer through a PointerFeed into a headless engine, whose router is replaced
 * by a Recorder so that the delivered events can be compared in order. The third opens a real
 * window and lets the xdotool program click a button that counts its presses. In the scripted
 * tests events are fed first and seen by the router only once the host has stepped.
 */
using System.Diagnostics;
using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using Raylib = Raylib_cs.Raylib;

namespace Rovanta.Desktop.Tests;

/// <summary>A click counts however short it is: its press and release may both fall between two frames.</summary>
public class QuickClickTests
{
    /// <summary>
    /// The game area starts 100 pixels from the window's left and fills its height at scale 1.
    /// Window y grows downward and engine y upward, so window (380, 500) becomes (380 - 100, 960 -
    /// 500) = (280, 460).
    /// </summary>
    private static readonly Letterbox Area = new(100, 0, 540, 960);
    private static readonly ScreenInfo Screen = new(540, 960);

    [Fact]
    public void Every_press_and_release_between_two_frames_reaches_the_engine_in_order()
    {
        var feed = new PointerFeed();
        var mouse = new ScriptedPointer();
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        var queued = new List<PointerEvent>();
        input.Router = new Recorder(queued);

        // On the black bar, then twice in the game area, all within one frame.
        mouse.Position = new Vector2(50, 100);
        // x 50 lies left of the area's edge at 100, so this click must leave no event behind.
        mouse.Click();
        mouse.Position = new Vector2(370, 480);
        mouse.Click();
        mouse.Position = new Vector2(380, 500);
        mouse.Click();
        feed.Feed(mouse, Area, Screen, input);
        host.Step();

        Assert.Equal(new[]
        {
            new PointerEvent(PointerPhase.Down, new Vector2(270, 480)), new PointerEvent(PointerPhase.Up, new Vector2(270, 480)),
            new PointerEvent(PointerPhase.Down, new Vector2(280, 460)), new PointerEvent(PointerPhase.Up, new Vector2(280, 460)),
        }, queued);
        // Pressed and released are both true for this one frame, while held is already false: code
        // that polls only the held state would miss such a click.
        Assert.True(input.PrimaryPressedThisFrame && input.PrimaryReleasedThisFrame && !input.PrimaryHeld);
    }

    [Fact]
    public void A_press_held_across_frames_drags_and_lifts_where_it_was_released()
    {
        var feed = new PointerFeed();
        var mouse = new ScriptedPointer { Position = new Vector2(370, 480) };
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        var queued = new List<PointerEvent>();
        input.Router = new Recorder(queued);

        // The button goes down before the pointer moves, so the press belongs to x 370 (engine
        // 270) and the move to 400 becomes a drag to 300.
        mouse.PrimaryDown = true;
        mouse.Position = new Vector2(400, 480);
        feed.Feed(mouse, Area, Screen, input);
        // Released before the move: the lift must stay at engine (300, 480), and the later jump to
        // (600, 100) must add neither a drag nor a different lift point.
        mouse.PrimaryDown = false;
        mouse.Position = new Vector2(600, 100);
        feed.Feed(mouse, Area, Screen, input);
        host.Step();

        Assert.Equal(new[]
        {
            new PointerEvent(PointerPhase.Down, new Vector2(270, 480)), new PointerEvent(PointerPhase.Drag, new Vector2(300, 480)),
            new PointerEvent(PointerPhase.Up, new Vector2(300, 480)),
        }, queued);
    }

    [Fact]
    public void Seven_quick_clicks_of_a_real_mouse_on_the_window_press_the_button_seven_times()
    {
        using var temp = new TempFolder("rovanta-clicks-");
        using var host = new DesktopHost(new DesktopOptions { DataDir = temp.Path, Offline = true, PauseWhenUnfocused = false });
        // Checked first, so that a missing hook fails with its own message rather than as a wrong
        // click count.
        Assert.True(MouseButtonHook.IsInstalled, "the button hook did not install");
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var rect = new GameObject("button", canvas.Transform).AddComponent<RectTransform>();
        // Large enough to cover the canvas, so the click at the middle of the 540 by 960 window
        // lands on the button.
        rect.SizeDelta = new Vector2(1080f, 1920f);
        rect.GameObject.AddComponent<Image>();
        int clicks = 0;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        for (int i = 0; i < 3; i++) host.RunFrame();

        var corner = Raylib.GetWindowPosition();
        // xdotool's press and release are a moment apart: far less than a frame.
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true };
        // Moves to the window's middle in desktop coordinates, then clicks button 1 seven times,
        // 60 ms apart.
        foreach (var arg in new[] { "mousemove", ((int)corner.X + 270).ToString(), ((int)corner.Y + 480).ToString(), "click", "--repeat", "7", "--delay", "60", "1" })
            start.ArgumentList.Add(arg);
        using var xdotool = Process.Start(start)!;
        // Frames must keep running while the clicks arrive; the cap ends the wait if xdotool
        // hangs. ExitCode below may be read only after the process has exited.
        for (int frame = 0; frame < 2000 && !xdotool.HasExited; frame++) host.RunFrame();
        Assert.True(xdotool.HasExited, "xdotool did not finish");
        Assert.True(xdotool.ExitCode == 0, "xdotool: " + xdotool.StandardError.ReadToEnd());
        // A few more frames deliver clicks that came in just before xdotool exited.
        for (int i = 0; i < 3; i++) host.RunFrame();

        Assert.Equal(7, clicks);
    }

    private sealed class Recorder : IPointerRouter
    {
        private readonly List<PointerEvent> seen;

        public Recorder(List<PointerEvent> seen) => this.seen = seen;

        /// <summary>
        /// Keeps the events in arrival order, which the comparisons depend on.
        /// </summary>
        public void Route(in PointerEvent e) => seen.Add(e);
    }
}
