/*
 * Checks that PackedDate turns a DateTime into one long and back without losing its kind, which
 * sits in the top two bits above 62 bits of ticks.
 */
using Rovanta.Game;

namespace Rovanta.Game.Tests.Data;

public class PackedDateTests
{
    [Fact]
    public void A_date_without_zone_packs_to_its_ticks()
    {
        Assert.Equal(637765920000000000L, PackedDate.Pack(new DateTime(2022, 1, 1)));
        Assert.Equal(new DateTime(2022, 1, 1), PackedDate.Unpack(637765920000000000L));
        Assert.Equal(DateTimeKind.Unspecified, PackedDate.Unpack(637765920000000000L).Kind);
    }

    [Fact]
    public void Utc_and_local_dates_keep_their_kind_and_moment()
    {
        // The host supplies the zone, seven hours east of UTC, that local dates are converted
        // with.
        using var core = new CoreHost();
        var utc = new DateTime(2024, 3, 10, 8, 0, 0, DateTimeKind.Utc);
        var local = new DateTime(2024, 3, 10, 15, 0, 0, DateTimeKind.Local);

        long packedLocal = PackedDate.Pack(local);

        Assert.Equal(utc, PackedDate.Unpack(PackedDate.Pack(utc)));
        Assert.Equal(DateTimeKind.Utc, PackedDate.Unpack(PackedDate.Pack(utc)).Kind);
        Assert.Equal(2L, (long)((ulong)packedLocal >> 62));
        // The ticks stored for a local date are those of its UTC moment: 15:00 here is packed as
        // 08:00.
        Assert.Equal(utc.Ticks, packedLocal & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(local, PackedDate.Unpack(packedLocal));
        Assert.Equal(DateTimeKind.Local, PackedDate.Unpack(packedLocal).Kind);
    }
}
