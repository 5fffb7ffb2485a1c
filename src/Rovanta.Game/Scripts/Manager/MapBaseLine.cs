/*
 * Flips isDraw on a key press in the update, and the gizmo callback reads it to draw two sets of
 * parallel lines spreading out from root.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>An authoring grid over the board, drawn as gizmos while switched on; V toggles it. It has no effect on play.</summary>
public class MapBaseLine : Component, IGizmoDrawer
{
    private const float HALF_LINE = 20f;

    public Transform? root;
    public Quaternion upLeftDir = MathX.Euler(0f, -60f, 0f);
    public Quaternion upRightDir = MathX.Euler(0f, 30f, 0f);
    public float offsetAngle;
    public Color gridColor = Color.White;
    public int res = 12;
    public float width = 0.96f;
    public bool isDraw;

    protected override void OnUpdate()
    {
        if (EngineCore.Running.Input.WasKeyPressed(Key.V)) isDraw = !isDraw;
    }

    public void OnDrawGizmos()
    {
        if (root is null || !isDraw) return;
        var offset = MathX.Euler(0f, offsetAngle, 0f);
        // The right-hand rotation applies first, so offsetAngle turns both directions together;
        // the defaults of -60 and 30 degrees keep them perpendicular.
        var u = Vector3.Transform(MathX.Forward, offset * upLeftDir);
        var w = Vector3.Transform(MathX.Forward, offset * upRightDir);
        var p = root.Position;
        Gizmos.Color = gridColor;
        for (int i = 0; i < res; i++)
        {
            // At i = 0 each pair coincides on root; with the defaults the outermost lines lie 11 *
            // 0.96 = 10.56 from it.
            float step = width * i;
            Line(p + u * step, w);
            Line(p - u * step, w);
            Line(p + w * step, u);
            Line(p - w * step, u);
        }
    }

    private static void Line(Vector3 through, Vector3 along) => Gizmos.DrawLine(through - along * HALF_LINE, through + along * HALF_LINE);
}
