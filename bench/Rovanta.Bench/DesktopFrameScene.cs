/*
 * Builds the benchmark's layout as engine objects, taking positions, colours and panels from the
 * same shared layout that the bare Raylib loop reads. Build sets up the camera and light, then the
 * mesh pieces, then a canvas with a backdrop and labelled panels. It runs once, before any
 * measured frame, and any change to what is drawn here must be matched in the bare loop or the two
 * times stop being comparable.
 */
using System.Numerics;
using Rovanta.Engine;
using static Rovanta.Bench.DesktopFrameLayout;

namespace Rovanta.Bench;

/// <summary>The benchmark's layout built from engine objects: lit mesh renderers and a canvas of images and texts.</summary>
internal static class DesktopFrameScene
{
    public static void Build(Rovanta.Engine.EngineCore engine)
    {
        // Zero lifts the frame rate cap; with a cap, the timing would show the wait rather than
        // the work.
        engine.Time.TargetFrameRate = 0;
        RenderWorld.Of(engine).AmbientColor = new Color(0.3f, 0.3f, 0.35f);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.BackgroundColor = Sky;
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        var sun = new GameObject("sun").AddComponent<DirectionalLight>();
        // LookAt takes a point, so the direction serves as one, which holds while the light stands
        // at the origin.
        sun.Transform.LookAt(LightDirection);
        sun.Intensity = 0.8f;

        var materials = new Dictionary<Color, Material>();
        for (int i = 0; i < Pieces; i++)
        {
            var color = PieceColor(i);
            // Pieces of equal colour share one material, so there are as many materials as
            // distinct colours rather than one per piece.
            if (!materials.TryGetValue(color, out var material)) materials.Add(color, material = new Material(color));
            var piece = new GameObject(IsBox(i) ? "box" : "capsule").AddComponent<MeshRenderer>();
            piece.Mesh = IsBox(i) ? MeshFactory.Box() : MeshFactory.Capsule();
            piece.SharedMaterial = material;
            piece.Transform.Position = PiecePosition(i);
            piece.Transform.LocalScale = new Vector3(PieceScale);
        }

        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var backdrop = new GameObject("backdrop", canvas.Transform).AddComponent<RectTransform>();
        // Anchors at opposite corners with no extra size stretch the backdrop over the whole
        // canvas.
        backdrop.AnchorMin = Vector2.Zero;
        backdrop.AnchorMax = Vector2.One;
        backdrop.SizeDelta = Vector2.Zero;
        backdrop.GameObject.AddComponent<Image>().Color = Backdrop;
        foreach (var panel in Panels)
        {
            var rect = new GameObject(panel.Label, canvas.Transform).AddComponent<RectTransform>();
            rect.SizeDelta = panel.Size;
            // No anchors are set, so placement rests on the RectTransform defaults, which must
            // agree with the bare loop's offset from the window's middle.
            rect.AnchoredPosition = panel.Centre;
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = Sprite.RoundedPanel(PanelCornerRadius);
            image.Color = panel.Fill;
            var label = new GameObject("label", rect.Transform).AddComponent<RectTransform>();
            // The label fills its panel, so centred alignment puts the text where the bare loop
            // gets it by measuring.
            label.AnchorMin = Vector2.Zero;
            label.AnchorMax = Vector2.One;
            label.SizeDelta = Vector2.Zero;
            var text = label.GameObject.AddComponent<Text>();
            text.Value = panel.Label;
            text.FontSize = panel.FontSize;
            text.Alignment = TextAlignment.MiddleCenter;
            text.Color = panel.Ink;
        }
    }
}
