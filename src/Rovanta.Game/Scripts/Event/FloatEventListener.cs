using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Hears a float channel while enabled and passes the value to its wired response.</summary>
public sealed class FloatEventListener : Component
{
    public FloatEventChannelSO? channel;
    public FloatEvent? OnEventRaised;

    private Action<float>? respond;

    protected override void OnEnabled()
    {
        if (channel is not null) channel.onEventRaised += respond ??= Respond;
    }

    protected override void OnDisabled()
    {
        if (channel is not null) channel.onEventRaised -= respond ??= Respond;
    }

    public void Respond(float value) => OnEventRaised?.Invoke(value);
}
