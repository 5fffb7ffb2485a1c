using System.Numerics;
using System.Runtime.InteropServices;

namespace Rovanta.Engine.Rendering;

public enum RenderCommandKind { Clear, Quad, Mesh }

/// <summary>One queued drawing call into a <see cref="RenderTexture"/>.</summary>
public readonly record struct RenderCommand(
    RenderCommandKind Kind, Color Color, ScreenRect Rect, ScreenRect Uv, Texture? Texture,
    Mesh? Mesh, Matrix4x4 Matrix, Material? Material, int SubMesh);

/// <summary>
/// A drawing target. Calls are queued as commands in target pixels (origin bottom-left, y up) and carried
/// out by the backend before its next frame; the content stays until cleared or drawn over.
/// Without a backend (headless) nothing consumes the queue, so it is trimmed once it grows long.
/// </summary>
public sealed partial class RenderTexture : Texture
{
    /// <summary>Pending commands beyond this count drop the older half: only a headless run lets them pile up.</summary>
    internal const int MaxPending = 8192;

    private static readonly ScreenRect FullUv = new(0f, 0f, 1f, 1f);
    private readonly List<RenderCommand> pending = new();

    /// <summary>Registers with the running engine's render world, whose backend carries out the commands.</summary>
    public RenderTexture(int width, int height, string name = "RenderTexture") : base(width, height, name)
    {
        if (EngineCore.Current is not null) RenderWorld.Of(EngineCore.Current).Track(this);
    }

    /// <summary>Released targets are no longer drawn into; the backend frees their memory.</summary>
    public bool IsReleased { get; private set; }

    public void Release()
    {
        IsReleased = true;
        pending.Clear();
    }

    public int PendingCount => pending.Count;

    /// <summary>Everything drawn before is overwritten, so earlier queued commands are dropped.</summary>
    public void Clear(Color color)
    {
        pending.Clear();
        Queue(new RenderCommand(RenderCommandKind.Clear, color, default, default, null, null, Matrix4x4.Identity, null, 0));
    }

    /// <summary>A flat rectangle in target pixels, tinted, optionally textured (whole texture).</summary>
    public void DrawQuad(ScreenRect rect, Color tint, Texture? texture = null) => DrawQuad(rect, tint, texture, FullUv);

    /// <summary>A rectangle showing the <paramref name="uv"/> part (0..1, v up) of <paramref name="texture"/>.</summary>
    public void DrawQuad(ScreenRect rect, Color tint, Texture? texture, ScreenRect uv)
    {
        if (ReferenceEquals(texture, this)) throw new ArgumentException("A render texture cannot draw itself.", nameof(texture));
        Queue(new RenderCommand(RenderCommandKind.Quad, tint, rect, uv, texture, null, Matrix4x4.Identity, null, 0));
    }

    /// <summary>Copies <paramref name="source"/> over the whole target.</summary>
    public void CopyFrom(Texture source) => DrawQuad(new ScreenRect(0f, 0f, Width, Height), Color.White, source);

    /// <summary>
    /// A mesh placed by <paramref name="matrix"/> in target pixels (x right, y up, z toward the back, visible in -1000..1000),
    /// drawn unlit with <paramref name="material"/>'s colour and texture.
    /// </summary>
    public void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material, int subMesh = 0)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        if ((uint)subMesh >= (uint)mesh.SubMeshCount) throw new ArgumentOutOfRangeException(nameof(subMesh));
        // A material with named values may be changed again before the backend draws: keep it as it is now.
        var drawn = material.HasCustomState ? material.Clone() : material;
        Queue(new RenderCommand(RenderCommandKind.Mesh, material.Color, default, default, material.MainTexture, mesh, matrix, drawn, subMesh));
    }

    /// <summary>The queued commands in order, for the backend (it calls <see cref="MarkDrawn"/> after carrying them out) and for inspection.</summary>
    public ReadOnlySpan<RenderCommand> Pending => CollectionsMarshal.AsSpan(pending);

    internal void MarkDrawn() => pending.Clear();

    private void Queue(in RenderCommand command)
    {
        if (IsReleased) throw new InvalidOperationException("Render texture " + Name + " was released.");
        if (pending.Count >= MaxPending) pending.RemoveRange(0, MaxPending / 2);
        pending.Add(command);
    }
}
