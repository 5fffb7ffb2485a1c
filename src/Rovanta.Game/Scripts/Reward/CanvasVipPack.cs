using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The VIP offer: one of its panels, chosen by the periods already running, each time it shows.</summary>
public sealed class CanvasVipPack : UICanvasPrime
{
    /// <summary>0: no period running; 1: the 3-day one; 2: the 7-day or the 15-day one.</summary>
    public GameObject?[] gos = Array.Empty<GameObject?>();

    /// <summary>Each panel's view of what its pack gives at once, filled from the pack grants' bundles.</summary>
    public RewardUIController?[] packRewards = Array.Empty<RewardUIController?>();

    protected override void OnCreate()
    {
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
    }

    protected override void OnEnabled()
    {
        if (gos.Length == 0) return;
        for (int i = 0; i < gos.Length; i++) gos[i]?.SetActive(false);
        int index = Math.Min(PanelIndex(), gos.Length - 1);
        gos[index]?.SetActive(true);
        if (IAPPrime.ins is not { } prime) return;
        var bundles = new[] { prime._vipPack1, prime._vipPack2, prime._vipPack3 };
        for (int i = 0; i < packRewards.Length && i < bundles.Length; i++)
        {
            if (packRewards[i] is { } row && bundles[i] is { } bundle) row.ChangeReward(bundle);
        }
    }

    public void ButtonClose() => UIManager.ins?.CloseUI<CanvasVipPack>();

    /// <summary>The offer goes at once, so the reward pop-up of the grant shows on its own.</summary>
    public void ButtonVipPack1()
    {
        Leave();
        IAPPrime.ins?.OnVipPack1();
    }

    public void ButtonVipPack2()
    {
        Leave();
        IAPPrime.ins?.OnVipPack2();
    }

    public void ButtonVipPack3()
    {
        Leave();
        IAPPrime.ins?.OnVipPack3();
    }

    private void Leave()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        ButtonClose();
    }

    private static int PanelIndex()
    {
        if (DataManager.ins?.gameData is not { } data) return 0;
        if (data.VipPackData15Day is { IsAvailable: true } || data.VipPackData7Day is { IsAvailable: true }) return 2;
        return data.VipPackData3Day is { IsAvailable: true } ? 1 : 0;
    }
}
