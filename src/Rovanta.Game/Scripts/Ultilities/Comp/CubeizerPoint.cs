using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The four points of one cubic Bézier curve, drawn as a gizmo.</summary>
public class CubeizerPoint : Component, IGizmoDrawer
{
    public Transform? controlPointStart;
    public Transform? controlPointEnd;
    public Transform? endPoint;
    public Transform? StartPoint;

    public void GetPathPoint(List<Vector3> points)
    {
        points.Add(StartPoint!.Position);
        points.Add(controlPointStart!.Position);
        points.Add(controlPointEnd!.Position);
    }

    /// <summary>The end point first, then the two control points.</summary>
    public Vector3[] GetPath() => new[] { endPoint!.Position, controlPointStart!.Position, controlPointEnd!.Position };

    public void OnDrawGizmos()
    {
        if (StartPoint is null || controlPointStart is null || controlPointEnd is null || endPoint is null) return;
        DrawCubeizer.DrawCubeizerPath(StartPoint, controlPointStart, controlPointEnd, endPoint);
    }
}
