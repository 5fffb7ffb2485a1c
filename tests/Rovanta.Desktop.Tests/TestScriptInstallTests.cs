/*
 * Runs the repository's test.sh with --install-only in a real bash process and checks which
 * package commands it issues. FakeTools must come first in a test: it writes small shell scripts
 * into a temporary folder, which RunInstall then puts at the front of PATH. The fake apt-get and
 * sudo append their arguments to one calls file, and the tests compare that file, the exit status
 * and the two output streams. The test framework builds a new instance for each test case, so
 * folder and calls file start out empty.
 */
using System.Diagnostics;

namespace Rovanta.Desktop.Tests;

/// <summary>
/// The test command installs what a fresh machine lacks. Its package tools are replaced here by scripts
/// that only write down how they were called, so nothing is installed or removed for real.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class TestScriptInstallTests : IDisposable
{
    /// <summary>
    /// Expected whether or not there is a display; xvfb and xauth come on top of these when DISPLAY
    /// is unset.
    /// </summary>
    private static readonly string[] DrawingPackages = { "fonts-dejavu-core", "libgl1", "libgl1-mesa-dri", "libx11-6" };

    private readonly TempFolder temp = new("rovanta-fake-bin-");

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Exists only once the fake apt-get or sudo has run, because the fake id and dpkg-query write
    /// nothing to it.
    /// </summary>
    private string Calls => Path.Combine(temp.Path, "calls");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void As_root_it_updates_the_package_lists_then_installs_what_is_missing(bool hasDisplay)
    {
        FakeTools(uid: 0, sudoWorks: false, installed: false);

        var (status, _, _) = RunInstall(hasDisplay);

        Assert.Equal(0, status);
        string[] calls = File.ReadAllLines(Calls);
        Assert.Equal(2, calls.Length);
        Assert.Equal("apt-get update -q", calls[0]);
        Assert.StartsWith("apt-get install -y -q --no-install-recommends ", calls[1]);
        foreach (var package in DrawingPackages) Assert.Contains(" " + package, calls[1]);
        Assert.Equal(!hasDisplay, calls[1].Contains(" xvfb") && calls[1].Contains(" xauth"));
    }

    [Fact]
    public void A_user_with_sudo_installs_through_sudo()
    {
        FakeTools(uid: 1000, sudoWorks: true, installed: false);

        var (status, _, _) = RunInstall(hasDisplay: false);

        Assert.Equal(0, status);
        string[] calls = File.ReadAllLines(Calls);
        // The first line is the probe for a working sudo. After that each install command leaves
        // two lines, one from sudo and one from the apt-get it starts through env, so the install
        // itself is the fifth line.
        Assert.Equal(new[] { "sudo -n true", "sudo -n env", "apt-get update -q", "sudo -n env" }, calls[..4]);
        Assert.StartsWith("apt-get install ", calls[4]);
    }

    [Fact]
    public void Without_root_or_sudo_it_names_the_packages_in_one_line_and_fails()
    {
        FakeTools(uid: 1000, sudoWorks: false, installed: false);

        var (status, stdout, stderr) = RunInstall(hasDisplay: false);

        Assert.NotEqual(0, status);
        // Assert.Single fails unless exactly one non-empty line was written, and returns that
        // line.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        foreach (var package in DrawingPackages.Append("xvfb").Append("xauth")) Assert.Contains(package, line);
        Assert.Contains("root or sudo", line);
        Assert.Equal("", stdout);
        // The calls file exists here because the fake sudo logs the probe before it fails; without
        // a probe this read would throw.
        Assert.DoesNotContain(File.ReadAllLines(Calls), c => c.StartsWith("apt-get", StringComparison.Ordinal));
    }

    [Fact]
    public void With_everything_there_it_installs_nothing()
    {
        FakeTools(uid: 1000, sudoWorks: false, installed: true);

        var (status, stdout, stderr) = RunInstall(hasDisplay: false);

        Assert.Equal(0, status);
        Assert.Equal("", stdout + stderr);
        // A calls file that was never created counts as no calls.
        Assert.False(File.Exists(Calls) && File.ReadAllText(Calls).Length > 0, "a package tool was called");
    }

    private void FakeTools(int uid, bool sudoWorks, bool installed)
    {
        Script("id", "echo " + uid);
        // Gives the same answer for whatever package is asked about: the installed mark "ii ", or
        // a failure.
        Script("dpkg-query", installed ? "printf 'ii '" : "exit 1");
        Script("apt-get", "echo \"apt-get $*\" >> '" + Calls + "'");
        // Logs only its first two arguments. When sudo works, shift drops the first one (-n) and
        // exec runs the rest, so "sudo -n env ... apt-get" still ends in the fake apt-get.
        Script("sudo", "echo \"sudo $1 $2\" >> '" + Calls + "'\n" + (sudoWorks ? "shift; exec \"$@\"" : "exit 1"));
    }

    private void Script(string name, string body)
    {
        string path = Path.Combine(temp.Path, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // Without the execute bit the shell could not run the fake and might find the machine's
        // real tool further along PATH.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private (int Status, string Stdout, string Stderr) RunInstall(bool hasDisplay)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(RepositoryRoot(), "test.sh"));
        start.ArgumentList.Add("--install-only");
        // The old PATH stays behind the fakes, because the script still needs ordinary tools such
        // as env.
        start.Environment["PATH"] = temp.Path + ":" + Environment.GetEnvironmentVariable("PATH");
        if (hasDisplay) start.Environment["DISPLAY"] = ":0";
        else start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Error output is drained while standard output is read; reading them one after the other
        // could block both processes once a pipe fills up.
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "test.sh did not finish");
        // The script's own progress line is not part of what the tests compare.
        stdout = string.Join("", stdout.Split('\n').Where(l => l.Length > 0 && !l.StartsWith("test.sh: installing", StringComparison.Ordinal)));
        return (process.ExitCode, stdout, stderr.Result);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until one folder holds both files.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "test.sh")) && File.Exists(Path.Combine(dir.FullName, "Rovanta.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("The repository holding test.sh is not above " + AppContext.BaseDirectory);
    }
}
