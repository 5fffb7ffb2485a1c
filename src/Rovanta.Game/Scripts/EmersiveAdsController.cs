using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>An in-world ad object: it removes itself on the first frame in-world ads are not wanted.</summary>
public sealed class EmersiveAdsController : Component
{
    protected override void OnUpdate()
    {
        if (!CONSTANTS.HasEmersiveAds()) GameObject.Destroy();
    }
}
