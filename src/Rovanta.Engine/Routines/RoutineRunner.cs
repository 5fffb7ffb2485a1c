/*
 * Drives enumerator-based routines through pooled records. Start runs a routine up to its first
 * wait; Advance steps the innermost enumerator and SetWait records what it yielded, which
 * ResumeWaiting and ResumeEndOfFrame test on their passes. Finish only marks a record and raises
 * its generation; the record stays in the running list until Compact, at the end of a resume pass,
 * removes it and frees its slot. That delay keeps list indexes steady while routine code starts or
 * stops routines in the middle of a loop.
 */
using System.Collections;

namespace Rovanta.Engine.Routines;

/// <summary>
/// Runs routines hosted by components: synchronously up to their first wait, then resumed by the frame
/// loop when the wait is over. Routines end with their object (switched off or destroyed), not when only
/// the component is disabled.
/// </summary>
internal sealed class RoutineRunner
{
    /// <summary>
    /// Absorbs rounding in summed frame times: a clock at 0.9999999999 still meets a deadline of 1.
    /// </summary>
    private const double Epsilon = 1e-9;
    private static readonly Predicate<Record> isFinished = r => r.Finished;

    private readonly EngineCore engine;
    /// <summary>
    /// A record's index here equals its Slot. Records are reused but not removed, so the slot in an
    /// old handle stays a valid index.
    /// </summary>
    private readonly List<Record> slots = new();
    private readonly Stack<int> freeSlots = new();
    private readonly List<Record> running = new();
    private readonly List<Record> finishedSinceCompaction = new();
    private bool inEndOfFrame;

    public RoutineRunner(EngineCore engine) => this.engine = engine;

    public int RunningCount => running.Count - finishedSinceCompaction.Count;

    public Routine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning("Routine not started: its object is switched off or destroyed (" + owner.GameObject.Name + ").");
            return Routine.None;
        }
        var record = Rent();
        record.Owner = owner;
        record.Stack.Add(routine);
        running.Add(record);
        // Taken before the first step, because a routine that ends inside Advance raises its
        // record's generation. The caller then gets a handle that is already stale, not one that
        // would match the record's next run.
        var handle = new Routine(this, record.Slot, record.Generation);
        Advance(record);
        return handle;
    }

    public bool IsRunning(int slot, int generation)
    {
        var r = slots[slot];
        return r.Generation == generation && !r.Finished;
    }

    public void Stop(Routine handle)
    {
        if (handle.Runner != this || !IsRunning(handle.Slot, handle.Generation)) return;
        Finish(slots[handle.Slot]);
    }

    public void StopAllOf(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.Finished && r.Owner == owner) Finish(r);
        }
    }

    /// <summary>Ends the routines whose object has been switched off or destroyed.</summary>
    public void StopInactiveOwners()
    {
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.Finished && (!r.Owner!.IsAlive || !r.Owner.GameObject.ActiveInHierarchy)) Finish(r);
        }
    }

    /// <summary>Resumes routines waiting for a frame, for time, for a condition, a task or another routine.</summary>
    public void ResumeWaiting()
    {
        // Routines started during this pass are appended beyond this count and wait for a later
        // pass.
        int count = running.Count;
        long frame = engine.Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.Finished && r.Kind != WaitKind.EndOfFrame && IsReady(r, frame)) Advance(r);
        }
        Compact();
    }

    public void ResumeEndOfFrame()
    {
        inEndOfFrame = true;
        int count = running.Count;
        long frame = engine.Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.Finished && r.Kind == WaitKind.EndOfFrame && r.ReadyFrame <= frame) Advance(r);
        }
        inEndOfFrame = false;
        Compact();
    }

    private bool IsReady(Record r, long frame)
    {
        // A wait lasts at least until the next frame: WaitSeconds of 0 yielded in frame 10 is met
        // in frame 11 at the earliest.
        if (frame <= r.FromFrame) return false;
        switch (r.Kind)
        {
            case WaitKind.Frame: return true;
            case WaitKind.GameTime: return engine.Time.GameTime + Epsilon >= r.Deadline;
            case WaitKind.RealTime: return engine.Time.RealTime + Epsilon >= r.Deadline;
            case WaitKind.Until: return Evaluate(r, r.Condition!) == true;
            case WaitKind.While: return Evaluate(r, r.Condition!) == false;
            // Also true for a failed or cancelled task, so those resume the routine as well.
            case WaitKind.Task: return r.Task!.IsCompleted;
            case WaitKind.Routine: return !r.Awaited.IsRunning;
            default: return true;
        }
    }

    /// <summary>
    /// Gives null when the condition throws. Null equals neither true nor false, so IsReady answers
    /// false for both Until and While, and the routine just ended is not advanced.
    /// </summary>
    private bool? Evaluate(Record r, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Finish(r);
            engine.ReportException(e);
            return null;
        }
    }

    private void Advance(Record r)
    {
        int generation = r.Generation;
        while (true)
        {
            var top = r.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                if (r.Generation == generation && !r.Finished) Finish(r);
                engine.ReportException(e);
                return;
            }
            // The step may have stopped this very routine, which empties its stack; the generation
            // also tells when the record has since gone to another run.
            if (r.Generation != generation || r.Finished) return;
            if (!moved)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }
                continue;
            }
            // A nested enumerator starts at once, and when it ends the loop goes back to the one
            // that yielded it, both without waiting for a frame.
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Add(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    private void SetWait(Record r, object? yielded)
    {
        var time = engine.Time;
        r.FromFrame = time.FrameCount;
        r.Condition = null;
        r.Task = null;
        r.Awaited = Routine.None;
        switch (yielded)
        {
            case WaitSeconds s:
                r.Kind = WaitKind.GameTime;
                r.Deadline = time.GameTime + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.Kind = WaitKind.RealTime;
                r.Deadline = time.RealTime + s.Seconds;
                break;
            case WaitUntil u:
                r.Kind = WaitKind.Until;
                r.Condition = u.Condition;
                break;
            case WaitWhile w:
                r.Kind = WaitKind.While;
                r.Condition = w.Condition;
                break;
            case WaitEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                // Yielded before the end-of-frame pass of frame 10, this is ready in that same
                // pass; yielded during the pass, it is ready in frame 11.
                r.ReadyFrame = inEndOfFrame ? time.FrameCount + 1 : time.FrameCount;
                break;
            case Task t:
                r.Kind = WaitKind.Task;
                r.Task = t;
                break;
            case Routine other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                break;
            // Null and any value not matched above wait for the next frame.
            default:
                r.Kind = WaitKind.Frame;
                break;
        }
    }

    private Record Rent()
    {
        if (freeSlots.Count > 0) return slots[freeSlots.Pop()];
        var record = new Record { Slot = slots.Count };
        slots.Add(record);
        return record;
    }

    /// <summary>
    /// Raising the generation makes handles stale at once, while the slot stays taken until
    /// Compact. A second call for the same run would list the record twice and free its slot twice,
    /// so the stop methods test for a finished record first.
    /// </summary>
    private void Finish(Record r)
    {
        r.Finished = true;
        r.Generation++;
        r.Stack.Clear();
        r.Owner = null;
        r.Condition = null;
        r.Task = null;
        finishedSinceCompaction.Add(r);
    }

    private void Compact()
    {
        if (finishedSinceCompaction.Count == 0) return;
        // Has to come before the flags are cleared below, since the predicate reads Finished.
        running.RemoveAll(isFinished);
        for (int i = 0; i < finishedSinceCompaction.Count; i++)
        {
            var r = finishedSinceCompaction[i];
            r.Finished = false;
            freeSlots.Push(r.Slot);
        }
        finishedSinceCompaction.Clear();
    }

    private enum WaitKind { Frame, GameTime, RealTime, Until, While, EndOfFrame, Task, Routine }

    private sealed class Record
    {
        public int Slot;
        public int Generation;
        public bool Finished;
        public Component? Owner;
        public readonly List<IEnumerator> Stack = new(4);
        public WaitKind Kind;
        public long FromFrame;
        public long ReadyFrame;
        public double Deadline;
        public Func<bool>? Condition;
        public Task? Task;
        public Routine Awaited;
    }
}
