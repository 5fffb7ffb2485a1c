/*
 * Runs the bot from the command line and turns the outcome into an exit code: 0 when every
 * requested level was won, 1 when not, 2 when the arguments were refused. The arguments are parsed
 * in full before any session is created, so a refused command plays nothing. One mode plays a
 * numbered range directly on a single session; the other starts the game through its loading
 * screen and lets a tour go from level to level through the screens. Results go to the output
 * writer, argument problems and the usage line to the error writer.
 */
using System.Globalization;
using Rovanta.Bot;

// play --levels A-B [--seed N]: plays the shipped levels A to B by taps only and reports each one.
// play --from-start [--count N] [--data-dir DIR] [--seed N]: starts the game on a fresh data folder (or DIR,
// kept afterwards) and plays N levels in a row through the screens: results, home, daily login and wheel.
return BotCommand.Run(args, Console.Out, Console.Error);

namespace Rovanta.Bot
{
    public static class BotCommand
    {
        public const string Usage = "usage: play --levels A-B [--seed N] | play --from-start [--count N] [--data-dir DIR] [--seed N]";

        public static int Run(string[] args, TextWriter output, TextWriter errors)
        {
            if (!TryParse(args, out int first, out int last, out int seed, out bool fromStart, out int count, out string? dataDir, out string? problem))
            {
                errors.WriteLine(problem);
                errors.WriteLine(Usage);
                return 2;
            }
            // In this mode first and last are still 0 from parsing, so the range loop below must
            // not be reached.
            if (fromStart) return PlayFromStart(seed, count, dataDir, output);
            using var session = new BotSession(seed);
            // One session and one player serve the whole range; a lost level is counted and the
            // loop goes on to the next.
            var player = new BotPlayer(session, seed);
            int won = 0;
            for (int level = first; level <= last; level++)
            {
                var result = player.Play(level);
                if (result.Won) won++;
                Report(result, output);
            }
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "won {0} of {1} levels", won, last - first + 1));
            // Both ends of the range count: 3-7 is 7 - 3 + 1 = 5 levels, and all 5 must be won for
            // exit code 0.
            return won == last - first + 1 ? 0 : 1;
        }

        /// <summary>Plays the levels through the screens; leaving the session quits the game as a player's last exit does.</summary>
        private static int PlayFromStart(int seed, int count, string? dataDir, TextWriter output)
        {
            // Throws InvalidOperationException when start-up reaches neither a level nor home; it
            // is not caught here, so no summary or exit code follows.
            using var session = BotSession.FromStart(seed, dataDir);
            var tour = new BotTour(session, seed, output);
            bool through = tour.Play(count);
            // Runs even when the tour stopped early, and before the summary, whose coin total is
            // therefore read after the pause and quit.
            tour.Leave();
            output.WriteLine(tour.Summary);
            // Play also returns true when levels were lost, as long as the screens led on, so the
            // wins are compared with the count too.
            return through && tour.Won == count ? 0 : 1;
        }

        private static void Report(LevelResult result, TextWriter output) =>
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0}: {1}, {2} taps, {3:0.00} s",
                result.Level, result.Won ? "won" : "lost", result.Taps, result.Seconds));

        /// <summary>
        /// Fills every out value with its default first, then reads left to right; a repeated
        /// option overwrites the earlier value. False always comes with a problem text.
        /// </summary>
        public static bool TryParse(string[] args, out int first, out int last, out int seed, out bool fromStart, out int count, out string? dataDir, out string? problem)
        {
            first = last = 0;
            seed = 1;
            fromStart = false;
            count = 1;
            dataDir = null;
            problem = null;
            bool hasStartOptions = false;
            if (args.Length == 0 || args[0] != "play")
            {
                problem = "unknown command";
                return false;
            }
            bool hasLevels = false;
            for (int i = 1; i < args.Length; i++)
            {
                // An option at the end of the line gets an empty value, which each option that
                // needs one refuses.
                string value = i + 1 < args.Length ? args[i + 1] : "";
                switch (args[i])
                {
                    case "--levels":
                        var range = value.Split('-');
                        // A single number is its own first and last part, so "5" means 5 to 5.
                        // "-3-5" splits into three parts and is refused.
                        hasLevels = range.Length is 1 or 2 && int.TryParse(range[0], NumberStyles.None, CultureInfo.InvariantCulture, out first)
                            && int.TryParse(range[^1], NumberStyles.None, CultureInfo.InvariantCulture, out last) && first >= 1 && last >= first;
                        if (!hasLevels)
                        {
                            problem = "--levels takes A-B with 1 <= A <= B";
                            return false;
                        }
                        // Steps over the value so that the loop does not read it as an option.
                        i++;
                        break;
                    case "--from-start":
                        fromStart = true;
                        break;
                    case "--count":
                        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) || count < 1)
                        {
                            problem = "--count takes a number of levels, 1 or more";
                            return false;
                        }
                        hasStartOptions = true;
                        i++;
                        break;
                    case "--data-dir":
                        // Without the prefix check, a forgotten folder would swallow the next
                        // option as its name.
                        if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal))
                        {
                            problem = "--data-dir takes a folder";
                            return false;
                        }
                        dataDir = value;
                        hasStartOptions = true;
                        i++;
                        break;
                    case "--seed":
                        // Unlike levels and counts, a seed may be negative.
                        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
                        {
                            problem = "--seed takes an integer";
                            return false;
                        }
                        i++;
                        break;
                    default:
                        problem = "unknown option " + args[i];
                        return false;
                }
            }
            // Equal flags mean both modes were given or neither; exactly one is required.
            if (hasLevels == fromStart) problem = fromStart ? "--from-start plays the levels the game opens; drop --levels" : "--levels or --from-start is required";
            else if (hasStartOptions && !fromStart) problem = "--count and --data-dir go with --from-start";
            return problem is null;
        }
    }
}
