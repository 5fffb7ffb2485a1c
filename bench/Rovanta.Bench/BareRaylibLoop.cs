/*
 * Draws a fixed arrangement of meshes and labelled panels through direct Raylib calls, so that its
 * frame time can be compared with the engine's for the same layout. The constructor uploads the
 * two meshes, loads a font and turns the layout into arrays indexed by piece or by panel. Frame
 * reads those arrays and issues the draw calls: the 3D pieces first, then a window-sized
 * rectangle, then the panels with their text. Construction, drawing and disposal all need the
 * window's GL context, so the window must open before this object is made and close after it is
 * disposed.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using TextureFilter = Raylib_cs.TextureFilter;
using static Rovanta.Bench.DesktopFrameLayout;
using EngineColor = Rovanta.Engine.Color;
using EngineMesh = Rovanta.Engine.Rendering.Mesh;
using MeshFactory = Rovanta.Engine.Rendering.MeshFactory;

namespace Rovanta.Bench;

/// <summary>
/// The baseline: the benchmark's layout drawn straight to the window as a hand-written Raylib program would,
/// with Raylib's default (unlit) material, the same mesh data mirrored into Raylib's right-handed axes,
/// and the panels and labels as rounded rectangles and text. Everything per frame is prepared up front.
/// </summary>
internal sealed unsafe class BareRaylibLoop : IDisposable
{
    private readonly Raylib_cs.Mesh box, capsule;
    private Material material;
    private readonly Matrix4x4[] poses = new Matrix4x4[Pieces];
    private readonly Color[] colors = new Color[Pieces];
    private readonly Rectangle[] panelRects = new Rectangle[Panels.Length];
    private readonly float[] roundness = new float[Panels.Length];
    private readonly Color[] fills = new Color[Panels.Length];
    private readonly Color[] inks = new Color[Panels.Length];
    private readonly byte[][] labels = new byte[Panels.Length][];
    private readonly Vector2[] labelAt = new Vector2[Panels.Length];
    private readonly float[] labelSize = new float[Panels.Length];
    private readonly Font font;
    private readonly bool ownFont;
    private readonly Camera3D camera;

    public BareRaylibLoop(string? fontPath)
    {
        box = Upload(MeshFactory.Box());
        capsule = Upload(MeshFactory.Capsule());
        material = Raylib.LoadMaterialDefault();
        for (int i = 0; i < Pieces; i++)
        {
            var p = PiecePosition(i);
            // The scale applies before the translation, so positions are not scaled.
            // System.Numerics keeps the translation in the fourth row while Raylib expects it in
            // the fourth column, hence the transpose; without it the pieces would lose their
            // places.
            poses[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(PieceScale) * Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z));
            colors[i] = ToRaylib(PieceColor(i));
        }
        camera = new Camera3D(Mirror(CameraPosition), Mirror(CameraTarget), Vector3.UnitY, FieldOfView, CameraProjection.Perspective);

        ownFont = fontPath is not null;
        // One atlas at the largest label size, as a simple program would load it.
        font = ownFont ? Raylib.LoadFontEx(fontPath!, 64, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Layout sizes assume a canvas 1080 units wide; a window 540 pixels wide would give a
        // scale of 0.5.
        float scale = (float)WindowWidth / 1080f;
        for (int i = 0; i < Panels.Length; i++)
        {
            var panel = Panels[i];
            var size = panel.Size * scale;
            // Centre is an offset from the middle of the window with y pointing up, while Raylib
            // wants the top-left corner with y pointing down. So x adds the offset, y subtracts
            // it, and both step back by half the size.
            var x = WindowWidth * 0.5f + panel.Centre.X * scale - size.X * 0.5f;
            var y = WindowHeight * 0.5f - panel.Centre.Y * scale - size.Y * 0.5f;
            panelRects[i] = new Rectangle(x, y, size.X, size.Y);
            // Raylib takes roundness as the corner radius over half the shorter side: a radius of
            // 24 pixels on a shorter side of 120 gives 48 / 120 = 0.4.
            roundness[i] = 2f * PanelCornerRadius * scale / MathF.Min(size.X, size.Y);
            fills[i] = ToRaylib(panel.Fill);
            inks[i] = ToRaylib(panel.Ink);
            // Frame hands over a bare pointer, so the text needs its own terminating zero byte.
            // Encoding here keeps that allocation out of the measured frames.
            labels[i] = Encoding.UTF8.GetBytes(panel.Label + "\0");
            labelSize[i] = panel.FontSize * scale;
            var measured = Raylib.MeasureTextEx(font, panel.Label, labelSize[i], 0f);
            // Half the space left over on each axis centres the text. The measurement holds only
            // while Frame draws with the same font, size and zero spacing.
            labelAt[i] = new Vector2(x + (size.X - measured.X) * 0.5f, y + (size.Y - measured.Y) * 0.5f);
        }
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(Sky));
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < poses.Length; i++)
        {
            // One material serves all the pieces, so its colour must be set just before each draw.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
            Raylib.DrawMesh(IsBox(i) ? box : capsule, material, poses[i]);
        }
        Raylib.EndMode3D();
        Raylib.DrawRectangle(0, 0, WindowWidth, WindowHeight, ToRaylib(Backdrop));
        for (int i = 0; i < panelRects.Length; i++)
        {
            Raylib.DrawRectangleRounded(panelRects[i], roundness[i], 0, fills[i]);
            fixed (byte* text = labels[i]) Raylib.DrawTextEx(font, (sbyte*)text, labelAt[i], labelSize[i], 0f, inks[i]);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // The font is released only if it was loaded from a file, because the default font belongs
        // to Raylib.
        Raylib.UnloadMesh(box);
        Raylib.UnloadMesh(capsule);
        if (ownFont) Raylib.UnloadFont(font);
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest step: 0.5 becomes 127.5 + 0.5 = 128.
    /// Channels are expected within 0 to 1, as nothing clamps them.
    /// </summary>
    private static Color ToRaylib(EngineColor c) =>
        new((byte)(c.R * 255f + 0.5f), (byte)(c.G * 255f + 0.5f), (byte)(c.B * 255f + 0.5f), (byte)(c.A * 255f + 0.5f));

    /// <summary>Mirroring z also turns the engine's clockwise faces counter-clockwise, as Raylib's culling wants.</summary>
    private static Raylib_cs.Mesh Upload(EngineMesh source)
    {
        var triangles = source.GetTriangles(0);
        var mesh = new Raylib_cs.Mesh(source.VertexCount, triangles.Length / 3);
        // These calls allocate unmanaged arrays sized by the counts given above, so they must come
        // before the writes below.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = source.Vertices;
        var normals = source.Normals;
        var uvs = source.Uvs;
        for (int i = 0; i < vertices.Length; i++)
        {
            mesh.Vertices[i * 3] = vertices[i].X;
            mesh.Vertices[i * 3 + 1] = vertices[i].Y;
            mesh.Vertices[i * 3 + 2] = -vertices[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = -normals[i].Z;
            mesh.TexCoords[i * 2] = uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
        }
        // Raylib's indices are 16 bits wide, so a source mesh may not refer to a vertex above
        // 65,535.
        for (int i = 0; i < triangles.Length; i++) mesh.Indices[i] = (ushort)triangles[i];
        // Uploading writes the GPU buffer ids into the struct, so it is passed by reference and
        // returned only afterwards; false asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
