using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>An offer that leaves by its "hide" animation and closes a moment later; it may also close itself once per opening.</summary>
public abstract class CanvasHidingOffer : UICanvasPrime
{
    public const float CLOSE_DELAY = 0.33f;

    public PopUpAnimator? _animator;

    /// <summary>This opening's automatic close may still start.</summary>
    protected bool _showUpdateRemoveAdsState = true;

    protected override void OnCreate()
    {
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
    }

    protected override void OnEnabled() => _showUpdateRemoveAdsState = true;

    /// <summary>Plays "hide", then closes 0.33 s of game time later; the delay ends with the pop-up if it closes first.</summary>
    public void ButtonClose()
    {
        _animator?.SetTrigger(PopUpAnimator.HIDE);
        Timer.Schedule(this, CLOSE_DELAY, CloseIfOpen);
    }

    /// <summary>The automatic close, started at most once per opening.</summary>
    protected void HideOnce()
    {
        if (!_showUpdateRemoveAdsState) return;
        _showUpdateRemoveAdsState = false;
        ButtonClose();
    }

    private void CloseIfOpen()
    {
        if (IsOpening()) Close();
    }
}
