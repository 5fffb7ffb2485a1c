using System.Numerics;

namespace Rovanta.Engine.Input;

/// <summary>Told when a press that no UI element took lands on this object's collider.</summary>
public interface IWorldPointerDownHandler
{
    void OnWorldPointerDown();
}

/// <summary>Told when a press that began on this object's collider is released, wherever that is.</summary>
public interface IWorldPointerUpHandler
{
    void OnWorldPointerUp();
}

/// <summary>The 3D half of the routing: presses the UI left go through the main camera to the nearest collider.</summary>
public sealed partial class PointerRouter
{
    private static readonly Action<IWorldPointerDownHandler, PointerEventData> worldDown = static (h, _) => h.OnWorldPointerDown();
    private static readonly Action<IWorldPointerUpHandler, PointerEventData> worldUp = static (h, _) => h.OnWorldPointerUp();

    private GameObject? worldPressed;

    /// <summary>The nearest collider object under the screen point that the main camera sees, or none.</summary>
    public GameObject? RaycastWorld(Vector2 screenPoint)
    {
        var camera = engine.Rendering.MainCamera;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        float reach = camera.FarClipPlane - camera.NearClipPlane;
        return engine.Physics.Raycast(ray.Origin, ray.Direction, reach, camera.CullingMask, out var hit) ? hit.Collider.GameObject : null;
    }

    private GameObject? PressWorld(Vector2 position)
    {
        worldPressed = RaycastWorld(position);
        Send(worldPressed, worldDown);
        return worldPressed;
    }

    private GameObject? ReleaseWorld(Vector2 position)
    {
        var pressedObject = worldPressed;
        worldPressed = null;
        Send(pressedObject, worldUp);
        return RaycastWorld(position);
    }
}
