using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Rovanta.Engine.Platform;

/// <summary>
/// The saved records' JSON form: Newtonsoft.Json with its default settings (public fields in declaration
/// order, "1.0" floats, ISO dates with offset; on read-over, lists appended and arrays replaced).
/// A private serializer, so a global default set elsewhere can never change the form.
/// </summary>
public static class JsonText
{
    private static readonly JsonSerializer Serializer = CreateSerializer();

    public static string Write(object value)
    {
        var text = new StringWriter(new StringBuilder(256), CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text)) Serializer.Serialize(json, value);
        return text.ToString();
    }

    public static T Read<T>(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json));
        return Serializer.Deserialize<T>(reader) ?? throw new JsonSerializationException("The text holds null, not a " + typeof(T).Name + ".");
    }

    /// <summary>Fills an existing object from the text, keeping what the text does not mention.</summary>
    public static void ReadOver(string json, object target)
    {
        using var reader = new JsonTextReader(new StringReader(json));
        Serializer.Populate(reader, target);
    }

    private static JsonSerializer CreateSerializer()
    {
        var serializer = JsonSerializer.Create();
        // What JsonConvert.DeserializeObject does too: trailing text after the value is an error.
        serializer.CheckAdditionalContent = true;
        return serializer;
    }
}
