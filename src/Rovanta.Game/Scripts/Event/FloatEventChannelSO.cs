/*
 * Relays a float to subscribers in subscription order; an exception in one stops the rest.
 */
namespace Rovanta.Game;

public sealed class FloatEventChannelSO
{
    public event Action<float>? onEventRaised;

    public void RaiseEvent(float value) => onEventRaised?.Invoke(value);
}
