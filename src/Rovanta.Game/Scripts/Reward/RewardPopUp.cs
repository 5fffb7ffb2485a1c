using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A pop-up that shows a bundle just credited. The game stands still while one is up. Its bundle's coins are
/// held back from the top bar until Continue plays the burst; closed any other way, it lets them show at once.
/// </summary>
public abstract class RewardPopUp : UICanvasPrime
{
    public const float REVERT_DELAY = 0.7f;
    public const int CONTINUE_BURST = 15;

    public RewardUIController? _rewardUIController;
    public RewardDataSO? _rewardData;

    /// <summary>The bundle whose coins this pop-up still holds back.</summary>
    private RewardDataSO? heldBack;

    /// <summary>Reward pop-ups up at once, across both kinds.</summary>
    private static int showingCount;

    static RewardPopUp() => StaticState.OnReset(static () => showingCount = 0);

    /// <summary>
    /// Opens the pop-up of class <typeparamref name="T"/> on a bundle whose coins the caller has just held
    /// back; with no pop-up to show them, the coins show at once.
    /// </summary>
    public static void Show<T>(RewardDataSO bundle) where T : RewardPopUp
    {
        var popUp = UIManager.ins is { IsAlive: true } ui ? ui.OpenUI<T>() : null;
        if (popUp is null)
        {
            bundle.RevertFakeUI();
            return;
        }
        popUp.Setup(bundle);
    }

    public virtual void Setup(RewardDataSO rewardDataSo)
    {
        // A second bundle on the same pop-up: the first one's coins have been seen by now.
        if (heldBack is not null && !ReferenceEquals(heldBack, rewardDataSo)) heldBack.RevertFakeUI();
        heldBack = rewardDataSo;
        _rewardData = rewardDataSo;
        _rewardUIController?.ChangeReward(rewardDataSo);
    }

    public void ButtonContinue()
    {
        var bundle = heldBack;
        heldBack = null;
        if (bundle is not null)
        {
            if (bundle.IsContainRewardType(RewardItemType.Coin))
            {
                CanvasFloatingStuff.cur?.PopUpTicket(CONTINUE_BURST);
                // After the close gives the game its time back, so the coins land once the burst has flown.
                if (Timer.Schedule(DataManager.ins, REVERT_DELAY, bundle.RevertFakeUI).IsNone) bundle.RevertFakeUI();
            }
            else
            {
                bundle.RevertFakeUI();
            }
        }
        CloseSelf();
    }

    /// <summary>Closes through the screen manager as the pop-up's own class.</summary>
    protected abstract void CloseSelf();

    protected override void OnEnabled()
    {
        showingCount++;
        Time.TimeScale = 0f;
    }

    protected override void OnDisabled()
    {
        ReleaseHeldBack();
        if (--showingCount > 0) return;
        showingCount = 0;
        // A game frozen offline or paused under the pop-up stays frozen; its own resume gives the time back.
        Time.TimeScale = GrandManager.ins is { IsAlive: true, IsPause: true } ? 0f : 1f;
    }

    protected override void OnDestroyed() => ReleaseHeldBack();

    private void ReleaseHeldBack()
    {
        var bundle = heldBack;
        heldBack = null;
        bundle?.RevertFakeUI();
    }
}
