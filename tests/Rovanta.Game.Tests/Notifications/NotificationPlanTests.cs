/*
 * Checks the notification plan mainly through the JSON file it leaves on disk. Each test builds a
 * PlanHost at a chosen local time in its own temporary directory, drives the engine through Pause
 * or Quit, and reads the file back with Plan(). The expected counts start from 63 slots, which are
 * 11:00 and 21:00 on 30 days plus three at 18:00, less those already past at the moment of
 * leaving.
 */
using Newtonsoft.Json.Linq;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Notifications;

/// <summary>The plan written to notifications.json when the player leaves, and cleared on the way back.</summary>
public class NotificationPlanTests
{
    private sealed class PlanHost : IDisposable
    {
        public PlanHost(DateTime localStart, string? leftOverPlan = null)
        {
            DataDir = Directory.CreateTempSubdirectory("rovanta-notifications-").FullName;
            // Written before the host exists, so the manager meets it at start-up like a file from
            // an earlier run.
            if (leftOverPlan is not null) File.WriteAllText(PlanPath, leftOverPlan);
            // StartUtc is the local time less the zone's offset, so a local start of 15:00 at +07
            // becomes 08:00 UTC.
            Host = new HeadlessHost(new HeadlessOptions
            {
                DataDir = DataDir,
                Zone = Zone,
                StartUtc = DateTime.SpecifyKind(localStart - Zone.BaseUtcOffset, DateTimeKind.Utc),
                IsReachable = false,
            });
            // Started at the frame's end, so the frame's own step does not move the clock past the slot under test.
            new GameObject("NotificationManager").AddComponent<NotificationManager>();
            Host.Engine.Step();
        }

        public HeadlessHost Host { get; }
        public string DataDir { get; }
        public string PlanPath => Path.Combine(DataDir, LocalNotificationService.FileName);

        public JArray Plan()
        {
            // Json.NET would by default turn the ISO fire times into dates, and casting those back
            // to string gives another format. With parsing off, the tests compare the exact text
            // in the file.
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(File.ReadAllText(PlanPath))) { DateParseHandling = Newtonsoft.Json.DateParseHandling.None };
            return JArray.Load(reader);
        }

        public void Dispose()
        {
            // The host shuts down first, so nothing it runs still needs the directory when that is
            // deleted.
            Host.Dispose();
            Directory.Delete(DataDir, recursive: true);
        }
    }

    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+07", TimeSpan.FromHours(7), "Test+07", "Test+07");

    /// <summary>
    /// At 15:00 the day's 11:00 slot is gone, which leaves 62; at 22:00 both daily slots are, which
    /// leaves 61. A slot due at this very second still counts, so 11:00:00 gives 63 and 11:00:01
    /// gives 62.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 0, 62, "2024-05-10T21:00:00")]
    [InlineData(22, 0, 0, 61, "2024-05-11T11:00:00")]
    [InlineData(11, 0, 0, 63, "2024-05-10T11:00:00")]
    [InlineData(11, 0, 1, 62, "2024-05-10T21:00:00")]
    [InlineData(8, 30, 0, 63, "2024-05-10T11:00:00")]
    public void Leaving_schedules_the_slots_not_yet_past(int hour, int minute, int second, int slots, string first)
    {
        using var host = new PlanHost(new DateTime(2024, 5, 10, hour, minute, second));

        host.Host.Engine.Pause(true);

        var plan = host.Plan();
        Assert.Equal(slots, plan.Count);
        Assert.Equal(first, (string?)plan[0]["fireTime"]);
        // The end of the plan does not move with the start hour: 10 May plus 29 days is 8 June.
        Assert.Equal("2024-06-08T21:00:00", (string?)plan[plan.Count - 1]!["fireTime"]);
        foreach (var entry in plan)
        {
            Assert.Equal("Rovanta", (string?)entry["channel"]);
            Assert.Equal("Rovanta", (string?)entry["title"]);
        }
    }

    [Fact]
    public void The_evening_slots_fall_on_the_third_fifth_and_seventh_day_with_their_texts()
    {
        // 09:00 lies before both daily slots, so entries 0 and 1 are the same day's 11:00 and
        // 21:00 texts checked at the end.
        using var host = new PlanHost(new DateTime(2024, 5, 10, 9, 0, 0));

        host.Host.Engine.Pause(true);

        var evenings = new List<string>();
        foreach (var entry in host.Plan())
        {
            if (((string)entry["fireTime"]!).EndsWith("T18:00:00", StringComparison.Ordinal)) evenings.Add(entry["fireTime"] + " " + entry["text"]);
        }
        Assert.Equal(new[]
        {
            "2024-05-13T18:00:00 " + NotificationManager.NOTI3,
            "2024-05-15T18:00:00 " + NotificationManager.NOTI4,
            "2024-05-17T18:00:00 " + NotificationManager.NOTI5,
        }, evenings);
        Assert.Equal("Relax with Quellmo 🚗\n Complete the challenge to refresh your brain", NotificationManager.NOTI3);
        var morning = host.Plan()[0];
        Assert.Equal(NotificationManager.NOTI1, (string?)morning["text"]);
        Assert.Equal(NotificationManager.NOTI2, (string?)host.Plan()[1]["text"]);
    }

    [Fact]
    public void Coming_back_clears_the_plan_and_the_next_trip_schedules_a_fresh_one()
    {
        using var host = new PlanHost(new DateTime(2024, 5, 10, 15, 0, 0));
        var engine = host.Host.Engine;

        engine.Pause(true);
        engine.Pause(false);

        // Clearing must leave a file with an empty array, since Plan() would throw if the file
        // were gone.
        Assert.Empty(host.Plan());
        Assert.Equal(0, LocalNotificationService.ScheduledCount);

        engine.Pause(true);
        Assert.Equal(62, host.Plan().Count);
    }

    [Fact]
    public void A_plan_left_by_the_last_run_is_cleared_at_start()
    {
        // The old entry is due at 21:00, still ahead of the 15:00 start, so it can't have vanished
        // merely by being past.
        using var host = new PlanHost(new DateTime(2024, 5, 10, 15, 0, 0), leftOverPlan: "[{\"fireTime\":\"2024-05-10T21:00:00\",\"title\":\"Rovanta\",\"text\":\"old\",\"channel\":\"Rovanta\"}]");

        Assert.Empty(host.Plan());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_leaves_one_plan_whether_or_not_a_pause_came_first(bool pausedFirst)
    {
        using var host = new PlanHost(new DateTime(2024, 5, 10, 22, 0, 0));

        if (pausedFirst) host.Host.Engine.Pause(true);
        host.Host.Engine.Quit();

        // A quit that added to the plan of an earlier pause would give 122 entries instead of 61.
        Assert.Equal(61, host.Plan().Count);
    }
}
