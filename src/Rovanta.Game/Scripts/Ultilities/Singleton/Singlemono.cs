using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Base of the find-or-create singletons: a hook for setting up once found or made.</summary>
public abstract class Singlemono : Component
{
    public abstract void OnCreateIns();
}
