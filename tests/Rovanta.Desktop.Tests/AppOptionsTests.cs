/*
 * Checks the parser directly against tables of good and bad command lines, and once through the
 * real executable for its exit status and error output. Good lines must give options and no error,
 * bad ones the reverse. Error texts are compared in full, so rewording one in AppOptions means
 * changing its rows here.
 */
using System.Globalization;

namespace Rovanta.Desktop.Tests;

/// <summary>The executable's command line: what it accepts, what it refuses, and how it leaves on a bad one.</summary>
public class AppOptionsTests
{
    /// <summary>
    /// Columns follow the test's parameters: arguments, data folder, offline, screenshot file,
    /// seconds. The later rows show that --after may come first, that "1e1" reads as 10, and that
    /// the last of a repeated option wins.
    /// </summary>
    public static TheoryData<string[], string?, bool, string?, double> GoodCommandLines => new()
    {
        { new string[0], null, false, null, 2.0 },
        { new[] { "--offline" }, null, true, null, 2.0 },
        { new[] { "--data-dir", "my saves" }, "my saves", false, null, 2.0 },
        { new[] { "--screenshot", "shot.png" }, null, false, "shot.png", 2.0 },
        { new[] { "--screenshot", "shot.png", "--after", "0.5" }, null, false, "shot.png", 0.5 },
        { new[] { "--after", "0", "--screenshot", "shot.png" }, null, false, "shot.png", 0.0 },
        { new[] { "--offline", "--after", "1e1", "--data-dir", "d", "--screenshot", "s.png" }, "d", true, "s.png", 10.0 },
        { new[] { "--data-dir", "a", "--data-dir", "b" }, "b", false, null, 2.0 },
    };

    /// <summary>
    /// Option names match exactly, case and dashes included. "-1" is taken as a value and fails the
    /// range check, while "NaN" and "Infinity" do parse and fail the finite check. In the last row
    /// --after is seen as an option, so the missing file name is reported first.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { new[] { "--bogus" }, "unknown option --bogus" },
        { new[] { "--OFFLINE" }, "unknown option --OFFLINE" },
        { new[] { "-offline" }, "unknown option -offline" },
        { new[] { "offline" }, "unknown option offline" },
        { new[] { "--offline", "extra" }, "unknown option extra" },
        { new[] { "--after", "1" }, "--after goes with --screenshot" },
        { new[] { "--screenshot", "s.png", "--after", "-1" }, "--after needs a number of seconds, 0 or more" },
        { new[] { "--screenshot", "s.png", "--after", "soon" }, "--after needs a number of seconds, 0 or more" },
        { new[] { "--screenshot", "s.png", "--after", "NaN" }, "--after needs a number of seconds, 0 or more" },
        { new[] { "--screenshot", "s.png", "--after", "Infinity" }, "--after needs a number of seconds, 0 or more" },
        { new[] { "--screenshot", "s.png", "--after" }, "--after needs a number of seconds, 0 or more" },
        { new[] { "--data-dir" }, "--data-dir needs a folder" },
        { new[] { "--data-dir", "--offline" }, "--data-dir needs a folder" },
        { new[] { "--screenshot" }, "--screenshot needs a file name" },
        { new[] { "--screenshot", "--after", "1" }, "--screenshot needs a file name" },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void A_good_command_line_gives_its_options(string[] args, string? dataDir, bool offline, string? screenshot, double after)
    {
        var (options, error) = AppOptions.Parse(args);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(dataDir, options.DataDir);
        Assert.Equal(offline, options.Offline);
        Assert.Equal(screenshot, options.ScreenshotPath);
        // Exact equality holds because the numbers in the table, such as 0.5 and 10, have exact
        // binary forms.
        Assert.Equal(after, options.ScreenshotAfterSeconds);
    }

    /// <summary>
    /// The last row shows that another switch leaves the development build off.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--dev" }, true)]
    [InlineData(new[] { "--offline", "--dev", "--data-dir", "d" }, true)]
    [InlineData(new[] { "--offline" }, false)]
    public void The_development_build_is_asked_for_by_name_only(string[] args, bool development)
    {
        var (options, error) = AppOptions.Parse(args);

        Assert.Null(error);
        Assert.Equal(development, options!.DevelopmentBuild);
    }

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_gives_an_error_and_no_options(string[] args, string error)
    {
        var (options, actual) = AppOptions.Parse(args);

        // Null options are what the program tests before it prints the usage and leaves with
        // status 2.
        Assert.Null(options);
        Assert.Equal(error, actual);
    }

    [Fact]
    public void Seconds_are_read_with_a_dot_whatever_the_machines_language()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes decimals with a comma, so parsing by the current culture would not read
        // "1.5" as one and a half.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var (options, error) = AppOptions.Parse(new[] { "--screenshot", "s.png", "--after", "1.5" });
            Assert.Null(error);
            Assert.Equal(1.5, options!.ScreenshotAfterSeconds);
        }
        finally
        {
            // Restored even when an assertion throws, so that later code on this thread does not
            // inherit the German culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_executable_answers_a_bad_option_with_the_usage_and_status_2()
    {
        // A bad option is refused before the data folder is taken or a window opened, so this run
        // needs neither.
        var run = GameProcess.Run(new[] { "--bogus" });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option --bogus", run.Stderr);
        // The usage text is built with "\n", so the captured output is brought to the same line
        // endings before the comparison.
        Assert.Contains(AppOptions.Usage, run.Stderr.ReplaceLineEndings("\n"));
    }
}
