/*
 * Walks the draw list of each canvas and turns its entries into Raylib calls. Draw first sets the
 * mapping fields (area, windowScale, screenHeight, then unit for each canvas); the helpers read
 * them, so they only work inside Draw. DrawEntry sets the scissor, pushes the element's transform,
 * draws the image or text and pops again. Two spaces are in play: Local gives rest pixels under
 * the pushed transform, while ToTarget gives absolute target pixels for scissor boxes and element
 * origins. Text layouts are cached between frames and rebuilt only when their inputs change.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineColor = Rovanta.Engine.Color;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// Draws the engine's canvases over the 3D picture: canvases in order, each element under its transform
/// (position, rotation, scale) mapped from the engine's bottom-left screen to Raylib's top-left pixels.
/// Elements are drawn in "rest pixels" (canvas units times the canvas scale and the window scale), so a
/// text's font is loaded at the size it has at rest and stays sharp; a scale tween only shrinks it.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly EngineCore engine;
    private readonly UiSystem ui;
    private readonly GpuTextures textures;
    private readonly CustomShaders shaders;
    /// <summary>
    /// Keys are held weakly, so a layout goes away with its Text and needs no removal code.
    /// </summary>
    private readonly ConditionalWeakTable<Text, CachedLayout> layouts = new();
    private readonly FontMetrics metrics = new();
    /// <summary>
    /// Shared scratch for radial fills, sized for the largest polygon and overwritten by each one.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[ImageFill.MaxRadialPoints];
    private Rectangle area;
    private float windowScale;
    /// <summary>
    /// Rest pixels per canvas unit for the canvas being drawn: a canvas scale of 2 in a window
    /// scale of 1.5 gives 3.
    /// </summary>
    private float unit;
    private int screenHeight;
    /// <summary>
    /// Mirrors whether Raylib's scissor is on; SetScissor relies on it to skip calls, so the
    /// scissor must be changed only through that method.
    /// </summary>
    private bool scissorOn;
    private (int X, int Y, int W, int H) scissor;

    public UiRenderer(EngineCore engine, GpuTextures textures, CustomShaders shaders)
    {
        this.engine = engine;
        this.textures = textures;
        this.shaders = shaders;
        ui = UiSystem.Of(engine);
        Fonts = new Fonts();
    }

    public Fonts Fonts { get; }

    /// <summary>
    /// Draws every canvas into <paramref name="gameArea"/>, the rectangle (pixels of the current target, top-left
    /// origin) that shows the engine's screen. Call between the 3D pass and the end of the frame's drawing.
    /// </summary>
    public void Draw(Rectangle gameArea)
    {
        Fonts.TrimIfNeeded();
        ui.Refresh();
        area = gameArea;
        var screen = engine.Screen;
        // Taken from the widths alone and used for heights too, so the game area must keep the
        // screen's aspect ratio. An area 1920 wide showing a 1280 screen gives 1.5.
        windowScale = gameArea.Width / screen.Width;
        screenHeight = screen.Height;
        // Whatever the 3D pass left queued is drawn under its own culling state before that state
        // changes.
        Rlgl.DrawRenderBatchActive();
        // Mirrored elements (a negative scale) turn their triangles around; nothing in the UI is one-sided.
        Rlgl.DisableBackfaceCulling();
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var entries = canvas.DrawList;
            if (entries.Count == 0) continue;
            float canvasScale = canvas.ScaleFactor;
            unit = canvasScale * windowScale;
            for (int i = 0; i < entries.Count; i++) DrawEntry(entries[i], canvasScale);
        }
        // The last entry may have left its clip on; clearing it keeps later drawing unclipped and
        // lets the next frame start from a known state.
        SetScissor(false, default);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Only the fonts are created here; the textures and shaders came in through the constructor
    /// and are left to their owner.
    /// </summary>
    public void Dispose() => Fonts.Dispose();

    private void DrawEntry(in UiDrawEntry entry, float canvasScale)
    {
        if (entry.Alpha <= 0f) return;
        var graphic = entry.Graphic;
        var rect = graphic.RectTransform.LaidOutRect;
        var m = graphic.Transform.LocalToWorld;
        if (entry.Clipped)
        {
            // An empty clip hides the element completely, so it returns before touching the
            // scissor or the matrix.
            if (entry.Clip.Width <= 0f || entry.Clip.Height <= 0f) return;
            SetScissor(true, ToTarget(entry.Clip));
        }
        else
        {
            SetScissor(false, default);
        }
        // On false nothing was pushed, so leaving without PopMatrix keeps the matrix stack
        // balanced.
        if (!PushPlacement(m, canvasScale)) return;
        var color = entry.DrawColor;
        bool ownShader = BeginOwnShader(graphic.Material);
        // An image with its own shader takes this branch first and so skips fills and borders.
        // Text takes its usual path either way, with the shader active if it has one.
        if (graphic is Image shaded && ownShader) DrawThroughShader(shaded, rect, color);
        else if (graphic is Image image) DrawImage(image, rect, color, m, entry);
        else if (graphic is Text text) DrawText(text, rect, color);
        if (ownShader) Raylib.EndShaderMode();
        Rlgl.PopMatrix();
    }

    /// <summary>A graphic whose material has its own shader is drawn through it, with the material's values.</summary>
    private bool BeginOwnShader(Rovanta.Engine.Rendering.Material? material)
    {
        if (material?.Shader is null) return false;
        // What is queued was drawn with the values before these.
        Rlgl.DrawRenderBatchActive();
        // False sends the graphic down the ordinary path and tells DrawEntry not to end a shader
        // mode that never began.
        if (!shaders.TryPrepare(material, out var shader)) return false;
        Raylib.BeginShaderMode(shader);
        return true;
    }

    /// <summary>The whole rectangle as one textured quad, so the shader sees texture coordinates 0..1 across it (v up).</summary>
    private void DrawThroughShader(Image image, UiRect rect, EngineColor color)
    {
        var sprite = image.Sprite;
        if (sprite is not null) color *= sprite.Color;
        // Without a texture the shader still gets a quad to work on: plain white, with coordinates
        // spanning the full 0..1.
        var gpu = sprite?.Texture is { } texture ? textures.Get(texture) : GpuTextures.White;
        var uv = sprite?.Texture is not null ? sprite.Uv : new ScreenRect(0f, 0f, 1f, 1f);
        var source = new Rectangle(uv.X * gpu.Width, uv.Y * gpu.Height, uv.Width * gpu.Width, -uv.Height * gpu.Height);
        Raylib.DrawTexturePro(gpu, source, Local(rect), Vector2.Zero, 0f, color.ToRaylib());
    }

    /// <summary>Moves the drawing origin to the element's local origin, turned and scaled as the element is relative to its canvas.</summary>
    private bool PushPlacement(in Matrix4x4 m, float canvasScale)
    {
        // With row vectors, the first two matrix rows are the element's x and y axes on screen, so
        // their lengths are its scales.
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        // An element squashed flat on either axis covers nothing and has no dependable angle.
        if (sx < 1e-6f || sy < 1e-6f) return false;
        // A negative determinant means the element is mirrored. The flip is put on y because the
        // angle is read from the x axis: a scale of (-1, 1) becomes a turn of 180 degrees with a
        // scale of (1, -1), which is the same picture.
        if (m.M11 * m.M22 - m.M12 * m.M21 < 0f) sy = -sy;
        float angle = MathF.Atan2(m.M12, m.M11) * MathX.Rad2Deg;
        var origin = ToTarget(new Vector2(m.M41, m.M42));
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, origin.Y, 0f);
        // The engine turns counter-clockwise with y up; Raylib's positive angle turns clockwise with y down.
        if (angle != 0f) Rlgl.Rotatef(-angle, 0f, 0f, 1f);
        // The matrix scale includes the canvas scale, and so does unit, so it is divided out once.
        // With a canvas scale of 2, an unscaled element has sx = 2 and is drawn at 1.
        Rlgl.Scalef(sx / canvasScale, sy / canvasScale, 1f);
        return true;
    }

    private void DrawImage(Image image, UiRect rect, EngineColor color, in Matrix4x4 m, in UiDrawEntry entry)
    {
        var sprite = image.Sprite;
        if (sprite is not null) color *= sprite.Color;
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(sprite, rect, image.FillAmount, image.FillReversed, color);
            return;
        }
        if (image.Type == ImageType.Filled)
        {
            var part = ImageFill.LinearPart(rect, image.FillMethod, image.FillAmount, image.FillReversed);
            if (part.Width <= 0f || part.Height <= 0f) return;
            // Textures and plain rectangles can be cut straight, so only the filled part is drawn,
            // with matching texture coordinates. The border still goes round the whole rectangle.
            if (sprite is null || sprite.Texture is not null || sprite.Shape == SpriteShape.Rectangle)
            {
                DrawShape(sprite, Local(part), color, UvPart(sprite, rect, part));
                DrawBorder(sprite, Local(rect), entry.Alpha);
                return;
            }
            // A rounded bar fills by uncovering its shape: clip it to the filled part.
            var clip = ScreenBounds(part, m);
            // A new scissor replaces the old one instead of nesting, so the entry's own clip has
            // to be folded in here.
            if (entry.Clipped) clip = Intersect(clip, entry.Clip);
            if (clip.Width <= 0f || clip.Height <= 0f) return;
            // This stays on after the element; the next DrawEntry sets the scissor it needs. The
            // border below is cut by it as well.
            SetScissor(true, ToTarget(clip));
            DrawShape(sprite, Local(rect), color, default);
            DrawBorder(sprite, Local(rect), entry.Alpha);
            return;
        }
        DrawShape(sprite, Local(rect), color, sprite?.Uv ?? default);
        DrawBorder(sprite, Local(rect), entry.Alpha);
    }

    private void DrawShape(Sprite? sprite, Rectangle dest, EngineColor color, ScreenRect uv)
    {
        var tint = color.ToRaylib();
        // Tests the rounded byte, so an alpha of 0.001 (0.255 of 255) counts as invisible too.
        if (tint.A == 0) return;
        if (sprite?.Texture is { } texture)
        {
            var gpu = textures.Get(texture);
            // Rows run bottom-up on the GPU as in the engine; a negative height shows them upright.
            var source = new Rectangle(uv.X * gpu.Width, uv.Y * gpu.Height, uv.Width * gpu.Width, -uv.Height * gpu.Height);
            Raylib.DrawTexturePro(gpu, source, dest, Vector2.Zero, 0f, tint);
            return;
        }
        switch (sprite?.Shape ?? SpriteShape.Rectangle)
        {
            case SpriteShape.RoundedRectangle:
                // A segment count of 0 lets Raylib choose one to suit the corner radius.
                Raylib.DrawRectangleRounded(dest, Roundness(sprite!, dest), 0, tint);
                break;
            case SpriteShape.Circle:
                // The circle fits the shorter side: a 100 x 60 box gives a radius of 30.
                Raylib.DrawCircleV(Centre(dest), MathF.Min(dest.Width, dest.Height) * 0.5f, tint);
                break;
            default:
                Raylib.DrawRectangleRec(dest, tint);
                break;
        }
    }

    private void DrawBorder(Sprite? sprite, Rectangle dest, float alpha)
    {
        if (sprite is null || sprite.BorderWidth <= 0f) return;
        var color = sprite.BorderColor;
        // The border fades with the entry's alpha but doesn't take the image's tint.
        var tint = (color with { A = color.A * alpha }).ToRaylib();
        if (tint.A == 0) return;
        float thick = sprite.BorderWidth * unit;
        switch (sprite.Shape)
        {
            case SpriteShape.RoundedRectangle:
                Raylib.DrawRectangleRoundedLinesEx(dest, Roundness(sprite, dest), 0, thick, tint);
                break;
            case SpriteShape.Circle:
                float r = MathF.Min(dest.Width, dest.Height) * 0.5f;
                // The ring grows inward from the circle's edge; a border at least as thick as the
                // radius fills the disc.
                Raylib.DrawRing(Centre(dest), MathF.Max(0f, r - thick), r, 0f, 360f, 48, tint);
                break;
            default:
                Raylib.DrawRectangleLinesEx(dest, thick, tint);
                break;
        }
    }

    private void DrawRadial(Sprite? sprite, UiRect rect, float amount, bool counterClockwise, EngineColor color)
    {
        var tint = color.ToRaylib();
        if (tint.A == 0 || amount <= 0f) return;
        if (sprite is not null && sprite.Texture is null && sprite.Shape == SpriteShape.Circle)
        {
            var dest = Local(rect);
            // Raylib's angles start at the right and grow clockwise, so -90 is the top. An amount
            // of 0.25 sweeps from -90 to 0, top to right; counter-clockwise it runs from -90 to
            // -180, top to left.
            float sweep = 360f * amount * (counterClockwise ? -1f : 1f);
            Raylib.DrawCircleSector(Centre(dest), MathF.Min(dest.Width, dest.Height) * 0.5f, -90f, -90f + sweep, 48, tint);
            return;
        }
        int count = ImageFill.RadialPolygon(rect, amount, counterClockwise, fan);
        // The polygon arrives in canvas units with y up; scaling and negating y in place puts it
        // in the same space as Local.
        for (int i = 0; i < count; i++) fan[i] = new Vector2(fan[i].X * unit, -fan[i].Y * unit);
        // Triangles fan out from the first point, so 5 points give 3 triangles and fewer than 3
        // points draw nothing. Their winding doesn't matter while culling is off.
        for (int i = 1; i + 1 < count; i++) Raylib.DrawTriangle(fan[0], fan[i], fan[i + 1], tint);
    }

    private void DrawText(Text text, UiRect rect, EngineColor color)
    {
        if (text.Runs.Count == 0) return;
        // Fonts are loaded at whole pixel sizes: a font size of 24 with a unit of 1.5 asks for 36.
        // A size that rounds to 0 is not drawn.
        int size = (int)MathF.Round(text.FontSize * unit);
        if (size <= 0) return;
        var font = Fonts.Get(size, text.Bold);
        var box = Local(rect);
        var cached = layouts.GetValue(text, static _ => new CachedLayout());
        // The font's texture id is part of the key, so a layout measured with one font texture is
        // not reused with another.
        if (!cached.Matches(text.Version, size, box.Width, box.Height, font.Texture.Id))
        {
            // One metrics object serves all texts, so it must be pointed at this font just before
            // Build measures with it.
            metrics.Use(font, size);
            cached.Layout.Build(text, metrics, size, box.Width, box.Height);
            cached.Remember(text.Version, size, box.Width, box.Height, font.Texture.Id);
        }
        var glyphs = cached.Layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var position = new Vector2(box.X + g.X, box.Y + g.Top);
            if (g.IsSprite)
            {
                var icon = text.SpriteAt(g.SpriteIndex);
                // The layout has already placed the following glyphs, so a missing icon leaves its
                // gap.
                if (icon is null) continue;
                var square = new Rectangle(position, size, size);
                // An icon keeps its own colour and takes only the text's alpha: 0.5 under a text
                // at 0.5 shows at 0.25. Glyphs with a colour of their own do the same below.
                DrawShape(icon, square, icon.Color with { A = icon.Color.A * color.A }, icon.Uv);
                DrawBorder(icon, square, color.A);
                continue;
            }
            var glyphColor = g.Color is { } own ? own with { A = own.A * color.A } : color;
            Raylib.DrawTextCodepoint(font, g.Codepoint, position, size, glyphColor.ToRaylib());
        }
    }

    /// <summary>A rectangle in canvas units as rest pixels around the element's origin, y down.</summary>
    private Rectangle Local(UiRect r) => new(r.X * unit, -r.YMax * unit, r.Width * unit, r.Height * unit);

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    /// <summary>
    /// Raylib wants the corner radius as a share of half the shorter side. A radius of 8 at unit
    /// 1.5 is 12 pixels; in a 100 x 40 box that gives 12 / 20 = 0.6. An empty box returns 0 instead
    /// of dividing by zero.
    /// </summary>
    private float Roundness(Sprite sprite, Rectangle dest)
    {
        float half = MathF.Min(dest.Width, dest.Height) * 0.5f;
        return half <= 0f ? 0f : MathX.Clamp01(sprite.CornerRadius * unit / half);
    }

    /// <summary>
    /// Finds where the part lies within the whole as fractions and applies them to the sprite's
    /// region. The left half of a sprite with uv X 0.25 and width 0.5 gets X 0.25 and width 0.25.
    /// DrawImage drops empty parts before calling this.
    /// </summary>
    private static ScreenRect UvPart(Sprite? sprite, UiRect whole, UiRect part)
    {
        var uv = sprite?.Uv ?? new ScreenRect(0f, 0f, 1f, 1f);
        float u0 = (part.X - whole.X) / whole.Width, u1 = (part.XMax - whole.X) / whole.Width;
        float v0 = (part.Y - whole.Y) / whole.Height, v1 = (part.YMax - whole.Y) / whole.Height;
        return new ScreenRect(uv.X + u0 * uv.Width, uv.Y + v0 * uv.Height, (u1 - u0) * uv.Width, (v1 - v0) * uv.Height);
    }

    /// <summary>The screen box (engine pixels) around a rectangle of the element.</summary>
    private static ScreenRect ScreenBounds(UiRect r, in Matrix4x4 m)
    {
        // All four corners are needed, since a turned element can have any of them outermost. A
        // unit square turned 45 degrees gives a box about 1.41 wide.
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        // Boxes that don't overlap get a zero width or height rather than a negative one, which
        // DrawImage then treats as nothing to draw.
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        return new ScreenRect(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    /// <summary>
    /// Flips y as well as scaling: on a 720-high screen at scale 1.5, y = 700 lands 30 pixels below
    /// the area's top.
    /// </summary>
    private Vector2 ToTarget(Vector2 screen) => new(area.X + screen.X * windowScale, area.Y + (screenHeight - screen.Y) * windowScale);

    private (int X, int Y, int W, int H) ToTarget(ScreenRect r)
    {
        // Edges round outward so that partly covered pixels stay inside the clip: 10.4 to 20.2
        // becomes 10 to 21, a width of 11.
        int x = (int)MathF.Floor(area.X + r.X * windowScale);
        int y = (int)MathF.Floor(area.Y + (screenHeight - r.YMax) * windowScale);
        int right = (int)MathF.Ceiling(area.X + r.XMax * windowScale);
        int bottom = (int)MathF.Ceiling(area.Y + (screenHeight - r.Y) * windowScale);
        return (x, y, right - x, bottom - y);
    }

    private void SetScissor(bool on, (int X, int Y, int W, int H) box)
    {
        // Each scissor change makes Raylib flush its batch, so repeating the same state is
        // skipped. The box only counts while the scissor is on.
        if (on == scissorOn && (!on || box == scissor)) return;
        if (scissorOn) Raylib.EndScissorMode();
        scissorOn = on;
        scissor = box;
        if (on) Raylib.BeginScissorMode(box.X, box.Y, box.W, box.H);
    }

    /// <summary>A text's layout and what it was made for.</summary>
    private sealed class CachedLayout
    {
        private int version = -1;
        /// <summary>
        /// Starts at 0, which DrawText never asks for, so a new cache can't match before its first
        /// build.
        /// </summary>
        private int size;
        private float width;
        private float height;
        private uint fontId;

        public TextLayout Layout { get; } = new();

        public bool Matches(int textVersion, int fontSize, float boxWidth, float boxHeight, uint font) =>
            version == textVersion && size == fontSize && width == boxWidth && height == boxHeight && fontId == font;

        /// <summary>
        /// Call this straight after Build with the values it was given, or Matches would vouch for
        /// the wrong layout.
        /// </summary>
        public void Remember(int textVersion, int fontSize, float boxWidth, float boxHeight, uint font)
        {
            version = textVersion;
            size = fontSize;
            width = boxWidth;
            height = boxHeight;
            fontId = font;
        }
    }

    /// <summary>Glyph widths of one loaded font at one size, for the layout.</summary>
    private sealed class FontMetrics : IGlyphMetrics
    {
        private Font font;
        private float size;

        /// <summary>
        /// Must run before Advance is asked for widths, as both the font and the size come from
        /// here.
        /// </summary>
        public void Use(Font f, float pixelSize)
        {
            font = f;
            size = pixelSize;
        }

        public float Advance(int codepoint) => Fonts.Advance(font, codepoint, size);
    }
}
