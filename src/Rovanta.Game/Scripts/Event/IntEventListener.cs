using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Hears an int channel while enabled and passes the value to its wired response.</summary>
public sealed class IntEventListener : Component
{
    public IntEventChannelSO? channel;
    public Action<int>? OnEventRaised;

    private Action<int>? respond;

    protected override void OnEnabled()
    {
        if (channel is not null) channel.onEventRaised += respond ??= Respond;
    }

    protected override void OnDisabled()
    {
        if (channel is not null) channel.onEventRaised -= respond ??= Respond;
    }

    public void Respond(int value) => OnEventRaised?.Invoke(value);
}
