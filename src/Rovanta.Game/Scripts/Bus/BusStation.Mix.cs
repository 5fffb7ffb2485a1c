using Rovanta.Engine;

namespace Rovanta.Game;

public sealed partial class BusStation
{
    /// <summary>The call's vehicles and waiting batches as one sequence of passenger colours.</summary>
    public List<JunkColor> ExtractColorData(List<Bus> buses)
    {
        var datas = new List<BusColorData>(buses.Count + AwaitBusDatas.Count);
        for (int i = 0; i < buses.Count; i++)
        {
            var bus = buses[i];
            bus.IsBusTaken = true;
            datas.Add(new BusColorData(bus.maxMinions, bus.color));
        }
        datas.AddRange(AwaitBusDatas);
        AwaitBusDatas.Clear();
        var merged = MergeBusColorData(datas);
        // The first level teaches the rule with plain blocks of colour.
        bool isFirstLevel = LevelDataFragment.cur is not { } level || level.gameData.level == 0;
        return isFirstLevel ? RawMinions(merged) : MixMinions(merged);
    }

    /// <summary>One entry per colour, in order of first appearance.</summary>
    public List<BusColorData> MergeBusColorData(List<BusColorData> datas)
    {
        var merged = new List<BusColorData>(datas.Count);
        for (int i = 0; i < datas.Count; i++)
        {
            int at = IndexOfColor(merged, datas[i].color);
            if (at < 0) merged.Add(new BusColorData(datas[i].num, datas[i].color));
            else merged[at] = merged[at] with { num = merged[at].num + datas[i].num };
        }
        return merged;
    }

    public List<JunkColor> RawMinions(List<BusColorData> datas)
    {
        var colors = new List<JunkColor>();
        for (int i = 0; i < datas.Count; i++) AddCopies(colors, datas[i].color, datas[i].num);
        return colors;
    }

    /// <summary>
    /// The largest colour is shared out among the others: each other colour is mixed evenly with its share,
    /// except around the largest colour's place, where the colour before fades into it and it fades into the next.
    /// </summary>
    public List<JunkColor> MixMinions(List<BusColorData> datas)
    {
        var colors = new List<JunkColor>();
        if (datas.Count == 0) return colors;
        if (datas.Count == 1)
        {
            AddCopies(colors, datas[0].color, datas[0].num);
            return colors;
        }
        var rest = new List<BusColorData>(datas);
        int p = 0;
        for (int i = 1; i < rest.Count; i++)
        {
            if (rest[i].num > rest[p].num) p = i;
        }
        var dominant = rest[p];
        rest.RemoveAt(p);
        int k = rest.Count;
        int share = (int)MathF.Floor((float)dominant.num / k);
        for (int i = 0; i < k; i++)
        {
            int count = i == k - 1 ? dominant.num - share * (k - 1) : share;
            var part = new BusColorData(count, dominant.color);
            var other = rest[i];
            if (i == 0) colors.AddRange(SpreadColor(0f, other, part));
            else if (i == p - 1) colors.AddRange(SpreadColor(1f, other, part));
            else if (i == p) colors.AddRange(SpreadColor(1f, part, other));
            else colors.AddRange(SpreadColor(0f, other, part));
        }
        return colors;
    }

    /// <summary>
    /// Both counts in one segment. With spread 0 each passenger is either colour with even chance; with spread 1
    /// <see cref="spreadCurve"/> gives the first colour's chance along the segment.
    /// </summary>
    public List<JunkColor> SpreadColor(float spread, BusColorData first, BusColorData second)
    {
        var curve = spreadCurve ?? throw new InvalidOperationException("The station has no spread curve.");
        int firstLeft = first.num;
        int secondLeft = second.num;
        int total = firstLeft + secondLeft;
        var colors = new List<JunkColor>(Math.Max(total, 0));
        for (int i = 0; i < total; i++)
        {
            float chance = (curve.Evaluate((float)i / total) - 0.5f) * spread + 0.5f;
            float r = SharedRandom.Value;
            if ((firstLeft > 0 && r < chance) || secondLeft <= 0)
            {
                colors.Add(first.color);
                firstLeft--;
            }
            else if (secondLeft > 0)
            {
                colors.Add(second.color);
                secondLeft--;
            }
        }
        return colors;
    }

    /// <summary>Strikes owed colours from the sequence, earliest first; what is not found stays owed. True when any was struck.</summary>
    public bool ProcessPenaltyColor(List<JunkColor> colors)
    {
        if (PenaltyColorData.Count == 0) return false;
        bool isStruck = false;
        for (int i = 0; i < PenaltyColorData.Count; i++)
        {
            var owed = PenaltyColorData[i];
            while (owed.num > 0 && colors.Remove(owed.color))
            {
                owed.num--;
                isStruck = true;
            }
            PenaltyColorData[i] = owed;
        }
        for (int i = PenaltyColorData.Count - 1; i >= 0; i--)
        {
            if (PenaltyColorData[i].num <= 0) PenaltyColorData.RemoveAt(i);
        }
        return isStruck;
    }

    private static int IndexOfColor(List<BusColorData> datas, JunkColor color)
    {
        for (int i = 0; i < datas.Count; i++)
        {
            if (datas[i].color == color) return i;
        }
        return -1;
    }

    private static void AddCopies(List<JunkColor> colors, JunkColor color, int count)
    {
        for (int i = 0; i < count; i++) colors.Add(color);
    }
}
