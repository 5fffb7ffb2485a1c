using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Reads and writes one record's JSON under a preference key.</summary>
public static class SavedRecord
{
    /// <summary>Where the text of a record that could not be read is kept; a number follows when taken.</summary>
    public const string UnreadableSuffix = ".unreadable";

    public static void Write(string key, object record) => Engine.Engine.Running.Prefs.SetString(key, JsonText.Write(record));

    /// <summary>
    /// The record under <paramref name="key"/>, its null lists read as empty; false when the key is absent or holds a JSON null. Text
    /// that is not a valid record counts as absent too, but is kept under another key first, so a bad
    /// save costs the player a reset of that record, never the stored text.
    /// </summary>
    public static bool TryRead<T>(string key, [NotNullWhen(true)] out T? record) where T : class
    {
        record = null;
        var prefs = Engine.Engine.Running.Prefs;
        if (!prefs.HasKey(key)) return false;
        string text = prefs.GetString(key);
        if (text.AsSpan().Trim().SequenceEqual("null")) return false;
        try
        {
            record = JsonText.Read<T>(text);
            SavedLists.Mend(record);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            string aside = FreeBackupKey(prefs, key);
            prefs.SetString(aside, text);
            Log.Warning("Saved record \"" + key + "\" is not readable (" + e.Message + "); its text is kept under \"" + aside + "\" and the record starts afresh.");
            return false;
        }
    }

    private static string FreeBackupKey(PreferenceStore prefs, string key)
    {
        string aside = key + UnreadableSuffix;
        for (int n = 2; prefs.HasKey(aside); n++) aside = key + UnreadableSuffix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return aside;
    }
}
