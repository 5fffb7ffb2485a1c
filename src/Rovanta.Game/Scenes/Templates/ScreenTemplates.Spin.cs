/*
 * Builds the lucky wheel pop-up and hands the parts that move or change to CanvasSpin. BuildSpin
 * makes the frame, the wheel, the pointer, the progress bar and the buttons, and calls WheelSector
 * for each prize. One index ties together a prize's stop angle, sector, colour and picture, with
 * angles counted counter-clockwise from the top. The hub and pointer hang from the rim, not from
 * the wheel, so they stay still while wheelTrans turns.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the lucky wheel pop-up: six sectors, the pointer above them, the progress bar and the spin button.</summary>
public static partial class ScreenTemplates
{
    private const float WHEEL_DIAMETER = 660f;
    /// <summary>
    /// 360 / 60 gives six sectors, which has to agree with the length of screen.prizeAngle and with
    /// SectorColors. A seventh prize would read past the colours.
    /// </summary>
    private const float SECTOR_DEGREES = 60f;

    public static readonly Template Spin = new("CanvasSpin", BuildSpin);

    /// <summary>
    /// Indexed by prize, so the order here is the order of the sectors counter-clockwise from the
    /// top.
    /// </summary>
    private static readonly Color[] SectorColors =
    {
        new(1f, 0.74f, 0.2f), new(0.22f, 0.58f, 1f), new(0.95f, 0.42f, 0.16f),
        new(0.62f, 0.4f, 0.95f), new(0.3f, 0.76f, 0.36f), new(0.88f, 0.22f, 0.26f),
    };

    private static void BuildSpin(GameObject root)
    {
        var screen = root.AddComponent<CanvasSpin>();
        var p = PopUpFrame(root, screen, "LUCKY SPIN", new Vector2(900f, 1320f), screen.OnCLickExit, out var panel);
        screen.mainPanelRect = panel;

        var rim = Disc(p, "Rim", new Vector2(0f, 170f), WHEEL_DIAMETER + 50f, Navy, 10f, Gold);
        var wheel = Element(rim.Transform, "Wheel", Centre, Vector2.Zero, new Vector2(WHEEL_DIAMETER));
        screen.wheelTrans = wheel.Transform;
        for (int i = 0; i < screen.prizeAngle.Length; i++)
        {
            // Prize i sits at i sectors counter-clockwise from the top, so turning the wheel back by that brings it under the pointer.
            float at = i * SECTOR_DEGREES;
            // Prize 1 gives 300 and prize 5 gives 60. The remainder only matters for prize 0,
            // where it turns 360 into 0.
            screen.prizeAngle[i] = (360f - at) % 360f;
            WheelSector(wheel.Transform, i, at);
        }
        // A separate loop, so the lines are added after all the sectors; in a shared loop a later
        // sector could cover an earlier line.
        for (int i = 0; i < screen.prizeAngle.Length; i++)
        {
            var line = Panel(wheel.Transform, "Line" + i, Centre, Vector2.Zero, new Vector2(8f, WHEEL_DIAMETER), Color.White, 4f);
            // Borders lie half a sector away from the prize centres, at 30, 90, 150 degrees and so
            // on.
            Turn(line, i * SECTOR_DEGREES + SECTOR_DEGREES / 2f);
        }
        Disc(rim.Transform, "Hub", Vector2.Zero, 120f, Cream, 8f, Gold);

        var pointer = Element(rim.Transform, "Pointer", Top, new Vector2(0f, 40f), new Vector2(90f, 110f));
        screen.pointerRect = pointer;
        // A red pin whose lower corner points into the wheel.
        var arrow = Panel(pointer.Transform, "Arrow", Centre, new Vector2(0f, -34f), new Vector2(70f, 70f), Alarm, 10f, 6f, Color.White);
        Turn(arrow, 45f);
        Disc(pointer.Transform, "Cap", new Vector2(0f, 4f), 74f, Alarm, 6f, Color.White);
        // Two rotations for the screen to move the pointer between: upright, and tilted 24 degrees
        // about z.
        screen.pointerNormAngle = Vector3.Zero;
        screen.pointerHitAngle = new Vector3(0f, 0f, 24f);

        var track = Panel(p, "Track", Bottom, new Vector2(0f, 330f), new Vector2(640f, 64f), Slate.WithAlpha(0.4f), 32f);
        var bar = Panel(track.Transform, "Bar", Centre, Vector2.Zero, new Vector2(640f, 64f), Leaf, 32f);
        // A filled image shows progress by its fill amount, so the bar keeps its full size and
        // rounded shape. The amount is left to the screen.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        screen.progressBarImage = bar;
        screen.passedLevelText = Caption(track.Transform, "0/5", 46f, Ink);
        screen.passLevelDescriptionText = Label(p, "Description", Bottom, new Vector2(0f, 250f), new Vector2(800f, 60f), "", 40f, Ink);

        var spin = PushButton(p, "SpinButton", Bottom, new Vector2(0f, 60f), new Vector2(460f, 150f), Leaf, 60f, screen.OnClickSpin);
        Caption(spin.Transform, "SPIN", 68f, Color.White);
        screen.spinButtonObject = spin.GameObject;
        // Covers exactly the place of the spin button and has no click handler. Neither is hidden
        // here, so the screen has to choose which one shows.
        var locked = Panel(p, "LockSpinButton", Bottom, new Vector2(0f, 60f), new Vector2(460f, 150f), Slate, 60f, 6f, Color.White);
        Caption(locked.Transform, "LOCKED", 60f, Color.White);
        screen.lockSpinButtonObject = locked.GameObject;
    }

    /// <summary>One sixth of the wheel centred <paramref name="at"/> degrees counter-clockwise from the top, with its prize.</summary>
    private static void WheelSector(Transform wheel, int prize, float at)
    {
        var sector = Disc(wheel, "Sector" + prize, Vector2.Zero, WHEEL_DIAMETER, SectorColors[prize]);
        sector.Type = ImageType.Filled;
        sector.FillMethod = FillMethod.Radial360;
        // One sixth of the disc. For prize 1, centred at 60 degrees, the turn below is 90, so the
        // fill runs from 90 down to 30.
        sector.FillAmount = SECTOR_DEGREES / 360f;
        // The fill sweeps clockwise from the top, so its middle lies half a sector clockwise.
        Turn(sector, at + SECTOR_DEGREES / 2f);

        float radians = at * MathF.PI / 180f;
        // Sine is negated because counter-clockwise from the top leads to the left. The distance
        // is 660 * 0.32, about 211 of the 330 radius, which puts prize 1 near (-183, 106).
        var place = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * (WHEEL_DIAMETER * 0.32f);
        var label = Element(wheel, "Prize" + prize, Centre, place, new Vector2(200f, 160f));
        // Tilting the label by its own angle makes it upright once the wheel brings it to the top:
        // for prize 1, 60 + 300 = 360.
        Turn(label, at);
        var l = label.Transform;
        switch (prize)
        {
            case 1: SmallIcon(l, VipBusIcon); break;
            case 3: SmallIcon(l, SwapMinionIcon); break;
            case 5: SmallIcon(l, SwapCarIcon); break;
            default:
                CoinIcon(l, "Coin", new Vector2(0f, 26f), 70f);
                // Prize 0 shows 10, prize 2 shows 125 and prize 4 shows 50. This is only the
                // picture, so it has to agree with what the screen awards for the same index.
                int coins = prize switch { 0 => 10, 2 => 125, _ => 50 };
                Label(l, "Amount", Centre, new Vector2(0f, -40f), new Vector2(200f, 56f), coins.ToString(System.Globalization.CultureInfo.InvariantCulture), 50f, Color.White);
                break;
        }
    }

    private static void SmallIcon(Transform parent, Action<Transform> icon)
    {
        var art = Element(parent, "Icon", Centre, new Vector2(0f, 0f), new Vector2(160f, 130f));
        // Scaling by 0.7 brings the 160 by 130 art to 112 by 91, within the 200 by 160 label.
        art.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        icon(art.Transform);
    }
}
