using Rovanta.Engine;
using Rovanta.Game.Tests.Flow;

namespace Rovanta.Game.Tests.Offers;

/// <summary>
/// The real start-up of a new player, who starts in the first level, moved on to a chosen level; with
/// <c>atHome</c> the player then goes home and closes the offers the visit brings up. Each <see cref="Visit"/>
/// is a home visit as the game makes it: the home screen opens and runs the scheduler.
/// </summary>
internal sealed class OfferHost : IDisposable
{
    public OfferHost(int level, bool atHome = true)
    {
        Flow = new FlowHost().RunStartUp();
        LevelDataFragment.cur!.gameData.level = level - 1;
        if (!atHome) return;
        VisitAndCloseAll();
        Assert.True(GrandManager.ins!.IsHome, "home did not open");
    }

    public static void Visit() => GrandManager.ins!.IntoHome();

    public FlowHost Flow { get; }
    public HeadlessHost Host => Flow.Host;
    public static BuyingPackDataFragment Offers => BuyingPackDataFragment.cur!;
    public static UIManager Ui => UIManager.ins!;
    public static GameData Data => DataManager.ins!.gameData!;

    public static bool IsOpen<T>() where T : UICanvasPrime => Ui.IsUICanvasOpened<T>();

    /// <summary>The offers open now, in scheduler order, by screen name.</summary>
    public static string OpenOffers()
    {
        var open = new List<string>();
        if (IsOpen<CanvasRemoveAdsBundle>()) open.Add("bundle");
        if (IsOpen<CanvasVipPack>()) open.Add("vip");
        if (IsOpen<CanvasNerverGiveUpController>()) open.Add("never-give-up");
        if (IsOpen<CanvasOfferStarter>()) open.Add("starter");
        if (IsOpen<CanvasOfferRemoveAdsPack>()) open.Add("remove-ads");
        return string.Join(" ", open);
    }

    /// <summary>Closes every open offer as its close button does and steps until each has gone.</summary>
    public void CloseOffers()
    {
        if (IsOpen<CanvasRemoveAdsBundle>()) Ui.GetUICanvas<CanvasRemoveAdsBundle>()!.ButtonClose();
        if (IsOpen<CanvasVipPack>()) Ui.GetUICanvas<CanvasVipPack>()!.ButtonClose();
        if (IsOpen<CanvasNerverGiveUpController>()) Ui.GetUICanvas<CanvasNerverGiveUpController>()!.ButtonClose();
        if (IsOpen<CanvasOfferStarter>()) Ui.GetUICanvas<CanvasOfferStarter>()!.OnClickExit();
        if (IsOpen<CanvasOfferRemoveAdsPack>()) Ui.GetUICanvas<CanvasOfferRemoveAdsPack>()!.OnClickExit();
        Assert.True(Host.RunUntil(static () => OpenOffers() == "", 120), "an offer did not close");
    }

    /// <summary>Each offer the visit shows, closed in turn, until the visit has nothing more to show.</summary>
    public List<string> VisitAndCloseAll()
    {
        var seen = new List<string>();
        Visit();
        for (int i = 0; i < 6; i++)
        {
            Host.StepFrames(2);
            string open = OpenOffers();
            if (open == "") break;
            seen.Add(open);
            CloseOffers();
        }
        return seen;
    }

    /// <summary>Keeps the VIP offer out of the next visits: it has just shown, as far as its spacing knows.</summary>
    public static void HoldVipBack() => Data.LastTimeShowVipPackOffer = UnbiasedTime.TrueDateTime.AddDays(1);

    public void Dispose() => Flow.Dispose();
}
