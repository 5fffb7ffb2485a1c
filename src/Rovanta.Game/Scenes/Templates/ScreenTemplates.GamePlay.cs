/*
 * Builds the in-level screen in code as a tree of UI objects and hands CanvasGamePlay the
 * references it needs to run it. BuildGamePlay adds that component to the root first, because the
 * helpers store objects in its fields and hook its click methods to the booster buttons. The three
 * boosters share one builder, which takes an icon-drawing method as an argument, while the notice
 * and the two difficulty banners are built hidden. Positions count from an anchor with y upwards,
 * and the booster constants also feed BOTTOM_BAND, so resizing the row moves the limit the level
 * camera frames to.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the level screen.</summary>
public static partial class ScreenTemplates
{
    private const float BOOSTER_SIZE = 208f;
    /// <summary>
    /// Distance between button centres, not between edges: 208 wide buttons 300 apart leave 92
    /// free, of which a count badge takes 24.
    /// </summary>
    private const float BOOSTER_GAP = 300f;
    /// <summary>The bottom edge of the booster row (the buttons stand on it), above the bottom banner ad with a small gap.</summary>
    private const float BOOSTER_ROW_Y = TestAdViews.BANNER_HEIGHT_UNITS + 12f;
    /// <summary>
    /// From the button's centre to the badge's centre, on both axes. The badge reaches 86 + 42 =
    /// 128 from the centre, 24 past the button's edge at 104, so BOTTOM_BAND has to add the badge
    /// as well as the button: 104 + 86 + 42 + 16 puts it 248 above BOOSTER_ROW_Y.
    /// </summary>
    private const float BADGE_OFFSET = 86f;
    private const float BADGE_SIZE = 84f;
    private const float VIP_HINT_HEIGHT = 96f;

    /// <summary>
    /// The level screen's bottom band in reference units: the booster row with its count badges and a small gap;
    /// the level camera frames the lot above it.
    /// </summary>
    public const float BOTTOM_BAND = BOOSTER_ROW_Y + BOOSTER_SIZE * 0.5f + BADGE_OFFSET + BADGE_SIZE * 0.5f + 16f;

    /// <summary>
    /// Each booster's colour is shared by its button here and its tile in the offer and revive
    /// packs, so a change shows in all of them.
    /// </summary>
    private static readonly Color SwapCarColor = new(0.22f, 0.58f, 1f);
    private static readonly Color VipBusColor = new(1f, 0.66f, 0.16f);
    private static readonly Color SwapMinionColor = new(0.62f, 0.4f, 0.95f);

    private static void BuildGamePlay(GameObject root)
    {
        var screen = root.AddComponent<CanvasGamePlay>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, GAMEPLAY_SORT);
        var t = root.Transform;

        // Top left, clear of the passenger columns in the middle of the station.
        var bar = Panel(t, "LevelBar", TopLeft, new Vector2(28f, -28f), new Vector2(330f, 104f), Navy.WithAlpha(0.92f), 52f, 6f, Color.White);
        screen.levelTextRect = bar.RectTransform;
        screen.currentLevelText = Caption(bar.Transform, CanvasGamePlay.LEVEL_PREFIX + "1", 58f, Color.White);
        BuildPassengerCounter(screen, t);

        // The flag ties a button to its booster: it picks the slot in the screen's button
        // collections and the badge fields, so flag, icon and click method must belong to the same
        // booster. The x values -300, 0 and 300 centre the row.
        BuildBoosterButton(screen, t, CanvasGamePlay.SWAP_CAR_FLAG, -BOOSTER_GAP, SwapCarColor, "SWAP", SwapCarIcon, screen.OnClickSwapCar);
        BuildBoosterButton(screen, t, CanvasGamePlay.VIP_BUS_FLAG, 0f, VipBusColor, "VIP", VipBusIcon, screen.OnClickVipBus);
        BuildBoosterButton(screen, t, CanvasGamePlay.SWAP_MINION_FLAG, BOOSTER_GAP, SwapMinionColor, "SORT", SwapMinionIcon, screen.OnClickSwapMinion);

        // The booster row is hidden while the hint shows, so the hint takes its place, clear of the lot.
        var hint = Panel(t, "VipBusUsage", Bottom, new Vector2(0f, BOOSTER_ROW_Y + (BOOSTER_SIZE - VIP_HINT_HEIGHT) * 0.5f), new Vector2(940f, VIP_HINT_HEIGHT), Navy.WithAlpha(0.92f), 52f, 5f, VipBusColor);
        Caption(hint.Transform, "TAP A VEHICLE TO LIFT IT TO THE VIP SLOT", 38f, Color.White);
        screen.vipBusUsageObject = hint.GameObject;

        BuildNotice(screen, t);
        screen.hardLevelNoffObject = Banner(t, "HardLevel", "HARD LEVEL", new Color(0.95f, 0.42f, 0.16f), out screen.hardLevelAnimation);
        screen.superHardLevelNoffObject = Banner(t, "SuperHardLevel", "SUPER HARD", new Color(0.66f, 0.16f, 0.62f), out screen.superHardLevelAnimation);
    }

    private static void BuildNotice(CanvasGamePlay screen, Transform parent)
    {
        // Both positions must be set before the band is built, because the start one is also where
        // the band is placed. The end lies 100 units higher.
        screen.outOfSlotStart = new Vector2(0f, 150f);
        screen.outOfSlotEnd = new Vector2(0f, 250f);
        var band = Panel(parent, "OutOfSlot", Centre, screen.outOfSlotStart, new Vector2(1000f, 150f), Alarm.WithAlpha(0.94f), 40f, 6f, Color.White);
        screen.outOfSlotNoffObject = band.GameObject;
        screen.outOfSlotNoffRect = band.RectTransform;
        screen.outOfSlotCg = band.GameObject.AddComponent<CanvasGroup>();
        // The band lies across the middle of the lot, so it must let taps through to the vehicles
        // under it while it shows.
        screen.outOfSlotCg.BlocksRaycasts = false;
        screen.outOfSlotText = Caption(band.Transform, CanvasGamePlay.OUT_OF_SLOT, 84f, Color.White);
        band.GameObject.SetActive(false);
    }

    /// <summary>Under the level pill, level with the top bar's settings button: how many passengers are still to board.</summary>
    private static void BuildPassengerCounter(CanvasGamePlay screen, Transform parent)
    {
        var pill = Panel(parent, "PassengersLeft", TopLeft, new Vector2(28f, -152f), new Vector2(250f, 104f), Navy.WithAlpha(0.92f), 52f, 6f, Color.White);
        // The icon has its own element, so body and head are placed around its centre: together
        // they span about -38 to 39, which fits its height of 80.
        var icon = Element(pill.Transform, "Icon", Centre, new Vector2(-70f, 0f), new Vector2(60f, 80f)).Transform;
        Panel(icon, "Body", Centre, new Vector2(0f, -16f), new Vector2(44f, 44f), SwapMinionColor, 18f, 4f, Color.White);
        Disc(icon, "Head", new Vector2(0f, 22f), 34f, new Color(0.98f, 0.8f, 0.66f), 4f, Color.White);
        screen.minionCountText = Label(pill.Transform, "Count", Centre, new Vector2(30f, 0f), new Vector2(150f, 90f), "0", 56f, Color.White);
    }

    /// <summary>
    /// Builds a hidden difficulty banner. The returned object and the out transform belong to the
    /// same panel: the screen switches the one on and off and animates the other, and title and
    /// subtitle follow as its children.
    /// </summary>
    private static GameObject Banner(Transform parent, string name, string title, Color color, out Transform? animated)
    {
        var banner = Panel(parent, name, Centre, Vector2.Zero, new Vector2(940f, 300f), color, 64f, 8f, Color.White);
        Label(banner.Transform, "Title", Centre, new Vector2(0f, 34f), new Vector2(800f, 120f), title, 96f, Color.White);
        Label(banner.Transform, "Subtitle", Centre, new Vector2(0f, -74f), new Vector2(800f, 60f), "THINK BEFORE YOU TAP!", 42f, Color.White.WithAlpha(0.9f));
        banner.GameObject.SetActive(false);
        animated = banner.Transform;
        return banner.GameObject;
    }

    /// <summary>
    /// Builds two plates at the same place and size, the usable button and its locked twin, and
    /// files both under the flag so that the screen can show one or the other. Nothing is hidden
    /// here. The name serves as caption and as the start of the object names: "SWAP" gives
    /// "SWAPBooster" and "SWAPLocked".
    /// </summary>
    private static void BuildBoosterButton(CanvasGamePlay screen, Transform parent, int flag, float x, Color color, string name,
        Action<Transform> icon, Action onClick)
    {
        var position = new Vector2(x, BOOSTER_ROW_Y);
        var size = new Vector2(BOOSTER_SIZE);
        var usable = PushButton(parent, name + "Booster", Bottom, position, size, color, 52f, onClick);
        var art = Element(usable.Transform, "Icon", Centre, new Vector2(0f, 20f), new Vector2(160f, 130f));
        // The icon methods draw at a fixed size, so the caller scales the element around them. The
        // widest, the VIP plate at 156, comes out at about 140 on the 208 wide button.
        art.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        icon(art.Transform);
        Label(usable.Transform, "Name", Centre, new Vector2(0f, -70f), new Vector2(200f, 52f), name, 40f, Color.White);
        screen.unlockBoosterButtons[flag] = usable.GameObject;

        // The count and plus badges share one spot and differ in colour and text. The screen gets
        // each as a separate object so that it can switch between them.
        var countBadge = Disc(usable.Transform, "Count", new Vector2(BADGE_OFFSET, BADGE_OFFSET), BADGE_SIZE, Alarm, 6f, Color.White);
        var count = Caption(countBadge.Transform, "0", 50f, Color.White);
        var plusBadge = Disc(usable.Transform, "Plus", new Vector2(BADGE_OFFSET, BADGE_OFFSET), BADGE_SIZE, Leaf, 6f, Color.White);
        Caption(plusBadge.Transform, "+", 76f, Color.White);

        var locked = Panel(parent, name + "Locked", Bottom, position, size, Slate, 52f, 6f, new Color(0.85f, 0.87f, 0.9f));
        // The locked plate is no button and has no click action. As a raycast target it still
        // catches the tap, which would otherwise go to whatever lies behind it.
        locked.RaycastTarget = true;
        LockIcon(locked.Transform);
        Label(locked.Transform, "Name", Centre, new Vector2(0f, -70f), new Vector2(200f, 52f), "LOCKED", 34f, Color.White.WithAlpha(0.9f));
        screen.lockBoosterButtons[flag] = locked.GameObject;

        // Hands the count text and both badges to the fields of the booster in question.
        switch (flag)
        {
            case CanvasGamePlay.SWAP_CAR_FLAG:
                screen.swapCarNumText = count;
                screen.swapCarTextObject = countBadge.GameObject;
                screen.swapCarPlusObject = plusBadge.GameObject;
                break;
            case CanvasGamePlay.VIP_BUS_FLAG:
                screen.vipBusNumText = count;
                screen.vipBusTextObject = countBadge.GameObject;
                screen.vipBusPlusObject = plusBadge.GameObject;
                break;
            // Takes every flag other than the two above. A further booster needs its own case, or
            // it would overwrite the references of the sort booster.
            default:
                screen.swapMinionNumText = count;
                screen.swapMinionTextObject = countBadge.GameObject;
                screen.swapMinionPlusObject = plusBadge.GameObject;
                break;
        }
    }

    /// <summary>Two cars trading places.</summary>
    private static void SwapCarIcon(Transform icon)
    {
        var left = Panel(icon, "CarA", Centre, new Vector2(-36f, 0f), new Vector2(62f, 104f), BoardPalette.Of(JunkColor.Red), 16f, 5f, Color.White);
        Turn(left, 14f);
        var right = Panel(icon, "CarB", Centre, new Vector2(36f, 0f), new Vector2(62f, 104f), BoardPalette.Of(JunkColor.Green), 16f, 5f, Color.White);
        Turn(right, -14f);
        // A transparent fill with a visible border makes a ring, so the cars show through it.
        Disc(icon, "Swirl", Vector2.Zero, 120f, Color.White.WithAlpha(0f), 7f, Color.White.WithAlpha(0.85f));
    }

    /// <summary>A VIP plate.</summary>
    private static void VipBusIcon(Transform icon)
    {
        var plate = Panel(icon, "Plate", Centre, Vector2.Zero, new Vector2(156f, 96f), Color.White, 26f, 0f);
        Caption(plate.Transform, "VIP", 64f, new Color(0.78f, 0.42f, 0.05f));
    }

    /// <summary>Three passengers in a row.</summary>
    private static void SwapMinionIcon(Transform icon)
    {
        var colors = new[] { JunkColor.Yellow, JunkColor.Blue, JunkColor.Pink };
        for (int i = 0; i < colors.Length; i++)
        {
            // Centres three figures at -50, 0 and 50. The 1 is the middle index of three, so
            // another number of colours needs another offset.
            float x = (i - 1) * 50f;
            Panel(icon, "Body" + i, Centre, new Vector2(x, -24f), new Vector2(44f, 56f), BoardPalette.Of(colors[i]), 18f, 4f, Color.White);
            Disc(icon, "Head" + i, new Vector2(x, 22f), 38f, new Color(0.98f, 0.8f, 0.66f), 4f, Color.White);
        }
    }

    private static void LockIcon(Transform parent)
    {
        var dark = new Color(0.3f, 0.33f, 0.4f);
        // The shackle is a ring spanning 12 to 92 in height. The body, built after it and reaching
        // up to 54, covers its lower half so that only the arch stands out.
        Disc(parent, "Shackle", new Vector2(0f, 52f), 80f, Color.White.WithAlpha(0f), 14f, dark);
        Panel(parent, "Body", Centre, new Vector2(0f, 12f), new Vector2(110f, 84f), dark, 18f);
        // Has the colour of the locked plate behind the lock, so it looks like a hole through the
        // body.
        Disc(parent, "Keyhole", new Vector2(0f, 18f), 24f, Slate);
    }
}
