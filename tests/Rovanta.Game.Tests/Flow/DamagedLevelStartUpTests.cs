/*
 * Checks that one broken level file does not stop the game from starting. Each case copies the
 * whole content folder into a temporary one, damages the file of level 30 there, points
 * Settings.ContentFolder at the copy and runs the start-up through FlowHost. The folder setting is
 * static, so it is saved on construction and put back in Dispose.
 */
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Flow;

/// <summary>A damaged level file costs that level only: the real start-up goes on into level 1.</summary>
public sealed class DamagedLevelStartUpTests : IDisposable
{
    /// <summary>
    /// Read as the test object is built, before a test body can change the static setting;
    /// CopyContent also uses it as the source.
    /// </summary>
    private readonly string previousContent = Settings.ContentFolder;
    private readonly DirectoryInfo sandbox = Directory.CreateTempSubdirectory("rovanta-content-");

    public void Dispose()
    {
        // The old folder has to be back before the reload, and the copy is deleted only once the
        // setting no longer points at it.
        Settings.ContentFolder = previousContent;
        Settings.Reload();
        sandbox.Delete(recursive: true);
    }

    [Theory]
    [InlineData("{ \"busPosDatas\": [ oops", "level-030.json: busPosDatas")]
    [InlineData("vehicle far off the lot", "level-030.json: busPosDatas[0].position: ")]
    [InlineData("colour as text", "level-030.json: busPosDatas[0].color: ")]
    public void A_damaged_last_level_is_left_out_with_a_log_line_and_the_game_starts_into_level_1(string damage, string logged)
    {
        string content = CopyContent();
        string last = Path.Combine(content, BusLevelSO.LevelFolder, BusLevelSO.LevelFileName(30));
        string text = File.ReadAllText(last);
        // The first two cases keep the JSON well formed: "x": 1.5 becomes "x": 500.0, "_": 1.5, so
        // the old value moves to a spare key. The remaining case replaces the whole file with
        // broken text.
        File.WriteAllText(last, damage switch
        {
            "vehicle far off the lot" => ReplaceFirst(text, "\"x\": ", "\"x\": 500.0, \"_\": "),
            "colour as text" => ReplaceFirst(text, "\"color\": ", "\"color\": \"red\", \"_\": "),
            _ => damage,
        });
        // Must come before the FlowHost is built, since its constructor reloads the settings and
        // loads the first scene.
        Settings.ContentFolder = content;
        using var log = new LogCapture();

        using var flow = new FlowHost(savedLevelIndex: 0).RunStartUp();

        Assert.True(FlowHost.Flow.IsGame);
        Assert.Equal(BusLevelSO.LevelFileName(1), BusLevelSO.active!.name);
        // Thirty levels less the damaged one.
        Assert.Equal(29, LevelDataFragment.cur!.LevelInfos.Count);
        var line = Assert.Single(log.Lines, l => l.StartsWith("Level left out: ", StringComparison.Ordinal));
        Assert.StartsWith("Level left out: " + logged, line);
    }

    private string CopyContent()
    {
        string to = Path.Combine(sandbox.FullName, "content");
        foreach (var file in Directory.GetFiles(previousContent, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(previousContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }

    private static string ReplaceFirst(string text, string what, string with)
    {
        // If the fragment is absent, IndexOf gives -1 and the slice throws, so a case cannot go on
        // with an undamaged file.
        int at = text.IndexOf(what, StringComparison.Ordinal);
        return text[..at] + with + text[(at + what.Length)..];
    }
}
