using Rovanta.Engine;
using velmonolib;

namespace Rovanta.Game;

/// <summary>This part: the five offers of a home visit, their gates and their spacing.</summary>
public partial class BuyingPackDataFragment
{
    public const int REMOVE_ADS_BUNDLE_LEVEL = 8;
    public const int VIP_PACK_LEVEL = 6;
    public const int NEVER_GIVE_UP_LEVEL = 9;
    public const int NEVER_GIVE_UP_LOSSES = 3;

    /// <summary>The home screen's call on every opening: queues the five offers and runs the first at once.</summary>
    public void CheckShowOnHome()
    {
        UpdateShowFlag();
        _offerCanvasShowedCount = 0;
        _showOfferSequeneAction = new SequeneActionControl();
        var queue = _showOfferSequeneAction;
        queue.AddAction(new SequeneAction(TryShowRemoveAdsBundle, static () => !IsOpen<CanvasRemoveAdsBundle>(), 5));
        queue.AddAction(new SequeneAction(TryShowVipPack, static () => CanvasPopUpController.PopUpShowingCount <= 0, 4));
        queue.AddAction(new SequeneAction(TryShowNeverGiveUp, static () => !IsOpen<CanvasNerverGiveUpController>(), 3));
        queue.AddAction(new SequeneAction(TryShowStarter, static () => !IsOpen<CanvasOfferStarter>(), 2));
        queue.AddAction(new SequeneAction(TryShowRemoveAds, static () => !IsOpen<CanvasOfferRemoveAdsPack>(), 1));
        DataManager.ins?.StartRoutine(queue.IeExecuteActions());
    }

    /// <summary>
    /// Whether another offer may show: fewer than two this visit, and still at home, so that a queue left
    /// from a visit the player has already left can never open an offer over a level.
    /// </summary>
    private bool MayShowOffer() => _offerCanvasShowedCount < MAX_OFFERS_PER_VISIT && GrandManager.ins is { IsHome: true };

    private static int Level => LevelDataFragment.cur?.GetFireBaseLevel() ?? 1;

    private void TryShowRemoveAdsBundle()
    {
        if (!MayShowOffer() || AdsManager.isNoAds || Level < REMOVE_ADS_BUNDLE_LEVEL || !IsRemoveAdsBunddleCapping()) return;
        Shown(UIManager.ins?.OpenUI<CanvasRemoveAdsBundle>());
    }

    private void TryShowVipPack()
    {
        if (!MayShowOffer() || Level < VIP_PACK_LEVEL || DataManager.ins?.gameData is not { } data) return;
        if ((UnbiasedTime.TrueDateTime - data.LastTimeShowVipPackOffer).TotalSeconds < VIPPACK_CAPPING) return;
        if (!IsVipOfferDay(data)) return;
        Shown(OpenVipPackOffer());
    }

    /// <summary>No period running, or the last day of the longest one running below the 15-day pack.</summary>
    private static bool IsVipOfferDay(GameData data)
    {
        if (data.VipPackData15Day is { IsAvailable: true }) return false;
        int today = UnbiasedTime.TrueDateTime.Date.DayOfYear;
        if (data.VipPackData7Day is { IsAvailable: true } week) return week.EndDate.DayOfYear == today;
        if (data.VipPackData3Day is { IsAvailable: true } days) return days.EndDate.DayOfYear == today;
        return true;
    }

    private void TryShowNeverGiveUp()
    {
        if (!MayShowOffer() || Level < NEVER_GIVE_UP_LEVEL) return;
        if ((DataManager.ins?.SameLevelLoseCount ?? 0) < NEVER_GIVE_UP_LOSSES) return;
        var now = UnbiasedTime.TrueDateTime;
        int spacing = gameData.IsNeverGiveupPackBuyedInThisSession ? TIME_SPACE_EIGHT_HOURS : TIME_SPACE_TWO_HOURS;
        if ((now - gameData.LastTimeShowOfferNeverGiveUp).TotalSeconds < spacing) return;
        gameData.LastTimeShowOfferNeverGiveUp = now;
        gameData.IsNeverGiveupPackBuyedInThisSession = false;
        Shown(UIManager.ins?.OpenUI<CanvasNerverGiveUpController>());
    }

    private void TryShowStarter()
    {
        if (!MayShowOffer() || !gameData.isShowStarterPack || gameData.isStarterPackBought || !IsCappingStarter()) return;
        var offer = UIManager.ins?.OpenUI<CanvasOfferStarter>();
        offer?.Setup(false);
        Shown(offer);
    }

    private void TryShowRemoveAds()
    {
        if (!MayShowOffer() || AdsManager.isNoAds || !gameData.isShowRemoveAds || !IsRemoveAdsCapping()) return;
        var offer = UIManager.ins?.OpenUI<CanvasOfferRemoveAdsPack>();
        offer?.Setup(false);
        Shown(offer);
    }

    private void Shown(UICanvasPrime? offer)
    {
        if (offer is not null) _offerCanvasShowedCount++;
    }

    private static bool IsOpen<T>() where T : UICanvasPrime => UIManager.ins is { } ui && ui.IsUICanvasOpened<T>();
}
