/*
 * Checks which hooks a component receives, in what order and how often, as its object is created,
 * hidden, shown, disabled, paused and destroyed. Recorder components write their hooks into one
 * journal list, and HeadlessHost runs frames only when Step or StepFrames is called, so the tests
 * can compare exact sequences. Objects are made without naming a host, so each test creates its
 * host first and disposes of it at the end.
 */
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Core;

public class LifecycleTests
{
    private static Recorder Add(GameObject go, string tag, List<string> journal)
    {
        // The journal is attached after creation, so write the creation hook's entry by hand when the object is live.
        var r = go.AddComponent<Recorder>();
        // Until Journal is set the recorder drops its entries, so hooks that run inside
        // AddComponent leave no trace. A test that needs the create and enable entries adds the
        // component while the object is inactive.
        r.Tag = tag;
        r.Journal = journal;
        return r;
    }

    [Fact]
    public void Two_components_follow_create_enable_start_update_late_then_disable_destroy()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        go.SetActive(false);
        Add(go, "A", journal);
        Add(go, "B", journal);
        Assert.Empty(journal);

        // Showing the object finishes create and enable for one component before the next gets
        // either, whereas start, update and late each pass over both components in turn.
        go.SetActive(true);
        host.Step();
        go.Destroy();
        // The object is already destroyed, so this frame must add no second update.
        host.Step();

        Assert.Equal(new[]
        {
            "A.create", "A.enable", "B.create", "B.enable",
            "A.start", "B.start", "A.update", "B.update", "A.late", "B.late",
            "A.disable", "A.destroy", "B.disable", "B.destroy",
        }, journal);
    }

    [Fact]
    public void A_hidden_template_copy_gets_no_hooks_until_shown()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The builder runs for the copy, not for the template. Since the copy is created hidden,
        // the journals are attached before any hook runs.
        var template = new Template("car", root =>
        {
            Add(root, "root", journal);
            var child = new GameObject("wheel", root.Transform);
            Add(child, "wheel", journal);
        });
        var parent = new GameObject("lot");

        var copy = template.Create(parent.Transform, active: false);
        host.StepFrames(3);
        Assert.Empty(journal);
        Assert.False(copy.ActiveInHierarchy);
        Assert.Same(parent.Transform, copy.Transform.Parent);

        copy.SetActive(true);
        host.Step();
        // Update and late entries are filtered out because the same step also produces them. The
        // parent's hooks come before the child's.
        Assert.Equal(new[] { "root.create", "root.enable", "wheel.create", "wheel.enable", "root.start", "wheel.start" },
            journal.Where(e => !e.EndsWith(".update") && !e.EndsWith(".late")));
    }

    [Fact]
    public void Destroyed_objects_and_their_components_test_as_none_at_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("bus");
        var child = new GameObject("seat", go.Transform);
        var r = Add(child, "seat", journal);

        // Destruction is visible at once, down to the children and their components, without
        // waiting for a frame.
        go.Destroy();
        Assert.False(go.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(r.IsAlive());
        Assert.Null(go.GetComponentInChildren<Recorder>());
        GameObject? none = null;
        // IsAlive can be called on a null reference, so callers need no null check of their own.
        Assert.False(none.IsAlive());

        host.Step();
        Assert.DoesNotContain("seat.update", journal);
        Assert.Contains("seat.destroy", journal);
        Assert.DoesNotContain(go, host.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_enabling_starts_it_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        var r = Add(go, "A", journal);
        // Disabled before its first frame, the component has not started yet, and start must wait
        // until it is enabled.
        r.Enabled = false;
        host.Step();
        Assert.DoesNotContain("A.start", journal);

        r.Enabled = true;
        host.StepFrames(2);
        Assert.Single(journal, "A.start");
        // Two frames give two updates, so the first update comes in the same frame as the start.
        Assert.Equal(2, journal.Count(e => e == "A.update"));
    }

    [Fact]
    public void Switching_a_parent_off_disables_children_and_back_on_enables_them_without_creating_again()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        Add(child, "C", journal);
        // Clearing here leaves only what the switching itself causes, so a repeated create would
        // show up in the comparison.
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays true. Only its effective state follows the parent, which is
        // how it comes back without being switched on itself.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);

        Assert.Equal(new[] { "C.disable", "C.enable" }, journal);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_every_live_component()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Add(new GameObject("a"), "A", journal);
        var hidden = new GameObject("b");
        Add(hidden, "B", journal);
        hidden.SetActive(false);
        // Removes the disable entry that hiding B has just written.
        journal.Clear();

        host.Engine.Pause(true);
        // Pausing while already paused sends nothing, so the journal holds one pause for each
        // component. The hidden one gets its pause, resume and quit too.
        host.Engine.Pause(true);
        host.Engine.Pause(false);
        host.Engine.Quit();

        Assert.Equal(new[] { "A.pause", "B.pause", "A.resume", "B.resume", "A.quit", "B.quit" }, journal);
    }

    [Fact]
    public void An_exception_in_a_hook_reaches_the_handler_and_the_frame_goes_on()
    {
        // With ThrowOnError off, a hook's exception goes to the engine's handler instead of ending
        // the step.
        using var host = new HeadlessHost(new HeadlessOptions { ThrowOnError = false });
        var errors = new List<Exception>();
        host.Engine.ExceptionHandler = errors.Add;
        var journal = new List<string>();
        new GameObject("bad").AddComponent<Thrower>();
        Add(new GameObject("good"), "G", journal);

        host.StepFrames(2);

        // One error for each of the two frames: a component that throws is still updated in the
        // next frame.
        Assert.Equal(2, errors.Count);
        Assert.Equal(2, journal.Count(e => e == "G.update"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
