/*
 * Passes a raised bool synchronously to its subscribers; with none, raising does nothing.
 */
namespace Rovanta.Game;

public sealed class BoolEventChannelSO
{
    public event Action<bool>? onEventRaised;

    public void RaiseEvent(bool value) => onEventRaised?.Invoke(value);
}
