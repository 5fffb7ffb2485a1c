/*
 * Builds the pop-up that offers a booster: a dimmed backdrop, a main panel with a name ribbon, one
 * info board per booster, and an exit button. The panel's foot has two alternative rows, one for
 * buying with gold or an ad and one for claiming. BuildEmergencyBooster adds the screen component
 * before the rest, since the buttons bind to its methods and the parts the screen changes are
 * stored in its fields. InfoBoard gets its icon and colour from the level screen's booster row.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the emergency booster pop-up.</summary>
public static partial class ScreenTemplates
{
    /// <summary>
    /// Indexed by booster flag, so the order must follow the flag values. It needs BOOSTER_COUNT
    /// entries at least; with fewer, InfoBoard would throw while the pop-up is being built.
    /// </summary>
    private static readonly string[] BoosterInfos =
    {
        "Shuffle the colours of the vehicles still in the lot.",
        "Lift any vehicle by helicopter into the VIP slot.",
        "Recolour the waiting passengers to fit the parked vehicles.",
    };

    private static void BuildEmergencyBooster(GameObject root)
    {
        var screen = root.AddComponent<CanvasEmergencyBooster>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, POPUP_SORT);
        root.AddComponent<CanvasPopUpController>();
        // Fills the screen and takes raycasts, so taps beside the panel do not reach the level
        // screen, which sorts lower.
        var dim = Stretch(root.Transform, "Dim").GameObject.AddComponent<Image>();
        dim.Color = Color.Black.WithAlpha(0.62f);
        dim.RaycastTarget = true;

        var panel = Panel(root.Transform, "MainPanel", Centre, Vector2.Zero, new Vector2(880f, 1040f), Cream, 64f, 10f, Navy);
        screen.mainPanelRect = panel.RectTransform;
        var p = panel.Transform;
        // Top anchoring with y 60 lifts the ribbon 60 units over the panel's edge; the other 80 of
        // its 140 lie inside.
        var ribbon = Panel(p, "Ribbon", Top, new Vector2(0f, 60f), new Vector2(720f, 140f), Navy, 70f, 8f, Color.White);
        screen.boosterNameText = Caption(ribbon.Transform, "", 64f, Color.White);

        // The boards lie on the same spot and start hidden, so the screen can show the one for the
        // booster on offer.
        for (int flag = 0; flag < CanvasGamePlay.BOOSTER_COUNT; flag++)
            screen.boosterInfoBoards[flag] = InfoBoard(p, flag);

        var normal = Element(p, "NormBottom", Bottom, new Vector2(0f, 60f), new Vector2(800f, 170f));
        // At -200 and 200, two buttons 360 wide leave 40 units between them and fit the 800-wide
        // row.
        var coins = PushButton(normal.Transform, "BuyGold", Centre, new Vector2(-200f, 0f), new Vector2(360f, 150f), Gold, 48f, screen.OnClickBuyGold);
        Disc(coins.Transform, "Coin", new Vector2(-110f, 0f), 70f, new Color(1f, 0.88f, 0.3f), 6f, new Color(0.8f, 0.5f, 0.05f));
        screen.priceText = Label(coins.Transform, "Price", Centre, new Vector2(40f, 0f), new Vector2(220f, 100f), "0", 64f, Color.White);
        var ads = PushButton(normal.Transform, "BuyAds", Centre, new Vector2(200f, 0f), new Vector2(360f, 150f), Leaf, 48f, screen.OnClickBuysAds);
        var play = Panel(ads.Transform, "Play", Centre, new Vector2(-118f, 0f), new Vector2(62f, 46f), Color.White, 12f);
        Caption(play.Transform, "AD", 30f, Leaf);
        Label(ads.Transform, "Free", Centre, new Vector2(40f, 0f), new Vector2(220f, 100f), "FREE", 60f, Color.White);
        screen.normBottomObject = normal.GameObject;

        // Has the same place and size as the purchase row. Neither is switched off here, so the
        // choice between them is the screen's.
        var tut = Element(p, "TutBottom", Bottom, new Vector2(0f, 60f), new Vector2(800f, 170f));
        var claim = PushButton(tut.Transform, "Claim", Centre, Vector2.Zero, new Vector2(460f, 150f), Leaf, 48f, screen.OnClickClaim);
        Caption(claim.Transform, "CLAIM", 64f, Color.White);
        screen.tutBottomObject = tut.GameObject;

        // A radius of half the size makes the button round. It juts 40 units above the panel and 5
        // past its right edge.
        var exit = PushButton(p, "Exit", Top, new Vector2(390f, 40f), new Vector2(110f, 110f), Alarm, 55f, screen.OnClickExit);
        Caption(exit.Transform, "X", 60f, Color.White);
        screen.exitButtonObject = exit.GameObject;
    }

    private static GameObject InfoBoard(Transform panel, int flag)
    {
        var board = Element(panel, "Info" + flag, Centre, new Vector2(0f, 60f), new Vector2(800f, 620f));
        // Flags other than the first two get the swap-minion look, here and in the icon choice
        // below, so the two switches have to change together.
        var color = flag switch
        {
            CanvasGamePlay.SWAP_CAR_FLAG => SwapCarColor,
            CanvasGamePlay.VIP_BUS_FLAG => VipBusColor,
            _ => SwapMinionColor,
        };
        var tile = Panel(board.Transform, "Tile", Centre, new Vector2(0f, 110f), new Vector2(320f, 320f), color, 72f, 10f, Color.White);
        var art = Element(tile.Transform, "Icon", Centre, Vector2.Zero, new Vector2(160f, 130f));
        // Enlarges the 160 by 130 drawing to 256 by 208, which fits the 320-unit tile.
        art.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        Action<Transform> icon = flag switch
        {
            CanvasGamePlay.SWAP_CAR_FLAG => SwapCarIcon,
            CanvasGamePlay.VIP_BUS_FLAG => VipBusIcon,
            _ => SwapMinionIcon,
        };
        icon(art.Transform);
        var info = Label(board.Transform, "Info", Centre, new Vector2(0f, -180f), new Vector2(720f, 160f), BoosterInfos[flag], 48f, Ink);
        // The sentences are too long for one line of 720 units at this font size.
        info.WordWrap = true;
        board.GameObject.SetActive(false);
        return board.GameObject;
    }
}
