/*
 * Checks that Haptics keeps a list of the pulses asked for, each stamped by the clock delegate it
 * was built with, until Clear empties it.
 */
namespace Rovanta.Engine.Tests.Audio;

public class HapticsTests
{
    [Fact]
    public void Pulses_are_recorded_with_their_strength_and_the_time_they_were_asked_for()
    {
        double now = 1.5;
        // The lambda captures the variable, not its value, so changing now moves the clock for
        // later pulses while the first keeps 1.5.
        var haptics = new Haptics(() => now);

        haptics.Pulse(HapticStrength.Light);
        now = 2.25;
        haptics.Pulse(HapticStrength.Heavy);
        haptics.Pulse(HapticStrength.Medium);

        Assert.Equal(new[]
        {
            new HapticPulse(HapticStrength.Light, 1.5),
            new HapticPulse(HapticStrength.Heavy, 2.25),
            new HapticPulse(HapticStrength.Medium, 2.25),
        }, haptics.Pulses);

        haptics.Clear();
        Assert.Empty(haptics.Pulses);
    }
}
