using Newtonsoft.Json;

namespace Rovanta.Game;

/// <summary>
/// The start of a saved record with a day anchor: the anchor as a date and its packed 64-bit copy, which is
/// refreshed before every save and wins on loading.
/// </summary>
public abstract class AnchoredData
{
    /// <summary>Where every anchor starts: whole days after it are always midnights.</summary>
    public static readonly DateTime FirstAnchor = new(2022, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    // The serializer writes a subclass's own fields first; these two lead every record all the same.
    [JsonConverter(typeof(SavedDateConverter))]
    [JsonProperty(Order = -3)]
    public DateTime baseOpenTime = FirstAnchor;

    [JsonProperty(Order = -2)]
    public long baseOpenTimeLong = PackedDate.Pack(FirstAnchor);

    public void PackAnchor() => baseOpenTimeLong = PackedDate.Pack(baseOpenTime);

    public void UnpackAnchor() => baseOpenTime = PackedDate.Unpack(baseOpenTimeLong);
}
