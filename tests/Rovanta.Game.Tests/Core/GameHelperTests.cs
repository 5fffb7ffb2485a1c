/*
 * Checks the static helpers of GameHelper and a few small shared types: shuffling, time and angle
 * formatting, stored preferences, enum parsing, cloning, child handling, serialised containers and
 * start-up flags. Most tests stand alone and compare worked values. Those that touch objects,
 * preferences, the calendar or random order create a HeadlessHost first, because the helpers work
 * on the state of the current host.
 */
using System.Numerics;
using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Core;

public sealed class GameHelperTests
{
    [Fact]
    public void ShuffleOfNothingOrOneChangesNothingAndTwoAreKeptOrSwapped()
    {
        using var host = new HeadlessHost();
        var empty = new List<int>();
        var one = new[] { 5 };
        GameHelper.Shuffle(empty);
        GameHelper.Shuffle(one);
        Assert.Empty(empty);
        Assert.Equal(new[] { 5 }, one);

        var seen = new HashSet<string>();
        // With a fair shuffle, the chance that one of the two orders never shows in 50 tries is 2
        // in 2^50. Sorting the set makes the check independent of which came first.
        for (int i = 0; i < 50; i++)
        {
            var pair = new List<int> { 1, 2 };
            GameHelper.Shuffle(pair);
            seen.Add(string.Join(",", pair));
        }
        Assert.Equal(new[] { "1,2", "2,1" }, seen.Order());
    }

    [Fact]
    public void ShuffleKeepsEveryElementAndRepeatsUnderTheSameSimulatedCalendar()
    {
        // Each run has its own host and so the same simulated start time, which is why both runs
        // must give the same order.
        int[] Run()
        {
            using var host = new HeadlessHost();
            var items = Enumerable.Range(0, 20).ToArray();
            GameHelper.Shuffle(items);
            return items;
        }

        var first = Run();
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        // Rules out a shuffle that leaves the list alone, which the sorted comparison above would
        // accept.
        Assert.NotEqual(Enumerable.Range(0, 20), first);
        Assert.Equal(first, Run());
    }

    /// <summary>
    /// Minutes are not carried into hours: 6000 seconds are 100 minutes and print as 100:00. Both
    /// parts are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    [InlineData(6000, "100:00")]
    [InlineData(0, "00:00")]
    [InlineData(599, "09:59")]
    public void MinutesAndSeconds(int seconds, string text) => Assert.Equal(text, GameHelper.FormatTimeMMSS(seconds));

    /// <summary>
    /// 3725 is 1 x 3600 + 2 x 60 + 5. Hours may grow past two digits, as in the last case.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(36000, "10:00:00")]
    [InlineData(35999, "09:59:59")]
    [InlineData(360000, "100:00:00")]
    public void HoursMinutesAndSeconds(int seconds, string text) => Assert.Equal(text, GameHelper.FormatTimeHHMMSS(seconds));

    /// <summary>
    /// The third argument is a fixed step, not a fraction. From 0.8 a step of 0.4 would reach 1.2
    /// and is held at 1, where an ordinary lerp would give 0.88; the other cases come out the same
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f)]
    [InlineData(0.8f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1.6f)]
    public void LerpStepsTowardWithoutPassing(float from, float result) => Assert.Equal(result, GameHelper.Lerp(from, 1f, 0.4f), 5);

    [Fact]
    public void Angles()
    {
        // Between two points, straight up is 0 and right is -90, so angles grow counter-clockwise.
        // GetAngleZero gives 180 for the same upward pair, and the one-vector form measures from
        // the X axis, so up is 90.
        Assert.Equal(0f, GameHelper.GetAngle(Vector3.Zero, new Vector3(0, 1, 0)), 4);
        Assert.Equal(-90f, GameHelper.GetAngle(Vector3.Zero, new Vector3(1, 0, 0)), 4);
        Assert.Equal(180f, GameHelper.GetAngleZero(Vector3.Zero, new Vector3(0, 1, 0)), 4);
        Assert.Equal(90f, GameHelper.GetAngle(new Vector2(0, 1)), 4);
    }

    [Fact]
    public void PreferenceReadersStoreTheirDefaultOnlyOnce()
    {
        using var host = new HeadlessHost();
        Assert.Equal(5, GameHelper.PlayerPref_int("k", 5));
        // The first read stored 5, so the new default of 9 is ignored.
        Assert.Equal(5, GameHelper.PlayerPref_int("k", 9));
        Assert.Equal(1.5f, GameHelper.PlayerPref_float("f", 1.5f));
        Assert.Equal(1.5f, GameHelper.PlayerPref_float("f"));
        Assert.Equal("", GameHelper.PlayerPref_string("s"));
        // An empty default is stored as well, so the key exists afterwards.
        Assert.True(host.Engine.Prefs.HasKey("s"));
    }

    [Fact]
    public void DayCounterTurnsAtLocalMidnight()
    {
        // At UTC+7 local midnight is 17:00 UTC, so a day counter running on UTC would not turn
        // here.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+7", TimeSpan.FromHours(7), "Test+7", "Test+7");
        using var host = new HeadlessHost(new HeadlessOptions { Zone = zone });
        host.Calendar.SetLocal(new DateTime(2024, 3, 1, 23, 59, 59));
        int before = GameHelper.GetDayNow;
        int secondsBefore = GameHelper.CurrentTimeInSecond;
        host.Calendar.SetLocal(new DateTime(2024, 3, 2, 0, 0, 0));

        Assert.Equal(before + 1, GameHelper.GetDayNow);
        Assert.Equal(secondsBefore + 1, GameHelper.CurrentTimeInSecond);
        // Seconds are counted from 1970 on the local clock, with no zone offset taken off.
        Assert.Equal((int)(new DateTime(2024, 3, 2) - new DateTime(1970, 1, 1)).TotalSeconds, GameHelper.CurrentTimeInSecond);

        host.Calendar.SetLocal(new DateTime(2040, 1, 1));
        // 2040 lies past the int range, which ends in January 2038; the result stays at the
        // maximum instead of wrapping to a negative number.
        Assert.Equal(int.MaxValue, GameHelper.CurrentTimeInSecond);
    }

    private enum Fruit { Apple = 1, Pear = 2 }

    [Fact]
    public void EnumsParseByNameIgnoringCaseOrByValue()
    {
        Assert.Equal(Fruit.Pear, GameHelper.ToEnum<Fruit>("pEAR"));
        Assert.Equal(Fruit.Apple, GameHelper.ToEnum<Fruit>(1));
        // A number given as text is refused, though Enum.Parse itself would accept it; so is the
        // value 3, which no member has.
        Assert.Throws<ArgumentException>(() => GameHelper.ToEnum<Fruit>("2"));
        Assert.Throws<ArgumentException>(() => GameHelper.ToEnum<Fruit>(3));
    }

    /// <summary>
    /// The lists start non-empty on purpose: a JSON reader that adds to the list made by the
    /// constructor would turn 4, 5 into 1, 4, 5.
    /// </summary>
    private sealed class Record
    {
        public List<int> counts = new() { 1 };
        public int[] marks = { 7 };
        public Record? inner;
    }

    [Fact]
    public void DeepCloneCopiesEveryLevelWithoutDoublingConstructorLists()
    {
        var original = new Record { counts = new List<int> { 4, 5 }, inner = new Record() };
        var copy = GameHelper.DeepClone(original);

        Assert.Equal(new[] { 4, 5 }, copy.counts);
        Assert.Equal(new[] { 7 }, copy.marks);
        Assert.NotSame(original.inner, copy.inner);
        Assert.Equal(new[] { 1 }, copy.inner!.counts);
        // Changing the copy must leave the source's list at two entries, which shows that the list
        // is not shared.
        copy.counts.Add(6);
        Assert.Equal(2, original.counts.Count);
    }

    [Fact]
    public void ChildHousekeeping()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        for (int i = 0; i < 3; i++) new GameObject("c" + i, parent);

        Assert.Equal(new[] { "c0", "c1", "c2" }, GameHelper.GetAllChilds(parent).ConvertAll(g => g.Name));
        GameHelper.DisableAllChild(parent);
        Assert.All(GameHelper.GetAllChilds(parent), g => Assert.False(g.ActiveSelf));

        // The children are noted before removal, since the parent can't give them afterwards. They
        // are dead at once, while the parent's count is read after a step; after RemoveAllChild it
        // is read straight away.
        var doomed = GameHelper.GetAllChilds(parent);
        GameHelper.RemoveChildren(parent);
        Assert.All(doomed, g => Assert.False(g.IsAlive));
        host.Step();
        Assert.Equal(0, parent.ChildCount);

        for (int i = 0; i < 3; i++) new GameObject("d" + i, parent);
        GameHelper.RemoveAllChild(parent);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void FlipsMirrorX()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("sprite").Transform;
        t.LocalScale = new Vector3(2, 1, 1);
        // Without a direction the sign of X is turned round, 2 to -2. With 1 or -1 the sign is set
        // and the size 2 is kept.
        GameHelper.FlipX(t);
        Assert.Equal(-2f, t.LocalScale.X);
        GameHelper.FlipX(t, 1);
        Assert.Equal(2f, t.LocalScale.X);
        GameHelper.FlipX(t, -1);
        Assert.Equal(-2f, t.LocalScale.X);

        // FlipList negates X, keeps Y and drops Z to 0.
        Assert.Equal(new[] { new Vector3(-1, 2, 0) }, GameHelper.FlipList(new List<Vector3> { new(1, 2, 3) }));
    }

    [Fact]
    public void MatrixRowsKeepTheirOwnLengths()
    {
        var matrix = new MatrixPrime<int>
        {
            elements = new[] { new ArrayPrime<int> { elements = new[] { 1, 2, 3 } }, new ArrayPrime<int> { elements = new[] { 4, 5, 6, 7, 8 } } },
        };
        Assert.Equal(2, matrix.GetLength(0));
        // The second dimension is the length of the first row, 3, although row 1 has five elements
        // and index 4 is valid there. Don't use it as the bound for other rows.
        Assert.Equal(3, matrix.GetLength(1));
        Assert.Equal(8, matrix[1, 4]);
        Assert.Equal(new[] { 1, 2, 3 }, matrix[0]);
        Assert.Equal(2, matrix.elements[0][1]);
    }

    [Fact]
    public void SerializableDictionaryIsStoredAsTwoListsAndRebuiltOnReading()
    {
        var map = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        string json = JsonText.Write(map);
        // Keys and values are paired by position in the two lists, so the exact text is checked.
        Assert.Equal("{\"KeyList\":[\"a\",\"b\"],\"ValueList\":[1,2]}", json);

        var read = JsonText.Read<SerializableDictionary<string, int>>(json);
        Assert.Equal(2, read["b"]);
        Assert.Equal(2, read.Count);
        // The reading callback is called through reflection, which wraps the duplicate-key error.
        var duplicate = Assert.ThrowsAny<Exception>(() => JsonText.Read<SerializableDictionary<string, int>>("{\"KeyList\":[\"a\",\"a\"],\"ValueList\":[1,2]}"));
        // Accepts the duplicate-key error either wrapped or bare.
        Assert.IsType<ArgumentException>(duplicate.InnerException ?? duplicate);
    }

    [Fact]
    public void GlobalFlagsStartFromTheirStartUpValuesWithEveryHost()
    {
        // Changes the flags under one host, so the next host has to set them back for the checks
        // below to pass.
        using (new HeadlessHost())
        {
            CONSTANTS.LevelStartRandomBusColor = 9;
            CONSTANTS.IsRandomBusColorStart = false;
        }
        using var host = new HeadlessHost();
        Assert.False(CONSTANTS.IsRandomColorOnStart);
        Assert.Equal(2, CONSTANTS.LevelStartRandomBusColor);
        Assert.True(CONSTANTS.IsRandomBusColorStart);
        Assert.True(CONSTANTS.EnableEmersiveAds);
        Assert.Equal(2L, CONSTANTS.LevelStartRandomColorOnStart);
    }

    [Fact]
    public void Vector3PotBuildsIntoTheScratchVector()
    {
        var v = Vector3Pot.GetVector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), v);
        // The result is also left in the shared scratch vector. Vector3 is a struct, so v is a
        // copy of its own.
        Assert.Equal(v, Vector3Pot.tempVector3);
        Assert.Equal(new DateTime(2020, 1, 1), Variables.rootDate);
    }
}
