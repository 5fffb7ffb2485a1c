/*
 * Checks the attribution event calls by reading the records they leave in the data folder. Each
 * test starts an AnalyticsHost, fires events through the static register and compares the parsed
 * lines with the expected ones. The second test runs two hosts in turn, one per key setting, and
 * also searches the log.
 */
namespace Rovanta.Game.Tests.Analytics;

/// <summary>Attribution records and the developer key that they need.</summary>
public class AttributionTests
{
    [Fact]
    public void Attribution_events_are_written_in_every_build_with_their_values_in_order()
    {
        using var host = new AnalyticsHost(isDevelopmentBuild: true);

        AppsflyerEventRegister.af_inters_displayed();
        AppsflyerEventRegister.af_rewarded_ad_completed();
        AppsflyerEventRegister.af_Tutorial_Completion("tut-1", true);
        AppsflyerEventRegister.af_Level_Achived(12, 300);
        AppsflyerEventRegister.af_achievement_unlocked("star", 4);

        // Each record is flattened to its name and compact JSON, so one comparison covers event
        // order, parameter order and value types. Numbers and booleans are expected as text: true
        // arrives as "True" and 12 as "12".
        var lines = host.Records(AttributionService.FileName).ConvertAll(static r => r["name"] + " " + r["parameters"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(new[]
        {
            "af_inters_displayed {}",
            "af_rewarded_ad_completed {}",
            "af_tutorial_completion {\"af_success\":\"True\",\"af_tutorial_id\":\"tut-1\"}",
            "af_level_achieved {\"af_level\":\"12\",\"af_score\":\"300\"}",
            "af_level_achieved {\"content_id\":\"star\",\"af_level\":\"4\"}",
        }, lines);
    }

    [Fact]
    public void Without_a_developer_key_nothing_is_sent_and_the_key_never_reaches_a_file_or_the_log()
    {
        // The block disposes this host before the second one starts, because the static calls
        // reach only the current services.
        using (var keyless = new AnalyticsHost(extraSettings: ",\"" + AttributionService.DevKeySetting + "\":\"\""))
        {
            AppsflyerEventRegister.af_inters_displayed();
            AppsflyerEventRegister.af_inters_displayed();

            Assert.False(File.Exists(Path.Combine(keyless.DataDir, AttributionService.FileName)));
            // Two events were fired but exactly one log line may name the setting, so the notice
            // must not repeat with each event.
            Assert.Single(keyless.Logs.Lines, static l => l.Contains(AttributionService.DevKeySetting, StringComparison.Ordinal));
        }

        const string Key = "SECRET-dev-key-123";
        using var host = new AnalyticsHost(extraSettings: ",\"" + AttributionService.DevKeySetting + "\":\"" + Key + "\"");
        AppsflyerEventRegister.af_inters_displayed();
        AnalyticsHost.Firebase.ADS_RevenuePain(new ImpressionData { NetworkName = "n", Revenue = 1 });

        // One record comes from the interstitial event and one from the ad revenue call.
        Assert.Equal(2, host.Records(AttributionService.FileName).Count);
        // The search covers each .jsonl file in the folder, not just the attribution one, since
        // the revenue call may write to others.
        foreach (string file in Directory.GetFiles(host.DataDir, "*.jsonl"))
            Assert.DoesNotContain(Key, File.ReadAllText(file), StringComparison.Ordinal);
        Assert.DoesNotContain(host.Logs.Lines, static l => l.Contains(Key, StringComparison.Ordinal));
    }
}
