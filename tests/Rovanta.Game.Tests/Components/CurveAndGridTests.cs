/*
 * Checks curve arithmetic against a formula worked out in the test, and gizmo drawing through the
 * lines that Gizmos.Collect gathers from the engine. The curve tests share one set of four points,
 * from (0, 0, 0) to (4, 0, 2). The grid test sends key events through the engine's input and steps
 * the host so that the component sees them.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Components;

/// <summary>The Bézier curve helpers and the board's grid gizmo.</summary>
public sealed class CurveAndGridTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one has its own host,
    /// ready before any object is made.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Transform Point(string name, float x, float y, float z)
    {
        var t = new GameObject(name).Transform;
        t.Position = new Vector3(x, y, z);
        return t;
    }

    private static CubeizerPoint Curve()
    {
        var curve = new GameObject("Curve").AddComponent<CubeizerPoint>();
        curve.StartPoint = Point("A", 0f, 0f, 0f);
        curve.controlPointStart = Point("B", 0f, 4f, 0f);
        curve.controlPointEnd = Point("C", 4f, 4f, 0f);
        curve.endPoint = Point("D", 4f, 0f, 2f);
        return curve;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void The_curve_point_matches_the_cubic_bernstein_form(float t)
    {
        (DrawCubeizer.A, DrawCubeizer.B, DrawCubeizer.C, DrawCubeizer.D) = (new Vector3(0f, 0f, 0f), new Vector3(0f, 4f, 0f), new Vector3(4f, 4f, 0f), new Vector3(4f, 0f, 2f));
        // The expected point is the weighted sum of the four points. At t = 0.5 the weights are
        // 1/8, 3/8, 3/8 and 1/8, which gives (2, 3, 0.25).
        float s = 1f - t;
        var expected = s * s * s * DrawCubeizer.A + 3f * s * s * t * DrawCubeizer.B + 3f * s * t * t * DrawCubeizer.C + t * t * t * DrawCubeizer.D;

        var point = DrawCubeizer.DeCasteljausAlgorithm(t);

        Assert.True(Vector3.Distance(expected, point) < 1e-5f, point + " vs " + expected);
    }

    [Fact]
    public void The_path_lists_the_end_first_and_the_point_list_the_start_first()
    {
        var curve = Curve();
        // The entry already in the list must survive, which shows that GetPathPoint appends and
        // does not clear.
        var points = new List<Vector3> { new(9f, 9f, 9f) };

        curve.GetPathPoint(points);

        // The path leaves out the start point and the point list leaves out the end point; both
        // keep the two control points in the same order.
        Assert.Equal(new[] { new Vector3(4f, 0f, 2f), new Vector3(0f, 4f, 0f), new Vector3(4f, 4f, 0f) }, curve.GetPath());
        Assert.Equal(new[] { new Vector3(9f, 9f, 9f), Vector3.Zero, new Vector3(0f, 4f, 0f), new Vector3(4f, 4f, 0f) }, points);
    }

    [Fact]
    public void The_curve_gizmo_is_fifty_white_segments_from_the_start_and_two_green_handles()
    {
        // The returned curve is not kept, because Collect finds the component through the engine.
        Curve();
        var lines = new List<GizmoLine>();

        Gizmos.Collect(host.Engine, lines);

        Assert.Equal(52, lines.Count);
        Assert.Equal(Vector3.Zero, lines[0].From);
        Assert.Equal(new Vector3(4f, 0f, 2f), lines[49].To);
        Assert.All(lines.Take(50), l => Assert.Equal(Color.White, l.Color));
        Assert.Equal(new GizmoLine(Vector3.Zero, new Vector3(0f, 4f, 0f), new Color(0f, 1f, 0f)), lines[50]);
        Assert.Equal(new GizmoLine(new Vector3(4f, 4f, 0f), new Vector3(4f, 0f, 2f), new Color(0f, 1f, 0f)), lines[51]);
        // Each segment begins exactly where the one before it ended, so the curve has no gaps.
        for (int i = 1; i < 50; i++) Assert.Equal(lines[i - 1].To, lines[i].From);
    }

    [Fact]
    public void The_grid_gizmo_toggles_on_v_and_draws_a_square_grid_of_its_pitch()
    {
        var grid = new GameObject("Grid").AddComponent<MapBaseLine>();
        grid.root = Point("Root", 1f, 0f, 2f);
        grid.res = 3;
        var lines = new List<GizmoLine>();
        Gizmos.Collect(host.Engine, lines);
        Assert.Empty(lines);

        host.Engine.Input.Enqueue(new KeyEvent(Key.V, true));
        host.Step();
        Gizmos.Collect(host.Engine, lines);

        Assert.True(grid.isDraw);
        Assert.Equal(12, lines.Count);
        var u = Vector3.Normalize(lines[0].To - lines[0].From);
        var w = Vector3.Normalize(lines[2].To - lines[2].From);
        Assert.Equal(0f, Vector3.Dot(u, w), 4);
        Assert.Equal(40f, Vector3.Distance(lines[0].From, lines[0].To), 3);
        // Lines of step 1 pass 0.96 from the root along the other direction.
        var middle = (lines[4].From + lines[4].To) / 2f;
        Assert.Equal(0.96f, Vector3.Distance(middle, grid.root.Position), 3);

        host.Engine.Input.Enqueue(new KeyEvent(Key.V, false));
        host.Engine.Input.Enqueue(new KeyEvent(Key.V, true));
        host.Step();
        // The list still holds the twelve lines from before, so it can only be empty now if
        // Collect replaces its contents and the grid is off again.
        Gizmos.Collect(host.Engine, lines);
        Assert.Empty(lines);
    }
}
