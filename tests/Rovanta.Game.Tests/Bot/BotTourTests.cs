using Rovanta.Bot;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Bot;

/// <summary>The bot plays levels in a row through the screens: results, home, the daily login and the wheel.</summary>
public class BotTourTests
{
    private static (int Code, string[] Lines) Run(params string[] args)
    {
        var output = new StringWriter();
        int code = BotCommand.Run(args, output, new StringWriter());
        return (code, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Twelve_levels_from_a_fresh_start_are_won_through_the_victory_and_home_screens_with_the_coins_they_paid()
    {
        var (code, lines) = Run("play", "--from-start", "--count", "12", "--seed", "1");

        Assert.Equal(0, code);
        // Ten coins a win left by Next (the last result screen is left open), five for the first day's login,
        // fifty for the first spin after five wins.
        Assert.Equal("won 12 of 12 levels through the screens; coins " + (11 * 10 + 5 + 50), lines[^1]);
        Assert.Equal(12, lines.Count(l => l == "screen CanvasVictory"));
        // The guided first level leads straight into the second; every later win left comes home.
        Assert.Equal(10, lines.Count(l => l == "screen CanvasHome"));
        Assert.Single(lines, "screen CanvasDailyLogin");
        Assert.Single(lines, "screen CanvasSpin");
        Assert.Contains("ad interstitial WIN_NEXT", lines);
        // The offers the home visits bring up, each closed by the bot: remove-ads from level 3, the starter from
        // level 5, the VIP packs from level 6 and the remove-ads bundle from level 8.
        foreach (var offer in new[] { "CanvasOfferRemoveAdsPack", "CanvasOfferStarter", "CanvasVipPack", "CanvasRemoveAdsBundle" })
            Assert.Contains("screen " + offer, lines);
        for (int level = 1; level <= 12; level++) Assert.Contains(lines, l => l.StartsWith("level " + level + ": won", StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_data_folder_the_saved_game_stays_there_and_a_second_run_carries_on_from_home()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rovanta-bot-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Run("play", "--from-start", "--count", "3", "--data-dir", dir);
            Assert.Equal("won 3 of 3 levels through the screens; coins " + (2 * 10 + 5), first.Lines[^1]);
            Assert.True(File.Exists(Path.Combine(dir, PreferenceStore.FileName)));
            Assert.Contains("\"level\":3", new PreferenceStore(dir).GetString(CoreScene.LEVEL_DATA_KEY));

            var second = Run("play", "--from-start", "--count", "3", "--data-dir", dir);
            Assert.Equal(0, second.Code);
            Assert.Equal("screen CanvasHome", second.Lines.First(l => l.StartsWith("screen ", StringComparison.Ordinal) && l != "screen CanvasFloatingStuff"));
            // The same day: the login was claimed already; two more wins are left by Next, and the fifth win in all
            // earns the first spin.
            Assert.Equal("won 3 of 3 levels through the screens; coins " + (25 + 2 * 10 + 50), second.Lines[^1]);
            Assert.DoesNotContain("screen CanvasDailyLogin", second.Lines);
            Assert.Single(second.Lines, "screen CanvasSpin");
            Assert.Contains(second.Lines, l => l.StartsWith("level 6: won", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("--count and --data-dir go with --from-start", "play", "--levels", "1-2", "--data-dir", "d")]
    [InlineData("--count takes a number of levels, 1 or more", "play", "--from-start", "--count", "x")]
    [InlineData("--data-dir takes a folder", "play", "--from-start", "--data-dir", "--count")]
    public void Bad_options_are_refused_with_the_reason_and_the_usage(string reason, params string[] args)
    {
        var errors = new StringWriter();
        Assert.Equal(2, BotCommand.Run(args, new StringWriter(), errors));
        Assert.StartsWith(reason + Environment.NewLine + BotCommand.Usage, errors.ToString());
    }
}
