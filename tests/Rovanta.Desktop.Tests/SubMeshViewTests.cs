/*
 * Checks that SubMeshView.Split turns a mesh of two triangle lists into one compact view per list.
 */
using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;

namespace Rovanta.Desktop.Tests;

public class SubMeshViewTests
{
    [Fact]
    public void Each_sub_mesh_keeps_only_its_own_vertices_in_first_use_order_with_its_triangles_renumbered()
    {
        var mesh = new Mesh("two parts");
        var vertices = new Vector3[7];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = new Vector3(i, i % 2, i % 3);
        // Vertex 6 belongs to neither part; vertex 2 to both.
        mesh.SetData(vertices, null, null, new[] { 0, 1, 2, 2, 1, 3 }, new[] { 5, 4, 2 });

        var views = SubMeshView.Split(mesh);

        Assert.Equal(2, views.Length);
        Assert.Equal(new[] { 0, 1, 2, 3 }, views[0].Vertices);
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3 }, views[0].Triangles);
        // The second list meets 5, 4 and 2 in that order, so they are renumbered 0, 1 and 2.
        // Sorted vertices would be 2, 4, 5 and fail here.
        Assert.Equal(new[] { 5, 4, 2 }, views[1].Vertices);
        Assert.Equal(new[] { 0, 1, 2 }, views[1].Triangles);
    }
}
