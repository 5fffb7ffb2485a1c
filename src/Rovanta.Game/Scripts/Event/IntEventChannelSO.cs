/*
 * Hands an int to the handlers subscribed when the raise begins; changes made meanwhile affect
 * only later raises.
 */
namespace Rovanta.Game;

public sealed class IntEventChannelSO
{
    public event Action<int>? onEventRaised;

    public void RaiseEvent(int value) => onEventRaised?.Invoke(value);
}
