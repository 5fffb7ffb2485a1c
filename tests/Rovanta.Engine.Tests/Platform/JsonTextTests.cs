/*
 * Pins down the JSON that JsonText writes and how it reads into objects that already hold values.
 * Record supplies one field of each interesting kind, with defaults that show whether reading
 * added to, replaced or left alone what was there.
 */
namespace Rovanta.Engine.Tests.Platform;

public class JsonTextTests
{
    public class Record
    {
        public int zeta = 2;
        public float alpha = 1f;
        public List<int> list = new() { 1 };
        public int[] array = { 1, 2 };
        public string? label;
    }

    [Fact]
    public void Writes_public_fields_in_declaration_order_with_floats_as_decimals()
    {
        Assert.Equal("{\"zeta\":2,\"alpha\":1.0,\"list\":[1],\"array\":[1,2],\"label\":null}", JsonText.Write(new Record()));
    }

    [Fact]
    public void Writes_a_local_time_as_iso_with_its_offset()
    {
        var local = new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Local);
        TimeSpan offset = TimeZoneInfo.Local.GetUtcOffset(local);
        // A TimeSpan custom format drops the sign, so it is put in front by hand: minus five hours
        // formats as 05:00 and becomes -05:00.
        string expectedOffset = (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString("hh\\:mm");

        Assert.Equal("\"2024-03-05T10:20:30" + expectedOffset + "\"", JsonText.Write(local));
    }

    [Fact]
    public void Reading_over_an_object_appends_to_lists_replaces_arrays_and_keeps_unmentioned_fields()
    {
        var target = new Record { label = "kept" };

        // The target's list starts as 1 and its array as 1, 2, so the results tell appending from
        // replacing; label is not in the text and must survive.
        JsonText.ReadOver("{\"list\":[7],\"array\":[9],\"zeta\":5}", target);

        Assert.Equal(new[] { 1, 7 }, target.list);
        Assert.Equal(new[] { 9 }, target.array);
        Assert.Equal(5, target.zeta);
        Assert.Equal("kept", target.label);
    }

    [Fact]
    public void Read_returns_what_Write_wrote_and_refuses_null()
    {
        var written = new Record { zeta = -4, alpha = 0.1f, label = "x" };

        var read = JsonText.Read<Record>(JsonText.Write(written));

        Assert.Equal(-4, read.zeta);
        Assert.Equal(0.1f, read.alpha);
        Assert.Equal("x", read.label);
        // The default form: a list the constructor filled is added to, an array is replaced.
        Assert.Equal(new[] { 1, 1 }, read.list);
        Assert.Equal(new[] { 1, 2 }, read.array);
        // The JSON literal null parses, yet Read must throw instead of returning a null record.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => JsonText.Read<Record>("null"));
    }
}
