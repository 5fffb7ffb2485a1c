/*
 * Checks the vertex picker on a three-vertex mesh, without a scene or input. The single test calls
 * the picker's methods in order, because each one works on the vertex index left by the call
 * before it.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Utilities;

public sealed class MeshPointTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessOptions { IsReachable = false });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_picked_vertices_give_a_named_point_midway()
    {
        var mesh = new Mesh("Strip");
        mesh.SetData(new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 0, 4) }, null, null, new[] { 0, 1, 2 });
        var tool = new GameObject("Tool");
        var renderer = tool.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var picker = tool.AddComponent<MeshPoint>();
        picker.meshFilter = renderer;
        picker.indicator = new GameObject("Marker").Transform;
        picker.oneindicator = new GameObject("One").Transform;
        picker.twoindicator = new GameObject("Two").Transform;

        picker.Init();
        picker.DisPlay();
        picker.Take1();
        // Stepping back from vertex 0 wraps to the last one, index 2, so the second pick lands on
        // (2, 0, 4).
        picker.DisPlayPrev();
        Assert.Equal(2, picker.index);
        picker.Take2();

        Assert.Equal(Vector3.Zero, picker.oneindicator.Position);
        Assert.Equal(new Vector3(2, 0, 4), picker.twoindicator.Position);
        var first = picker.GetPoint();
        Assert.Equal("Point 0", first.Name);
        // Midway between the picks: (0 + 2) / 2 = 1 and (0 + 4) / 2 = 2.
        Assert.Equal(new Vector3(1, 0, 2), first.Transform.Position);
        Assert.Equal("Point 1", picker.GetPoint().Name);

        // Stepping on from the last vertex wraps to 0.
        picker.DisplayNext();
        Assert.Equal(0, picker.index);
    }
}
