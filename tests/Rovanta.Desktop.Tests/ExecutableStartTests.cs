/*
 * Starts the built executable as a separate process and judges it by exit code, printed text and
 * the files it leaves. GameProcess.Run covers launches that end by themselves, while
 * GameProcess.Start keeps a first copy alive so that a second can collide with it. Every data
 * folder but one lies under the instance's temporary folder; the exception is the kernel folder
 * used when file modes do not bind the current user.
 */
namespace Rovanta.Desktop.Tests;

/// <summary>How the executable leaves when it cannot or must not run: one clear line, never a crash.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class ExecutableStartTests : IDisposable
{
    private readonly TempFolder temp = new("rovanta-start-");

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_exits_0(string option)
    {
        // Parsing in this process first shows that both spellings set the same flag, before the
        // child process is judged by its output.
        Assert.True(AppOptions.Parse(new[] { option }).Options!.ShowHelp);

        var run = GameProcess.Run(new[] { option, "--data-dir", Path.Combine(temp.Path, "unused") });

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(AppOptions.Usage, run.Stdout.ReplaceLineEndings("\n"));
        Assert.Equal("", run.Stderr);
        // The folder is named on the command line but never created beforehand, so its absence
        // shows that help ends before the data folder is made.
        Assert.False(Directory.Exists(Path.Combine(temp.Path, "unused")), "help touched the data folder");
    }

    [Fact]
    public void Without_a_display_it_says_how_to_run_under_xvfb_and_exits_1_before_any_graphics()
    {
        var data = GameProcess.OfflineDataFolder(temp.Path, "data");

        // Only the child's environment loses DISPLAY; the test process keeps its own.
        var run = GameProcess.Run(new[] { "--data-dir", data }, env => env.Remove("DISPLAY"));

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.ErrorLines);
        Assert.Contains("no display", line);
        Assert.Contains("xvfb-run", line);
        Assert.Contains("--screenshot", line);
        // The graphics library announces itself on the console the moment it is touched.
        Assert.DoesNotContain("GLFW", run.Stdout + run.Stderr);
        Assert.DoesNotContain("INFO: ", run.Stdout);
    }

    [Fact]
    public void A_data_folder_it_cannot_write_gives_one_line_and_status_1()
    {
        string data = UnwritableFolder();

        var run = GameProcess.Run(new[] { "--data-dir", data });

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("Rovanta: cannot use the data folder " + data, line);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_refuses_and_the_folder_is_free_again_after_a_kill()
    {
        string data = GameProcess.OfflineDataFolder(temp.Path, "data");
        // The 90 second delay keeps this copy running and holding the folder while the second one
        // tries; it is killed below, normally long before the screenshot is due.
        using var first = GameProcess.Start(new[] { "--data-dir", data, "--screenshot", Path.Combine(temp.Path, "never.png"), "--after", "90" });
        try
        {
            // The log opens once the folder is held.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(data, "rovanta.log")), 60_000), "the first copy did not start");

            var second = GameProcess.Run(new[] { "--data-dir", data });

            Assert.Equal(1, second.ExitCode);
            Assert.Equal("Rovanta: the data folder " + data + " is in use by another copy of the game; close that one first", Assert.Single(second.ErrorLines));
            Assert.False(first.HasExited, "the second copy disturbed the first");
        }
        finally
        {
            // A kill gives the first copy no chance to clean up, so the third run succeeds only if
            // its hold on the folder ends with the process. Waiting for the exit keeps that run
            // from starting too early.
            first.Kill(entireProcessTree: true);
            first.WaitForExit(GameProcess.ExitBoundMs);
        }

        string shot = Path.Combine(temp.Path, "third.png");
        var third = GameProcess.Run(new[] { "--data-dir", data, "--screenshot", shot, "--after", "0" });

        Assert.True(third.ExitCode == 0, "exit " + third.ExitCode + ": " + third.Stderr);
        Assert.True(File.Exists(shot));
    }

    /// <summary>A folder this process cannot add a file to: made read-only, or, for root, whom modes do not stop, a kernel folder.</summary>
    private string UnwritableFolder()
    {
        string data = Path.Combine(temp.Path, "read-only");
        Directory.CreateDirectory(data);
        // Without the write bit an ordinary user can list and enter the folder but not add files,
        // so the probe below throws and this folder is returned.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(Path.Combine(data, "probe"), "");
        }
        catch (UnauthorizedAccessException)
        {
            return data;
        }
        // Reached only when the probe was written despite the mode, so the write permission is
        // restored before falling back to the kernel folder.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.True(Directory.Exists("/sys/kernel"), "no folder here refuses new files");
        return "/sys/kernel";
    }
}
