/*
 * Identifies one run of a routine by its runner, a slot there and the generation that slot had at
 * the start. The runner raises the generation when the run ends, so an old handle stops matching
 * even after the slot serves another run.
 */
namespace Rovanta.Engine.Routines;

/// <summary>A handle to a running routine; a stale handle (the routine ended, its record reused) is never running.</summary>
public readonly struct Routine : IEquatable<Routine>
{
    private readonly RoutineRunner? runner;
    private readonly int slot;
    private readonly int generation;

    internal Routine(RoutineRunner runner, int slot, int generation)
    {
        this.runner = runner;
        this.slot = slot;
        this.generation = generation;
    }

    public static Routine None => default;

    public bool IsNone => runner is null;
    public bool IsRunning => runner is not null && runner.IsRunning(slot, generation);

    internal RoutineRunner? Runner => runner;
    internal int Slot => slot;
    internal int Generation => generation;

    public bool Equals(Routine other) => runner == other.runner && slot == other.slot && generation == other.generation;
    public override bool Equals(object? obj) => obj is Routine other && Equals(other);
    /// <summary>
    /// Leaves out the runner: equal handles still hash alike, and handles of different runners can
    /// only collide.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(slot, generation);
    public static bool operator ==(Routine a, Routine b) => a.Equals(b);
    public static bool operator !=(Routine a, Routine b) => !a.Equals(b);
}
