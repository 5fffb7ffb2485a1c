/*
 * Handles the three booster buttons by flag, which also indexes the lock and unlock button arrays.
 * A tap counts only while TransportCenter allows boosters; it uses the stock, or opens
 * CanvasEmergencyBooster when there is none. CheckBoosterButton sets the look of each button for
 * the current level and, when a tutorial is due, schedules its panel behind a short input block.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the booster buttons, their locks, their taps and the booster tutorials.</summary>
public sealed partial class CanvasGamePlay
{
    public const int BOOSTER_COUNT = 3;
    public const int SWAP_CAR_FLAG = 0;
    public const int VIP_BUS_FLAG = 1;
    public const int SWAP_MINION_FLAG = 2;
    public const float BOOSTER_TUT_BLOCK_SECONDS = 1.72f;
    public const float UNLOCK_BLOCK_SECONDS = 1.32f;

    /// <summary>
    /// Holds the booster whose tutorial is due until the block ends, so the cached openDueTut needs
    /// no captured value; -1 means none has been due yet.
    /// </summary>
    private int dueTutFlag = -1;
    private Action? openDueTut;

    public void OnClickSwapCar()
    {
        if (!TransportCenter.IsTimeForBoosterNow || ResourcesDataFragment.cur is not { } wallet) return;
        if (wallet.SwapCarNum <= 0)
        {
            OpenEmergencyBooster(SWAP_CAR_FLAG, false);
            return;
        }
        // The unit is spent here because the effect starts at once, unlike the VIP booster.
        wallet.AddSwapCar(-1);
        BusStation.cur?.BoosterUltraRandomColor();
    }

    public void OnClickVipBus()
    {
        if (!TransportCenter.IsTimeForBoosterNow || ResourcesDataFragment.cur is not { } wallet) return;
        if (wallet.VipBusNum <= 0)
        {
            OpenEmergencyBooster(VIP_BUS_FLAG, false);
            return;
        }
        // Spent only when a vehicle is picked.
        if (BusStation.cur is { } station && station.IsVipBusAble()) station.BoosterVipBus();
    }

    public void OnClickSwapMinion()
    {
        if (!TransportCenter.IsTimeForBoosterNow || ResourcesDataFragment.cur is not { } wallet) return;
        if (wallet.SwapMinionNum <= 0)
        {
            OpenEmergencyBooster(SWAP_MINION_FLAG, false);
            return;
        }
        wallet.AddSwapMinion(-1);
        BusStation.cur?.BoosterMinionsMix();
    }

    /// <summary>Shows booster <paramref name="flag"/> in its usable look and holds input back a moment.</summary>
    public void UnlockBooster(int flag)
    {
        lockBoosterButtons[flag]?.SetActive(false);
        unlockBoosterButtons[flag]?.SetActive(true);
        CanvasBlockage.BlockFor(UNLOCK_BLOCK_SECONDS);
    }

    private void CheckBoosterButton(bool isHide)
    {
        if (LevelDataFragment.cur is not { } level) return;
        int index = level.gameData.level;
        // Level index 0 shows neither look of a button, whatever isHide says.
        bool isVisible = index != 0 && !isHide;
        for (int flag = 0; flag < BOOSTER_COUNT; flag++)
        {
            // The comparison is strict: with a tutorial level of 5, the booster is still locked at
            // index 5 until its tutorial is marked shown, and open from index 6 even without the
            // mark.
            bool isUnlocked = BoosterTutLevel(flag) < index || IsBoosterTutShowed(level, flag);
            lockBoosterButtons[flag]?.SetActive(!isUnlocked && isVisible);
            unlockBoosterButtons[flag]?.SetActive(isUnlocked && isVisible);
        }
        if (!level.CheckTutLevel(out int due)) return;
        if (index != 0)
        {
            // Overrides the loop above, so the booster about to be introduced looks locked when
            // its tutorial starts.
            lockBoosterButtons[due]?.SetActive(true);
            unlockBoosterButtons[due]?.SetActive(false);
        }
        dueTutFlag = due;
        CanvasBlockage.BlockFor(BOOSTER_TUT_BLOCK_SECONDS, openDueTut ??= OpenDueTut);
    }

    private void OpenDueTut() => OpenEmergencyBooster(dueTutFlag, true);

    private static void OpenEmergencyBooster(int flag, bool isTut) =>
        UIManager.ins?.OpenUI<CanvasEmergencyBooster>()?.SetupPanel(flag, isTut);

    private static int BoosterTutLevel(int flag)
    {
        var config = Config.cur;
        // Lies below any real level index, so without a config each booster counts as unlocked.
        if (config is null) return int.MinValue;
        return flag switch
        {
            SWAP_CAR_FLAG => config.swapCarTutLevel,
            VIP_BUS_FLAG => config.vipBusTutLevel,
            _ => config.swapMinionTutLevel,
        };
    }

    private static bool IsBoosterTutShowed(LevelDataFragment level, int flag) => flag switch
    {
        SWAP_CAR_FLAG => level.gameData.isSwapCarTutShowed,
        VIP_BUS_FLAG => level.gameData.isVipBusTutShowed,
        _ => level.gameData.isSwapMinionTutShowed,
    };
}
