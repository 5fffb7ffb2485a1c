/*
 * Checks that a warmed-up physics world runs its trigger update and its queries without allocating
 * managed memory. Twenty boxes swing through four trigger gates while the local function Frame
 * does one update, a box cast and two raycasts. A hundred frames run unmeasured, then the thread's
 * allocation counter is read before and after six hundred more. A listener on the first mover
 * shows that pairs kept changing in the measured stretch.
 */
using System.Numerics;

namespace Rovanta.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void Queries_and_trigger_updates_allocate_nothing_once_warm()
    {
        using var scene = new PhysicsScene();
        var movers = new List<BoxCollider>();
        for (int i = 0; i < 20; i++)
        {
            scene.Box("solid" + i, new Vector3(i * 1.5f, 0f, 4f), Vector3.One, yawDegrees: i * 10f, layer: i % 3);
            movers.Add(scene.Box("mover" + i, new Vector3(i * 1.5f, 0f, 0f), new Vector3(0.5f)));
        }
        for (int i = 0; i < 4; i++) scene.Box("gate" + i, new Vector3(i * 7f, 0f, 2f), new Vector3(3f, 1f, 1f), trigger: true);
        var onCar = movers[0].GameObject.AddComponent<EventCounter>();
        // Created once out here, because a buffer made inside Frame would be counted as an
        // allocation.
        var hits = new RaycastHit[16];
        var world = scene.World;

        void Frame(int frame)
        {
            // Movers swing back and forth through the gates so pairs keep beginning and ending.
            float z = 2f + 2.5f * MathF.Sin(frame * 0.3f);
            for (int i = 0; i < movers.Count; i++) movers[i].Transform.Position = new Vector3(i * 1.5f, 0f, z);
            world.Update();
            world.BoxCastAll(new Vector3(0f, 0f, -2f), new Vector3(0.4f), Vector3.UnitX, MathX.Euler(0f, 15f, 0f), 40f, PhysicsWorld.AllLayers, hits);
            world.RaycastAll(new Vector3(-1f, 0f, 4f), Vector3.UnitX, 40f, 1, hits);
            world.Raycast(new Vector3(-1f, 0f, 4f), Vector3.UnitX, 40f, PhysicsWorld.AllLayers, out _);
        }

        for (int f = 0; f < 100; f++) Frame(f);
        int enteredBefore = onCar.Entered;
        int exitedBefore = onCar.Exited;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 100; f < 700; f++) Frame(f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One swing takes about 21 frames and crosses the gate twice, so 600 frames give far more
        // than 10 entries.
        Assert.True(onCar.Entered - enteredBefore > 10 && onCar.Exited - exitedBefore > 10, "the measured frames should see pairs begin and end");
    }

    /// <summary>
    /// Counts in plain integers, so the listener adds no allocations of its own to the measurement.
    /// </summary>
    private sealed class EventCounter : Component, ITriggerListener
    {
        public int Entered { get; private set; }
        public int Exited { get; private set; }

        public void OnTriggerEntered(BoxCollider other) => Entered++;

        public void OnTriggerExited(BoxCollider other) => Exited++;
    }
}
