using Newtonsoft.Json;

namespace Rovanta.Game;

/// <summary>This part: level files in content/levels, one asset per file.</summary>
public partial class BusLevelSO
{
    public const string LevelFolder = "levels";

    /// <summary>Reads and checks one level file; a file that breaks a rule throws <see cref="LevelFormatException"/> naming it and the field.</summary>
    public static BusLevelSO Read(string path)
    {
        string file = Path.GetFileName(path);
        BusLevelSO level;
        try
        {
            level = LevelJson.Read(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            string field = e switch
            {
                JsonSerializationException s when !string.IsNullOrEmpty(s.Path) => s.Path,
                JsonReaderException r when !string.IsNullOrEmpty(r.Path) => r.Path,
                _ => "(text)",
            };
            throw new LevelFormatException(file, field, e.Message, e);
        }
        level.name = file;
        LevelRules.Check(level, file);
        return level;
    }

    /// <summary>Every level file of the folder, in file-name order.</summary>
    public static List<BusLevelSO> ReadFolder(string folder)
    {
        var files = LevelFiles(folder);
        var levels = new List<BusLevelSO>(files.Length);
        for (int i = 0; i < files.Length; i++) levels.Add(Read(files[i]));
        return levels;
    }

    /// <summary>The folder's level files, in file-name order.</summary>
    public static string[] LevelFiles(string folder)
    {
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    public static string ContentLevelFolder => Path.Combine(Settings.ContentFolder, LevelFolder);

    /// <summary>The file of the 1-based level number in the content's level folder.</summary>
    public static string LevelPath(int levelNumber) => Path.Combine(ContentLevelFolder, LevelFileName(levelNumber));

    public static string LevelFileName(int levelNumber) => "level-" + levelNumber.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + ".json";

    /// <summary>Every seat of the level's vehicles: lot, lane and tunnel entries; what totalMinionNum must equal.</summary>
    public int CountSeats()
    {
        int seats = 0;
        foreach (var bus in busPosDatas) seats += BusTypeSeats.Of(bus.type);
        foreach (var slide in busSlideDataList) seats += BusTypeSeats.Of(slide.busType);
        foreach (var pack in tunnelDataPacks)
        {
            foreach (var entry in pack.datas) seats += BusTypeSeats.Of(entry.busType);
        }
        return seats;
    }

    /// <summary>Writes the asset in its file form.</summary>
    public void Write(string path) => File.WriteAllText(path, LevelJson.Write(this) + "\n");
}
