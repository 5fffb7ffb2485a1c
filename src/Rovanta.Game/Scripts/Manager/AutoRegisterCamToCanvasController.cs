using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Binds its screen canvas to the scene camera, just in front of it.</summary>
public sealed class AutoRegisterCamToCanvasController : Component
{
    public const float PLANE_DISTANCE = 1.5f;

    protected override void OnCreate()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null) return;
        canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
        canvas.PlaneDistance = PLANE_DISTANCE;
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
    }
}
