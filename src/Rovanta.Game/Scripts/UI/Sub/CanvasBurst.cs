using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A particle burst drawn on a canvas: pieces thrown from <see cref="from"/>, flying to <see cref="target"/>
/// when it is set, else scattering around. It runs in real time, so a frozen game still shows its payouts,
/// and draws its throws from a generator of its own, so effects never shift the game's random sequence.
/// The pieces are made with the template; a burst never allocates while it plays.
/// </summary>
public sealed class CanvasBurst : Component
{
    /// <summary>The pieces, hidden while idle.</summary>
    public RectTransform[] pieces = Array.Empty<RectTransform>();

    /// <summary>Where the pieces start, in the burst's own local space.</summary>
    public Vector2 from;

    /// <summary>Where the pieces land, in the burst's own local space; none scatters them.</summary>
    public Vector2? target;

    /// <summary>Pieces thrown at once when the burst plays.</summary>
    public int burstCount = 6;

    /// <summary>Pieces per second thrown while the burst emits.</summary>
    public int RateOverTime { get; set; }

    public float emitSeconds = 1f;
    public float lifetime = 0.8f;

    /// <summary>How far a piece strays from the straight path (or, scattering, how far it flies).</summary>
    public float spread = 320f;

    private Vector2[] starts = Array.Empty<Vector2>();
    private Vector2[] bends = Array.Empty<Vector2>();
    private Vector2[] ends = Array.Empty<Vector2>();
    private float[] ages = Array.Empty<float>();
    private readonly Random random = new(1);
    private float emitLeft;
    private float emitCarry;

    /// <summary>Pieces in flight.</summary>
    public int AliveCount { get; private set; }

    /// <summary>Pieces thrown since the burst was made.</summary>
    public int EmittedCount { get; private set; }

    public bool IsPlaying => AliveCount > 0 || emitLeft > 0f;

    protected override void OnCreate()
    {
        int n = pieces.Length;
        starts = new Vector2[n];
        bends = new Vector2[n];
        ends = new Vector2[n];
        ages = new float[n];
        for (int i = 0; i < n; i++) pieces[i].GameObject.SetActive(false);
    }

    /// <summary>Throws <see cref="burstCount"/> pieces now and <see cref="RateOverTime"/> a second for <see cref="emitSeconds"/>.</summary>
    public void Play()
    {
        Emit(burstCount);
        emitLeft = RateOverTime > 0 ? emitSeconds : 0f;
        emitCarry = 0f;
    }

    protected override void OnUpdate()
    {
        float delta = Time.UnscaledDelta;
        if (emitLeft > 0f)
        {
            float step = MathF.Min(delta, emitLeft);
            emitLeft -= step;
            emitCarry += step * RateOverTime;
            int whole = (int)emitCarry;
            emitCarry -= whole;
            Emit(whole);
        }
        int i = 0;
        while (i < AliveCount)
        {
            ages[i] += delta;
            if (ages[i] >= lifetime)
            {
                Retire(i);
                continue;
            }
            Place(i, ages[i] / lifetime);
            i++;
        }
    }

    protected override void OnDisabled()
    {
        while (AliveCount > 0) Retire(AliveCount - 1);
        emitLeft = 0f;
    }

    private void Emit(int count)
    {
        for (int k = 0; k < count && AliveCount < pieces.Length; k++)
        {
            int i = AliveCount++;
            EmittedCount++;
            var jitter = RandomInCircle(spread * 0.15f);
            starts[i] = from + jitter;
            ends[i] = target ?? from + RandomOnCircle(spread * (0.6f + 0.4f * (float)random.NextDouble()));
            bends[i] = (starts[i] + ends[i]) * 0.5f + RandomInCircle(spread);
            ages[i] = 0f;
            pieces[i].GameObject.SetActive(true);
            Place(i, 0f);
        }
    }

    /// <summary>Along a bent path; the piece swells in, then shrinks away at the end.</summary>
    private void Place(int i, float t)
    {
        float u = 1f - t;
        float eased = target is null ? 1f - u * u : t * t;
        var p = starts[i] * (1f - eased) * (1f - eased) + bends[i] * 2f * eased * (1f - eased) + ends[i] * eased * eased;
        var piece = pieces[i];
        piece.AnchoredPosition = p;
        float size = MathX.Clamp01(t * 6f) * MathX.Clamp01(u * 4f + 0.25f);
        piece.Transform.LocalScale = new Vector3(size, size, 1f);
    }

    /// <summary>Moves the last live piece into slot <paramref name="i"/>, so live pieces stay packed at the front.</summary>
    private void Retire(int i)
    {
        int last = --AliveCount;
        var gone = pieces[i];
        pieces[i] = pieces[last];
        pieces[last] = gone;
        (starts[i], starts[last]) = (starts[last], starts[i]);
        (bends[i], bends[last]) = (bends[last], bends[i]);
        (ends[i], ends[last]) = (ends[last], ends[i]);
        (ages[i], ages[last]) = (ages[last], ages[i]);
        gone.GameObject.SetActive(false);
    }

    private Vector2 RandomOnCircle(float radius)
    {
        float turn = (float)random.NextDouble() * MathF.Tau;
        return new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * radius;
    }

    private Vector2 RandomInCircle(float radius) => RandomOnCircle(radius * MathF.Sqrt((float)random.NextDouble()));
}
