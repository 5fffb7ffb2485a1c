namespace Rovanta.Engine.Objects;

/// <summary>Base of everything that lives in a scene: a name, a creation id and liveness.</summary>
public abstract class EngineObject
{
    private static long nextId;

    protected EngineObject(string name)
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }

    /// <summary>Creation order; the tie-break of every ordering.</summary>
    public long Id { get; }

    /// <summary>False from the moment destruction was asked for.</summary>
    public bool IsAlive { get; private protected set; } = true;

    public override string ToString() => Name;
}

public static class Liveness
{
    /// <summary>The one liveness test: a destroyed object counts as none.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && obj.IsAlive;
}
