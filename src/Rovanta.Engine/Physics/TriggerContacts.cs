/*
 * Compares the overlaps found in one pass with those remembered from the last, and tells the
 * listeners on both objects what began or ended. Update drives the pass: FindOverlaps marks the
 * remembered pairs that still overlap and collects new ones, Update moves unmarked pairs out, and
 * Tell delivers the events. The lists are reused between passes without a lock, so one call must
 * finish before the next starts.
 */
namespace Rovanta.Engine.Physics;

/// <summary>
/// The pairs of a trigger and another collider that overlap, kept in the order they began. Each update finds the
/// pairs, then tells listeners of ended pairs and then of new ones, so listeners may switch colliders freely.
/// Colliders on one object never pair with each other.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<Pair> pairs = new();
    private readonly List<Pair> entered = new();
    private readonly List<Pair> exited = new();
    private readonly List<ITriggerListener> listeners = new();

    public void Update(List<BoxCollider> colliders)
    {
        // Pair is a read-only struct, so marking one means writing a changed copy back to its
        // slot.
        for (int i = 0; i < pairs.Count; i++) pairs[i] = pairs[i] with { Seen = false };
        FindOverlaps(colliders);
        // Compacts in place and keeps the order: with A, B, C and only B unseen, C moves to slot
        // 1, kept ends at 2 and the last slot is cut off.
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].Seen) pairs[kept++] = pairs[i];
            else exited.Add(pairs[i]);
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
        // The pair list is complete before the first listener runs, so what a listener switches on
        // or off counts only in the next update.
        pairs.AddRange(entered);
        try
        {
            for (int i = 0; i < exited.Count; i++) Tell(exited[i], entered: false);
            for (int i = 0; i < entered.Count; i++) Tell(entered[i], entered: true);
        }
        finally
        {
            exited.Clear();
            entered.Clear();
        }
    }

    private void FindOverlaps(List<BoxCollider> colliders)
    {
        // Trigger-with-trigger pairs are found once, from the older trigger.
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || !trigger.IsActiveAndEnabled) continue;
            for (int j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];
                // With triggers 3 and 7, the pass for 7 skips 3; a plain collider is kept whatever
                // its id.
                if (other == trigger || (other.IsTrigger && other.Id < trigger.Id)) continue;
                if (!other.IsActiveAndEnabled || other.GameObject == trigger.GameObject) continue;
                if (!BoxSweep.Overlaps(trigger.WorldBox, other.WorldBox)) continue;
                int index = IndexOf(trigger, other);
                if (index >= 0) pairs[index] = pairs[index] with { Seen = true };
                else entered.Add(new Pair(trigger, other, Seen: true));
            }
        }
    }

    private int IndexOf(BoxCollider trigger, BoxCollider other)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].Trigger == trigger && pairs[i].Other == other) return i;
        }
        return -1;
    }

    private void Tell(in Pair pair, bool entered)
    {
        Tell(pair.Trigger, pair.Other, entered);
        Tell(pair.Other, pair.Trigger, entered);
    }

    private void Tell(BoxCollider self, BoxCollider other, bool entered)
    {
        // A pair may end because one object died; that side is skipped while the other still hears
        // of the exit.
        if (!self.GameObject.IsAlive) return;
        listeners.Clear();
        self.GameObject.GetComponents(listeners);
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            // Checked just before each call, so a component that an earlier listener switched off
            // is skipped.
            if (listener is Component component && !component.IsActiveAndEnabled) continue;
            try
            {
                if (entered) listener.OnTriggerEntered(other);
                else listener.OnTriggerExited(other);
            }
            catch (Exception e)
            {
                self.GameObject.Engine.ReportException(e);
            }
        }
        listeners.Clear();
    }

    private readonly record struct Pair(BoxCollider Trigger, BoxCollider Other, bool Seen);
}
