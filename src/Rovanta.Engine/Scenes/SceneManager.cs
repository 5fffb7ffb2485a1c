/*
 * Keeps scene builders by index and carries out loads in two steps: Load only queues a request,
 * and RunQueuedLoads later executes the batch in order. While a builder runs, SceneForNewObjects
 * points at the scene being built, otherwise at the active one. A single load first destroys the
 * roots of the loaded scenes; objects moved to Kept survive because that scene is not in the
 * loaded list.
 */
namespace Rovanta.Engine.Scenes;

/// <summary>Scene builders by build index; loads them single or additive, keeping marked objects.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action Build)> builders = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoad> queued = new();
    private Scene? building;

    internal SceneManager()
    {
        Kept = new Scene(-1, "KeptAcrossLoads");
        ActiveScene = new Scene(-1, "Untitled");
        loaded.Add(ActiveScene);
    }

    /// <summary>The scene new objects go to outside a build.</summary>
    public Scene ActiveScene { get; private set; }
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene Kept { get; }

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    public void Register(int buildIndex, string name, Action build) => builders[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => builders.ContainsKey(buildIndex);

    /// <summary>Queues a load; it happens at the start of the next frame.</summary>
    public SceneLoad Load(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!builders.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered under this build index.");
        var load = new SceneLoad(buildIndex, mode);
        queued.Add(load);
        return load;
    }

    public Scene? GetLoaded(int buildIndex)
    {
        for (int i = 0; i < loaded.Count; i++)
        {
            if (loaded[i].BuildIndex == buildIndex) return loaded[i];
        }
        return null;
    }

    internal void RunQueuedLoads()
    {
        if (queued.Count == 0) return;
        // The copy lets a builder call Load: its request lands in the emptied queue and waits for
        // the next run. Within a batch, a single load also unloads scenes loaded just before it.
        var batch = queued.ToArray();
        queued.Clear();
        foreach (var load in batch) Execute(load);
    }

    private void Execute(SceneLoad load)
    {
        var (name, build) = builders[load.BuildIndex];
        if (load.Mode == SceneLoadMode.Single) UnloadAll();
        var scene = new Scene(load.BuildIndex, name);
        loaded.Add(scene);
        if (load.Mode == SceneLoadMode.Single) ActiveScene = scene;
        var previous = building;
        building = scene;
        try
        {
            build();
        }
        finally
        {
            // Runs even when the builder throws, so later objects do not go to the failed scene.
            building = previous;
        }
        load.Scene = scene;
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void UnloadAll()
    {
        foreach (var scene in loaded)
        {
            // Walks a copy, so roots can leave the scene's list while they are destroyed.
            var roots = scene.Roots.ToArray();
            foreach (var root in roots) root.DestroyNow();
            scene.IsLoaded = false;
        }
        loaded.Clear();
    }

    internal void KeepAcrossLoads(GameObject go)
    {
        // Climbs to the topmost parent: keeping a child keeps its whole tree.
        var root = go.Transform;
        while (root.Parent is not null) root = root.Parent;
        if (root.GameObject.Scene == Kept) return;
        // Has to precede MoveTree, which overwrites the Scene that tells which root list to leave.
        root.GameObject.Scene.RemoveRoot(root.GameObject);
        Kept.AddRoot(root.GameObject);
        MoveTree(root.GameObject, Kept);
    }

    /// <summary>
    /// Sets the scene on the object and its descendants only; the caller updates the root lists.
    /// </summary>
    internal void MoveTree(GameObject go, Scene scene)
    {
        go.Scene = scene;
        for (int i = 0; i < go.Transform.ChildCount; i++) MoveTree(go.Transform.GetChild(i).GameObject, scene);
    }

    /// <summary>Every loaded scene, the kept one last, for searches.</summary>
    internal void CollectSearchOrder(List<Scene> into)
    {
        into.AddRange(loaded);
        into.Add(Kept);
    }
}
