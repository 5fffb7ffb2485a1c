namespace Rovanta.Engine;

/// <summary>
/// One engine instance and one <see cref="Step"/>, called by the window loop and by the tests alike.
/// Frame order: clocks, main-thread queue, scene loads, input, starts, trigger contacts, update, routines,
/// tweens, late update, audio, drawing, end-of-frame routines, deferred destroys.
/// </summary>
public sealed class EngineCore
{
    private readonly IRealClock realClock;

    public EngineCore(IRealClock realClock, ICalendarClock calendar, ScreenInfo screen, AppPlatform platform, IAudioBackend audio)
    {
        this.realClock = realClock;
        Calendar = calendar;
        Screen = screen;
        Platform = platform;
        Time = new EngineTime();
        Prefs = new PreferenceStore(platform.DataFolder, () => calendar.UtcNow);
        MainThread = new MainThreadQueue(ReportException);
        Audio = new AudioSystem(audio);
        Haptics = new Haptics(() => Time.RealTime);
        Tweens = new TweenRunner(Time);
        Rendering = new RenderWorld();
        Physics = new PhysicsWorld();
        Ui = new UiSystem(screen);
        Scenes = new SceneManager();
        Input = new InputState();
        Input.Router = new PointerRouter(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Random = new SeededRandom(SharedRandom.DefaultSeed);
    }

    /// <summary>The engine the running host made; none before a host starts.</summary>
    public static EngineCore? Current { get; private set; }

    public static EngineCore Running => Current ?? throw new InvalidOperationException("No engine is running; start a host first.");

    public EngineTime Time { get; }
    public ICalendarClock Calendar { get; }
    public ScreenInfo Screen { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public AppPlatform Platform { get; }
    public PreferenceStore Prefs { get; }
    public MainThreadQueue MainThread { get; }
    public AudioSystem Audio { get; }
    public Haptics Haptics { get; }
    public TweenRunner Tweens { get; }
    public RenderWorld Rendering { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }

    /// <summary>The engine's shared random generator (<see cref="SharedRandom"/> reads the running engine's).</summary>
    public SeededRandom Random { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }

    /// <summary>The host's drawing pass; none when headless.</summary>
    public Action? Draw { get; set; }

    /// <summary>Where exceptions thrown by game hooks and routines go; by default the log.</summary>
    public Action<Exception>? ExceptionHandler { get; set; }

    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>Makes this the engine that <see cref="GameObject"/>, <see cref="Time"/> and friends use, and resets static game state.</summary>
    public void MakeCurrent()
    {
        Current = this;
        StaticState.ResetAll();
    }

    /// <summary>Stops being the current engine, if it still is; a later host's engine is left alone.</summary>
    public void Release()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    public void Step()
    {
        Time.Advance(realClock.Seconds);
        MainThread.Drain();
        Scenes.RunQueuedLoads();
        Input.ApplyQueued();
        Lifecycle.RunStarts();
        Physics.Update();
        Lifecycle.RunUpdates();
        Routines.ResumeWaiting();
        Tweens.Update();
        Lifecycle.RunLateUpdates();
        Audio.Update();
        Draw?.Invoke();
        Routines.ResumeEndOfFrame();
        Lifecycle.RunDeferredDestroys();
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void Pause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.Broadcast(quit: false, paused);
        // A phone keeps its preference store when the app goes to the background; so do we.
        if (paused) Prefs.TryFlush();
    }

    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Lifecycle.Broadcast(quit: true, paused: false);
        Prefs.TryFlush();
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class => Lifecycle.FindAll(results, includeInactive);

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Lifecycle.FindAll(found, includeInactive);
        return found.Count > 0 ? found[0] : null;
    }

    internal void ReportException(Exception e)
    {
        if (ExceptionHandler is not null) ExceptionHandler(e);
        else Log.Error(e.ToString());
    }
}
