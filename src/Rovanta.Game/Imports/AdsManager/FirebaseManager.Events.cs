/*
 * Turns game, economy, ad and loading moments into named analytics events. Most methods only build
 * parameters and hand them to Send, which drops the event while IsAnalyticsGated is true. The two
 * impression events call AnalyticsService directly and so pass that gate by, while ADS_RevenuePain
 * checks it itself because it reports to two services. Event and parameter names are the contract
 * with whatever reads the data, so renaming a method is harmless to reports but changing its
 * strings is not.
 */
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

public partial class FirebaseManager
{
    /// <summary>
    /// Labels the amounts in the impression and revenue events; nothing here converts a value, so
    /// callers must pass amounts already in this currency.
    /// </summary>
    private const string USD = "USD";

    public void checkpoint_level(string level) => Send("checkpoint_level", Text("level", level));
    public void g_game_start(string level) => Send("g_game_start", Text("level", level));

    /// <summary><paramref name="result"/> is "win" or "lose".</summary>
    public void g_game_end(string level, string result) => Send("g_game_end", Text("level", level), Text("result", result));

    public void g_game_stuck(string level) => Send("g_game_stuck", Text("level", level));
    public void g_gameplay_booster(string level, string booster) => Send("g_gameplay_booster", Text("level", level), Text("booster", booster));

    /// <summary>
    /// The amount is sent as a number while the name and source are text, and
    /// spend_virtual_currency follows the same shape with spend_source in place of source.
    /// </summary>
    public void earn_virtual_currency(string virtual_currency_name, int value, string source) =>
        Send("earn_virtual_currency", Text("virtual_currency_name", virtual_currency_name), new AnalyticsParameter("value", value), Text("source", source));

    public void spend_virtual_currency(string virtual_currency_name, int value, string spend_source) =>
        Send("spend_virtual_currency", Text("virtual_currency_name", virtual_currency_name), new AnalyticsParameter("value", value), Text("spend_source", spend_source));

    public void ads_inter_load() => Send("ads_inter_load");
    public void ads_inter_click() => Send("ads_inter_click");
    public void ads_inter_show_placement(string placement) => Send("ads_inter_show_placement", Text("placement", placement));
    public void ads_inter_show(string placement) => Send("ads_inter_show", Text("placement", placement));

    // The parameter's name is misspelt in the event table the dashboards were built on; it stays so.
    public void ads_inter_missing(string placement) => Send("ads_inter_missing", Text("placemetn", placement));

    /// <summary>
    /// Carries the error text but no placement, unlike ads_reward_fail, which sends both.
    /// </summary>
    public void ads_inter_fail(string errormsg) => Send("ads_inter_fail", Text("errormsg", errormsg));
    public void ads_reward_click(string placement) => Send("ads_reward_click", Text("placement", placement));
    public void ads_reward_show(string placement) => Send("ads_reward_show", Text("placement", placement));
    public void ads_reward_complete(string placement, string level) => Send("ads_reward_complete", Text("placement", placement), Text("level", level));
    public void ads_reward_fail(string placement, string errormsg) => Send("ads_reward_fail", Text("placement", placement), Text("errormsg", errormsg));

    /// <summary>Sent in every build, development builds included.</summary>
    public void ad_impression_tovik(string ad_source, string ad_unit_name, string ad_format, double value) =>
        AnalyticsService.LogEvent("ad_impression_tovik", ImpressionParameters(ad_source, ad_unit_name, ad_format, value));

    /// <summary>Sent in every build, development builds included.</summary>
    public void ad_impression(string ad_source, string ad_unit_name, string ad_format, double value) =>
        AnalyticsService.LogEvent("ad_impression", ImpressionParameters(ad_source, ad_unit_name, ad_format, value));

    /// <summary>A paid impression's revenue, to analytics and to the attribution connector.</summary>
    public void ADS_RevenuePain(ImpressionData data)
    {
        // Checked ahead of the gate, so a null argument throws in gated builds too instead of
        // showing up only where analytics is on.
        ArgumentNullException.ThrowIfNull(data);
        // One check covers both reports below: neither goes through Send, so without it gated
        // builds would report revenue to analytics and attribution alike.
        if (IsAnalyticsGated) return;
        // Analytics gets the revenue as a number; the attribution call below needs its own
        // parameter set, where the same amount is text.
        AnalyticsService.LogEvent("ad_revenue_pain", RevenueParameters(data, new AnalyticsParameter("value", data.Revenue)));
        try
        {
            // "R" writes a double so that it parses back to the same value, and the invariant
            // culture fixes the decimal point: 0.0125 stays "0.0125" on a device that writes a
            // decimal comma.
            var extra = RevenueParameters(data, Text("value", data.Revenue.ToString("R", CultureInfo.InvariantCulture)));
            AttributionService.LogAdRevenue(data.NetworkName, AttributionService.MediationNetworkApplovinMax, data.Revenue, USD, extra);
        }
        catch (Exception)
        {
            // Attribution revenue is best effort: its failure must not cost the ad's flow anything.
        }
    }

    /// <summary>
    /// The check point's number is part of the event name, not a parameter, so each check point is
    /// an event of its own.
    /// </summary>
    public void check_point_time(int check_point, string name_game_cur, string name_game_max)
    {
        string number = check_point.ToString(CultureInfo.InvariantCulture);
        // A single digit gets one leading zero: 7 sends check_point_time_07, 12 sends
        // check_point_time_12 and 100 sends check_point_time_100.
        Send((check_point < 10 ? "check_point_time_0" : "check_point_time_") + number, Text("name_game_cur", name_game_cur), Text("name_game_max", name_game_max));
    }

    /// <summary>Sends nothing: the end of a check point has no event of its own.</summary>
    public void check_point_end(int check_point)
    {
    }

    public void level_revive(string level) => Send("level_revive", Text("level", level));
    public void level_fraud(string level) => Send("level_fraud", Text("level", level));
    public void parrot_touched(string level) => Send("parrot_touched", Text("level", level));
    public void speedy(string level) => Send("speedy", Text("level", level));
    /// <summary>
    /// The level is a number here, whereas coins_earn and level_revive send theirs as text, so the
    /// parameter's type depends on the event.
    /// </summary>
    public void ads_reward_offer(string placement, int level) => Send("ads_reward_offer", Text("placement", placement), new AnalyticsParameter("level", level));
    /// <summary>
    /// The item travels under the key "name", not under the argument's own name.
    /// </summary>
    public void shop(string itemName, string payment_method) => Send("shop", Text("name", itemName), Text("payment_method", payment_method));
    public void coins_earn(string place, int value, string level) => Send("coins_earn", Text("place", place), new AnalyticsParameter("value", value), Text("level", level));
    public void coins_spend(string place, int value, string level) => Send("coins_spend", Text("place", place), new AnalyticsParameter("value", value), Text("level", level));

    public void booster_earn(string place, string booster, string level, int value) =>
        Send("booster_earn", Text("place", place), Text("booster", booster), Text("level", level), new AnalyticsParameter("value", value));

    public void booster_spend(string booster, string level) => Send("booster_spend", Text("booster", booster), Text("level", level));
    public void daily_quest_claim(string quest_ID) => Send("daily_quest_claim", Text("quest_ID", quest_ID));
    public void daily_reward_milestone(string quest_ID) => Send("daily_reward_milestone", Text("quest_ID", quest_ID));
    public void start_loading() => Send("start_loading");
    public void ldb_req() => Send("ldb_req");
    /// <summary>
    /// Widening keeps the float's exact value, so 0.1f arrives as about 0.1000000015 rather than
    /// 0.1.
    /// </summary>
    public void end_loading(float duration) => Send("end_loading", new AnalyticsParameter("duration", (double)duration));
    /// <summary>
    /// The day is a number in this event but text in the challenge events.
    /// </summary>
    public void claim_daily_login(int day) => Send("claim_daily_login", new AnalyticsParameter("day", day));
    public void challenge_start(string day, string month) => Send("challenge_start", Text("day", day), Text("month", month));
    public void challenge_win(string day, string month) => Send("challenge_win", Text("day", day), Text("month", month));
    public void challenge_lose(string day, string month) => Send("challenge_lose", Text("day", day), Text("month", month));
    public void challenge_win_tut(string day, string month) => Send("challenge_win_tut", Text("day", day), Text("month", month));
    public void challenge_chest(string index) => Send("challenge_chest", Text("index", index));
    public void ldb_fail(string cause) => Send("ldb_fail", Text("cause", cause));

    /// <summary>
    /// The common exit for gated events. Parameters are already built when the gate is checked, so
    /// a gated call still evaluates its arguments; an event without parameters passes an empty
    /// array, not null.
    /// </summary>
    private static void Send(string eventName, params AnalyticsParameter[] parameters)
    {
        if (IsAnalyticsGated) return;
        AnalyticsService.LogEvent(eventName, parameters);
    }

    /// <summary>
    /// The string argument pins the parameter to text; numeric values are built with the
    /// constructor directly.
    /// </summary>
    private static AnalyticsParameter Text(string name, string value) => new(name, value);

    /// <summary>
    /// Shared by both impression events, so the two always carry the same six parameters. The
    /// platform is spelt "AppLovin" here and "applovin" in RevenueParameters, so a case-sensitive
    /// filter must allow for both.
    /// </summary>
    private static AnalyticsParameter[] ImpressionParameters(string ad_source, string ad_unit_name, string ad_format, double value) => new[]
    {
        Text("ad_platform", "AppLovin"),
        Text("ad_source", ad_source),
        Text("ad_unit_name", ad_unit_name),
        Text("ad_format", ad_format),
        new AnalyticsParameter("value", value),
        Text("currency", USD),
    };

    /// <summary>
    /// The caller supplies the value parameter because one receiver gets it as a number and the
    /// other as text; the remaining fields are the same for both, so a field added here reaches
    /// analytics and attribution together.
    /// </summary>
    private static AnalyticsParameter[] RevenueParameters(ImpressionData data, AnalyticsParameter value) => new[]
    {
        Text("ad_platform", "applovin"),
        Text("ad_source", data.NetworkName),
        Text("ad_unit_name", data.AdUnitIdentifier),
        Text("currency", USD),
        value,
        Text("placement", data.Placement),
        Text("country_code", data.CountryCode),
        Text("ad_format", data.AdFormat),
    };
}
