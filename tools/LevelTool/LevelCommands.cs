using System.Globalization;
using Rovanta.Game;

namespace Rovanta.LevelTool;

/// <summary>The level tool's commands: validate a folder, derive one file's lists from its poses, generate a set of levels.</summary>
public static class LevelCommands
{
    private const string Usage =
        "usage: LevelTool validate DIR | derive FILE | generate DIR [--seed N] [--count N]";
    /// <summary>Rolls tried per level before generation gives up on it.</summary>
    private const int MaxRolls = 400;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length < 2) return UsageError(errors);
        return args[0] switch
        {
            "validate" => Validate(args[1], output, errors),
            "derive" => Derive(args[1], output, errors),
            "generate" => Generate(args[1], args, output, errors),
            _ => UsageError(errors),
        };
    }

    /// <summary>One line per level file and a last line "N levels valid"; any broken file makes the exit code 1.</summary>
    public static int Validate(string folder, TextWriter output, TextWriter errors)
    {
        if (!Directory.Exists(folder))
        {
            errors.WriteLine("no such folder: " + folder);
            return 2;
        }
        var files = BusLevelSO.LevelFiles(folder);
        // A check that found nothing to check must not pass: a mistyped folder would let every level through.
        if (files.Length == 0)
        {
            errors.WriteLine("no level files (*.json) in: " + folder);
            return 2;
        }
        int valid = 0;
        int broken = 0;
        foreach (var file in files)
        {
            try
            {
                var level = BusLevelSO.Read(file);
                output.WriteLine(Describe(Path.GetFileName(file), level));
                valid++;
            }
            catch (LevelFormatException e)
            {
                errors.WriteLine("error " + e.Message);
                broken++;
            }
        }
        if (broken > 0)
        {
            output.WriteLine(broken + " of " + files.Length + " levels broken");
            return 1;
        }
        output.WriteLine(valid + " levels valid");
        return 0;
    }

    /// <summary>Recomputes the blocker lists, back-track lists and weights from the vehicles' poses and writes them back.</summary>
    public static int Derive(string file, TextWriter output, TextWriter errors)
    {
        BusLevelSO level;
        try
        {
            level = LevelJson.Read(File.ReadAllText(file));
            BusBlockingRule.Derive(level.busPosDatas);
            LevelRules.Check(level, Path.GetFileName(file));
        }
        catch (Exception e) when (e is LevelFormatException or Newtonsoft.Json.JsonException or IOException)
        {
            errors.WriteLine("error " + Path.GetFileName(file) + ": " + e.Message);
            return 1;
        }
        level.Write(file);
        output.WriteLine(Describe(Path.GetFileName(file), level));
        return 0;
    }

    /// <summary>
    /// Writes levels 1 to count, each re-rolled from its own seed sequence until the bot wins it for every seed of
    /// <see cref="BotJudge.Seeds"/>; a level that no roll gets won stops the run with exit code 1.
    /// </summary>
    private static int Generate(string folder, string[] args, TextWriter output, TextWriter errors)
    {
        if (!TryIntOption(args, "--seed", 2024, int.MinValue, out int seed, errors)
            || !TryIntOption(args, "--count", 30, 1, out int count, errors)) return 2;
        Directory.CreateDirectory(folder);
        for (int number = 1; number <= count; number++)
        {
            string path = Path.Combine(folder, BusLevelSO.LevelFileName(number));
            if (!TryRollWinnable(path, seed, number, output))
            {
                errors.WriteLine("error " + Path.GetFileName(path) + ": the bot lost every one of " + MaxRolls + " rolls");
                return 1;
            }
        }
        return 0;
    }

    private static bool TryRollWinnable(string path, int seed, int number, TextWriter output)
    {
        for (int roll = 0; roll < MaxRolls; roll++)
        {
            int levelSeed = LevelGenerator.LevelSeed(seed, number, roll);
            BusLevelSO level;
            try
            {
                level = new LevelGenerator(levelSeed).Make(number);
                BoardFeatures.Add(level, number, new Random(levelSeed));
            }
            catch (InvalidOperationException)
            {
                continue;
            }
            level.Write(path);
            // The bot plays the level as the file holds it, exactly what the game will load; a roll that breaks a
            // rule of the level check (the file's rounded numbers included) is given up.
            BusLevelSO shipped;
            try
            {
                shipped = BusLevelSO.Read(path);
            }
            catch (LevelFormatException)
            {
                continue;
            }
            if (BotJudge.FirstLosingSeed(shipped, number) is not null) continue;
            output.WriteLine(Describe(Path.GetFileName(path), shipped) + ", roll " + roll);
            return true;
        }
        File.Delete(path);
        return false;
    }

    public static string Describe(string file, BusLevelSO level)
    {
        int hidden = level.grayBusIndexes.Count;
        int free = 0;
        for (int i = 0; i < level.busPosDatas.Count; i++)
        {
            if (level.busPosDatas[i].nodeIndexList.Count == 0) free++;
        }
        return file + ": " + level.busPosDatas.Count + " vehicles (" + free + " free, " + hidden + " hidden), "
            + level.totalMinionNum + " passengers, " + level.busMapHardness + ", " + level.MinionColumn + " column(s)"
            + (level.tunnelDataPacks.Count > 0 ? ", " + level.tunnelDataPacks.Count + " tunnel(s)" : "")
            + (level.busSlideDataList.Count > 0 ? ", lane of " + level.busSlideDataList.Count : "");
    }

    /// <summary>The option's value, or <paramref name="fallback"/> when it is not given; a value that is not a whole number from <paramref name="least"/> up is refused.</summary>
    private static bool TryIntOption(string[] args, string name, int fallback, int least, out int value, TextWriter errors)
    {
        value = fallback;
        int at = Array.IndexOf(args, name);
        if (at < 0) return true;
        if (at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= least) return true;
        errors.WriteLine(name + " needs a whole number" + (least > int.MinValue ? " from " + least + " up" : "") + "; " + Usage);
        return false;
    }

    private static int UsageError(TextWriter errors)
    {
        errors.WriteLine(Usage);
        return 2;
    }
}
