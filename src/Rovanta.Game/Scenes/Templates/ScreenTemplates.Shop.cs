/*
 * Builds the full-screen shop: a fixed top band with the title and close button, and a scroll view
 * below it that holds the product rows. ShopRow draws the common part of a row and adds it to
 * screen.rows. PackRow then adds a buy button that calls a grant on IAPPrime, while VipRow
 * attaches a UIVipPackShopController that handles its own two buttons. Rows are created at one
 * position inside content of zero height, so placing them and sizing the content is left to the
 * code that reads rows.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the shop, its pack rows and its VIP rows.</summary>
public static partial class ScreenTemplates
{
    private const float ShopRowWidth = 960f;
    private const float ShopRowHeight = 230f;
    /// <summary>
    /// Sets both the height of the band and where the viewport begins, so changing it moves the two
    /// together.
    /// </summary>
    private const float ShopTopBand = 290f;

    private static readonly Color ShopBack = new(0.86f, 0.91f, 0.98f);

    public static readonly Template Shop = new("CanvasShop", BuildShop);

    private static void BuildShop(GameObject root)
    {
        var screen = root.AddComponent<CanvasShop>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, POPUP_SORT);
        var back = Stretch(root.Transform, "Back").GameObject.AddComponent<Image>();
        back.Color = ShopBack;
        // Makes the background take touches, so they do not fall through to whatever lies under
        // the shop.
        back.RaycastTarget = true;

        var top = Stretch(root.Transform, "TopRect");
        // Raising the lower anchor to the top edge collapses the vertical stretch. SizeDelta then
        // means full width plus 0 and a plain height of 290, and the top pivot makes the band hang
        // down from the edge.
        top.AnchorMin = new Vector2(0f, 1f);
        top.Pivot = Top;
        top.SizeDelta = new Vector2(0f, ShopTopBand);
        screen.topRect = top;
        Panel(top.Transform, "Band", Centre, Vector2.Zero, new Vector2(1080f, ShopTopBand), Navy, 0f);
        Label(top.Transform, "Title", Centre, new Vector2(-120f, 20f), new Vector2(400f, 120f), "SHOP", 84f, Color.White);
        var close = PushButton(top.Transform, CLOSE_BUTTON, TopLeft, new Vector2(34f, -50f), new Vector2(110f, 110f), Alarm, 55f, screen.ButtonClose);
        Caption(close.Transform, "X", 60f, Color.White);

        var viewport = Stretch(root.Transform, "Viewport");
        // On a stretched rect a negative size is an inset: the viewport is 290 + 40 = 330 shorter
        // than the screen.
        viewport.SizeDelta = new Vector2(0f, -ShopTopBand - 40f);
        // Moving down by half the inset, 165, takes all of it from the top: the lower edge stays
        // at the bottom of the screen and 40 units stay free under the band.
        viewport.AnchoredPosition = new Vector2(0f, -(ShopTopBand + 40f) / 2f);
        viewport.GameObject.AddComponent<RectMask>();
        // A fully transparent image that still takes touches, so a drag that starts in a gap
        // between rows can reach the scroll view.
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        hit.RaycastTarget = true;
        // The height starts at zero and has to be set once the rows are stacked. Fifteen rows of
        // 230 need at least 3450 when all are shown.
        var content = Element(viewport.Transform, "Content", Top, new Vector2(0f, -20f), new Vector2(ShopRowWidth, 0f));
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        screen._scrollRect = scroll;

        var c = content.Transform;
        // The order of these calls is the order in screen.rows. Only the first three rows are kept
        // in fields, so the screen can address them one by one. Titles, amounts and prices are
        // display text; what a pack gives is decided by the IAPPrime method, so change both
        // together.
        screen._starterPack = PackRow(screen, c, "StarterPack", "STARTER PACK", "200 coins, 1 of each booster", "$0.99", Leaf, static g => g.OnStarterPack(), StarterMark);
        screen._removeAds = PackRow(screen, c, "RemoveAds", "NO ADS", "No interstitials, no banners", "$2.99", Ocean, static g => g.OnRemoveAds(), NoAdsMark);
        screen._removeAdsBundle = PackRow(screen, c, "RemoveAdsBundle", "NO ADS BUNDLE", "No ads, 1500 coins, boosters", "$5.99", Berry, static g => g.OnRemoveAdsBundle(), NoAdsMark);
        // The type, not the title, tells the controller which pack the row stands for. Types 1 to
        // 3 go with 3, 7 and 15 days, the same order as in BuildVipPack.
        VipRow(screen, c, VipPackType.Type1, "VIP 3 DAYS", "$3.99");
        VipRow(screen, c, VipPackType.Type2, "VIP 7 DAYS", "$6.99");
        VipRow(screen, c, VipPackType.Type3, "VIP 15 DAYS", "$11.99");
        PackRow(screen, c, "ProfessionalBundle", "PRO BUNDLE", "2500 coins, 3 of each booster", "$4.99", SwapMinionColor, static g => g.OnPrefessionalBundle(), BundleMark);
        PackRow(screen, c, "MasterBundle", "MASTER BUNDLE", "6000 coins, 6 of each booster", "$9.99", SwapMinionColor, static g => g.OnMasterBundle(), BundleMark);
        PackRow(screen, c, "MegaBundle", "MEGA BUNDLE", "15000 coins, 12 of each booster", "$19.99", SwapMinionColor, static g => g.OnMegaBundle(), BundleMark);
        PackRow(screen, c, "Coin", "250 COINS", "A handful of coins", "$0.49", Gold, static g => g.OnCoin(), CoinMark);
        PackRow(screen, c, "Coin1", "600 COINS", "A pocket of coins", "$0.99", Gold, static g => g.OnCoin1(), CoinMark);
        PackRow(screen, c, "Coin2", "1500 COINS", "A purse of coins", "$1.99", Gold, static g => g.OnCoin2(), CoinMark);
        PackRow(screen, c, "Coin3", "3500 COINS", "A bag of coins", "$3.99", Gold, static g => g.OnCoin3(), CoinMark);
        PackRow(screen, c, "Coin4", "8000 COINS", "A sack of coins", "$7.99", Gold, static g => g.OnCoin4(), CoinMark);
        PackRow(screen, c, "Coin5", "20000 COINS", "A chest of coins", "$14.99", Gold, static g => g.OnCoin5(), CoinMark);
    }

    /// <summary>
    /// The mark callback draws the picture into the coloured tile, which lets each kind of product
    /// bring its own art to a shared row.
    /// </summary>
    private static RectTransform ShopRow(CanvasShop screen, Transform content, string name, string title, string info, Color color, Action<Transform> mark)
    {
        var row = Panel(content, name, Top, Vector2.Zero, new Vector2(ShopRowWidth, ShopRowHeight), Cream, 48f, 8f, color);
        // Columns are measured from the centre of the 960-wide row: tile -440 to -260, texts -240
        // to 200, and the callers' button 220 to 440. Widening one means shifting the next.
        var tile = Panel(row.Transform, "Tile", Centre, new Vector2(-350f, 0f), new Vector2(180f, 180f), color, 40f, 6f, Color.White);
        mark(tile.Transform);
        Label(row.Transform, "Title", Centre, new Vector2(-20f, 40f), new Vector2(440f, 80f), title, 54f, Ink).Alignment = TextAlignment.MiddleLeft;
        // Created even when info is empty, because VipRow looks this child up by its name and lets
        // its controller write to it.
        var text = Label(row.Transform, "Info", Centre, new Vector2(-20f, -40f), new Vector2(440f, 70f), info, 36f, Slate, bold: false);
        text.Alignment = TextAlignment.MiddleLeft;
        screen.rows.Add(row.RectTransform);
        return row.RectTransform;
    }

    private static GameObject PackRow(CanvasShop screen, Transform content, string name, string title, string info, string price, Color color, Action<IAPPrime> grant, Action<Transform> mark)
    {
        var row = ShopRow(screen, content, name, title, info, color, mark);
        // IAPPrime.ins is read at the moment of the click, not when the row is built. If it is
        // null then, the click still plays its sound but grants nothing.
        var buy = PushButton(row.Transform, "Buy", Centre, new Vector2(330f, 0f), new Vector2(220f, 120f), Leaf, 40f, () =>
        {
            AudioManager.ins?.PlaySound(SoundType.UIClick);
            if (IAPPrime.ins is { } grants) grant(grants);
        });
        Caption(buy.Transform, price, 46f, Color.White);
        return row.GameObject;
    }

    private static void VipRow(CanvasShop screen, Transform content, VipPackType type, string title, string price)
    {
        var row = ShopRow(screen, content, "Vip" + (int)type, title, "", VipGold, VipMark);
        // The controller has to exist before the buttons, since they take its methods as handlers.
        var vip = row.GameObject.AddComponent<UIVipPackShopController>();
        vip.VipPackType = type;
        // Depends on the child name used in ShopRow. Renaming it there makes Find come back empty
        // and the build fail here, as the null check is suppressed.
        vip._purschaseText = row.Transform.Find("Info")!.GetComponent<Text>();
        vip._buttonIAP = PushButton(row.Transform, "Buy", Centre, new Vector2(330f, 0f), new Vector2(220f, 120f), Leaf, 40f, vip.ButtonBuy);
        Caption(vip._buttonIAP.Transform, price, 46f, Color.White);
        // Has the same place and size as the buy button, so only one of the two should be active
        // at a time; the row starts with buy showing.
        vip._buttonClaimOneDay = PushButton(row.Transform, "Claim", Centre, new Vector2(330f, 0f), new Vector2(220f, 120f), Ocean, 40f, vip.ButtonClaim);
        Caption(vip._buttonClaimOneDay.Transform, "CLAIM", 46f, Color.White);
        vip._buttonClaimOneDay.GameObject.SetActive(false);
    }

    private static readonly Color VipGold = new(0.95f, 0.62f, 0.1f);

    private static void StarterMark(Transform tile) => Caption(tile, "GO!", 64f, Color.White);

    private static void NoAdsMark(Transform tile)
    {
        Caption(tile, "AD", 70f, Color.White);
        // Turned by 45 degrees, the 170 by 18 bar spans about 133 units each way and stays inside
        // the 180-unit tile.
        Turn(Panel(tile, "Strike", Centre, Vector2.Zero, new Vector2(170f, 18f), Alarm, 9f), 45f);
    }

    /// <summary>
    /// Fixes the position and size so that CoinIcon fits the one-argument callback ShopRow expects.
    /// </summary>
    private static void CoinMark(Transform tile) => CoinIcon(tile, "Coin", Vector2.Zero, 120f);

    private static void BundleMark(Transform tile) => Caption(tile, "PACK", 52f, Color.White);

    private static void VipMark(Transform tile) => Caption(tile, "VIP", 64f, Color.White);
}
