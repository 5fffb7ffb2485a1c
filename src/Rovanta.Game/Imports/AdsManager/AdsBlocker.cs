using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Marks the panel that swallows touches while an ad is on its way.</summary>
public sealed class AdsBlocker : Component
{
}
