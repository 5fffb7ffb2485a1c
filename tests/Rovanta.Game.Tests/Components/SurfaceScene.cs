using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Components;

/// <summary>
/// A 1024x1024 screen whose orthographic camera maps one screen pixel to one world unit, looking at a 512-unit
/// scratch surface in the middle: texture coordinate u is (screen x - 256) / 512, v likewise.
/// </summary>
internal sealed class SurfaceScene : IDisposable
{
    public SurfaceScene(int maskSize, int brushSize, bool check, bool bake = true)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1024, ScreenHeight = 1024 });
        Camera = new GameObject("Camera").AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 512f;
        Camera.Transform.Position = new Vector3(512f, 512f, -10f);

        var go = new GameObject("Surface");
        go.SetActive(false);
        go.Layer = 7;
        go.Transform.Position = new Vector3(512f, 512f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(512f, 512f, 1f);
        var rend = go.AddComponent<MeshRenderer>();
        rend.Mesh = MeshFactory.Quad();
        Surface = go.AddComponent<CountingSurface>();
        Surface.camera = Camera;
        Surface.rend = rend;
        Surface.meshToDraw = MeshFactory.Quad();
        Surface.blitMat = new Material(Color.White, "Blit");
        Surface.brushTex = Filled(brushSize, 0f);
        Surface.dirtTex = Filled(maskSize, 1f);
        Surface.isCheck = check;
        Surface.isAutoBake = bake;
        go.SetActive(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public CountingSurface Surface { get; }

    /// <summary>The screen point over texture coordinate (u, v).</summary>
    public static Vector2 At(float u, float v) => new(256f + 512f * u, 256f + 512f * v);

    public static Texture2D Filled(int size, float red)
    {
        var texture = new Texture2D(size, size);
        texture.Fill(new Color(red, red, red));
        return texture;
    }

    /// <summary>The "_Pos" of every stamp queued into the mask since the bake's copy.</summary>
    public List<Vector2> Stamps()
    {
        var stamps = new List<Vector2>();
        foreach (var command in Surface.dirtMask!.Pending)
        {
            if (command.Kind != RenderCommandKind.Mesh) continue;
            var pos = command.Material!.GetVector(DrawableSurface.BLIT_POS);
            stamps.Add(new Vector2(pos.X, pos.Y));
        }
        return stamps;
    }

    public void Press(Vector2 screen)
    {
        Host.PointerDown(screen);
        Host.Step();
    }

    public void Drag(Vector2 screen)
    {
        Host.PointerDrag(screen);
        Host.Step();
    }

    public void Release(Vector2 screen)
    {
        Host.PointerUp(screen);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A surface that counts the outcomes of its checks.</summary>
    internal sealed class CountingSurface : DrawableSurface
    {
        public int Completed;
        public int Failed;

        public override void OnCompleteDraw() => Completed++;
        public override void OnDrawCheckFail() => Failed++;
    }
}
