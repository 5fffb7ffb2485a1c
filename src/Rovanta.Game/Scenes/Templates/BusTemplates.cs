/*
 * Builds the three vehicle templates from one shared recipe, so they differ only in the Shape
 * record and in the box that BusDimensions returns for the type. Of picks a template, and its
 * delegate passes the root object and a Shape to Build. Build adds the Bus component first,
 * because the helpers and later steps fill in its references. Wheels, smoke, head points and side
 * steps hang from the root, while the visible bodywork, seats and roof marks hang from Upper,
 * which can therefore move without them.
 */
using System.Numerics;
using Rovanta.Engine;
using static Rovanta.Game.TemplateParts;

namespace Rovanta.Game;

/// <summary>
/// The car, the van and the bus: a body in the colour, a cabin with windows, wheels, a trim stripe, seats that
/// show when the roof comes off at the station, the hidden label, the direction arrow and exhaust smoke.
/// Built at their real size on the ground, facing +z, their collider the body box.
/// </summary>
public static class BusTemplates
{
    /// <summary>The vehicles' physics layer (mask 256).</summary>
    public const int BUS_LAYER_INDEX = 8;


    /// <summary>
    /// Car and Van are matched by name and every other value falls through to Bus, so a new type
    /// gets the bus model until it has its own arm.
    /// </summary>
    public static Template Of(BusType type) => type switch
    {
        BusType.Car => Car,
        BusType.Van => Van,
        _ => Bus,
    };

    /// <summary>Proportions of one kind, as shares of its body box.</summary>
    private sealed record Shape(BusType Type, int Seats, int SeatRows, int AxleCount, float CabinLength, float CabinOffset, float CabinHeight, float BodyHeight);

    /// <summary>
    /// Only CabinLength and CabinOffset are multiplied by the body's length; the two heights are
    /// used directly as world units. The car's cabin is 0.52 of the length, centred 0.06 behind the
    /// middle, so it runs from -0.32 to +0.20 of the length, with the front at +z.
    /// </summary>
    private static readonly Shape CarShape = new(BusType.Car, 4, 2, 2, 0.52f, -0.06f, 0.3f, 0.34f);
    private static readonly Shape VanShape = new(BusType.Van, 6, 3, 2, 0.74f, -0.1f, 0.42f, 0.4f);
    /// <summary>
    /// SeatRows times two must cover Seats, here 5 x 2 = 10, or AddSeats would leave empty entries
    /// at the end of the seat array.
    /// </summary>
    private static readonly Shape BusShape = new(BusType.Bus, 10, 5, 3, 0.95f, -0.01f, 0.48f, 0.5f);

    public static readonly Template Car = new("Car", static root => Build(root, CarShape));
    public static readonly Template Van = new("Van", static root => Build(root, VanShape));
    public static readonly Template Bus = new("Bus", static root => Build(root, BusShape));

    /// <summary>
    /// Also the height of the wheel centre, which puts the bottom of the tyre on the ground at y 0.
    /// </summary>
    private const float WHEEL_RADIUS = 0.17f;
    private const float WHEEL_WIDTH = 0.12f;
    /// <summary>
    /// Height of the body's underside. It is less than a wheel's diameter of 0.34, so the tyres
    /// reach up into the body's height.
    /// </summary>
    private const float CLEARANCE = 0.12f;

    // A few pixels of rounding on screen: more steps only add triangles to every vehicle of the board.
    private const int EDGE_SEGMENTS = 1;

    /// <summary>
    /// Heights stack upward from CLEARANCE: for the car the body runs from 0.12 to 0.46, the cabin
    /// top is at 0.74 and the roof marks start at 0.77.
    /// </summary>
    private static void Build(GameObject root, Shape shape)
    {
        var size = BusDimensions.Size(shape.Type);
        root.Layer = BUS_LAYER_INDEX;
        var bus = root.AddComponent<Bus>();
        bus.busType = shape.Type;
        bus.maxMinions = shape.Seats;
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = BusDimensions.Center(shape.Type);
        // The Y of this size reaches only the collider; the visible heights come from the Shape,
        // so changing one does not change the other.
        collider.Size = size;
        bus.boxCollider = collider;

        AddWheels(root.Transform, shape, size);
        var upper = new GameObject("Upper", root.Transform).Transform;
        bus.upperModelTrans = upper;
        float bodyTop = CLEARANCE + shape.BodyHeight;
        var body = Part(upper, "Body", MeshFactory.RoundedBox(new Vector3(size.X, shape.BodyHeight, size.Z), 0.08f, EDGE_SEGMENTS), new Vector3(0f, CLEARANCE + shape.BodyHeight * 0.5f, 0f), Vector3.One, BusLooks.Trim);
        var cabinSize = new Vector3(size.X * 0.9f, shape.CabinHeight, size.Z * shape.CabinLength);
        // The cabin is sunk 0.02 into the body so that no gap shows between their rounded edges.
        var cabinCenter = new Vector3(0f, bodyTop + shape.CabinHeight * 0.5f - 0.02f, size.Z * shape.CabinOffset);
        var cabin = Part(upper, "Cabin", MeshFactory.RoundedBox(cabinSize, 0.07f, EDGE_SEGMENTS), cabinCenter, Vector3.One, BusLooks.Trim);
        // The glass is one box 0.02 wider and longer than the cabin, so it stands out 0.01 on each
        // side and reads as a band of windows at half the cabin's height.
        var windows = Part(upper, "Windows", MeshFactory.Box(), cabinCenter + new Vector3(0f, -0.03f, 0f),
            new Vector3(cabinSize.X + 0.02f, shape.CabinHeight * 0.5f, cabinSize.Z + 0.02f), BusLooks.Glass);
        var stripe = Part(upper, "Stripe", MeshFactory.Box(), new Vector3(0f, CLEARANCE + shape.BodyHeight * 0.62f, 0f),
            new Vector3(size.X + 0.02f, 0.06f, size.Z * 0.9f), BusLooks.Trim);
        AddLights(upper, size, CLEARANCE + shape.BodyHeight * 0.5f);
        // Renderers that carry the vehicle's colour. Glass, lights, wheels and seats are left out
        // and keep their own materials.
        bus.mainColorRend = new[] { body, cabin, stripe };
        var seats = AddSeats(upper, bus, shape, size, bodyTop);
        var floor = Part(upper, "Floor", MeshFactory.Box(), new Vector3(0f, bodyTop + 0.005f, 0f), new Vector3(size.X * 0.84f, 0.01f, size.Z * 0.88f), BusLooks.Floor);
        // The two lists are counterparts: the cabin and its glass go away when the seats and floor
        // appear. A new part on the roof side belongs in the first list, or it would stay floating
        // over the open body.
        bus.hideSeatModelObject = new[] { cabin.GameObject, windows.GameObject };
        bus.showSeatModelObject = new[] { seats, floor.GameObject };

        // This is 0.03 above the real cabin top, because the cabin was sunk by 0.02 and 0.01 is
        // added here; it keeps the roof marks clear of the surface.
        float roofTop = bodyTop + shape.CabinHeight + 0.01f;
        bus.HideLableGo = AddHiddenLabel(upper, roofTop);
        bus.ArrowLableGo = AddArrow(upper, roofTop);
        // The front corners of the body box at ground level, left first.
        bus.headPointTrans = new[]
        {
            Point(root.Transform, "HeadLeft", new Vector3(-size.X * 0.5f, 0f, size.Z * 0.5f)),
            Point(root.Transform, "HeadRight", new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f)),
        };
        bus.sideStepTransList = AddSideSteps(root.Transform, shape, size);
        bus.SmokeParticle = AddSmoke(root.Transform, size);
    }

    /// <summary>
    /// Spaces the axles evenly from rear to front, 0.32 in from each end. The bus with three axles
    /// gets them at -spread, 0 and +spread.
    /// </summary>
    private static void AddWheels(Transform root, Shape shape, Vector3 size)
    {
        float spread = size.Z * 0.5f - 0.32f;
        var turned = MathX.Euler(0f, 0f, 90f);
        for (int axle = 0; axle < shape.AxleCount; axle++)
        {
            // A single axle goes in the middle; without this case the division by AxleCount - 1
            // would be by zero.
            float z = shape.AxleCount == 1 ? 0f : -spread + 2f * spread * axle / (shape.AxleCount - 1);
            for (int side = -1; side <= 1; side += 2)
            {
                // The tyre's centre lies 0.042 inside the flank and half its width is 0.06, so its
                // outer face shows 0.018 beyond the body.
                var x = side * (size.X * 0.5f - WHEEL_WIDTH * 0.35f);
                var tyre = Part(root, "Wheel", MeshFactory.Cylinder(8), new Vector3(x, WHEEL_RADIUS, z),
                    new Vector3(WHEEL_RADIUS * 2f, WHEEL_WIDTH * 0.5f, WHEEL_RADIUS * 2f), BusLooks.Tyre);
                // The cylinder stands along y, so a quarter turn about z lays its axle across the
                // vehicle.
                tyre.Transform.LocalRotation = turned;
                // As a child of the tyre the hub inherits its scale and turn: half the diameter,
                // and 8% wider so that its caps show outside the tyre's faces.
                var hub = Part(tyre.Transform, "Hub", MeshFactory.Cylinder(8), Vector3.Zero, new Vector3(0.5f, 1.08f, 0.5f), BusLooks.Hub);
                hub.Transform.LocalRotation = Quaternion.Identity;
            }
        }
    }

    /// <summary>
    /// The lamps are 0.02 deep and centred 0.005 ahead of the front face, so they are partly buried
    /// and stand out 0.015.
    /// </summary>
    private static void AddLights(Transform upper, Vector3 size, float y)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Part(upper, "HeadLight", MeshFactory.Box(), new Vector3(side * size.X * 0.32f, y, size.Z * 0.5f + 0.005f), new Vector3(0.16f, 0.08f, 0.02f), BusLooks.Light);
        }
    }

    /// <summary>Rows of two seats along the body; the seat points are where the passengers sit.</summary>
    private static GameObject AddSeats(Transform upper, Bus bus, Shape shape, Vector3 size, float bodyTop)
    {
        var group = new GameObject("Seats", upper);
        // Filled front row first and, within a row, left (-x) before right. The length equals
        // maxMinions, so a passenger index below that limit has a point.
        var points = new Transform[shape.Seats];
        float rowSpan = size.Z * 0.74f;
        int n = 0;
        for (int row = 0; row < shape.SeatRows; row++)
        {
            // Rows run from front to back: the van's three rows lie at +0.37, 0 and -0.37 of the
            // body length. One row is centred, which also avoids dividing by zero.
            float z = shape.SeatRows == 1 ? 0f : rowSpan * 0.5f - rowSpan * row / (shape.SeatRows - 1);
            // The check on n stops an odd seat count from writing past the array when the last row
            // needs only one seat.
            for (int side = -1; side <= 1 && n < shape.Seats; side += 2)
            {
                var position = new Vector3(side * size.X * 0.22f, bodyTop - 0.18f, z);
                Part(group.Transform, "Seat", MeshFactory.Box(), position + new Vector3(0f, 0.04f, -0.08f), new Vector3(size.X * 0.34f, 0.08f, 0.14f), BusLooks.Seat);
                points[n++] = Point(group.Transform, "SeatPoint", position);
            }
        }
        bus.seatTransList = points;
        return group;
    }

    /// <summary>One point beside the left flank for every two seats, front to back.</summary>
    private static Transform[] AddSideSteps(Transform root, Shape shape, Vector3 size)
    {
        // Rounds up, so an odd last seat still gets a step: 4, 6 and 10 seats give 2, 3 and 5
        // points.
        int count = (shape.Seats + 1) / 2;
        var steps = new Transform[count];
        float span = size.Z * 0.7f;
        for (int i = 0; i < count; i++)
        {
            float z = count == 1 ? 0f : span * 0.5f - span * i / (count - 1);
            // These stand on the ground 0.22 outside the left flank and belong to the root, so
            // moving the upper model leaves them in place.
            steps[i] = Point(root, "SideStep", new Vector3(-size.X * 0.5f - 0.22f, 0f, z));
        }
        return steps;
    }

    /// <summary>A white badge with a question mark on the roof.</summary>
    private static GameObject AddHiddenLabel(Transform upper, float roofTop)
    {
        var label = new GameObject("HiddenLabel", upper);
        label.Transform.LocalPosition = new Vector3(0f, roofTop, 0f);
        Part(label.Transform, "Plate", MeshFactory.Cylinder(20), new Vector3(0f, 0.01f, 0f), new Vector3(0.5f, 0.01f, 0.5f), BusLooks.LabelPlate);
        // The glyph: a hook of three strokes over a stem and a dot, drawn flat on the plate.
        Stroke(label.Transform, new Vector3(0f, 0f, 0.13f), new Vector2(0.2f, 0.05f));
        Stroke(label.Transform, new Vector3(0.09f, 0f, 0.07f), new Vector2(0.05f, 0.13f));
        Stroke(label.Transform, new Vector3(0.035f, 0f, 0.01f), new Vector2(0.13f, 0.05f));
        Stroke(label.Transform, new Vector3(0f, 0f, -0.04f), new Vector2(0.05f, 0.07f));
        Stroke(label.Transform, new Vector3(0f, 0f, -0.14f), new Vector2(0.06f, 0.06f));
        // Starts hidden, unlike the arrow, which stays active after the build.
        label.SetActive(false);
        return label;
    }

    /// <summary>
    /// The size's Y becomes depth along z, since the glyph lies flat. The lift of 0.025 rests a
    /// stroke 0.01 thick exactly on the plate's top at 0.02.
    /// </summary>
    private static void Stroke(Transform parent, Vector3 position, Vector2 size) =>
        Part(parent, "Stroke", MeshFactory.Box(), position + new Vector3(0f, 0.025f, 0f), new Vector3(size.X, 0.01f, size.Y), BusLooks.LabelInk);

    /// <summary>A flat arrow on the roof pointing the way the vehicle will drive.</summary>
    private static GameObject AddArrow(Transform upper, float roofTop)
    {
        var arrow = new GameObject("Arrow", upper);
        arrow.Transform.LocalPosition = new Vector3(0f, roofTop + 0.01f, 0f);
        Part(arrow.Transform, "Shaft", MeshFactory.Box(), new Vector3(0f, 0f, -0.06f), new Vector3(0.1f, 0.01f, 0.28f), BusLooks.Arrow);
        // A square turned by 45 degrees serves as the point: its corner reaches z 0.24, while its
        // rear half overlaps the shaft, which ends at 0.08.
        var head = Part(arrow.Transform, "Head", MeshFactory.Box(), new Vector3(0f, 0f, 0.1f), new Vector3(0.2f, 0.01f, 0.2f), BusLooks.Arrow);
        head.Transform.LocalRotation = MathX.Euler(0f, 45f, 0f);
        return arrow;
    }

    private static ParticleBurst AddSmoke(Transform root, Vector3 size)
    {
        var go = new GameObject("Smoke", root);
        go.Transform.LocalPosition = new Vector3(size.X * 0.25f, 0.15f, -size.Z * 0.5f - 0.05f);
        // Turned half round so that the emitter's forward direction points away from the tail.
        go.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        var smoke = go.AddComponent<ParticleBurst>();
        smoke.Count = 6;
        smoke.Lifetime = 0.6f;
        smoke.MinSpeed = 0.4f;
        smoke.MaxSpeed = 0.9f;
        // Upward gravity makes the smoke rise; it also grows from 0.16 to 0.34 and fades, because
        // the end colour differs only in its zero alpha.
        smoke.Gravity = new Vector3(0f, 0.8f, 0f);
        smoke.SpreadAngle = 25f;
        smoke.StartSize = 0.16f;
        smoke.EndSize = 0.34f;
        smoke.StartColor = new Color(0.85f, 0.86f, 0.88f, 0.8f);
        smoke.EndColor = new Color(0.85f, 0.86f, 0.88f, 0f);
        smoke.Shape = ParticleShape.Sphere;
        return smoke;
    }
}
