using System.Numerics;

namespace Rovanta.Engine.Rendering;

/// <summary>
/// This part: the end of each camera's drawing, and the full-screen passes drawn there. A GPU backend tells the
/// world when it finished a camera, then draws the passes that listeners queued; the headless host does the same
/// without drawing, keeping the frame's passes in <see cref="LastFramePasses"/>.
/// </summary>
public sealed partial class RenderWorld
{
    private readonly List<ScreenPass> pendingPasses = new();
    private readonly List<ScreenPass> lastFramePasses = new();
    private readonly List<ScreenPass> passPool = new();
    private int passesUsed;
    private Camera? renderingCamera;

    /// <summary>Raised when a camera has drawn its view; listeners may queue full-screen passes over it.</summary>
    public event Action<Camera>? CameraRendered;

    /// <summary>Passes queued for the camera that just finished, for the backend to draw.</summary>
    public IReadOnlyList<ScreenPass> PendingPasses => pendingPasses;

    /// <summary>Every pass of the last recorded frame (headless).</summary>
    public IReadOnlyList<ScreenPass> LastFramePasses => lastFramePasses;

    /// <summary>Queues a quad over the view of the camera being finished; only valid while <see cref="CameraRendered"/> runs.</summary>
    public void DrawScreenQuad(Material material, ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (corners.Length != 4 || uvs.Length != 4) throw new ArgumentException("A screen quad has four corners, each with a texture coordinate.");
        var camera = renderingCamera ?? throw new InvalidOperationException("A screen quad is drawn only at the end of a camera's rendering.");
        if (passesUsed == passPool.Count) passPool.Add(new ScreenPass());
        var pass = passPool[passesUsed++];
        pass.Set(camera, material, corners, uvs);
        pendingPasses.Add(pass);
    }

    /// <summary>Called by a backend before the frame's first camera: the pass records of the last frame are reused from here.</summary>
    public void BeginFrame()
    {
        passesUsed = 0;
        pendingPasses.Clear();
    }

    /// <summary>Called by a backend after drawing <paramref name="camera"/>: listeners run, then <see cref="PendingPasses"/> holds their passes.</summary>
    public void FinishCamera(Camera camera)
    {
        pendingPasses.Clear();
        renderingCamera = camera;
        try
        {
            CameraRendered?.Invoke(camera);
        }
        finally
        {
            renderingCamera = null;
        }
    }

    /// <summary>The headless stand-in for drawing: every camera finishes in order and its passes are kept.</summary>
    internal void RecordFrame()
    {
        BeginFrame();
        lastFramePasses.Clear();
        if (CameraRendered is null) return;
        var ordered = Cameras;
        for (int i = 0; i < ordered.Count; i++)
        {
            FinishCamera(ordered[i]);
            lastFramePasses.AddRange(pendingPasses);
        }
        pendingPasses.Clear();
    }
}
