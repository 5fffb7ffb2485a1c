namespace Rovanta.Engine.Hosts;

/// <summary>
/// Static state (singletons, registries) that must start afresh with every host, so that tests running
/// one after another never see the previous run's objects. Types register a reset once, from their
/// static constructor.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> resets = new();
    private static readonly object gate = new();

    public static void OnReset(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] snapshot;
        lock (gate) snapshot = resets.ToArray();
        foreach (var reset in snapshot) reset();
    }
}
