/*
 * Builds the home screen: a painted street as backdrop, a title, two columns of feature buttons
 * and the play button, all wired to CanvasHome. SideButton and SidePosition lay out the columns by
 * corner and row, the icon methods draw on the finished buttons, and Badge adds the component that
 * runs a button's notification mark. Buttons that depend on the player's state are built hidden
 * and their objects handed to the screen, which holds the references to show them. AddHomeScreens
 * registers the template along with those of the daily login, daily reward and spin screens.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the home screen, with its feature buttons down both sides and the level button at the bottom.</summary>
public static partial class ScreenTemplates
{
    public const int HOME_SORT = 10;

    private const float SIDE_BUTTON = 190f;
    private const float SIDE_MARGIN = 36f;
    /// <summary>
    /// The first row starts 420 below the top to leave room for the title, which ends at 190 + 170
    /// = 360. The step of 230 leaves 40 between buttons 190 high.
    /// </summary>
    private const float SIDE_FIRST_Y = -420f;
    private const float SIDE_STEP = -230f;

    public static readonly Vector2 TopRightCorner = new(1f, 1f);
    private static readonly Color Sky = new(0.55f, 0.8f, 0.98f);
    private static readonly Color Tangerine = new(0.95f, 0.42f, 0.16f);
    /// <summary>
    /// Equal in value to SwapMinionColor but a field of its own, so changing one leaves the other
    /// as it is.
    /// </summary>
    private static readonly Color Plum = new(0.62f, 0.4f, 0.95f);
    private static readonly Color Teal = new(0.16f, 0.7f, 0.72f);

    /// <summary>
    /// Passes the build method without calling it. The order in which static fields of a partial
    /// class are set is not defined across its files, so colours from elsewhere must be read when
    /// the builder runs, not in this initialiser.
    /// </summary>
    public static readonly Template Home = new("CanvasHome", BuildHome);

    /// <summary>
    /// Returns the same chain it extends, so calls can be strung together. The type argument has to
    /// go with the template: BuildHome is the builder that adds CanvasHome.
    /// </summary>
    public static UIRefSO AddHomeScreens(this UIRefSO refs) => refs
        .Add<CanvasHome>(Home)
        .Add<CanvasDailyLogin>(DailyLogin)
        .Add<CanvasDailyReward>(DailyReward)
        .Add<CanvasSpin>(Spin);

    private static void BuildHome(GameObject root)
    {
        var screen = root.AddComponent<CanvasHome>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, HOME_SORT);
        // Goes straight on the root and before everything else, so it lies behind the buttons and
        // fills the canvas even when topRect, which holds the buttons, is inset.
        HomeBackdrop(root.Transform);
        var safe = Stretch(root.Transform, "TopRect");
        screen.topRect = safe;
        var t = safe.Transform;

        var title = Panel(t, "Title", Top, new Vector2(0f, -190f), new Vector2(620f, 170f), Navy.WithAlpha(0.94f), 60f, 8f, Gold);
        Label(title.Transform, "Name", Centre, new Vector2(0f, 12f), new Vector2(600f, 110f), "ROVANTA", 96f, Gold);
        Label(title.Transform, "Tagline", Centre, new Vector2(0f, -54f), new Vector2(600f, 40f), "CLEAR THE LOT", 34f, Color.White.WithAlpha(0.85f));

        var login = SideButton(t, "DailyLogin", TopLeft, 0, Tangerine, "LOGIN", screen.OnClickDailyLogin);
        CalendarIcon(login.Transform);
        Badge<NoffDailyLogin>(login.Transform, "!", out _);
        var reward = SideButton(t, "DailyReward", TopLeft, 1, Leaf, "FREE", screen.OnClickDailyReward);
        GiftIcon(reward.Transform);
        // The call on the left runs first and fills count, which the assignment then reads. This
        // badge needs its text reference because it shows a number, unlike the fixed "!" of the
        // others.
        Badge<NoffDailyReward>(reward.Transform, "5", out var count).noffText = count;
        // The caption is empty because the spin counter takes its place, with the same position
        // and size as a caption.
        var spin = SideButton(t, "Spin", TopLeft, 2, Plum, "", screen.OnClickSpin);
        WheelIcon(spin.Transform);
        screen.spinNumText = Label(spin.Transform, "SpinNum", Centre, new Vector2(0f, -62f), new Vector2(180f, 50f), "0/5", 42f, Color.White);
        Badge<NoffSpin>(spin.Transform, "!", out _);

        var shop = SideButton(t, "Shop", TopRightCorner, 0, Gold, "SHOP", screen.ButtonShop);
        CoinIcon(shop.Transform, "Coin", new Vector2(0f, 22f), 96f);
        var alert = Disc(shop.Transform, "Alert", new Vector2(78f, 78f), 56f, Alarm, 5f, Color.White);
        Caption(alert.Transform, "!", 38f, Color.White);
        alert.GameObject.SetActive(false);
        shop.GameObject.AddComponent<ButtonShopController>()._buttonAlert = alert.GameObject;
        var vip = SideButton(t, "Vip", TopRightCorner, 1, VipBusColor, "VIP", screen.ButtonVip);
        var plate = Panel(vip.Transform, "Plate", Centre, new Vector2(0f, 22f), new Vector2(130f, 78f), Color.White, 22f);
        Caption(plate.Transform, "VIP", 52f, new Color(0.78f, 0.42f, 0.05f));
        screen._vippackButton = vip.GameObject;
        // Hidden until the screen shows it through _vippackButton. Its row stays reserved
        // meanwhile, as the rows below have fixed numbers.
        vip.GameObject.SetActive(false);

        var noAds = SideButton(t, "NoAds", TopRightCorner, 2, Alarm, "NO ADS", screen.OnClickNoAdsOffer);
        var sign = Disc(noAds.Transform, "Sign", new Vector2(0f, 22f), 100f, Color.White.WithAlpha(0f), 10f, Color.White);
        Caption(sign.Transform, "AD", 40f, Color.White);
        screen.noAdsButtonObject = noAds.GameObject;
        // iconRect and iconPoses run in parallel: index 0 is the no-ads button and index 1 the
        // starter button.
        screen.iconRect[0] = noAds.GameObject.GetComponent<RectTransform>();
        var starter = SideButton(t, "Starter", TopRightCorner, 3, Teal, "STARTER", screen.OnClickStarterOffer);
        GiftIcon(starter.Transform);
        screen.starterPackButtonObject = starter.GameObject;
        screen.iconRect[1] = starter.GameObject.GetComponent<RectTransform>();
        starter.GameObject.SetActive(false);
        // The home places of the two offer buttons, (-36, -880) and (-36, -1110). The rows must be
        // the same 2 and 3 that were passed to SideButton above.
        screen.iconPoses[0] = SidePosition(TopRightCorner, 2);
        screen.iconPoses[1] = SidePosition(TopRightCorner, 3);

        var bundle = SideButton(t, "RemoveAdsBundle", TopRightCorner, 4, Navy, "BUNDLE", screen.ButtonRemoveAdsBundle);
        GiftIcon(bundle.Transform);
        screen.removeAdsBundleButton = bundle.GameObject;
        // Without a caption, since three labels of its own fill the button: two lines of title and
        // the countdown, which the screen updates through neverGiveUpCountDownTxt.
        var never = SideButton(t, "NeverGiveUp", TopLeft, 3, Alarm, "", screen.ButtonNerverGiveUP);
        Label(never.Transform, "Offer", Centre, new Vector2(0f, 30f), new Vector2(180f, 60f), "DON'T", 40f, Color.White);
        Label(never.Transform, "Offer2", Centre, new Vector2(0f, -10f), new Vector2(180f, 50f), "GIVE UP", 36f, Color.White);
        screen.neverGiveUpCountDownTxt = Label(never.Transform, "CountDown", Centre, new Vector2(0f, -60f), new Vector2(180f, 44f), "15m:00s", 34f, Color.White);
        screen.neverGiveUpButton = never.GameObject;
        never.GameObject.SetActive(false);

        var play = PushButton(t, "Play", Bottom, new Vector2(0f, 300f), new Vector2(600f, 210f), Leaf, 100f, screen.OnClickPlay);
        // A thin dark strip just above the lower edge, which gives the button a shaded foot.
        Panel(play.Transform, "Shade", Bottom, new Vector2(0f, 10f), new Vector2(560f, 24f), Color.Black.WithAlpha(0.12f), 12f);
        screen.playLevelText = Caption(play.Transform, CanvasHome.LevelText(1), 100f, Color.White);
    }

    /// <summary>A sunny street with parked cars: the town the lot belongs to, behind the buttons.</summary>
    private static void HomeBackdrop(Transform parent)
    {
        var sky = Stretch(parent, "Backdrop").GameObject.AddComponent<Image>();
        sky.Color = Sky;
        var b = sky.Transform;
        // Between the two button columns and under the title.
        Disc(b, "Sun", new Vector2(190f, 320f), 200f, new Color(1f, 0.9f, 0.5f));
        Disc(b, "CloudA", new Vector2(-210f, 200f), 130f, Color.White.WithAlpha(0.9f));
        Disc(b, "CloudB", new Vector2(-120f, 220f), 170f, Color.White.WithAlpha(0.9f));
        Disc(b, "CloudC", new Vector2(-30f, 195f), 120f, Color.White.WithAlpha(0.9f));
        var ground = Element(b, "Ground", Bottom, Vector2.Zero, new Vector2(1200f, 1020f)).GameObject.AddComponent<Image>();
        ground.Color = new Color(0.42f, 0.72f, 0.46f);
        // The road is placed from the centre of the ground, so it runs from 580 to 940 above the
        // screen's foot. The play button ends at 300 + 210 = 510 and stays clear of it.
        var road = Panel(ground.Transform, "Road", Centre, new Vector2(0f, 250f), new Vector2(1200f, 360f), new Color(0.36f, 0.38f, 0.45f), 0f);
        for (int i = 0; i < 6; i++)
            Panel(road.Transform, "Stripe" + i, Centre, new Vector2(-500f + i * 200f, 0f), new Vector2(110f, 18f), Gold, 9f);
        JunkColor[] parked = { JunkColor.Red, JunkColor.Blue, JunkColor.Yellow, JunkColor.Green };
        // Between the button columns, so no car hides behind a button.
        for (int i = 0; i < parked.Length; i++)
        {
            // Cars stand at -195, -65, 65 and 195 and alternate between the two lanes. Neighbours
            // in one lane are therefore 260 apart, which leaves 70 between cars 190 long.
            float x = -195f + i * 130f;
            var car = Panel(road.Transform, "Car" + i, Centre, new Vector2(x, i % 2 == 0 ? 95f : -95f), new Vector2(190f, 104f), BoardPalette.Of(parked[i]), 30f, 6f, Color.White);
            Panel(car.Transform, "Window", Centre, new Vector2(20f, 8f), new Vector2(76f, 46f), Color.White.WithAlpha(0.75f), 14f);
        }
    }

    /// <summary>
    /// The offset from a top corner, pointing into the screen: the margin is negative on the right
    /// and positive on the left. Row 0 on the left gives (36, -420), row 2 on the right (-36,
    /// -880).
    /// </summary>
    private static Vector2 SidePosition(Vector2 corner, int row) =>
        new(corner.X > 0.5f ? -SIDE_MARGIN : SIDE_MARGIN, SIDE_FIRST_Y + row * SIDE_STEP);

    private static Button SideButton(Transform parent, string name, Vector2 corner, int row, Color color, string caption, Action onClick)
    {
        var button = PushButton(parent, name, corner, SidePosition(corner, row), new Vector2(SIDE_BUTTON), color, 48f, onClick);
        // An empty caption adds no label, so the caller can put its own text in that place.
        if (caption.Length > 0) Label(button.Transform, "Caption", Centre, new Vector2(0f, -62f), new Vector2(180f, 50f), caption, 38f, Color.White);
        return button;
    }

    /// <summary>A red badge at the button's corner, pulsing while shown.</summary>
    private static T Badge<T>(Transform button, string text, out Text caption) where T : NoffBadge, new()
    {
        var badge = Disc(button, "Badge", new Vector2(78f, 78f), 72f, Alarm, 5f, Color.White);
        caption = Caption(badge.Transform, text, 44f, Color.White);
        // The component sits on the button and not on the badge, so switching the badge off does
        // not switch off the component that controls it.
        var noff = button.GameObject.AddComponent<T>();
        noff.noffObject = badge.GameObject;
        noff.noffRect = badge.RectTransform;
        // Keeps the badge's scale as built, before any pulse has changed it, as the size to pulse
        // around.
        noff.noffRootScale = badge.Transform.LocalScale;
        return noff;
    }

    private static void CalendarIcon(Transform parent)
    {
        var page = Panel(parent, "Page", Centre, new Vector2(0f, 22f), new Vector2(104f, 96f), Color.White, 16f);
        Panel(page.Transform, "Top", Top, Vector2.Zero, new Vector2(104f, 30f), Navy, 12f);
        Label(page.Transform, "Day", Centre, new Vector2(0f, -12f), new Vector2(100f, 60f), "7", 52f, Ink);
    }

    private static void GiftIcon(Transform parent)
    {
        var box = Panel(parent, "Box", Centre, new Vector2(0f, 14f), new Vector2(96f, 76f), Gold, 12f, 4f, Color.White);
        Panel(box.Transform, "Ribbon", Centre, Vector2.Zero, new Vector2(20f, 76f), Alarm, 4f);
        // The lid reaches down to 45 and the box up to 52, so they overlap and no gap shows. The
        // whole icon stays above the caption.
        Panel(parent, "Lid", Centre, new Vector2(0f, 58f), new Vector2(112f, 26f), Gold, 8f, 4f, Color.White);
    }

    private static void WheelIcon(Transform parent)
    {
        var wheel = Disc(parent, "Wheel", new Vector2(0f, 22f), 108f, Gold, 8f, Color.White);
        for (int i = 0; i < 3; i++)
        {
            var spoke = Panel(wheel.Transform, "Spoke" + i, Centre, Vector2.Zero, new Vector2(10f, 92f), Color.White, 4f);
            // Each bar runs through the centre, so three bars at 0, 60 and 120 degrees make six
            // spokes. The hub covers the point where they cross.
            Turn(spoke, i * 60f);
        }
        Disc(wheel.Transform, "Hub", Vector2.Zero, 28f, Alarm);
    }
}
