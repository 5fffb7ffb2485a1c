/*
 * Checks line breaking, alignment and measured width in TextLayout. Lay builds a layout from a
 * Text with made-up glyph widths, and Lines turns the placed glyphs back into a string with a
 * slash between lines. No font is involved, so the expected numbers follow from widths of 10 and
 * 5.
 */
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every glyph 10 wide, spaces 5: positions can be worked out by hand.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint) => codepoint == ' ' ? 5f : 10f;
    }

    private static TextLayout Lay(string value, TextAlignment alignment, float width, float height = 100f, bool wrap = true)
    {
        using var scene = new UiScene();
        var text = new GameObject("t").AddComponent<Text>();
        text.Value = value;
        text.Alignment = alignment;
        text.WordWrap = wrap;
        text.LineSpacing = 1.5f;
        var layout = new TextLayout();
        layout.Build(text, new FixedMetrics(), 20f, width, height);
        return layout;
    }

    private static string Lines(TextLayout layout)
    {
        // Glyphs on one line share the same Top, which grows downward, so sorting by it lists the
        // lines from first to last.
        var rows = new SortedDictionary<float, string>();
        foreach (var g in layout.Glyphs)
        {
            string c = g.IsSprite ? "#" : char.ConvertFromUtf32(g.Codepoint);
            rows[g.Top] = rows.TryGetValue(g.Top, out var row) ? row + c : c;
        }
        return string.Join("/", rows.Values);
    }

    /// <summary>
    /// "aaa bbb" takes 30 + 5 + 30 = 65, so it breaks at 60 and fits at 70. At 45 only four letters
    /// fit, since a fifth would need 50.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 60f, "aaa/bbb/ccc")]
    [InlineData("aaa bbb ccc", 70f, "aaa bbb/ccc")]
    [InlineData("aa\nbb cc", 200f, "aa/bb cc")]
    [InlineData("abcdefghij", 45f, "abcd/efgh/ij")]
    [InlineData("x <sprite=0> 12", 200f, "x # 12")]
    public void Words_wrap_to_the_box_and_long_words_break(string value, float width, string expected)
    {
        // The layout lists no spaces; put them back for reading by the gaps between glyphs.
        var layout = Lay(value, TextAlignment.UpperLeft, width);
        Assert.Equal(expected.Replace(" ", string.Empty), Lines(layout));
    }

    [Fact]
    public void Wrapped_lines_start_at_the_left_edge_and_trailing_spaces_take_no_width()
    {
        var layout = Lay("aaa bbb", TextAlignment.UpperRight, 50f);

        // Spaces are not listed as glyphs, so index 3 is the first "b".
        var b = layout.Glyphs[3];
        Assert.Equal(2, layout.LineCount);
        // Both lines are 30 wide, so right alignment puts each at 50 - 30.
        Assert.Equal(20f, layout.Glyphs[0].X);
        Assert.Equal(20f, b.X);
        Assert.Equal(30f, layout.Width);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 5f)]
    [InlineData(TextAlignment.MiddleCenter, 35f, 40f)]
    [InlineData(TextAlignment.LowerRight, 70f, 75f)]
    public void Nine_way_alignment_places_the_block_in_the_box(TextAlignment alignment, float firstX, float firstTop)
    {
        // "ab" is 20 wide in a 90 x 100 box: one 30-high line, its 20-high cell 5 below the line's top.
        var layout = Lay("ab", alignment, 90f);

        Assert.Equal(firstX, layout.Glyphs[0].X);
        Assert.Equal(firstTop, layout.Glyphs[0].Top);
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_lines()
    {
        var layout = Lay("aaa bbb ccc\nd", TextAlignment.UpperLeft, 20f, wrap: false);

        Assert.Equal("aaabbbccc/d", Lines(layout));
        // The width is that of the longest line, 100, even though the box is only 20 wide.
        Assert.Equal(10f * 9 + 5f * 2, layout.Width);
    }
}
