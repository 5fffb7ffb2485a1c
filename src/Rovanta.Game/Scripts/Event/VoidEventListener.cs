using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Hears a void channel while enabled and passes the signal to its wired response.</summary>
public sealed class VoidEventListener : Component
{
    public VoidEventChannelSO? channel;
    public Action? OnEventRaised;

    private Action? respond;

    protected override void OnEnabled()
    {
        if (channel is not null) channel.onEventRaised += respond ??= Respond;
    }

    protected override void OnDisabled()
    {
        if (channel is not null) channel.onEventRaised -= respond ??= Respond;
    }

    public void Respond() => OnEventRaised?.Invoke();
}
