/*
 * Creates the rectangles, images, texts and buttons that the screen builders assemble, along with
 * their common colours and anchors. Two methods do the placing: Element makes a box of fixed size
 * at one anchor, and Stretch makes one that fills its parent. Panel, Disc and Label add a
 * component to an Element, Caption adds its text to a Stretch, and PushButton turns a Panel into
 * something that can be clicked. Each returns the component it added, so a builder can hang
 * children on it or store it in a screen's field.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the small pieces every screen template is built from, and the screens' shared colours.</summary>
public static partial class ScreenTemplates
{
    public static readonly Color Navy = new(0.12f, 0.16f, 0.3f);
    public static readonly Color Cream = new(0.98f, 0.96f, 0.91f);
    public static readonly Color Gold = new(1f, 0.74f, 0.2f);
    public static readonly Color Leaf = new(0.3f, 0.76f, 0.36f);
    public static readonly Color Alarm = new(0.88f, 0.22f, 0.26f);
    public static readonly Color Slate = new(0.52f, 0.56f, 0.63f);
    public static readonly Color Ink = new(0.16f, 0.17f, 0.22f);

    /// <summary>
    /// Anchors are fractions of the parent, with x running left to right and y bottom to top: (0.5,
    /// 0) is the middle of the bottom edge.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>A root screen canvas on <paramref name="root"/>, scaled to the 1080x1920 reference by width.</summary>
    internal static Canvas ScreenCanvas(GameObject root, CanvasRenderMode mode, int sortOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle anchored at <paramref name="anchor"/> of its parent, its pivot there too.</summary>
    internal static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Equal minimum and maximum anchors keep the box from stretching, so SizeDelta is its full
        // size. With the pivot on the anchor, the position is an inset from that edge or corner:
        // TopLeft with (28, -28) puts the box's top left corner 28 units in from both sides.
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    internal static RectTransform Stretch(Transform parent, string name)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        // With the anchors on opposite corners, SizeDelta is what is added to the parent's size,
        // so zero means an exact fit.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        // A new rectangle keeps its place under the parent's pivot unless told otherwise.
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Anchor and pivot coincide, so the position moves the panel's matching edge, or its middle
    /// for Centre. A radius of half the height gives round ends, as on the level bar with 52 for
    /// 104.
    /// </summary>
    internal static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float radius, float border = 0f, Color? borderColor = null)
    {
        var image = Element(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Sprite = Rounded(radius, border, borderColor);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The position is the disc's middle, measured from the parent's middle. A colour with zero
    /// alpha and a border above zero gives a ring.
    /// </summary>
    internal static Image Disc(Transform parent, string name, Vector2 position, float diameter, Color color,
        float border = 0f, Color? borderColor = null)
    {
        var image = Element(parent, name, Centre, position, new Vector2(diameter)).GameObject.AddComponent<Image>();
        image.Sprite = new Sprite
        {
            Name = "Disc",
            Shape = SpriteShape.Circle,
            BorderWidth = border,
            BorderColor = borderColor ?? Color.White,
        };
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The text is centred in its box and wrapping is not set here; a caller with a long text turns
    /// on WordWrap itself.
    /// </summary>
    internal static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string value, float fontSize, Color color, bool bold = true)
    {
        var text = Element(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = TextAlignment.MiddleCenter;
        return text;
    }

    /// <summary>A label filling its parent.</summary>
    internal static Text Caption(Transform parent, string value, float fontSize, Color color)
    {
        var text = Stretch(parent, "Text").GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = true;
        text.Alignment = TextAlignment.MiddleCenter;
        return text;
    }

    /// <summary>A rounded button that calls <paramref name="onClick"/> on the screen once it exists.</summary>
    internal static Button PushButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float radius, Action onClick)
    {
        // Panel switches raycasts off, so they must be switched on again for the button to get
        // taps. Callers pass a method of the screen component, which therefore has to be added
        // before its buttons are built.
        var image = Panel(parent, name, anchor, position, size, color, radius, 6f, Color.White);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Sets the angle outright, so a second call replaces the first. Taking a Component lets it
    /// turn an image or a bare Transform; the turn is about the pivot.
    /// </summary>
    internal static void Turn(Component part, float degrees) => part.Transform.LocalRotation = MathX.Euler(0f, 0f, degrees);

    private static Sprite Rounded(float radius, float border, Color? borderColor)
    {
        var sprite = Sprite.RoundedPanel(radius);
        sprite.BorderWidth = border;
        sprite.BorderColor = borderColor ?? Color.White;
        return sprite;
    }
}
