using Rovanta.Engine;
using static Rovanta.Game.BusType;
using static Rovanta.Game.JunkColor;

namespace Rovanta.Game.Tests.Dispatch;

/// <summary>How a batch becomes a sequence: plain blocks on the first level, the spread mix later, owed colours struck.</summary>
public class MixMinionsTests
{
    /// <summary>The first colour for the first half of a segment, the second for the rest: spread 1 made exact.</summary>
    private static readonly AnimationCurve StepCurve = new(new CurveKey(0f, 1f), new CurveKey(0.49f, 1f), new CurveKey(0.5f, 0f), new CurveKey(1f, 0f));

    private static List<BusColorData> Batch(params (int num, JunkColor color)[] entries) =>
        entries.Select(e => new BusColorData(e.num, e.color)).ToList();

    [Fact]
    public void The_first_level_gets_plain_blocks_and_later_levels_the_mix()
    {
        using var first = new DispatchFixture(levelIndex: 0);
        first.Add(Car, Red);
        first.Add(BusType.Bus, Blue);
        first.Add(Van, Green);
        first.Add(Car, Red);
        Assert.Equal("Red 8, Blue 10, Green 6", DispatchFixture.Runs(first.Call()));

        using var later = new DispatchFixture(levelIndex: 1);
        later.Station.spreadCurve = StepCurve;
        later.Add(Car, Red);
        later.Add(BusType.Bus, Blue);
        later.Add(Van, Green);
        later.Add(Car, Red);
        var mixed = later.Call();
        // Blue (10) dominates at place 1: Red 8 mixes with a share of 5, the other share fades into Green 6.
        Assert.Equal(24, mixed.Count);
        Assert.Equal(8, mixed.Take(13).Count(c => c == Red));
        Assert.Equal("Blue 5, Green 6", DispatchFixture.Runs(mixed.GetRange(13, 11)));
    }

    [Fact]
    public void A_single_colour_batch_stays_one_block_on_any_level()
    {
        using var f = new DispatchFixture(levelIndex: 5);
        f.Add(Car, Pink);
        f.Add(BusType.Bus, Pink);
        Assert.Equal("Pink 14", DispatchFixture.Runs(f.Call()));
    }

    [Fact]
    public void The_dominant_colour_is_shared_out_and_fades_only_around_its_place()
    {
        using var f = new DispatchFixture();
        f.Station.spreadCurve = StepCurve;

        var colors = f.Station.MixMinions(Batch((10, Yellow), (20, Red), (6, Blue), (4, Green)));

        // Shares 6, 6 and 8 (the last takes the remainder): Yellow with Red 6 (mixed), Red 6 fading into Blue 6, Green 4 with Red 8.
        Assert.Equal(40, colors.Count);
        var first = colors.GetRange(0, 16);
        Assert.Equal(10, first.Count(c => c == Yellow));
        Assert.Equal(6, first.Count(c => c == Red));
        Assert.Equal("Red 6, Blue 6", DispatchFixture.Runs(colors.GetRange(16, 12)));
        var last = colors.GetRange(28, 12);
        Assert.Equal(4, last.Count(c => c == Green));
        Assert.Equal(8, last.Count(c => c == Red));
    }

    [Theory]
    // Equal largest counts: the earlier one dominates, here in first place, so nothing fades: two even mixes.
    [InlineData(new[] { 8, 8, 4 }, "Blue 8, Red 4", "Green 4, Red 4", false)]
    // Dominant in second place: the i = 0 rule comes first, so only the dominant colour fades into the next.
    [InlineData(new[] { 4, 12, 6 }, "Red 4, Blue 6", "Blue 6, Green 6", true)]
    // Dominant last: the colour before it fades into its share.
    [InlineData(new[] { 4, 5, 12 }, "Red 4, Green 6", "Blue 5, Green 6", true)]
    public void Segments_follow_the_dominant_place(int[] counts, string firstCounts, string secondRuns, bool isSecondFaded)
    {
        using var f = new DispatchFixture();
        f.Station.spreadCurve = StepCurve;
        var batch = Batch((counts[0], Red), (counts[1], Blue), (counts[2], Green));

        var colors = f.Station.MixMinions(batch);

        int firstLength = CountsOf(firstCounts).Sum(p => p.Value);
        var firstSegment = colors.GetRange(0, firstLength);
        var secondSegment = colors.GetRange(firstLength, colors.Count - firstLength);
        Assert.Equal(CountsOf(firstCounts), DispatchFixture.Count(firstSegment).OrderBy(p => p.Key).ToList());
        Assert.Equal(CountsOf(secondRuns), DispatchFixture.Count(secondSegment).OrderBy(p => p.Key).ToList());
        // Under the step curve a faded segment is exact: all of the first colour, then all of the second.
        if (isSecondFaded) Assert.Equal(secondRuns, DispatchFixture.Runs(secondSegment));
    }

    private static List<KeyValuePair<JunkColor, int>> CountsOf(string runs) =>
        runs.Split(", ").Select(r => r.Split(' ')).Select(r => new KeyValuePair<JunkColor, int>(Enum.Parse<JunkColor>(r[0]), int.Parse(r[1])))
            .GroupBy(p => p.Key).Select(g => new KeyValuePair<JunkColor, int>(g.Key, g.Sum(p => p.Value))).OrderBy(p => p.Key).ToList();

    [Fact]
    public void Spread_zero_mixes_both_counts_evenly_and_a_seed_repeats_it()
    {
        List<JunkColor> Draw(int seed)
        {
            using var f = new DispatchFixture(seed: seed);
            return f.Station.SpreadColor(0f, new BusColorData(30, Red), new BusColorData(30, Blue));
        }

        var a = Draw(3);
        Assert.Equal(30, a.Count(c => c == Red));
        Assert.Equal(30, a.Count(c => c == Blue));
        Assert.Equal(a, Draw(3));
        Assert.NotEqual(a, Draw(4));
        // Even chances: the first half is neither all Red nor all Blue.
        Assert.InRange(a.Take(30).Count(c => c == Red), 8, 22);
    }

    [Fact]
    public void The_authored_curve_fades_the_first_colour_into_the_second()
    {
        using var f = new DispatchFixture(seed: 1);
        var curve = f.Station.spreadCurve!;
        Assert.Equal(1f, curve.Evaluate(0f), 3);
        Assert.Equal(0f, curve.Evaluate(1f), 3);
        for (float t = 0.05f; t <= 1f; t += 0.05f) Assert.True(curve.Evaluate(t) <= curve.Evaluate(t - 0.05f) + 1e-5f);

        int firstInFront = 0, firstBehind = 0;
        for (int run = 0; run < 50; run++)
        {
            var segment = f.Station.SpreadColor(1f, new BusColorData(10, Red), new BusColorData(10, Blue));
            firstInFront += segment.Take(5).Count(c => c == Red);
            firstBehind += segment.Skip(15).Count(c => c == Red);
        }
        Assert.True(firstInFront > 4 * firstBehind, "front " + firstInFront + ", back " + firstBehind);
    }

    [Fact]
    public void Owed_colours_are_struck_earliest_first_and_what_is_missing_stays_owed()
    {
        using var f = new DispatchFixture();
        f.Station.PenaltyColorData.Add(new BusColorData(3, Red));
        f.Station.PenaltyColorData.Add(new BusColorData(1, Blue));
        var colors = new List<JunkColor> { Blue, Red, Green, Red, Blue };

        Assert.True(f.Station.ProcessPenaltyColor(colors));

        Assert.Equal(new[] { Green, Blue }, colors);
        var owed = Assert.Single(f.Station.PenaltyColorData);
        Assert.Equal((Red, 1), (owed.color, owed.num));
        Assert.False(f.Station.ProcessPenaltyColor(new List<JunkColor>()));
    }

    [Fact]
    public void A_penalty_that_strikes_the_whole_batch_makes_the_call_select_again()
    {
        using var f = new DispatchFixture(levelIndex: 0);
        var struck = new[] { f.Add(BusType.Bus, Red), f.Add(BusType.Bus, Red), f.Add(Car, Red) };
        var next = f.Add(Van, Blue);
        f.Station.PenaltyColorData.Add(new BusColorData(24, Red));

        var colors = f.Call();

        Assert.Equal("Blue 6", DispatchFixture.Runs(colors));
        Assert.True(next.IsBusTaken);
        Assert.Empty(f.Station.PenaltyColorData);
    }
}
