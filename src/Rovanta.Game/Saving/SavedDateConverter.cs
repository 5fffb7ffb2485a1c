using Newtonsoft.Json;

namespace Rovanta.Game;

/// <summary>
/// Saved dates in their ISO form, where a local date carries the offset of the device calendar's zone
/// rather than the machine's, so a record reads back to the same moment whichever zone the host runs in.
/// Dates without zone and UTC dates are written exactly as the serializer's defaults write them.
/// </summary>
public sealed class SavedDateConverter : JsonConverter<DateTime>
{
    public override void WriteJson(JsonWriter writer, DateTime value, JsonSerializer serializer)
    {
        if (value.Kind != DateTimeKind.Local)
        {
            writer.WriteValue(value);
            return;
        }
        var wallClock = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
        writer.WriteValue(new DateTimeOffset(wallClock, DeviceZone.OffsetAt(wallClock)));
    }

    public override DateTime ReadJson(JsonReader reader, Type objectType, DateTime existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.Value is DateTimeOffset withOffset) return DeviceZone.FromUtc(withOffset.UtcDateTime);
        DateTime parsed = reader.TokenType switch
        {
            JsonToken.Date when reader.Value is DateTime d => d,
            JsonToken.String => DateTime.Parse((string)reader.Value!, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind),
            _ => throw new JsonSerializationException("Expected a date, found " + reader.TokenType + "."),
        };
        // The reader turned an offset into the machine's local time; move it to the device's.
        return parsed.Kind == DateTimeKind.Local ? DeviceZone.FromUtc(parsed.ToUniversalTime()) : parsed;
    }
}
