namespace Rovanta.Engine.Hosts;

/// <summary>
/// What every host shares: it builds its engine, makes it the current one (resetting the game's static
/// state) and lets go of it when disposed, and it holds the paused rule: a paused app gets no frames.
/// </summary>
public abstract class EngineHost : IDisposable
{
    private bool disposed;

    protected EngineHost(IRealClock realClock, ICalendarClock calendar, ScreenInfo screen, AppPlatform platform, IAudioBackend audio, int seed)
    {
        Engine = new EngineCore(realClock, calendar, screen, platform, audio);
        Engine.MakeCurrent();
        Engine.Random.Seed(seed);
    }

    public EngineCore Engine { get; }

    /// <summary>The app goes to the background (true) or comes back (false), as the platform reports it.</summary>
    public void Pause(bool paused) => Engine.Pause(paused);

    /// <summary>Runs one frame; refused while the app is paused, since a player would never see it.</summary>
    protected void StepEngine()
    {
        RefuseWhilePaused();
        Engine.Step();
    }

    protected void RefuseWhilePaused()
    {
        if (Engine.IsPaused) throw new InvalidOperationException("The app is paused: a paused app gets no frames. Resume it first.");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        OnDispose();
        Engine.Release();
    }

    /// <summary>The host's own clean-up; the engine is still current while it runs.</summary>
    protected abstract void OnDispose();
}
