/*
 * Checks how markup in a text becomes runs, when a Text counts as changed, and where its icons
 * come from. The parsing cases go through Describe, which writes each run as a short string so
 * that a whole result fits in one expected value.
 */
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.UI;

public class TextMarkupTests
{
    /// <summary>
    /// A colour without alpha gets FF, and an icon inside a colour tag carries that colour. A
    /// malformed opening tag stays as text, yet the closing colour tag after it is still dropped.
    /// </summary>
    [Theory]
    [InlineData("Play", "Play")]
    [InlineData("<sprite=0> 250", "[0]| 250")]
    [InlineData("Get <sprite index=12>!", "Get |[12]|!")]
    [InlineData("<sprite=\"3\">", "[3]")]
    [InlineData("a<sprite=x>b", "a<sprite=x>b")]
    [InlineData("1 < 2 <b>bold</b>", "1 < 2 <b>bold</b>")]
    [InlineData("<color=#FF0000>red</color> plain", "red#FF0000FF| plain")]
    [InlineData("<color=#00FF0080>half <sprite=1></color>", "half #00FF0080|[1]#00FF0080")]
    [InlineData("<color=red>x</color>", "<color=red>x")]
    [InlineData("unclosed <sprite=1", "unclosed <sprite=1")]
    public void Tags_become_icon_and_colour_runs_and_anything_else_stays_text(string text, string expected)
    {
        var runs = new List<TextRun>();
        TextMarkup.Parse(text, runs);

        Assert.Equal(expected, string.Join("|", runs.ConvertAll(Describe)));
    }

    [Fact]
    public void A_text_reparses_and_bumps_its_version_only_when_something_changes()
    {
        using var scene = new UiScene();
        var text = new GameObject("t").AddComponent<Text>();
        text.Value = "<sprite=2> x";
        int version = text.Version;

        text.Value = "<sprite=2> x";
        text.FontSize = text.FontSize;
        // Setting equal values changes nothing, and a new colour does not raise the version
        // either, unlike the alignment and value below.
        text.Color = new Color(1f, 0f, 0f);
        Assert.Equal(version, text.Version);

        text.Alignment = TextAlignment.LowerRight;
        Assert.Equal(version + 1, text.Version);
        text.Value = "y";
        Assert.Equal(version + 2, text.Version);
        Assert.Equal("y", Assert.Single(text.Runs).Text);
    }

    [Fact]
    public void Icons_come_from_the_texts_own_table_else_the_default_one_which_a_new_host_empties()
    {
        var coin = Sprite.Circle(new Color(1f, 0.8f, 0f));
        var gem = Sprite.Circle(new Color(0f, 0.6f, 1f));
        using (var first = new UiScene())
        {
            SpriteTable.Default.Set(1, coin);
            var text = new GameObject("t").AddComponent<Text>();
            Assert.Same(coin, text.SpriteAt(1));
            Assert.Null(text.SpriteAt(0));
            text.Sprites = new SpriteTable();
            text.Sprites.Add(gem);
            Assert.Same(gem, text.SpriteAt(0));
            // The text's own table replaces the default one entirely: index 1 is null here
            // although the default table still holds the coin there.
            Assert.Null(text.SpriteAt(1));
        }
        using var second = new UiScene();
        Assert.Equal(0, SpriteTable.Default.Count);
    }

    private static string Describe(TextRun run)
    {
        string body = run.IsSprite ? "[" + run.SpriteIndex + "]" : run.Text;
        if (run.Color is { } c) body += "#" + Hex(c.R) + Hex(c.G) + Hex(c.B) + Hex(c.A);
        return body;
    }

    /// <summary>
    /// Rounds before the cast, because a channel that comes out just under 128 would otherwise be
    /// cut to 7F instead of 80.
    /// </summary>
    private static string Hex(float v) => ((int)MathF.Round(v * 255f)).ToString("X2");
}
