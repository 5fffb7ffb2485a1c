/*
 * Builds the reward pop-up in the shell made by PopUpFrame: a free-coins card on top, then a
 * progress track with a dot and a card for each ad reward. BuildDailyReward makes the track and
 * dots, and BuildAdReward makes the card under each dot at the same x. The parts that change while
 * the pop-up is in use are stored on the CanvasDailyReward component, those of the ad rewards by
 * index.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the daily reward panel: the hourly free coins above, the four ad rewards on their line below.</summary>
public static partial class ScreenTemplates
{
    /// <summary>
    /// Distance between neighbouring dots and cards. Cards are 168 wide, so 17 units stay free
    /// between them, and four span 723 of the panel's 800.
    /// </summary>
    private const float REWARD_STEP = 185f;

    public static readonly Template DailyReward = new("CanvasDailyReward", BuildDailyReward);

    /// <summary>
    /// Caption text only, read by reward index, so it needs at least AD_REWARD_COUNT entries.
    /// </summary>
    private static readonly string[] AdRewardCoins = { "15", "25", "35", "45" };

    private static void BuildDailyReward(GameObject root)
    {
        var screen = root.AddComponent<CanvasDailyReward>();
        // Narrower and shorter than the other pop-ups, its ribbon too: at its high place it would stand against the top bar's counter and gear.
        var p = PopUpFrame(root, screen, "DAILY REWARD", new Vector2(800f, 1060f), screen.OnCLickExit, out var panel, ribbonWidth: 480f, titleSize: 54f);
        screen.mainPanelRect = panel;

        var free = Panel(p, "Free", Top, new Vector2(0f, -128f), new Vector2(730f, 260f), Color.White, 44f, 6f, Gold);
        CoinIcon(free.Transform, "Coin", new Vector2(-235f, 20f), 130f);
        Label(free.Transform, "Amount", Centre, new Vector2(-235f, -84f), new Vector2(220f, 50f), "x" + CanvasDailyReward.FREE_COINS, 44f, Ink);
        Label(free.Transform, "Title", Centre, new Vector2(95f, 70f), new Vector2(440f, 60f), "FREE EVERY HOUR", 42f, Ink);
        // The countdown and the claim button below share one centre, (95, -30), and the screen
        // gets both; move them together.
        screen.oneCountDownText = Label(free.Transform, "CountDown", Centre, new Vector2(95f, -30f), new Vector2(360f, 110f), "00:00", 72f, Slate);
        var claim = PushButton(free.Transform, "Claim", Centre, new Vector2(95f, -30f), new Vector2(360f, 120f), Leaf, 60f, screen.OnClickFirstButton);
        Caption(claim.Transform, "CLAIM", 58f, Color.White);
        screen.oneButton = claim.GameObject;

        Label(p, "AdsTitle", Centre, new Vector2(0f, 102f), new Vector2(730f, 60f), "WATCH AND COLLECT", 44f, Ink);
        // Three steps long, so its ends fall on the centres of the first and last dots.
        var track = Panel(p, "Track", Centre, new Vector2(0f, 40f), new Vector2(3 * REWARD_STEP, 22f), Slate.WithAlpha(0.45f), 11f);
        var bar = Panel(track.Transform, "Bar", Centre, Vector2.Zero, new Vector2(3 * REWARD_STEP, 22f), Leaf, 11f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty. The dots divide the bar into thirds, so each further reward is worth one
        // third of the fill.
        bar.FillAmount = 0f;
        screen.progressBarImage = bar;

        for (int i = 0; i < DailyRewardDataFragment.AD_REWARD_COUNT; i++)
        {
            // Centres four rewards on zero: -277.5, -92.5, 92.5 and 277.5. The 1.5 here and the 3
            // in the track length both assume a count of four.
            float x = (i - 1.5f) * REWARD_STEP;
            // The base and empty dots have the same size and place, while the line tick is a child
            // of the empty dot and so belongs to it.
            screen.baseDotObjects[i] = Disc(p, "BaseDot" + i, new Vector2(x, 40f), 56f, Slate, 5f, Color.White).GameObject;
            var empty = Disc(p, "EmptyDot" + i, new Vector2(x, 40f), 56f, Color.White, 6f, Leaf);
            screen.emptyDotObjects[i] = empty.GameObject;
            screen.lineTickObjects[i] = Disc(empty.Transform, "LineTick", Vector2.Zero, 30f, Leaf).GameObject;
            BuildAdReward(screen, p, i, x);
        }

        screen.timeLeftText = Label(p, "TimeLeft", Bottom, new Vector2(0f, 60f), new Vector2(730f, 60f), "", 44f, Tangerine);
    }

    private static void BuildAdReward(CanvasDailyReward screen, Transform panel, int index, float x)
    {
        var card = Panel(panel, "Reward" + (index + 1), Centre, new Vector2(x, -200f), new Vector2(168f, 360f), Color.White, 36f, 5f, Slate);
        var c = card.Transform;
        CoinIcon(c, "Coin", new Vector2(0f, 100f), 96f);
        Label(c, "Amount", Centre, new Vector2(0f, 22f), new Vector2(170f, 60f), AdRewardCoins[index], 56f, Ink);
        // The lambda captures the index parameter, which is separate for each call, so each button
        // reports its own reward.
        var watch = PushButton(c, "Watch", Centre, new Vector2(0f, -100f), new Vector2(146f, 110f), Leaf, 40f, () => screen.OnClickReward(index));
        var play = Panel(watch.Transform, "Play", Centre, new Vector2(0f, 18f), new Vector2(62f, 40f), Color.White, 10f);
        Caption(play.Transform, "AD", 28f, Leaf);
        Label(watch.Transform, "Free", Centre, new Vector2(0f, -28f), new Vector2(150f, 40f), "WATCH", 32f, Color.White);
        // The watch button, tick and locked label are all centred on (0, -100). Only the tick is
        // switched off here; the screen holds all three by index.
        screen.buttonObjectList[index] = watch.GameObject;
        var tick = Tick(c, new Vector2(0f, -100f));
        screen.tickObjects[index] = tick;
        tick.SetActive(false);
        var locked = Label(c, "Locked", Centre, new Vector2(0f, -100f), new Vector2(170f, 100f), "LOCKED", 34f, Slate);
        screen.freeTextObjects[index] = locked.GameObject;
    }
}
