/*
 * Pins the JSON text of the saved records and the way it is read back. The writing tests build a
 * record, pass it to JsonText.Write and compare the result with literal strings, so key names, key
 * order and number format are all part of the contract. The reading tests feed text to
 * JsonText.Read and look at single fields, and two tests go both ways. Each test opens its own
 * CoreHost before it touches a record.
 */
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Game.Tests.Data;

/// <summary>The saved records' exact JSON form and the reading rules, checked against golden strings.</summary>
public class SavedJsonFormTests
{
    /// <summary>
    /// LastReceiveDateTime starts at DateTime.MinValue plus one day, unlike the other two dates, so
    /// a pack with all dates zeroed would not match.
    /// </summary>
    private const string EmptyVip = "{\"StartDate\":\"0001-01-01T00:00:00\",\"EndDate\":\"0001-01-01T00:00:00\",\"LastReceiveDateTime\":\"0001-01-02T00:00:00\",\"RewardDataGUID\":null}";

    /// <summary>
    /// The opening moment is stored twice: 637765920000000000 is the tick count of
    /// 2022-01-01T00:00:00, so the two keys have to change together.
    /// </summary>
    public const string FirstRunGameDataWithoutManager =
        "{\"dataKey\":10320232,\"isFirstOpen\":true,\"itemDictVer\":0,\"isMusicOn\":true,\"isSoundOn\":true,"
        + "\"musicVolume\":1.0,\"soundVolume\":1.0,\"isVibrateOn\":true,\"baseOpenTime\":\"2022-01-01T00:00:00\","
        + "\"baseOpenTimeLong\":637765920000000000,\"levelCheckpointStart\":1,\"levelCheckPointEnd\":1,\"dayPlayed\":0,"
        + "\"rewardWatched\":0,\"interWatched\":0,\"purchasedValue\":0.0,\"IsRemoveAdsForever\":true,"
        + "\"VipPackData3Day\":" + EmptyVip + ",\"VipPackData7Day\":" + EmptyVip + ",\"VipPackData15Day\":" + EmptyVip + ","
        + "\"LastTimeShowVipPackOffer\":\"0001-01-01T00:00:00\",\"IsVipPackOfferShowed\":false,\"IapPackBuyeds\":[]}";

    public const string FirstRunLevelData = "{\"level\":0,\"isSwapCarTutShowed\":true,\"isVipBusTutShowed\":true,\"isSwapMinionTutShowed\":true,\"LevelReplayedStores\":[]}";
    public const string FirstRunResourcesData = "{\"gold\":0,\"swapCarNum\":0,\"vipBusNum\":0,\"swapMinionNum\":0}";

    [Fact]
    public void First_run_records_have_the_exact_saved_form()
    {
        using var core = new CoreHost();
        var data = new GameData();
        data.Init();

        Assert.Equal(FirstRunGameDataWithoutManager, JsonText.Write(data));
        Assert.Equal(FirstRunLevelData, JsonText.Write(new LevelDataFragment.Data()));
        Assert.Equal(FirstRunResourcesData, JsonText.Write(new ResourcesDataFragment.Data()));
    }

    /// <summary>
    /// Splits the defaults by where they come from: the flags, volumes and opening time stay at
    /// zero or false until Init runs, while IsRemoveAdsForever is already true after the
    /// constructor.
    /// </summary>
    [Fact]
    public void Constructor_alone_leaves_the_new_game_values_to_Init()
    {
        using var core = new CoreHost();
        string json = JsonText.Write(new GameData());

        Assert.StartsWith("{\"dataKey\":0,\"isFirstOpen\":false,\"itemDictVer\":0,\"isMusicOn\":false,\"isSoundOn\":false,\"musicVolume\":0.0,", json);
        Assert.Contains("\"baseOpenTime\":\"0001-01-01T00:00:00\",\"baseOpenTimeLong\":0,\"levelCheckpointStart\":0,", json);
        Assert.Contains("\"IsRemoveAdsForever\":true,", json);
    }

    /// <summary>
    /// One tick is 100 ns, so 1234567 ticks print as .1234567, 5000000 as .5 and 100 as .00001,
    /// with trailing zeros dropped. The +07:00 rows hold only while the device zone has that
    /// offset.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 10, 15, 0, 0, 0, DateTimeKind.Local, "\"2024-03-10T15:00:00+07:00\"")]
    [InlineData(2024, 3, 10, 15, 0, 0, 1234567, DateTimeKind.Local, "\"2024-03-10T15:00:00.1234567+07:00\"")]
    [InlineData(2024, 3, 10, 15, 0, 0, 5000000, DateTimeKind.Utc, "\"2024-03-10T15:00:00.5Z\"")]
    [InlineData(2022, 1, 1, 0, 0, 0, 100, DateTimeKind.Unspecified, "\"2022-01-01T00:00:00.00001\"")]
    public void Dates_are_iso_text_with_the_device_zone_offset_for_local_dates(int y, int mo, int d, int h, int mi, int s, long extraTicks, DateTimeKind kind, string expected)
    {
        using var core = new CoreHost();
        var date = new DateTime(y, mo, d, h, mi, s, kind).AddTicks(extraTicks);
        var vip = new VipPackData("g") { StartDate = date };

        string json = JsonText.Write(vip);
        var read = JsonText.Read<VipPackData>(json);

        // The slice ends just after the comma before EndDate, so the whole StartDate value is
        // compared and the later keys are left out.
        Assert.Equal("{\"StartDate\":" + expected + ",", json[..(json.IndexOf(",\"EndDate\"", StringComparison.Ordinal) + 1)]);
        Assert.Equal(date.Ticks, read.StartDate.Ticks);
        Assert.Equal(kind, read.StartDate.Kind);
    }

    [Fact]
    public void A_date_with_another_offset_reads_as_the_same_moment_in_device_local_time()
    {
        using var core = new CoreHost();
        var read = JsonText.Read<VipPackData>("{\"EndDate\":\"2024-03-10T08:00:00+00:00\"}");

        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check.
        // 08:00 at +00:00 becomes 15:00 at +07:00.
        Assert.Equal(DateTimeKind.Local, read.EndDate.Kind);
        Assert.Equal(new DateTime(2024, 3, 10, 15, 0, 0), DateTime.SpecifyKind(read.EndDate, DateTimeKind.Unspecified));
    }

    /// <summary>
    /// Covers the four cases of a key: an unknown one is skipped, a missing one keeps the
    /// constructor's value, a present one replaces it, and an explicit null overwrites even a pack
    /// the constructor had created.
    /// </summary>
    [Fact]
    public void Reading_applies_stored_keys_over_the_constructor_values()
    {
        using var core = new CoreHost();
        var read = JsonText.Read<GameData>(
            "{\"dataKey\":10320232,\"unknownKey\":5,\"VipPackData3Day\":{\"RewardDataGUID\":\"x\"},\"IapPackBuyeds\":[\"a\",\"b\"],\"VipPackData15Day\":null}");

        Assert.Equal(10320232, read.dataKey);
        Assert.Equal("x", read.VipPackData3Day!.RewardDataGUID);
        Assert.Equal(DateTime.MinValue.AddDays(1), read.VipPackData3Day.LastReceiveDateTime);
        Assert.NotNull(read.VipPackData7Day);
        Assert.Null(read.VipPackData15Day);
        Assert.Equal(new[] { "a", "b" }, read.IapPackBuyeds);
        Assert.True(read.IsRemoveAdsForever);
    }

    [Fact]
    public void Replay_statistics_round_trip_through_their_three_value_constructor()
    {
        using var core = new CoreHost();
        var data = new LevelDataFragment.Data { level = 6 };
        data.Replay(7);
        data.Replay(7);
        data.RewardWatched(7);
        // Level 8 was never replayed, so this call has to create its entry, with a replay count of
        // 0.
        data.RewardWatched(8);

        string json = JsonText.Write(data);
        var read = JsonText.Read<LevelDataFragment.Data>(json);

        Assert.Equal("{\"level\":6,\"isSwapCarTutShowed\":true,\"isVipBusTutShowed\":true,\"isSwapMinionTutShowed\":true,\"LevelReplayedStores\":"
            + "[{\"Level\":7,\"ReplayCount\":2,\"RewardWatchedCount\":1},{\"Level\":8,\"ReplayCount\":0,\"RewardWatchedCount\":1}]}", json);
        // Writing the read copy again compares every saved field at once, without relying on
        // equality between the records.
        Assert.Equal(json, JsonText.Write(read));
    }
}
