using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The scene camera's rig: a perspective view at home, an orthographic one in a level whose size grows with
/// screens taller than 16:9 so the board's width always fits. Every move acts on the rig; shakes act on the
/// camera inside it, so they never disturb where the rig stands.
/// </summary>
public sealed partial class CameraCon : SingleTons<CameraCon>
{
    public const float ROOT_ORTHO_SIZE = 10.5f;
    public const float PERSPECTIVE_FAR_CLIP = 30f;
    public const float ORTHOGRAPHIC_FAR_CLIP = 50f;
    public const float ROOT_RATIO = 16f / 9f;

    public Camera? cam;
    /// <summary>The orthographic size for a 16:9 portrait screen.</summary>
    public float rootOrthoSize = ROOT_ORTHO_SIZE;

    public Tween camMoveTween;
    public Tween camRotTween;
    public Tween curShakeTween;
    public Tween curReturnTween;
    public int curMaxStrength;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (isAwakable) cam ??= GetComponentInChildren<Camera>(includeInactive: true);
    }

    protected override void OnStart() => AdjustCamOrthoSizeToRatioAdaption();

    public void SwitchPerspective()
    {
        if (cam is null) return;
        cam.Orthographic = false;
        cam.FarClipPlane = PERSPECTIVE_FAR_CLIP;
    }

    public void SwitchOrthographic()
    {
        if (cam is null) return;
        cam.Orthographic = true;
        cam.FarClipPlane = ORTHOGRAPHIC_FAR_CLIP;
    }

    /// <summary>Puts the rig at the rest point's world pose at once.</summary>
    public void SetRestPoint(Transform restPoint)
    {
        Transform.Position = restPoint.Position;
        Transform.Rotation = restPoint.Rotation;
    }

    /// <summary>Screens taller than 16:9 see a proportionally larger area; 16:9 and wider keep the authored size.</summary>
    public void AdjustCamOrthoSizeToRatioAdaption()
    {
        var screen = EngineCore.Running.Screen;
        float aspect = (float)screen.Height / screen.Width;
        if (aspect > ROOT_RATIO) rootOrthoSize *= aspect / ROOT_RATIO;
        if (cam is not null) cam.OrthographicSize = rootOrthoSize;
    }

    /// <summary>A rig whose camera sits at its origin, for a scene to place; <paramref name="orthoSize"/> is the 16:9 size.</summary>
    public static CameraCon CreateRig(Transform? parent, float orthoSize)
    {
        var rig = new GameObject("CameraCon", parent);
        rig.SetActive(false);
        var camObject = new GameObject("Camera", rig.Transform);
        var camera = camObject.AddComponent<Camera>();
        camera.NearClipPlane = 1f;
        camera.BackgroundColor = BoardScene.SkyColor;
        var con = rig.AddComponent<CameraCon>();
        con.cam = camera;
        con.rootOrthoSize = orthoSize;
        rig.SetActive(true);
        return con;
    }
}
