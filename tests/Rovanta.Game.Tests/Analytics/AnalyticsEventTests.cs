/*
 * Checks what the analytics manager writes for each call, by reading back the records of the
 * analytics and attribution services. Each test builds an AnalyticsHost, calls the manager
 * directly or through the game data, and compares either the flattened text lines or the raw JSON
 * records. Tests that touch levels, counters or days first wait for the game data to load. Those
 * about user properties also wait for the service to become ready, since requests made earlier are
 * held until then. The development-build tests show which calls the build gate lets through.
 */
using Newtonsoft.Json.Linq;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Analytics;

/// <summary>The events and user properties as analytics.jsonl records them, and the build gate.</summary>
public class AnalyticsEventTests
{
    /// <summary>
    /// Shared by the revenue tests, which expect these values again in both record files, so a
    /// change here has to be made there too.
    /// </summary>
    private static readonly ImpressionData Impression = new()
    {
        CountryCode = "VN",
        NetworkName = "TestNetwork",
        AdUnitIdentifier = "unit-7",
        Placement = "REVIVE",
        Revenue = 0.0125,
        AdFormat = "video_reward",
    };

    /// <summary>
    /// The first text picks the call in Call, the second is the record as one line: the event name,
    /// then its parameter values in order, parted by spaces. Zero is written like any other amount,
    /// as the currency row shows. For check_point_time the number becomes part of the name, padded
    /// to two digits: 3 gives check_point_time_03.
    /// </summary>
    public static TheoryData<string, string> Funnel => new()
    {
        { "ads_inter_load", "ads_inter_load" },
        { "ads_inter_click", "ads_inter_click" },
        { "ads_inter_show_placement", "ads_inter_show_placement WIN_NEXT" },
        { "ads_inter_show", "ads_inter_show WIN_NEXT" },
        { "ads_inter_missing", "ads_inter_missing WIN_NEXT" },
        { "ads_inter_fail", "ads_inter_fail Load Fail: no fill" },
        { "ads_reward_click", "ads_reward_click REVIVE" },
        { "ads_reward_show", "ads_reward_show REVIVE" },
        { "ads_reward_complete", "ads_reward_complete REVIVE 4" },
        { "ads_reward_fail", "ads_reward_fail REVIVE Display Fail: closed" },
        { "g_game_stuck", "g_game_stuck 4" },
        { "g_gameplay_booster", "g_gameplay_booster 4 SORT" },
        { "earn_virtual_currency", "earn_virtual_currency ticket 0 WIN" },
        { "spend_virtual_currency", "spend_virtual_currency ticket 200 BOOSTER Swap Cars" },
        { "check_point_time", "check_point_time_03 a b" },
        { "end_loading", "end_loading 1.5" },
        { "claim_daily_login", "claim_daily_login 3" },
    };

    /// <summary>
    /// The arguments used here have to match the texts expected in Funnel; a new row there needs a
    /// case here.
    /// </summary>
    private static void Call(FirebaseManager f, string method)
    {
        switch (method)
        {
            case "ads_inter_load": f.ads_inter_load(); break;
            case "ads_inter_click": f.ads_inter_click(); break;
            case "ads_inter_show_placement": f.ads_inter_show_placement("WIN_NEXT"); break;
            case "ads_inter_show": f.ads_inter_show("WIN_NEXT"); break;
            case "ads_inter_missing": f.ads_inter_missing("WIN_NEXT"); break;
            case "ads_inter_fail": f.ads_inter_fail("Load Fail: no fill"); break;
            case "ads_reward_click": f.ads_reward_click("REVIVE"); break;
            case "ads_reward_show": f.ads_reward_show("REVIVE"); break;
            case "ads_reward_complete": f.ads_reward_complete("REVIVE", "4"); break;
            case "ads_reward_fail": f.ads_reward_fail("REVIVE", "Display Fail: closed"); break;
            case "g_game_stuck": f.g_game_stuck("4"); break;
            case "g_gameplay_booster": f.g_gameplay_booster("4", "SORT"); break;
            case "earn_virtual_currency": f.earn_virtual_currency("ticket", 0, "WIN"); break;
            case "spend_virtual_currency": f.spend_virtual_currency("ticket", 200, "BOOSTER Swap Cars"); break;
            case "check_point_time": f.check_point_time(3, "a", "b"); break;
            case "end_loading": f.end_loading(1.5f); break;
            case "claim_daily_login": f.claim_daily_login(3); break;
            // A name without a case fails its test here with a clear message, not later as a
            // missing event.
            default: throw new ArgumentException(method);
        }
    }

    [Theory]
    [MemberData(nameof(Funnel))]
    public void Each_event_is_one_record_with_its_parameters_in_order(string method, string expected)
    {
        using var host = new AnalyticsHost();

        Call(AnalyticsHost.Firebase, method);

        // Read back without stepping a frame, so the record is written during the call. Comparing
        // the whole list also rules out extra events.
        Assert.Equal(new[] { expected }, host.Analytics.Events);
    }

    /// <summary>
    /// The type follows from what the caller passes: a level given as the text "4" stays a text in
    /// the record, while a day or a duration stays a number that can be summed.
    /// </summary>
    [Theory]
    [InlineData("earn_virtual_currency", "value", JTokenType.Integer)]
    [InlineData("claim_daily_login", "day", JTokenType.Integer)]
    [InlineData("end_loading", "duration", JTokenType.Float)]
    [InlineData("ads_reward_complete", "level", JTokenType.String)]
    public void Numbers_are_written_as_numbers_and_texts_as_texts(string method, string parameter, JTokenType type)
    {
        using var host = new AnalyticsHost();

        Call(AnalyticsHost.Firebase, method);

        var record = Assert.Single(host.Records(AnalyticsService.FileName));
        Assert.Equal("event", (string?)record["kind"]);
        Assert.Equal(type, record["parameters"]![parameter]!.Type);
        // No frame passes between the call and this line, so the simulated clock still shows the
        // time of the record. The round-trip style keeps the parsed time in UTC; without it the
        // value would be turned into local time.
        Assert.Equal(host.Engine.Calendar.UtcNow, DateTime.Parse((string)record["time"]!, null, System.Globalization.DateTimeStyles.RoundtripKind));
    }

    [Fact]
    public void The_level_funnel_sends_a_checkpoint_only_for_a_level_not_started_before()
    {
        using var host = new AnalyticsHost().RunUntilDataLoaded();
        var data = DataManager.ins!;
        // The stored level counts from zero and the events from one: 11 is reported as 12.
        LevelDataFragment.cur!.gameData.level = 11;
        // Level 12 lies below this mark and starts without a checkpoint. Level 13 reaches it and
        // sends one, placed before its start event; its second start sends none.
        data.gameData!.levelCheckpointStart = 13;

        data.LogStart();
        LevelDataFragment.cur.gameData.level = 12;
        data.LogStart();
        data.LogComplete();
        data.LogStart();
        data.LogFail();

        Assert.Equal(new[] { "g_game_start 12", "checkpoint_level 13", "g_game_start 13", "g_game_end 13 win", "g_game_start 13", "g_game_end 13 lose" }, host.Analytics.Events);
    }

    [Fact]
    public void An_ad_revenue_report_goes_to_analytics_and_to_attribution_with_the_same_eight_keys()
    {
        using var host = new AnalyticsHost();

        AnalyticsHost.Firebase.ADS_RevenuePain(Impression);

        var revenue = Assert.Single(host.Records(AnalyticsService.FileName));
        Assert.Equal("ad_revenue_pain", (string?)revenue["name"]);
        var parameters = (JObject)revenue["parameters"]!;
        // The order of the keys is compared along with their names.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format" }, Names(parameters));
        // Only the first four are compared as texts. The fifth, the value, has to be a number and
        // is checked apart, type included.
        Assert.Equal(new[] { "applovin", "TestNetwork", "unit-7", "USD" }, Values(parameters, 4));
        Assert.Equal(JTokenType.Float, parameters["value"]!.Type);
        Assert.Equal(0.0125, (double)parameters["value"]!);

        var attribution = Assert.Single(host.Records(AttributionService.FileName));
        Assert.Equal("ad_revenue", (string?)attribution["kind"]);
        var connector = (JObject)attribution["parameters"]!;
        Assert.Equal("TestNetwork", (string?)connector["monetization_network"]);
        Assert.Equal(AttributionService.MediationNetworkApplovinMax, (string?)connector["mediation_network"]);
        Assert.Equal(0.0125, (double)connector["revenue"]!);
        // The revenue travels twice: as a number under its own key and as text among the extra
        // entries.
        Assert.Equal("0.0125", (string?)connector["extra.value"]);
        Assert.Equal("video_reward", (string?)connector["extra.ad_format"]);
        // The total catches an entry added or lost that the lines above do not name.
        Assert.Equal(12, connector.Count);
    }

    [Fact]
    public void The_two_impression_events_carry_the_same_six_parameters()
    {
        using var host = new AnalyticsHost();

        AnalyticsHost.Firebase.ad_impression_tovik("TestNetwork", "unit-7", "BANNER", 0.5);
        AnalyticsHost.Firebase.ad_impression("TestNetwork", "unit-7", "BANNER", 0.5);

        // Both events are expected, since neither replaces the other; their lines differ only in
        // the name.
        Assert.Equal(new[] { "ad_impression_tovik AppLovin TestNetwork unit-7 BANNER 0.5 USD", "ad_impression AppLovin TestNetwork unit-7 BANNER 0.5 USD" }, host.Analytics.Events);
    }

    [Fact]
    public void A_development_build_sends_only_the_impression_events_and_the_ad_counters()
    {
        using var host = new AnalyticsHost(isDevelopmentBuild: true).RunUntilDataLoaded();
        var firebase = AnalyticsHost.Firebase;

        // These four calls must leave no trace in a development build; the four after them must
        // come through.
        firebase.g_game_start("1");
        firebase.earn_virtual_currency("ticket", 5, "WIN");
        firebase.ads_inter_show("WIN_NEXT");
        firebase.ADS_RevenuePain(Impression);
        firebase.ad_impression_tovik("TestNetwork", "unit-7", "BANNER", 0.5);
        firebase.ad_impression("TestNetwork", "unit-7", "BANNER", 0.5);
        firebase.CheckRewardWatched();
        firebase.CheckInterWatched();
        // Waiting for the service and a few frames more would bring out an event that had only
        // been delayed and not dropped.
        host.Host.RunUntilAnswered(() => firebase.IsReady);
        host.Host.StepFrames(5);

        // Only the first word of each line, the event name, matters here.
        Assert.Equal(new[] { "ad_impression_tovik", "ad_impression" }, host.Analytics.Events.ConvertAll(static e => e.Split(' ')[0]));
        Assert.Equal(new[] { "watch_ads_reward 1", "watch_ads_inter 1" }, host.Analytics.UserProperties);
        // The revenue report is held back from the attribution service as well.
        Assert.Empty(host.Records(AttributionService.FileName));
    }

    [Fact]
    public void A_watched_ad_is_counted_saved_at_once_and_set_as_a_property()
    {
        using var host = new AnalyticsHost().RunUntilDataLoaded();
        var firebase = AnalyticsHost.Firebase;

        firebase.CheckRewardWatched();
        firebase.CheckRewardWatched();
        firebase.CheckInterWatched();

        Assert.Equal(new[] { "watch_ads_reward 1", "watch_ads_reward 2", "watch_ads_inter 1" }, host.Analytics.UserProperties);
        // Read straight after the calls with no frame in between, so the counters must have been
        // saved within them.
        string saved = host.Engine.Prefs.GetString(DataConvert.GameDataKey);
        // The comma closes the number; without it, 20 would match as well.
        Assert.Contains("\"rewardWatched\":2,", saved);
        Assert.Contains("\"interWatched\":1", saved);
    }

    [Fact]
    public void Day_played_grows_on_a_new_trusted_day_and_is_set_in_a_release_build()
    {
        using var host = new AnalyticsHost().RunUntilDataLoaded();
        // The service has to be ready first, otherwise the request below would be held back and
        // not carried out.
        Assert.True(host.Host.RunUntilAnswered(() => AnalyticsHost.Firebase.IsReady));
        var data = DataManager.ins!;
        // A day and a minute ago: the extra minute puts the time clearly past a full day, so the
        // day count moves from 4 to 5.
        data.gameData!.baseOpenTime = UnbiasedTime.TrueDateTime.AddDays(-1).AddMinutes(-1);
        data.gameData.dayPlayed = 4;

        AnalyticsHost.Firebase.OnSetUserProperty();
        host.Host.StepFrames(3);

        Assert.Equal(5, data.gameData.dayPlayed);
        Assert.Contains("\"dayPlayed\":5,", host.Engine.Prefs.GetString(DataConvert.GameDataKey));
        // The save that the new day causes asks once more; that pass finds the same day.
        Assert.Equal(new[] { "day_played 5", "day_played 5" }, host.Analytics.UserProperties);
    }

    [Fact]
    public void Requests_made_before_the_service_is_ready_wait_as_one()
    {
        // The services are left out here and built by hand once the data is loaded, so that the
        // requests below fall into the time before the service is ready.
        using var host = new AnalyticsHost(buildServices: false).RunUntilDataLoaded();
        ServicesScene.Build();
        // No frame passes between the pauses, so the service has not even started its check.
        for (int i = 0; i < 50; i++)
        {
            host.Engine.Pause(true);
            host.Engine.Pause(false);
            // This also sets a property of its own on each round, which is why the check at the
            // end looks only at the day_played lines.
            AnalyticsHost.Firebase.CheckInterWatched();
        }

        // Confirms that all the requests were made too early; otherwise the test would show
        // nothing about waiting.
        Assert.False(AnalyticsHost.Firebase.IsReady);
        Assert.True(host.Host.RunUntilAnswered(() => AnalyticsHost.Firebase.IsReady));
        host.Host.StepFrames(5);

        // One pass for all fifty asks; the first start's day roll-over saves and asks once more.
        Assert.Equal(new[] { "day_played 1", "day_played 1" }, host.Analytics.UserProperties.FindAll(static p => p.StartsWith("day_played ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failed_dependency_check_makes_no_fetch_and_sets_no_day_played()
    {
        // A folder where the record file should be: the service cannot write and reports itself unavailable.
        using var host = new AnalyticsHost(prepareDataDir: static dir => Directory.CreateDirectory(Path.Combine(dir, AnalyticsService.FileName)));
        // The game data must load even though the analytics service cannot start.
        host.RunUntilDataLoaded();

        // The service never becomes ready here, so the test waits for the logged failure instead
        // of IsReady.
        Assert.True(host.Host.RunUntilAnswered(() => host.Logs.Lines.Contains("Ko khởi tạo đc Firebase")));
        Assert.Contains("Lỗi dependencies của Firebase: UnavailableOther", host.Logs.Lines);
        // Each return from a pause is a fresh occasion to ask for the configuration and the
        // properties; none of them may get past the failed check.
        for (int i = 0; i < 20; i++)
        {
            host.Engine.Pause(true);
            host.Engine.Pause(false);
        }
        host.Host.StepFrames(30);

        Assert.False(AnalyticsHost.Firebase.is_remote_config_done);
        Assert.DoesNotContain(host.Logs.Lines, static l => l.StartsWith("fetchTask", StringComparison.Ordinal));
    }

    /// <summary>
    /// In a release build, anything more detailed than info is raised to info, while the stricter
    /// warning is kept. A development build takes debug as it is and also falls back to it for a
    /// word it does not know.
    /// </summary>
    [Theory]
    [InlineData(false, "debug", AnalyticsLogLevel.Info)]
    [InlineData(false, "verbose", AnalyticsLogLevel.Info)]
    [InlineData(false, "warning", AnalyticsLogLevel.Warning)]
    [InlineData(true, "debug", AnalyticsLogLevel.Debug)]
    [InlineData(true, "nonsense", AnalyticsLogLevel.Debug)]
    public void The_service_log_level_is_a_setting_and_debug_only_in_development_builds(bool isDevelopmentBuild, string setting, AnalyticsLogLevel expected)
    {
        // The extra settings start with a comma because they are appended to settings already
        // there.
        using var host = new AnalyticsHost(isDevelopmentBuild: isDevelopmentBuild, extraSettings: ",\"" + FirebaseManager.LogLevelSetting + "\":\"" + setting + "\"");

        Assert.True(host.Host.RunUntilAnswered(() => AnalyticsHost.Firebase.IsReady));
        // One more step after the service is ready, so that the level has been applied before it
        // is read.
        host.Host.Step();

        Assert.Equal(expected, AnalyticsService.LogLevel);
    }

    /// <summary>
    /// A JObject lists its properties in the order in which they were added, so this gives the
    /// order of the record.
    /// </summary>
    private static string[] Names(JObject parameters)
    {
        var names = new List<string>();
        foreach (var pair in parameters) names.Add(pair.Key);
        return names.ToArray();
    }

    /// <summary>
    /// Takes the leading values up to the count, or fewer if the object is shorter. Numbers would
    /// be turned into text by the cast, so types have to be checked elsewhere.
    /// </summary>
    private static string?[] Values(JObject parameters, int count)
    {
        var values = new List<string?>();
        foreach (var pair in parameters)
        {
            if (values.Count == count) break;
            values.Add((string?)pair.Value);
        }
        return values.ToArray();
    }
}
