/*
 * Pins how EngineJson turns an object's public fields into JSON text and reads text over an
 * existing object, using one private record with distinctive defaults.
 */
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Platform;

public class EngineJsonTests
{
    private enum Kind { First, Second, Third }

    private sealed class Record
    {
        public Kind kind = Kind.Second;
        public List<int> values = new() { 1, 2 };
        /// <summary>
        /// The text read in the second test leaves this out, so 9 must survive.
        /// </summary>
        public int[] fixedValues = { 9 };
        public float ratio = 1f;
        public string Shown => "not a field";
        public int Hidden { get; set; } = 4;
    }

    [Fact]
    public void Writes_public_fields_in_order_with_enums_as_numbers_and_no_properties()
    {
        Assert.Equal("{\"kind\":1,\"values\":[1,2],\"fixedValues\":[9],\"ratio\":1.0}", EngineJson.Write(new Record()));
    }

    [Fact]
    public void Reading_over_replaces_lists_and_arrays_and_keeps_what_the_text_does_not_name()
    {
        var record = new Record();

        // Hidden is named here but is a property, so it must stay 4, while values becomes just 5
        // rather than 1, 2, 5.
        EngineJson.ReadOver("{\"kind\":2,\"values\":[5],\"Hidden\":8}", record);

        Assert.Equal(Kind.Third, record.kind);
        Assert.Equal(new[] { 5 }, record.values);
        Assert.Equal(new[] { 9 }, record.fixedValues);
        Assert.Equal(4, record.Hidden);
    }
}
