using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.LevelTool;

/// <summary>
/// Makes levels of rising difficulty from a seed: each vehicle is given its own band of the lot floor's height
/// (the bands in a shuffled order), put at a random height in it and moved to the nearest place where it fits,
/// so the vehicles spread over the whole floor and jam each other where they meet; a vehicle whose blockers
/// would wait for itself is never placed, so every level can be cleared.
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>Where vehicle boxes may stand: inside the lot that the board scene draws, clear of its edges.</summary>
    private const float LEFT = -5.2f, RIGHT = 5.2f, BOTTOM = -9.4f, TOP = 1.4f;
    private const float LANE_SPACING = 1.3f;
    private const float GAP = 0.14f;
    private const float STEP = 0.05f;
    private const int MAX_VEHICLES = 32;
    private const int MAX_THREE_COLUMN_VEHICLES = 21;
    private const int MAX_COLOURS = 9;
    private const int MAX_THREE_COLUMN_COLOURS = 7;

    private static readonly Quaternion Up = Quaternion.Identity;
    private static readonly Quaternion Down = MathX.Euler(0f, 180f, 0f);
    private static readonly Quaternion Right = MathX.Euler(0f, 90f, 0f);
    private static readonly Quaternion Left = MathX.Euler(0f, -90f, 0f);

    private readonly Random random;

    public LevelGenerator(int seed) => random = new Random(seed);

    /// <summary>The seed of one roll of one level: every level has a sequence of its own, the same on every run.</summary>
    public static int LevelSeed(int seed, int number, int roll) => unchecked(seed * 1_000_003 + number * 7919 + roll * 104_729);

    /// <summary>The 1-based level <paramref name="number"/>; level 1 is the four-vehicle tutorial.</summary>
    public BusLevelSO Make(int number)
    {
        if (number == 1) return Tutorial();
        bool threeColumns = number >= 3 && number % 3 == 0;
        // Three columns ask for three colours at once from four slots: those levels stay smaller and less colourful.
        int vehicles = Math.Min(6 + (number - 2) * 9 / 10, threeColumns ? MAX_THREE_COLUMN_VEHICLES : MAX_VEHICLES);
        int colours = Math.Min(3 + number / 4, threeColumns ? MAX_THREE_COLUMN_COLOURS : MAX_COLOURS);
        var level = new BusLevelSO
        {
            busMapHardness = number % 10 == 0 ? BusMapHardness.SuperHard : number % 5 == 0 ? BusMapHardness.Hard : BusMapHardness.Easy,
            MinionColumn = threeColumns ? MinionColumn.Three : MinionColumn.One,
        };
        Fill(level.busPosDatas, vehicles, number);
        Paint(level.busPosDatas, colours);
        BusBlockingRule.Derive(level.busPosDatas);
        PickHidden(level, number);
        level.totalMinionNum = Seats(level.busPosDatas);
        return level;
    }

    /// <summary>Four free cars in two colours side by side: four taps, four parked vehicles.</summary>
    private static BusLevelSO Tutorial()
    {
        var level = new BusLevelSO();
        var colours = new[] { JunkColor.Blue, JunkColor.Red, JunkColor.Blue, JunkColor.Red };
        for (int i = 0; i < colours.Length; i++)
        {
            level.busPosDatas.Add(new BusPosData
            {
                type = BusType.Car,
                color = colours[i],
                position = new Vector3(-2.25f + 1.5f * i, 0f, -2.5f),
                rotation = Up,
            });
        }
        BusBlockingRule.Derive(level.busPosDatas);
        level.totalMinionNum = Seats(level.busPosDatas);
        return level;
    }

    private void Fill(List<BusPosData> lot, int target, int number)
    {
        var bands = new List<int>();
        for (int i = 0; i < target; i++) bands.Add(i);
        Shuffle(bands);
        int attempts = 0;
        while (lot.Count < target && attempts++ < 4000)
        {
            var candidate = new BusPosData { type = PickKind(number), rotation = PickHeading() };
            float height = (bands[lot.Count] + (float)random.NextDouble()) / target;
            if (!Settle(candidate, lot, height)) continue;
            lot.Add(candidate);
            BusBlockingRule.Derive(lot);
            if (HasCycle(lot)) lot.RemoveAt(lot.Count - 1);
        }
    }

    private BusType PickKind(int number)
    {
        int roll = random.Next(100);
        int buses = Math.Min(5 + number, 30);
        int vans = Math.Min(20 + number, 40);
        return roll < buses ? BusType.Bus : roll < buses + vans ? BusType.Van : BusType.Car;
    }

    private Quaternion PickHeading()
    {
        int roll = random.Next(100);
        return roll < 45 ? Up : roll < 60 ? Down : roll < 80 ? Left : Right;
    }

    /// <summary>Puts it in a random lane at <paramref name="height"/> (0 the floor's bottom, 1 its top) and moves it, up and down by turns, to the nearest place where it fits.</summary>
    private bool Settle(BusPosData candidate, List<BusPosData> lot, float height)
    {
        bool upright = candidate.rotation == Up || candidate.rotation == Down;
        var half = BusDimensions.Size(candidate.type) * 0.5f;
        float halfX = upright ? half.X : half.Z;
        float halfZ = upright ? half.Z : half.X;
        float x = upright
            ? -3.9f + LANE_SPACING * random.Next(7)
            : MathF.Round((LEFT + halfX + (float)random.NextDouble() * (RIGHT - LEFT - 2f * halfX)) / STEP) * STEP;
        if (x - halfX < LEFT || x + halfX > RIGHT) return false;
        int rows = (int)((TOP - BOTTOM - 2f * halfZ) / STEP);
        int start = Math.Min((int)(height * (rows + 1)), rows);
        for (int offset = 0; offset <= rows; offset++)
        {
            for (int sign = 1; sign >= -1; sign -= 2)
            {
                int row = start + sign * offset;
                if (row < 0 || row > rows || (offset == 0 && sign < 0)) continue;
                candidate.position = new Vector3(x, 0f, MathF.Round((BOTTOM + halfZ + row * STEP) / STEP) * STEP);
                if (Fits(candidate, lot)) return true;
            }
        }
        return false;
    }

    private static bool Fits(BusPosData candidate, List<BusPosData> lot)
    {
        var box = Padded(candidate);
        for (int i = 0; i < lot.Count; i++)
        {
            if (BoxSweep.Overlaps(box, Padded(lot[i]))) return false;
        }
        return true;
    }

    private static OrientedBox Padded(BusPosData data)
    {
        var box = BusBlockingRule.BoxOf(data.type, data.position, data.rotation);
        return new OrientedBox(box.Center, box.HalfExtents + new Vector3(GAP * 0.5f), box.Rotation);
    }

    private static bool HasCycle(List<BusPosData> lot)
    {
        var probe = new BusLevelSO();
        probe.busPosDatas.AddRange(lot);
        probe.totalMinionNum = Seats(lot);
        try
        {
            LevelRules.Check(probe, "candidate");
            return false;
        }
        catch (LevelFormatException)
        {
            return true;
        }
    }

    /// <summary>Colours at random, each of the level's colours used at least once.</summary>
    private void Paint(List<BusPosData> lot, int colours)
    {
        colours = Math.Min(colours, lot.Count);
        var first = new List<int>();
        for (int i = 0; i < lot.Count; i++) first.Add(i);
        Shuffle(first);
        for (int i = 0; i < lot.Count; i++) lot[first[i]].color = (JunkColor)(i < colours ? i : random.Next(colours));
    }

    /// <summary>From level 4 on, a share of the blocked vehicles start hidden; more as the levels rise.</summary>
    private void PickHidden(BusLevelSO level, int number)
    {
        if (number < 4) return;
        var blocked = new List<int>();
        for (int i = 0; i < level.busPosDatas.Count; i++)
        {
            if (level.busPosDatas[i].nodeIndexList.Count > 0) blocked.Add(i);
        }
        Shuffle(blocked);
        int count = Math.Min(blocked.Count, Math.Min(1 + (number - 4) / 3, level.busPosDatas.Count / 4));
        for (int i = 0; i < count; i++) level.grayBusIndexes.Add(blocked[i]);
        level.grayBusIndexes.Sort();
    }

    private void Shuffle(List<int> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private static int Seats(List<BusPosData> lot)
    {
        int seats = 0;
        for (int i = 0; i < lot.Count; i++) seats += BusTypeSeats.Of(lot[i].type);
        return seats;
    }
}
