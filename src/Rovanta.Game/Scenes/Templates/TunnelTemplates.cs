using System.Numerics;
using Rovanta.Engine;
using static Rovanta.Game.TemplateParts;

namespace Rovanta.Game;

/// <summary>
/// The tunnel: a stone house with a dark opening facing +z, a striped barrier arm across its mouth, the
/// count of vehicles still inside on its roof, and the invisible mouth vehicle. The tunnel's own pose is the
/// house; its mouth stands <see cref="MOUTH_OFFSET"/> ahead, where the lock vehicle rests.
/// </summary>
public static class TunnelTemplates
{
    /// <summary>How far ahead of the tunnel's position its mouth vehicle rests.</summary>
    public const float MOUTH_OFFSET = 1.75f;
    /// <summary>Where a released vehicle starts, inside the house.</summary>
    public const float INSIDE_OFFSET = -0.6f;
    /// <summary>The house's footprint in its own space: x half-width, z from <see cref="HOUSE_BACK"/> to <see cref="HOUSE_FRONT"/>.</summary>
    public const float HOUSE_HALF_WIDTH = 0.85f;
    public const float HOUSE_BACK = -1.5f;
    public const float HOUSE_FRONT = 0.3f;
    private const float HOUSE_HEIGHT = 1.45f;
    private const float BARRIER_LENGTH = 1.55f;

    public static readonly Material Stone = new(new Color(0.55f, 0.53f, 0.5f), "TunnelStone");
    public static readonly Material Roof = new(new Color(0.36f, 0.3f, 0.28f), "TunnelRoof");
    public static readonly Material Dark = new(new Color(0.05f, 0.05f, 0.07f), "TunnelDark") { Lit = false };
    public static readonly Material Hazard = new(new Color(0.98f, 0.78f, 0.12f), "TunnelHazard");
    public static readonly Material BarrierRed = new(new Color(0.86f, 0.16f, 0.14f), "TunnelBarrierRed");
    public static readonly Material BarrierWhite = new(new Color(0.97f, 0.97f, 0.97f), "TunnelBarrierWhite");
    public static readonly Material CountInk = new(new Color(1f, 1f, 1f), "TunnelCountInk") { Lit = false };

    public static readonly Template Tunnel = new("Tunnel", Build);

    /// <summary>The pose a tunnel takes so that its mouth vehicle rests at <paramref name="mouthPosition"/>.</summary>
    public static Vector3 PositionForMouth(Vector3 mouthPosition, Quaternion rotation) =>
        mouthPosition - Vector3.Transform(new Vector3(0f, 0f, MOUTH_OFFSET), rotation);

    private static void Build(GameObject root)
    {
        var tunnel = root.AddComponent<BusTunnel>();
        var t = root.Transform;
        float depth = HOUSE_FRONT - HOUSE_BACK;
        float middle = (HOUSE_FRONT + HOUSE_BACK) * 0.5f;
        Part(t, "House", MeshFactory.RoundedBox(new Vector3(HOUSE_HALF_WIDTH * 2f, HOUSE_HEIGHT, depth), 0.12f), new Vector3(0f, HOUSE_HEIGHT * 0.5f, middle), Vector3.One, Stone);
        Part(t, "Roof", MeshFactory.RoundedBox(new Vector3(HOUSE_HALF_WIDTH * 2f + 0.16f, 0.16f, depth + 0.12f), 0.06f), new Vector3(0f, HOUSE_HEIGHT + 0.06f, middle), Vector3.One, Roof);
        Part(t, "Opening", MeshFactory.Box(), new Vector3(0f, 0.6f, HOUSE_FRONT + 0.01f), new Vector3(1.34f, 1.2f, 0.04f), Dark);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.68f + 0.34f * i;
            Part(t, "Stripe", MeshFactory.Box(), new Vector3(x, 1.3f, HOUSE_FRONT + 0.02f), new Vector3(0.16f, 0.12f, 0.04f), i % 2 == 0 ? Hazard : Dark);
        }
        tunnel.barrierTrans = BuildBarrier(t);
        tunnel.rootBarrierRotate = Vector3.Zero;
        tunnel.targetBarrierRotate = new Vector3(0f, 0f, 80f);
        tunnel.numLeftText = BuildCount(t, middle);
        tunnel.busParkTrans = Point(t, "Mouth", new Vector3(0f, 0f, MOUTH_OFFSET));
        tunnel.busInitTrans = Point(t, "Inside", new Vector3(0f, 0f, INSIDE_OFFSET));
        tunnel.busHollow = BuildHollow(tunnel.busParkTrans, tunnel);

        var listener = root.AddComponent<VoidEventListener>();
        listener.channel = VoidEventChannelSO.GetOrCreate(VoidEventType.OnBusMoveOutParkZone);
        listener.OnEventRaised = tunnel.OnBusMoveOutParkZone;
    }

    /// <summary>A post at the left of the mouth and a red-and-white arm pivoting on it, lying across the way out.</summary>
    private static Transform BuildBarrier(Transform parent)
    {
        var postX = -HOUSE_HALF_WIDTH + 0.05f;
        Part(parent, "BarrierPost", MeshFactory.Box(), new Vector3(postX, 0.3f, HOUSE_FRONT + 0.16f), new Vector3(0.14f, 0.6f, 0.14f), Dark);
        var pivot = new GameObject("Barrier", parent).Transform;
        pivot.LocalPosition = new Vector3(postX, 0.56f, HOUSE_FRONT + 0.16f);
        const int bands = 5;
        for (int i = 0; i < bands; i++)
        {
            float length = BARRIER_LENGTH / bands;
            Part(pivot, "Band", MeshFactory.Box(), new Vector3(length * (i + 0.5f), 0f, 0f), new Vector3(length, 0.09f, 0.07f), i % 2 == 0 ? BarrierRed : BarrierWhite);
        }
        return pivot;
    }

    /// <summary>A dark plate on the roof with the count in white, read from above.</summary>
    private static SegmentNumber BuildCount(Transform parent, float middle)
    {
        Part(parent, "CountPlate", MeshFactory.Box(), new Vector3(0f, HOUSE_HEIGHT + 0.15f, middle), new Vector3(1.3f, 0.02f, 0.9f), Dark);
        var go = new GameObject("Count", parent);
        go.Transform.LocalPosition = new Vector3(0f, HOUSE_HEIGHT + 0.18f, middle);
        var number = go.AddComponent<SegmentNumber>();
        number.ink = CountInk;
        return number;
    }

    /// <summary>The invisible mouth vehicle: one collider per kind, all switched off so taps reach the real vehicle.</summary>
    private static BusHollow BuildHollow(Transform mouth, BusTunnel tunnel)
    {
        var go = new GameObject("Hollow", mouth);
        var hollow = go.AddComponent<BusHollow>();
        hollow.busTunnel = tunnel;
        var colliders = new BoxCollider[BusTypeSeats.KindCount];
        for (int i = 0; i < colliders.Length; i++)
        {
            var collider = go.AddComponent<BoxCollider>();
            collider.Center = BusDimensions.Center((BusType)i);
            collider.Size = BusDimensions.Size((BusType)i);
            collider.Enabled = false;
            colliders[i] = collider;
        }
        hollow.busCollider = colliders;
        hollow.SetCollider(BusType.Car);
        return hollow;
    }
}
