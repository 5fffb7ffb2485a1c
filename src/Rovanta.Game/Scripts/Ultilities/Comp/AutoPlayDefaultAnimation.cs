using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Plays the animation's default clip each time it is switched on.</summary>
public class AutoPlayDefaultAnimation : Component
{
    public LegacyAnimation? anim;

    protected override void OnEnabled() => anim?.Play();
}
