/*
 * Splits the time since a tween's delay into a pass number and a fraction, eases the fraction, and
 * writes a value interpolated from the captured start to the target. Step and SeekChild enter
 * through ShowAt, Complete enters through ShowEnd, and sequences recurse by moving children to
 * times of their own. Values come from the start rather than the last frame, so time can be
 * skipped or rewound. Callbacks run along the way and may end a tween or its sequence, so Ended is
 * checked again after calls that can reach them.
 */
using System.Numerics;

namespace Rovanta.Engine.Tweening;

/// <summary>How a tween turns its elapsed time into a pose or value, and how sequences drive their children.</summary>
public sealed partial class TweenRunner
{
    /// <summary>Shows the tween at <paramref name="local"/> seconds after its delay (past the end: its end).</summary>
    private void ShowAt(TweenRecord r, double local)
    {
        if (r.Kind == TweenKind.Sequence)
        {
            ShowSequenceAt(r, local);
            return;
        }
        // Capture comes before Duration is read, because a speed-based tween gets its real
        // duration there.
        if (!r.Captured) Capture(r);
        if (r.Kind is TweenKind.Interval or TweenKind.Callback) return;
        long loop;
        float t;
        // Negative Loops means endless, so such a tween is never done. With Duration 2 and Loops 3
        // it is done from 6 seconds on.
        bool done = r.Loops >= 0 && local >= (double)r.Duration * r.Loops;
        if (r.Duration <= 0f || done)
        {
            // The end belongs to the last pass, not to the start of the next: at 6 seconds of 3
            // passes of 2, a plain division would give pass 3 at 0 instead of pass 2 at 1.
            loop = Math.Max(r.Loops - 1, 0);
            t = 1f;
        }
        else
        {
            // With Duration 2, a local time of 5 is pass 2 at fraction 0.5. The sums stay in
            // double so that long-running loops keep their precision.
            loop = (long)Math.Floor(local / r.Duration);
            t = (float)((local - loop * (double)r.Duration) / r.Duration);
        }
        ShowPass(r, loop, t);
    }

    /// <summary>Shows the tween's final state: the end of its last pass, or of the current pass when endless.</summary>
    private void ShowEnd(TweenRecord r)
    {
        long loop = r.Loops >= 0 ? Math.Max(r.Loops - 1, 0) : CurrentLoop(r);
        if (r.Kind == TweenKind.Sequence)
        {
            // Finishes the pass in progress first, so children that had not completed in it still
            // do; their callbacks may end this sequence.
            EnterLoop(r, loop);
            // A last pass that runs backwards ends at sequence time 0, with its children back at
            // their starts.
            if (!r.Ended) SeekChildren(r, IsBackwards(r, loop) ? 0 : r.Duration, !IsBackwards(r, loop));
            return;
        }
        if (!r.Captured) Capture(r);
        if (r.Kind is TweenKind.Interval or TweenKind.Callback) return;
        ShowPass(r, loop, 1f);
    }

    /// <summary>
    /// Counts passes for an endless tween. A tween still in its delay, or with no duration, is in
    /// pass 0.
    /// </summary>
    private long CurrentLoop(TweenRecord r)
    {
        if (r.Kind == TweenKind.Sequence) return r.LastLoop;
        // A child does not run on its own clock, so its time is the one its sequence last gave it.
        double local = (r.Parent is null ? RawElapsed(r) : r.LastLocal) - r.Delay;
        return r.Duration > 0f && local > 0 ? (long)Math.Floor(local / r.Duration) : 0;
    }

    /// <summary>
    /// Passes count from 0, so passes 1, 3, 5 and so on run backwards.
    /// </summary>
    private static bool IsBackwards(TweenRecord r, long loop) => r.LoopMode == LoopMode.Yoyo && (loop & 1) == 1;

    private void ShowPass(TweenRecord r, long loop, float t)
    {
        // Time is mirrored before easing, so the way back retraces the way out: 0.25 into a
        // backward pass shows what 0.75 showed going forward.
        if (IsBackwards(r, loop)) t = 1f - t;
        float eased = r.Curve is not null ? r.Curve.Evaluate(t) : Easing.Evaluate(r.Ease, t);
        // Punches and shakes rest exactly at their start at both ends, whatever an authored curve says there.
        if (r.Kind is >= TweenKind.PunchPosition and <= TweenKind.ShakeRotation && (t <= 0f || t >= 1f)) eased = t;
        // Pass 2 starts two whole changes further on. The kinds that do not go through Interpolate
        // ignore this.
        long increments = r.LoopMode == LoopMode.Incremental ? loop : 0;
        Apply(r, eased, increments);
        r.Updated.Invoke();
    }

    /// <summary>Reads the start value the moment the tween first plays, so chained tweens start where the last ended.</summary>
    private void Capture(TweenRecord r)
    {
        // From here on AddChild refuses the tween, and later frames keep this start value.
        r.Captured = true;
        var transform = r.Target as Transform;
        switch (r.Kind)
        {
            case TweenKind.FloatValue:
                // Tweens made by Value carry their own start and have no getter to call.
                if (!r.HasExplicitFrom) r.From = new Vector4(((Func<float>)r.Getter!)(), 0f, 0f, 0f);
                break;
            case TweenKind.VectorValue:
                r.From = new Vector4(((Func<Vector3>)r.Getter!)(), 0f);
                break;
            case TweenKind.ColorValue:
                r.From = Pack(((Func<Color>)r.Getter!)());
                break;
            case TweenKind.Alpha:
                r.From = new Vector4(((IAlphaTarget)r.Target!).Alpha, 0f, 0f, 0f);
                break;
            case TweenKind.TargetColor:
                r.From = Pack(((IColorTarget)r.Target!).Color);
                break;
            case TweenKind.Move:
                r.From = new Vector4(transform!.Position, 0f);
                FitDurationToSpeed(r, Vector3.Distance(transform.Position, Xyz(r.To)));
                break;
            case TweenKind.MoveLocal:
                r.From = new Vector4(transform!.LocalPosition, 0f);
                FitDurationToSpeed(r, Vector3.Distance(transform.LocalPosition, Xyz(r.To)));
                break;
            case TweenKind.Rotate:
                r.FromRotation = transform!.Rotation;
                break;
            case TweenKind.RotateLocal:
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation:
                r.FromRotation = transform!.LocalRotation;
                break;
            case TweenKind.RotateEuler:
                // Euler angles are interpolated as plain numbers, unlike the Slerp of Rotate, so a
                // change of more than one turn is played in full.
                r.From = new Vector4(transform!.EulerAngles, 0f);
                break;
            case TweenKind.RotateEulerLocal:
                r.From = new Vector4(transform!.LocalEulerAngles, 0f);
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                r.From = new Vector4(transform!.LocalScale, 0f);
                break;
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                r.From = new Vector4(transform!.LocalPosition, 0f);
                break;
            case TweenKind.Path:
                // The path is joined to the current position before its Length is read, so a
                // speed-based duration covers the moved start too.
                r.Path!.MoveStart(r.PathOptions.Local ? transform!.LocalPosition : transform!.Position);
                FitDurationToSpeed(r, r.Path.Length);
                break;
        }
    }

    /// <summary>A speed-based tween's duration follows from where it really starts, unless a sequence has laid it out already.</summary>
    private void FitDurationToSpeed(TweenRecord r, float distance)
    {
        // A distance of 10 at speed 5 takes 2 seconds. Inside a sequence the duration must stay,
        // because Relayout has already counted it in the sequence's own length.
        if (r.Speed > 0f && r.Parent is null) r.Duration = distance / r.Speed;
    }

    private void Apply(TweenRecord r, float e, long increments)
    {
        var transform = r.Target as Transform;
        switch (r.Kind)
        {
            case TweenKind.FloatValue:
                float value = Interpolate(r, e, increments).X;
                // The setter of Value with a target is an Action of two arguments, so it must go
                // through its invoker; the cast below would throw.
                if (r.SetterInvoker is { } invoke) invoke(r.Setter!, r.SetterTarget!, value);
                else ((Action<float>)r.Setter!)(value);
                break;
            case TweenKind.VectorValue:
                ((Action<Vector3>)r.Setter!)(Xyz(Interpolate(r, e, increments)));
                break;
            case TweenKind.ColorValue:
                ((Action<Color>)r.Setter!)(Unpack(Interpolate(r, e, increments)));
                break;
            case TweenKind.Alpha:
                ((IAlphaTarget)r.Target!).Alpha = Interpolate(r, e, increments).X;
                break;
            case TweenKind.TargetColor:
                ((IColorTarget)r.Target!).Color = Unpack(Interpolate(r, e, increments));
                break;
            case TweenKind.Move:
                transform!.Position = Xyz(Interpolate(r, e, increments));
                break;
            case TweenKind.MoveLocal:
                transform!.LocalPosition = Xyz(Interpolate(r, e, increments));
                break;
            case TweenKind.Rotate:
                // Exactly 1 gives the stored end rotation, free of Slerp's rounding.
                transform!.Rotation = e == 1f ? r.ToRotation : Quaternion.Slerp(r.FromRotation, r.ToRotation, e);
                break;
            case TweenKind.RotateLocal:
                transform!.LocalRotation = e == 1f ? r.ToRotation : Quaternion.Slerp(r.FromRotation, r.ToRotation, e);
                break;
            case TweenKind.RotateEuler:
                transform!.Rotation = MathX.Euler(Xyz(Interpolate(r, e, increments)));
                break;
            case TweenKind.RotateEulerLocal:
                transform!.LocalRotation = MathX.Euler(Xyz(Interpolate(r, e, increments)));
                break;
            case TweenKind.Scale:
                transform!.LocalScale = Xyz(Interpolate(r, e, increments));
                break;
            case TweenKind.PunchPosition:
                // The offset is added to the captured start, not to the current position, so it
                // does not build up from frame to frame.
                transform!.LocalPosition = Xyz(r.From) + Xyz(r.To) * Oscillation.Punch(e, r.Swings, r.Elasticity);
                break;
            case TweenKind.PunchScale:
                transform!.LocalScale = Xyz(r.From) + Xyz(r.To) * Oscillation.Punch(e, r.Swings, r.Elasticity);
                break;
            case TweenKind.PunchRotation:
            {
                float w = Oscillation.Punch(e, r.Swings, r.Elasticity);
                // A zero weight restores the captured rotation exactly. The offset multiplies on
                // the right, so it turns about the object's own axes.
                transform!.LocalRotation = w == 0f ? r.FromRotation : r.FromRotation * MathX.Euler(Xyz(r.To) * w);
                break;
            }
            case TweenKind.ShakePosition:
                transform!.LocalPosition = Xyz(r.From) + Xyz(r.To) * Oscillation.Shake(e, r.Seed, r.Swings, r.Randomness, r.FadeOut);
                break;
            case TweenKind.ShakeRotation:
            {
                Vector3 offset = Oscillation.Shake(e, r.Seed, r.Swings, r.Randomness, r.FadeOut);
                transform!.LocalRotation = offset == Vector3.Zero ? r.FromRotation : r.FromRotation * MathX.Euler(Xyz(r.To) * offset);
                break;
            }
            case TweenKind.Path:
                ApplyPath(r, transform!, e);
                break;
        }
    }

    private static void ApplyPath(TweenRecord r, Transform transform, float fraction)
    {
        var path = r.Path!;
        var options = r.PathOptions;
        Vector3 position = path.PointAtFraction(fraction);
        if (options.Local) transform.LocalPosition = position; else transform.Position = position;

        Vector3 facing;
        if (options.LookAtPoint is Vector3 point)
        {
            facing = point - position;
        }
        else if (options.LookAhead > 0f)
        {
            // At fraction 0.95 with LookAhead 0.1 this is 1.05, so the direction runs from the
            // point at 0.9 to the end.
            float ahead = fraction + options.LookAhead;
            // Past the end, keep facing along the path's last stretch.
            facing = ahead <= 1f
                ? path.PointAtFraction(ahead) - position
                : path.End - path.PointAtFraction(1f - options.LookAhead);
        }
        else
        {
            // With neither a point nor a look-ahead, the path leaves the rotation alone.
            return;
        }
        if (options.FaceBackwards) facing = -facing;
        // A direction this short cannot be normalised reliably, so the last rotation is kept.
        if (facing.LengthSquared() < 1e-12f) return;
        var rotation = MathX.LookRotation(facing, options.Up);
        if (options.Local) transform.LocalRotation = rotation; else transform.Rotation = rotation;
    }

    private void ShowSequenceAt(TweenRecord s, double local)
    {
        // Marks the sequence as started, so it can no longer be added to another one.
        s.Captured = true;
        double d = s.Duration;
        bool done = s.Loops >= 0 && local >= d * s.Loops;
        long loop;
        double at;
        if (d <= 0 || done)
        {
            loop = Math.Max(s.Loops - 1, 0);
            at = d;
        }
        else
        {
            loop = (long)Math.Floor(local / d);
            at = local - loop * d;
        }
        bool backwards = IsBackwards(s, loop);
        // In a sequence of 4 seconds, local time 5 is 1 second into pass 1; if that pass runs
        // backwards, the children are shown at 3.
        if (backwards) at = d - at;
        // Must come before the seek below, or children due to complete between the last frame and
        // the end of the old pass would be missed.
        EnterLoop(s, loop);
        if (s.Ended) return;
        SeekChildren(s, at, forward: !backwards);
        if (!s.Ended) s.Updated.Invoke();
    }

    /// <summary>Finishes the pass that was playing before a sequence moves into pass <paramref name="loop"/>.</summary>
    private void EnterLoop(TweenRecord s, long loop)
    {
        if (loop == s.LastLoop) return;
        bool wasBackwards = IsBackwards(s, s.LastLoop);
        // Plays the old pass to its own end. A jump over several passes finishes just the one that
        // was playing.
        SeekChildren(s, wasBackwards ? 0 : s.Duration, forward: !wasBackwards);
        if (s.Ended) return;
        var children = s.Children;
        // Lets the children complete again in the new pass; cleared after the seek above, which
        // relies on the old flags.
        for (int i = 0; i < children.Count; i++) children[i].CompletedInLoop = false;
        s.LastLoop = loop;
    }

    /// <summary>Moves a sequence's children to sequence time <paramref name="at"/>; a child is touched only when its own time changes.</summary>
    private void SeekChildren(TweenRecord s, double at, bool forward)
    {
        var children = s.Children;
        // Rewind last child first so that, where children share a property, the earliest start value wins.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            // Rewinds children that have played but start at or after this time; one already at 0
            // has nothing to undo.
            if (c.Ended || c.LastLocal <= 0 || at - c.StartInParent > 0) continue;
            SeekChild(c, 0, forward);
            if (s.Ended) return;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Ended) continue;
            // A child whose owner is gone ends without callbacks, and the rest of the sequence
            // plays on.
            if (!OwnerAlive(c)) { EndSilently(c); continue; }
            double childTime = at - c.StartInParent;
            if (childTime < 0) continue;
            // A finished child stays at its end, where its time no longer changes and the check
            // below skips it.
            childTime = Math.Min(childTime, c.Span);
            // Lets a child of zero length run although its time stays 0. Backward passes complete
            // nothing.
            bool completes = forward && childTime >= c.Span && !c.CompletedInLoop;
            if (childTime == c.LastLocal && !completes) continue;
            SeekChild(c, childTime, forward);
            if (s.Ended) return;
        }
    }

    private void SeekChild(TweenRecord c, double childTime, bool forward)
    {
        // Stored before anything is shown, so callbacks that ask for the child's current pass see
        // the new time.
        c.LastLocal = childTime;
        double local = childTime - c.Delay;
        if (local < 0)
        {
            // Still in its delay: a child that has played before goes back to its start.
            if (!c.Captured) return;
            local = 0;
        }
        ShowAt(c, local);
        if (c.Ended || !forward || childTime < c.Span || c.CompletedInLoop) return;
        // Set before the callback, so completing the child from inside it does not run the
        // completion twice.
        c.CompletedInLoop = true;
        c.Completed.Invoke();
    }

    private static Vector4 Interpolate(TweenRecord r, float e, long increments)
    {
        Vector4 change = r.To - r.From;
        // Exactly 1 gives To itself, since adding the change back to From could round differently.
        Vector4 value = e == 1f ? r.To : r.From + change * e;
        // From 0 to 10 at 0.5 with 2 increments gives 5 + 20 = 25.
        return increments == 0 ? value : value + change * increments;
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    /// <summary>
    /// Reads the components in the order Pack stores them: R, G, B, A.
    /// </summary>
    private static Color Unpack(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
