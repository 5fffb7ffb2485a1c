using System.Numerics;

namespace Rovanta.Engine.Tweening;

/// <summary>
/// Runs every tween of an engine once per frame, in creation order. Tween records are pooled and
/// handed out as <see cref="Tween"/> handles; each frame a tween's value is computed from its total
/// elapsed time, so nothing drifts and nothing is allocated once the pool is warm.
/// </summary>
public sealed partial class TweenRunner
{
    private readonly EngineTime time;
    private readonly List<TweenRecord> active;
    private readonly Stack<TweenRecord> free;
    private readonly Stack<TweenPath> freePaths = new();
    private readonly Stack<List<TweenRecord>> freeChildLists = new();
    private uint seedState;

    public TweenRunner(EngineTime time, int seed = 0, int initialCapacity = 256)
    {
        ArgumentNullException.ThrowIfNull(time);
        this.time = time;
        active = new List<TweenRecord>(initialCapacity);
        free = new Stack<TweenRecord>(initialCapacity);
        for (int i = 0; i < initialCapacity; i++) free.Push(new TweenRecord(this));
        seedState = (uint)seed ^ 0x6A09E667u;
        if (seedState == 0) seedState = 1;
    }

    /// <summary>Tweens and sequences that have not ended, counting those inside sequences.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (!active[i].Ended) n++;
            return n;
        }
    }

    public Tween To(Func<float> get, Action<float> set, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var r = Rent(TweenKind.FloatValue, duration, null);
        r.Getter = get;
        r.Setter = set;
        r.To = new Vector4(end, 0f, 0f, 0f);
        return new Tween(r);
    }

    public Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var r = Rent(TweenKind.VectorValue, duration, null);
        r.Getter = get;
        r.Setter = set;
        r.To = new Vector4(end, 0f);
        return new Tween(r);
    }

    public Tween To(Func<Color> get, Action<Color> set, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var r = Rent(TweenKind.ColorValue, duration, null);
        r.Getter = get;
        r.Setter = set;
        r.To = Pack(end);
        return new Tween(r);
    }

    /// <summary>A number going from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="set"/> each frame.</summary>
    public Tween Value(float from, float to, float duration, Action<float> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        var r = RentValue(from, to, duration);
        r.Setter = set;
        return new Tween(r);
    }

    /// <summary>
    /// A number going from <paramref name="from"/> to <paramref name="to"/>, written to <paramref name="target"/> each
    /// frame by <paramref name="set"/>; the tween belongs to the target. A static lambda here allocates nothing.
    /// </summary>
    public Tween Value<T>(T target, float from, float to, float duration, Action<T, float> set) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(set);
        var r = RentValue(from, to, duration);
        r.Setter = set;
        r.SetterTarget = target;
        r.SetterInvoker = TargetSetter<T>.Invoke;
        return new Tween(r).SetTarget(target);
    }

    private TweenRecord RentValue(float from, float to, float duration)
    {
        var r = Rent(TweenKind.FloatValue, duration, null);
        r.HasExplicitFrom = true;
        r.From = new Vector4(from, 0f, 0f, 0f);
        r.To = new Vector4(to, 0f, 0f, 0f);
        return r;
    }

    public Sequence CreateSequence()
    {
        var r = Rent(TweenKind.Sequence, 0f, null);
        r.Children = freeChildLists.Count > 0 ? freeChildLists.Pop() : new List<TweenRecord>();
        return new Sequence(new Tween(r));
    }

    /// <summary>Ends every tween whose target or id is <paramref name="target"/>; returns how many.</summary>
    public int KillAllOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        // Tweens started by the kill callbacks are not part of this kill.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.Ended || !(ReferenceEquals(r.Target, target) || Equals(r.Id, target))) continue;
            if (complete) Complete(r); else Finish(r, completed: false);
            n++;
        }
        return n;
    }

    /// <summary>Ends every tween; with <paramref name="complete"/> each first jumps to its end.</summary>
    public void KillAll(bool complete = false)
    {
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.Ended || r.Parent is not null) continue;
            if (complete) Complete(r); else Finish(r, completed: false);
        }
    }

    internal void Update()
    {
        // Tweens started by callbacks during this pass join it at once, showing their start.
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (!r.Ended && r.Parent is null) Step(r);
        }
        Compact();
    }

    internal TweenRecord Rent(TweenKind kind, float duration, object? target)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be finite and not negative.");
        var r = free.Count > 0 ? free.Pop() : new TweenRecord(this);
        r.Kind = kind;
        r.Duration = duration;
        r.Target = target;
        r.LifeOwner = target as EngineObject;
        r.Ease = kind >= TweenKind.PunchPosition && kind <= TweenKind.ShakeRotation ? Ease.Linear : Ease.OutQuad;
        r.StartClock = Clock(unscaled: false);
        active.Add(r);
        return r;
    }

    internal uint NextSeed()
    {
        // xorshift32: deterministic for a given runner seed.
        uint x = seedState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        seedState = x;
        return x;
    }

    internal double Clock(bool unscaled) => unscaled ? time.RealTime : time.GameTime;

    internal double RawElapsed(TweenRecord r) => r.Paused ? r.PausedElapsed : Clock(r.Unscaled) - r.StartClock;

    internal void Pause(TweenRecord r)
    {
        if (r.Paused || r.Parent is not null) return;
        r.PausedElapsed = Clock(r.Unscaled) - r.StartClock;
        r.Paused = true;
    }

    internal void Play(TweenRecord r)
    {
        if (!r.Paused) return;
        r.StartClock = Clock(r.Unscaled) - r.PausedElapsed;
        r.Paused = false;
    }

    internal void SetUnscaled(TweenRecord r, bool unscaled)
    {
        double elapsed = RawElapsed(r);
        r.Unscaled = unscaled;
        r.StartClock = Clock(unscaled) - elapsed;
    }

    /// <summary>Jumps to the end, runs the completion (unless it already ran in this pass of a sequence) and ends the tween.</summary>
    internal void Complete(TweenRecord r)
    {
        if (r.Ended) return;
        if (!OwnerAlive(r)) { EndSilently(r); return; }
        bool ranInThisPass = r.Parent is not null && r.CompletedInLoop;
        ShowEnd(r);
        if (!r.Ended) Finish(r, completed: !ranInThisPass);
    }

    /// <summary>Ends the tween with its callbacks: completion when asked, then the kill callbacks.</summary>
    internal void Finish(TweenRecord r, bool completed)
    {
        if (r.Ended) return;
        if (!OwnerAlive(r)) { EndSilently(r); return; }
        var onComplete = completed ? r.Completed : default;
        var onKill = r.Killed;
        MarkEnded(r);
        onComplete.Invoke();
        NotifyChildrenKilled(r);
        onKill.Invoke();
    }

    private static void NotifyChildrenKilled(TweenRecord r)
    {
        var children = r.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.EndedWithParent) continue;
            NotifyChildrenKilled(c);
            if (OwnerAlive(c)) c.Killed.Invoke();
        }
    }

    internal void EndSilently(TweenRecord r)
    {
        if (!r.Ended) MarkEnded(r);
    }

    internal void AddChild(TweenRecord sequence, TweenRecord child, float start, bool appended)
    {
        if (child.Runner != this) throw new ArgumentException("The tween belongs to another engine.", nameof(child));
        if (child.Parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (child.Captured) throw new InvalidOperationException("The tween has already started; add tweens to a sequence before they play.");
        if (child.Loops < 0) throw new InvalidOperationException("A tween inside a sequence cannot loop without end.");
        for (var s = sequence; s is not null; s = s.Parent)
        {
            if (s == child) throw new InvalidOperationException("A sequence cannot contain itself.");
        }
        child.Parent = sequence;
        child.StartInParent = start;
        sequence.Children.Add(child);
        if (appended) sequence.LastAppendStart = start;
        Relayout(sequence);
    }

    internal void Relayout(TweenRecord sequence)
    {
        for (var s = sequence; s is not null; s = s.Parent)
        {
            double end = 0;
            var children = s.Children;
            for (int i = 0; i < children.Count; i++) end = Math.Max(end, children[i].StartInParent + children[i].Span);
            s.Duration = (float)end;
        }
    }

    private static bool OwnerAlive(TweenRecord r) => (r.LifeOwner is null || r.LifeOwner.IsAlive) && (r.BoundOwner is null || r.BoundOwner.IsAlive);

    private void Step(TweenRecord r)
    {
        if (!OwnerAlive(r)) { EndSilently(r); return; }
        if (r.Paused) return;
        double local = Clock(r.Unscaled) - r.StartClock - r.Delay;
        if (local < 0) return;
        ShowAt(r, local);
        if (!r.Ended && r.Loops >= 0 && local >= (double)r.Duration * r.Loops) Finish(r, completed: true);
    }

    private static void MarkEnded(TweenRecord r)
    {
        r.Ended = true;
        r.Generation++;
        var children = r.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            c.EndedWithParent = !c.Ended;
            if (!c.Ended) MarkEnded(c);
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var r = active[read];
            if (Releasable(r))
            {
                if (r.Path is not null) freePaths.Push(r.Path);
                if (r.Children != TweenRecord.NoChildren)
                {
                    r.Children.Clear();
                    freeChildLists.Push(r.Children);
                }
                r.Reset();
                free.Push(r);
            }
            else
            {
                active[write++] = r;
            }
        }
        active.RemoveRange(write, active.Count - write);
    }

    /// <summary>A tween killed on its own inside a live sequence stays listed there until the sequence ends.</summary>
    private static bool Releasable(TweenRecord r)
    {
        for (var p = r; p is not null; p = p.Parent)
        {
            if (!p.Ended) return false;
        }
        return true;
    }

    internal TweenPath RentPath() => freePaths.Count > 0 ? freePaths.Pop() : new TweenPath();

    private static Vector4 Pack(Color c) => new(c.R, c.G, c.B, c.A);
}
