using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Hosts the delayed tasks that must outlive screens and scenes.</summary>
public sealed class TimerMonoRoot : Component
{
}
