using System.Numerics;

namespace Rovanta.Engine.Tweening;

internal enum TweenKind
{
    FloatValue, VectorValue, ColorValue, Alpha, TargetColor,
    Move, MoveLocal, Rotate, RotateLocal, RotateEuler, RotateEulerLocal, Scale,
    Path, PunchPosition, PunchRotation, PunchScale, ShakePosition, ShakeRotation,
    Interval, Callback, Sequence,
}

/// <summary>
/// One pooled tween. Values live in unmanaged fields (floats, vectors and colours packed in a
/// <see cref="Vector4"/>) so a recycled record carries no garbage. The generation changes the moment
/// the tween ends, which turns every handle to it stale.
/// </summary>
internal sealed class TweenRecord
{
    public static readonly List<TweenRecord> NoChildren = new(0);

    public TweenRecord(TweenRunner runner)
    {
        Runner = runner;
        Reset();
    }

    public TweenRunner Runner { get; }
    public int Generation;
    public bool Ended;
    public TweenKind Kind;

    public object? Target;
    /// <summary>When this dies, the tween ends without callbacks.</summary>
    public EngineObject? LifeOwner;
    /// <summary>A second owner given by <see cref="Tween.SetTarget"/>; its death ends the tween the same way.</summary>
    public EngineObject? BoundOwner;
    public object? Id;
    public Delegate? Getter;
    public Delegate? Setter;
    /// <summary>What a targeted setter writes to, and how it is called; none for a plain setter.</summary>
    public object? SetterTarget;
    public Action<Delegate, object, float>? SetterInvoker;

    public Vector4 From;
    public Vector4 To;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public bool HasExplicitFrom;
    /// <summary>Whether the start value has been read; it is read when the tween first plays.</summary>
    public bool Captured;

    public float Duration;
    public float Delay;
    /// <summary>Units per second for speed-based tweens; 0 for time-based ones.</summary>
    public float Speed;
    public Ease Ease;
    public AnimationCurve? Curve;
    public int Loops;
    public LoopMode LoopMode;

    public bool Unscaled;
    public bool Paused;
    public double StartClock;
    public double PausedElapsed;

    public int Swings;
    public float Elasticity;
    public float Randomness;
    public bool FadeOut;
    public uint Seed;

    public TweenPath? Path;
    public PathOptions PathOptions;

    public TweenCallback Completed;
    public TweenCallback Updated;
    public TweenCallback Killed;

    public TweenRecord? Parent;
    public float StartInParent;
    /// <summary>The parent-local time this child was last shown at; negative until it first plays.</summary>
    public double LastLocal;
    public bool CompletedInLoop;
    /// <summary>Ended because its sequence ended, so the sequence's end reports its kill.</summary>
    public bool EndedWithParent;

    /// <summary>Only a sequence has children of its own (a pooled list); every other record shares the empty one.</summary>
    public List<TweenRecord> Children = NoChildren;
    public float LastAppendStart;
    public long LastLoop;

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    public double Span => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    public void Reset()
    {
        Ended = false;
        Target = null;
        LifeOwner = null;
        BoundOwner = null;
        Id = null;
        Getter = null;
        Setter = null;
        SetterTarget = null;
        SetterInvoker = null;
        From = default;
        To = default;
        FromRotation = Quaternion.Identity;
        ToRotation = Quaternion.Identity;
        HasExplicitFrom = false;
        Captured = false;
        Duration = 0f;
        Delay = 0f;
        Speed = 0f;
        Ease = Ease.OutQuad;
        Curve = null;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Unscaled = false;
        Paused = false;
        StartClock = 0;
        PausedElapsed = 0;
        Swings = 1;
        Elasticity = 1f;
        Randomness = 0f;
        FadeOut = true;
        Seed = 0;
        Path = null;
        PathOptions = default;
        Completed = default;
        Updated = default;
        Killed = default;
        Parent = null;
        StartInParent = 0f;
        LastLocal = -1;
        CompletedInLoop = false;
        EndedWithParent = false;
        Children = NoChildren;
        LastAppendStart = 0f;
        LastLoop = 0;
    }
}
