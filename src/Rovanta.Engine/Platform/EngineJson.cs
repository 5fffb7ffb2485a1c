using System.Globalization;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Rovanta.Engine.Platform;

/// <summary>
/// The engine's own JSON form, for records a component keeps by itself: public fields only (no properties),
/// in declaration order, enums as their numbers, and on read-over lists and arrays replaced, not appended.
/// </summary>
public static class EngineJson
{
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        ContractResolver = new FieldsOnly(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    });

    public static string Write(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var text = new StringWriter(new StringBuilder(128), CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text)) Serializer.Serialize(json, value);
        return text.ToString();
    }

    /// <summary>Fills <paramref name="target"/> from the text; what the text does not name keeps its value.</summary>
    public static void ReadOver(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        using var reader = new JsonTextReader(new StringReader(json));
        Serializer.Populate(reader, target);
    }

    private sealed class FieldsOnly : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType)
        {
            var members = new List<MemberInfo>();
            foreach (var field in objectType.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute))) members.Add(field);
            }
            return members;
        }
    }
}
