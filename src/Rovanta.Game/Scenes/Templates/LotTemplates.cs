/*
 * Lays out the playing scene: ground, road, station, parking slots, stand points and the camera's
 * rest point. Build creates one Looks set, passes it to the helpers and stores the slots, columns
 * and points on the ParkingLot component. The public constants are the shared measure of the
 * board, and LotFraming reads several of them to work out the view that comes back through
 * CameraLookAt and CameraSize. Flat parts are made by Slab, and their small height differences
 * decide which surface shows on top.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The board's fixed scenery with its <see cref="ParkingLot"/>: the lot where the vehicles stand, the road along
/// its top edge, a row of eight station slots, the passengers' walking line and the stand points of the columns.
/// x runs right, z up the screen toward the station; the lot's top edge is the road into the slots.
/// </summary>
public static class LotTemplates
{
    /// <summary>
    /// Opposite corners of an area 10.8 wide and 11.6 long. Keep x symmetric about 0, because
    /// LotFraming takes LotMax.X alone as the half width to show.
    /// </summary>
    public static readonly Vector3 LotMin = new(-5.4f, 0f, -10f);
    public static readonly Vector3 LotMax = new(5.4f, 0f, 1.6f);

    public const int SLOT_COUNT = 8;
    public const float SLOT_Z = 4.4f;
    /// <summary>
    /// Centres the row on x 0: half of the seven gaps of 1.35 is 4.725. It is not computed, so it
    /// must be changed by hand along with SLOT_COUNT or SLOT_SPACING.
    /// </summary>
    public const float FIRST_SLOT_X = -4.725f;
    public const float SLOT_SPACING = 1.35f;
    /// <summary>
    /// With the bay's shift of -0.1 a slot covers z 2.75 to 5.85, between the road, which ends at
    /// 2.35, and the curb at 6.15.
    /// </summary>
    private const float BAY_LENGTH = 3.1f;

    public const float WALK_LINE_Z = 6.9f;
    public const float COLUMN_HEAD_Z = 7.65f;
    public const float STAND_SPACING = 0.7f;
    /// <summary>
    /// Seven points put the last one at 7.65 + 6 x 0.7 = 11.85. LotFraming fits the view to that
    /// point, so a longer queue can make everything on screen smaller.
    /// </summary>
    public const int STAND_POINTS = 7;
    /// <summary>
    /// Build reads the entries 0, 1 and 2, so the array must keep at least three.
    /// </summary>
    public static readonly float[] ThreeColumnX = { -1.7f, 0f, 1.7f };

    /// <summary>Where the level camera rests: above the board, looking down at it at a slant, framed by
    /// <see cref="LotFraming"/> so the whole lot stands between the station and the level screen's booster row.</summary>
    public const float CAMERA_PITCH = 58f;
    /// <summary>
    /// The view is orthographic, so this distance does not change how large things look; it only
    /// keeps the camera well away from the scenery.
    /// </summary>
    public const float CAMERA_DISTANCE = 40f;

    public static Vector3 CameraLookAt => LotFraming.LookAt;
    public static float CameraSize => LotFraming.OrthoSize;

    public static readonly Template Lot = new("ParkingLot", Build);

    /// <summary>
    /// Gives -4.725 for slot 0 and 4.725 for slot 7. The index is not checked against SLOT_COUNT.
    /// </summary>
    public static float SlotX(int index) => FIRST_SLOT_X + SLOT_SPACING * index;

    /// <summary>
    /// Made once for each Build and shared by all parts of that lot. Changing the colour of one of
    /// these materials recolours every part that uses it: Gold, for example, covers the VIP bay,
    /// the padlocks and the frames.
    /// </summary>
    private sealed class Looks
    {
        public readonly Material Ground = Flat(0.36f, 0.62f, 0.46f, "Grass");
        public readonly Material Asphalt = Flat(0.3f, 0.32f, 0.38f, "Asphalt");
        public readonly Material LotFloor = Flat(0.36f, 0.38f, 0.45f, "LotFloor");
        public readonly Material Paint = Flat(0.93f, 0.93f, 0.9f, "Paint");
        public readonly Material RoadDash = Flat(0.98f, 0.8f, 0.25f, "RoadDash");
        public readonly Material Bay = Flat(0.42f, 0.45f, 0.53f, "Bay");
        public readonly Material LockedBay = Flat(0.24f, 0.25f, 0.3f, "LockedBay");
        public readonly Material Gold = Flat(1f, 0.76f, 0.16f, "Gold");
        public readonly Material Pavement = Flat(0.86f, 0.84f, 0.79f, "Pavement");
        public readonly Material Curb = Flat(0.7f, 0.68f, 0.64f, "Curb");
        public readonly Material WalkLine = Flat(0.52f, 0.74f, 0.9f, "WalkLine");
        public readonly Material Queue = Flat(0.8f, 0.78f, 0.73f, "QueueMat");
        public readonly Material Post = Flat(0.85f, 0.66f, 0.2f, "Post");
        public readonly Material Rope = Flat(0.86f, 0.27f, 0.3f, "Rope");
        public readonly Material Trunk = Flat(0.5f, 0.34f, 0.22f, "Trunk");
        public readonly Material Leaves = Flat(0.3f, 0.66f, 0.36f, "Leaves");
        public readonly Material Planter = Flat(0.62f, 0.6f, 0.57f, "Planter");

        private static Material Flat(float r, float g, float b, string name) => new(new Color(r, g, b), name);
    }

    private static void Build(GameObject root)
    {
        var looks = new Looks();
        var lot = root.AddComponent<ParkingLot>();
        lot.minPoint = LotMin;
        lot.maxPoint = LotMax;
        // Both points are the middle of the walking line, and they share the constant with the
        // painted stripe, so all three move together.
        lot.minionRunAwayLinePoint = new Vector3(0f, 0f, WALK_LINE_Z);
        lot.endOfMinionLinePoint = new Vector3(0f, 0f, WALK_LINE_Z);

        var scenery = new GameObject("Scenery", root.Transform);
        BuildGround(scenery.Transform, looks);
        BuildStation(scenery.Transform, looks);

        var slots = new GameObject("ParkSlots", root.Transform);
        lot.parkSlots = new ParkSlot[SLOT_COUNT];
        // The array order is the order on screen from left to right, with the VIP slot at index 0.
        for (int i = 0; i < SLOT_COUNT; i++) lot.parkSlots[i] = BuildSlot(slots.Transform, i, looks);

        var stands = new GameObject("StandPoints", root.Transform);
        lot.DefaultMinionStandTfs = BuildColumn(stands.Transform, "Default", 0f);
        lot.ChallengeMinionStandTfs1 = BuildColumn(stands.Transform, "Challenge1", ThreeColumnX[0]);
        // The middle challenge column stands at x 0, in the same places as the default column, but
        // has transforms of its own.
        lot.ChallengeMinionStandTfs2 = BuildColumn(stands.Transform, "Challenge2", ThreeColumnX[1]);
        lot.ChallengeMinionStandTfs3 = BuildColumn(stands.Transform, "Challenge3", ThreeColumnX[2]);

        var camPoint = new GameObject("PlayCamRestPoint", root.Transform).Transform;
        // The rotation must be set before the next step, which reads Forward from it.
        camPoint.Rotation = MathX.Euler(CAMERA_PITCH, 0f, 0f);
        // Steps back from the look-at point along the view. At a pitch of 58 degrees a distance of
        // 40 puts the camera about 33.9 up and 21.2 back.
        camPoint.Position = CameraLookAt - camPoint.Forward * CAMERA_DISTANCE;
        lot.playCamRestPoint = camPoint;
    }

    /// <summary>
    /// Overlapping slabs end at different heights so that they do not flicker against each other:
    /// the grass tops out at -0.01, the asphalt at 0.006, the road at 0.009, the lot floor at 0.010
    /// and the painted marks at 0.017.
    /// </summary>
    private static void BuildGround(Transform parent, Looks looks)
    {
        Slab(parent, "Ground", new Vector3(0f, -0.02f, 0f), new Vector3(40f, 0.02f, 60f), looks.Ground);
        var lotSize = LotMax - LotMin;
        var lotCentre = (LotMin + LotMax) * 0.5f;
        Slab(parent, "Asphalt", new Vector3(0f, 0f, lotCentre.Z + 0.5f), new Vector3(lotSize.X + 1.6f, 0.012f, lotSize.Z + 2.6f), looks.Asphalt);
        Slab(parent, "LotFloor", new Vector3(lotCentre.X, 0.004f, lotCentre.Z - 0.6f), new Vector3(lotSize.X - 0.2f, 0.012f, lotSize.Z - 1.4f), looks.LotFloor);

        // The road along the top edge, out to the right where vehicles leave.
        Slab(parent, "Road", new Vector3(3f, 0.003f, LotMax.Z), new Vector3(lotSize.X + 8f, 0.012f, 1.5f), looks.Asphalt);
        // Dashes start every 1.1 from x -5.0 and go on past the lot's right edge to about 10.4,
        // following the road, which ends at 12.4.
        for (float x = LotMin.X + 0.4f; x < LotMax.X + 6f; x += 1.1f)
            Slab(parent, "RoadDash", new Vector3(x, 0.012f, LotMax.Z), new Vector3(0.5f, 0.01f, 0.08f), looks.RoadDash);
        Slab(parent, "LotEdge", new Vector3(0f, 0.012f, LotMax.Z - 0.8f), new Vector3(lotSize.X - 0.2f, 0.01f, 0.07f), looks.Paint);
    }

    private static void BuildStation(Transform parent, Looks looks)
    {
        const float pavementFrom = 6.15f;
        // The slab is 8 deep, so shifting its centre by 4 makes it begin exactly at the curb.
        Slab(parent, "Pavement", new Vector3(0f, 0.01f, pavementFrom + 4f), new Vector3(16f, 0.04f, 8f), looks.Pavement);
        Slab(parent, "Curb", new Vector3(0f, 0.03f, pavementFrom), new Vector3(16f, 0.06f, 0.14f), looks.Curb);
        Slab(parent, "WalkLine", new Vector3(0f, 0.032f, WALK_LINE_Z), new Vector3(11f, 0.01f, 0.42f), looks.WalkLine);
        // The extra 0.9 gives the mat 0.45 beyond the first and the last stand point. It covers z
        // 7.2 to 12.3 and so stays clear of the walking line, which ends at 7.11.
        float queueLength = STAND_SPACING * (STAND_POINTS - 1) + 0.9f;
        float queueCentre = COLUMN_HEAD_Z + STAND_SPACING * (STAND_POINTS - 1) * 0.5f;
        Slab(parent, "QueueMat", new Vector3(0f, 0.032f, queueCentre), new Vector3(5.2f, 0.01f, queueLength), looks.Queue);
        // The rails stand at half the mat's width of 5.2, so widening the mat means moving both.
        QueueRail(parent, -2.6f, queueCentre, queueLength, looks);
        QueueRail(parent, 2.6f, queueCentre, queueLength, looks);
        // One tree a side, low on the pavement: the top corners are the level screen's pills and buttons.
        for (int side = -1; side <= 1; side += 2) Tree(parent, new Vector3(side * 4.4f, 0f, 8f), looks);
    }

    /// <summary>Posts and a rope along one side of the waiting area.</summary>
    private static void QueueRail(Transform parent, float x, float centreZ, float length, Looks looks)
    {
        const int posts = 4;
        // Posts are set in 0.2 from each end of the mat. For a length of 5.1 the first is at 7.4
        // and the other three follow in steps of about 1.57, up to 12.1.
        float from = centreZ - length * 0.5f + 0.2f, step = (length - 0.4f) / (posts - 1);
        for (int i = 0; i < posts; i++)
        {
            var post = new GameObject("Post", parent);
            post.Transform.LocalPosition = new Vector3(x, 0.25f, from + step * i);
            post.Transform.LocalScale = new Vector3(0.12f, 0.25f, 0.12f);
            var renderer = post.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshFactory.Cylinder(12);
            renderer.SharedMaterial = looks.Post;
        }
        // The rope's length equals the distance between the first and last post centres, so it
        // ends inside the posts.
        Slab(parent, "Rope", new Vector3(x, 0.42f, centreZ), new Vector3(0.05f, 0.05f, length - 0.4f), looks.Rope);
    }

    /// <summary>A round tree in a square planter.</summary>
    private static void Tree(Transform parent, Vector3 at, Looks looks)
    {
        // The parts overlap on purpose: the trunk starts at 0.25, below the planter's top of 0.3,
        // and ends at 0.95, inside the crown, which begins at 0.7.
        var tree = new GameObject("Tree", parent);
        tree.Transform.LocalPosition = at;
        Slab(tree.Transform, "Planter", new Vector3(0f, 0.15f, 0f), new Vector3(1.1f, 0.3f, 1.1f), looks.Planter);
        var trunk = new GameObject("Trunk", tree.Transform);
        trunk.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        trunk.Transform.LocalScale = new Vector3(0.18f, 0.35f, 0.18f);
        var trunkRenderer = trunk.AddComponent<MeshRenderer>();
        trunkRenderer.Mesh = MeshFactory.Cylinder(12);
        trunkRenderer.SharedMaterial = looks.Trunk;
        var crown = new GameObject("Crown", tree.Transform);
        crown.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        crown.Transform.LocalScale = new Vector3(1.3f, 1.1f, 1.3f);
        var crownRenderer = crown.AddComponent<MeshRenderer>();
        crownRenderer.Mesh = MeshFactory.Sphere(16);
        crownRenderer.SharedMaterial = looks.Leaves;
    }

    /// <summary>
    /// The parts are placed relative to the slot's own object, so moving that object moves the bay,
    /// its lines, the lock and the frame with it.
    /// </summary>
    private static ParkSlot BuildSlot(Transform parent, int index, Looks looks)
    {
        var go = new GameObject("ParkSlot" + index, parent);
        go.Transform.Position = new Vector3(SlotX(index), 0f, SLOT_Z);
        var slot = go.AddComponent<ParkSlot>();
        slot.isVipSlot = index == 0;
        var collider = go.AddComponent<BoxCollider>();
        // Narrower than the spacing by 0.1, so that the colliders of neighbouring slots do not
        // touch.
        collider.Size = new Vector3(SLOT_SPACING - 0.1f, 0.1f, BAY_LENGTH);

        float bayWidth = SLOT_SPACING - 0.16f;
        var bayCentre = new Vector3(0f, 0.02f, -0.1f);
        Slab(go.Transform, "Bay", bayCentre, new Vector3(bayWidth, 0.01f, BAY_LENGTH), slot.isVipSlot ? looks.Gold : looks.Bay);
        // The side lines lie at half the spacing, so neighbours draw their shared line in the same
        // place: slot 0's right and slot 1's left are both at x -4.05.
        Slab(go.Transform, "LineLeft", bayCentre + new Vector3(-SLOT_SPACING * 0.5f, 0.005f, 0f), new Vector3(0.06f, 0.012f, BAY_LENGTH), looks.Paint);
        Slab(go.Transform, "LineRight", bayCentre + new Vector3(SLOT_SPACING * 0.5f, 0.005f, 0f), new Vector3(0.06f, 0.012f, BAY_LENGTH), looks.Paint);
        // Only the station end is closed; the end facing the road stays open.
        Slab(go.Transform, "LineEnd", bayCentre + new Vector3(0f, 0.005f, BAY_LENGTH * 0.5f), new Vector3(SLOT_SPACING, 0.012f, 0.06f), looks.Paint);

        // The VIP slot gets neither object, so adsObject and vipObj are not set here for index 0,
        // and code that walks all slots must allow for that.
        if (!slot.isVipSlot)
        {
            slot.adsObject = BuildLock(go.Transform, bayWidth, looks);
            slot.vipObj = BuildVipFrame(go.Transform, bayWidth, looks);
        }
        return slot;
    }

    /// <summary>A dark cover over the bay with a padlock lying on it.</summary>
    private static GameObject BuildLock(Transform slot, float bayWidth, Looks looks)
    {
        // Left active, so each ordinary slot begins covered. The cover's top at 0.036 lies over
        // the bay at 0.025 and the painted lines at 0.031.
        var lockObject = new GameObject("AdsLock", slot);
        Slab(lockObject.Transform, "Cover", new Vector3(0f, 0.03f, -0.1f), new Vector3(bayWidth, 0.012f, BAY_LENGTH), looks.LockedBay);
        var body = new GameObject("LockBody", lockObject.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.08f, -0.2f);
        body.AddComponent<MeshRenderer>().SharedMaterial = looks.Gold;
        // The mesh is built at its real size instead of being scaled like a slab, which would
        // distort the rounded corners.
        body.GetComponent<MeshRenderer>()!.Mesh = MeshFactory.RoundedBox(new Vector3(0.62f, 0.1f, 0.5f), 0.05f);
        Slab(lockObject.Transform, "ShackleLeft", new Vector3(-0.19f, 0.07f, 0.17f), new Vector3(0.08f, 0.06f, 0.3f), looks.Gold);
        Slab(lockObject.Transform, "ShackleRight", new Vector3(0.19f, 0.07f, 0.17f), new Vector3(0.08f, 0.06f, 0.3f), looks.Gold);
        // The width of 0.46 reaches the outer edges of both legs, which are 0.08 wide and centred
        // at 0.19 on either side.
        Slab(lockObject.Transform, "ShackleTop", new Vector3(0f, 0.07f, 0.3f), new Vector3(0.46f, 0.06f, 0.08f), looks.Gold);
        Slab(lockObject.Transform, "Keyhole", new Vector3(0f, 0.135f, -0.2f), new Vector3(0.08f, 0.01f, 0.16f), looks.LockedBay);
        return lockObject;
    }

    /// <summary>A gold frame round a bay opened by a VIP pack.</summary>
    private static GameObject BuildVipFrame(Transform slot, float bayWidth, Looks looks)
    {
        var frame = new GameObject("VipMark", slot);
        var c = new Vector3(0f, 0.03f, -0.1f);
        // Each bar is moved in by half its width of 0.1, so the frame's outer edge matches the
        // bay's and does not cover the white lines.
        Slab(frame.Transform, "Left", c + new Vector3(-bayWidth * 0.5f + 0.05f, 0f, 0f), new Vector3(0.1f, 0.014f, BAY_LENGTH), looks.Gold);
        Slab(frame.Transform, "Right", c + new Vector3(bayWidth * 0.5f - 0.05f, 0f, 0f), new Vector3(0.1f, 0.014f, BAY_LENGTH), looks.Gold);
        Slab(frame.Transform, "Top", c + new Vector3(0f, 0f, BAY_LENGTH * 0.5f - 0.05f), new Vector3(bayWidth, 0.014f, 0.1f), looks.Gold);
        Slab(frame.Transform, "Bottom", c + new Vector3(0f, 0f, -BAY_LENGTH * 0.5f + 0.05f), new Vector3(bayWidth, 0.014f, 0.1f), looks.Gold);
        // Hidden until the bay is opened, while the lock starts visible.
        frame.SetActive(false);
        return frame;
    }

    /// <summary>A column's stand points, the head nearest the walking line.</summary>
    private static Transform[] BuildColumn(Transform parent, string name, float x)
    {
        var column = new GameObject(name, parent);
        var points = new Transform[STAND_POINTS];
        for (int i = 0; i < STAND_POINTS; i++)
        {
            var point = new GameObject("Stand" + i, column.Transform).Transform;
            // Uses the world position, so the points stay on the board's grid whatever the
            // parents' placement. Index 0 is the head at z 7.65, and each following point is 0.7
            // further from the walking line.
            point.Position = new Vector3(x, ParkingLot.MINION_GROUND_OFFSET, COLUMN_HEAD_Z + STAND_SPACING * i);
            points[i] = point;
        }
        return points;
    }

    /// <summary>
    /// Stretches a box mesh by its scale, so position is the centre and the top lies half the Y
    /// size above it. A child put under a slab would inherit this uneven scale, so attach parts to
    /// an unscaled parent.
    /// </summary>
    private static void Slab(Transform parent, string name, Vector3 localCentre, Vector3 size, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localCentre;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box();
        renderer.SharedMaterial = material;
    }
}
