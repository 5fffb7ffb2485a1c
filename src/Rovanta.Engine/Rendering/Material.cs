namespace Rovanta.Engine;

/// <summary>How a surface looks: a colour, an optional texture, lit or not. Shared by every renderer that holds it.</summary>
public sealed class Material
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

    public Material Clone() => new(Color, Name) { MainTexture = MainTexture, Lit = Lit };
}
