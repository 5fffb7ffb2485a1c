/*
 * Builds the canvas that shows the coin counter, its two buttons and the particle bursts tied to
 * them. AddTopBar registers the template under CanvasFloatingStuff, and BuildTopBar fills a root
 * object when the template is built. The builder hands that component references to the widgets
 * and bursts it must drive later, so a part left unassigned here is one the screen cannot reach.
 * Coin bursts hang from the counter's coin, sparks from its pill, and the coloured splashes from
 * the canvas root.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the top bar with the coin counter and its bursts, over home and the level screen.</summary>
public static partial class ScreenTemplates
{
    /// <summary>Over the pop-ups, so a payout is seen arriving on the counter; under the tutorial.</summary>
    public const int TOP_BAR_SORT = 50;

    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Color CoinFace = new(1f, 0.86f, 0.28f);
    public static readonly Color CoinRim = new(0.82f, 0.5f, 0.06f);

    /// <summary>Behind a coin on an item tile, light enough for the coin to stand out.</summary>
    public static readonly Color CoinTile = new(1f, 0.95f, 0.8f);

    /// <summary>
    /// Each count sizes a burst's piece array and, where burstCount is set, that too, so a burst
    /// asks for no more pieces than were built.
    /// </summary>
    private const int COIN_PIECES = 18;
    private const int SPLASH_PIECES = 14;
    private const int SPARK_PIECES = 10;

    public static readonly Template TopBar = new("CanvasFloatingStuff", BuildTopBar);

    public static UIRefSO AddTopBar(this UIRefSO refs) => refs.Add<CanvasFloatingStuff>(TopBar);

    private static void BuildTopBar(GameObject root)
    {
        // Added before the widgets because the buttons bind to this instance's methods.
        var screen = root.AddComponent<CanvasFloatingStuff>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, TOP_BAR_SORT);
        screen.canvasGroup = root.AddComponent<CanvasGroup>();
        var t = root.Transform;

        var strip = Stretch(t, "TopRect");
        // Lifting the lower anchor to the top edge flattens the stretched rect: the zero width
        // delta keeps the parent's width, and the height becomes exactly 160.
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.Pivot = Top;
        strip.SizeDelta = new Vector2(0f, 160f);
        screen.topRect = strip;

        // Radius 52 is half the height of 104, giving round ends. The coin's right edge (-112 +
        // 42) and the text's left edge (40 - 110) both fall at -70, so resizing one means moving
        // the other.
        var pill = Panel(strip.Transform, "Gold", TopRight, new Vector2(-28f, -28f), new Vector2(330f, 104f), Navy.WithAlpha(0.92f), 52f, 6f, Color.White);
        var coin = CoinIcon(pill.Transform, "Coin", new Vector2(-112f, 0f), 84f);
        var plus = PushButton(strip.Transform, "PlusTicket", TopRight, new Vector2(-370f, -38f), new Vector2(84f), Leaf, 42f, screen.ButtonPlusTicket);
        Caption(plus.Transform, "+", 72f, Color.White);
        var gear = PushButton(strip.Transform, "Setting", TopRight, new Vector2(-28f, -152f), new Vector2(104f), Navy.WithAlpha(0.92f), 52f, screen.OnClickSetting);
        GearIcon(gear.Transform);
        screen._settingButton = gear.GameObject;
        screen.goldText = Label(pill.Transform, "GoldText", Centre, new Vector2(40f, 0f), new Vector2(220f, 90f), "0", 58f, Color.White);

        // The coins rise from the middle of the screen into the counter's coin.
        screen._ticketParticle = Burst(coin.Transform, "TicketParticle", COIN_PIECES, CoinPiece);
        screen._ticketParticle.from = new Vector2(-400f, -820f);
        // Zero is the coin's own centre, since Burst places its element there without an offset.
        screen._ticketParticle.target = Vector2.Zero;
        screen._ticketParticle.lifetime = 0.9f;

        var gold = Burst(coin.Transform, "GoldSplash", COIN_PIECES, CoinPiece);
        gold.from = new Vector2(-400f, -820f);
        gold.target = Vector2.Zero;
        gold.burstCount = COIN_PIECES;
        // Slots are filled by enum value in an array the component must already hold, long enough
        // for each effect used here.
        screen.popParticles[(int)FloatingEffectType.GoldSplash] = gold;
        screen.popParticles[(int)FloatingEffectType.SwapCarSplash] = Splash(t, "SwapCarSplash", SwapCarColor);
        screen.popParticles[(int)FloatingEffectType.VipBusSplash] = Splash(t, "VipBusSplash", VipBusColor);
        screen.popParticles[(int)FloatingEffectType.SwapMinionSplash] = Splash(t, "SwapMinionSplash", SwapMinionColor);

        var spark = Burst(pill.Transform, "SparkEffect", SPARK_PIECES, static (parent, name) => Disc(parent, name, Vector2.Zero, 26f, Alarm, 4f, Color.White));
        spark.burstCount = SPARK_PIECES;
        spark.spread = 150f;
        spark.lifetime = 0.5f;
        screen.sparkEffect = spark;
    }

    /// <summary>A coin: a gold disc with a darker rim and a small shine.</summary>
    internal static Image CoinIcon(Transform parent, string name, Vector2 position, float diameter)
    {
        var coin = Disc(parent, name, position, diameter, CoinFace, diameter * 0.09f, CoinRim);
        // The shine reaches about 0.36 of the diameter from the centre, short of the rim, which
        // starts near 0.41.
        Disc(coin.Transform, "Shine", new Vector2(-diameter * 0.16f, diameter * 0.16f), diameter * 0.26f, Color.White.WithAlpha(0.7f));
        return coin;
    }

    /// <summary>A cog: a ring with six teeth round a hole.</summary>
    private static void GearIcon(Transform parent)
    {
        // Each bar crosses the centre and shows at both ends, so three bars at 0, 60 and 120
        // degrees make six teeth.
        for (int i = 0; i < 3; i++)
        {
            var tooth = Panel(parent, "Tooth" + i, Centre, Vector2.Zero, new Vector2(18f, 76f), Color.White, 5f);
            Turn(tooth, i * 60f);
        }
        Disc(parent, "Ring", Vector2.Zero, 58f, Color.White);
        // Painted over the ring rather than cut out, so it has to follow the button's colour.
        Disc(parent, "Hole", Vector2.Zero, 24f, Navy);
    }

    private static CanvasBurst Splash(Transform parent, string name, Color color)
    {
        // The lambda captures the colour, so it cannot be static like the spark's.
        var burst = Burst(parent, name, SPLASH_PIECES, (p, n) => Panel(p, n, Centre, Vector2.Zero, new Vector2(54f), color, 14f, 5f, Color.White));
        burst.burstCount = SPLASH_PIECES;
        burst.spread = 360f;
        return burst;
    }

    private static CanvasBurst Burst(Transform parent, string name, int size, Func<Transform, string, Image> piece)
    {
        var rect = Element(parent, name, Centre, Vector2.Zero, Vector2.Zero);
        var burst = rect.GameObject.AddComponent<CanvasBurst>();
        // Pieces are all created up front; callers set count, spread and path afterwards.
        burst.pieces = new RectTransform[size];
        for (int i = 0; i < size; i++) burst.pieces[i] = piece(rect.Transform, "Piece" + i).RectTransform;
        return burst;
    }

    private static Image CoinPiece(Transform parent, string name) => CoinIcon(parent, name, Vector2.Zero, 56f);
}
