/*
 * Builds the victory and lose screens and holds small pieces that other builders use too, such as
 * Dim, Ribbon and TextButton. Each screen builder adds its component, lays the dimming over the
 * canvas, then builds the panel and stores the parts that change at run time in the component's
 * fields. Where a screen has several states, their objects are stacked on the same spot and handed
 * over separately, so that the component can switch between them. The lose screen has two further
 * pieces built hidden: the give-up panel and the revive pack.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the victory and lose screens.</summary>
public static partial class ScreenTemplates
{
    /// <summary>
    /// Above HOME_SORT, so a result screen is drawn in front of the home screen if both are up.
    /// </summary>
    public const int RESULT_SORT = 30;

    public static readonly Template Victory = new("CanvasVictory", BuildVictory);
    public static readonly Template Lose = new("CanvasLose", BuildLose);

    public static UIRefSO AddResultScreens(this UIRefSO refs) => refs
        .Add<CanvasVictory>(Victory)
        .Add<CanvasLose>(Lose);

    /// <summary>
    /// Lays out the card from top to bottom: ribbon, trophy, two info rows and the button area. The
    /// spaces are tight: the rows take 103 to 13 and 3 to -87 around the card's centre, so a taller
    /// row or trophy means moving its neighbours.
    /// </summary>
    private static void BuildVictory(GameObject root)
    {
        var screen = root.AddComponent<CanvasVictory>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, RESULT_SORT);
        screen.canvasGroup = root.AddComponent<CanvasGroup>();
        Dim(root.Transform);

        // At its high place the panel must keep clear of the top bar's counter and gear: low enough for its top.
        var panel = Panel(root.Transform, "MainPanel", Centre, CanvasVictory.AdsPanelPosition, new Vector2(900f, 800f), Cream, 64f, 10f, Navy);
        screen.mainPanelRect = panel.RectTransform;
        var p = panel.Transform;
        // Narrower than the default 680 to make room for the no-ads button. The ribbon's left edge
        // is at -320 and the button ends at -340, which leaves a gap of 20; at 680 they would
        // touch.
        Ribbon(p, "LEVEL COMPLETE!", Leaf, 640f);
        // Trophy returns its transform so that it can be scaled here. At 0.7 it is 196 high and
        // ends at 107, just above the passengers row at 103.
        Trophy(p, new Vector2(0f, 205f)).LocalScale = new Vector3(0.7f, 0.7f, 1f);

        var passengers = InfoRow(p, "Passengers", new Vector2(0f, 58f), "PASSENGERS");
        PassengerIcon(passengers.Transform, new Vector2(150f, 0f));
        screen.passengerText = Label(passengers.Transform, "Count", Centre, new Vector2(250f, 0f), new Vector2(200f, 80f), "0/0", 52f, Navy);
        var reward = InfoRow(p, "Reward", new Vector2(0f, -42f), "REWARD");
        CoinIcon(reward.Transform, "Coin", new Vector2(150f, 0f), 70f);
        screen.rewardText = Label(reward.Transform, "Gold", Centre, new Vector2(250f, 0f), new Vector2(200f, 80f), "0", 56f, Navy);

        // Holds the alternative button layouts. SubGr1 has only "Next", SubGr2 has the bonus
        // beside "Next", and Gr2 has a wide bonus over a small claim button. They share one
        // centre, so two of them shown together would overlap.
        var buttons = Element(p, "Buttons", Centre, new Vector2(0f, -215f), new Vector2(820f, 170f));
        // Parent of SubGr1 and SubGr2, so hiding Gr1 hides both whatever their own state.
        var gr1 = Element(buttons.Transform, "Gr1", Centre, Vector2.Zero, new Vector2(820f, 170f));
        screen.Gr1 = gr1.GameObject;
        var sub1 = Element(gr1.Transform, "SubGr1", Centre, Vector2.Zero, new Vector2(820f, 170f));
        screen.SubGr1 = sub1.GameObject;
        TextButton(sub1.Transform, "Next", Vector2.Zero, new Vector2(480f, 150f), Leaf, "NEXT", screen.OnClickNext);
        var sub2 = Element(gr1.Transform, "SubGr2", Centre, Vector2.Zero, new Vector2(820f, 170f));
        screen.SubGr2 = sub2.GameObject;
        // The bonus text exists twice, here and in Gr2, in separate fields. The same goes for the
        // reward text, so a new amount has to be written to both.
        screen.adsButtonText = BonusButton(sub2.Transform, new Vector2(-200f, 0f), new Vector2(380f, 150f), screen.OnClickMoreReward);
        TextButton(sub2.Transform, "Next", new Vector2(200f, 0f), new Vector2(380f, 150f), Navy, "NEXT", screen.OnClickNext);

        var gr2 = Element(buttons.Transform, "Gr2", Centre, Vector2.Zero, new Vector2(820f, 170f));
        screen.Gr2 = gr2.GameObject;
        screen.adsButtonText2 = BonusButton(gr2.Transform, new Vector2(0f, 30f), new Vector2(520f, 150f), screen.OnClickMoreReward);
        // Claiming without the bonus runs the same OnClickNext as the "Next" buttons. It begins 32
        // below the bonus button and is much smaller.
        var claim = PushButton(gr2.Transform, "Claim", Centre, new Vector2(0f, -115f), new Vector2(300f, 76f), Slate, 38f, screen.OnClickNext);
        Label(claim.Transform, "Text", Centre, new Vector2(-40f, 0f), new Vector2(160f, 70f), "CLAIM", 40f, Color.White);
        CoinIcon(claim.Transform, "Coin", new Vector2(60f, 0f), 46f);
        screen.rewardText2 = Label(claim.Transform, "Gold", Centre, new Vector2(112f, 0f), new Vector2(70f, 70f), "0", 40f, Color.White);

        // Left of the ribbon with a gap, not against it, and low enough to keep off the level label behind.
        var noAds = PushButton(p, "NoAdsOffer", TopLeft, new Vector2(-30f, 10f), new Vector2(140f, 140f), Gold, 38f, screen.OnClickNoAds);
        NoAdsIcon(noAds.Transform, new Vector2(0f, 20f));
        Label(noAds.Transform, "Text", Centre, new Vector2(0f, -42f), new Vector2(134f, 50f), "NO ADS", 30f, Color.White);
        screen.noAdsOfferObject = noAds.GameObject;
    }

    /// <summary>
    /// Builds the main panel with the revive options first, then the two hidden pieces. Skeleton1
    /// and Skeleton2 share one position, and so do the paid and the free revive, so the component
    /// can swap them in place.
    /// </summary>
    private static void BuildLose(GameObject root)
    {
        var screen = root.AddComponent<CanvasLose>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, RESULT_SORT);
        Dim(root.Transform);

        // Its top below the top bar's gear, its foot above the revive pack.
        var panel = Panel(root.Transform, "MainPanel", Centre, new Vector2(0f, 170f), new Vector2(900f, 980f), Cream, 64f, 10f, Navy);
        screen.mainPanelRect = panel.RectTransform;
        screen.firstPanelObject = panel.GameObject;
        var p = panel.Transform;
        Ribbon(p, "OUT OF SLOTS!", Alarm);
        screen.Skeleton1 = SadPassenger(p, new Vector2(0f, 250f));
        screen.Skeleton2 = HopefulPassenger(p, new Vector2(0f, 250f));
        var info = Label(p, "Info", Centre, new Vector2(0f, 20f), new Vector2(780f, 150f),
            "Revive: one more slot, and the waiting passengers change colour to fit.", 44f, Ink, bold: false);
        info.WordWrap = true;

        // One element holds both the coin and the ad button, so a single reference shows or hides
        // the pair.
        var options = Element(p, "NormalRevive", Centre, new Vector2(0f, -180f), new Vector2(820f, 170f));
        screen.normalReviveOptionObject = options.GameObject;
        var gold = PushButton(options.Transform, "ReviveGold", Centre, new Vector2(-200f, 0f), new Vector2(380f, 150f), Gold, 48f, screen.OnClickReviveGold);
        screen.reviveGoldText = Label(gold.Transform, "Price", Centre, Vector2.Zero, new Vector2(340f, 100f), CanvasLose.PREFIX + "0", 60f, Color.White);
        // The text needs this table to draw the coin as an icon within the price.
        screen.reviveGoldText.Sprites = CoinSprites();
        var ad = PushButton(options.Transform, "ReviveAd", Centre, new Vector2(200f, 0f), new Vector2(380f, 150f), Leaf, 48f, screen.OnClickRevive);
        AdBadge(ad.Transform, new Vector2(-120f, 0f), Leaf);
        Label(ad.Transform, "Text", Centre, new Vector2(40f, 0f), new Vector2(260f, 100f), "REVIVE", 56f, Color.White);
        // Stands at the centre of the normal revive options, the same (0, -180), and takes over
        // their place.
        var free = TextButton(p, "FreeRevive", new Vector2(0f, -180f), new Vector2(480f, 150f), Leaf, "REVIVE FREE", screen.OnClickFreeRevive);
        screen.freeReviveObject = free.GameObject;

        var giveUp = PushButton(p, "GiveUp", Centre, new Vector2(0f, -390f), new Vector2(340f, 100f), Slate, 50f, screen.OnClickExit);
        Caption(giveUp.Transform, "GIVE UP", 46f, Color.White);
        screen.homeButtonObject = giveUp.GameObject;

        BuildGiveUpPanel(screen, root.Transform);
        BuildRevivePack(screen, root.Transform);
    }

    /// <summary>
    /// The second step of losing, with the choice of going home or trying again. It hangs on the
    /// root beside the first panel rather than inside it, so either can be hidden without the
    /// other.
    /// </summary>
    private static void BuildGiveUpPanel(CanvasLose screen, Transform parent)
    {
        var panel = Panel(parent, "SecondPanel", Centre, new Vector2(0f, 220f), new Vector2(900f, 760f), Cream, 64f, 10f, Navy);
        screen.secondPanelObject = panel.GameObject;
        screen.secondPanelRect = panel.RectTransform;
        var p = panel.Transform;
        Ribbon(p, "LEVEL FAILED", Alarm);
        // The returned figure is not stored: it stays as it is for as long as this panel shows,
        // unlike the one on the first panel.
        SadPassenger(p, new Vector2(0f, 150f));
        Label(p, "Info", Centre, new Vector2(0f, -100f), new Vector2(780f, 80f), "Try the level again?", 50f, Ink, bold: false);
        TextButton(p, "Home", new Vector2(-200f, -262f), new Vector2(380f, 150f), Navy, "HOME", screen.OnClickBack);
        TextButton(p, "Retry", new Vector2(200f, -262f), new Vector2(380f, 150f), Leaf, "RETRY", screen.OnClickRetry);
        panel.GameObject.SetActive(false);
    }

    /// <summary>The revive pack, where the MREC stands on the other openings.</summary>
    private static void BuildRevivePack(CanvasLose screen, Transform parent)
    {
        var card = Panel(parent, "RevivePack", Bottom, new Vector2(0f, 60f), new Vector2(900f, 330f), Navy, 56f, 8f, Gold);
        var c = card.Transform;
        Label(c, "Title", Top, new Vector2(0f, -24f), new Vector2(800f, 70f), "REVIVE PACK", 54f, Gold);
        var items = Element(c, "Items", Centre, new Vector2(-120f, -20f), new Vector2(560f, 150f));
        // Shrinks the row to leave room for the button on the right. Items at -250, 0 and 250 come
        // out 180 apart, at -300, -120 and 60 on the card, and the button begins at 170.
        items.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
        // The counts come from IAPPrime, so the card follows a change of those constants. Type,
        // colour and icon must describe the same item, as nothing here checks that they do.
        PackItem(items.Transform, -250f, RewardItemType.Coin, CoinTile, null, IAPPrime.REVIVE_PACK_GOLD);
        PackItem(items.Transform, 0f, RewardItemType.Booster1, SwapCarColor, SwapCarIcon, IAPPrime.REVIVE_PACK_BOOSTERS);
        PackItem(items.Transform, 250f, RewardItemType.Booster3, SwapMinionColor, SwapMinionIcon, IAPPrime.REVIVE_PACK_BOOSTERS);
        TextButton(c, "Claim", new Vector2(290f, -30f), new Vector2(240f, 130f), Leaf, "GET", screen.OnClickRevivePack);
        screen.packObject = card.GameObject;
        card.GameObject.SetActive(false);
    }

    /// <summary>A fixed item of a pack, drawn as the reward pop-ups draw theirs.</summary>
    private static void PackItem(Transform parent, float x, RewardItemType type, Color color, Action<Transform>? icon, int count)
    {
        var info = RewardTile(parent, type, color, icon);
        // The tile is placed afterwards because RewardTile takes no position. The exclamation
        // marks only silence the compiler: a tile without a root, a RectTransform or a count text
        // would throw here.
        info.Root!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, 0f);
        // The invariant culture keeps the number's form the same whatever language the device is
        // set to.
        info.CountTxt!.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Darkens whatever lies behind a pop-up. The builders call it before they make their panel, so
    /// that the panel lies in front of it.
    /// </summary>
    private static void Dim(Transform parent)
    {
        var dim = Stretch(parent, "Dim").GameObject.AddComponent<Image>();
        dim.Color = Color.Black.WithAlpha(0.62f);
        // Catches the taps that miss the panel, so they do not reach the screen behind.
        dim.RaycastTarget = true;
    }

    private static void Ribbon(Transform panel, string title, Color color, float width = 680f, float captionSize = 66f)
    {
        // Placed 60 above the panel's top edge, so of its 140 units 60 stick out and 80 cover the
        // panel. Contents have to start below that.
        var ribbon = Panel(panel, "Ribbon", Top, new Vector2(0f, 60f), new Vector2(width, 140f), color, 70f, 8f, Color.White);
        Caption(ribbon.Transform, title, captionSize, Color.White);
    }

    /// <summary>
    /// Writes the title into the left part of the row, up to about 50 right of the centre, and
    /// returns the row. The caller adds the icon at 150 and the value at 250.
    /// </summary>
    private static RectTransform InfoRow(Transform panel, string name, Vector2 position, string title)
    {
        var row = Panel(panel, name, Centre, position, new Vector2(760f, 90f), Navy.WithAlpha(0.08f), 45f);
        Label(row.Transform, "Title", Centre, new Vector2(-150f, 0f), new Vector2(400f, 80f), title, 46f, Slate);
        return row.RectTransform;
    }

    /// <summary>
    /// Returns the button so that a caller can keep it, as the free revive does. Most callers only
    /// need it built.
    /// </summary>
    private static Button TextButton(Transform parent, string name, Vector2 position, Vector2 size, Color color, string text, Action onClick)
    {
        var button = PushButton(parent, name, Centre, position, size, color, 48f, onClick);
        Caption(button.Transform, text, 60f, Color.White);
        return button;
    }

    /// <summary>The rewarded bonus: an ad badge, a coin and the extra coins.</summary>
    private static Text BonusButton(Transform parent, Vector2 position, Vector2 size, Action onClick)
    {
        var button = PushButton(parent, "Bonus", Centre, position, size, Leaf, 48f, onClick);
        // Badge and coin are measured from the left edge, so they keep their place at either
        // width. With 380 the edge is -190, the badge sits at -120 and the coin at -30.
        float left = -size.X / 2f;
        AdBadge(button.Transform, new Vector2(left + 70f, 0f), Leaf);
        CoinIcon(button.Transform, "Coin", new Vector2(left + 160f, 0f), 64f);
        // Fills the rest of the button: the centre and width are chosen so that the label ends 50
        // before the right edge, at 140 for a width of 380 and at 210 for 520. The button must be
        // wider than 220, or the label has no width left. It is returned so that the screen can
        // write the amount.
        return Label(button.Transform, "Bonus", Centre, new Vector2(left + 160f + (size.X - 200f) / 2f, 0f), new Vector2(size.X - 220f, 100f), "+0", 58f, Color.White);
    }

    /// <summary>
    /// The ink is the colour of the button under the badge, which makes the letters look cut out of
    /// the white plate.
    /// </summary>
    private static void AdBadge(Transform parent, Vector2 position, Color ink)
    {
        var play = Panel(parent, "AdBadge", Centre, position, new Vector2(70f, 50f), Color.White, 12f);
        Caption(play.Transform, "AD", 32f, ink);
    }

    private static void NoAdsIcon(Transform parent, Vector2 position)
    {
        var badge = Disc(parent, "NoAds", position, 70f, Color.White, 6f, Alarm);
        Caption(badge.Transform, "AD", 28f, Alarm);
        // Slightly longer than the disc is wide, 74 against 70, so the strike crosses the rim at
        // both ends.
        var bar = Panel(badge.Transform, "Strike", Centre, Vector2.Zero, new Vector2(74f, 8f), Alarm, 4f);
        Turn(bar, 40f);
    }

    /// <summary>A gold cup on a stand.</summary>
    private static Transform Trophy(Transform parent, Vector2 position)
    {
        var cup = Element(parent, "Trophy", Centre, position, new Vector2(280f, 280f));
        var t = cup.Transform;
        Disc(t, "Glow", new Vector2(0f, 10f), 270f, Gold.WithAlpha(0.25f));
        // The handles are rings spanning 38 to 118 from the middle on each side. The bowl, built
        // after them and 75 wide on each side, covers their inner parts so that they look
        // attached.
        Disc(t, "HandleL", new Vector2(-78f, 50f), 80f, Color.White.WithAlpha(0f), 14f, CoinRim);
        Disc(t, "HandleR", new Vector2(78f, 50f), 80f, Color.White.WithAlpha(0f), 14f, CoinRim);
        Panel(t, "Bowl", Centre, new Vector2(0f, 40f), new Vector2(150f, 150f), CoinFace, 60f, 8f, CoinRim);
        // Reaches 5 units into the bowl and 8 into the base, so no gap opens between the parts.
        Panel(t, "Stem", Centre, new Vector2(0f, -60f), new Vector2(36f, 60f), CoinRim, 10f);
        Panel(t, "Base", Centre, new Vector2(0f, -100f), new Vector2(150f, 36f), Navy, 14f);
        Disc(t, "Shine", new Vector2(-30f, 70f), 34f, Color.White.WithAlpha(0.7f));
        return t;
    }

    /// <summary>
    /// Adds body and head straight to the parent without an element of its own, so the position is
    /// added to each part.
    /// </summary>
    private static void PassengerIcon(Transform parent, Vector2 position)
    {
        Panel(parent, "Body", Centre, position + new Vector2(0f, -14f), new Vector2(40f, 44f), BoardPalette.Of(JunkColor.Blue), 16f, 4f, Color.White);
        Disc(parent, "Head", position + new Vector2(0f, 20f), 34f, new Color(0.98f, 0.8f, 0.66f), 4f, Color.White);
    }

    /// <summary>A passenger left waiting, head hung.</summary>
    private static GameObject SadPassenger(Transform parent, Vector2 position)
    {
        var figure = Element(parent, "Skeleton1", Centre, position, new Vector2(260f, 280f));
        var t = figure.Transform;
        Disc(t, "Shadow", new Vector2(0f, -120f), 200f, Alarm.WithAlpha(0.12f));
        Panel(t, "Body", Centre, new Vector2(0f, -40f), new Vector2(130f, 150f), BoardPalette.Of(JunkColor.Red), 50f, 8f, Color.White);
        // Eyes, mouth and tear are children of the head and placed from its centre, so they follow
        // when the head is moved.
        var head = Disc(t, "Head", new Vector2(0f, 80f), 120f, new Color(0.98f, 0.8f, 0.66f), 8f, Color.White);
        Disc(head.Transform, "EyeL", new Vector2(-24f, 8f), 16f, Ink);
        Disc(head.Transform, "EyeR", new Vector2(24f, 8f), 16f, Ink);
        var mouth = Panel(head.Transform, "Mouth", Centre, new Vector2(0f, -28f), new Vector2(44f, 10f), Ink, 5f);
        // The slight turn makes the mouth crooked, which together with the tear gives the sad
        // look.
        Turn(mouth, 8f);
        Disc(head.Transform, "Tear", new Vector2(30f, -14f), 16f, new Color(0.45f, 0.7f, 1f));
        return figure.GameObject;
    }

    /// <summary>A passenger still waving for a ride.</summary>
    private static GameObject HopefulPassenger(Transform parent, Vector2 position)
    {
        var figure = Element(parent, "Skeleton2", Centre, position, new Vector2(260f, 280f));
        var t = figure.Transform;
        Disc(t, "Shadow", new Vector2(0f, -120f), 200f, Leaf.WithAlpha(0.14f));
        Panel(t, "Body", Centre, new Vector2(0f, -40f), new Vector2(130f, 150f), BoardPalette.Of(JunkColor.Green), 50f, 8f, Color.White);
        // Built between body and head, so it lies over the body's edge and under the head.
        var arm = Panel(t, "Arm", Centre, new Vector2(84f, 30f), new Vector2(30f, 110f), BoardPalette.Of(JunkColor.Green), 14f, 6f, Color.White);
        Turn(arm, -30f);
        var head = Disc(t, "Head", new Vector2(0f, 80f), 120f, new Color(0.98f, 0.8f, 0.66f), 8f, Color.White);
        Disc(head.Transform, "EyeL", new Vector2(-24f, 10f), 16f, Ink);
        Disc(head.Transform, "EyeR", new Vector2(24f, 10f), 16f, Ink);
        Panel(head.Transform, "Mouth", Centre, new Vector2(0f, -26f), new Vector2(40f, 12f), Ink, 6f);
        return figure.GameObject;
    }

    /// <summary>The icons of price texts: 0 is the coin.</summary>
    internal static SpriteTable CoinSprites()
    {
        var table = new SpriteTable();
        table.Set(0, new Sprite { Name = "Coin", Shape = SpriteShape.Circle, Color = CoinFace, BorderWidth = 5f, BorderColor = CoinRim });
        return table;
    }
}
