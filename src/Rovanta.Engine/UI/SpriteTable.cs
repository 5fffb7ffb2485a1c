namespace Rovanta.Engine.UI;

/// <summary>
/// The icons a text's "&lt;sprite=N&gt;" tags refer to, by index. A text uses its own table when it has
/// one, else <see cref="Default"/>, which every host start empties.
/// </summary>
public sealed class SpriteTable
{
    private readonly List<Sprite?> sprites = new();

    static SpriteTable()
    {
        StaticState.OnReset(static () => Default = new SpriteTable());
    }

    public static SpriteTable Default { get; set; } = new();

    public int Count => sprites.Count;

    public void Add(Sprite sprite) => sprites.Add(sprite);

    public void Set(int index, Sprite sprite)
    {
        while (sprites.Count <= index) sprites.Add(null);
        sprites[index] = sprite;
    }

    /// <summary>The sprite at <paramref name="index"/>, or none when the table has no such entry.</summary>
    public Sprite? Get(int index) => (uint)index < (uint)sprites.Count ? sprites[index] : null;
}
