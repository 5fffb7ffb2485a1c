/*
 * Ties a scene node to the running engine: construction gives it a transform and places it under a
 * parent or among a scene's roots. Switching, adding components and destroying are checked here
 * and then handed to the engine's Lifecycle, which decides what hooks run. Lookups walk the
 * component list and the transform links, and skip components that are no longer alive. ActiveSelf
 * is the object's own switch; ActiveInHierarchy is the cached result of that switch and its
 * parents', kept current by Lifecycle.RefreshActive.
 */
namespace Rovanta.Engine.Objects;

/// <summary>A node of the scene: a transform, a list of components, a layer and an active switch.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    public GameObject(string name = "GameObject", Transform? parent = null) : this(name, parent, active: true)
    {
    }

    /// <summary>An object born switched off: nothing on it is created or enabled until it is shown.</summary>
    internal GameObject(string name, Transform? parent, bool active) : base(name)
    {
        activeSelf = active;
        Engine = EngineCore.Current ?? throw new InvalidOperationException("No engine is running; start a host first.");
        Transform = new Transform();
        // Attaching sets the transform's owner, which the parent link, the scene lookup and the
        // lifecycle all read, so it comes before them.
        Transform.Attach(this);
        components.Add(Transform);
        Engine.Lifecycle.Register(Transform);
        if (parent is not null)
        {
            Scene = parent.GameObject.Scene;
            // The raw link skips the cycle check and pose conversion of SetParent; a new transform
            // has no children and its identity pose is meant to be local to the parent.
            Transform.SetParentRaw(parent);
            ActiveInHierarchy = active && parent.GameObject.ActiveInHierarchy;
        }
        else
        {
            Scene = Engine.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
            ActiveInHierarchy = active;
        }
    }

    internal EngineCore Engine { get; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; internal set; }
    /// <summary>
    /// Set during teardown so that it runs once. If a child is queued by Destroy and its parent
    /// then goes by DestroyNow, the child is torn down with the parent and its queue entry does
    /// nothing.
    /// </summary>
    internal bool TornDown { get; set; }
    internal IReadOnlyList<Component> Components => components;

    /// <summary>A label that scripts compare, such as the kind of thing a trigger reacts to.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer 0..31; masks test bit <c>1 &lt;&lt; Layer</c>.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
    }

    /// <summary>
    /// Under a hidden parent this only records the switch: RefreshActive finds ActiveInHierarchy
    /// unchanged and calls no hooks.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive) return;
        activeSelf = value;
        Engine.Ui.MarkChanged();
        Engine.Lifecycle.RefreshActive(this);
    }

    /// <summary>
    /// On an active object the create and enable hooks run before this returns, so values the
    /// caller sets afterwards are seen by OnStart at the earliest. On a hidden object the component
    /// is only registered, and both hooks wait for activation.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (!IsAlive) throw new InvalidOperationException("Cannot add a component to a destroyed object.");
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Engine.Ui.MarkChanged();
        Engine.Lifecycle.Register(component);
        if (ActiveInHierarchy) Engine.Lifecycle.Activate(component);
        return component;
    }

    /// <summary>
    /// Returns the first live match in the order of adding, whether or not that component is
    /// enabled.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsAlive) return match;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren gather a whole
    /// tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsAlive) results.Add(match);
        }
    }

    /// <summary>
    /// Searches depth first: this object, then each child's whole subtree before the next sibling.
    /// Without includeInactive, a hidden object ends the search of its branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and does not look at active switches on the way up.
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Keeps this object's whole tree when a scene is loaded as the only scene.</summary>
    public void KeepAcrossLoads() => Engine.Scenes.KeepAcrossLoads(this);

    /// <summary>Removes the object and its children at the end of the frame; no callbacks reach them from now on.</summary>
    public void Destroy()
    {
        if (IsAlive) Engine.Lifecycle.DestroyObject(this, immediate: false);
    }

    /// <summary>
    /// After Destroy this has no effect: the object already counts as dead, and its teardown stays
    /// queued for the end of the frame.
    /// </summary>
    public void DestroyNow()
    {
        if (IsAlive) Engine.Lifecycle.DestroyObject(this, immediate: true);
    }

    internal void MarkDead() => IsAlive = false;

    /// <summary>
    /// Called once the end hooks have run. The Lifecycle's own list still holds the component until
    /// its next sweep.
    /// </summary>
    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        Engine.Ui.MarkChanged();
    }
}
