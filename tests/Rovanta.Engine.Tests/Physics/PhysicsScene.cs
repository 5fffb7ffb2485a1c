using System.Numerics;

namespace Rovanta.Engine.Tests.Physics;

/// <summary>A headless engine with helpers to place box colliders.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene() => Host = new HeadlessHost();

    public HeadlessHost Host { get; }
    public PhysicsWorld World => Host.Engine.Physics;

    public BoxCollider Box(string name, Vector3 position, Vector3 size, float yawDegrees = 0f, int layer = 0, bool trigger = false)
    {
        // The layer is a number such as 8, not a query mask.
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down every trigger call it gets, with the frame it came in.</summary>
internal sealed class TriggerRecorder : Component, ITriggerListener
{
    public List<string> Calls { get; } = new();

    public void OnTriggerEntered(BoxCollider other) => Calls.Add("enter " + other.Name + " @" + Time.FrameCount);

    public void OnTriggerExited(BoxCollider other) => Calls.Add("exit " + other.Name + " @" + Time.FrameCount);
}
