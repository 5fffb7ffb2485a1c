using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Hears a bool channel while enabled and passes the value to its wired response.</summary>
public sealed class BoolEventListener : Component
{
    public BoolEventChannelSO? channel;
    public BoolEvent? OnEventRaised;

    private Action<bool>? respond;

    protected override void OnEnabled()
    {
        if (channel is not null) channel.onEventRaised += respond ??= Respond;
    }

    protected override void OnDisabled()
    {
        if (channel is not null) channel.onEventRaised -= respond ??= Respond;
    }

    public void Respond(bool value) => OnEventRaised?.Invoke(value);
}
