using System.Numerics;

namespace Rovanta.Engine.Diagnostics;

/// <summary>Implemented by a component that draws authoring aids when gizmos are collected.</summary>
public interface IGizmoDrawer
{
    void OnDrawGizmos();
}

public readonly record struct GizmoLine(Vector3 From, Vector3 To, Color Color);

/// <summary>
/// Authoring aids: lines recorded while <see cref="Collect"/> asks every live drawer for them. Nothing draws them
/// in play; a tool or test reads the lines.
/// </summary>
public static class Gizmos
{
    private static readonly List<GizmoLine> lines = new();
    private static bool collecting;

    public static Color Color { get; set; } = Color.White;

    public static void DrawLine(Vector3 from, Vector3 to)
    {
        if (collecting) lines.Add(new GizmoLine(from, to, Color));
    }

    /// <summary>The lines every active, enabled <see cref="IGizmoDrawer"/> of the engine draws now, in creation order.</summary>
    public static void Collect(EngineCore engine, List<GizmoLine> results)
    {
        results.Clear();
        var drawers = new List<IGizmoDrawer>();
        engine.FindAll(drawers);
        lines.Clear();
        collecting = true;
        try
        {
            for (int i = 0; i < drawers.Count; i++)
            {
                if (drawers[i] is Component { IsActiveAndEnabled: false }) continue;
                Color = Color.White;
                drawers[i].OnDrawGizmos();
            }
        }
        finally
        {
            collecting = false;
        }
        results.AddRange(lines);
        lines.Clear();
    }
}
