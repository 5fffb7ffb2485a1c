/*
 * Turns the argument list into an immutable record of settings or into one line of error text,
 * never both. Parse walks the list from left to right and replaces the record with a changed copy
 * for each option it recognises. TryValue fetches the value of an option that takes one and moves
 * the shared index onto it. Values are checked for form only; whether a folder or file can be used
 * shows later, when the program opens it.
 */
using System.Globalization;

namespace Rovanta;

/// <summary>The executable's command line.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Ends with a line break, so callers print it with Write. A new option needs a line here as
    /// well as a case in Parse.
    /// </summary>
    public const string Usage =
        "usage: Rovanta [--data-dir DIR] [--offline] [--dev] [--screenshot FILE --after SECONDS] [--help]\n" +
        "  --data-dir DIR       keep saves and logs in DIR (default: the user data folder)\n" +
        "  --offline            report no network, as a phone in flight mode would\n" +
        "  --dev                run as a development build: the test panel (TEST, left edge); analytics sends only impressions\n" +
        "  --screenshot FILE    save one PNG of the window to FILE, then quit\n" +
        "  --after SECONDS      how long to run before the screenshot (default 2)\n" +
        "  --help               print this text\n" +
        "Without a screen, run it under Xvfb: " + HeadlessExample + "\n";

    /// <summary>How to run the game on a machine without a display.</summary>
    public const string HeadlessExample = "xvfb-run -a dotnet run --project src/Rovanta -- --screenshot shot.png";

    /// <summary>
    /// Null when the option was not given; the program then picks the platform's own folder.
    /// </summary>
    public string? DataDir { get; init; }
    public bool Offline { get; init; }
    public bool DevelopmentBuild { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// The usage text states this default too, so the two change together.
    /// </summary>
    public double ScreenshotAfterSeconds { get; init; } = 2.0;
    public bool ShowHelp { get; init; }

    /// <summary>Parses the arguments; a bad command line gives an error text instead of options.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        // Needed because an explicit "--after 2" leaves the same value as the default and could
        // not be told from it afterwards.
        bool afterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help":
                case "-h":
                    // Parsing goes on after this, so "--help --bogus" still ends in an error.
                    options = options with { ShowHelp = true };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--dev":
                    options = options with { DevelopmentBuild = true };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir)) return (null, "--data-dir needs a folder");
                    options = options with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var file)) return (null, "--screenshot needs a file name");
                    options = options with { ScreenshotPath = file };
                    break;
                case "--after":
                    // The text "NaN" parses as a double and is not below 0, so only the finite
                    // check stops it. Exponents are accepted: "1e1" gives 10.
                    if (!TryValue(args, ref i, out var text)
                        || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !double.IsFinite(seconds) || seconds < 0)
                        return (null, "--after needs a number of seconds, 0 or more");
                    options = options with { ScreenshotAfterSeconds = seconds };
                    afterGiven = true;
                    break;
                default:
                    return (null, "unknown option " + arg);
            }
        }
        // Checked after the loop so that --after may come before --screenshot.
        if (afterGiven && options.ScreenshotPath is null) return (null, "--after goes with --screenshot");
        return (options, null);
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        value = "";
        // Two leading dashes mean the next option, not a value. A single dash passes, so "-1"
        // reaches the range check of --after.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return false;
        // The index now stands on the value, and the loop's own increment steps past it.
        value = args[++i];
        return true;
    }
}
