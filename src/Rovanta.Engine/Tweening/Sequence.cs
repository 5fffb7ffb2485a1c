namespace Rovanta.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens, intervals and callbacks that plays, loops, completes and dies as
/// one. Build it in one go, right after creating its tweens and before they first play. Inside a
/// sequence, callbacks and completions run on forward passes only.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween handle;

    internal Sequence(Tween handle) => this.handle = handle;

    /// <summary>The sequence as a tween, for the options every tween has.</summary>
    public Tween AsTween => handle;

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    public bool IsActive => handle.IsActive;
    public float Duration => handle.Duration;

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        if (handle.Record is { } s) s.Runner.AddChild(s, Child(tween), s.Duration, appended: true);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        if (handle.Record is { } s) s.Runner.AddChild(s, Child(tween), s.LastAppendStart, appended: false);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (handle.Record is { } s) s.Runner.AddChild(s, Child(tween), CheckTime(atTime), appended: false);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (handle.Record is { } s) s.Runner.AddChild(s, s.Runner.Rent(TweenKind.Interval, seconds, null), s.Duration, appended: true);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(handle.Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (handle.Record is { } s)
        {
            var c = s.Runner.Rent(TweenKind.Callback, 0f, null);
            c.Completed = TweenCallback.Of(callback);
            s.Runner.AddChild(s, c, CheckTime(atTime), appended: false);
        }
        return this;
    }

    public Sequence SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        handle.SetLoops(count, mode);
        return this;
    }

    public Sequence OnComplete(Action callback)
    {
        handle.OnComplete(callback);
        return this;
    }

    public void Kill() => handle.Kill();
    public void Complete() => handle.Complete();

    private static TweenRecord Child(Tween tween) =>
        tween.Record ?? throw new ArgumentException("The tween has already ended.", nameof(tween));

    private static float CheckTime(float atTime) =>
        atTime >= 0f && float.IsFinite(atTime) ? atTime : throw new ArgumentOutOfRangeException(nameof(atTime), atTime, "A time in a sequence must be finite and not negative.");
}
