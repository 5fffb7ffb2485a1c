/*
 * Turns the preference dictionary into the bytes of its file and back, keeping no state between
 * calls. Write emits one typed entry per key; Read walks the same shape token by token, handing
 * each entry to ReadEntry, which picks the parser by the type word. Malformed content surfaces as
 * InvalidDataException, which PreferenceStore.Load catches to set the file aside.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Rovanta.Engine.Platform;

/// <summary>
/// The preference file: one JSON object, each key mapped to {"type": "int"|"float"|"string", "value": ...},
/// so a person can read and edit it. Numbers are read from their literal text, so floats round-trip exactly.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// Strict, so invalid bytes throw while decoding instead of turning into replacement characters
    /// inside a key or text.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(Dictionary<string, PreferenceValue> values)
    {
        // Sorting makes the output depend on the contents alone, not on the order in which keys
        // were set.
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.Indented })
        {
            json.WriteStartObject();
            foreach (string key in keys)
            {
                var value = values[key];
                json.WritePropertyName(key);
                json.WriteStartObject();
                json.WritePropertyName("type");
                json.WriteValue(TypeName(value.Kind));
                json.WritePropertyName("value");
                // A float that is not finite is written as quoted text such as "NaN", which
                // float.Parse in ReadEntry accepts.
                if (value.Kind == PreferenceKind.Int) json.WriteValue(value.Int);
                else if (value.Kind == PreferenceKind.Float) json.WriteValue(value.Float);
                else json.WriteValue(value.Text);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Utf8.GetBytes(text.ToString() + "\n");
    }

    /// <summary>Fills <paramref name="into"/>; throws <see cref="InvalidDataException"/> on anything that is not a whole, valid file.</summary>
    public static void Read(byte[] bytes, Dictionary<string, PreferenceValue> into)
    {
        try
        {
            using var json = new JsonTextReader(new StringReader(Utf8.GetString(bytes))) { DateParseHandling = DateParseHandling.None };
            Expect(json.Read() && json.TokenType == JsonToken.StartObject, "the file is not a JSON object");
            while (json.Read() && json.TokenType == JsonToken.PropertyName)
            {
                string key = (string)json.Value!;
                // A repeated key keeps its last entry. Entries go in as they are read, so a
                // failure further on leaves the earlier ones behind; PreferenceStore.Load clears
                // them.
                into[key] = ReadEntry(json, key);
            }
            Expect(json.TokenType == JsonToken.EndObject, "the object is not closed");
            // White space, such as the newline Write ends with, still passes because it yields no
            // token.
            Expect(!json.Read(), "text follows the object");
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or DecoderFallbackException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>
    /// Starts with the reader on the key's name and leaves it on the entry's closing brace, so the
    /// loop in Read moves straight on to the next key.
    /// </summary>
    private static PreferenceValue ReadEntry(JsonTextReader json, string key)
    {
        Expect(json.Read() && json.TokenType == JsonToken.StartObject, "entry '" + key + "' is not an object");
        string? type = null;
        string? literal = null;
        while (json.Read() && json.TokenType == JsonToken.PropertyName)
        {
            string field = (string)json.Value!;
            // Numbers come back as their literal text, strings as themselves.
            string? text = json.ReadAsString();
            if (field == "type") type = text;
            else if (field == "value") literal = text;
            else throw new InvalidDataException("entry '" + key + "' has an unknown field '" + field + "'");
        }
        // A JSON null as the value gives a null literal and is refused here too.
        Expect(json.TokenType == JsonToken.EndObject && literal is not null, "entry '" + key + "' has no value");
        // Parsing waits until both fields are read, as "value" may come before "type". For an
        // "int", 1.5 raises FormatException and 2147483648 OverflowException, and Read converts
        // both.
        return type switch
        {
            "int" => PreferenceValue.Of(int.Parse(literal!, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)),
            "float" => PreferenceValue.Of(float.Parse(literal!, NumberStyles.Float, CultureInfo.InvariantCulture)),
            "string" => PreferenceValue.Of(literal!),
            _ => throw new InvalidDataException("entry '" + key + "' has an unknown type '" + type + "'"),
        };
    }

    /// <summary>
    /// These words must match the cases in ReadEntry, or a written file cannot be read back.
    /// </summary>
    private static string TypeName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };

    private static void Expect(bool condition, string problem)
    {
        if (!condition) throw new InvalidDataException(problem);
    }
}
