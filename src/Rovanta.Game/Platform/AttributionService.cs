using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The attribution service on a desktop: every event and ad-revenue report becomes one line of
/// attribution.jsonl in the data folder. It starts only with a developer key in the settings; the key
/// itself is never written or logged.
/// </summary>
public static class AttributionService
{
    public const string FileName = "attribution.jsonl";
    public const string DevKeySetting = "attributionDevKey";
    public const string EventKind = "event";
    public const string AdRevenueKind = "ad_revenue";

    /// <summary>The connector's own name for the mediation network.</summary>
    public const string MediationNetworkApplovinMax = "applovin_max";

    private static JsonLinesFile? file;
    private static bool? hasKey;

    static AttributionService() => StaticState.OnReset(static () =>
    {
        file = null;
        hasKey = null;
    });

    /// <summary>An event with its text-to-text map, kept in the order given.</summary>
    public static void SendEvent(string eventName, params KeyValuePair<string, string>[] values)
    {
        var records = Records;
        if (records is null) return;
        var parameters = new AnalyticsParameter[values.Length];
        for (int i = 0; i < values.Length; i++) parameters[i] = new AnalyticsParameter(values[i].Key, values[i].Value);
        records.Append(EventKind, eventName, parameters);
    }

    /// <summary>The ad-revenue connector's report: the connector's fields first, then the caller's extra map under "extra".</summary>
    public static void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency, IReadOnlyList<AnalyticsParameter> extra)
    {
        var records = Records;
        if (records is null) return;
        var parameters = new List<AnalyticsParameter>(4 + extra.Count)
        {
            new("monetization_network", monetizationNetwork),
            new("mediation_network", mediationNetwork),
            new("revenue", revenue),
            new("currency", currency),
        };
        // The extra map repeats "currency"; prefixed, its keys stay apart from the connector's own.
        for (int i = 0; i < extra.Count; i++) parameters.Add(new AnalyticsParameter("extra." + extra[i].Name, extra[i].ValueText));
        records.Append(AdRevenueKind, "ad_revenue", parameters);
    }

    private static JsonLinesFile? Records
    {
        get
        {
            if (hasKey is null)
            {
                hasKey = !string.IsNullOrWhiteSpace(Settings.GetString(DevKeySetting));
                if (hasKey == false) Log.Warning("Attribution: no developer key in the settings (\"" + DevKeySetting + "\"); attribution events are not sent.");
            }
            if (hasKey == false) return null;
            return file ??= new JsonLinesFile(Path.Combine(EngineCore.Running.Platform.DataFolder, FileName));
        }
    }
}
