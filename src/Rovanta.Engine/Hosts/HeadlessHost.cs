using System.Numerics;

namespace Rovanta.Engine.Hosts;

public sealed record HeadlessOptions
{
    public double FrameDelta { get; init; } = 1.0 / 60.0;
    public DateTime StartUtc { get; init; } = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    public TimeZoneInfo Zone { get; init; } = TimeZoneInfo.Utc;
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>The app's data folder; none makes a fresh temporary one, removed when the host is disposed.</summary>
    public string? DataDir { get; init; }

    public bool IsReachable { get; init; } = true;

    /// <summary>Runs as a development build; by default a release build, as players get it.</summary>
    public bool IsDevelopmentBuild { get; init; }

    /// <summary>Seed of the shared random generator.</summary>
    public int Seed { get; init; } = SharedRandom.DefaultSeed;

    /// <summary>Exceptions from hooks and routines fail the test at once instead of going to the log.</summary>
    public bool ThrowOnError { get; init; } = true;
}

/// <summary>
/// The engine loop without a window: fixed frame steps on simulated real and calendar clocks,
/// injected pointer events, no drawing. Game tests, the bot and the benchmarks run on it.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly ManualRealClock realClock;
    private readonly string? ownedDataDir;

    public HeadlessHost(HeadlessOptions? options = null)
        : this(HostParts.Make(options ?? new HeadlessOptions()))
    {
    }

    private HeadlessHost(HostParts parts)
        : base(parts.RealClock, parts.Calendar, parts.Screen, parts.Platform, parts.Audio, parts.Options.Seed)
    {
        Options = parts.Options;
        realClock = parts.RealClock;
        Calendar = parts.Calendar;
        Audio = parts.Audio;
        ownedDataDir = parts.OwnedDataDir;
        if (Options.ThrowOnError) Engine.ExceptionHandler = Rethrow;
        // Nothing is drawn, but cameras still finish, so full-screen passes are recorded.
        Engine.Draw = Engine.Rendering.RecordFrame;
    }

    public HeadlessOptions Options { get; }
    public ManualCalendarClock Calendar { get; }

    /// <summary>What the game asked to hear.</summary>
    public SilentAudioBackend Audio { get; }

    /// <summary>One frame of <see cref="HeadlessOptions.FrameDelta"/> on both clocks; refused while the app is paused.</summary>
    public void Step()
    {
        RefuseWhilePaused();
        realClock.Advance(Options.FrameDelta);
        Calendar.Advance(Options.FrameDelta);
        StepEngine();
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until this much real time has passed.</summary>
    public void RunRealSeconds(double seconds)
    {
        double end = Engine.Time.RealTime + seconds - 1e-9;
        while (Engine.Time.RealTime < end) Step();
    }

    /// <summary>Steps until this much game time has passed; fails rather than spin while time stands still.</summary>
    public void RunGameSeconds(double seconds, int maxFrames = 1_000_000)
    {
        double end = Engine.Time.GameTime + seconds - 1e-9;
        for (int i = 0; Engine.Time.GameTime < end; i++)
        {
            if (i >= maxFrames) throw new TimeoutException("Game time did not advance " + seconds + " s within " + maxFrames + " frames (time scale " + Engine.Time.TimeScale + ").");
            Step();
        }
    }

    /// <summary>Steps until the condition holds; returns false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void PointerDown(Vector2 screenPoint) => Engine.Input.Enqueue(new PointerEvent(PointerPhase.Down, screenPoint));
    public void PointerDrag(Vector2 screenPoint) => Engine.Input.Enqueue(new PointerEvent(PointerPhase.Drag, screenPoint));
    public void PointerUp(Vector2 screenPoint) => Engine.Input.Enqueue(new PointerEvent(PointerPhase.Up, screenPoint));

    /// <summary>A press and a release at one point, delivered over two frames as a finger would.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp(screenPoint);
        Step();
    }

    /// <summary>A press, moves through <paramref name="path"/> one frame each, and a release at its last point.</summary>
    public void Swipe(Vector2 from, params Vector2[] path)
    {
        PointerDown(from);
        Step();
        foreach (var p in path)
        {
            PointerDrag(p);
            Step();
        }
        PointerUp(path.Length > 0 ? path[^1] : from);
        Step();
    }

    protected override void OnDispose()
    {
        if (!Engine.HasQuit) Engine.Quit();
        if (ownedDataDir is not null)
        {
            try
            {
                Directory.Delete(ownedDataDir, recursive: true);
            }
            catch (IOException)
            {
                // A file still open in the folder only leaves a temporary folder behind.
            }
        }
    }

    private static void Rethrow(Exception e) => System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();

    private sealed record HostParts(HeadlessOptions Options, ManualRealClock RealClock, ManualCalendarClock Calendar, ScreenInfo Screen,
        AppPlatform Platform, SilentAudioBackend Audio, string? OwnedDataDir)
    {
        public static HostParts Make(HeadlessOptions options)
        {
            if (options.FrameDelta <= 0) throw new ArgumentOutOfRangeException(nameof(options), "Frame delta must be positive.");
            string? owned = options.DataDir is null ? Directory.CreateTempSubdirectory("rovanta-test-").FullName : null;
            var platform = new AppPlatform(options.DataDir ?? owned!, isDevelopmentBuild: options.IsDevelopmentBuild) { IsReachable = options.IsReachable };
            return new HostParts(options, new ManualRealClock(), new ManualCalendarClock(options.StartUtc, options.Zone),
                new ScreenInfo(options.ScreenWidth, options.ScreenHeight), platform, new SilentAudioBackend(), owned);
        }
    }
}
