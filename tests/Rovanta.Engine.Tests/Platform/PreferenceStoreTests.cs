/*
 * Exercises PreferenceStore against real files, with a temporary folder for each test. The usual
 * path is to set typed values, flush them and open a second store on the same folder, so that what
 * is read back must have come from disk. Crash tests throw from the AfterSaveStep hook part-way
 * through a save, and damage tests plant content under prefs.json or prefs.json.tmp before
 * opening. The clock handed to the store is fixed, which makes the names of set-aside files
 * predictable.
 */
using Newtonsoft.Json.Linq;

namespace Rovanta.Engine.Tests.Platform;

public class PreferenceStoreTests
{
    /// <summary>
    /// The damage tests depend on this moment: written as year to second it gives the
    /// 20240305102030 in the expected file names.
    /// </summary>
    private static readonly DateTime LoadTime = new(2024, 3, 5, 10, 20, 30, DateTimeKind.Utc);

    /// <summary>
    /// Assert.Throws matches the exact type, so a private exception cannot be confused with a real
    /// I/O failure during the save.
    /// </summary>
    private sealed class SimulatedKill : Exception { }

    private static PreferenceStore Open(TempFolder folder) => new(folder.Path, () => LoadTime);

    [Fact]
    public void Every_type_comes_back_exactly_after_reopening()
    {
        using var folder = new TempFolder();
        // These are values that a careless text format loses. 16777217 is 2^24 + 1, which a float
        // cannot hold, so that literal is already 16777216 before it is stored.
        float[] floats = { 0.1f, 1f / 3f, 1f, -0f, float.MaxValue, float.Epsilon, 16777217f, float.NaN, float.NegativeInfinity };
        // The last two would expose a JSON reader that turns date-like or numeric strings into
        // other types and back.
        string[] texts = { "", "plain", "quote \" backslash \\ newline \n tab \t", "ünïcødé ✓", "2024-01-01T00:00:00Z", "12" };
        var store = Open(folder);
        store.SetInt("int.min", int.MinValue);
        store.SetInt("int.max", int.MaxValue);
        for (int i = 0; i < floats.Length; i++) store.SetFloat("float." + i, floats[i]);
        for (int i = 0; i < texts.Length; i++) store.SetString("text." + i, texts[i]);
        store.Flush();

        var reopened = Open(folder);

        Assert.Equal(int.MinValue, reopened.GetInt("int.min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("int.max"));
        // Bits are compared because -0f == 0f would hide a lost sign. The default 99f is not among
        // the samples, so a missing key cannot pass.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("float." + i, 99f)));
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], reopened.GetString("text." + i, "missing"));
    }

    [Fact]
    public void Arbitrary_float_bit_patterns_round_trip()
    {
        using var folder = new TempFolder();
        // The fixed seed repeats the same sequence on each run, so a failing pattern can be
        // reproduced.
        var random = new Random(7);
        var written = new float[2000];
        var store = Open(folder);
        for (int i = 0; i < written.Length; i++)
        {
            float f;
            // Draws again while the exponent bits are all ones, which means infinity or NaN. The
            // test above covers those.
            do f = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue)); while (!float.IsFinite(f));
            written[i] = f;
            store.SetFloat("f" + i, f);
        }
        store.Flush();

        var reopened = Open(folder);

        for (int i = 0; i < written.Length; i++) Assert.Equal(written[i], reopened.GetFloat("f" + i));
    }

    [Fact]
    public void The_file_reads_as_plain_json_with_type_and_value()
    {
        using var folder = new TempFolder();
        var store = Open(folder);
        store.SetInt("coins", 3);
        store.SetFloat("volume", 0.7f);
        store.SetString("name", "Ada");
        store.Flush();

        string text = File.ReadAllText(store.FilePath);
        var root = JObject.Parse(text);

        Assert.Equal("int", (string?)root["coins"]!["type"]);
        Assert.Equal(3, (int)root["coins"]!["value"]!);
        // Looks at the raw text because parsing would hide the digits: 0.7f widened to double
        // would print as 0.699999988079071.
        Assert.Contains("\"value\": 0.7", text);
        Assert.Equal("string", (string?)root["name"]!["type"]);
        Assert.Equal("Ada", (string?)root["name"]!["value"]);
    }

    [Fact]
    public void Each_key_is_read_only_as_the_type_it_was_set_with()
    {
        using var folder = new TempFolder();
        var store = Open(folder);
        store.SetInt("k", 3);

        Assert.Equal(3, store.GetInt("k", -1));
        // A read of the wrong type gives the caller's default; the stored 3 is not converted to
        // 3f.
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("none", store.GetString("k", "none"));

        // Setting the key as a string replaces the int entry, so GetInt falls back to -1 even
        // though the text "3" would parse.
        store.SetString("k", "3");

        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("3", store.GetString("k", "none"));
    }

    [Fact]
    public void HasKey_and_deleting_keys_last_across_reopening()
    {
        using var folder = new TempFolder();
        var store = Open(folder);
        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        Assert.True(store.HasKey("a"));

        store.DeleteKey("a");
        // Deleting a key that does not exist must do nothing rather than throw.
        store.DeleteKey("never-set");
        store.Flush();
        var reopened = Open(folder);

        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));

        // Keys b and c were loaded from disk, so Save has to write out the emptied state for them
        // to be gone in the next store.
        reopened.DeleteAll();
        reopened.Save();

        var empty = Open(folder);
        Assert.False(empty.HasKey("b"));
        Assert.False(empty.HasKey("c"));
    }

    [Fact]
    public void A_flush_writes_only_when_a_value_changed_and_a_failed_write_is_tried_again()
    {
        using var folder = new TempFolder();
        var store = Open(folder);
        store.Flush();
        Assert.False(File.Exists(store.FilePath), "an empty, unchanged store wrote a file");
        store.SetInt("level", 3);
        store.SetFloat("speed", float.NaN);
        store.SetString("name", "a");
        store.Flush();
        // With the file gone, its existence shows whether the next flush wrote anything.
        File.Delete(store.FilePath);

        store.SetInt("level", 3);
        // NaN != NaN, so a change check using == would see a new value here and rewrite the file.
        store.SetFloat("speed", float.NaN);
        store.SetString("name", "a");
        store.DeleteKey("never-set");
        store.Flush();
        Assert.False(File.Exists(store.FilePath), "values set to what they were rewrote the file");

        store.SetString("name", "b");
        // The exception comes after the temporary file is written but before the real one is
        // replaced, so the change to "b" has not been saved yet.
        store.AfterSaveStep = step =>
        {
            if (step == PreferenceStore.SaveStep.TempWritten) throw new IOException("disk full");
        };
        Assert.Throws<IOException>(store.Flush);
        store.AfterSaveStep = null;
        // No setter runs between the two flushes, so "b" reaches the disk only if the failed one
        // left the store marked as changed.
        store.Flush();
        Assert.Equal("b", Open(folder).GetString("name"));

        File.Delete(store.FilePath);
        // The value ends where it was last saved, yet the changes on the way still count. The file
        // was just deleted, so reading 3 back proves that this flush wrote it.
        store.SetInt("level", 4);
        store.SetInt("level", 3);
        store.Flush();
        Assert.Equal(3, Open(folder).GetInt("level"));
    }

    /// <summary>
    /// Replaced is the turning point: a stop at an earlier step must leave the old content, and a
    /// stop after it the new.
    /// </summary>
    [Theory]
    [InlineData((int)PreferenceStore.SaveStep.TempCreated, false)]
    [InlineData((int)PreferenceStore.SaveStep.TempWritten, false)]
    [InlineData((int)PreferenceStore.SaveStep.TempFlushed, false)]
    [InlineData((int)PreferenceStore.SaveStep.Replaced, true)]
    public void A_save_killed_at_any_step_leaves_the_old_or_the_new_file_whole(int killedAfterStep, bool newWins)
    {
        var killedAfter = (PreferenceStore.SaveStep)killedAfterStep;
        using var folder = new TempFolder();
        var store = Open(folder);
        store.SetInt("level", 1);
        store.SetString("name", "old");
        store.Flush();

        // One changed, one deleted and one added key, so a mixture of old and new content would
        // fail at least one check below.
        store.SetInt("level", 2);
        store.DeleteKey("name");
        store.SetFloat("added", 0.5f);
        store.AfterSaveStep = step =>
        {
            if (step == killedAfter) throw new SimulatedKill();
        };
        Assert.Throws<SimulatedKill>(store.Flush);

        // Capturing starts after the simulated kill, so the entries checked below come from
        // reopening, which must clean up without reporting an error.
        using var log = new LogCapture();
        var reopened = Open(folder);

        if (newWins)
        {
            Assert.Equal(2, reopened.GetInt("level"));
            Assert.False(reopened.HasKey("name"));
            Assert.Equal(0.5f, reopened.GetFloat("added"));
        }
        else
        {
            Assert.Equal(1, reopened.GetInt("level"));
            Assert.Equal("old", reopened.GetString("name"));
            Assert.False(reopened.HasKey("added"));
        }
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        Assert.DoesNotContain(log.Entries, line => line.Level == LogLevel.Error);
        // Exactly one file also rules out a damaged copy set aside by the reopening store.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_torn_temporary_file_is_ignored_and_deleted_also_before_the_first_save()
    {
        using var folder = new TempFolder();
        // The text stops inside the word "value", and there is no prefs.json beside it yet.
        File.WriteAllText(folder.File("prefs.json.tmp"), "{ \"level\": { \"type\": \"int\", \"val");

        var first = Open(folder);

        Assert.False(first.HasKey("level"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));

        first.SetInt("level", 4);
        first.Flush();
        // This temporary file is complete, valid JSON, yet 4 from prefs.json must win over its 9:
        // a leftover is discarded whether or not it could be read.
        File.WriteAllText(folder.File("prefs.json.tmp"), "{ \"level\": { \"type\": \"int\", \"value\": 9 } }");

        Assert.Equal(4, Open(folder).GetInt("level"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
    }

    /// <summary>
    /// Each entry breaks a different rule, among them a missing closing brace, an empty file, an
    /// unknown type, a fraction in an int, an entry without a value, a bare number in place of an
    /// entry, text after the root, and an array as the root.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles => new()
    {
        "{ \"level\": { \"type\": \"int\", \"value\": 3 }"u8.ToArray(),
        "not json at all"u8.ToArray(),
        Array.Empty<byte>(),
        new byte[] { 0x7B, 0xFF, 0xFE, 0x7D },
        "{ \"flag\": { \"type\": \"bool\", \"value\": true } }"u8.ToArray(),
        "{ \"level\": { \"type\": \"int\", \"value\": 3.5 } }"u8.ToArray(),
        "{ \"level\": { \"type\": \"int\" } }"u8.ToArray(),
        "{ \"level\": 3 }"u8.ToArray(),
        "{ \"level\": { \"type\": \"int\", \"value\": 3 } } trailing"u8.ToArray(),
        "[1, 2]"u8.ToArray(),
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_reported_once_and_the_store_starts_empty(byte[] damaged)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.json"), damaged);
        using var log = new LogCapture();

        var store = Open(folder);

        string aside = folder.File("prefs.json.damaged-20240305102030");
        Assert.False(store.HasKey("level"));
        Assert.False(store.HasKey("flag"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The damaged file is moved rather than copied, which frees the normal name for the next
        // save.
        Assert.False(File.Exists(store.FilePath));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(aside, line.Message);

        // The store must stay usable after the damage: a new save creates a fresh prefs.json and
        // leaves the set-aside bytes as they were.
        store.SetInt("level", 1);
        store.Flush();
        Assert.Equal(1, Open(folder).GetInt("level"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first_copy()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json"), "first");
        // The returned store is not needed, because constructing it already moves the damaged file
        // aside.
        Open(folder);
        File.WriteAllText(folder.File("prefs.json"), "second");

        Open(folder);

        Assert.Equal("first", File.ReadAllText(folder.File("prefs.json.damaged-20240305102030")));
        // Both opens see the same fixed second, so the names would collide; the later copy gets -1
        // appended.
        Assert.Equal("second", File.ReadAllText(folder.File("prefs.json.damaged-20240305102030-1")));
    }
}
