/*
 * Polls for as long as its routine runs, comparing the last sampled readiness with the one last
 * drawn and redrawing the button only when they differ. Enabling resets both flags and starts the
 * poll; Remove undoes the visual state before the component destroys itself.
 */
using System.Collections;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Gives a rewarded-ad button its look: ready (pressable) once a rewarded ad is loaded and the device is
/// online, waiting (not pressable, its ad icon turning) otherwise. Polled every half second of game time.
/// </summary>
public sealed class CheckAdsReward : Component
{
    public const float POLL_SECONDS = 0.5f;
    public const float SPIN_SECONDS = 2f;

    public Image? imgIconAds;
    public Image? btnImg;
    public Sprite? imgOn;

    private CanvasGroup? canvasGroup;
    private bool isAds;
    private bool isAdsOld;

    public bool IsReadyLook => canvasGroup is { Interactable: true };

    protected override void OnEnabled()
    {
        canvasGroup ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        // The two flags start out different on purpose, so the first poll draws the waiting look
        // whatever state the button was left in.
        isAds = false;
        isAdsOld = true;
        StartRoutine(IePoll());
    }

    /// <summary>Takes the widget off its button, leaving the button pressable.</summary>
    public void Remove()
    {
        if (imgIconAds is not null)
        {
            imgIconAds.Transform.KillTweens();
            imgIconAds.Transform.LocalRotation = Quaternion.Identity;
        }
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = true;
            canvasGroup.Destroy();
        }
        Destroy();
    }

    private IEnumerator IePoll()
    {
        var wait = Yielders.Get(POLL_SECONDS);
        while (true)
        {
            // Without an icon nothing is sampled or drawn, but the loop keeps running.
            if (imgIconAds is not null)
            {
                // The look is drawn before readiness is sampled again, so a change found in one
                // poll shows in the next, 0.5 game seconds later.
                if (isAds != isAdsOld)
                {
                    isAdsOld = isAds;
                    ApplyLook(isAds);
                }
                bool isOnline = Engine.Engine.Running.Platform.IsReachable;
                var ads = AdsManager.Ins;
                // The marketing switch counts as ready even offline, because AdsManager then
                // grants rewarded requests without an ad.
                isAds = (isOnline && MaxManager.Ins is { IsAlive: true } mediation && mediation.isRewardedVideoAvailable()) || ads is { isMkt: true };
            }
            yield return wait;
        }
    }

    private void ApplyLook(bool isReady)
    {
        try
        {
            var icon = imgIconAds!.Transform;
            canvasGroup!.Interactable = isReady;
            canvasGroup.Alpha = 1f;
            // The old spin is ended and the angle reset first, so the ready icon stands upright
            // and a new spin starts from zero.
            icon.KillTweens();
            icon.LocalRotation = Quaternion.Identity;
            if (isReady)
            {
                if (btnImg is not null) btnImg.Sprite = imgOn;
                return;
            }
            // Linear easing keeps the speed even across restarts: one full turn every 2 seconds,
            // repeated until the tween is killed.
            icon.RotateLocalTo(new Vector3(0f, 0f, -360f), SPIN_SECONDS, RotateMode.Euler).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Restart);
        }
        catch (InvalidOperationException e)
        {
            // The failure is caught here so that it does not end the polling routine that called
            // this method.
            Log.Warning("Error: " + e.Message);
        }
    }
}
