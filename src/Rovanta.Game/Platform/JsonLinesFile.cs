using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A record file of one JSON object a line (time, kind, name, parameters). Each record goes to the file in
/// one append write that is handed to the system at once, so a killed process leaves whole lines only.
/// </summary>
internal sealed class JsonLinesFile
{
    private readonly object gate = new();

    public JsonLinesFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>Whether a record can be appended; creates the file when it is missing.</summary>
    public bool CanWrite()
    {
        try
        {
            lock (gate)
            {
                using var stream = Open();
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Appends one record; a failing disk costs the record and one warning, never the caller.</summary>
    public void Append(string kind, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        byte[] line = Encoding.UTF8.GetBytes(Format(kind, name, parameters) + "\n");
        try
        {
            lock (gate)
            {
                using var stream = Open();
                stream.Write(line, 0, line.Length);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(System.IO.Path.GetFileName(Path) + ": a record was not written (" + e.GetType().Name + ").");
        }
    }

    internal static string Format(string kind, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("time");
            json.WriteValue(Now().ToString("o", CultureInfo.InvariantCulture));
            json.WritePropertyName("kind");
            json.WriteValue(kind);
            json.WritePropertyName("name");
            json.WriteValue(name);
            json.WritePropertyName("parameters");
            json.WriteStartObject();
            for (int i = 0; i < parameters.Count; i++) parameters[i].WriteTo(json);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return text.ToString();
    }

    // Unbuffered, so the one Write call is one append of the whole line.
    private FileStream Open() => new(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1);

    private static DateTime Now() => EngineCore.Current?.Calendar.UtcNow ?? default;
}
