using System.Collections;

namespace Rovanta.Engine.Objects;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. The engine calls the hooks in a fixed order:
/// create, enable, start (before the first update), update, late update, disable, destroy.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private GameObject? owner;

    protected Component() : base(string.Empty)
    {
    }

    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached to a GameObject.");
    public Transform Transform => GameObject.Transform;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    /// <summary>Enable hook ran and the matching disable hook has not.</summary>
    internal bool LiveEnabled { get; set; }
    internal bool QueuedForStart { get; set; }
    internal bool HasUpdate { get; private set; }
    internal bool HasLateUpdate { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            MarkUiChanged();
            if (owner is not null && IsAlive) owner.Engine.Lifecycle.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => IsAlive && enabled && owner is not null && owner.ActiveInHierarchy;

    internal void Attach(GameObject go)
    {
        owner = go;
        Name = go.Name;
        var flags = HookScan.For(GetType());
        HasUpdate = flags.Update;
        HasLateUpdate = flags.LateUpdate;
    }

    internal void MarkDead() => IsAlive = false;

    /// <summary>Something the UI's layout or draw lists depend on changed here; the next layout pass runs.</summary>
    internal void MarkUiChanged() => owner?.Engine.Ui.MarkChanged();

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppQuit() { }

    /// <summary>Runs <paramref name="routine"/> up to its first wait now; returns none when the object is switched off.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => GameObject.Engine.Routines.Stop(routine);

    public void StopAllRoutines()
    {
        if (owner is not null) owner.Engine.Routines.StopAllOf(this);
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Removes this component at the end of the frame; it receives no callbacks from now on.</summary>
    public void Destroy()
    {
        if (owner is not null && IsAlive) owner.Engine.Lifecycle.DestroyComponent(this, immediate: false);
    }

    public void DestroyNow()
    {
        if (owner is not null && IsAlive) owner.Engine.Lifecycle.DestroyComponent(this, immediate: true);
    }
}
