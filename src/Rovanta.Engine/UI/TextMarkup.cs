/*
 * Turns marked-up text into a flat list of runs in one left-to-right scan. Parse holds back plain
 * characters until a recognised tag or the end of the text, then emits them as one run with the
 * colour in force. SpriteIndex and TryColour check the tag's form and value, and a tag that
 * neither they nor the closing-colour test accept stays among the pending characters. The caller
 * supplies the list, which Parse empties first.
 */
using System.Globalization;

namespace Rovanta.Engine.UI;

/// <summary>A piece of a text: plain characters (possibly with a colour of their own) or one inline icon.</summary>
public readonly record struct TextRun(string Text, int SpriteIndex, Color? Color)
{
    public bool IsSprite => SpriteIndex >= 0;
}

/// <summary>
/// Splits a text into runs at its tags: "&lt;sprite=N&gt;" (also "&lt;sprite index=N&gt;") becomes an icon,
/// "&lt;color=#RRGGBB&gt;" (or #RRGGBBAA) ... "&lt;/color&gt;" colours the characters between. Anything else,
/// unknown tags included, stays literal text.
/// </summary>
public static class TextMarkup
{
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        Color? colour = null;
        int plainStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                i++;
                continue;
            }
            var tag = text.AsSpan(i + 1, close - i - 1);
            int sprite = SpriteIndex(tag);
            bool isColour = TryColour(tag, out var tagColour);
            bool endsColour = tag.Equals("/color", StringComparison.OrdinalIgnoreCase);
            if (sprite < 0 && !isColour && !endsColour)
            {
                // Only the '<' is stepped over, so a tag that starts inside the rejected span is
                // still found: "<<sprite=3>" gives the text run "<" and then icon 3.
                i++;
                continue;
            }
            if (i > plainStart) runs.Add(new TextRun(text.Substring(plainStart, i - plainStart), -1, colour));
            if (sprite >= 0) runs.Add(new TextRun(string.Empty, sprite, colour));
            else colour = isColour ? tagColour : null;
            i = close + 1;
            plainStart = i;
        }
        if (text.Length > plainStart) runs.Add(new TextRun(text.Substring(plainStart), -1, colour));
    }

    private static int SpriteIndex(ReadOnlySpan<char> tag)
    {
        ReadOnlySpan<char> number;
        if (tag.StartsWith("sprite=", StringComparison.OrdinalIgnoreCase)) number = tag["sprite=".Length..];
        else if (tag.StartsWith("sprite index=", StringComparison.OrdinalIgnoreCase)) number = tag["sprite index=".Length..];
        else return -1;
        number = number.Trim('"');
        // NumberStyles.None admits no sign or spaces, so "-1", " 3" or a number too large for an
        // int yields -1 and the tag stays literal.
        return int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int index) ? index : -1;
    }

    private static bool TryColour(ReadOnlySpan<char> tag, out Color colour)
    {
        colour = default;
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var hex = tag["color=".Length..].Trim('"');
        if (hex.Length == 0 || hex[0] != '#' || (hex.Length != 7 && hex.Length != 9)) return false;
        if (!uint.TryParse(hex[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value)) return false;
        // Six digits get an opaque alpha byte, so #FF8000 becomes FF8000FF and both lengths unpack
        // alike.
        if (hex.Length == 7) value = (value << 8) | 0xFF;
        colour = Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
