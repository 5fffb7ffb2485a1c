using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The pools of the board: vehicles (one stack per kind), passengers and tunnels, and the materials that paint
/// them. Objects are only ever created when their stack is empty and are never destroyed.
/// </summary>
public sealed class JunkPile : Component
{
    public static JunkPile? ins;

    public readonly Stack<Bus> carPool = new();
    public readonly Stack<Bus> vanPool = new();
    public readonly Stack<Bus> busPool = new();
    public Template? carTemplate;
    public Template? vanTemplate;
    public Template? busTemplate;
    /// <summary>Vehicle body material per <see cref="JunkColor"/>, gray included.</summary>
    public Material[] busMats = Array.Empty<Material>();
    public readonly Stack<Minion> minionPool = new();
    public Template? minionTemplate;
    /// <summary>One row of materials per playable colour; a passenger's renderer takes the whole row.</summary>
    public MatrixPrime<Material> minionMats = new();
    public readonly Stack<BusTunnel> busTunnelPool = new();
    public Template? tunnelTemplate;
    /// <summary>Everything handed out since the last recall, each once, whether in play or back in its pool.</summary>
    public readonly List<Bus> activeBuses = new();
    public readonly List<Minion> activeMinions = new();
    public readonly List<BusTunnel> activeTunnels = new();

    public List<Minion> ActiveMinions => activeMinions;

    static JunkPile() => StaticState.OnReset(() => ins = null);

    protected override void OnDestroyed()
    {
        if (ins == this) ins = null;
    }

    protected override void OnCreate() => ins = this;

    public Bus GetBus(BusType type, JunkColor color, Vector3 position, Quaternion rotation)
    {
        var (pool, template) = PoolOf(type);
        var bus = pool.Count > 0 ? pool.Pop() : Create<Bus>(template, "vehicle");
        bus.Transform.Position = position;
        bus.Transform.Rotation = rotation;
        bus.GameObject.SetActive(true);
        ChangeColor(bus, color);
        bus.IsPushed = false;
        if (!bus.IsInActiveList)
        {
            activeBuses.Add(bus);
            bus.IsInActiveList = true;
        }
        bus.OnInit();
        return bus;
    }

    public Minion GetMinion(JunkColor color)
    {
        var minion = minionPool.Count > 0 ? minionPool.Pop() : Create<Minion>(minionTemplate, "passenger");
        minion.Transform.SetParent(null);
        minion.GameObject.SetActive(true);
        ChangeColor(minion, color);
        minion.IsPushed = false;
        if (!minion.IsInActiveList)
        {
            activeMinions.Add(minion);
            minion.IsInActiveList = true;
        }
        minion.OnInit();
        return minion;
    }

    public BusTunnel GetTunnel()
    {
        var tunnel = busTunnelPool.Count > 0 ? busTunnelPool.Pop() : Create<BusTunnel>(tunnelTemplate, "tunnel");
        tunnel.Transform.SetParent(null);
        tunnel.GameObject.SetActive(true);
        tunnel.IsPushed = false;
        activeTunnels.Add(tunnel);
        tunnel.OnInit();
        return tunnel;
    }

    public void Push(Bus bus)
    {
        if (bus.IsPushed) return;
        bus.IsPushed = true;
        bus.GameObject.SetActive(false);
        // A vehicle of no known kind (the tunnel's hollow) belongs to no stack.
        if (BusTypeSeats.IsKind(bus.Type) && bus is not BusHollow) PoolOf(bus.Type).pool.Push(bus);
        bus.OnPush();
    }

    public void Push(Minion minion)
    {
        if (minion.IsPushed) return;
        minion.IsPushed = true;
        minion.GameObject.SetActive(false);
        minion.Transform.KillTweens();
        minionPool.Push(minion);
    }

    public void Push(BusTunnel tunnel)
    {
        if (tunnel.IsPushed) return;
        tunnel.IsPushed = true;
        tunnel.GameObject.SetActive(false);
        tunnel.OnPush();
        busTunnelPool.Push(tunnel);
    }

    /// <summary>Hands back everything still out and empties the active lists; objects already pooled are skipped.</summary>
    public void RecallAll()
    {
        for (int i = 0; i < activeBuses.Count; i++)
        {
            Push(activeBuses[i]);
            activeBuses[i].IsInActiveList = false;
        }
        for (int i = 0; i < activeMinions.Count; i++)
        {
            Push(activeMinions[i]);
            activeMinions[i].IsInActiveList = false;
        }
        for (int i = 0; i < activeTunnels.Count; i++) Push(activeTunnels[i]);
        activeBuses.Clear();
        activeMinions.Clear();
        activeTunnels.Clear();
    }

    public void ChangeColor(Bus bus, JunkColor color)
    {
        bus.color = color;
        ChangeRenderColor(bus, color);
    }

    /// <summary>Paints the body without changing the vehicle's colour (the hidden look and its undoing).</summary>
    public void ChangeRenderColor(Bus bus, JunkColor color)
    {
        var material = busMats[(int)color];
        int bodies = Math.Min(2, bus.mainColorRend.Length);
        for (int i = 0; i < bodies; i++) bus.mainColorRend[i].SharedMaterial = material;
    }

    public void ChangeColor(Minion minion, JunkColor color)
    {
        minion.Color = color;
        if (minion.rend is not null) minion.rend.SharedMaterials = minionMats[(int)color];
    }

    private (Stack<Bus> pool, Template? template) PoolOf(BusType type) => type switch
    {
        BusType.Car => (carPool, carTemplate),
        BusType.Van => (vanPool, vanTemplate),
        BusType.Bus => (busPool, busTemplate),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No pool for this vehicle kind."),
    };

    private static T Create<T>(Template? template, string what) where T : class =>
        (template ?? throw new InvalidOperationException("The pool has no " + what + " template.")).Create<T>(parent: null, active: false);
}
