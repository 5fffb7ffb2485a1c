/*
 * Checks that AppPlatform creates its data folder, keeps its flags and calls its low-memory
 * listeners, and that PersistentDataFolderFor accepts just a single plain folder name. The tests
 * work on real paths, so the first one builds inside a TempFolder.
 */
namespace Rovanta.Engine.Tests.Platform;

public class AppPlatformTests
{
    [Fact]
    public void Holds_its_data_folder_flags_and_raises_low_memory_to_every_listener()
    {
        using var folder = new TempFolder();
        // Neither level exists yet, so the constructor has to create parent and child.
        string data = Path.Combine(folder.Path, "nested", "data");
        var platform = new AppPlatform(data, isDevelopmentBuild: true);
        int heard = 0;
        platform.LowMemory += () => heard++;
        // Adding 1 and 10 makes the sum 11 only if both listeners ran once; 1, 10 or 22 would
        // expose a lost or repeated call.
        platform.LowMemory += () => heard += 10;

        Assert.Equal(Path.GetFullPath(data), platform.DataFolder);
        Assert.True(Directory.Exists(data));
        Assert.True(platform.IsDevelopmentBuild);
        Assert.True(platform.IsReachable);
        platform.IsReachable = false;
        Assert.False(platform.IsReachable);

        platform.RaiseLowMemory();
        Assert.Equal(11, heard);
    }

    [Fact]
    public void The_persistent_folder_is_the_app_folder_under_the_user_data_folder()
    {
        string folder = AppPlatform.PersistentDataFolderFor("Rovanta");

        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Rovanta"), folder);
        Assert.True(Path.IsPathRooted(folder));
        // XDG_DATA_HOME moves the folder on Linux, so the literal path is checked only when it is
        // unset.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_DATA_HOME") is null)
            Assert.EndsWith("/.local/share/Rovanta", folder);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    public void Names_that_are_not_one_plain_folder_are_refused(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => AppPlatform.PersistentDataFolderFor(name));
    }
}
