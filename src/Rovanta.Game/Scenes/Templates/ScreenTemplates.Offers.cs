/*
 * Builds the offer pop-ups from one shared card, OfferPanel, which takes the goods as a drawing
 * method and the buy and close actions as delegates. Two wrappers put the card on a canvas:
 * BuildSlideOffer hands the panel to the screen to move, and BuildHidingOffer attaches a
 * PopUpAnimator instead. In both, the screen component is added to the root first, because its
 * click methods are wired while the card is built. Goods returns a method that draws the pack's
 * contents later, on the element the card gives it.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the offer pop-ups. Every one has a "Close" cross and a "NoThanks" line, named so for testers and the bot.</summary>
public static partial class ScreenTemplates
{
    /// <summary>
    /// Object names rather than captions: the cross shows "X" and the line "No thanks". Code that
    /// looks the buttons up by name depends on them.
    /// </summary>
    public const string CLOSE_BUTTON = "Close";
    public const string NO_THANKS_BUTTON = "NoThanks";

    public static readonly Color Ocean = new(0.2f, 0.56f, 0.95f);
    public static readonly Color Berry = new(0.8f, 0.24f, 0.5f);

    /// <summary>
    /// The lambda puts off adding the component and reading the colour until the template is built,
    /// when the static fields of all parts are set.
    /// </summary>
    public static readonly Template OfferRemoveAds = new("CanvasOfferRemoveAdsPack", root => BuildSlideOffer(root.AddComponent<CanvasOfferRemoveAdsPack>(), root,
        "NO MORE ADS", "Play every level without interstitials and banners.", Ocean, "$2.99", NoAdsBadge));
    /// <summary>
    /// The text states 200 coins in words while the tile takes its number from IAPPrime, so both
    /// have to be changed together.
    /// </summary>
    public static readonly Template OfferStarter = new("CanvasOfferStarter", root => BuildSlideOffer(root.AddComponent<CanvasOfferStarter>(), root,
        "STARTER PACK", "200 coins and one of every booster, once only.", Leaf, "$0.99", Goods(IAPPrime.STARTER_PACK_GOLD, 1, 1, 1)));
    public static readonly Template NeverGiveUp = new("CanvasNerverGiveUpController", BuildNeverGiveUp);
    public static readonly Template RemoveAdsBundle = new("CanvasRemoveAdsBundle", BuildRemoveAdsBundle);

    public static UIRefSO AddOfferScreens(this UIRefSO refs) => refs
        .Add<CanvasOfferRemoveAdsPack>(OfferRemoveAds)
        .Add<CanvasOfferStarter>(OfferStarter)
        .Add<CanvasNerverGiveUpController>(NeverGiveUp)
        .Add<CanvasRemoveAdsBundle>(RemoveAdsBundle)
        .Add<CanvasShop>(Shop);

    /// <summary>
    /// Takes the screen as the base type CanvasSlideOffer, so the offers that share this layout
    /// differ only in component, texts, colour, price and goods.
    /// </summary>
    private static void BuildSlideOffer(CanvasSlideOffer screen, GameObject root, string title, string info, Color color, string price, Action<Transform> goods)
    {
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, POPUP_SORT);
        screen.canvasGroup = root.AddComponent<CanvasGroup>();
        root.AddComponent<CanvasPopUpController>();
        Dim(root.Transform);
        var panel = OfferPanel(root.Transform, title, info, color, price, screen.OnClickBuy, screen.OnClickExit, goods);
        screen.mainPanelRect = panel.RectTransform;
        screen.mainPanelObject = panel.GameObject;
    }

    private static void BuildNeverGiveUp(GameObject root)
    {
        var screen = root.AddComponent<CanvasNerverGiveUpController>();
        // The coins are stated in the text and again in Goods, so keep the two equal.
        var panel = BuildHidingOffer(screen, root, "NEVER GIVE UP!", "800 coins and boosters to beat this level.", Alarm, "$1.99",
            screen.OnClickBuy, Goods(800, 3, 2, 3));
        // Hangs 150 below the card's top, between the ribbon, which ends 90 below it, and the
        // goods, whose tiles begin 345 below it.
        var timer = Panel(panel.Transform, "Timer", Top, new Vector2(0f, -150f), new Vector2(420f, 90f), Navy, 45f, 5f, Gold);
        screen._countDownTxt = Caption(timer.Transform, "15m:00s", 50f, Color.White);
    }

    private static void BuildRemoveAdsBundle(GameObject root)
    {
        var screen = root.AddComponent<CanvasRemoveAdsBundle>();
        // The lambda is static, so it captures nothing and everything it draws comes from
        // constants and static methods.
        BuildHidingOffer(screen, root, "NO ADS BUNDLE", "No more ads, 1500 coins and 2 of every booster.", Berry, "$5.99",
            screen.OnClickBuy, static p =>
            {
                var badge = Element(p, "Badge", Centre, new Vector2(0f, 70f), Vector2.Zero);
                // The sign is 300 across, too large to share the card with the tiles. At 0.55 it
                // is 165.
                badge.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
                NoAdsBadge(badge.Transform);
                // Goods returns a method, called at once on the new element. Shifted down by 100,
                // the count labels end at -80 on the card, exactly where the info text begins.
                Goods(1500, 2, 2, 2)(Element(p, "Extras", Centre, new Vector2(0f, -100f), Vector2.Zero).Transform);
            });
    }

    /// <summary>The card of an offer that leaves by its "hide" animation, closed by its cross and "No thanks".</summary>
    private static Image BuildHidingOffer(CanvasHidingOffer screen, GameObject root, string title, string info, Color color, string price,
        Action onBuy, Action<Transform> goods)
    {
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, POPUP_SORT);
        // The group is on the root, so it covers the dimming and the "No thanks" button as well as
        // the card.
        var group = root.AddComponent<CanvasGroup>();
        root.AddComponent<CanvasPopUpController>();
        Dim(root.Transform);
        var panel = OfferPanel(root.Transform, title, info, color, price, onBuy, screen.ButtonClose, goods);
        // Made last, because it needs the finished card's transform. The screen gets it through
        // _animator to play its animations.
        screen._animator = Animator(root, panel.Transform, group);
        return panel;
    }

    private static PopUpAnimator Animator(GameObject root, Transform panel, CanvasGroup group)
    {
        var animator = root.AddComponent<PopUpAnimator>();
        animator.panel = panel;
        animator.group = group;
        return animator;
    }

    /// <summary>The offer card: ribbon title, the goods, a line of text, the price button, the cross and "No thanks".</summary>
    private static Image OfferPanel(Transform root, string title, string info, Color color, string price, Action onBuy, Action onClose, Action<Transform> goods)
    {
        var panel = Panel(root, "MainPanel", Centre, new Vector2(0f, 40f), new Vector2(900f, 1180f), Cream, 64f, 10f, Navy);
        var p = panel.Transform;
        var ribbon = Panel(p, "Ribbon", Top, new Vector2(0f, 60f), new Vector2(760f, 150f), color, 75f, 8f, Color.White);
        Caption(ribbon.Transform, title, 70f, Color.White);
        // Has no size and serves only as an origin: the goods methods place everything around this
        // point, 170 above the card's centre.
        var art = Element(p, "Goods", Centre, new Vector2(0f, 170f), Vector2.Zero);
        goods(art.Transform);
        var text = Label(p, "Info", Centre, new Vector2(0f, -150f), new Vector2(780f, 140f), info, 46f, Ink);
        text.WordWrap = true;
        var buy = PushButton(p, "Buy", Bottom, new Vector2(0f, 90f), new Vector2(520f, 160f), Leaf, 52f, onBuy);
        Caption(buy.Transform, price, 72f, Color.White);
        // Built after the ribbon because the two overlap: the cross begins at 345 and the ribbon
        // ends at 380.
        var close = PushButton(p, CLOSE_BUTTON, Top, new Vector2(400f, 40f), new Vector2(110f, 110f), Alarm, 55f, onClose);
        Caption(close.Transform, "X", 60f, Color.White);
        // A child of the root, not of the card, so it keeps its place when the card moves. It runs
        // the same action as the cross.
        var later = PushButton(root, NO_THANKS_BUTTON, Bottom, new Vector2(0f, 150f), new Vector2(420f, 100f), Slate.WithAlpha(0.9f), 50f, onClose);
        Caption(later.Transform, "No thanks", 46f, Color.White);
        return panel;
    }

    /// <summary>A crossed-out "AD" sign.</summary>
    private static void NoAdsBadge(Transform parent)
    {
        var sign = Disc(parent, "NoAds", new Vector2(0f, 60f), 300f, Color.White, 22f, Alarm);
        Caption(sign.Transform, "AD", 120f, Ink);
        // As long as the disc is wide, so when turned by 45 degrees it strikes the sign from rim
        // to rim.
        var bar = Panel(sign.Transform, "Strike", Centre, Vector2.Zero, new Vector2(300f, 30f), Alarm, 15f);
        Turn(bar, 45f);
    }

    /// <summary>Coins and the three booster tiles with their counts, as the pack's bundle holds them.</summary>
    private static Action<Transform> Goods(int coins, int swapCars, int vipBuses, int swapMinions) => parent =>
    {
        CoinIcon(parent, "Coins", new Vector2(-270f, 0f), 150f);
        Label(parent, "CoinCount", Centre, new Vector2(-270f, -115f), new Vector2(240f, 70f), "x" + coins, 46f, Ink);
        BoosterTile(parent, "SwapCar", new Vector2(-60f, 0f), SwapCarColor, SwapCarIcon, swapCars);
        BoosterTile(parent, "VipBus", new Vector2(120f, 0f), VipBusColor, VipBusIcon, vipBuses);
        BoosterTile(parent, "SwapMinion", new Vector2(300f, 0f), SwapMinionColor, SwapMinionIcon, swapMinions);
    };

    private static void BoosterTile(Transform parent, string name, Vector2 position, Color color, Action<Transform> icon, int count)
    {
        var tile = Panel(parent, name, Centre, position, new Vector2(150f, 150f), color, 36f, 6f, Color.White);
        var art = Element(tile.Transform, "Icon", Centre, Vector2.Zero, new Vector2(120f, 100f));
        // The VIP plate, 156 wide, would stick out of the 150 wide tile at full size. At 0.8 it is
        // about 125.
        art.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        icon(art.Transform);
        // The count is a child of the parent, beside the tile, so the tile's position has to be
        // added to its offset.
        Label(parent, name + "Count", Centre, position + new Vector2(0f, -115f), new Vector2(160f, 70f), "x" + count, 46f, Ink);
    }
}
