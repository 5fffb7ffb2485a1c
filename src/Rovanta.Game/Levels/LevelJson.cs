/*
 * Turns a level into indented JSON text and back through one shared Newtonsoft serializer. Read
 * and Write are the entry points; the serializer hands vectors, quaternions and enums to the
 * nested converters, which use the private Write and Get for single numbers. Reading tests the
 * form only, and a misfit raises a JsonSerializationException; ranges and poses are the business
 * of LevelRules.Check. Writing rounds vector and quaternion components to four decimals, so a
 * level read back may differ slightly from the one written.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Rovanta.Game;

/// <summary>The level files' JSON form: fields in declaration order, vectors {x, y, z}, quaternions {x, y, z, w}, enums as integers.</summary>
public static class LevelJson
{
    /// <summary>
    /// An unknown field name throws instead of being skipped, so a misspelt field cannot pass as
    /// one left out.
    /// </summary>
    private static readonly JsonSerializer serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        Converters = { new VectorConverter(), new QuaternionConverter(), new IntegerEnumConverter() },
        MissingMemberHandling = MissingMemberHandling.Error,
        Formatting = Formatting.Indented,
    });

    public static BusLevelSO Read(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json));
        // Deserialize gives null for empty text as well as for a literal null, and both end in
        // this exception.
        return serializer.Deserialize<BusLevelSO>(reader) ?? throw new JsonSerializationException("The text holds null, not a level.");
    }

    public static string Write(BusLevelSO level)
    {
        var text = new StringWriter(new StringBuilder(4096), CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.Indented, Indentation = 2 }) serializer.Serialize(json, level);
        return text.ToString();
    }

    private sealed class VectorConverter : JsonConverter<Vector3>
    {
        public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer)
        {
            writer.WriteStartObject();
            Write(writer, "x", value.X);
            Write(writer, "y", value.Y);
            Write(writer, "z", value.Z);
            writer.WriteEndObject();
        }

        public override Vector3 ReadJson(JsonReader reader, Type objectType, Vector3 existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            var o = JObject.Load(reader);
            return new Vector3(Get(o, "x"), Get(o, "y"), Get(o, "z"));
        }
    }

    private sealed class QuaternionConverter : JsonConverter<Quaternion>
    {
        public override void WriteJson(JsonWriter writer, Quaternion value, JsonSerializer serializer)
        {
            writer.WriteStartObject();
            Write(writer, "x", value.X);
            Write(writer, "y", value.Y);
            Write(writer, "z", value.Z);
            Write(writer, "w", value.W);
            writer.WriteEndObject();
        }

        public override Quaternion ReadJson(JsonReader reader, Type objectType, Quaternion existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            var o = JObject.Load(reader);
            // Read as written: the level rules refuse a turn that is not of unit length rather than mend it here.
            return new Quaternion(Get(o, "x"), Get(o, "y"), Get(o, "z"), Get(o, "w"));
        }
    }

    /// <summary>Kinds, colours, layouts and hardness are their declared integers; a name such as "red" is refused, not guessed.</summary>
    private sealed class IntegerEnumConverter : JsonConverter
    {
        public override bool CanConvert(Type objectType) => objectType.IsEnum;

        public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType != JsonToken.Integer)
            {
                // The position comes from the reader if it tracks lines, else it is 0. The text
                // "red" for a JunkColor gives "JunkColor must be written as its integer, not
                // string red".
                var line = reader as IJsonLineInfo;
                throw new JsonSerializationException(
                    objectType.Name + " must be written as its integer, not " + reader.TokenType.ToString().ToLowerInvariant() + " " + reader.Value,
                    reader.Path, line?.LineNumber ?? 0, line?.LinePosition ?? 0, null);
            }
            // An undeclared number such as 99 converts without error here; LevelRules.Check is
            // what refuses a kind or colour out of range.
            return Enum.ToObject(objectType, Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture));
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            writer.WriteValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// For example 0.70710677 is written as 0.7071. A quarter turn stored as y = w = 0.7071 then
    /// has a length of about 0.99999, well within the UnitTolerance of LevelRules.
    /// </summary>
    private static void Write(JsonWriter writer, string name, float value)
    {
        writer.WritePropertyName(name);
        // Rounded so authored poses read as the numbers an author typed, not as float noise; and never "-0.0".
        writer.WriteValue(Math.Round((double)value, 4) + 0.0);
    }

    /// <summary>
    /// The member must exist under exactly this name and be a JSON number: an integer such as 3 is
    /// taken as 3f, while a quoted "1.5" or a null throws.
    /// </summary>
    private static float Get(JObject o, string name) =>
        o.TryGetValue(name, out var token) && token.Type is JTokenType.Float or JTokenType.Integer
            ? token.Value<float>()
            : throw new JsonSerializationException("missing number '" + name + "'");
}
