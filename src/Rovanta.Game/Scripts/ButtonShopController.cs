using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The home screen's shop button: its alert dot shows while a VIP period has a daily claim waiting.</summary>
public sealed class ButtonShopController : Component
{
    public GameObject? _buttonAlert;

    protected override void OnUpdate()
    {
        if (_buttonAlert is null) return;
        var data = DataManager.ins?.gameData;
        bool ready = data is not null && (CanClaim(data.VipPackData3Day) || CanClaim(data.VipPackData7Day) || CanClaim(data.VipPackData15Day));
        if (_buttonAlert.ActiveSelf != ready) _buttonAlert.SetActive(ready);
    }

    private static bool CanClaim(VipPackData? period) => period is not null && period.CouldReceive();
}
