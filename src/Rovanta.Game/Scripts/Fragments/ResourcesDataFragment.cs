/*
 * Keeps the player's coin and booster counts in one Data record, which Load replaces with the
 * stored copy or, when none can be read, with a fresh record of zeros. Each Add method changes its
 * count first, then has the screen refreshed, and last reports to analytics if that manager is
 * alive. The Add methods change memory only and do not call Save themselves.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The wallet: coins and the three booster stocks. Every change goes through an Add operation.</summary>
public class ResourcesDataFragment : DataFragment
{
    public const string CURRENCY_NAME = "ticket";

    public static ResourcesDataFragment? cur;

    public Data gameData = new();
    /// <summary>
    /// Prices and names sit outside Data, so Save does not write them and ResetData leaves them as
    /// they are.
    /// </summary>
    public int swapCarPrice;
    public int vipBusPrice;
    public int swapMinionPrice;

    /// <summary>Display names: 0 swap cars, 1 VIP bus, 2 swap passengers.</summary>
    public string[] boosterNames = Array.Empty<string>();

    static ResourcesDataFragment() => StaticState.OnReset(() => cur = null);

    public ResourcesDataFragment() => cur = this;

    public int Gold => gameData.gold;
    public int SwapCarNum => gameData.swapCarNum;
    public int VipBusNum => gameData.vipBusNum;
    public int SwapMinionNum => gameData.swapMinionNum;
    public int SwapCarPrice => swapCarPrice;
    public int VipBusPrice => vipBusPrice;
    public int SwapMinionPrice => swapMinionPrice;
    public string[] BoosterNames => boosterNames;

    public override void Load()
    {
        if (LoadData(out Data? stored, key)) gameData = stored;
        else ResetData();
    }

    public override void Save() => SaveData(gameData, key);

    public override void ResetData() => gameData = new Data();

    /// <summary>Adds coins (a negative amount spends them), naming where they came from or went.</summary>
    public void AddGold(int amount, string placement)
    {
        gameData.gold += amount;
        CanvasFloatingStuff.UpdateGold();
        if (!FirebaseManager.Ins.IsAlive()) return;
        var analytics = FirebaseManager.Ins!;
        // The sign picks the event and the amount is reported as positive: -300 goes out as 300
        // spent. Zero counts as earned.
        if (amount < 0) analytics.spend_virtual_currency(CURRENCY_NAME, -amount, placement);
        else analytics.earn_virtual_currency(CURRENCY_NAME, amount, placement);
    }

    public void AddSwapCar(int amount)
    {
        gameData.swapCarNum += amount;
        BoosterChanged(amount, "REFRESH");
    }

    public void AddVipBus(int amount)
    {
        gameData.vipBusNum += amount;
        BoosterChanged(amount, "CLEAR");
    }

    public void AddSwapMinion(int amount)
    {
        gameData.swapMinionNum += amount;
        BoosterChanged(amount, "SORT");
    }

    private static void BoosterChanged(int amount, string booster)
    {
        CanvasGamePlay.UpdateBoosterNum();
        // Only spending is reported: a grant of 5 refreshes the shown count and stops here, while
        // -1 goes on to the event. That early return also keeps grants from needing a level
        // record.
        if (amount >= 0 || !FirebaseManager.Ins.IsAlive()) return;
        var analytics = FirebaseManager.Ins!;
        // Boosters are spent inside a level, so the level record is there.
        int shownLevel = LevelDataFragment.cur!.GetFireBaseLevel();
        analytics.g_gameplay_booster(shownLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), booster);
    }

    public class Data
    {
        public int gold;
        public int swapCarNum;
        public int vipBusNum;
        public int swapMinionNum;
    }
}
