using System.Collections;
using Rovanta.Game;

namespace Rovanta.Game.Tests.Data;

/// <summary>An analytics manager that writes down every event it is asked to send.</summary>
internal sealed class RecordingAnalytics : FirebaseManager
{
    public readonly List<string> Events = new();

    public static RecordingAnalytics Install()
    {
        var analytics = new Engine.GameObject("analytics").AddComponent<RecordingAnalytics>();
        Ins = analytics;
        return analytics;
    }

    public override void checkpoint_level(string level) => Events.Add("checkpoint_level " + level);
    public override void g_game_start(string level) => Events.Add("g_game_start " + level);
    public override void g_game_end(string level, string result) => Events.Add("g_game_end " + level + " " + result);
    public override void g_game_stuck(string level) => Events.Add("g_game_stuck " + level);
    public override void g_gameplay_booster(string level, string booster) => Events.Add("g_gameplay_booster " + level + " " + booster);
    public override void earn_virtual_currency(string virtual_currency_name, int value, string source) => Events.Add("earn_virtual_currency " + virtual_currency_name + " " + value + " " + source);
    public override void spend_virtual_currency(string virtual_currency_name, int value, string spend_source) => Events.Add("spend_virtual_currency " + virtual_currency_name + " " + value + " " + spend_source);

    public override void ads_inter_load() => Events.Add("ads_inter_load");
    public override void ads_inter_click() => Events.Add("ads_inter_click");
    public override void ads_inter_show_placement(string placement) => Events.Add("ads_inter_show_placement " + placement);
    public override void ads_inter_show(string placement) => Events.Add("ads_inter_show " + placement);
    public override void ads_inter_missing(string placemetn) => Events.Add("ads_inter_missing " + placemetn);
    public override void ads_inter_fail(string errormsg) => Events.Add("ads_inter_fail " + errormsg);
    public override void ads_reward_click(string placement) => Events.Add("ads_reward_click " + placement);
    public override void ads_reward_show(string placement) => Events.Add("ads_reward_show " + placement);
    public override void ads_reward_complete(string placement, string level) => Events.Add("ads_reward_complete " + placement + " " + level);
    public override void ads_reward_fail(string placement, string errormsg) => Events.Add("ads_reward_fail " + placement + " " + errormsg);

    public override void ad_impression_tovik(string ad_source, string ad_unit_name, string ad_format, double value) =>
        Events.Add("ad_impression_tovik " + ad_source + " " + ad_format + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override void ad_impression(string ad_source, string ad_unit_name, string ad_format, double value) =>
        Events.Add("ad_impression " + ad_source + " " + ad_format + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override void ADS_RevenuePain(ImpressionData data) =>
        Events.Add("ad_revenue_pain " + data.NetworkName + " " + data.AdFormat + " " + data.Placement + " " + data.CountryCode + " "
            + data.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override void CheckRewardWatched() => Events.Add("watch_ads_reward");
    public override void CheckInterWatched() => Events.Add("watch_ads_inter");

    public override IEnumerator ie_OnSetUserProperty()
    {
        Events.Add("user_properties");
        yield break;
    }
}

/// <summary>The real mediation manager on a test network of its own, for tests that start no services scene.</summary>
internal static class MediationProbe
{
    public static MaxManager Install()
    {
        var go = new Engine.GameObject("mediation");
        var network = go.AddComponent<TestAdNetwork>();
        var mediation = go.AddComponent<MaxManager>();
        mediation.network = network;
        return mediation;
    }
}

/// <summary>A level asset that counts its loads.</summary>
internal sealed class RecordingLevel(string name) : BusLevelSO
{
    public readonly string Name = name;
    public int Loads;

    public override void LoadLevel() => Loads++;
}
