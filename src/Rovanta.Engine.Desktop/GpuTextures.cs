using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// Engine textures on the GPU: images uploaded once per version, render textures as frame buffers.
/// Both keep the engine's bottom-row-first layout, so texture coordinate v grows upward everywhere.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture2D, (RlTexture Gpu, int Version)> images = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> released = new();

    /// <summary>Raylib's 1x1 white texture, for untextured surfaces.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public RlTexture Get(Texture? texture) => texture switch
    {
        null => White,
        Texture2D image => Get(image),
        RenderTexture target => GetTarget(target).Texture,
        _ => White,
    };

    public RenderTexture2D GetTarget(RenderTexture target)
    {
        if (!targets.TryGetValue(target, out var gpu))
        {
            gpu = Raylib.LoadRenderTexture(target.Width, target.Height);
            ApplyFilter(gpu.Texture, target.Filter);
            // A target shown on a surface must not bleed its far edge into its near one when filtered.
            Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Clamp);
            targets.Add(target, gpu);
        }
        return gpu;
    }

    /// <summary>Frees the frame buffers of released render textures.</summary>
    public void FreeReleased()
    {
        foreach (var (target, gpu) in targets)
        {
            if (!target.IsReleased) continue;
            Raylib.UnloadRenderTexture(gpu);
            released.Add(target);
        }
        // Removed after the loop, from a scratch list that is empty between calls.
        foreach (var target in released) targets.Remove(target);
        released.Clear();
    }

    public void Dispose()
    {
        // White is never stored in images, so Raylib's own default texture is not unloaded here.
        foreach (var (gpu, _) in images.Values) Raylib.UnloadTexture(gpu);
        foreach (var gpu in targets.Values) Raylib.UnloadRenderTexture(gpu);
        images.Clear();
        targets.Clear();
    }

    private RlTexture Get(Texture2D image)
    {
        if (images.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version) return entry.Gpu;
            // Overwrites the pixels in place, keeping the texture id; the new version must have
            // the width and height of the first upload.
            Raylib.UpdateTexture(entry.Gpu, image.Pixels);
            images[image] = (entry.Gpu, image.Version);
            return entry.Gpu;
        }
        RlTexture gpu;
        // Pinned only for the upload, which copies the pixels to the GPU. The Image borrows
        // managed memory, so it must not be passed to UnloadImage.
        fixed (byte* pixels = image.Pixels)
        {
            var cpu = new Raylib_cs.Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(cpu);
        }
        ApplyFilter(gpu, image.Filter);
        images.Add(image, (gpu, image.Version));
        return gpu;
    }

    private static void ApplyFilter(RlTexture gpu, Rovanta.Engine.Rendering.TextureFilter filter) =>
        Raylib.SetTextureFilter(gpu, filter == Rovanta.Engine.Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
}
