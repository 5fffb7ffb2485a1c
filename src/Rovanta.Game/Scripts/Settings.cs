using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Keys, ids and server addresses: content/settings.json, with any key overridden by a settings.json in
/// the data folder. Values are never logged. Read once per host, on first use.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";

    private static Dictionary<string, JToken>? values;

    static Settings() => StaticState.OnReset(Reload);

    /// <summary>The folder of the authored content; beside the executable unless set.</summary>
    public static string ContentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string? GetString(string key) =>
        Values.TryGetValue(key, out var token) && token.Type != JTokenType.Null ? token.ToString() : null;

    public static double GetDouble(string key, double defaultValue) =>
        Values.TryGetValue(key, out var token) && token.Type is JTokenType.Float or JTokenType.Integer ? token.Value<double>() : defaultValue;

    public static bool GetBool(string key, bool defaultValue) =>
        Values.TryGetValue(key, out var token) && token.Type == JTokenType.Boolean ? token.Value<bool>() : defaultValue;

    /// <summary>Forgets what was read, so the next read sees the files as they are now.</summary>
    public static void Reload() => values = null;

    private static Dictionary<string, JToken> Values => values ??= Load();

    private static Dictionary<string, JToken> Load()
    {
        var merged = new Dictionary<string, JToken>(StringComparer.Ordinal);
        ReadInto(merged, Path.Combine(ContentFolder, FileName));
        if (EngineCore.Current is { } engine) ReadInto(merged, Path.Combine(engine.Platform.DataFolder, FileName));
        return merged;
    }

    private static void ReadInto(Dictionary<string, JToken> into, string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            foreach (var pair in JObject.Parse(File.ReadAllText(path))) into[pair.Key] = pair.Value!;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The text may hold keys, so only the file's name and the kind of fault are reported.
            Log.Warning("Settings file " + Path.GetFileName(Path.GetDirectoryName(path)) + "/" + FileName + " ignored: " + e.GetType().Name);
        }
    }
}
