/*
 * Sends attribution events by name through AttributionService.SendEvent: ad milestones go out
 * bare, tutorial, level and achievement events with key/value pairs. Values travel as strings, so
 * numbers pass through Decimal first. The methods are static, keep no state and check no analytics
 * gate before sending.
 */
using System.Globalization;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The attribution events; sent in every build.</summary>
public class AppsflyerEventRegister : Component
{
    public static void af_inters_ad_eligible() => AttributionService.SendEvent("af_inters_ad_eligible");
    public static void af_inters_api_called() => AttributionService.SendEvent("af_inters_api_called");
    public static void af_inters_displayed() => AttributionService.SendEvent("af_inters_displayed");
    public static void af_rewarded_ad_eligible() => AttributionService.SendEvent("af_rewarded_ad_eligible");
    public static void af_rewarded_api_called() => AttributionService.SendEvent("af_rewarded_api_called");
    public static void af_rewarded_displayed() => AttributionService.SendEvent("af_rewarded_displayed");
    public static void af_rewarded_ad_completed() => AttributionService.SendEvent("af_rewarded_ad_completed");
    public static void af_inters_ad_missing() => AttributionService.SendEvent("af_inters_ad_missing");

    /// <summary>
    /// The flag goes out as one of two fixed words: an unfinished tutorial "3" sends
    /// af_success=False and af_tutorial_id=3.
    /// </summary>
    public static void af_Tutorial_Completion(string tutId, bool isComplete) =>
        AttributionService.SendEvent("af_tutorial_completion", Pair("af_success", isComplete ? "True" : "False"), Pair("af_tutorial_id", tutId));

    public static void af_Level_Achived(int level, int score) =>
        AttributionService.SendEvent("af_level_achieved", Pair("af_level", Decimal(level)), Pair("af_score", Decimal(score)));

    public static void af_achievement_unlocked(string content_id, int af_level) =>
        AttributionService.SendEvent("af_level_achieved", Pair("content_id", content_id), Pair("af_level", Decimal(af_level)));

    private static KeyValuePair<string, string> Pair(string key, string value) => new(key, value);

    /// <summary>
    /// The invariant culture keeps the device's language settings out of the payload, so the
    /// receiver sees the same digits and minus sign from every player; 1200 is sent as "1200".
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
