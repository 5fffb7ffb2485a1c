using System.Numerics;

namespace Rovanta.Engine.Rendering;

public enum ParticleShape { Quad, Sphere }

/// <summary>One live particle of a burst, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? MathX.Clamp01(Age / Lifetime) : 1f;
}

/// <summary>
/// Throws a number of small quads (facing the camera) or spheres from its transform, in a cone around its
/// forward; they fall under gravity and fade from the start to the end colour and size over their life.
/// It draws its directions from a generator of its own, so effects never shift the game's random sequence.
/// </summary>
public sealed class ParticleBurst : Component
{
    private Particle[] particles = new Particle[16];
    private Random random = new(0);

    public int Count { get; set; } = 20;
    public float Lifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 2f;
    public float MaxSpeed { get; set; } = 4f;
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Half-angle of the emission cone around forward, in degrees; 180 throws in every direction.</summary>
    public float SpreadAngle { get; set; } = 45f;

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public ParticleShape Shape { get; set; } = ParticleShape.Quad;
    public bool PlayOnEnable { get; set; }
    public bool UseUnscaledTime { get; set; }

    /// <summary>Restarts the generator, so the same seed repeats the same burst.</summary>
    public int Seed
    {
        set => random = new Random(value);
    }

    public int AliveCount { get; private set; }
    public bool IsPlaying => AliveCount > 0;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, AliveCount);

    /// <summary>Emits <see cref="Count"/> particles now, on top of any still alive.</summary>
    public void Play() => Emit(Count);

    public void Emit(int count)
    {
        if (count <= 0) return;
        if (AliveCount + count > particles.Length) Array.Resize(ref particles, Math.Max(AliveCount + count, particles.Length * 2));
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        float minCos = MathF.Cos(MathX.Clamp01(SpreadAngle / 180f) * MathF.PI);
        for (int i = 0; i < count; i++)
        {
            float cos = 1f - (float)random.NextDouble() * (1f - minCos);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            float turn = (float)random.NextDouble() * MathF.Tau;
            var local = new Vector3(sin * MathF.Cos(turn), sin * MathF.Sin(turn), cos);
            float speed = MathX.Lerp(MinSpeed, MaxSpeed, (float)random.NextDouble());
            particles[AliveCount++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * speed,
                Age = 0f,
                Lifetime = Lifetime,
            };
        }
    }

    public void Clear() => AliveCount = 0;

    public float SizeOf(in Particle particle) => MathX.Lerp(StartSize, EndSize, particle.Progress);
    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.Progress);

    /// <summary>Moves every particle on by <paramref name="delta"/> seconds and drops those past their lifetime.</summary>
    internal void Simulate(float delta)
    {
        var gravity = Gravity;
        int i = 0;
        while (i < AliveCount)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--AliveCount];
                continue;
            }
            p.Velocity += gravity * delta;
            p.Position += p.Velocity * delta;
            i++;
        }
    }

    protected internal override void OnEnabled()
    {
        RenderWorld.Of(GameObject.Engine).Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnUpdate()
    {
        var time = GameObject.Engine.Time;
        Simulate(UseUnscaledTime ? time.UnscaledDelta : time.DeltaTime);
    }

    protected internal override void OnDisabled()
    {
        RenderWorld.Of(GameObject.Engine).Remove(this);
        Clear();
    }
}
