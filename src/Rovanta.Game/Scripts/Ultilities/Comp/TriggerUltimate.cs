using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A trigger zone that raises its event when a collider with the right tag enters; once, or on every entry.</summary>
public class TriggerUltimate : Component, ITriggerListener
{
    public bool isMultiTrigger;
    public readonly UiEvent triggerEvent = new();
    public bool isTrigger;
    public string colTag = "";

    public void OnTriggerEntered(BoxCollider other)
    {
        if (isTrigger || other.GameObject.Tag != colTag) return;
        isTrigger = !isMultiTrigger;
        triggerEvent.Invoke();
    }

    public void OnTriggerExited(BoxCollider other)
    {
    }
}
