namespace Rovanta.Engine.Audio;

public enum HapticStrength { Light, Medium, Heavy }

public readonly record struct HapticPulse(HapticStrength Strength, double Time);

/// <summary>Vibration pulses. Desktops have no motor, so this stand-in records each pulse with the time it was asked for.</summary>
public sealed class Haptics
{
    private readonly Func<double> clock;
    private readonly List<HapticPulse> pulses = new();

    /// <param name="clock">Seconds, e.g. the engine's real time.</param>
    public Haptics(Func<double> clock)
    {
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public IReadOnlyList<HapticPulse> Pulses => pulses;

    public void Pulse(HapticStrength strength) => pulses.Add(new HapticPulse(strength, clock()));

    public void Clear() => pulses.Clear();
}
