namespace Rovanta.Engine.Timing;

/// <summary>The frame's clocks, read once per frame from the host's real clock.</summary>
public sealed class EngineTime
{
    /// <summary>A long stall (a debugger, a dragged window) must not teleport the game.</summary>
    public const float MaxGameDelta = 1f / 3f;

    private float timeScale = 1f;

    /// <summary>Seconds of game time: scaled, and standing still at time scale 0.</summary>
    public double GameTime { get; private set; }
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time since the host started.</summary>
    public double RealTime { get; private set; }
    public float UnscaledDelta { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be finite and not negative.");
    }

    internal void Advance(double realNow)
    {
        double realDelta = Math.Max(0.0, realNow - RealTime);
        RealTime = realNow;
        UnscaledDelta = (float)realDelta;
        DeltaTime = (float)Math.Min(realDelta, MaxGameDelta) * timeScale;
        GameTime += DeltaTime;
        FrameCount++;
    }
}

/// <summary>Short access to the running engine's clocks.</summary>
public static class Time
{
    private static EngineTime Clocks => EngineCore.Running.Time;

    public static double GameTime => Clocks.GameTime;
    public static float DeltaTime => Clocks.DeltaTime;
    public static double RealTime => Clocks.RealTime;
    public static float UnscaledDelta => Clocks.UnscaledDelta;
    public static long FrameCount => Clocks.FrameCount;

    public static float TimeScale
    {
        get => Clocks.TimeScale;
        set => Clocks.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clocks.TargetFrameRate;
        set => Clocks.TargetFrameRate = value;
    }
}
