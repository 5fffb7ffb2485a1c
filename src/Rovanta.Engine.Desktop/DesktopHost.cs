using System.Numerics;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// The engine in a desktop window: a resizable window showing the 9:16 game letterboxed, the mouse as the
/// finger, pause on minimise or focus loss and resume on return, and pause then quit when the window closes.
/// Call <see cref="RunFrame"/> (or <see cref="Run"/>) from the thread that made the host: the GL context lives there.
/// </summary>
public sealed class DesktopHost : EngineHost
{
    private readonly StopwatchClock clock;
    private readonly NetworkWatch network;
    private readonly PointerFeed pointerFeed = new();
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly RenderWorld world;
    private readonly bool audioReady;
    private readonly RaylibAudioBackend? audio;
    private RenderTexture2D gameTarget;
    private int appliedFrameRate = -1;
    private bool closed;

    public DesktopHost(DesktopOptions options)
        : this(WindowParts.Open(options ?? throw new ArgumentNullException(nameof(options))))
    {
    }

    private DesktopHost(WindowParts parts)
        : base(parts.Clock, new SystemCalendarClock(), new ScreenInfo(parts.Area.Width, parts.Area.Height), parts.Platform,
            parts.Audio ?? (IAudioBackend)new SilentAudioBackend(), SharedRandom.DefaultSeed)
    {
        Options = parts.Options;
        clock = parts.Clock;
        network = parts.Network;
        audio = parts.Audio;
        audioReady = parts.AudioReady;
        Area = parts.Area;
        Engine.Draw = DrawFrame;
        world = RenderWorld.Of(Engine);
        scene = new SceneRenderer();
        ui = new UiRenderer(Engine, scene.Textures, scene.Shaders);
        gameTarget = Raylib.LoadRenderTexture(Area.Width, Area.Height);
    }

    public DesktopOptions Options { get; }

    /// <summary>Where the game shows inside the window, in window pixels.</summary>
    public Letterbox Area { get; private set; }

    public bool IsClosed => closed;

    /// <summary>What the last drawn frame's 3D pass cost the GPU, for benchmarks.</summary>
    public SceneDrawStats SceneStats => scene.LastFrame;

    /// <summary>Where the mouse is read from; tests swap in a scripted one.</summary>
    internal IPointerDevice Pointer { get; set; } = new RaylibPointer();

    /// <summary>Runs frames until the window closes.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }
    }

    /// <summary>One pass of the window loop; false once the window has closed.</summary>
    public bool RunFrame()
    {
        if (closed) return false;
        if (Raylib.WindowShouldClose() || Engine.HasQuit)
        {
            Close();
            return false;
        }
        bool away = Raylib.IsWindowMinimized() || (Options.PauseWhenUnfocused && !Raylib.IsWindowFocused());
        if (away != Engine.IsPaused)
        {
            if (away) pointerFeed.Cancel(Engine.Input);
            Pause(away);
        }
        if (away)
        {
            pointerFeed.Skip(Pointer);
            // A paused phone app gets no frames; keep the window answering while it waits.
            Raylib.WaitTime(1.0 / 30.0);
            Raylib.PollInputEvents();
            return true;
        }
        FollowWindowSize();
        ApplyFrameRate();
        Engine.Platform.IsReachable = !Options.Offline && network.IsReachable;
        pointerFeed.Feed(Pointer, Area, Engine.Screen, Engine.Input);
        KeyFeed.Feed(Engine.Input);
        StepEngine();
        return true;
    }

    /// <summary>Writes the window as last drawn (game area and black bars) to a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (closed) throw new InvalidOperationException("The window is closed.");
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var game = Raylib.LoadImageFromTexture(gameTarget.Texture);
        Raylib.ImageFlipVertical(ref game);
        // Dropping alpha keeps the copy below from blending the game area with the black behind it.
        Raylib.ImageFormat(ref game, PixelFormat.UncompressedR8G8B8);
        var window = Raylib.GenImageColor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib_cs.Color.Black);
        var area = Area;
        Raylib.ImageDraw(ref window, game, new Rectangle(0, 0, game.Width, game.Height), new Rectangle(area.X, area.Y, area.Width, area.Height), Raylib_cs.Color.White);
        bool saved = Raylib.ExportImage(window, path);
        Raylib.UnloadImage(game);
        Raylib.UnloadImage(window);
        if (!saved) throw new IOException("Could not write the screenshot " + path);
    }

    /// <summary>Resizes the window as a player dragging its edge would.</summary>
    public void ResizeWindow(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        FollowWindowSize();
    }

    /// <summary>Leaves as a phone app does: pause, then quit, then the window closes.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        pointerFeed.Cancel(Engine.Input);
        Pause(true);
        Engine.Quit();
        network.Dispose();
        ui.Dispose();
        scene.Dispose();
        Raylib.UnloadRenderTexture(gameTarget);
        audio?.Dispose();
        if (audioReady) Raylib.CloseAudioDevice();
        MouseButtonHook.Uninstall();
        Raylib.CloseWindow();
    }

    protected override void OnDispose() => Close();

    private void FollowWindowSize()
    {
        var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (area == Area) return;
        Area = area;
        Engine.Screen.Resize(area.Width, area.Height);
        Raylib.UnloadRenderTexture(gameTarget);
        gameTarget = Raylib.LoadRenderTexture(area.Width, area.Height);
    }

    private void ApplyFrameRate()
    {
        if (Options.VSync) return;
        int target = Engine.Time.TargetFrameRate;
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }

    private void DrawFrame()
    {
        scene.PaintRenderTextures(world);
        Raylib.BeginTextureMode(gameTarget);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        scene.Draw(world);
        DrawUi();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var area = Area;
        // Translucent UI leaves the target's alpha below one; the game area is opaque, so copy it without blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The target's rows run bottom-up (GL); a negative source height shows it upright, pixel for pixel.
        Raylib.DrawTexturePro(gameTarget.Texture, new Rectangle(0, 0, area.Width, -area.Height),
            new Rectangle(area.X, area.Y, area.Width, area.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    /// <summary>The UI pass, over the 3D, in game-area pixels with Raylib's top-left origin.</summary>
    private void DrawUi()
    {
        // The 3D pass leaves its camera's projection behind; the UI wants the target's own pixels again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Area.Width, Area.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        ui.Draw(new Rectangle(0, 0, Area.Width, Area.Height));
    }

    /// <summary>The window, the audio device and the platform, opened before the engine that draws into them.</summary>
    private sealed record WindowParts(DesktopOptions Options, StopwatchClock Clock, NetworkWatch Network, AppPlatform Platform,
        RaylibAudioBackend? Audio, bool AudioReady, Letterbox Area)
    {
        public static WindowParts Open(DesktopOptions options)
        {
            using (DisplayConnection.Open())
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                var flags = ConfigFlags.ResizableWindow;
                if (options.VSync) flags |= ConfigFlags.VSyncHint;
                Raylib.SetConfigFlags(flags);
                Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
            }
            if (!Raylib.IsWindowReady()) throw new NoDisplayException("cannot open a window: the graphics library could not open one");
            MouseButtonHook.TryInstall();
            // Escape belongs to the game (it is the phone's back button), not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);

            Raylib.InitAudioDevice();
            bool audioReady = Raylib.IsAudioDeviceReady();
            var audio = audioReady ? new RaylibAudioBackend() : null;
            if (!audioReady) Log.Info("No audio device: sound is off.");

            var network = new NetworkWatch(options.Offline);
            var platform = new AppPlatform(options.DataDir, options.DevelopmentBuild) { IsReachable = !options.Offline && network.IsReachable };
            var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            return new WindowParts(options, new StopwatchClock(), network, platform, audio, audioReady, area);
        }
    }
}
