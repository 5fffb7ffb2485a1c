namespace Rovanta.Engine.Tweening;

/// <summary>
/// A handle to a running tween. Copies are cheap; once the tween ends the handle goes stale for good
/// (even when its pooled record is reused), and every call on a stale handle does nothing.
/// Options return the handle so they can be chained.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenRecord? record;
    private readonly int generation;

    internal Tween(TweenRecord record)
    {
        this.record = record;
        generation = record.Generation;
    }

    public static Tween None => default;

    /// <summary>The tween has not ended (it may be waiting out its delay or be paused).</summary>
    public bool IsActive => record is not null && record.Generation == generation;

    /// <summary>Active and not paused; a tween inside a sequence plays while its sequence does.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!IsActive) return false;
            var r = record!;
            while (r.Parent is not null) r = r.Parent;
            return !r.Paused;
        }
    }

    /// <summary>Length of one pass in seconds, without the delay.</summary>
    public float Duration => IsActive ? record!.Duration : 0f;

    /// <summary>Seconds played since the delay ended, over all passes.</summary>
    public float Elapsed
    {
        get
        {
            if (!IsActive) return 0f;
            var r = record!;
            double raw = r.Parent is null ? r.Runner.RawElapsed(r) : Math.Max(r.LastLocal, 0);
            double played = Math.Max(raw - r.Delay, 0);
            return (float)(r.Loops < 0 ? played : Math.Min(played, (double)r.Duration * r.Loops));
        }
    }

    internal TweenRecord? Record => IsActive ? record : null;

    public Tween SetDelay(float seconds)
    {
        if (Record is { } r)
        {
            r.Delay = seconds >= 0f && float.IsFinite(seconds) ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be finite and not negative.");
            if (r.Parent is not null) r.Runner.Relayout(r.Parent);
        }
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes (-1: without end; 0 counts as 1).</summary>
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (Record is { } r)
        {
            if (count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are -1 (endless) or a count.");
            if (count == -1 && r.Parent is not null) throw new InvalidOperationException("A tween inside a sequence cannot loop without end.");
            r.Loops = count == 0 ? 1 : count;
            r.LoopMode = mode;
            if (r.Parent is not null) r.Runner.Relayout(r.Parent);
        }
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (Record is { } r)
        {
            r.Ease = ease;
            r.Curve = null;
        }
        return this;
    }

    /// <summary>Eases by an authored curve read at the linear progress 0..1.</summary>
    public Tween SetCurve(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Record is { } r) r.Curve = curve;
        return this;
    }

    /// <summary>Runs on real time, untouched by the time scale (or back on game time with false).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Record is { } r && r.Unscaled != unscaled) r.Runner.SetUnscaled(r, unscaled);
        return this;
    }

    /// <summary>
    /// The object this tween belongs to: <see cref="TweenRunner.KillAllOf"/> finds it by it, and when it is
    /// an engine object, its destruction ends the tween without callbacks.
    /// </summary>
    public Tween SetTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Record is { } r)
        {
            if (r.Target is null) r.Target = target;
            else if (!ReferenceEquals(r.Target, target)) r.Id = target;
            if (target is EngineObject owner && !ReferenceEquals(owner, r.LifeOwner)) r.BoundOwner = owner;
        }
        return this;
    }

    /// <summary>A key (a name, a number, an object) by which <see cref="TweenRunner.KillAllOf"/> finds this tween.</summary>
    public Tween SetId(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (Record is { } r) r.Id = id;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end or is completed.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Record is { } r) r.Completed = TweenCallback.Of(callback);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> on <paramref name="target"/> once when the tween reaches its end or is completed.</summary>
    public Tween OnComplete<T>(T target, Action<T> callback) where T : class
    {
        if (Record is { } r) r.Completed = TweenCallback.Of(target, callback);
        return this;
    }

    /// <summary>Runs every time the tween shows a new value.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Record is { } r) r.Updated = TweenCallback.Of(callback);
        return this;
    }

    public Tween OnUpdate<T>(T target, Action<T> callback) where T : class
    {
        if (Record is { } r) r.Updated = TweenCallback.Of(target, callback);
        return this;
    }

    /// <summary>Runs once whenever the tween ends: killed, or completed (after the completion callback).</summary>
    public Tween OnKill(Action callback)
    {
        if (Record is { } r) r.Killed = TweenCallback.Of(callback);
        return this;
    }

    public Tween OnKill<T>(T target, Action<T> callback) where T : class
    {
        if (Record is { } r) r.Killed = TweenCallback.Of(target, callback);
        return this;
    }

    /// <summary>Ends the tween where it stands; the completion callback does not run, the kill callback does.</summary>
    public void Kill()
    {
        if (Record is { } r) r.Runner.Finish(r, completed: false);
    }

    /// <summary>Jumps to the end value, runs the completion callback once, and ends the tween.</summary>
    public void Complete()
    {
        if (Record is { } r) r.Runner.Complete(r);
    }

    /// <summary>Stops the clock of a tween (ignored for a tween inside a sequence: pause the sequence).</summary>
    public void Pause()
    {
        if (Record is { } r) r.Runner.Pause(r);
    }

    public void Play()
    {
        if (Record is { } r) r.Runner.Play(r);
    }

    public bool Equals(Tween other) => ReferenceEquals(record, other.record) && generation == other.generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(record, generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
