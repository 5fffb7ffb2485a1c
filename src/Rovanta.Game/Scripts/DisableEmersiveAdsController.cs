using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>While this object is on, the in-world ad object is hidden; it comes back when this object goes off.</summary>
public sealed class DisableEmersiveAdsController : Component
{
    private bool shouldControlWorldEmersive;

    protected override void OnEnabled()
    {
        var world = Engine.Engine.Running.FindFirst<WorldEmersiveAdsController>();
        shouldControlWorldEmersive = world is not null;
        world?.GameObject.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (!shouldControlWorldEmersive) return;
        Engine.Engine.Running.FindFirst<WorldEmersiveAdsController>(includeInactive: true)?.GameObject.SetActive(true);
    }
}
