using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The remote-configuration service on a desktop: a fetch reads remote-config.json from the data folder
/// (a JSON object of keys and values) off the main thread; activation makes the fetched values the ones
/// read. No file, or a file that is not such an object, is a failed fetch.
/// </summary>
public static class RemoteConfigService
{
    public const string FileName = "remote-config.json";

    private static Dictionary<string, string>? fetched;
    private static Dictionary<string, string> active = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    static RemoteConfigService() => StaticState.OnReset(static () =>
    {
        lock (gate)
        {
            fetched = null;
            active = new Dictionary<string, string>(StringComparer.Ordinal);
        }
    });

    /// <summary>Fetches the configuration; the cache is never used, so every fetch reads the file. Ends on a worker thread.</summary>
    public static Task FetchAsync(TimeSpan cacheExpiration)
    {
        string path = Path.Combine(EngineCore.Running.Platform.DataFolder, FileName);
        return Task.Run(() =>
        {
            var values = Read(path);
            lock (gate) fetched = values;
        });
    }

    /// <summary>Makes the last fetched values the active ones; true when there were new values.</summary>
    public static Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (fetched is null) return Task.FromResult(false);
            active = fetched;
            fetched = null;
        }
        return Task.FromResult(true);
    }

    /// <summary>A key's active value; a missing key reads as empty text.</summary>
    public static ConfigValue GetValue(string key)
    {
        lock (gate) return new ConfigValue(key, active.TryGetValue(key, out var text) ? text : "");
    }

    private static Dictionary<string, string> Read(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No " + FileName + " in the data folder.");
        JObject root;
        try
        {
            root = JObject.Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(FileName + " is not a JSON object: " + e.GetType().Name);
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // The service hands every value over as text.
        foreach (var pair in root)
        {
            values[pair.Key] = pair.Value switch
            {
                JValue { Type: JTokenType.Boolean } flag => (bool)flag.Value! ? "true" : "false",
                JValue { Type: JTokenType.Float } number => ((double)number.Value!).ToString("R", CultureInfo.InvariantCulture),
                JValue { Value: not null } value => Convert.ToString(value.Value, CultureInfo.InvariantCulture) ?? "",
                JValue => "",
                var other => other!.ToString(Formatting.None),
            };
        }
        return values;
    }
}

/// <summary>One key's value as the service hands it over: text, read as a number or a boolean on request.</summary>
public readonly struct ConfigValue
{
    private static readonly string[] TrueTexts = { "1", "true", "t", "yes", "y", "on" };
    private static readonly string[] FalseTexts = { "0", "false", "f", "no", "n", "off", "" };

    private readonly string key;

    internal ConfigValue(string key, string text)
    {
        this.key = key;
        StringValue = text;
    }

    public string StringValue { get; }

    /// <exception cref="FormatException">The text is not a decimal 64-bit integer.</exception>
    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)
            ? value
            : throw new FormatException("\"" + key + "\" is not a whole number: " + LogText.Escape(StringValue));

    /// <exception cref="FormatException">The text is none of the boolean words.</exception>
    public bool BooleanValue
    {
        get
        {
            if (Contains(TrueTexts, StringValue)) return true;
            if (Contains(FalseTexts, StringValue)) return false;
            throw new FormatException("\"" + key + "\" is not a boolean: " + LogText.Escape(StringValue));
        }
    }

    private static bool Contains(string[] words, string text)
    {
        for (int i = 0; i < words.Length; i++)
        {
            if (string.Equals(words[i], text, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
