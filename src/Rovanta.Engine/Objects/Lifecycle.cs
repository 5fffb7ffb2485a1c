/*
 * Turns changes of activity, enablement and liveness into hook calls, using flags kept on the
 * components so that a transition fires once. Activate and RefreshEnabled bring a component up and
 * queue its start; RunStarts has to follow before the update passes include it. Destruction marks
 * everything dead at once and tears it down either immediately or in RunDeferredDestroys. Hooks
 * can call back into this class, so flags are set before the hook runs and loops go by index.
 */
namespace Rovanta.Engine.Objects;

/// <summary>
/// Keeps every component in creation order and drives the hooks: creation and enable on activation,
/// start before the first update, the per-frame passes, and teardown on destruction.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Predicate<Component> isDead = c => !c.IsAlive;

    private readonly EngineCore engine;
    /// <summary>
    /// Only RunDeferredDestroys removes entries, so indexes stay valid while the hooks of a pass
    /// add or destroy components.
    /// </summary>
    private readonly List<Component> all = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<GameObject> pendingObjectDestroys = new();
    private readonly List<Component> pendingComponentDestroys = new();
    /// <summary>
    /// Lets RunDeferredDestroys skip the sweep of the full list when nothing has died since the
    /// last one.
    /// </summary>
    private bool anyDead;

    public Lifecycle(EngineCore engine) => this.engine = engine;

    public int Count => all.Count;

    public void Register(Component component) => all.Add(component);

    /// <summary>Creation (once) and enable for a component whose object is active in the hierarchy.</summary>
    public void Activate(Component component)
    {
        if (!component.IsAlive || !component.GameObject.ActiveInHierarchy) return;
        if (!component.Created)
        {
            component.Created = true;
            Call(component, Hook.Create);
        }
        // State is read again here because the create hook may have disabled, hidden or destroyed
        // the component, in which case it is not enabled.
        RefreshEnabled(component);
    }

    public void RefreshEnabled(Component c)
    {
        // Created is part of the test, so setting Enabled on a component that was never shown
        // calls no hook; Activate picks the value up later.
        bool shouldBeLive = c.IsAlive && c.Created && c.Enabled && c.GameObject.ActiveInHierarchy;
        if (shouldBeLive && !c.LiveEnabled)
        {
            c.LiveEnabled = true;
            // Switching off and on again before the start pass would otherwise queue the component
            // twice.
            if (!c.Started && !c.QueuedForStart)
            {
                c.QueuedForStart = true;
                pendingStart.Add(c);
            }
            Call(c, Hook.Enable);
        }
        else if (!shouldBeLive && c.LiveEnabled)
        {
            c.LiveEnabled = false;
            Call(c, Hook.Disable);
        }
    }

    /// <summary>Re-derives active-in-hierarchy for an object and its children after a switch or a re-parent.</summary>
    public void RefreshActive(GameObject go)
    {
        var parent = go.Transform.Parent;
        bool now = go.IsAlive && go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        // The children depend on this value alone, so if it is unchanged the subtree is too.
        // Showing a parent thus stops at a child whose own switch is off.
        if (now == go.ActiveInHierarchy) return;
        // Stored before the loops because Activate, RefreshEnabled and the children's own refresh
        // all read it.
        go.ActiveInHierarchy = now;
        engine.Ui.MarkChanged();
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A hook may switch the object back. The nested call has then already handled the
            // tree, so this outdated pass stops.
            if (go.ActiveInHierarchy != now) return;
            if (now) Activate(components[i]);
            else RefreshEnabled(components[i]);
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) RefreshActive(go.Transform.GetChild(i).GameObject);
        if (!now) engine.Routines.StopInactiveOwners();
    }

    public void DestroyObject(GameObject go, bool immediate)
    {
        engine.Ui.MarkChanged();
        // The whole tree is dead before any end hook runs, so hooks that look up neighbours in it
        // find none alive.
        MarkTreeDead(go);
        engine.Routines.StopInactiveOwners();
        if (immediate) TearDown(go);
        else pendingObjectDestroys.Add(go);
    }

    public void DestroyComponent(Component c, bool immediate)
    {
        if (c is Transform) throw new InvalidOperationException("A transform goes with its object; destroy the object instead.");
        c.MarkDead();
        anyDead = true;
        engine.Ui.MarkChanged();
        engine.Routines.StopAllOf(c);
        if (immediate) TearDownComponent(c);
        else pendingComponentDestroys.Add(c);
    }

    public void RunStarts()
    {
        // Components created by a start hook start in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            // Cleared before the tests so that a component switched off while waiting, which is
            // skipped here, can be queued again when it is next enabled.
            c.QueuedForStart = false;
            if (!c.IsAlive || !c.LiveEnabled || c.Started) continue;
            c.Started = true;
            Call(c, Hook.Start);
        }
        pendingStart.Clear();
    }

    public void RunUpdates()
    {
        // The count is fixed first, so components added by an update hook are left out of this
        // pass.
        int count = all.Count;
        for (int i = 0; i < count; i++)
        {
            var c = all[i];
            if (c.HasUpdate && c.Started && c.LiveEnabled && c.IsAlive) Call(c, Hook.Update);
        }
    }

    public void RunLateUpdates()
    {
        // Components added during the update pass are within this count, but they have not started
        // and are skipped.
        int count = all.Count;
        for (int i = 0; i < count; i++)
        {
            var c = all[i];
            if (c.HasLateUpdate && c.Started && c.LiveEnabled && c.IsAlive) Call(c, Hook.LateUpdate);
        }
    }

    /// <summary>
    /// Reaches components that are disabled or hidden, provided they were created and are alive.
    /// When quit is true, paused is ignored.
    /// </summary>
    public void Broadcast(bool quit, bool paused)
    {
        int count = all.Count;
        for (int i = 0; i < count; i++)
        {
            var c = all[i];
            if (!c.IsAlive || !c.Created) continue;
            if (quit) Call(c, Hook.Quit);
            else Call(c, paused ? Hook.Pause : Hook.Resume);
        }
    }

    /// <summary>
    /// The loops read the count each time, so destroys requested by a hook of the same kind of
    /// teardown are handled in this call. A component destroyed from an object's end hook stays
    /// queued for the next call.
    /// </summary>
    public void RunDeferredDestroys()
    {
        for (int i = 0; i < pendingComponentDestroys.Count; i++) TearDownComponent(pendingComponentDestroys[i]);
        pendingComponentDestroys.Clear();
        for (int i = 0; i < pendingObjectDestroys.Count; i++) TearDown(pendingObjectDestroys[i]);
        pendingObjectDestroys.Clear();
        if (anyDead)
        {
            all.RemoveAll(isDead);
            anyDead = false;
        }
    }

    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        var scenes = new List<Scene>();
        engine.Scenes.CollectSearchOrder(scenes);
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots) root.GetComponentsInChildren(results, includeInactive);
        }
    }

    private void MarkTreeDead(GameObject go)
    {
        if (!go.IsAlive) return;
        go.MarkDead();
        anyDead = true;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) components[i].MarkDead();
        for (int i = 0; i < go.Transform.ChildCount; i++) MarkTreeDead(go.Transform.GetChild(i).GameObject);
    }

    private void TearDown(GameObject go)
    {
        if (go.TornDown) return;
        TearDownTree(go);
        // Detaching comes after the hooks so that they can still reach the parent. Only the top
        // object is unlinked; its descendants stay linked to it.
        go.Transform.DetachFromParent();
    }

    private void TearDownTree(GameObject go)
    {
        go.TornDown = true;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) EndHooks(components[i]);
        for (int i = 0; i < go.Transform.ChildCount; i++) TearDownTree(go.Transform.GetChild(i).GameObject);
        go.ActiveInHierarchy = false;
    }

    private void TearDownComponent(Component c)
    {
        EndHooks(c);
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>
    /// Undoes only what was done: a component that was never created gets no hook, and one created
    /// but currently disabled gets only OnDestroyed.
    /// </summary>
    private void EndHooks(Component c)
    {
        if (c.LiveEnabled)
        {
            c.LiveEnabled = false;
            Call(c, Hook.Disable);
        }
        if (c.Created)
        {
            c.Created = false;
            Call(c, Hook.Destroy);
        }
    }

    private enum Hook { Create, Enable, Start, Update, LateUpdate, Disable, Destroy, Pause, Resume, Quit }

    private void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: c.OnCreate(); break;
                case Hook.Enable: c.OnEnabled(); break;
                case Hook.Start: c.OnStart(); break;
                case Hook.Update: c.OnUpdate(); break;
                case Hook.LateUpdate: c.OnLateUpdate(); break;
                case Hook.Disable: c.OnDisabled(); break;
                case Hook.Destroy: c.OnDestroyed(); break;
                case Hook.Pause: c.OnAppPause(true); break;
                case Hook.Resume: c.OnAppPause(false); break;
                case Hook.Quit: c.OnAppQuit(); break;
            }
        }
        catch (Exception e)
        {
            // An exception is reported and goes no further, so one failing hook does not stop the
            // pass for the rest. The flags are already set, so a failed OnCreate or OnStart is not
            // tried again.
            engine.ReportException(e);
        }
    }
}
