namespace Rovanta.Engine.UI;

public enum SpriteShape { Rectangle, RoundedRectangle, Circle }

/// <summary>
/// What an image shows: a part of a texture, or a shape drawn by the backend (a rectangle, a panel with
/// rounded corners, a circle), with an optional border. Sizes are in canvas units. Images and text icons
/// tint it with their own colour.
/// </summary>
public sealed class Sprite
{
    public string Name { get; set; } = "Sprite";
    public SpriteShape Shape { get; set; }
    public Texture? Texture { get; set; }

    /// <summary>The part of <see cref="Texture"/> shown, in texture coordinates (0..1, v up).</summary>
    public ScreenRect Uv { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Fill colour of the shape (or tint of the texture).</summary>
    public Color Color { get; set; } = Color.White;

    public float CornerRadius { get; set; }
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.Black;

    public static Sprite RoundedPanel(float cornerRadius, Color? color = null) =>
        new() { Name = "RoundedPanel", Shape = SpriteShape.RoundedRectangle, CornerRadius = cornerRadius, Color = color ?? Color.White };

    public static Sprite Circle(Color? color = null) => new() { Name = "Circle", Shape = SpriteShape.Circle, Color = color ?? Color.White };

    public static Sprite FromTexture(Texture texture, ScreenRect? uv = null) =>
        new() { Name = texture.Name, Texture = texture, Uv = uv ?? new ScreenRect(0f, 0f, 1f, 1f) };
}
