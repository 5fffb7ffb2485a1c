/*
 * Checks the CSV readers on text held in memory and, in a second class, on files below a temporary
 * content folder. The first line names the columns, semicolons separate fields, and the row
 * readers return one dictionary per data line. Some readers also split at spaces and turn the mark
 * | into a space, so a table can hold a space inside a field.
 */
namespace Rovanta.Game.Tests.Utilities;

public class CSVReaderTests
{
    [Theory]
    [InlineData("name;count\n\"a\";1")]
    [InlineData("name;count\r\n\"a\";1\r\n")]
    public void Row_reader_strips_quotes_and_skips_empty_lines(string text)
    {
        var rows = CSVReader.ReadStringDataType(text);
        var row = Assert.Single(rows);
        Assert.Equal("a", row["name"]);
        Assert.Equal("1", row["count"]);
    }

    [Fact]
    public void Space_split_reader_reads_the_space_mark_and_splits_at_real_spaces()
    {
        var marked = Assert.Single(CSVReader.ReadStringData("name;size\nx;big|box"));
        Assert.Equal("big box", marked["size"]);

        // The space ends a line here, so the data becomes "x;big" and "box", and the second row
        // has no size.
        var split = CSVReader.ReadStringData("name;size\nx;big box");
        Assert.Equal(2, split.Count);
        Assert.Equal("big", split[0]["size"]);
        Assert.Equal("box", split[1]["name"]);
        Assert.False(split[1].ContainsKey("size"));
    }

    [Fact]
    public void Rows_take_the_columns_both_lines_have_and_a_repeated_name_keeps_the_later_field()
    {
        // Three names meet two fields, so extra is dropped; both id columns write the same key and
        // the 2 lands last.
        var row = Assert.Single(CSVReader.ReadStringDataType("id;id;extra\n1;2\n"));
        Assert.Equal("2", row["id"]);
        Assert.False(row.ContainsKey("extra"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("only;a;header")]
    public void No_data_lines_give_no_rows(string? text)
    {
        Assert.Empty(CSVReader.ReadStringDataType(text));
        Assert.Empty(CSVReader.ReadStringData(text));
    }

    [Fact]
    public void Map_reader_skips_the_header_and_lines_without_a_value()
    {
        // Two keys remain from five data lines: "lonely" has no value, ";no key" has no key, and
        // the second hello replaces the first.
        var map = CSVReader.ReadKeyValue("key;value\nhello;wor|ld\nlonely\n;no key\n\"q\";\"x\"\nhello;again");
        Assert.Equal(2, map.Count);
        Assert.Equal("again", map["hello"]);
        Assert.Equal("x", map["q"]);
        Assert.Empty(CSVReader.ReadKeyValue(null));
    }

    [Fact]
    public void Space_split_map_reader_reads_the_space_mark()
    {
        var map = CSVReader.ReadKeyValueType("key;value\ngreeting;good|day\nsolo");
        Assert.Equal("good day", Assert.Single(map).Value);
    }
}

/// <summary>Resource tables come from the content folder and from nowhere else.</summary>
public sealed class CSVResourceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting as it was
    /// before the sandbox replaced it.
    /// </summary>
    private readonly string previousContent = Settings.ContentFolder;
    private readonly DirectoryInfo sandbox = Directory.CreateTempSubdirectory("rovanta-csv-");
    private readonly string content;

    public CSVResourceTests()
    {
        content = Path.Combine(sandbox.FullName, "content");
        Directory.CreateDirectory(Path.Combine(content, "tables"));
        File.WriteAllText(Path.Combine(content, "tables", "boxes.csv"), "name;size\nbox;big|box\n");
        File.WriteAllText(Path.Combine(sandbox.FullName, "secret.csv"), "name;size\nleak;1\n");
        // The sibling's name begins with "content", so comparing paths as plain string prefixes
        // would wrongly accept it.
        Directory.CreateDirectory(Path.Combine(sandbox.FullName, "content2"));
        File.WriteAllText(Path.Combine(sandbox.FullName, "content2", "near.csv"), "name;size\nleak;2\n");
        Settings.ContentFolder = content;
    }

    /// <summary>
    /// The setting is static and outlives this instance, so it must be put back for other tests.
    /// </summary>
    public void Dispose()
    {
        Settings.ContentFolder = previousContent;
        sandbox.Delete(recursive: true);
    }

    [Theory]
    [InlineData("tables/boxes")]
    [InlineData("tables/boxes.csv")]
    public void Reads_a_table_of_the_content_folder_without_the_space_mark(string name)
    {
        var row = Assert.Single(CSVReader.Read(name));
        Assert.Equal("big|box", row["size"]);
    }

    /// <summary>
    /// The files outside the folder do exist, so an empty result there comes from the refusal. A
    /// missing table gives the same empty result.
    /// </summary>
    [Fact]
    public void Paths_that_leave_the_content_folder_are_refused()
    {
        Assert.Empty(CSVReader.Read("../secret"));
        Assert.Empty(CSVReader.Read("tables/../../secret"));
        Assert.Empty(CSVReader.Read("../content2/near"));
        Assert.Empty(CSVReader.Read(Path.Combine(sandbox.FullName, "secret.csv")));
        Assert.Empty(CSVReader.Read("tables/missing"));
    }
}
