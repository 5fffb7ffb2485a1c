using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The home scene's anchor: where the camera rests at home, pushed back on tall screens, and the home light.</summary>
public sealed class HomeModel : Component
{
    public static HomeModel? cur;

    public Transform? homeCamRestPoint;
    public Transform? homeCamRefPoint;
    public GameObject? lightObject;

    static HomeModel() => StaticState.OnReset(static () => cur = null);

    protected override void OnDestroyed()
    {
        if (cur == this) cur = null;
    }

    protected override void OnCreate()
    {
        cur = this;
        if (homeCamRestPoint is null || homeCamRefPoint is null) return;
        var screen = EngineCore.Running.Screen;
        float aspect = (float)screen.Height / screen.Width;
        if (aspect <= CameraCon.ROOT_RATIO) return;
        var reference = homeCamRefPoint.Position;
        homeCamRestPoint.Position = reference + (homeCamRestPoint.Position - reference) * (aspect / CameraCon.ROOT_RATIO);
    }
}
