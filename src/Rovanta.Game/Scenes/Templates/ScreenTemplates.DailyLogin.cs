/*
 * Builds the seven-day login calendar and hands its pieces to a CanvasDailyLogin component, which
 * receives the backgrounds, prizes and ticks by day index. BuildDailyLogin first calls PopUpFrame
 * for the shell, then makes one cell per day, with LoginPrize filling in coins or a booster icon.
 * PopUpFrame and Tick also serve the daily reward pop-up, so a change to either shows in both.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the daily login pop-up, six days in two rows and the wide seventh below them.</summary>
public static partial class ScreenTemplates
{
    /// <summary>
    /// Cell size in the two upper rows. The 30-unit gaps and the wide cell's width are worked out
    /// from it, but the wide cell's height and position are fixed numbers.
    /// </summary>
    private const float DAY_WIDTH = 250f;
    private const float DAY_HEIGHT = 280f;

    public static readonly Template DailyLogin = new("CanvasDailyLogin", BuildDailyLogin);

    private static readonly Color ClaimedDay = new(0.8f, 0.93f, 0.8f);
    private static readonly Color CurrentDay = new(1f, 0.86f, 0.45f);
    private static readonly Color NeutralDay = Color.White;

    /// <summary>Coins of the coin days, 0 on the booster days.</summary>
    private static readonly int[] LoginCoins = { 5, 0, 10, 0, 15, 0, 25 };

    private static void BuildDailyLogin(GameObject root)
    {
        var screen = root.AddComponent<CanvasDailyLogin>();
        var p = PopUpFrame(root, screen, "DAILY LOGIN", new Vector2(900f, 1300f), screen.OnCLickExit, out var panel);
        screen.mainPanelRect = panel;
        // The narrow and wide sprites get the same colours and differ only as separate instances;
        // the screen holds one set for each cell shape.
        screen.claimedSprite = DaySprite(ClaimedDay, Leaf);
        screen.currentSprite = DaySprite(CurrentDay, Tangerine);
        screen.neutralSprite = DaySprite(NeutralDay, Slate);
        screen.wideClaimedSprite = DaySprite(ClaimedDay, Leaf);
        screen.wideCurrentSprite = DaySprite(CurrentDay, Tangerine);
        screen.wideNeutralSprite = DaySprite(NeutralDay, Slate);

        for (int i = 0; i < CanvasDailyLogin.DAYS; i++)
        {
            // The last day is the wide one, whatever DAYS is, but the layout leaves room for just
            // two rows of three above it.
            bool wide = i == CanvasDailyLogin.DAYS - 1;
            // Integer division picks the row and the remainder the column: i = 4 gives column 1,
            // row 1, so (0, 50). The second row ends at -90 and the wide cell starts at -115,
            // leaving a gap of 25.
            var position = wide ? new Vector2(0f, -225f) : new Vector2((i % 3 - 1) * (DAY_WIDTH + 30f), 360f - i / 3 * (DAY_HEIGHT + 30f));
            // The wide cell spans three columns and their two gaps: 3 * 250 + 60 = 810.
            var size = wide ? new Vector2(3 * DAY_WIDTH + 60f, 220f) : new Vector2(DAY_WIDTH, DAY_HEIGHT);
            var cell = Panel(p, "Day" + (i + 1), Centre, position, size, Color.White, 36f);
            cell.Sprite = screen.neutralSprite;
            // The arrays are filled, not created, here, so the component must already hold them
            // with at least DAYS entries.
            screen.bgImages[i] = cell;
            // Measured from the cell's centre to keep the title 36 units below the top edge: 104
            // in a normal cell, 74 in the wide one.
            float labelY = size.Y / 2f - 36f;
            Label(cell.Transform, "Title", Centre, new Vector2(0f, labelY), new Vector2(size.X, 50f), "DAY " + (i + 1), 40f, Ink);

            var prize = Element(cell.Transform, "Prize", Centre, new Vector2(0f, -20f), new Vector2(size.X, size.Y - 80f));
            LoginPrize(prize.Transform, i);
            screen.prizeObject[i] = prize.GameObject;
            var tick = Tick(cell.Transform, new Vector2(0f, -20f));
            screen.tickObjects[i] = tick;
            tick.SetActive(false);
        }

        var claim = PushButton(p, "Claim", Bottom, new Vector2(0f, 60f), new Vector2(460f, 150f), Leaf, 60f, screen.OnClickClaim);
        Caption(claim.Transform, "CLAIM", 64f, Color.White);
        screen.claimButtonObject = claim.GameObject;
    }

    private static void LoginPrize(Transform prize, int day)
    {
        // The day is zero-based, and LoginCoins needs an entry for each one. A zero sends the day
        // to the booster branch below.
        int coins = LoginCoins[day];
        if (coins > 0)
        {
            CoinIcon(prize, "Coin", new Vector2(0f, 24f), 104f);
            Label(prize, "Amount", Centre, new Vector2(0f, -62f), new Vector2(220f, 50f), "x" + coins, 44f, Ink);
            return;
        }
        var art = Element(prize, "Icon", Centre, new Vector2(0f, 18f), new Vector2(160f, 130f));
        art.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // Only days 1, 3 and 5 have zero coins, so the default case stands for day 5. Another zero
        // in LoginCoins would also show the SwapMinionIcon.
        Action<Transform> icon = day switch
        {
            1 => SwapCarIcon,
            3 => VipBusIcon,
            _ => SwapMinionIcon,
        };
        icon(art.Transform);
        Label(prize, "Amount", Centre, new Vector2(0f, -62f), new Vector2(220f, 50f), "x1", 44f, Ink);
    }

    /// <summary>A green disc with a white check mark made of two bars.</summary>
    internal static GameObject Tick(Transform parent, Vector2 position, float diameter = 120f)
    {
        // Sizes and offsets inside the disc are drawn for a diameter of 120 and scaled by k; at 60
        // the long bar becomes 9 by 38. The position stays in the parent's units.
        float k = diameter / 120f;
        var disc = Disc(parent, "Tick", position, diameter, Leaf, 6f * k, Color.White);
        var shortBar = Panel(disc.Transform, "Short", Centre, new Vector2(-18f, -8f) * k, new Vector2(18f, 44f) * k, Color.White, 8f * k);
        Turn(shortBar, 45f);
        var longBar = Panel(disc.Transform, "Long", Centre, new Vector2(12f, 4f) * k, new Vector2(18f, 76f) * k, Color.White, 8f * k);
        Turn(longBar, -35f);
        return disc.GameObject;
    }

    private static Sprite DaySprite(Color fill, Color border)
    {
        // The 36 radius matches the corner radius given to the day cells.
        var sprite = Sprite.RoundedPanel(36f, fill);
        sprite.BorderWidth = 6f;
        sprite.BorderColor = border;
        return sprite;
    }

    /// <summary>A pop-up's dimmed backdrop, its cream panel with a titled ribbon and the close button; returns the panel's transform.</summary>
    private static Transform PopUpFrame(GameObject root, UICanvasPrime screen, string title, Vector2 size, Action onExit, out RectTransform panelRect, float ribbonWidth = 580f, float titleSize = 66f)
    {
        // The screen component must exist before this call, since it receives the canvas here and
        // callers bind onExit to it. Callers hang their content on the returned transform and
        // store panelRect on the screen.
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, POPUP_SORT);
        root.AddComponent<CanvasPopUpController>();
        Dim(root.Transform);
        var panel = Panel(root.Transform, "MainPanel", Centre, Vector2.Zero, size, Cream, 64f, 10f, Navy);
        panelRect = panel.RectTransform;
        Ribbon(panel.Transform, title, Navy, ribbonWidth, titleSize);
        // Inside the corner, on the panel's edge: clear of the ribbon and a gap from the top bar's gear.
        var exit = PushButton(panel.Transform, "Exit", Top, new Vector2(size.X / 2f - 100f, 0f), new Vector2(100f, 100f), Alarm, 50f, onExit);
        Caption(exit.Transform, "X", 56f, Color.White);
        return panel.Transform;
    }
}
