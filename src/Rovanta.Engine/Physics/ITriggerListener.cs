namespace Rovanta.Engine.Physics;

/// <summary>
/// Implemented by a component to hear about trigger overlaps: on a trigger's object it hears of colliders
/// entering and leaving the trigger; on any other collider's object, of the triggers that collider enters and leaves.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEntered(BoxCollider other);
    void OnTriggerExited(BoxCollider other);
}
