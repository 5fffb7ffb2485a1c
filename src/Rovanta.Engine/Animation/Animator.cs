namespace Rovanta.Engine.Animation;

/// <summary>
/// A stand-in for a state-machine animator: it keeps which triggers are set (by id) and a journal of the
/// calls, and poses nothing. Triggers stay set until reset; an authored controller would consume them.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<int> setTriggers = new();

    /// <summary>The id of a trigger name, the same for every animator and every run.</summary>
    public static int StringToHash(string name) => NameIds.Of(name);

    /// <summary>The latest sets and resets in order, as "set Name" or "reset Name".</summary>
    public Journal Journal { get; } = new();

    public void SetTrigger(int id)
    {
        if (!setTriggers.Contains(id)) setTriggers.Add(id);
        Journal.Add("set " + NameIds.NameOrNumber(id));
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void ResetTrigger(int id)
    {
        setTriggers.Remove(id);
        Journal.Add("reset " + NameIds.NameOrNumber(id));
    }

    public bool IsTriggerSet(int id) => setTriggers.Contains(id);
}
