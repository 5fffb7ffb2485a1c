/*
 * Pins down the list extensions that treat a List as a stack or a queue, subtract one list from
 * another, draw a random element, and turn enum names into spaced text. Reference types and value
 * records are both tried, because an empty list answers null for the first and a zero record for
 * the second. The random test needs a HeadlessHost and reseeds the shared generator to replay the
 * same draws.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Core;

public sealed class ListHelperTests
{
    private sealed class Vehicle
    {
    }

    /// <summary>
    /// A record struct, so its default is a real value with zeros and a null list, and equality
    /// goes by contents.
    /// </summary>
    private record struct ColorCount(int num, int color, List<int>? backTrack);

    [Fact]
    public void EmptyStackAndQueueReadsGiveTheEmptyValueAndLeaveTheListEmpty()
    {
        var vehicles = new List<Vehicle>();
        Assert.Null(vehicles.Pop());
        Assert.Null(vehicles.Peek());
        Assert.Null(vehicles.Dequeue());

        var records = new List<ColorCount>();
        Assert.Equal(default, records.Pop());
        Assert.Equal(new ColorCount(0, 0, null), records.Dequeue());
        Assert.Empty(records);
    }

    [Fact]
    public void The_boards_seat_records_are_values_and_an_empty_lists_reads_give_the_zero_record()
    {
        var seats = new List<BusColorData>();
        var leavers = new List<BusColorDataWithBackTrack>();
        var queue = new List<TunnelBusData>();

        // JunkColor.Blue is the enum's zero member, so an empty read looks like "0 Blue". Callers
        // have to check the list's count to tell it from a real record.
        Assert.Equal(new BusColorData(0, JunkColor.Blue), seats.Dequeue());
        Assert.Equal(default, seats.Pop());
        Assert.Equal(default, seats.Peek());
        var noLeaver = leavers.Dequeue();
        Assert.Equal((0, JunkColor.Blue), (noLeaver.num, noLeaver.color));
        Assert.Null(noLeaver.backTrackList);
        // The zero record has no back-track list, and calling this on it must not throw.
        noLeaver.DecreaseWeight();
        Assert.Equal(default, leavers.Pop());
        Assert.Equal(new TunnelBusData(), queue.Peek());
        Assert.Equal(new TunnelBusData(), queue.Dequeue());
        Assert.Empty(seats);
        Assert.Empty(queue);

        // Equal contents are equal records, and a copy changed leaves the original as it was.
        Assert.Equal(new BusColorData(4, JunkColor.Red), new BusColorData(4, JunkColor.Red));
        queue.Add(new TunnelBusData { busType = BusType.Van, color = JunkColor.Green });
        // The indexer returns a copy of a struct, so changing it leaves the element alone; to
        // change the element, the copy must be written back.
        var copy = queue[0];
        copy.isTaken = true;
        Assert.False(queue[0].isTaken);
    }

    [Fact]
    public void StackWorksAtTheEndAndQueueTakesFromTheFront()
    {
        var a = new Vehicle();
        var b = new Vehicle();
        var stack = new List<Vehicle>();
        stack.Push(a);
        stack.Push(b);
        Assert.Same(b, stack.Peek());
        Assert.Same(b, stack.Pop());
        Assert.Same(a, stack.Pop());
        Assert.Null(stack.Pop());

        var queue = new List<Vehicle>();
        queue.Enqueue(a);
        queue.Enqueue(b);
        Assert.Same(a, queue.Dequeue());
        Assert.Same(b, queue.Dequeue());
        Assert.Null(queue.Dequeue());
    }

    /// <summary>
    /// Each element taken removes the first match and no more: "xyxz" less "xz" loses its leading
    /// x, then z, which leaves "yx" and not "xy". An element without a match is ignored.
    /// </summary>
    [Theory]
    [InlineData("xyx", "xx", "y")]
    [InlineData("xy", "z", "xy")]
    [InlineData("xyxz", "xz", "yx")]
    public void SubtractListRemovesOneMatchPerElement(string from, string take, string left)
    {
        var list = new List<char>(from);
        list.SubtractList(new List<char>(take));
        Assert.Equal(left, new string(list.ToArray()));
    }

    [Fact]
    public void SubtractListMatchesReferencesByIdentity()
    {
        var a = new Vehicle();
        var list = new List<Vehicle> { a, new Vehicle() };
        // Vehicle defines no equality of its own, so a fresh instance matches nothing and both
        // entries stay.
        list.SubtractList(new List<Vehicle> { new Vehicle() });
        Assert.Equal(2, list.Count);
        list.SubtractList(new List<Vehicle> { a });
        Assert.DoesNotContain(a, list);
    }

    [Fact]
    public void GetRandomDrawsFromTheSharedGeneratorWithAnExclusiveBound()
    {
        using var host = new HeadlessHost();
        Assert.Equal(7, new[] { 7 }.GetRandom());
        Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<int>().GetRandom());

        int[] options = { 10, 20, 30 };
        IReadOnlyList<int> list = new List<int>(options);
        SharedRandom.Seed(42);
        var drawn = new List<int>();
        for (int i = 0; i < 60; i++) drawn.Add(list.GetRandom());
        // The same seed replays the sequence. The lists agree only if GetRandom makes one Range(0,
        // 3) draw per call, with 3 excluded, so the indexes are 0 to 2.
        SharedRandom.Seed(42);
        var expected = new List<int>();
        for (int i = 0; i < 60; i++) expected.Add(options[SharedRandom.Range(0, 3)]);

        Assert.Equal(expected, drawn);
        Assert.Equal(new[] { 10, 20, 30 }, drawn.Distinct().Order());
    }

    /// <summary>
    /// A space goes before each capital except one that opens the name, and underscores stay, so
    /// BGM_HOME becomes "B G M_ H O M E".
    /// </summary>
    [Theory]
    [InlineData(VoidEventType.OnBusMoveOutParkZone, "On Bus Move Out Park Zone")]
    [InlineData(MusicType.BGM_HOME, "B G M_ H O M E")]
    [InlineData(LoopMode.Restart, "Restart")]
    public void FormattedTextSpacesEveryCapital(object value, string text)
    {
        // The value arrives boxed as object, so the switch restores its enum type before the
        // extension is called.
        string formatted = value switch
        {
            VoidEventType v => v.ToFormattedText(),
            MusicType m => m.ToFormattedText(),
            LoopMode l => l.ToFormattedText(),
            _ => throw new ArgumentException("unexpected"),
        };
        Assert.Equal(text, formatted);
    }

    private enum Lower { plain }

    [Fact]
    public void FormattedTextOfANameWithoutCapitalsIsTheName() => Assert.Equal("plain", Lower.plain.ToFormattedText());
}
