using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Marks the in-world ad object that screens may hide while they are open.</summary>
public sealed class WorldEmersiveAdsController : Component
{
}
