using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The attribution service's id of this device, which the mediation SDK takes as its user id: made once,
/// at random, and kept in the preference store.
/// </summary>
public static class AttributionDeviceId
{
    public const string PREF_KEY = "attributionDeviceId";

    public static string Get()
    {
        var prefs = Engine.Engine.Running.Prefs;
        string id = prefs.GetString(PREF_KEY);
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N");
        prefs.SetString(PREF_KEY, id);
        return id;
    }
}
