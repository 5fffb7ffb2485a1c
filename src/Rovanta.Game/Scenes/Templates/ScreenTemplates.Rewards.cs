/*
 * Builds the reward pop-ups and the VIP pack offer in code. Each Template pairs a name with a
 * builder that takes the root object, adds the screen component and fills its fields, and
 * AddRewardScreens registers the templates under their screen types. The two reward screens share
 * BuildRewardPopUp, while BuildVipPack makes one panel per offer through VipOffer. Both paths show
 * gifts with RewardRow, which makes its tiles in RewardTile. The screen component is added first
 * because the buttons take its methods as click handlers.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the reward pop-ups that show a bundle, and the VIP offer.</summary>
public static partial class ScreenTemplates
{
    /// <summary>Over the result screens and offers, under the top bar that shows the coins arrive.</summary>
    public const int REWARD_SORT = 46;
    /// <summary>
    /// Stays below REWARD_SORT (42 against 46) so that a reward pop-up lands on top of an offer;
    /// keep that order when changing either.
    /// </summary>
    public const int OFFER_SORT = 42;

    /// <summary>
    /// Five tiles at 200 each add up to the 1000 units of width that RewardRow gives its element.
    /// </summary>
    private const float REWARD_ITEM_SPACING = 200f;

    /// <summary>
    /// The lambda fixes the screen type and the title, which a plain method reference could not
    /// pass on.
    /// </summary>
    public static readonly Template ReceiveReward = new("CanvasReceiveRewardController", root => BuildRewardPopUp<CanvasReceiveRewardController>(root, "VIP PACK"));
    public static readonly Template VipDaily = new("CanvasVippackController", root => BuildRewardPopUp<CanvasVippackController>(root, "VIP DAILY GIFT"));
    public static readonly Template VipPack = new("CanvasVipPack", BuildVipPack);

    /// <summary>
    /// Each type argument matches the component that the template's builder puts on the root, so
    /// keep the two paired when adding a screen.
    /// </summary>
    public static UIRefSO AddRewardScreens(this UIRefSO refs) => refs
        .Add<CanvasReceiveRewardController>(ReceiveReward)
        .Add<CanvasVippackController>(VipDaily)
        .Add<CanvasVipPack>(VipPack);

    /// <summary>
    /// The RewardPopUp bound gives access to canvas, _rewardUIController and ButtonContinue, so one
    /// layout serves both screens.
    /// </summary>
    private static void BuildRewardPopUp<T>(GameObject root, string title) where T : RewardPopUp, new()
    {
        var screen = root.AddComponent<T>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, REWARD_SORT);
        root.AddComponent<CanvasPopUpController>();
        Dim(root.Transform);
        var panel = Panel(root.Transform, "MainPanel", Centre, Vector2.Zero, new Vector2(900f, 820f), Cream, 64f, 10f, Navy);
        var p = panel.Transform;
        Ribbon(p, title, VipBusColor);
        Label(p, "Title", Centre, new Vector2(0f, 220f), new Vector2(800f, 90f), "YOU RECEIVED", 60f, Navy);
        screen._rewardUIController = RewardRow(p, new Vector2(0f, 20f));
        var go = PushButton(p, "Continue", Centre, new Vector2(0f, -250f), new Vector2(480f, 150f), Leaf, 48f, screen.ButtonContinue);
        Caption(go.Transform, "CONTINUE", 60f, Color.White);
    }

    /// <summary>One tile per item kind a bundle can give; the layout shows the ones the bundle holds.</summary>
    private static RewardUIController RewardRow(Transform parent, Vector2 position)
    {
        var row = Element(parent, "Rewards", Centre, position, new Vector2(1000f, 240f));
        var layout = row.GameObject.AddComponent<RewardUIController>();
        layout.itemSpacing = REWARD_ITEM_SPACING;
        layout._infos = new[]
        {
            RewardTile(row.Transform, RewardItemType.Coin, CoinTile, null),
            RewardTile(row.Transform, RewardItemType.Booster1, SwapCarColor, SwapCarIcon),
            RewardTile(row.Transform, RewardItemType.Booster2, VipBusColor, VipBusIcon),
            RewardTile(row.Transform, RewardItemType.Booster3, SwapMinionColor, SwapMinionIcon),
            RewardTile(row.Transform, RewardItemType.RemoveAds, Color.White, NoAdsTileIcon, withCount: false),
        };
        return layout;
    }

    /// <summary>
    /// A null icon selects the coin picture. With withCount false the tag carries fixed text and
    /// CountTxt is not assigned here, so code that writes counts has to allow for such a tile.
    /// </summary>
    private static RewardUIInfo RewardTile(Transform parent, RewardItemType type, Color color, Action<Transform>? icon, bool withCount = true)
    {
        // All tiles start at the centre of the row and overlap until the layout spreads them.
        var tile = Panel(parent, type.ToString(), Centre, Vector2.Zero, new Vector2(180f, 180f), color, 40f, 6f, Navy.WithAlpha(0.3f));
        if (icon is null) CoinIcon(tile.Transform, "Coin", Vector2.Zero, 100f);
        else
        {
            var art = Element(tile.Transform, "Icon", Centre, Vector2.Zero, new Vector2(160f, 130f));
            // The holder keeps the size the icon is drawn for, and scaling by 0.8 brings 160 by
            // 130 down to 128 by 104, inside the 180-unit tile.
            art.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            icon(art.Transform);
        }
        var info = new RewardUIInfo { RewardItemType = type, Root = tile.GameObject };
        var countTag = Panel(tile.Transform, "CountTag", Bottom, new Vector2(0f, -34f), new Vector2(150f, 64f), Navy, 32f, 4f, Color.White);
        if (withCount) info.CountTxt = Caption(countTag.Transform, "0", 40f, Color.White);
        else Caption(countTag.Transform, "NO ADS", 30f, Color.White);
        return info;
    }

    private static void NoAdsTileIcon(Transform icon) => NoAdsIcon(icon, Vector2.Zero);

    private static void BuildVipPack(GameObject root)
    {
        var screen = root.AddComponent<CanvasVipPack>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, OFFER_SORT);
        root.AddComponent<CanvasPopUpController>();
        Dim(root.Transform);
        // These two arrays and the two on the screen share one index: entry 1 is the 7-day offer,
        // named vip-pack-2 and wired to ButtonVipPack2. Change the arrays together, since the loop
        // runs over days and a shorter takes would throw.
        var days = new[] { 3, 7, 15 };
        var takes = new Action[] { screen.ButtonVipPack1, screen.ButtonVipPack2, screen.ButtonVipPack3 };
        screen.gos = new GameObject?[days.Length];
        screen.packRewards = new RewardUIController?[days.Length];
        // The out argument writes straight into the array element, so packRewards has to be
        // allocated before this loop.
        for (int i = 0; i < days.Length; i++)
            screen.gos[i] = VipOffer(root.Transform, screen, days[i], "vip-pack-" + (i + 1), takes[i], out screen.packRewards[i]);
    }

    private static GameObject VipOffer(Transform parent, CanvasVipPack screen, int days, string name, Action onTake, out RewardUIController? rewards)
    {
        var panel = Panel(parent, name, Centre, Vector2.Zero, new Vector2(900f, 1000f), Cream, 64f, 10f, Navy);
        var p = panel.Transform;
        Ribbon(p, "VIP " + days + " DAYS", VipBusColor);
        var perks = new[] { "No ads while it lasts", "One more parking slot", "A gift to claim every day" };
        for (int i = 0; i < perks.Length; i++)
        {
            // Rows centre at y 300, 190 and 80. At 96 high they leave 14 between them, and the
            // last ends at 32, just above the "RIGHT AWAY" label, whose top is at 20.
            var row = Panel(p, "Perk" + i, Centre, new Vector2(0f, 300f - 110f * i), new Vector2(760f, 96f), Navy.WithAlpha(0.08f), 48f);
            Tick(row.Transform, new Vector2(-320f, 0f), 66f);
            Label(row.Transform, "Text", Centre, new Vector2(50f, 0f), new Vector2(620f, 80f), perks[i], 42f, Ink, bold: false);
        }
        Label(p, "Now", Centre, new Vector2(0f, -10f), new Vector2(760f, 60f), "RIGHT AWAY", 40f, Slate);
        rewards = RewardRow(p, new Vector2(0f, -150f));
        TextButton(p, "Take", new Vector2(0f, -370f), new Vector2(480f, 150f), Leaf, "GET", onTake);
        var close = PushButton(p, "Close", Top, new Vector2(390f, 40f), new Vector2(110f, 110f), Alarm, 55f, screen.ButtonClose);
        Caption(close.Transform, "X", 60f, Color.White);
        // The offers all sit at the same centre position, so each starts hidden and one has to be
        // activated to be seen.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
