namespace Rovanta.Engine.UI;

public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text drawn in its rectangle with the system font. The markup is parsed once per change of
/// <see cref="Value"/>, and <see cref="Version"/> bumps whenever anything that moves the glyphs changes,
/// so a backend lays the text out again only then. Texts let pointers through unless told otherwise.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> runs = new();
    private string value = string.Empty;
    private float fontSize = 36f;
    private TextAlignment alignment = TextAlignment.MiddleCenter;
    private bool wordWrap = true;
    private bool bold;
    private float lineSpacing = 1.2f;

    public string Value
    {
        get => value;
        set
        {
            value ??= string.Empty;
            if (this.value == value) return;
            this.value = value;
            TextMarkup.Parse(value, runs);
            Version++;
        }
    }

    /// <summary>The font's height in canvas units, from its ascender to its descender (how TTF renderers size a font).</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, value);
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    /// <summary>Breaks lines between words to fit the rectangle's width; off, only line breaks in the text start new lines.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set => Change(ref wordWrap, value);
    }

    public bool Bold
    {
        get => bold;
        set => Change(ref bold, value);
    }

    /// <summary>Distance between baselines as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    /// <summary>This text's own icons; none uses <see cref="SpriteTable.Default"/>.</summary>
    public SpriteTable? Sprites { get; set; }

    /// <summary>The parsed markup of <see cref="Value"/>.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>Bumps when the value, size, alignment, wrapping, weight or spacing changes.</summary>
    public int Version { get; private set; }

    public Sprite? SpriteAt(int index) => (Sprites ?? SpriteTable.Default).Get(index);

    private void Change<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue)) return;
        field = newValue;
        Version++;
    }
}
