namespace Rovanta.Engine.Rendering;

/// <summary>
/// What a backend draws for one engine: the enabled cameras (by depth, then creation), mesh renderers,
/// lights and particle bursts, the live render textures, the ambient colour and the global shader values.
/// </summary>
public sealed partial class RenderWorld
{
    private readonly OrderedRegistry<Camera> cameras = new(CameraOrder);
    private readonly OrderedRegistry<MeshRenderer> renderers = new(CreationOrder);
    private readonly OrderedRegistry<DirectionalLight> lights = new(CreationOrder);
    private readonly OrderedRegistry<ParticleBurst> bursts = new(CreationOrder);
    private readonly List<WeakReference<RenderTexture>> renderTextures = new();

    internal RenderWorld()
    {
    }

    public static RenderWorld Of(EngineCore engine) => engine.Rendering;

    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);
    public ShaderGlobals Globals { get; } = new();

    public IReadOnlyList<Camera> Cameras => cameras.Items;
    public IReadOnlyList<MeshRenderer> Renderers => renderers.Items;
    public IReadOnlyList<ParticleBurst> Bursts => bursts.Items;

    /// <summary>The first enabled light (by creation); none leaves only the ambient colour.</summary>
    public DirectionalLight? MainLight => lights.Count > 0 ? lights.Items[0] : null;

    /// <summary>The enabled camera drawn first: lowest depth, then earliest created.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras.Items[0] : null;

    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);
    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);
    internal void Add(DirectionalLight light) => lights.Add(light);
    internal void Remove(DirectionalLight light) => lights.Remove(light);
    internal void Add(ParticleBurst burst) => bursts.Add(burst);
    internal void Remove(ParticleBurst burst) => bursts.Remove(burst);

    /// <summary>A camera's depth changed while enabled: put it back in order.</summary>
    internal void Reorder(Camera camera) => cameras.MarkUnsorted();

    internal void Track(RenderTexture texture) => renderTextures.Add(new WeakReference<RenderTexture>(texture));

    /// <summary>Fills <paramref name="results"/> with the live, unreleased render textures that have queued commands.</summary>
    public void GetPendingRenderTextures(List<RenderTexture> results)
    {
        results.Clear();
        for (int i = renderTextures.Count - 1; i >= 0; i--)
        {
            if (!renderTextures[i].TryGetTarget(out var texture) || texture.IsReleased)
            {
                renderTextures.RemoveAt(i);
                continue;
            }
            if (texture.PendingCount > 0) results.Add(texture);
        }
        results.Reverse();
    }

    private static int CameraOrder(Camera a, Camera b)
    {
        int byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.Id.CompareTo(b.Id);
    }

    private static int CreationOrder(Component a, Component b) => a.Id.CompareTo(b.Id);
}
