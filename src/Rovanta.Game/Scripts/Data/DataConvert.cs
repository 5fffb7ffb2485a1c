namespace Rovanta.Game;

/// <summary>Loads and stores the global record.</summary>
public sealed class DataConvert
{
    public const string GameDataKey = "DataUltimateSupreme";

    public DataConvert(string path) => Path = path;

    /// <summary>Where the file-based saves of old lived; nothing reads it now that the store keeps everything.</summary>
    public string Path { get; }

    /// <summary>The stored global record, or none when there is none to read.</summary>
    public GameData? Load() => SavedRecord.TryRead<GameData>(GameDataKey, out var data) ? data : null;

    public void Save(GameData data) => SavedRecord.Write(GameDataKey, data);
}
