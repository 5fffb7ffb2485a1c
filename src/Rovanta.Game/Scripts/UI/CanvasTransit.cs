namespace Rovanta.Game;

/// <summary>The transition between home and a level: it runs the switch at once and closes, showing nothing and taking no time.</summary>
public sealed class CanvasTransit : UICanvasPrime
{
    protected override void OnOpenCanvas()
    {
    }

    /// <summary>Runs the switch, which closes the other screens and opens the new place's, then closes this canvas.</summary>
    public void MakeTransit(Action? onDone)
    {
        onDone?.Invoke();
        Close();
    }
}
