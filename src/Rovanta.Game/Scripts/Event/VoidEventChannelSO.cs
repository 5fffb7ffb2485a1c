using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A parameterless signal. Each channel registers under its type when created; the first channel of a
/// type wins the registry, later ones still work when referenced directly.
/// </summary>
public sealed class VoidEventChannelSO
{
    public static readonly Dictionary<VoidEventType, VoidEventChannelSO> dictionary = new();

    static VoidEventChannelSO() => StaticState.OnReset(dictionary.Clear);

    public readonly string name;
    public readonly VoidEventType eventType;

    // A delegate rather than a list: a raise calls the set as it stood when the raise began.
    public event Action? onEventRaised;

    public VoidEventChannelSO(string name, VoidEventType eventType)
    {
        this.name = name;
        this.eventType = eventType;
        if (dictionary.ContainsKey(eventType)) return;
        Log.Info("ADDD TO EVENT " + eventType);
        dictionary.Add(eventType, this);
    }

    /// <summary>The channel registered for the type, made and registered now when there is none yet.</summary>
    public static VoidEventChannelSO GetOrCreate(VoidEventType eventType) =>
        dictionary.TryGetValue(eventType, out var channel) ? channel : new VoidEventChannelSO(eventType.ToString(), eventType);

    public void RaiseEvent() => onEventRaised?.Invoke();

    public static void TriggerEvent(VoidEventType eventType)
    {
        Log.Info("EVENT CALL");
        if (!dictionary.TryGetValue(eventType, out var channel)) return;
        channel.RaiseEvent();
        Log.Info("EVENT CALL DONE " + channel.name);
    }
}
