using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// First-wins managers without the shared singleton base: the first instance takes the static slot and
/// survives scene loads; a later one removes its own object at once.
/// </summary>
public static class SingletonSlot
{
    /// <summary>False when another live instance holds <paramref name="slot"/> (this one's object is then gone).</summary>
    public static bool Claim<T>(ref T? slot, T self) where T : Component
    {
        if (slot.IsAlive())
        {
            self.GameObject.DestroyNow();
            return false;
        }
        slot = self;
        self.GameObject.KeepAcrossLoads();
        return true;
    }
}
