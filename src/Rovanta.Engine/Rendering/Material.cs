namespace Rovanta.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture, lit or not. Shared by every renderer that holds it.</summary>
public sealed partial class Material
{
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }

    /// <summary>Lit by the directional light and ambient; unlit surfaces show their colour as is.</summary>
    public bool Lit { get; set; } = true;

    public Material Clone()
    {
        var copy = new Material(Color, Name) { MainTexture = MainTexture, Lit = Lit };
        CopyValuesTo(copy);
        return copy;
    }
}
