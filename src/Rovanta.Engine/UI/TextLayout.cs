using System.Text;

namespace Rovanta.Engine.UI;

/// <summary>How wide a font's glyphs are, at the size a layout is made for.</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint);
}

/// <summary>
/// One placed glyph or icon: <see cref="X"/> from the box's left edge and <see cref="Top"/> below its top
/// edge to the top of the glyph's cell (one em high), in the units the layout was made in.
/// </summary>
public readonly record struct LaidGlyph(int Codepoint, int SpriteIndex, float X, float Top, float Advance, Color? Color)
{
    public bool IsSprite => SpriteIndex >= 0;
}

/// <summary>
/// Lines a text's runs into its box: greedy word wrap (a word wider than the box breaks between
/// characters), line breaks from the text, icons one em square, then the nine-way alignment.
/// Spaces take room but are not listed. Reusable: <see cref="Build"/> refills it.
/// </summary>
public sealed class TextLayout
{
    private readonly List<LaidGlyph> glyphs = new();
    private readonly List<int> lineOf = new();
    private readonly List<float> lineWidths = new();

    public IReadOnlyList<LaidGlyph> Glyphs => glyphs;
    public int LineCount => lineWidths.Count;

    /// <summary>The widest line, in layout units.</summary>
    public float Width { get; private set; }

    public void Build(Text text, IGlyphMetrics metrics, float fontSize, float boxWidth, float boxHeight)
    {
        glyphs.Clear();
        lineOf.Clear();
        lineWidths.Clear();
        var lines = new LineBuilder(this, text.WordWrap ? boxWidth : float.PositiveInfinity);
        var runs = text.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite)
            {
                lines.AddVisible(-1, run.SpriteIndex, fontSize, run.Color);
                continue;
            }
            var chars = run.Text.AsSpan();
            while (!chars.IsEmpty)
            {
                Rune.DecodeFromUtf16(chars, out var rune, out int used);
                chars = chars[used..];
                int cp = rune.Value;
                if (cp == '\n') lines.Break();
                else if (cp == ' ') lines.AddSpace(metrics.Advance(' '));
                else if (cp != '\r') lines.AddVisible(cp, -1, metrics.Advance(cp), run.Color);
            }
        }
        lines.Finish();
        Align(text.Alignment, fontSize, fontSize * text.LineSpacing, boxWidth, boxHeight);
    }

    private void Align(TextAlignment alignment, float fontSize, float lineHeight, float boxWidth, float boxHeight)
    {
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float total = lineWidths.Count * lineHeight;
        float top = row == 0 ? 0f : row == 1 ? (boxHeight - total) * 0.5f : boxHeight - total;
        float cellInset = (lineHeight - fontSize) * 0.5f;
        float widest = 0f;
        for (int i = 0; i < lineWidths.Count; i++) widest = MathF.Max(widest, lineWidths[i]);
        Width = widest;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            int line = lineOf[i];
            float slack = boxWidth - lineWidths[line];
            float x = column == 0 ? 0f : column == 1 ? slack * 0.5f : slack;
            glyphs[i] = g with { X = g.X + x, Top = top + line * lineHeight + cellInset };
        }
    }

    /// <summary>The running state of the line being filled.</summary>
    private struct LineBuilder
    {
        private readonly TextLayout layout;
        private readonly float width;
        private int line;
        private float x;
        private float contentRight;
        private int wordStart;
        private float wordStartX;
        private bool inWord;

        public LineBuilder(TextLayout layout, float width)
        {
            this.layout = layout;
            this.width = width;
            line = 0;
            x = 0f;
            contentRight = 0f;
            wordStart = 0;
            wordStartX = 0f;
            inWord = false;
        }

        public void AddSpace(float advance)
        {
            inWord = false;
            x += advance;
        }

        public void AddVisible(int codepoint, int sprite, float advance, Color? color)
        {
            if (!inWord)
            {
                inWord = true;
                wordStart = layout.glyphs.Count;
                wordStartX = x;
            }
            if (x + advance > width && x > 0f)
            {
                if (wordStartX > 0f) MoveWordToNewLine();
                else NewLine();
            }
            layout.glyphs.Add(new LaidGlyph(codepoint, sprite, x, 0f, advance, color));
            layout.lineOf.Add(line);
            x += advance;
            contentRight = x;
        }

        public void Break()
        {
            NewLine();
            inWord = false;
        }

        public void Finish() => layout.lineWidths.Add(contentRight);

        private void NewLine()
        {
            layout.lineWidths.Add(contentRight);
            line++;
            x = 0f;
            contentRight = 0f;
            wordStart = layout.glyphs.Count;
            wordStartX = 0f;
        }

        /// <summary>The word being written does not fit: it starts the next line instead.</summary>
        private void MoveWordToNewLine()
        {
            float shift = wordStartX;
            int start = wordStart;
            // The line ends where its previous word ends, without the spaces after it.
            bool anyBefore = start > 0 && layout.lineOf[start - 1] == line;
            layout.lineWidths.Add(anyBefore ? layout.glyphs[start - 1].X + layout.glyphs[start - 1].Advance : 0f);
            line++;
            for (int i = start; i < layout.glyphs.Count; i++)
            {
                var g = layout.glyphs[i];
                layout.glyphs[i] = g with { X = g.X - shift };
                layout.lineOf[i] = line;
            }
            x -= shift;
            contentRight = x;
            wordStart = start;
            wordStartX = 0f;
        }
    }
}
