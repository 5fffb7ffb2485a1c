/*
 * Pins down two kinds of singleton: SingleTons, where objects built by the caller compete for the
 * static ins, and SingletonComponent, where reading ins finds or makes the object. Authoring.Build
 * takes a callback that sets a manager's flags, and these decide which object wins and whether it
 * outlives a scene load. Each case runs in its own HeadlessHost, since ins is static and is
 * cleared when a new host starts.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Core;

public sealed class SingletonTests
{
    private sealed class Manager : SingleTons<Manager>
    {
        /// <summary>
        /// Exposes the inherited flag, which ends up true on the instance that won and false on the
        /// rejected duplicate.
        /// </summary>
        public bool Kept => isAwakable;
    }

    private sealed class Lazy : SingletonComponent<Lazy>
    {
        /// <summary>
        /// Counts calls to OnCreateIns, so a second set-up of the same instance would show as 2.
        /// </summary>
        public int setUps;

        public override void OnCreateIns() => setUps++;
    }

    [Fact]
    public void FirstInstanceWinsAndTheDuplicateIsDestroyedAtCreation()
    {
        using var host = new HeadlessHost();
        var first = Authoring.Build<Manager>("first");
        var second = Authoring.Build<Manager>("second");

        Assert.Same(first, Manager.ins);
        Assert.True(first.Kept);
        Assert.False(second.Kept);
        // No frame is stepped before this check, so the duplicate has to be gone by the time Build
        // returns.
        Assert.False(second.GameObject.IsAlive);
        Assert.True(first.GameObject.IsAlive);
    }

    /// <summary>
    /// With isDestroyOldInstance set, the newcomer takes over ins and the old object dies. Such a
    /// replacement is still lost on a scene load although isDontDesTroyOnLoad is set.
    /// </summary>
    [Fact]
    public void ReplacingInstanceDestroysTheOldOneAndDoesNotSurviveALoadEvenWhenFlagged()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(1, "Next", () => { });
        var first = Authoring.Build<Manager>("first", m => m.isDontDesTroyOnLoad = true);
        var second = Authoring.Build<Manager>("second", m =>
        {
            m.isDestroyOldInstance = true;
            m.isDontDesTroyOnLoad = true;
        });

        Assert.False(first.GameObject.IsAlive);
        Assert.Same(second, Manager.ins);

        host.Engine.Scenes.Load(1);
        host.Step();

        Assert.False(second.GameObject.IsAlive);
        Assert.False(Manager.ins.IsAlive());
        // The static still refers to a dead object here, and that must not block a new manager
        // from taking its place.
        var third = Authoring.Build<Manager>("third");
        Assert.Same(third, Manager.ins);
    }

    [Fact]
    public void SurvivingManagerDestroysTheCopyInALoadedScene()
    {
        using var host = new HeadlessHost();
        // Filled in by the scene's builder, so the NotNull check below proves that the load really
        // built a second manager.
        Manager? copy = null;
        host.Engine.Scenes.Register(1, "Level", () => copy = Authoring.Build<Manager>("copy"));
        var kept = Authoring.Build<Manager>("kept", m => m.isDontDesTroyOnLoad = true);

        host.Engine.Scenes.Load(1);
        host.Step();

        Assert.True(kept.GameObject.IsAlive);
        Assert.Same(kept, Manager.ins);
        Assert.NotNull(copy);
        Assert.False(copy!.GameObject.IsAlive);
    }

    [Fact]
    public void InstanceIsForgottenWhenANewHostStarts()
    {
        // The first host is disposed before the second is made, so a leftover static would show up
        // as a non-null ins.
        using (new HeadlessHost()) Authoring.Build<Manager>("old");
        using var host = new HeadlessHost();
        Assert.Null(Manager.ins);
    }

    [Fact]
    public void FindOrCreateMakesTheNamedObjectOnceAndSetsItUpOnce()
    {
        using var host = new HeadlessHost();
        // The first read creates the object and the second must return it without creating or
        // setting up another.
        var made = Lazy.ins;
        var again = Lazy.ins;

        Assert.Same(made, again);
        Assert.Equal("__Lazy (Singleton)", made.GameObject.Name);
        Assert.Equal(1, made.setUps);
        var all = new List<Lazy>();
        host.Engine.FindAll(all);
        Assert.Single(all);
    }

    [Fact]
    public void FindOrCreateTakesAnExistingComponentAndSetsItUp()
    {
        using var host = new HeadlessHost();
        // A component that is already placed is adopted rather than duplicated. Once it is
        // destroyed, the next read makes a fresh object under the generated name.
        var placed = new GameObject("placed").AddComponent<Lazy>();

        Assert.Same(placed, Lazy.ins);
        Assert.Equal(1, placed.setUps);

        placed.GameObject.DestroyNow();
        var remade = Lazy.ins;
        Assert.NotSame(placed, remade);
        Assert.Equal("__Lazy (Singleton)", remade.GameObject.Name);
    }
}
