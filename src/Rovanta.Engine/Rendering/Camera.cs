using System.Numerics;

namespace Rovanta.Engine.Rendering;

public enum CameraClear { SolidColor, DepthOnly, Nothing }

/// <summary>
/// Looks along its transform's forward (+z) with y up. Screen points are pixels of the engine's screen from
/// the bottom-left; viewport points run 0..1; the z of both is the depth along the camera's forward.
/// Clip space follows the usual GPU form (x, y, z in -1..1 inside the view), so a backend can use
/// <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/> as they are.
/// </summary>
public sealed class Camera : Component
{
    private float depth;

    /// <summary>The enabled camera of the running engine with the lowest depth (then the earliest made); none if there is none.</summary>
    public static Camera? Main => EngineCore.Current is null ? null : RenderWorld.Of(EngineCore.Current).MainCamera;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;

    /// <summary>Layers drawn by this camera, one bit per layer.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw from low depth to high, each over the previous.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            if (depth == value) return;
            depth = value;
            if (LiveEnabled) RenderWorld.Of(GameObject.Engine).Reorder(this);
        }
    }

    public int PixelWidth => GameObject.Engine.Screen.Width;
    public int PixelHeight => GameObject.Engine.Screen.Height;
    public float Aspect => GameObject.Engine.Screen.Aspect;

    /// <summary>World to camera space; the camera's scale is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>
    /// Camera to world in the usual GPU convention, where the camera looks along its own -z: (0, 0, -1) maps to
    /// the world forward. The camera's scale is ignored.
    /// </summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateScale(1f, 1f, -1f) * Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Camera space (left-handed, looking along +z) to clip space.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClipPlane, far = FarClipPlane, range = far - near;
            var m = new Matrix4x4();
            if (Orthographic)
            {
                m.M11 = 1f / (OrthographicSize * Aspect);
                m.M22 = 1f / OrthographicSize;
                m.M33 = 2f / range;
                m.M43 = -(far + near) / range;
                m.M44 = 1f;
            }
            else
            {
                float focal = 1f / MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
                m.M11 = focal / Aspect;
                m.M22 = focal;
                m.M33 = (far + near) / range;
                m.M34 = 1f;
                m.M43 = -2f * far * near / range;
            }
            return m;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = clip.W == 0f ? 1e-7f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f, z = viewport.Z;
        Vector3 view;
        if (Orthographic)
        {
            view = new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, z);
        }
        else
        {
            float halfHeight = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad) * z;
            view = new Vector3(x * halfHeight * Aspect, y * halfHeight, z);
        }
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>A ray from the near plane through a screen point (only x and y are used).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        if (Orthographic) return new Ray(origin, Transform.Forward);
        var far = ViewportToWorldPoint(new Vector3(viewport, 1f + NearClipPlane));
        return new Ray(origin, Vector3.Normalize(far - origin));
    }

    protected internal override void OnEnabled() => RenderWorld.Of(GameObject.Engine).Add(this);

    protected internal override void OnDisabled() => RenderWorld.Of(GameObject.Engine).Remove(this);
}
