using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Shared game-time waits, one per exact delay, so frequent waits allocate nothing.</summary>
public static class Yielders
{
    private static readonly Dictionary<float, WaitSeconds> _timeInterval = new(100, ExactFloat.Comparer);

    public static WaitSeconds Get(float seconds)
    {
        if (!_timeInterval.TryGetValue(seconds, out var wait))
        {
            wait = Wait.Seconds(seconds);
            _timeInterval.Add(seconds, wait);
        }
        return wait;
    }

    /// <summary>Keys equal only when every bit matches (0 and -0 are two delays).</summary>
    private sealed class ExactFloat : IEqualityComparer<float>
    {
        public static readonly ExactFloat Comparer = new();

        public bool Equals(float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y);

        public int GetHashCode(float value) => BitConverter.SingleToInt32Bits(value);
    }
}
