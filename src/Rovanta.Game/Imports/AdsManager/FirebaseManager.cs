using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The analytics manager: one method per event. Until it is placed in a scene, nothing is sent.</summary>
public abstract class FirebaseManager : Component
{
    public static FirebaseManager? Ins;

    /// <summary>The remote-configuration fetch has ended and its values, if any, are applied.</summary>
    public bool is_remote_config_done;

    static FirebaseManager() => StaticState.OnReset(() => Ins = null);

    public abstract void checkpoint_level(string level);
    public abstract void g_game_start(string level);

    /// <summary><paramref name="result"/> is "win" or "lose".</summary>
    public abstract void g_game_end(string level, string result);

    public abstract void g_game_stuck(string level);
    public abstract void g_gameplay_booster(string level, string booster);
    public abstract void earn_virtual_currency(string virtual_currency_name, int value, string source);
    public abstract void spend_virtual_currency(string virtual_currency_name, int value, string spend_source);

    public abstract void ads_inter_load();
    public abstract void ads_inter_click();
    public abstract void ads_inter_show_placement(string placement);
    public abstract void ads_inter_show(string placement);
    public abstract void ads_inter_missing(string placemetn);
    public abstract void ads_inter_fail(string errormsg);
    public abstract void ads_reward_click(string placement);
    public abstract void ads_reward_show(string placement);
    public abstract void ads_reward_complete(string placement, string level);
    public abstract void ads_reward_fail(string placement, string errormsg);

    /// <summary>Sent in every build, as is <see cref="ad_impression"/>.</summary>
    public abstract void ad_impression_tovik(string ad_source, string ad_unit_name, string ad_format, double value);
    public abstract void ad_impression(string ad_source, string ad_unit_name, string ad_format, double value);

    public abstract void ADS_RevenuePain(ImpressionData data);

    /// <summary>Counts one displayed mediation rewarded ad in the user properties.</summary>
    public abstract void CheckRewardWatched();

    /// <summary>Counts one displayed mediation interstitial in the user properties.</summary>
    public abstract void CheckInterWatched();

    /// <summary>The day-played user property, as a waiting task on this manager.</summary>
    public abstract IEnumerator ie_OnSetUserProperty();
}
