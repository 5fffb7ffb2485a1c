using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Base of every screen and pop-up: made hidden from its template by <see cref="UIManager"/>, opened by
/// switching <see cref="canvasObject"/> on and closed by switching it off. The base hooks are empty, so an
/// override adds all of a screen's own behaviour.
/// </summary>
public abstract class UICanvasPrime : Component
{
    public const float POP_IN_SECONDS = 0.24f;

    /// <summary>The object switched on and off; the component's own object when not authored.</summary>
    public GameObject? canvasObject;
    protected bool isDestroyOnClose;
    public Canvas? canvas;

    private Tween popTween;

    /// <summary>The ease of the shared pop-in; none before the manager exists.</summary>
    protected static AnimationCurve? PopCurve => UIManager.ins?.popCanvasCurve;

    /// <summary>The object opening and closing switch; taken from the component's own object when not authored.</summary>
    internal GameObject CanvasObject => canvasObject ??= GameObject;

    public virtual bool IsOpening() => CanvasObject.ActiveSelf;

    public virtual void Open()
    {
        CanvasObject.SetActive(true);
        OnOpenCanvas();
    }

    protected virtual void OnOpenCanvas() { }

    /// <remarks>An override ends in this one, at once or when its closing animation completes; until then the screen counts as open.</remarks>
    public virtual void Close()
    {
        if (!CanvasObject.IsAlive()) return;
        CanvasObject.SetActive(false);
        OnCloseCanvas();
        if (!isDestroyOnClose) return;
        GameObject.Destroy();
        UIManager.ins?.Forget(this);
    }

    protected virtual void OnCloseCanvas() { }

    /// <summary>
    /// The shared pop-in: the panel grows from nothing to full size on the manager's curve in real time,
    /// so a frozen game still shows its pop-ups. A second open restarts it from nothing.
    /// </summary>
    protected void PopIn(Transform mainPanel, float targetScale = 1f) => PopIn(mainPanel, ref popTween, targetScale);

    /// <summary>The pop-in on a handle of the caller's, so a second panel never cuts the main one short.</summary>
    protected static void PopIn(Transform panel, ref Tween tween, float targetScale = 1f)
    {
        tween.Kill();
        panel.LocalScale = Vector3.Zero;
        tween = panel.ScaleTo(new Vector3(targetScale), POP_IN_SECONDS).SetUnscaled();
        var curve = PopCurve;
        if (curve is not null) tween.SetCurve(curve);
    }

    protected void KillPopIn() => popTween.Kill();
}
