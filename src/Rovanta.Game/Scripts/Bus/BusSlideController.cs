using System.Collections;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The conveyor lane: a ring of extra vehicles carried to the left at one unit per second, entering one unit
/// apart at its start and going round again from its end until they are tapped away. Any bump or lift holds
/// it still; it moves only while no hold is left.
/// </summary>
public sealed class BusSlideController : Component
{
    public const float _DISTANCE_BETWEEN_BUS_ON_SLIDE = 1.0f;
    private const float SPEED = 1f;

    public static BusSlideController? Ins;

    /// <summary>Holds on the lane: it moves only while this is 0 or less.</summary>
    public float resumeRequestCount;
    public Transform? _startPoint;
    public Transform? _endPoint;
    /// <summary>The stripes of the lane's surface; they scroll by the distance travelled.</summary>
    public Transform[] _surfaceStripes = Array.Empty<Transform>();
    /// <summary>The lane's visual, hidden on levels without conveyor vehicles.</summary>
    public GameObject? _render;
    /// <summary>Conveyor vehicles waiting to enter the lane, front first.</summary>
    public List<Bus> poolBuses = new();
    /// <summary>Vehicles on the lane, farthest along first.</summary>
    public List<Bus> currentBusOnSlide = new();
    public SegmentNumber? _countTxt;

    private Routine slideCor;
    private float travelled;

    static BusSlideController() => StaticState.OnReset(() => Ins = null);

    protected override void OnDestroyed()
    {
        if (Ins == this) Ins = null;
    }

    protected override void OnCreate()
    {
        Ins = this;
        resumeRequestCount = 0f;
    }

    /// <summary>The distance the lane has travelled; the surface scrolls with it.</summary>
    public float Length => travelled;

    public bool IsMoving => resumeRequestCount <= 0f;

    /// <summary>Starts the lane for a level with its conveyor vehicles in lane order; none hides it.</summary>
    public void Init(List<Bus> buses)
    {
        resumeRequestCount = 0f;
        StopRoutine(slideCor);
        poolBuses.Clear();
        currentBusOnSlide.Clear();
        if (buses.Count == 0)
        {
            _render?.SetActive(false);
            ShowCount();
            return;
        }
        _render?.SetActive(true);
        slideCor = StartRoutine(IeSlide(new List<Bus>(buses)));
    }

    public void Pause() => resumeRequestCount += 1f;

    public void Resume() => resumeRequestCount -= 1f;

    public void RemoveBus(Bus bus) => currentBusOnSlide.Remove(bus);

    private IEnumerator IeSlide(List<Bus> buses)
    {
        var start = _startPoint!.Position;
        var end = _endPoint!.Position;
        poolBuses.AddRange(buses);
        for (int i = 0; i < buses.Count; i++) buses[i].Transform.Position = buses[i].Transform.Forward * 1000f;
        travelled = -float.Epsilon;
        int n = (int)MathF.Floor(Vector3.Distance(start, end));
        for (int k = n; k >= 0; k--)
        {
            if (poolBuses.Count == 0) break;
            Enter(start - new Vector3(k * _DISTANCE_BETWEEN_BUS_ON_SLIDE, 0f, 0f));
            travelled = k;
        }
        while (true)
        {
            ShowCount();
            if (GrandManager.ins is { IsHome: true } || (poolBuses.Count == 0 && currentBusOnSlide.Count == 0)) yield break;
            float before = travelled;
            travelled += Time.DeltaTime * (IsMoving ? SPEED : 0f);
            ScrollSurface();
            if (MathF.Floor(before) < MathF.Floor(travelled) && poolBuses.Count > 0) Enter(start);
            DropGone();
            float step = travelled - before;
            if (step > float.Epsilon)
            {
                var left = new Vector3(step, 0f, 0f);
                for (int i = 0; i < currentBusOnSlide.Count; i++) currentBusOnSlide[i].Transform.Position -= left;
                if (currentBusOnSlide.Count > 0 && currentBusOnSlide[0].Transform.Position.X < end.X)
                {
                    poolBuses.Add(currentBusOnSlide[0]);
                    currentBusOnSlide.RemoveAt(0);
                }
            }
            yield return null;
        }
    }

    /// <summary>The front waiting vehicle joins the lane at this point, on the ground.</summary>
    private void Enter(Vector3 at)
    {
        var bus = poolBuses[0];
        poolBuses.RemoveAt(0);
        currentBusOnSlide.Add(bus);
        bus.Transform.Position = new Vector3(at.X, 0f, at.Z);
    }

    /// <summary>Vehicles that stopped being conveyor vehicles, or drove off the lane, are no longer carried.</summary>
    private void DropGone()
    {
        for (int i = currentBusOnSlide.Count - 1; i >= 0; i--)
        {
            var bus = currentBusOnSlide[i];
            if (!bus.IsOnSLide || !bus.IsStayOnBusZone) currentBusOnSlide.RemoveAt(i);
        }
    }

    private void ShowCount()
    {
        if (_countTxt is not null) _countTxt.Value = poolBuses.Count + currentBusOnSlide.Count;
    }

    /// <summary>Each stripe slides left with the lane and wraps round from the end back to the start.</summary>
    private void ScrollSurface()
    {
        int count = _surfaceStripes.Length;
        if (count == 0) return;
        float span = count * SlideTemplates.STRIPE_SPACING;
        for (int i = 0; i < count; i++)
        {
            float offset = (i * SlideTemplates.STRIPE_SPACING + travelled) % span;
            if (offset < 0f) offset += span;
            var stripe = _surfaceStripes[i];
            var p = stripe.LocalPosition;
            stripe.LocalPosition = new Vector3(span * 0.5f - offset, p.Y, p.Z);
        }
    }
}
