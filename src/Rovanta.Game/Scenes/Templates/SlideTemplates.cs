/*
 * Builds the lane object with its BusSlideController and hands the controller what it works with:
 * the stripes, the count display, the visuals' parent and the two end points. Build first moves
 * the root to the lane's centre line, so the other positions are local to it, with x along the
 * belt and z across. Visible parts hang under the Render child, while the end points hang on the
 * root itself and do not depend on it.
 */
using System.Numerics;
using Rovanta.Engine;
using static Rovanta.Game.TemplateParts;

namespace Rovanta.Game;

/// <summary>
/// The conveyor lane along the bottom of the lot: a dark belt with light cross stripes that scroll left,
/// rollers and yellow caps at both ends, raised side rails, and the count of its vehicles at the right end.
/// Vehicles enter at the right, beyond the screen's edge, and leave at the left.
/// </summary>
public static class SlideTemplates
{
    /// <summary>The lane's centre line, below the lot's vehicles.</summary>
    public const float LANE_Z = -7.3f;
    public const float HALF_LENGTH = 6.6f;
    public const float BELT_WIDTH = 1.5f;
    public const float STRIPE_SPACING = 0.6f;

    public static readonly Material Belt = new(new Color(0.16f, 0.17f, 0.2f), "SlideBelt");
    public static readonly Material Stripe = new(new Color(0.42f, 0.44f, 0.5f), "SlideStripe");
    public static readonly Material Rail = new(new Color(0.72f, 0.74f, 0.78f), "SlideRail");
    public static readonly Material Cap = new(new Color(0.98f, 0.78f, 0.12f), "SlideCap");
    /// <summary>
    /// Plate and ink are unlit, so the count keeps its contrast whatever the lighting.
    /// </summary>
    public static readonly Material Plate = new(new Color(0.08f, 0.08f, 0.1f), "SlidePlate") { Lit = false };
    public static readonly Material Ink = new(new Color(1f, 1f, 1f), "SlideInk") { Lit = false };

    public static readonly Template Lane = new("BusSlide", Build);

    private static void Build(GameObject root)
    {
        root.Transform.LocalPosition = new Vector3(0f, 0f, LANE_Z);
        var slide = root.AddComponent<BusSlideController>();
        var render = new GameObject("Render", root.Transform);
        var t = render.Transform;
        Part(t, "Belt", MeshFactory.Box(), new Vector3(0f, 0.01f, 0f), new Vector3(HALF_LENGTH * 2f, 0.02f, BELT_WIDTH), Belt);
        int stripes = (int)(HALF_LENGTH * 2f / STRIPE_SPACING);
        slide._surfaceStripes = new Transform[stripes];
        for (int i = 0; i < stripes; i++)
        {
            // Stripes run leftward from the right end, at x 6.6, 6.0, 5.4 and so on. They are
            // centred at 0.025 and 0.01 thick, so they rest on the belt's top at 0.02.
            slide._surfaceStripes[i] = Part(t, "Stripe", MeshFactory.Box(), new Vector3(HALF_LENGTH - i * STRIPE_SPACING, 0.025f, 0f),
                new Vector3(0.12f, 0.01f, BELT_WIDTH * 0.92f), Stripe).Transform;
        }
        // Takes the values -1 and 1. The sign picks the side across the belt for the rail, but the
        // end along it for the roller and cap.
        for (int side = -1; side <= 1; side += 2)
        {
            Part(t, "Rail", MeshFactory.Box(), new Vector3(0f, 0.08f, side * (BELT_WIDTH * 0.5f + 0.06f)), new Vector3(HALF_LENGTH * 2f, 0.16f, 0.1f), Rail);
            var roller = Part(t, "Roller", MeshFactory.Cylinder(16), new Vector3(side * HALF_LENGTH, 0.1f, 0f), new Vector3(0.3f, BELT_WIDTH * 0.5f, 0.3f), Rail);
            // The cylinder stands along y; a quarter turn about x lays it across the belt.
            roller.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
            // The mesh is made at its final size and left at scale one, so the 0.06 rounding is
            // not stretched.
            Part(t, "Cap", MeshFactory.RoundedBox(new Vector3(0.3f, 0.3f, BELT_WIDTH + 0.3f), 0.06f), new Vector3(side * (HALF_LENGTH + 0.25f), 0.15f, 0f), Vector3.One, Cap);
        }
        Part(t, "CountPlate", MeshFactory.Box(), new Vector3(5.2f, 0.03f, -BELT_WIDTH * 0.5f - 0.55f), new Vector3(1.0f, 0.02f, 0.75f), Plate);
        var count = new GameObject("Count", t);
        // Same spot as the plate but higher: the plate's top is at 0.04, so the digits at 0.06
        // stay clear of it.
        count.Transform.LocalPosition = new Vector3(5.2f, 0.06f, -BELT_WIDTH * 0.5f - 0.55f);
        var number = count.AddComponent<SegmentNumber>();
        number.ink = Ink;
        number.digitWidth = 0.2f;
        number.digitHeight = 0.4f;
        number.barThickness = 0.06f;
        slide._countTxt = number;
        slide._render = render;
        // Travel runs from x 6.6 on the right to -6.6 on the left, the ends of the belt.
        slide._startPoint = Point(root.Transform, "Start", new Vector3(HALF_LENGTH, 0f, 0f));
        slide._endPoint = Point(root.Transform, "End", new Vector3(-HALF_LENGTH, 0f, 0f));
    }
}
