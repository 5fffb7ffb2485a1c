/*
 * Runs BotCommand at two depths: the parser alone on typed lines, and a complete one-level run.
 * The run goes through BotCommand.Run with in-memory writers and a temporary data folder. Its
 * analytics file is then read line by line and its notification plan as one JSON array, so a
 * half-written record fails at the parse.
 */
using Newtonsoft.Json.Linq;
using Rovanta.Bot;

namespace Rovanta.Game.Tests.Bot;

/// <summary>The bot's command line, and what a start-up run leaves in the data folder it was given.</summary>
public class BotCommandTests
{
    [Theory]
    [InlineData("play --from-start --count 12 --seed 1 --data-dir D", true, 12, "D", null)]
    [InlineData("play --from-start", true, 1, null, null)]
    [InlineData("play --from-start --count 0", false, 0, null, "--count takes a number of levels, 1 or more")]
    [InlineData("play --from-start --data-dir", false, 1, null, "--data-dir takes a folder")]
    [InlineData("play --levels 1-3 --count 2", false, 2, null, "--count and --data-dir go with --from-start")]
    public void The_start_up_options_are_read_or_refused_with_a_reason(string line, bool ok, int count, string? dataDir, string? problem)
    {
        // The line is cut at single spaces, so no argument in these rows can hold a space. The
        // four discarded results are not checked here.
        bool parsed = BotCommand.TryParse(line.Split(' '), out _, out _, out _, out _, out int readCount, out string? readDir, out string? readProblem);

        Assert.Equal(ok, parsed);
        Assert.Equal(problem, readProblem);
        // A refused line is judged by its reason alone, so the count and folder columns of the
        // failing rows are not compared.
        if (!ok) return;
        Assert.Equal(count, readCount);
        Assert.Equal(dataDir, readDir);
    }

    [Fact]
    public void A_start_up_run_leaves_whole_analytics_lines_and_the_plan_written_at_quit()
    {
        string dir = Directory.CreateTempSubdirectory("rovanta-bot-").FullName;
        try
        {
            var output = new StringWriter();
            // The normal output is kept to serve as the failure message when the exit code is not
            // 0; the error text is dropped.
            int code = BotCommand.Run(new[] { "play", "--from-start", "--count", "1", "--seed", "1", "--data-dir", dir }, output, new StringWriter());

            Assert.True(code == 0, output.ToString());
            var names = new List<string>();
            foreach (string line in File.ReadAllLines(Path.Combine(dir, AnalyticsService.FileName)))
            {
                var record = JObject.Parse(line);
                // The level funnel: the events that carry a level (ad events come and go with the test ads).
                if ((string?)record["kind"] == AnalyticsService.EventKind && record["parameters"]!["level"] is { } level
                    && !((string?)record["name"])!.StartsWith("ads_", StringComparison.Ordinal))
                    names.Add(record["name"] + " " + level);
            }
            // Next on the guided level 1 opens level 2 at once, so its start may be written before the quit.
            Assert.Equal(new[] { "checkpoint_level 1", "g_game_start 1", "g_game_end 1" }, names.Take(3));
            // This also passes when nothing follows the first three names, so the level 2 records
            // are optional, but a record of another level would fail.
            Assert.All(names.Skip(3), static name => Assert.EndsWith(" 2", name, StringComparison.Ordinal));
            var plan = JArray.Parse(File.ReadAllText(Path.Combine(dir, LocalNotificationService.FileName)));
            Assert.InRange(plan.Count, 61, 63);
            Assert.All(plan, static entry => Assert.Equal("Rovanta", (string?)entry["channel"]));
        }
        finally
        {
            // The run leaves files in the folder, so the delete has to be recursive.
            Directory.Delete(dir, recursive: true);
        }
    }
}
