using System.Collections;

namespace velmonolib;

/// <summary>
/// A small prioritised queue of steps: the runner takes the highest-ranked step, runs it, and waits until it
/// says it is done (or was removed) before taking the next one. The runner ends once the queue is empty,
/// so a finished queue costs nothing and can never act again.
/// </summary>
public sealed class SequeneActionControl
{
    private List<SequeneAction> _priorityActions = new();
    private int _counter = 1;

    public int Count => _priorityActions.Count;

    /// <summary>Adds a step; a step already queued (the same object) is kept once.</summary>
    public void AddAction(SequeneAction action)
    {
        if (_priorityActions.Contains(action)) return;
        action.CounterIndex = _counter;
        _priorityActions.Add(action);
        _counter++;
    }

    public void RemoveAction(SequeneAction action) => _priorityActions.Remove(action);

    public bool IsContainAction(SequeneAction action) => _priorityActions.Contains(action);

    public void ClearActions() => _priorityActions.Clear();

    /// <summary>The runner, started by the owner on a component of its choice; its first step runs inside that start.</summary>
    public IEnumerator IeExecuteActions()
    {
        while (_priorityActions.Count > 0)
        {
            // A stable sort, highest key first: equal keys keep their insertion order.
            var ordered = new List<SequeneAction>(_priorityActions.Count);
            for (int i = 0; i < _priorityActions.Count; i++) InsertByKey(ordered, _priorityActions[i]);
            _priorityActions = ordered;

            var action = ordered[0];
            action.Action?.Invoke();
            while (!action.FinishChecker() && _priorityActions.Contains(action)) yield return null;
            _priorityActions.Remove(action);
        }
    }

    /// <summary>Places the action after every action whose key is at least its own.</summary>
    private static void InsertByKey(List<SequeneAction> ordered, SequeneAction action)
    {
        float key = action.SortKey;
        int at = ordered.Count;
        while (at > 0 && ordered[at - 1].SortKey < key) at--;
        ordered.Insert(at, action);
    }
}
