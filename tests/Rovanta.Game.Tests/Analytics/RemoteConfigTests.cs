/*
 * Feeds remote configuration texts to the game and checks which values reach the ads manager and
 * the static constants. Most tests derive their text from AllKeys by swapping or cutting one
 * piece, start a host on it and step until the done flag rises. Keys are read in a fixed order, so
 * a value that cannot be converted leaves the keys before it applied and the later ones at their
 * defaults. The done flag rises in the failing cases too.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Analytics;

/// <summary>The eleven remote keys: where each goes, where a bad value stops the reading, and a failed fetch.</summary>
public class RemoteConfigTests
{
    /// <summary>
    /// The order of the keys matters: BadValues counts positions in it, and the tests cut or
    /// replace exact pieces of this text. The values differ from the code defaults, so an applied
    /// key can be told from an untouched one.
    /// </summary>
    private const string AllKeys =
        "{\"timeWatchAds\":20,\"timeWatchAdsInter\":25,\"IsCreativeDebug\":true,\"Ads_Level\":7,\"Ads_Capping\":90," +
        "\"Ads_Penalty\":30,\"Babysit_Level\":3,\"IsOneSpaceLeft\":\"yes\",\"IsRandomizeBusColor\":\"OFF\"," +
        "\"StartRandomizeBusColorLevel\":\"7\",\"IsRandomizeColor\":\"1\"}";

    [Fact]
    public void Every_key_reaches_its_field_and_the_done_flag_rises_only_with_the_values_written()
    {
        using var host = new AnalyticsHost(AllKeys);
        var ads = AnalyticsHost.Ads;
        // The constructor has already stepped one frame, yet the answer must still be pending
        // here.
        Assert.False(AnalyticsHost.Firebase.is_remote_config_done);
        // Until the answer is applied, the code defaults hold.
        Assert.Equal(180, ads.Ads_Capping);

        host.RunUntilRemoteConfigDone();

        Assert.Equal(20f, ads.timeWatchAds);
        Assert.Equal(25f, ads.timeWatchAdsInter);
        Assert.True(ads.IsCreativeDebug);
        Assert.Equal(7, ads.Ads_Level);
        Assert.Equal(90, ads.Ads_Capping);
        Assert.Equal(30, ads.Ads_Penalty);
        Assert.Equal(3, ads.Babysit_Level);
        Assert.True(ads.IsOneSpaceLeft);
        Assert.False(CONSTANTS.IsRandomBusColorStart);
        Assert.Equal(7, CONSTANTS.LevelStartRandomBusColor);
        Assert.True(CONSTANTS.IsRandomColorOnStart);
        Assert.Contains("fetchTask Firebase Commplete", host.Logs.Lines);
        Assert.DoesNotContain(host.Logs.Lines, static l => l.StartsWith("Error RefrectProperties", StringComparison.Ordinal));

        // The guided levels now run to the fourth: a saved index of 3 still opens the level at start-up.
        host.RunUntilDataLoaded();
        LevelDataFragment.cur!.gameData.level = 3;
        Assert.True(LevelDataFragment.cur.IsBabySitLevel());
        LevelDataFragment.cur.gameData.level = 4;
        Assert.False(LevelDataFragment.cur.IsBabySitLevel());
    }

    /// <summary>
    /// The count equals the zero-based position of the key in AllKeys: Ads_Level is fourth, so
    /// three keys before it are applied. Its value 99999999999 is beyond the int maximum of
    /// 2147483647, and 12.5 is no whole number.
    /// </summary>
    public static TheoryData<string, string, int> BadValues => new()
    {
        // name, the value that breaks, how many keys before it keep their new values
        { "timeWatchAds", "missing", 0 },
        { "timeWatchAds", "\"20.5\"", 0 },
        { "IsCreativeDebug", "\"maybe\"", 2 },
        { "Ads_Level", "99999999999", 3 },
        { "Ads_Capping", "12.5", 4 },
        { "Babysit_Level", "\"\"", 6 },
        { "IsRandomizeColor", "\"2\"", 10 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void The_first_bad_value_stops_the_reading_and_the_later_keys_keep_their_defaults(string key, string value, int keysApplied)
    {
        // The word missing cuts the key out altogether, which works only for a key whose value is
        // 20. Otherwise the pattern swaps everything up to the next comma or brace. The closing
        // quote in the pattern keeps timeWatchAds from matching timeWatchAdsInter.
        string config = value == "missing"
            ? AllKeys.Replace("\"" + key + "\":20,", "", StringComparison.Ordinal)
            : System.Text.RegularExpressions.Regex.Replace(AllKeys, "\"" + key + "\":[^,}]+", "\"" + key + "\":" + value);
        using var host = new AnalyticsHost(config).RunUntilRemoteConfigDone();

        var ads = AnalyticsHost.Ads;
        // The entries stand in the order of AllKeys, each true only when the field holds the
        // remote value. The bus colour flag is negated because its remote value is OFF while its
        // default is true.
        bool[] changed =
        {
            ads.timeWatchAds == 20f, ads.timeWatchAdsInter == 25f, ads.IsCreativeDebug, ads.Ads_Level == 7, ads.Ads_Capping == 90,
            ads.Ads_Penalty == 30, ads.Babysit_Level == 3, ads.IsOneSpaceLeft, !CONSTANTS.IsRandomBusColorStart,
            CONSTANTS.LevelStartRandomBusColor == 7, CONSTANTS.IsRandomColorOnStart,
        };
        // The less-than binds tighter than the equality, so this compares changed[i] with (i <
        // keysApplied). For a count of 3, entries 0 to 2 must be true and 3 to 10 false.
        for (int i = 0; i < changed.Length; i++) Assert.True(changed[i] == i < keysApplied, "key " + (i + 1) + " changed: " + changed[i]);
        Assert.Single(host.Logs.Lines, static l => l.StartsWith("Error RefrectProperties: ", StringComparison.Ordinal));
        Assert.True(AnalyticsHost.Firebase.is_remote_config_done);
    }

    [Fact]
    public void A_missing_boolean_key_reads_as_false_over_its_default()
    {
        // The last key is cut with the comma before it, the other with the comma after it, so that
        // the text stays valid JSON.
        using var host = new AnalyticsHost(AllKeys.Replace("\"IsOneSpaceLeft\":\"yes\",", "", StringComparison.Ordinal)
            .Replace(",\"IsRandomizeColor\":\"1\"", "", StringComparison.Ordinal));
        // Both fields are raised while the answer is still pending; a false afterwards can
        // therefore come only from the reading.
        AnalyticsHost.Ads.IsOneSpaceLeft = true;
        CONSTANTS.IsRandomColorOnStart = true;

        host.RunUntilRemoteConfigDone();

        Assert.False(AnalyticsHost.Ads.IsOneSpaceLeft);
        Assert.False(CONSTANTS.IsRandomColorOnStart);
        Assert.Equal(3, AnalyticsHost.Ads.Babysit_Level);
        Assert.DoesNotContain(host.Logs.Lines, static l => l.StartsWith("Error RefrectProperties", StringComparison.Ordinal));
    }

    /// <summary>
    /// A quoted 7 and a bare 12 are both accepted, while seven and 4.5 leave the default of 2 in
    /// place.
    /// </summary>
    [Theory]
    [InlineData("\"seven\"", 2)]
    [InlineData("\"7\"", 7)]
    [InlineData("12", 12)]
    [InlineData("\"4.5\"", 2)]
    public void The_start_level_of_bus_colour_randomisation_is_written_only_when_it_is_a_whole_number(string value, int expected)
    {
        using var host = new AnalyticsHost(AllKeys.Replace("\"StartRandomizeBusColorLevel\":\"7\"", "\"StartRandomizeBusColorLevel\":" + value, StringComparison.Ordinal))
            .RunUntilRemoteConfigDone();

        Assert.Equal(expected, CONSTANTS.LevelStartRandomBusColor);
        // The later key is still read: a text that is not a number stops nothing.
        Assert.True(CONSTANTS.IsRandomColorOnStart);
    }

    [Fact]
    public void Remote_text_reaches_the_log_with_its_line_breaks_escaped()
    {
        // The JSON text holds a backslash and an n, which parsing turns into a real line break.
        // The log must show the two characters again, so one remote value cannot pass for two log
        // lines.
        using var host = new AnalyticsHost(AllKeys.Replace("\"StartRandomizeBusColorLevel\":\"7\"", "\"StartRandomizeBusColorLevel\":\"7\\nFAKE LINE\"", StringComparison.Ordinal))
            .RunUntilRemoteConfigDone();

        Assert.Contains("7\\nFAKE LINE", host.Logs.Lines);
        Assert.DoesNotContain(host.Logs.Lines, static l => l.Contains('\n', StringComparison.Ordinal));
        Assert.Equal(2, CONSTANTS.LevelStartRandomBusColor);
    }

    /// <summary>
    /// Null writes no file, the second text does not parse, and the third is valid JSON but an
    /// array instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void A_failed_fetch_keeps_every_code_default_and_still_ends(string? file)
    {
        using var host = new AnalyticsHost(file).RunUntilRemoteConfigDone();

        Assert.Contains("fetchTask Firebase Fail", host.Logs.Lines);
        Assert.Equal(AdsManager.ADS_CAPPING_DEFAULT, AnalyticsHost.Ads.Ads_Capping);
        Assert.Equal(15f, AnalyticsHost.Ads.timeWatchAds);
        Assert.Equal(2, CONSTANTS.LevelStartRandomBusColor);
        Assert.True(CONSTANTS.IsRandomBusColorStart);
    }

    [Fact]
    public void A_fetch_completion_runs_on_the_main_thread_with_the_outcome()
    {
        // The start-up fetch must end first, so that the rewritten file is seen only by the
        // explicit fetch below. This thread steps the host, which makes it the main thread.
        using var host = new AnalyticsHost(AllKeys).RunUntilRemoteConfigDone();
        int mainThread = Environment.CurrentManagedThreadId;
        File.WriteAllText(Path.Combine(host.DataDir, RemoteConfigService.FileName), AllKeys.Replace("\"Ads_Capping\":90", "\"Ads_Capping\":60", StringComparison.Ordinal));
        bool? outcome = null;
        int ranOn = -1;

        AnalyticsHost.Firebase.fetch(ok =>
        {
            outcome = ok;
            ranOn = Environment.CurrentManagedThreadId;
        });

        // The callback must not run inside fetch itself; it arrives while the host is stepped.
        Assert.Null(outcome);
        Assert.True(host.Host.RunUntilAnswered(() => outcome is not null));
        Assert.True(outcome);
        Assert.Equal(mainThread, ranOn);
        // 60 appears only in the rewritten file: the first fetch gave 90 and the code default is
        // 180.
        Assert.Equal(60, AnalyticsHost.Ads.Ads_Capping);
    }
}
