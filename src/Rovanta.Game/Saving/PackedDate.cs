namespace Rovanta.Game;

/// <summary>
/// A date packed into 64 bits: ticks in the low 62 bits, the kind in the top two (0 without zone,
/// 1 UTC, 2 local). A local date is packed by its UTC ticks and unpacked into the device's local time.
/// </summary>
public static class PackedDate
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long UtcFlag = 0x4000_0000_0000_0000;
    private const long LocalFlag = unchecked((long)0x8000_0000_0000_0000);

    public static long Pack(DateTime date) => date.Kind switch
    {
        DateTimeKind.Local => DeviceZone.ToUtc(date).Ticks | LocalFlag,
        DateTimeKind.Utc => date.Ticks | UtcFlag,
        _ => date.Ticks,
    };

    public static DateTime Unpack(long packed)
    {
        long ticks = Math.Min(packed & TicksMask, DateTime.MaxValue.Ticks);
        if ((packed & LocalFlag) != 0) return DeviceZone.FromUtc(new DateTime(ticks, DateTimeKind.Utc));
        return new DateTime(ticks, (packed & UtcFlag) != 0 ? DateTimeKind.Utc : DateTimeKind.Unspecified);
    }
}
