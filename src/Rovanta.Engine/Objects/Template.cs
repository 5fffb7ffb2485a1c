namespace Rovanta.Engine.Objects;

/// <summary>
/// Code that builds an object tree, as an editor's prefab would. The tree is built switched off, so a
/// hidden copy's components are neither created nor enabled until it is shown.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy under <paramref name="parent"/>, its pose local to the parent.</summary>
    public GameObject Create(Transform? parent = null, bool active = true)
    {
        var root = new GameObject(Name, null, active: false);
        build(root);
        if (parent is not null) root.Transform.SetParent(parent, keepWorldPose: false);
        if (active) root.SetActive(true);
        return root;
    }

    /// <summary>Builds a copy and returns its component of type <typeparamref name="T"/>.</summary>
    public T Create<T>(Transform? parent = null, bool active = true) where T : class =>
        Create(parent, active).GetComponent<T>() ?? throw new InvalidOperationException("Template " + Name + " has no " + typeof(T).Name + ".");
}
