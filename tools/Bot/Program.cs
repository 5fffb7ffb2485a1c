using System.Globalization;
using Rovanta.Bot;

// play --levels A-B [--seed N]: plays the shipped levels A to B by taps only and reports each one.
// play --from-start [--seed N]: starts the game on a fresh data folder and plays the level it opens.
// play --from-start --count N [--seed S] [--data-dir DIR]: plays N levels in a row through the screens.
return BotCommand.Run(args, Console.Out, Console.Error);

namespace Rovanta.Bot
{
    public sealed record BotOptions(int First, int Last, int Seed, bool FromStart, int? Count, string? DataDir);

    public static class BotCommand
    {
        public const string Usage = "usage: play --levels A-B [--seed N] | play --from-start [--count N] [--seed N] [--data-dir DIR]";

        public static int Run(string[] args, TextWriter output, TextWriter errors)
        {
            if (!TryParse(args, out var options, out string? problem))
            {
                errors.WriteLine(problem);
                errors.WriteLine(Usage);
                return 2;
            }
            if (options.Count is int count) return PlayThroughScreens(options, count, output);
            if (options.FromStart) return PlayFromStart(options.Seed, output);
            using var session = new BotSession(options.Seed);
            var player = new BotPlayer(session, options.Seed);
            int won = 0;
            for (int level = options.First; level <= options.Last; level++)
            {
                var result = player.Play(level);
                if (result.Won) won++;
                Report(result, output);
            }
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "won {0} of {1} levels", won, options.Last - options.First + 1));
            return won == options.Last - options.First + 1 ? 0 : 1;
        }

        private static int PlayFromStart(int seed, TextWriter output)
        {
            using var session = BotSession.FromStart(seed);
            var result = new BotPlayer(session, seed).PlayCurrent();
            Report(result, output);
            if (!BotResultScreens.LeaveResult(session.Host, result.Won))
            {
                output.WriteLine("the result screen did not lead on");
                return 1;
            }
            output.WriteLine(result.Won ? "won 1 of 1 levels" : "won 0 of 1 levels");
            return result.Won ? 0 : 1;
        }

        private static int PlayThroughScreens(BotOptions options, int count, TextWriter output)
        {
            if (options.DataDir is { } dir) Directory.CreateDirectory(dir);
            using var session = BotSession.FromStart(options.Seed, options.DataDir);
            var tour = new BotTour(session, options.Seed, output);
            bool through = tour.Play(count);
            tour.Leave();
            output.WriteLine(tour.Summary);
            return through && tour.Won == count ? 0 : 1;
        }

        private static void Report(LevelResult result, TextWriter output) =>
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0}: {1}, {2} taps, {3:0.00} s",
                result.Level, result.Won ? "won" : "lost", result.Taps, result.Seconds));

        public static bool TryParse(string[] args, out BotOptions options, out string? problem)
        {
            int first = 0, last = 0, seed = 1;
            int? count = null;
            string? dataDir = null;
            bool fromStart = false, hasLevels = false;
            options = new BotOptions(0, 0, 1, false, null, null);
            problem = null;
            if (args.Length == 0 || args[0] != "play")
            {
                problem = "unknown command";
                return false;
            }
            for (int i = 1; i < args.Length; i++)
            {
                string value = i + 1 < args.Length ? args[i + 1] : "";
                switch (args[i])
                {
                    case "--levels":
                        var range = value.Split('-');
                        hasLevels = range.Length is 1 or 2 && int.TryParse(range[0], NumberStyles.None, CultureInfo.InvariantCulture, out first)
                            && int.TryParse(range[^1], NumberStyles.None, CultureInfo.InvariantCulture, out last) && first >= 1 && last >= first;
                        if (!hasLevels)
                        {
                            problem = "--levels takes A-B with 1 <= A <= B";
                            return false;
                        }
                        i++;
                        break;
                    case "--from-start":
                        fromStart = true;
                        break;
                    case "--seed":
                        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
                        {
                            problem = "--seed takes an integer";
                            return false;
                        }
                        i++;
                        break;
                    case "--count":
                        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        {
                            problem = "--count takes a whole number of levels, at least 1";
                            return false;
                        }
                        count = n;
                        i++;
                        break;
                    case "--data-dir":
                        if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal))
                        {
                            problem = "--data-dir takes a folder";
                            return false;
                        }
                        dataDir = Path.GetFullPath(value);
                        i++;
                        break;
                    default:
                        problem = "unknown option " + args[i];
                        return false;
                }
            }
            if (hasLevels == fromStart) problem = fromStart ? "--from-start plays from the game's own start; drop --levels" : "--levels or --from-start is required";
            else if (!fromStart && (count is not null || dataDir is not null)) problem = "--count and --data-dir go with --from-start";
            if (problem is not null) return false;
            options = new BotOptions(first, last, seed, fromStart, count, dataDir);
            return true;
        }
    }
}
