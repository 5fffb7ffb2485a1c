namespace velmonolib;

/// <summary>One queued step: what to run, when it counts as done, and its rank in the queue.</summary>
public sealed class SequeneAction
{
    public Action? Action;
    public Func<bool> FinishChecker;

    /// <summary>Higher runs first.</summary>
    public int Priority;

    /// <summary>The insertion number the queue gives it; among equal priorities the earlier one runs first.</summary>
    public int CounterIndex;

    public SequeneAction(Action? action, Func<bool> finishChecker, int priority)
    {
        Action = action;
        FinishChecker = finishChecker;
        Priority = priority;
    }

    /// <summary>The sort key, in single precision as the queue has always ranked it.</summary>
    internal float SortKey => Priority - 0.0001f * CounterIndex;
}
