using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The cubic Bézier curve through A (start), B and C (controls) and D (end), by De Casteljau's algorithm.</summary>
public static class DrawCubeizer
{
    private const int SEGMENTS = 50;
    private static readonly Color HandleColor = new(0f, 1f, 0f);

    public static Vector3 A;
    public static Vector3 B;
    public static Vector3 C;
    public static Vector3 D;

    public static Vector3 DeCasteljausAlgorithm(float t)
    {
        var ab = Vector3.Lerp(A, B, t);
        var bc = Vector3.Lerp(B, C, t);
        var cd = Vector3.Lerp(C, D, t);
        var abc = Vector3.Lerp(ab, bc, t);
        var bcd = Vector3.Lerp(bc, cd, t);
        return Vector3.Lerp(abc, bcd, t);
    }

    /// <summary>The curve in white as 50 straight segments, and its two handles in green.</summary>
    public static void DrawCubeizerPath(Transform start, Transform controlStart, Transform controlEnd, Transform end)
    {
        A = start.Position;
        B = controlStart.Position;
        C = controlEnd.Position;
        D = end.Position;
        Gizmos.Color = Color.White;
        var from = A;
        for (int i = 1; i <= SEGMENTS; i++)
        {
            var to = DeCasteljausAlgorithm(i / (float)SEGMENTS);
            Gizmos.DrawLine(from, to);
            from = to;
        }
        Gizmos.Color = HandleColor;
        Gizmos.DrawLine(A, B);
        Gizmos.DrawLine(C, D);
    }
}
