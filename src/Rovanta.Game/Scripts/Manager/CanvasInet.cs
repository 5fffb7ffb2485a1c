namespace Rovanta.Game;

/// <summary>The no-internet screen over the frozen game. However it closes, the watch looks at the network again next frame.</summary>
public sealed class CanvasInet : UICanvasPrime
{
    protected override void OnCloseCanvas()
    {
        base.OnCloseCanvas();
        if (GrandManager.ins is { } flow) flow.isNet = true;
    }
}
