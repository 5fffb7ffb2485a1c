using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The analytics manager: one method per event. Until it is placed in a scene, nothing is sent.</summary>
public abstract class FirebaseManager : Component
{
    public static FirebaseManager? Ins;

    static FirebaseManager() => StaticState.OnReset(() => Ins = null);

    protected override void OnDestroyed()
    {
        if (Ins == this) Ins = null;
    }

    public abstract void checkpoint_level(string level);
    public abstract void g_game_start(string level);

    /// <summary><paramref name="result"/> is "win" or "lose".</summary>
    public abstract void g_game_end(string level, string result);

    public abstract void g_game_stuck(string level);
    public abstract void g_gameplay_booster(string level, string booster);
    public abstract void earn_virtual_currency(string virtual_currency_name, int value, string source);
    public abstract void spend_virtual_currency(string virtual_currency_name, int value, string spend_source);

    /// <summary>The day-played user property, as a waiting task on this manager.</summary>
    public abstract IEnumerator ie_OnSetUserProperty();
}
